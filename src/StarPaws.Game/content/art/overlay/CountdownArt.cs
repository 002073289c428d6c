/*
 * Builds one countdown sprite per call, layering a translucent white burst under outlined glyphs,
 * with the count choosing text, width and colour.
 */
using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>The start countdown pictures "3", "2", "1" and "GO!": fat outlined glyphs on a pale burst.</summary>
internal static class CountdownArt
{
    /// <summary>
    /// Indexed by the count itself, so entry 0 colours "GO!" and a count outside 0 to 3 throws.
    /// </summary>
    private static readonly Color[] Fill = { Color.Hex("#ffd93b"), Color.Hex("#5fd068"), Color.Hex("#ffb443"), Color.Hex("#ff6b6b") };

    public static Sprite Build(string name, int count)
    {
        string text = count == 0 ? "GO!" : count.ToString();
        float stretch = count == 0 ? 2.1f : 1f;
        var s = new Sketch();
        var burst = ShapeGeometry.Star(0f, 0f, 0.62f, 0.5f, 14);
        // Only X is scaled, so for "GO!" the half-width grows from 0.62 to about 1.3 while the
        // height stays.
        for (int i = 0; i < burst.Length; i++) burst[i] = new Vector2(burst[i].X * stretch, burst[i].Y);
        s.Poly(ArtPalette.White.WithAlpha(0.9f), burst);
        foreach (var shape in VectorGlyphs.Centred(text, Vector2.Zero, 0.72f, 0.2f, Fill[count], ArtPalette.OutlineWidth * 1.3f)) s.Add(shape);
        return new Sprite(name, s.Shapes, pixelsPerUnit: 160f);
    }
}
