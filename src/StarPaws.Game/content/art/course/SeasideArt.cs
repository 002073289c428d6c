/*
 * Builds the picture set for a sandy sea landscape, collected once in the static Art object: a
 * course tile, four decorations, one far backdrop and three near tiles. Each drawing method fills
 * its own CourseSketch from back to front and turns it into a named sprite, so the order of the
 * calls decides what covers what. PalmShape is the shared part: the decoration, the island on the
 * horizon and the near tiles all draw their palms through it at different scales and line widths.
 */
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;
using static StarPaws.Game.Content.Art.LandscapeArt;

namespace StarPaws.Game.Content.Art;

/// <summary>Seaside (umi): sand, palms, beach umbrellas and sand castles by a blue sea.</summary>
internal static class SeasideArt
{
    private static readonly Color Frond = Color.Hex("#3fb35a");
    private static readonly Color Trunk = Color.Hex("#b9834f");
    private static readonly Color Sand = Color.Hex("#f4d88e");
    private static readonly Color Sea = Color.Hex("#2f8fd8");

    /// <summary>
    /// Static fields initialise in the order they are written, and this one runs the drawing
    /// methods at once. The four colours must stay above it, or the sprites would be drawn with
    /// default colours.
    /// </summary>
    public static readonly LandscapeArt Art = new()
    {
        CourseTile = CourseTiles.Surface("CourseTile_Sand", Sand, Color.Hex("#fffaf0")),
        Decorations = [Palm(), Umbrella(), ShellAndStar(), SandCastle()],
        Far = Sky(),
        NearTiles = [Near(0), Near(1), Near(2)],
    };

    private static Sprite Palm()
    {
        var k = new CourseSketch();
        // The base at -0.2 matches the umbrella pole and the sand castle, so the three stand
        // level.
        PalmShape(k, 0f, -0.2f, 1f, Line);
        return k.ToSprite("Umi_Palm");
    }

