using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Tweens of an object's transform (owned by the object) and of a picture's colour or opacity
/// (owned by its component). Each starts from the value it finds when it begins, after its delay;
/// it stops, without completing, when its owner is hidden, disabled or destroyed.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenLocalMove(this SceneObject obj, Vector3 target, float duration) =>
        Runner(obj).Start(obj, TweenKind.LocalPosition, new Vector4(target, 0f), duration);

    /// <summary>Moves the object by <paramref name="offset"/> from where it is when the tween begins.</summary>
    public static Tween TweenLocalMoveBy(this SceneObject obj, Vector3 offset, float duration) =>
        Runner(obj).Start(obj, TweenKind.LocalPosition, new Vector4(offset, 0f), duration, relative: true);

    public static Tween TweenScale(this SceneObject obj, Vector3 target, float duration) =>
        Runner(obj).Start(obj, TweenKind.LocalScale, new Vector4(target, 0f), duration);

    /// <summary>Turns the object in the picture plane to <paramref name="targetDegrees"/>, the full way (not the shortest).</summary>
    public static Tween TweenRotateZ(this SceneObject obj, float targetDegrees, float duration) =>
        Runner(obj).Start(obj, TweenKind.RotationZ, new Vector4(targetDegrees, 0f, 0f, 0f), duration);

    public static Tween TweenTint(this Renderer renderer, Color target, float duration) =>
        Runner(renderer.Owner).Start(renderer, TweenKind.RendererTint, TweenState.ToVector(target), duration);

    public static Tween TweenColor(this UIImage image, Color target, float duration) =>
        Runner(image.Owner).Start(image, TweenKind.ImageColor, TweenState.ToVector(target), duration);

    public static Tween TweenColor(this UIText text, Color target, float duration) =>
        Runner(text.Owner).Start(text, TweenKind.TextColor, TweenState.ToVector(target), duration);

    /// <summary>Fades the renderer's tint to <paramref name="alpha"/> (0..1), keeping its colour.</summary>
    public static Tween TweenAlpha(this Renderer renderer, float alpha, float duration) =>
        Runner(renderer.Owner).Start(renderer, TweenKind.RendererTint, AlphaTarget(alpha), duration, alphaOnly: true);

    /// <summary>Fades the image to <paramref name="alpha"/> (0..1), keeping its colour.</summary>
    public static Tween TweenAlpha(this UIImage image, float alpha, float duration) =>
        Runner(image.Owner).Start(image, TweenKind.ImageColor, AlphaTarget(alpha), duration, alphaOnly: true);

    /// <summary>Fades the text to <paramref name="alpha"/> (0..1), keeping its colour.</summary>
    public static Tween TweenAlpha(this UIText text, float alpha, float duration) =>
        Runner(text.Owner).Start(text, TweenKind.TextColor, AlphaTarget(alpha), duration, alphaOnly: true);

    /// <summary>Fades the group's opacity to <paramref name="alpha"/>.</summary>
    public static Tween TweenAlpha(this UIGroup group, float alpha, float duration) =>
        Runner(group.Owner).Start(group, TweenKind.GroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    private static Vector4 AlphaTarget(float alpha) => new(0f, 0f, 0f, alpha);

    private static TweenRunner Runner(SceneObject obj) =>
        (obj.Host ?? throw new InvalidOperationException($"{obj.Name} is not in a scene, so it cannot be tweened.")).Tweens;
}
