using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Menus;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The clip of the feeding's "speed up" label, played by its simple animation component: the label
/// pops up (grows with a small overshoot), stays a moment and hides at the end.
/// </summary>
public static class SpeedUpPop
{
    public const float GrowSeconds = 0.25f, StaySeconds = 0.6f;
    /// <summary>The size the label pops up from, as a share of its full size.</summary>
    public const float StartScale = 0.2f;

    public static AnimationClip Clip { get; } = new(AnimalSelectManagerScript.SpeedupClipName, GrowSeconds + StaySeconds, Pose);

    private static void Pose(SceneObject label, float seconds)
    {
        if (seconds >= GrowSeconds + StaySeconds)
        {
            label.SetActive(false);
            return;
        }
        float scale = StartScale + (1f - StartScale) * EaseCurves.Evaluate(Ease.OutBack, seconds / GrowSeconds);
        label.LocalScale = new Vector3(scale, scale, 1f);
    }
}
