using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// A growing list of shapes with the house style built in: outlined shapes use the shared ink and
/// width; a "blob" is a base colour with its one shadow crescent and one highlight, and the
/// outline is laid on top last so markings drawn inside it (stripes, spots, bands) stay tidy.
/// </summary>
public sealed class Sketch
{
    private readonly List<Shape> _shapes = new();

    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>Shapes from this index on make the portrait used for icons (a head drawn with its neck leaves the neck out).</summary>
    public int PortraitFrom { get; private set; }

    /// <summary>Marks that the shapes drawn so far (a neck, a mane) stay out of the portrait.</summary>
    public Sketch MarkPortrait()
    {
        PortraitFrom = _shapes.Count;
        return this;
    }

    private static float Line => ArtPalette.OutlineWidth;

    public Sketch Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    /// <summary>
    /// A toned ellipse: base and highlight, any markings (which cover the highlight, so a white patch
    /// never gets a tinted spot), the shadow crescent over everything, then the outline.
    /// </summary>
    public Sketch Blob(float cx, float cy, float rx, float ry, Color fill, Action<Sketch>? markings = null, float shadow = 0.38f)
    {
        _shapes.Add(Shape.Ellipse(cx, cy, rx, ry, fill));
        _shapes.Add(Shape.Ellipse(cx - rx * 0.32f, cy + ry * 0.48f, rx * 0.3f, ry * 0.17f, ArtPalette.Light(fill)));
        markings?.Invoke(this);
        _shapes.Add(Shape.Polygon(ArtPalette.Shade(fill).WithAlpha(markings == null ? 1f : 0.6f), Color.Clear, 0f,
            ShapeGeometry.RimCrescent(cx, cy, rx, ry, shadow, Line * 0.5f)));
        _shapes.Add(Shape.Ellipse(cx, cy, rx, ry, Color.Clear, ArtPalette.Ink, Line));
        return this;
    }

    /// <summary>A flat outlined ellipse (no tones): small parts such as snouts and paws.</summary>
    public Sketch Oval(float cx, float cy, float rx, float ry, Color fill) =>
        Add(Shape.Ellipse(cx, cy, rx, ry, fill, ArtPalette.Ink, Line));

    /// <summary>An ellipse without outline: markings, eye glints, cheeks.</summary>
    public Sketch Spot(float cx, float cy, float rx, float ry, Color fill) => Add(Shape.Ellipse(cx, cy, rx, ry, fill));

    /// <summary>An outlined polygon.</summary>
    public Sketch Poly(Color fill, params Vector2[] points) => Add(Shape.Polygon(fill, ArtPalette.Ink, Line, points));

    /// <summary>A polygon without outline (markings).</summary>
    public Sketch Flat(Color fill, params Vector2[] points) => Add(Shape.Polygon(fill, Color.Clear, 0f, points));

    /// <summary>An outlined stick with round ends, and its highlight down one side.</summary>
    public Sketch Stick(Vector2 a, Vector2 b, float ra, float rb, Color fill)
    {
        Poly(fill, ShapeGeometry.Taper(a, b, ra, rb));
        var d = b - a;
        float len = d.Length();
        if (len > 0.0001f)
        {
            var side = new Vector2(-d.Y, d.X) / len;
            float k = 0.45f;
            Flat(ArtPalette.Light(fill), ShapeGeometry.Taper(a + side * ra * k + d * 0.12f, b + side * rb * k - d * 0.12f, ra * 0.22f, rb * 0.22f));
        }
        return this;
    }

    /// <summary>A stick without outline or tones (stripes, bands, inner ears).</summary>
    public Sketch FlatStick(Vector2 a, Vector2 b, float ra, float rb, Color fill) => Flat(fill, ShapeGeometry.Taper(a, b, ra, rb));

    /// <summary>An outlined rounded rectangle given by its lower-left corner and size.</summary>
    public Sketch Box(float x, float y, float w, float h, float corner, Color fill) =>
        Add(Shape.Rect(x, y, w, h, fill, ArtPalette.Ink, Line, corner));

    /// <summary>A stroked line in ink (mouths, whiskers).</summary>
    public Sketch Stroke(float width, params Vector2[] points) => Add(Shape.Line(ArtPalette.Ink, width, points));

    /// <summary>A friendly eye: dark oval with a white glint.</summary>
    public Sketch Eye(float cx, float cy, float r)
    {
        Spot(cx, cy, r * 0.8f, r, ArtPalette.EyeDark);
        return Spot(cx + r * 0.25f, cy + r * 0.35f, r * 0.32f, r * 0.32f, ArtPalette.White);
    }

    /// <summary>An outlined smooth band through the spine points (tails, trunks, horns, necks).</summary>
    public Sketch Ribbon(Color fill, Vector2[] spine, params float[] widths) => Poly(fill, ShapeGeometry.Ribbon(spine, widths));

    /// <summary>A smooth band without outline (manes, markings).</summary>
    public Sketch FlatRibbon(Color fill, Vector2[] spine, params float[] widths) => Flat(fill, ShapeGeometry.Ribbon(spine, widths));

    /// <summary>A thin outlined cord (a mouse's tail, a pig's curl): a wider ink line under a coloured one.</summary>
    public Sketch Cord(Color fill, float width, params Vector2[] points)
    {
        Add(Shape.Line(ArtPalette.Ink, width + Line * 1.4f, points));
        return Add(Shape.Line(fill, width, points));
    }

    /// <summary>A band across an ellipse between x0 and x1 (stripes, shell bands, a saddle).</summary>
    public Sketch Slice(float cx, float cy, float rx, float ry, float x0, float x1, Color fill) =>
        Flat(fill, ShapeGeometry.EllipseSlice(cx, cy, rx, ry, x0, x1, Line * 0.5f));

    public static Vector2 P(float x, float y) => new(x, y);
}
