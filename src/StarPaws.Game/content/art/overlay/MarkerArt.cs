using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Progress-bar markers; the pin's tip is the pivot. Human players get pins of their own shape
/// (player 1 a star, player 2 a diamond) with a heavy white-and-ink outline; computer runners get
/// round pins with a thin outline and their slot number.
/// </summary>
internal static class MarkerArt
{
    private static readonly Color[] SlotFill = { Color.Hex("#ff8a80"), Color.Hex("#82b1ff"), Color.Hex("#b9f6ca"), Color.Hex("#ffe57f") };
    private const float Halo = 0.13f;
    /// <summary>One frame for every marker, tip at the pivot, so all markers share one layout size.</summary>
    private static readonly RectF Frame = new(-0.5f, -BelowTip, 1f, FrameHeight);
    private const float BelowTip = 0.1f, FrameHeight = 1.24f;

    /// <summary>How far up a marker's picture the tip of its pin is, as a share of the picture's height.</summary>
    public const float TipHeightShare = BelowTip / FrameHeight;

    /// <summary>The colour of a human player's markers: player 1 red, player 2 blue.</summary>
    public static Color PlayerColour(int player) => player == 1 ? Color.Hex("#ff4f5e") : Color.Hex("#3f8cff");

    /// <summary>
    /// A thick ring one unit across in the player's colour between ink lines, laid round the
    /// player's face on the progress bar so the player's own pin stands out from the others.
    /// </summary>
    public static Sprite PinRing(string name, int player)
    {
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 0.5f, ArtPalette.Ink));
        s.Add(Shape.Circle(0f, 0f, 0.5f - ArtPalette.OutlineWidth * 1.2f, PlayerColour(player)));
        s.Add(Shape.Circle(0f, 0f, 0.37f, ArtPalette.Ink));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    public static Sprite Player(string name, int player)
    {
        var fill = PlayerColour(player);
        var head = player == 1
            ? ShapeGeometry.Star(0f, 0.64f, 0.38f, 0.18f)
            : new[] { new Vector2(0f, 1.02f), new Vector2(0.3f, 0.64f), new Vector2(0f, 0.26f), new Vector2(-0.3f, 0.64f) };
        var stem = new[] { new Vector2(-0.12f, 0.42f), new Vector2(0.12f, 0.42f), new Vector2(0f, 0.02f) };
        var s = new Sketch();
        s.Add(Shape.Polygon(ArtPalette.Ink, ArtPalette.Ink, Halo + ArtPalette.OutlineWidth * 2f, stem));
        s.Add(Shape.Polygon(ArtPalette.Ink, ArtPalette.Ink, Halo + ArtPalette.OutlineWidth * 2f, head));
        s.Add(Shape.Polygon(ArtPalette.White, ArtPalette.White, Halo, stem));
        s.Add(Shape.Polygon(ArtPalette.White, ArtPalette.White, Halo, head));
        s.Flat(fill, stem);
        s.Flat(fill, head);
        foreach (var shape in VectorGlyphs.Centred(player.ToString(), new Vector2(0f, 0.64f), 0.22f, 0.06f, ArtPalette.White, ArtPalette.OutlineWidth * 0.6f)) s.Add(shape);
        return new Sprite(name, s.Shapes, Frame, pixelsPerUnit: 128f);
    }

    public static Sprite Slot(string name, int slot)
    {
        var fill = SlotFill[slot - 1];
        var s = new Sketch();
        s.Poly(fill, new Vector2(-0.14f, 0.5f), new Vector2(0.14f, 0.5f), new Vector2(0f, 0.02f));
        s.Oval(0f, 0.66f, 0.3f, 0.3f, fill);
        foreach (var shape in VectorGlyphs.Centred(slot.ToString(), new Vector2(0f, 0.66f), 0.3f, 0.075f, ArtPalette.White, ArtPalette.OutlineWidth * 0.7f)) s.Add(shape);
        return new Sprite(name, s.Shapes, Frame, pixelsPerUnit: 128f);
    }
}
