using System.Collections;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The screen change every menu screen makes (gamen = screen): the cover fades to black, memory
/// no longer used is released, and the next scene loads in the background and replaces this one
/// as soon as it is ready, whether or not the fade has finished. The leaving screen keeps its
/// buttons locked; the scene goes away with them.
/// </summary>
public static class MenuScreenChange
{
    /// <summary>A menu scene counts as loaded from this progress on (the load holds back the last step until allowed).</summary>
    public const float ReadyProgress = 0.899f;

    /// <summary>Starts the change on a timed sequence of <paramref name="owner"/>; returns the load under way.</summary>
    public static SceneLoad Start(Component owner, FadeCanvasScript? fade, string sceneName)
    {
        if (fade != null)
        {
            fade.Owner.SetActive(true);
            fade.FadeBlack(null);
        }
        ReleaseUnusedMemory();
        var load = owner.Host.LoadSceneAsync(sceneName);
        owner.StartRoutine(ActivateWhenLoaded(load));
        return load;
    }

    private static void ReleaseUnusedMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static IEnumerator ActivateWhenLoaded(SceneLoad load)
    {
        while (load.Progress < ReadyProgress) yield return null;
        load.AllowActivation = true;
    }
}
