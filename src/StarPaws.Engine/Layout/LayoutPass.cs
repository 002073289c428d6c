using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Lays out a canvas in screen pixels (origin bottom-left): every element's rectangle, turn,
/// mirror, opacity and visibility, stored in its <see cref="UIRect.Placement"/>.
/// The host runs it every frame just before the draw pass; it walks the trees without allocating.
/// Only what changed is placed again: the elements marked by a change of their own layout inputs
/// (<see cref="SceneObject.MarkLayoutDirty"/>) with their subtrees, or every element of a canvas
/// whose scale, area or visibility changed. The rest keep their placements, which are exactly
/// what placing them again would give.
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
        bool visible = root.ActiveInHierarchy;
        bool all = BitConverter.SingleToInt32Bits(s) != BitConverter.SingleToInt32Bits(canvas.LaidOutScale)
            || !SameBits(area, canvas.LaidOutArea) || visible != canvas.LaidOutVisible;
        if (!all && !root.LayoutDirtyBelow) return;
        canvas.LaidOutScale = s;
        canvas.LaidOutArea = area;
        canvas.LaidOutVisible = visible;
        root.LayoutDirtyBelow = false;
        for (int i = 0; i < root.Children.Count; i++)
            Place(root.Children[i], area, new Vector2(s, s), Vector2.Zero, 0f, Vector2.Zero, 1f, visible, all);
    }

    private static bool SameBits(RectF a, RectF b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Width) == BitConverter.SingleToInt32Bits(b.Width)
        && BitConverter.SingleToInt32Bits(a.Height) == BitConverter.SingleToInt32Bits(b.Height);

    /// <summary>
    /// Places one element and its subtree. The turns of the element's ancestors act as one rigid
    /// move of the unturned layout: a turn by <paramref name="rotation"/> degrees about the origin,
    /// then a shift by <paramref name="turnShift"/>, so a turned panel carries its children round with it.
    /// An element is placed when <paramref name="changed"/> says its parent was, or when it is marked;
    /// an unmarked one with a change below only hands its frame down to the children that need it.
    /// </summary>
    private static void Place(SceneObject obj, RectF parentLocal, Vector2 scale, Vector2 offset, float rotation, Vector2 turnShift, float opacity, bool visible, bool changed)
    {
        changed |= obj.LayoutDirty;
        if (!changed && !obj.LayoutDirtyBelow) return;
        obj.LayoutDirty = false;
        obj.LayoutDirtyBelow = false;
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
        // Screen position of the pivot (carried round by the ancestors' turns), then the rectangle scaled around it.
        float sx = offset.X + pivotX * scale.X, sy = offset.Y + pivotY * scale.Y;
        var turned = Turn(new Vector2(sx, sy), rotation) + turnShift;
        float w = local.Width * childScale.X, h = local.Height * childScale.Y;
        float x0 = turned.X - w * pivot.X;
        var screen = new RectF(MathF.Min(x0, x0 + w), turned.Y - h * pivot.Y, MathF.Abs(w), h);
        float own = obj.LocalRotationZ;
        float rot = rotation + own;
        if (rect != null && changed) rect.Placement = new ScreenPlacement(screen, rot, childScale.X < 0f, opacity, shown);

        // Children lay out inside this rectangle, scaled (and mirrored) around its pivot and turned
        // with it about that pivot.
        var childOffset = new Vector2(sx - pivotX * childScale.X, sy - pivotY * childScale.Y);
        var childShift = own == 0f ? turnShift : Turn(turnShift - turned, own) + turned;
        for (int i = 0; i < obj.Children.Count; i++)
            Place(obj.Children[i], local, childScale, childOffset, rot, childShift, opacity, shown, changed);
    }

    /// <summary>The point turned counter-clockwise by <paramref name="degrees"/> about the origin.</summary>
    private static Vector2 Turn(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