    /// <summary>A leaning ringed trunk with five fronds and coconuts; <paramref name="s"/> scales it.</summary>
    private static void PalmShape(CourseSketch k, float x, float y, float s, float line)
    {
        k.PolyW(Trunk, line, P(x - 0.2f * s, y), P(x + 0.2f * s, y), P(x + 0.45f * s, y + 1.8f * s), P(x + 0.75f * s, y + 3.5f * s),
            P(x + 0.5f * s, y + 3.55f * s), P(x + 0.2f * s, y + 1.9f * s));
        // Five rings at sixths of the height, leaving the foot and the crown bare. Their centres
        // drift right with the lean: at scale 1, i = 3 gives t = 0.5 and a ring around (x + 0.31,
        // y + 1.75).
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            float cx = x + (0.0f + 0.62f * t) * s, cy = y + 3.5f * t * s;
            k.Stroke(Shade(Trunk), 0.05f * s, P(cx - 0.16f * s, cy), P(cx + 0.18f * s, cy + 0.04f * s));
        }
        float tx = x + 0.62f * s, ty = y + 3.55f * s;
        var tips = new[] { (-1.7f, -0.5f), (-1.1f, 0.55f), (0.1f, 0.85f), (1.2f, 0.5f), (1.7f, -0.6f) };
        foreach (var (dx, dy) in tips)
        {
            var tip = P(tx + dx * s, ty + dy * s);
            // Halfway to the tip, raised by 0.35 so that the frond arches.
            var mid = P(tx + dx * 0.5f * s, ty + (dy * 0.5f + 0.35f) * s);
            // Roughly at right angles to the frond, giving it width at the middle. For the tip
            // (-1.7, -0.5) at scale 1 this is (0.09, -0.17), added on one edge and subtracted on
            // the other.
            var side = P(-(dy) * 0.18f * s, dx * 0.1f * s);
            k.PolyW(Frond, line, P(tx, ty), mid + side, tip, mid - side);
        }
        k.Oval(tx - 0.12f * s, ty - 0.15f * s, 0.14f * s, 0.14f * s, Color.Hex("#7a4e2c"), line);
        k.Oval(tx + 0.14f * s, ty - 0.18f * s, 0.14f * s, 0.14f * s, Color.Hex("#7a4e2c"), line);
    }

    private static Sprite Umbrella()
    {
        var k = new CourseSketch();
        k.Box(-0.05f, -0.2f, 0.1f, 2.1f, 0.04f, Color.Hex("#fffdf7"));
        var red = Color.Hex("#ef5350");
        var white = Color.Hex("#fffdf7");
        const int segs = 6;
        for (int i = 0; i < segs; i++)
        {
            // Each wedge spans 30 degrees of a half ellipse centred at height 1.6, counted from
            // the right. The first runs from (1.1, 1.6) to about (0.95, 1.95).
            float a0 = MathF.PI * i / segs, a1 = MathF.PI * (i + 1) / segs;
            k.Flat(i % 2 == 0 ? red : white, P(0f, 1.9f), P(1.1f * MathF.Cos(a0), 1.6f + 0.7f * MathF.Sin(a0)), P(1.1f * MathF.Cos(a1), 1.6f + 0.7f * MathF.Sin(a1)));
        }
        // Three steps per wedge plus the closing end point make 19 points, so every third one
        // falls on a wedge corner.
        var rim = new System.Numerics.Vector2[segs * 3 + 1];
        for (int i = 0; i <= segs * 3; i++)
        {
            float a = MathF.PI * i / (segs * 3);
            rim[i] = P(1.1f * MathF.Cos(a), 1.6f + 0.7f * MathF.Sin(a));
        }
        k.Add(Shape.Polygon(Color.Clear, Ink, Line, rim));
        k.Oval(0f, 2.32f, 0.07f, 0.07f, Color.Hex("#ffc928"));
        return k.ToSprite("Umi_Umbrella");
    }

    private static Sprite ShellAndStar()
    {
        var k = new CourseSketch();
        var orange = Color.Hex("#ff9f5a");
        k.Poly(orange, CourseArt.StarPoints(-0.3f, 0.05f, 0.3f, 0.13f));
        k.Spot(-0.33f, 0.1f, 0.07f, 0.05f, Light(orange));
        var pink = Color.Hex("#f7b6c4");
        k.Poly(pink, P(0.1f, -0.15f), P(0.7f, -0.15f), P(0.75f, 0.15f), P(0.6f, 0.38f), P(0.4f, 0.45f), P(0.2f, 0.38f), P(0.05f, 0.15f));
        foreach (float x in new[] { 0.22f, 0.4f, 0.58f }) k.Stroke(Shade(pink), 0.035f, P(0.4f, -0.12f), P(x, 0.36f));
        return k.ToSprite("Umi_ShellStar");
    }

    private static Sprite SandCastle()
    {
        var k = new CourseSketch();
        var wet = Color.Hex("#e3bf6c");
        k.Poly(wet, P(-0.8f, -0.2f), P(0.8f, -0.2f), P(0.8f, 0.5f), P(0.6f, 0.5f), P(0.6f, 0.62f), P(0.4f, 0.62f), P(0.4f, 0.5f), P(-0.4f, 0.5f),
            P(-0.4f, 0.62f), P(-0.6f, 0.62f), P(-0.6f, 0.5f), P(-0.8f, 0.5f));
        // The tower starts at 0.45, just under the wall's 0.5 top, so no gap shows between them.
        k.Poly(Sand, P(-0.3f, 0.45f), P(0.3f, 0.45f), P(0.3f, 1.05f), P(0.15f, 1.05f), P(0.15f, 1.17f), P(-0.15f, 1.17f), P(-0.15f, 1.05f), P(-0.3f, 1.05f));
        k.Box(-0.1f, -0.2f, 0.2f, 0.35f, 0.1f, Shade(wet));
        k.Stroke(Ink, 0.035f, P(0f, 1.17f), P(0f, 1.55f));
        k.Poly(Color.Hex("#5aa9f0"), P(0f, 1.55f), P(0.3f, 1.45f), P(0f, 1.35f));
        return k.ToSprite("Umi_SandCastle");
    }

    private static Sprite Sky()
    {
        var b = FarBounds;
        var k = new CourseSketch();
        // The three sky bands share a bottom edge, and each shorter one covers the lower part of
        // the last, leaving the sky palest near the horizon.
        k.Band(b.X, b.Y, b.Width, b.Height, Color.Hex("#7cc8f5"));
        k.Band(b.X, b.Y, b.Width, 21f, Color.Hex("#a8dcfa"));
        k.Band(b.X, b.Y, b.Width, 15f, Color.Hex("#d6f0ff"));
        k.Spot(10f, 13f, 2.4f, 2.4f, Color.Hex("#fff6c2").WithAlpha(0.6f));
        k.Oval(10f, 13f, 1.6f, 1.6f, Color.Hex("#ffe066"), BackLine);
        Cloud(k, -9f, 11f, 1.1f);
        Cloud(k, 3f, 17f, 0.9f);
        foreach (var (x, y) in new[] { (-2f, 8f), (-0.8f, 8.6f), (5f, 9.5f) })
            k.Stroke(Ink, 0.08f, P(x - 0.4f, y + 0.2f), P(x, y), P(x + 0.4f, y + 0.2f));
        // An island on the horizon with one palm.
        Silhouette(k, Color.Hex("#7fc08a"), BackLine, (-11f, 1.5f, 3f, 1.1f));
        PalmShape(k, -11.3f, 2.2f, 0.45f, BackLine);
        // The sea, with lighter wave lines.
        k.Band(b.X, b.Y, b.Width, 11.5f, Sea);
        // This line is centred on a fixed height of 1.5, while the sea's top is b.Y + 11.5. They
        // meet when b.Y is -10, so move them together.
        k.Band(b.X, 1.5f - BackLine / 2, b.Width, BackLine, Ink);
        for (int row = 0; row < 5; row++)
        {
            float y = 0.6f - row * 1.8f;
            for (int i = 0; i < 7; i++)
            {
                // Odd rows shift by 2.4, a little under half the 5.3 spacing, so the waves don't
                // line up in columns.
                float x = -16f + i * 5.3f + (row % 2) * 2.4f;
                k.Stroke(Color.Hex("#6fbdf0"), 0.12f, P(x, y), P(x + 0.5f, y + 0.18f), P(x + 1f, y), P(x + 1.5f, y + 0.18f));
            }
        }
        return k.ToSprite("Haikei_Umi_Far", 20f, b);
    }

    private static Sprite Near(int variant)
    {
        var k = new CourseSketch();
        var dune = Color.Hex("#f7e2a6");
        // Drawn before the ground, which then hides the foot of the dune.
        if (variant != 1) Hill(k, variant == 0 ? 2f : -3f, 4f, 1.2f, dune);
        NearGround(k, Sand);
        switch (variant)
        {
            case 0:
                PalmShape(k, -4f, NearGroundTop - 0.3f, 1.1f, BackLine);
                break;
            case 1:
                PalmShape(k, 1f, NearGroundTop - 0.3f, 1.3f, BackLine);
                PalmShape(k, 4.5f, NearGroundTop - 0.3f, 0.9f, BackLine);
                break;
            default:
                PalmShape(k, 3.5f, NearGroundTop - 0.3f, 1f, BackLine);
                break;
        }
        for (int i = 0; i < 10; i++)
        {
            // The variant shifts the specks sideways so the tiles differ. Variant 2 with i = 4
            // gives x = -0.1 and a height 2.0 below the ground top.
            float x = -7f + i * 1.5f + variant * 0.45f;
            float y = NearGroundTop - 0.8f - (i % 3) * 1.2f;
            k.Spot(x, y, 0.13f, 0.08f, i % 2 == 0 ? Color.Hex("#fffaf0") : Shade(Sand));
        }
        return k.ToSprite("Haikei_Umi_Near" + variant, 40f, NearBounds);
    }
}
