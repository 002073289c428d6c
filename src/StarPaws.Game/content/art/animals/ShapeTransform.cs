using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>Moves and scales finished shapes: cutting a drawing into parts around their pivots, or shrinking a head into a badge.</summary>
public static class ShapeTransform
{
    /// <summary>
    /// The shape scaled by <paramref name="scale"/> about the origin, then moved by <paramref name="offset"/>.
    /// Outlines keep <paramref name="outlineWidth"/> when given (so a shrunken drawing keeps the house line);
    /// stroked lines always scale with the drawing.
    /// </summary>
    public static Shape Map(Shape s, float scale, Vector2 offset, float? outlineWidth = null)
    {
        var pts = s.Points;
        if (pts.Length > 0)
        {
            var moved = new Vector2[pts.Length];
            for (int i = 0; i < pts.Length; i++) moved[i] = pts[i] * scale + offset;
            pts = moved;
        }
        float width = s.Kind == ShapeKind.Polyline || outlineWidth == null || s.OutlineWidth == 0f
            ? s.OutlineWidth * scale
            : outlineWidth.Value;
        return new Shape
        {
            Kind = s.Kind,
            Center = s.Center * scale + offset,
            Radii = s.Radii * scale,
            Rotation = s.Rotation,
            CornerRadius = s.CornerRadius * scale,
            Points = pts,
            Fill = s.Fill,
            Outline = s.Outline,
            OutlineWidth = width,
        };
    }

    public static List<Shape> MapAll(IEnumerable<Shape> shapes, float scale, Vector2 offset, float? outlineWidth = null)
    {
        var list = new List<Shape>();
        foreach (var s in shapes) list.Add(Map(s, scale, offset, outlineWidth));
        return list;
    }

    /// <summary>The box covering all the shapes (outlines included).</summary>
    public static RectF BoundsOf(IEnumerable<Shape> shapes)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var s in shapes)
        {
            var b = s.Bounds;
            x0 = MathF.Min(x0, b.X); y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.Right); y1 = MathF.Max(y1, b.Top);
        }
        return x0 > x1 ? new RectF(0, 0, 0, 0) : new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
