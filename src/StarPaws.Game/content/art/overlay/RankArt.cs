using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Rank pictures: a medal holding the number, its suffix beside it. Each rank also has its own
/// medal outline (1st a scalloped rosette with a crown, 2nd a rosette, 3rd a round medal, 4th a
/// square badge without ribbons), so the rank reads without colour.
/// </summary>
internal static class RankArt
{
    private static readonly Color[] MedalFill = { ArtPalette.Gold, ArtPalette.Silver, ArtPalette.Bronze, ArtPalette.Blue };
    private static readonly string[] Suffix = { "st", "nd", "rd", "th" };
    private const string JapaneseSuffix = "位";
    /// <summary>One frame for all four, so the same layout rectangle shows each rank at the same scale.</summary>
    public const float FrameWidth = 2.06f, FrameHeight = 1.58f;
    private static readonly RectF Frame = new(0f, -0.04f, FrameWidth, FrameHeight);

    /// <summary>The rank picture; in Japanese the suffix is the place mark 位, drawn a little taller and finer than the letters.</summary>
    public static Sprite Build(string name, int rank, bool japanese = false)
    {
        var fill = MedalFill[rank - 1];
        float line = ArtPalette.OutlineWidth;
        var s = new Sketch();
        const float cx = 0.6f, cy = 0.72f, r = 0.56f;
        if (rank <= 3)
        {
            var ribbon = rank == 1 ? ArtPalette.Red : ArtPalette.Blue;
            s.Poly(ribbon, OverlayArt.P(0.36f, 0.5f), OverlayArt.P(0.16f, 0.02f), OverlayArt.P(0.32f, 0.1f), OverlayArt.P(0.42f, 0.0f), OverlayArt.P(0.58f, 0.42f));
            s.Poly(ArtPalette.Shade(ribbon), OverlayArt.P(0.84f, 0.5f), OverlayArt.P(1.04f, 0.02f), OverlayArt.P(0.88f, 0.1f), OverlayArt.P(0.78f, 0.0f), OverlayArt.P(0.62f, 0.42f));
        }
        switch (rank)
        {
            case 1:
                s.Poly(ArtPalette.Gold, OverlayArt.P(0.36f, 1.2f), OverlayArt.P(0.34f, 1.44f), OverlayArt.P(0.47f, 1.32f), OverlayArt.P(0.6f, 1.48f),
                    OverlayArt.P(0.73f, 1.32f), OverlayArt.P(0.86f, 1.44f), OverlayArt.P(0.84f, 1.2f));
                s.Poly(fill, ShapeGeometry.Star(cx, cy, r, r * 0.88f, 16));
                break;
            case 2:
                s.Poly(fill, ShapeGeometry.Star(cx, cy, r, r * 0.86f, 10));
                break;
            case 3:
                s.Oval(cx, cy, r * 0.94f, r * 0.94f, fill);
                break;
            default:
                s.Box(cx - r * 0.9f, cy - r * 0.9f, r * 1.8f, r * 1.8f, r * 0.35f, fill);
                break;
        }
        float inner = r * 0.72f;
        s.Add(Shape.Ellipse(cx, cy, inner, inner, ArtPalette.Light(fill), ArtPalette.Ink, line * 0.7f));
        s.Flat(ArtPalette.Shade(fill), ShapeGeometry.RimCrescent(cx, cy, inner, inner, 0.28f, line * 0.35f));
        foreach (var shape in VectorGlyphs.Centred(rank.ToString(), new Vector2(cx, cy), 0.5f, 0.13f, ArtPalette.White)) s.Add(shape);
        var suffix = japanese
            ? VectorGlyphs.Text(JapaneseSuffix, new Vector2(cx + r + 0.06f, 0.08f), 0.62f, 0.075f, ArtPalette.White)
            : VectorGlyphs.Text(Suffix[rank - 1], new Vector2(cx + r + 0.08f, 0.1f), 0.5f, 0.1f, ArtPalette.White);
        foreach (var shape in suffix) s.Add(shape);
        return new Sprite(name, s.Shapes, Frame, pixelsPerUnit: 96f);
    }
}
