using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The tag that floats over a human player's runner: a rounded plate in the player's colour with
/// "1P" or "2P" in white, and a short pointer under it whose tip is the pivot. The words carry the
/// meaning, the colour only repeats it. Drawn in world units: 0.9 wide, 0.54 high with the pointer.
/// </summary>
internal static class PlayerTagArt
{
    private const float PlateWidth = 0.9f;
    private const float PlateHeight = 0.44f;
    /// <summary>How far the pointer reaches below the plate; the plate's lower edge stands this high over the pivot.</summary>
    private const float PointerLength = 0.1f;
    private const float PointerHalfWidth = 0.1f;
    private const float TextHeight = 0.26f;
    private const float TextWeight = 0.08f;

    /// <summary>Height of the whole tag over its pivot, outline included.</summary>
    private const float Height = PointerLength + PlateHeight + ArtPalette.OutlineWidth;

    public static Sprite Build(string name, int player)
    {
        var fill = MarkerArt.PlayerColour(player);
        float line = ArtPalette.OutlineWidth * 1.4f;
        float left = -PlateWidth * 0.5f, bottom = PointerLength;
        var s = new Sketch();
        // The pointer first, so the plate covers the top of its outline and the two join cleanly.
        s.Add(Shape.Polygon(fill, ArtPalette.Ink, line,
            new Vector2(-PointerHalfWidth, bottom + 0.04f), new Vector2(PointerHalfWidth, bottom + 0.04f), new Vector2(0f, 0.02f)));
        s.Add(Shape.Rect(left, bottom, PlateWidth, PlateHeight, fill, ArtPalette.Ink, line, PlateHeight * 0.45f));
        s.Add(Shape.Rect(left + 0.06f, bottom + 0.04f, PlateWidth - 0.12f, 0.1f, ArtPalette.Shade(fill), Color.Clear, 0f, 0.05f));
        s.Add(Shape.Rect(left + 0.12f, bottom + PlateHeight - 0.12f, 0.2f, 0.06f, ArtPalette.Light(fill), Color.Clear, 0f, 0.03f));
        var centre = new Vector2(0f, bottom + PlateHeight * 0.5f);
        foreach (var shape in VectorGlyphs.Centred(player + "P", centre, TextHeight, TextWeight, ArtPalette.White, ArtPalette.OutlineWidth * 0.8f)) s.Add(shape);
        float pad = line;
        return new Sprite(name, s.Shapes, new RectF(left - pad, -pad, PlateWidth + 2f * pad, Height + pad), pixelsPerUnit: 160f);
    }
}
