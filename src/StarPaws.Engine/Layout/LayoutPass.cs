using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Lays out a canvas in screen pixels (origin bottom-left): every element's rectangle, turn,
/// mirror, opacity and visibility, stored in its <see cref="UIRect.Placement"/>.
/// The host runs it every frame just before the draw pass; it walks the trees without allocating.
/// </summary>
internal static class LayoutPass
{
    /// <summary>Lays out every canvas of the host: the active scene's and the kept-across-loads ones.</summary>
    public static void Run(GameHost host)
    {
        if (host.HasScene) LayoutAll(host.ActiveScene.AllCanvases);
        LayoutAll(host.Persistent.AllCanvases);
    }

    private static void LayoutAll(IReadOnlyList<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++) Layout(canvases[i]);
    }

    private static void Layout(Canvas canvas)
    {
        float s = canvas.ScaleFactor;
        var area = canvas.Area;
        var root = canvas.Owner;
        for (int i = 0; i < root.Children.Count; i++)
            Place(root.Children[i], area, new Vector2(s, s), Vector2.Zero, 0f, 1f, root.ActiveInHierarchy);
    }

    private static void Place(SceneObject obj, RectF parentLocal, Vector2 scale, Vector2 offset, float rotation, float opacity, bool visible)
    {
        var rect = obj.LayoutRect;
        bool shown = visible && obj.ActiveSelf;
        var group = obj.LayoutGroup;
        if (group != null && group.Enabled) opacity *= group.Alpha;
        RectF local = rect != null ? rect.LocalRect(parentLocal) : parentLocal;

        var ls = obj.LocalScale;
        // A half turn about the vertical axis mirrors the element around its pivot, children included:
        // it is a negative horizontal scale.
        float turn = MathF.Cos(obj.LocalEuler.Y * MathF.PI / 180f) < 0f ? -1f : 1f;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        float pivotX = local.X + local.Width * pivot.X, pivotY = local.Y + local.Height * pivot.Y;
        var childScale = new Vector2(scale.X * ls.X * turn, scale.Y * ls.Y);
        // Screen position of the pivot, then the rectangle scaled around it.
        float sx = offset.X + pivotX * scale.X, sy = offset.Y + pivotY * scale.Y;
        float w = local.Width * childScale.X, h = local.Height * childScale.Y;
        float x0 = sx - w * pivot.X;
        var screen = new RectF(MathF.Min(x0, x0 + w), sy - h * pivot.Y, MathF.Abs(w), h);
        float rot = rotation + obj.LocalRotationZ;
        if (rect != null) rect.Placement = new ScreenPlacement(screen, rot, childScale.X < 0f, opacity, shown);

        // Children lay out inside this rectangle, scaled (and mirrored) around its pivot.
        var childOffset = new Vector2(sx - pivotX * childScale.X, sy - pivotY * childScale.Y);
        for (int i = 0; i < obj.Children.Count; i++)
            Place(obj.Children[i], local, childScale, childOffset, rot, opacity, shown);
    }
}
