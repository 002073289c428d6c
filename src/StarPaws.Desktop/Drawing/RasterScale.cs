using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// How finely a sprite is rasterised, in raster pixels per local unit. Art is made for a window
/// 640 pixels high at the sprite's own pixels per unit; a taller window, or a picture drawn larger
/// than that (the animal on the select screen, a large menu icon), gets a finer raster, so vector
/// art stays sharp at every window size instead of being stretched from a small picture.
/// </summary>
internal static class RasterScale
{
    /// <summary>The window height the sprites' own pixels per unit are chosen for.</summary>
    public const float ReferenceHeight = 640f;

    /// <summary>
    /// Finer rasters go up in steps of a quarter octave (about 19 %) over the art's own scale: a
    /// picture that keeps growing (a pop-in overshoot, a window dragged wider) is made again a few
    /// times, not every frame, and a picture is at most a step larger than it is shown.
    /// </summary>
    public const float StepsPerOctave = 4f;

    /// <summary>How much finer than the art's own scale pictures are made for a window this high (never coarser).</summary>
    public static float ForWindowHeight(int height) => MathF.Max(1f, height / ReferenceHeight);

    /// <summary>Raster pixels (or window pixels) per local unit along x and along y.</summary>
    public readonly record struct Axes(float X, float Y)
    {
        /// <summary>Whether a raster at this scale is fine enough to be drawn at <paramref name="shown"/>.</summary>
        public bool Covers(Axes shown) => shown.X <= X && shown.Y <= Y;

        /// <summary>The finer of the two scales on each axis.</summary>
        public Axes Max(Axes o) => new(MathF.Max(X, o.X), MathF.Max(Y, o.Y));
    }

    /// <summary>
    /// The scale to make <paramref name="sprite"/> at, to be drawn at <paramref name="shown"/>
    /// window pixels per unit in a window <paramref name="windowScale"/> times the reference
    /// height, when it is held at <paramref name="held"/> so far (zero when not yet made). A soft
    /// picture keeps its own scale.
    /// </summary>
    public static Axes ForSprite(Sprite sprite, float windowScale, Axes held, Axes shown)
    {
        float own = sprite.PixelsPerUnit;
        if (sprite.Soft) return new Axes(own, own);
        var floor = new Axes(own * windowScale, own * windowScale).Max(held);
        return Choose(own, floor, shown);
    }

    /// <summary>
    /// The scale to rasterise at: <paramref name="floor"/> (the art's own scale for this window, or
    /// the raster held so far) where that covers the shown size, else the first step above
    /// <paramref name="own"/> (the sprite's own scale) that does.
    /// </summary>
    public static Axes Choose(float own, Axes floor, Axes shown) =>
        new(Axis(own, floor.X, shown.X), Axis(own, floor.Y, shown.Y));

    private static float Axis(float own, float floor, float shown)
    {
        if (shown <= floor) return floor;
        float steps = MathF.Ceiling(MathF.Log2(shown / own) * StepsPerOctave);
        return MathF.Max(shown, own * MathF.Pow(2f, steps / StepsPerOctave));
    }
}
