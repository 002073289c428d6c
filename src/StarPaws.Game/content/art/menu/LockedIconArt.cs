using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The icon of an animal still out of reach: the same drawing turned to light greys, so its head
/// and ears stay as easy to tell apart as in colour while the missing colour says "not yours yet".
/// Named after the icon with "_Locked" behind it, in the same sprite set.
/// </summary>
public static class LockedIconArt
{
    public const string Suffix = "_Locked";

    /// <summary>
    /// Greys run from this share of white for the darkest fill up to white: dark fur stays clearly
    /// lighter than the ink outline around it, so the outline still draws the silhouette.
    /// </summary>
    private const float DarkestFill = 0.5f;
    /// <summary>Outlines keep their darkness, only their colour goes.</summary>
    private const float DarkestLine = 0f;

    public static string Name(string iconName) => iconName + Suffix;

    public static Sprite From(Sprite icon)
    {
        var shapes = new Shape[icon.Shapes.Count];
        for (int i = 0; i < shapes.Length; i++) shapes[i] = Greyed(icon.Shapes[i]);
        return new Sprite(Name(icon.Name), shapes, icon.Bounds, icon.PixelsPerUnit);
    }

    private static Shape Greyed(Shape s) => new()
    {
        Kind = s.Kind, Center = s.Center, Radii = s.Radii, Rotation = s.Rotation, CornerRadius = s.CornerRadius,
        Points = s.Points, OutlineWidth = s.OutlineWidth,
        Fill = Grey(s.Fill, DarkestFill), Outline = Grey(s.Outline, DarkestLine),
    };

    /// <summary>The colour's brightness (Rec. 601 weights) as a grey lifted so that black becomes <paramref name="darkest"/>.</summary>
    internal static Color Grey(Color c, float darkest)
    {
        float lum = (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;
        byte v = (byte)MathF.Round((darkest + (1f - darkest) * lum) * 255f);
        return new Color(v, v, v, c.A);
    }
}
