using System.Numerics;

namespace StarPaws.Engine;

/// <summary>Tweens of an object's position, scale and rotation.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalMove(this SceneObject obj, Vector3 target, float duration)
    {
        Vector3 start = default;
        return obj.Host!.Tweens.FromCurrent(() => { start = obj.LocalPosition; return 0f; }, 1f, duration,
            k => obj.LocalPosition = Vector3.Lerp(start, target, k));
    }

    /// <summary>Moves the object by <paramref name="offset"/> from where it is when the tween begins.</summary>
    public static Tween TweenLocalMoveBy(this SceneObject obj, Vector3 offset, float duration)
    {
        Vector3 start = default;
        return obj.Host!.Tweens.FromCurrent(() => { start = obj.LocalPosition; return 0f; }, 1f, duration,
            k => obj.LocalPosition = start + offset * k);
    }

    public static Tween TweenScale(this SceneObject obj, Vector3 target, float duration)
    {
        Vector3 start = default;
        return obj.Host!.Tweens.FromCurrent(() => { start = obj.LocalScale; return 0f; }, 1f, duration,
            k => obj.LocalScale = Vector3.Lerp(start, target, k));
    }

    public static Tween TweenRotateZ(this SceneObject obj, float targetDegrees, float duration) =>
        obj.Host!.Tweens.FromCurrent(() => obj.LocalRotationZ, targetDegrees, duration, v => obj.LocalRotationZ = v);
}
