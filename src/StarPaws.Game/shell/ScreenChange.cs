using System.Collections;
using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>When the next scene may replace the screen that leaves.</summary>
public enum ScreenLeaving
{
    /// <summary>Menu screens: as soon as the next scene is loaded, even while the fade is still running.</summary>
    WhenLoaded,
    /// <summary>The race: only once its fade to black has completed, so it is always left fully black.</summary>
    WhenBlack,
}

/// <summary>
/// The screen change every screen manager runs (its ChangeGameGamen; gamen = screen): cover the
/// screen and fade it to black, release what the leaving screen no longer uses, load the next scene
/// in the background with its activation held, and let it in by the leaving screen's rule.
/// The screen keeps its buttons locked until its scene is gone.
/// </summary>
public sealed class ScreenChange
{
    /// <summary>Load progress at which a background load holds everything but its activation.</summary>
    public const float LoadedProgress = 0.899f;

    private readonly Component _screen;
    private readonly ScreenLeaving _leaving;

    public ScreenChange(Component screen, ScreenLeaving leaving)
    {
        _screen = screen;
        _leaving = leaving;
    }

    /// <summary>The load of the next scene, once a change has started.</summary>
    public SceneLoad? Async { get; private set; }

    /// <summary>True from the start of a change until the next scene has replaced this one.</summary>
    public bool IsChanging => Async is { IsDone: false };

    /// <summary>
    /// Starts the change to <paramref name="sceneName"/>. <paramref name="fadeBlackCallBack"/> runs
    /// when the cover is fully black (at once when the screen has no cover). A second call while a
    /// change runs is ignored: the first one already decides where the screen goes.
    /// </summary>
    public void Start(string sceneName, FadeCanvasScript? cover, Action? fadeBlackCallBack)
    {
        if (IsChanging) return;
        _screen.StartRoutine(Steps(sceneName, cover, fadeBlackCallBack));
    }

    /// <summary>Lets the loaded scene replace this one (the race calls it when its fade to black completes).</summary>
    public void AllowActivation()
    {
        if (Async != null) Async.AllowActivation = true;
    }

    private IEnumerator Steps(string sceneName, FadeCanvasScript? cover, Action? fadeBlackCallBack)
    {
        if (cover != null)
        {
            cover.Owner.SetActive(true);
            cover.FadeBlack(fadeBlackCallBack);
        }
        ReleaseUnusedResources(_screen.Host);
        Async = _screen.Host.LoadSceneAsync(sceneName);
        if (cover == null) fadeBlackCallBack?.Invoke();
        while (Async.Progress < LoadedProgress) yield return null;
        if (_leaving == ScreenLeaving.WhenLoaded) Async.AllowActivation = true;
    }

    /// <summary>Drops the resources nobody holds any more, then reclaims their memory (twice, around the finalisers they free).</summary>
    private static void ReleaseUnusedResources(GameHost host)
    {
        host.Resources.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
