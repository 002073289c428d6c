using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Course and landscape drawings in the game's shared look (<see cref="ArtPalette"/>): the same
/// ink, outline width and tones as the runners and the overlay.
/// </summary>
internal static class CourseStyle
{
    /// <summary>Outline width in world units at scale 1.</summary>
    public const float Line = ArtPalette.OutlineWidth;

    public static readonly Color Ink = ArtPalette.Ink;

    public static Color Light(Color c) => ArtPalette.Light(c);

    public static Color Shade(Color c) => ArtPalette.Shade(c);

    public static Vector2 P(float x, float y) => new(x, y);
}

/// <summary>A growing list of shapes in the course style, turned into a sprite at the end.</summary>
internal sealed class CourseSketch
{
    private readonly List<Shape> _shapes = new();

    private static float Line => CourseStyle.Line;
    private static Color Ink => CourseStyle.Ink;

    public CourseSketch Add(Shape s)
    {
        _shapes.Add(s);
        return this;
    }

    /// <summary>A toned ellipse: shadow underneath, base colour, highlight, then the outline on top.</summary>
    public CourseSketch Blob(float cx, float cy, float rx, float ry, Color fill, float line = CourseStyle.Line)
    {
        Add(Shape.Ellipse(cx, cy, rx, ry, CourseStyle.Shade(fill)));
        Add(Shape.Ellipse(cx - rx * 0.04f, cy + ry * 0.13f, rx * 0.93f, ry * 0.85f, fill));
        Add(Shape.Ellipse(cx - rx * 0.36f, cy + ry * 0.46f, rx * 0.26f, ry * 0.15f, CourseStyle.Light(fill)));
        return Add(Shape.Ellipse(cx, cy, rx, ry, Color.Clear, Ink, line));
    }

    /// <summary>An outlined ellipse in one flat colour.</summary>
    public CourseSketch Oval(float cx, float cy, float rx, float ry, Color fill, float line = CourseStyle.Line) =>
        Add(Shape.Ellipse(cx, cy, rx, ry, fill, Ink, line));

    /// <summary>An ellipse without outline (markings, glints, far shapes).</summary>
    public CourseSketch Spot(float cx, float cy, float rx, float ry, Color fill) => Add(Shape.Ellipse(cx, cy, rx, ry, fill));

    /// <summary>An outlined polygon.</summary>
    public CourseSketch Poly(Color fill, params Vector2[] points) => Add(Shape.Polygon(fill, Ink, Line, points));

    /// <summary>An outlined polygon with a chosen outline width (background pictures drawn large).</summary>
    public CourseSketch PolyW(Color fill, float line, params Vector2[] points) => Add(Shape.Polygon(fill, Ink, line, points));

    /// <summary>A polygon without outline.</summary>
    public CourseSketch Flat(Color fill, params Vector2[] points) => Add(Shape.Polygon(fill, Color.Clear, 0f, points));

    /// <summary>An outlined rounded box given by its lower-left corner and size.</summary>
    public CourseSketch Box(float x, float y, float w, float h, float corner, Color fill, float line = CourseStyle.Line) =>
        Add(Shape.Rect(x, y, w, h, fill, Ink, line, corner));

    /// <summary>A box without outline.</summary>
    public CourseSketch Band(float x, float y, float w, float h, Color fill, float corner = 0f) =>
        Add(Shape.Rect(x, y, w, h, fill, corner: corner));

    /// <summary>A stroked line of any colour.</summary>
    public CourseSketch Stroke(Color color, float width, params Vector2[] points) => Add(Shape.Line(color, width, points));

    /// <summary>A line drawn in a colour with an ink rim around it (letters, digits, ropes).</summary>
    public CourseSketch InkedStroke(Color color, float width, params Vector2[] points)
    {
        Add(Shape.Line(Ink, width + Line * 2f, points));
        return Add(Shape.Line(color, width, points));
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 64f, RectF? bounds = null) =>
        new(name, _shapes.ToArray(), bounds, pixelsPerUnit);
}
