using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Everything one landscape paints: its course tile, its four decoration pictures (by
/// <see cref="StarPaws.Game.Race.Stage.EN_STAGEOBJ_KIND"/>), the far picture that stays with the camera, and three near
/// picture tiles of <see cref="TileWidth"/> units that scroll.
/// </summary>
internal sealed class LandscapeArt
{
    public required Sprite CourseTile { get; init; }
    public required Sprite[] Decorations { get; init; }
    public required Sprite Far { get; init; }
    public required Sprite[] NearTiles { get; init; }

    /// <summary>Width of one near picture tile in the background's own units.</summary>
    public const float TileWidth = 15.36f;
    /// <summary>Extent of the far picture around the camera, in background units: wide and tall enough for a fully zoomed-out view.</summary>
    public static readonly RectF FarBounds = new(-18f, -10f, 36f, 36f);
    /// <summary>Extent of a near tile: one tile wide, from well below the course to above its trees.</summary>
    public static readonly RectF NearBounds = new(-TileWidth / 2, -14f, TileWidth, 24f);
    /// <summary>Top of the ground band of the near tiles; the band meets its neighbours at the tile borders.</summary>
    public const float NearGroundTop = -2f;
    /// <summary>Outline width of background pictures, which are drawn larger than the course.</summary>
    public const float BackLine = 0.06f;

    /// <summary>
    /// Adds ellipses as one outlined silhouette: ink ellipses a little larger first, then the fills,
    /// so overlaps show no inner outlines.
    /// </summary>
    public static void Silhouette(CourseSketch k, Color fill, float line, params (float cx, float cy, float rx, float ry)[] parts)
    {
        foreach (var (cx, cy, rx, ry) in parts) k.Spot(cx, cy, rx + line / 2, ry + line / 2, Ink);
        foreach (var (cx, cy, rx, ry) in parts) k.Spot(cx, cy, rx - line / 2, ry - line / 2, fill);
    }

    /// <summary>A cloud of three puffs with one outline.</summary>
    public static void Cloud(CourseSketch k, float x, float y, float size)
    {
        Silhouette(k, Color.Hex("#fffdf7"), BackLine,
            (x - 1.1f * size, y, 0.9f * size, 0.6f * size), (x, y + 0.35f * size, 1.1f * size, 0.8f * size), (x + 1.1f * size, y, 0.85f * size, 0.55f * size));
        k.Spot(x - 0.2f * size, y + 0.65f * size, 0.5f * size, 0.18f * size, Color.White);
    }

    /// <summary>The ground band across a near tile, with its ink edge on top.</summary>
    public static void NearGround(CourseSketch k, Color fill)
    {
        var b = NearBounds;
        k.Band(b.X, b.Y, b.Width, NearGroundTop - b.Y, fill);
        k.Band(b.X, NearGroundTop - 0.6f, b.Width, 0.25f, Shade(fill).WithAlpha(0.5f));
        k.Band(b.X, NearGroundTop - BackLine / 2, b.Width, BackLine, Ink);
    }

    /// <summary>
    /// A hill behind the near ground band: an outlined mound with a highlight, fully inside the tile.
    /// Draw hills before <see cref="NearGround"/>, which covers their lower halves.
    /// </summary>
    public static void Hill(CourseSketch k, float cx, float rx, float ry, Color fill)
    {
        float cy = NearGroundTop;
        k.Spot(cx, cy, rx + BackLine / 2, ry + BackLine / 2, Ink);
        k.Spot(cx, cy, rx - BackLine / 2, ry - BackLine / 2, fill);
        k.Spot(cx - rx * 0.3f, cy + ry * 0.62f, rx * 0.32f, ry * 0.12f, Light(fill));
    }
}
