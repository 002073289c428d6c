using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Ground tiles of the course: one cell of <see cref="Cell"/> units each, pivot at the cell's
/// lower-left corner. Every surface tile has the same soil underneath so any landscape's top row
/// sits on the same inner fill. Wavy edges meet their neighbours at the cell borders.
/// </summary>
internal static class CourseTiles
{
    public const float Cell = 0.5f;

    public static readonly Color Soil = Color.Hex("#a36a3e");
    public static readonly Color DeepSoil = Color.Hex("#8e5a36");
    private static readonly RectF CellBounds = new(0, 0, Cell, Cell);

    /// <summary>A surface tile: soil, a wavy top layer with its shadow and highlight, and the ink edge on top.</summary>
    public static Sprite Surface(string name, Color top, Color? speck = null)
    {
        var k = new CourseSketch();
        k.Band(0, 0, Cell, Cell, Soil);
        k.Flat(Shade(top), Wave(0.26f, 0.04f));
        k.Flat(top, Wave(0.31f, 0.04f));
        k.Band(0, 0.43f, Cell, 0.035f, Light(top));
        if (speck is Color s)
        {
            k.Spot(0.12f, 0.36f, 0.025f, 0.018f, s);
            k.Spot(0.34f, 0.39f, 0.02f, 0.015f, s);
        }
        k.Band(0, Cell - 0.03f, Cell, 0.03f, Ink);
        return k.ToSprite(name, 64f, CellBounds);
    }

    /// <summary>The inner fill (naibu) of the ground in a square cell of <paramref name="size"/> units, plain or with a pebble.</summary>
    public static Sprite Naibu(string name, bool pebble, float size, bool deep = false)
    {
        var soil = deep ? DeepSoil : Soil;
        var k = new CourseSketch();
        k.Band(0, 0, size, size, soil);
        if (pebble)
        {
            k.Spot(0.54f * size, 0.4f * size, 0.18f, 0.11f, Shade(soil));
            k.Spot(0.52f * size, 0.43f * size, 0.15f, 0.08f, soil.Lerp(Color.Hex("#e8c9a0"), 0.35f));
            k.Spot(0.16f * size, 0.82f * size, 0.06f, 0.04f, Shade(soil));
        }
        return k.ToSprite(name, 64f, new RectF(0, 0, size, size));
    }

    /// <summary>A band from the top of the cell down to a wave around <paramref name="y"/>; the wave repeats at every cell.</summary>
    private static System.Numerics.Vector2[] Wave(float y, float amp)
    {
        return
        [
            P(0, Cell), P(Cell, Cell), P(Cell, y), P(0.44f, y - amp), P(0.375f, y), P(0.31f, y - amp),
            P(0.25f, y), P(0.19f, y - amp), P(0.125f, y), P(0.06f, y - amp), P(0, y),
        ];
    }
}
