using System.Numerics;

namespace StarPaws.Engine;

public enum ShapeKind { Ellipse, Polygon, RoundedRect, Polyline }

/// <summary>
/// One filled and outlined shape of a vector drawing, in the sprite's local units (y up, origin
/// at the sprite's pivot). Outline width is in the same units.
/// </summary>
public sealed class Shape
{
    public ShapeKind Kind { get; init; }
    /// <summary>Ellipse centre and radii, or a rounded rectangle's centre and half size.</summary>
    public Vector2 Center { get; init; }
    public Vector2 Radii { get; init; }
    /// <summary>Turn of an ellipse or rectangle around its centre, degrees.</summary>
    public float Rotation { get; init; }
    public float CornerRadius { get; init; }
    /// <summary>Corners of a polygon, or the points of a polyline (stroked, not filled).</summary>
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();
    public Color Fill { get; init; } = Color.White;
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }

    public static Shape Ellipse(float cx, float cy, float rx, float ry, Color fill, Color outline = default, float outlineWidth = 0f, float rotation = 0f) =>
        new() { Kind = ShapeKind.Ellipse, Center = new(cx, cy), Radii = new(rx, ry), Fill = fill, Outline = outline, OutlineWidth = outlineWidth, Rotation = rotation };

    public static Shape Circle(float cx, float cy, float r, Color fill, Color outline = default, float outlineWidth = 0f) =>
        Ellipse(cx, cy, r, r, fill, outline, outlineWidth);

    public static Shape Rect(float x, float y, float w, float h, Color fill, Color outline = default, float outlineWidth = 0f, float corner = 0f, float rotation = 0f) =>
        new() { Kind = ShapeKind.RoundedRect, Center = new(x + w / 2, y + h / 2), Radii = new(w / 2, h / 2), CornerRadius = corner, Fill = fill, Outline = outline, OutlineWidth = outlineWidth, Rotation = rotation };

    public static Shape Polygon(Color fill, Color outline, float outlineWidth, params Vector2[] points) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill, Outline = outline, OutlineWidth = outlineWidth };

    public static Shape Line(Color color, float width, params Vector2[] points) =>
        new() { Kind = ShapeKind.Polyline, Points = points, Fill = Color.Clear, Outline = color, OutlineWidth = width };

    /// <summary>The box this shape covers, outline included.</summary>
    public RectF Bounds
    {
        get
        {
            float pad = OutlineWidth * 0.5f;
            if (Kind is ShapeKind.Polygon or ShapeKind.Polyline)
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var p in Points)
                {
                    x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                    x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
                }
                return new RectF(x0 - pad, y0 - pad, x1 - x0 + 2 * pad, y1 - y0 + 2 * pad);
            }
            float r = MathF.Max(Radii.X, Radii.Y);
            float ex = Rotation == 0 ? Radii.X : r, ey = Rotation == 0 ? Radii.Y : r;
            return new RectF(Center.X - ex - pad, Center.Y - ey - pad, 2 * (ex + pad), 2 * (ey + pad));
        }
    }
}

/// <summary>
/// A picture: a vector drawing in local units around its pivot (0, 0). The desktop rasterises each
/// sprite once into a texture and then draws it as a textured quad.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, IReadOnlyList<Shape> shapes, RectF? bounds = null, float pixelsPerUnit = 64f)
    {
        Name = name;
        Shapes = shapes;
        Bounds = bounds ?? Union(shapes);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }
    /// <summary>The drawing's extent around the pivot, in local units.</summary>
    public RectF Bounds { get; }
    /// <summary>Raster resolution the desktop uses for this sprite (made finer where it is shown larger).</summary>
    public float PixelsPerUnit { get; }
    /// <summary>
    /// A faint, blurry picture (a glow) that looks the same from a coarse raster: the desktop keeps
    /// it at <see cref="PixelsPerUnit"/> however large it is shown, which saves a great deal of atlas room.
    /// </summary>
    public bool Soft { get; init; }

    private static RectF Union(IReadOnlyList<Shape> shapes)
    {
        if (shapes.Count == 0) return new RectF(0, 0, 0, 0);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var s in shapes)
        {
            var b = s.Bounds;
            x0 = MathF.Min(x0, b.X); y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.Right); y1 = MathF.Max(y1, b.Top);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public override string ToString() => Name;
}

/// <summary>Sprites looked up by name (an icon atlas, for example).</summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null with an error in <paramref name="log"/> (the run's) when the set has none.</summary>
    public Sprite? Get(string name, Log log)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        log.Error($"Sprite not found: \"{name}\"");
        return null;
    }

    /// <summary>
    /// A sprite the set is known to hold (an art class's own names); a missing one is a fault in the
    /// program, not in a run, and throws.
    /// </summary>
    public Sprite this[string name] =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Sprite not found: \"{name}\"");

    /// <summary>Whether the set has a sprite of that name, asked without a word in the log.</summary>
    public bool Contains(string name) => _sprites.ContainsKey(name);

    public IEnumerable<Sprite> All => _sprites.Values;
}
