using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>Small effect pictures, centred on the pivot: the jump puff, running dust, the hit spark, the pick-up sparkle and the tap sparkle.</summary>
internal static class EffectArt
{
    private static float Line => ArtPalette.OutlineWidth * 0.7f;

    /// <summary>A cloud of three white puffs, about 0.9 x 0.45.</summary>
    public static Sprite JumpPuff(string name)
    {
        var s = new Sketch();
        var puff = ArtPalette.White;
        Puff(s, -0.26f, -0.04f, 0.16f, puff);
        Puff(s, 0.26f, -0.04f, 0.16f, puff);
        Puff(s, 0f, 0.02f, 0.2f, puff);
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>Two small sandy puffs kicked up behind a runner, about 0.5 x 0.3.</summary>
    public static Sprite RunDust(string name)
    {
        var s = new Sketch();
        var dust = Color.Hex("#e9d3a8");
        Puff(s, -0.1f, 0f, 0.1f, dust);
        Puff(s, 0.1f, 0.03f, 0.13f, dust);
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A jagged yellow burst with a white core, one unit across.</summary>
    public static Sprite HitSpark(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Polygon(Color.Hex("#ffd23f"), ArtPalette.Ink, Line, ShapeGeometry.Star(0f, 0f, 0.5f, 0.2f, 8)));
        s.Flat(ArtPalette.White, ShapeGeometry.Star(0f, 0f, 0.26f, 0.11f, 8));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A four-pointed twinkle, one unit across.</summary>
    public static Sprite Sparkle(string name)
    {
        var s = new Sketch();
        var glow = Color.Hex("#fff4a8");
        s.Add(Shape.Polygon(glow, ArtPalette.Ink, Line, ShapeGeometry.Star(0f, 0f, 0.5f, 0.12f, 4)));
        s.Spot(0f, 0f, 0.08f, 0.08f, ArtPalette.White);
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>
    /// A soft pink twinkle with four plump rounded points, one unit across: the friendly burst where
    /// the screen is touched, kept apart from the race's five-pointed gold stars so it never looks
    /// like one to collect, and bright against sky, grass and every button colour.
    /// </summary>
    public static Sprite TapSparkle(string name)
    {
        var s = new Sketch();
        var fill = Color.Hex("#ff9fcb");
        // Drawn a finger's width small, so its outline is heavier than the world effects' to show as the screen's usual line.
        s.Add(Shape.Polygon(fill, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.8f, ShapeGeometry.RoundStar(0f, 0f, 0.46f, 0.27f, points: 4)));
        s.Flat(ArtPalette.Shade(fill), ShapeGeometry.RoundStar(0.03f, -0.03f, 0.27f, 0.16f, points: 4));
        s.Flat(fill, ShapeGeometry.RoundStar(0f, 0f, 0.25f, 0.15f, points: 4));
        s.Spot(-0.07f, 0.08f, 0.07f, 0.05f, ArtPalette.Light(fill));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    private static void Puff(Sketch s, float x, float y, float r, Color fill)
    {
        s.Add(Shape.Ellipse(x, y, r, r, fill, ArtPalette.Ink, Line));
        s.Flat(ArtPalette.Shade(fill), ShapeGeometry.RimCrescent(x, y, r, r, 0.35f, Line * 0.5f));
        s.Spot(x - r * 0.3f, y + r * 0.35f, r * 0.3f, r * 0.2f, ArtPalette.Light(fill));
    }
}
