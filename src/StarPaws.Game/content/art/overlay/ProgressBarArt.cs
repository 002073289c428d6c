/*
 * Draws the progress bar back to front in one sketch, because later shapes cover earlier ones:
 * track, shading, ticks, then a pole and flag at each end. StartX and GoalX place the poles, flags
 * and ticks, but the track and grooves have their own numbers and must be changed with them.
 */
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The progress bar: a long rounded track from a green start flag to a checkered goal flag.
/// The picture is 10 x 1.3 units; the track runs between the two flag poles.
/// </summary>
internal static class ProgressBarArt
{
    private const float Width = 10f, Height = 1.3f;
    private const float StartX = 0.3f, GoalX = 9.7f;

    public static Sprite Build(string name)
    {
        var s = new Sketch();
        var track = Color.Hex("#fff3d6");
        s.Box(0.05f, 0.22f, 9.9f, 0.44f, 0.22f, track);
        s.Flat(ArtPalette.Shade(track), Groove(0.3f, 0.3f, 9.4f, 0.12f));
        s.Flat(ArtPalette.Light(track), Groove(0.3f, 0.52f, 9.4f, 0.07f));
        // Running from 1 to 9 keeps ticks off the poles; they stand 0.94 apart, the fifth at x =
        // 5.
        for (int i = 1; i < 10; i++) s.Stroke(0.03f, OverlayArt.P(StartX + (GoalX - StartX) * i / 10f, 0.34f), OverlayArt.P(StartX + (GoalX - StartX) * i / 10f, 0.52f));
        Pole(s, StartX);
        s.Poly(ArtPalette.Green, OverlayArt.P(StartX + 0.03f, 1.22f), OverlayArt.P(StartX + 0.62f, 1.04f), OverlayArt.P(StartX + 0.03f, 0.86f));
        Pole(s, GoalX);
        const float cell = 0.17f;
        // Spans 8.99 to 9.67, just overlapping the pole's left edge at 9.66, so no gap shows.
        float left = GoalX - 0.03f - 4 * cell;
        s.Box(left, 0.88f, 4 * cell, 2 * cell, 0.02f, ArtPalette.White);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 4; col++)
                if ((row + col) % 2 == 0) s.Add(Shape.Rect(left + col * cell, 0.88f + row * cell, cell, cell, ArtPalette.Ink));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, Width, Height), pixelsPerUnit: 64f);
    }

    private static void Pole(Sketch s, float x) => s.Box(x - 0.04f, 0.08f, 0.08f, 1.16f, 0.04f, ArtPalette.Silver);

    /// <summary>
    /// Insetting both end centres by h / 2 keeps the rounded ends within x to x + w; w must exceed
    /// h.
    /// </summary>
    private static System.Numerics.Vector2[] Groove(float x, float y, float w, float h) =>
        ShapeGeometry.Taper(OverlayArt.P(x + h / 2, y + h / 2), OverlayArt.P(x + w - h / 2, y + h / 2), h / 2, h / 2);
}
