using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the items and their effects, centred on the pivot, in the game's flat style: glowing
/// balls for shots (a trail on homing ones), crates and rocks for blocks, long bright bars for
/// beams, streaked rings for dash auras, a bubble for the barrier, a bolt and a whirl for the
/// field attacks, and a music note for a hit that counted.
/// </summary>
public static class ItemArt
{
    private static float Line => ArtPalette.OutlineWidth * 0.8f;

    /// <summary>A glowing ball about one unit across: a faint halo, a coloured core and a highlight.</summary>
    public static Sprite Ball(string name, Color core)
    {
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 0.5f, core.WithAlpha(0.28f)));
        s.Add(Shape.Circle(0f, 0f, 0.32f, core, ArtPalette.Ink, Line));
        s.Spot(0.05f, -0.08f, 0.2f, 0.16f, ArtPalette.Shade(core));
        s.Spot(-0.1f, 0.1f, 0.12f, 0.09f, ArtPalette.Light(core));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A ball with a fading trail behind it (to the left), about 1.4 units long.</summary>
    public static Sprite Comet(string name, Color core)
    {
        var s = new Sketch();
        s.Flat(core.WithAlpha(0.25f), new(-0.95f, 0f), new(-0.1f, 0.3f), new(-0.1f, -0.3f));
        s.Flat(core.WithAlpha(0.45f), new(-0.7f, 0f), new(-0.1f, 0.2f), new(-0.1f, -0.2f));
        s.Add(Shape.Circle(0f, 0f, 0.32f, core, ArtPalette.Ink, Line));
        s.Spot(-0.1f, 0.1f, 0.12f, 0.09f, ArtPalette.Light(core));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A wooden crate one unit square with two planks across.</summary>
    public static Sprite Crate(string name)
    {
        var wood = Color.Hex("#c98a4b");
        var s = new Sketch();
        s.Add(Shape.Rect(-0.5f, -0.5f, 1f, 1f, wood, ArtPalette.Ink, Line, corner: 0.08f));
        s.Add(Shape.Rect(-0.4f, -0.4f, 0.8f, 0.8f, ArtPalette.Light(wood)));
        s.Add(Shape.Line(ArtPalette.Shade(wood), 0.12f, new(-0.38f, -0.38f), new(0.38f, 0.38f)));
        s.Add(Shape.Line(ArtPalette.Ink, Line, new(-0.5f, 0f), new(0.5f, 0f)));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A round grey rock about one unit across.</summary>
    public static Sprite Rock(string name)
    {
        var stone = Color.Hex("#9aa0ad");
        var s = new Sketch();
        s.Poly(stone, new(-0.5f, -0.4f), new(-0.42f, 0.2f), new(-0.1f, 0.48f), new(0.35f, 0.38f), new(0.5f, -0.05f), new(0.36f, -0.45f));
        s.Flat(ArtPalette.Shade(stone), new(-0.4f, -0.36f), new(0.32f, -0.4f), new(0.44f, -0.08f), new(0.1f, -0.2f));
        s.Spot(-0.15f, 0.22f, 0.14f, 0.08f, ArtPalette.Light(stone));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A long bright bar <paramref name="length"/> units long and 0.7 high, starting at the pivot and reaching right.</summary>
    public static Sprite Beam(string name, Color glow, float length)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0f, -0.35f, length, 0.7f, glow.WithAlpha(0.35f), corner: 0.35f));
        s.Add(Shape.Rect(0f, -0.2f, length, 0.4f, glow, ArtPalette.Ink, Line, corner: 0.2f));
        s.Add(Shape.Rect(0.1f, -0.06f, length - 0.2f, 0.12f, ArtPalette.White, corner: 0.06f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 48f);
    }

    /// <summary>A ring of speed streaks about two units across.</summary>
    public static Sprite Aura(string name, Color glow)
    {
        var s = new Sketch();
        s.Add(Shape.Ellipse(0f, 0f, 1f, 0.8f, glow.WithAlpha(0.22f), glow, 0.08f));
        for (int i = 0; i < 4; i++)
        {
            float y = -0.45f + i * 0.3f;
            s.Add(Shape.Line(glow.WithAlpha(0.85f), 0.07f, new(-1.3f, y), new(-0.6f, y)));
        }
        return new Sprite(name, s.Shapes, pixelsPerUnit: 64f);
    }

    /// <summary>A see-through bubble two units across with a shine.</summary>
    public static Sprite Bubble(string name)
    {
        var blue = Color.Hex("#7fd6ff");
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 1f, blue.WithAlpha(0.25f), blue, 0.07f));
        s.Add(Shape.Ellipse(-0.42f, 0.45f, 0.24f, 0.12f, ArtPalette.White.WithAlpha(0.8f), rotation: 40f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 64f);
    }

    /// <summary>A zig-zag bolt three units tall, its tip at the pivot.</summary>
    public static Sprite Bolt(string name)
    {
        var yellow = Color.Hex("#ffe04a");
        var s = new Sketch();
        s.Poly(yellow, new(0f, 0f), new(0.45f, 1.3f), new(0.1f, 1.3f), new(0.55f, 3f), new(-0.25f, 1.6f), new(0.1f, 1.6f), new(-0.35f, 0.6f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 64f);
    }

    /// <summary>A whirl of three curved strokes two units tall.</summary>
    public static Sprite Whirl(string name)
    {
        var air = Color.Hex("#bfeeff");
        var s = new Sketch();
        for (int i = 0; i < 3; i++)
        {
            float r = 0.9f - i * 0.25f;
            s.Add(Shape.Line(i == 1 ? ArtPalette.White : air, 0.12f, ShapeGeometry.Arc(0f, 0.3f + i * 0.5f, r, 0.25f, -0.5f, 5.5f, 12)));
        }
        return new Sprite(name, s.Shapes, pixelsPerUnit: 64f);
    }

    /// <summary>A music note about 0.6 units tall.</summary>
    public static Sprite Note(string name)
    {
        var pink = Color.Hex("#ff6fa8");
        var s = new Sketch();
        s.Add(Shape.Ellipse(-0.1f, -0.2f, 0.14f, 0.1f, pink, ArtPalette.Ink, Line, rotation: 20f));
        s.Add(Shape.Line(ArtPalette.Ink, 0.05f, new(0.02f, -0.18f), new(0.02f, 0.3f), new(0.22f, 0.18f)));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>A V of two balls, the icon of the V shot.</summary>
    public static Sprite VIcon(string name, Color core)
    {
        var s = new Sketch();
        s.Add(Shape.Line(core.WithAlpha(0.6f), 0.14f, new(-0.4f, 0.4f), new(0f, -0.35f), new(0.4f, 0.4f)));
        s.Add(Shape.Circle(0f, -0.3f, 0.2f, core, ArtPalette.Ink, Line));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>Several small balls in a pattern (a row, a column, a fan), the icon of a multi-shot.</summary>
    public static Sprite Dots(string name, Color core, params Vector2[] at)
    {
        var s = new Sketch();
        foreach (var p in at) s.Add(Shape.Circle(p.X, p.Y, 0.15f, core, ArtPalette.Ink, Line));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 96f);
    }

    /// <summary>Firework sparks: a small bright star.</summary>
    public static Sprite FireworkSpark(string name) => new(name, new[]
    {
        Shape.Polygon(Color.Hex("#ffe27a"), Color.Clear, 0f, ShapeGeometry.Star(0f, 0f, 0.5f, 0.2f, 5)),
    }, pixelsPerUnit: 96f);

    /// <summary>A soft sunlight glow for the upper-left of a race view: rings of faint warm light, about 12 units across.</summary>
    public static Sprite LightGlow(string name)
    {
        var warm = Color.Hex("#fff6d0");
        var s = new Sketch();
        for (int i = 0; i < 4; i++)
        {
            float r = 6f - i * 1.4f;
            s.Add(Shape.Circle(0f, 0f, r, warm.WithAlpha(0.05f + 0.02f * i)));
        }
        return new Sprite(name, s.Shapes, pixelsPerUnit: 8f) { Soft = true };
    }
}
