/*
 * Paints a dry landscape and gathers it into one LandscapeArt during static initialisation. The
 * acacia is the shared piece: one routine draws it into a caller's sketch at any position, scale
 * and outline width, and it serves as a decoration, as a distant tree in the far picture and as a
 * larger tree on the near tiles. The other builders each fill a sketch from back to front and
 * finish it as a sprite. Far and near pictures use the bounds, ground level and outline width that
 * LandscapeArt defines, which keeps the tiles joining at their borders.
 */
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;
using static StarPaws.Game.Content.Art.LandscapeArt;

namespace StarPaws.Game.Content.Art;

/// <summary>African plain: savanna yellows, flat-crowned acacia trees, termite mounds and distant mesas.</summary>
internal static class SavannaArt
{
    /// <summary>
    /// Art reads these colours through the builders while it is being initialised, so they have to
    /// be declared before it.
    /// </summary>
    private static readonly Color Crown = Color.Hex("#8fae3a");
    private static readonly Color Bark = Color.Hex("#7a5232");
    private static readonly Color Clay = Color.Hex("#c9774a");
    private static readonly Color DryGrass = Color.Hex("#e8c15a");
    private static readonly Color Stone = Color.Hex("#b59a86");

    public static readonly LandscapeArt Art = new()
    {
        CourseTile = CourseTiles.Surface("CourseTile_Savanna", Color.Hex("#e0b44c"), Color.Hex("#fff1c2")),
        Decorations = [Acacia(), TermiteMound(), GrassTuft(), Rock()],
        Far = Sky(),
        NearTiles = [Near(0), Near(1), Near(2)],
    };

    private static Sprite Acacia()
    {
        var k = new CourseSketch();
        // The foot is placed 0.2 below the origin, the same depth as the mound and the rock.
        AcaciaShape(k, 0f, -0.2f, 1f, Line);
        return k.ToSprite("Africa_Acacia");
    }

    /// <summary>A forked trunk under a wide flat crown; <paramref name="s"/> scales it.</summary>
    private static void AcaciaShape(CourseSketch k, float x, float y, float s, float line)
    {
        // One closed outline runs up the right side, around the right branch, down to the fork at
        // 1.9 s, around the left branch and back down. The line width is passed separately because
        // it does not scale with s.
        k.PolyW(Bark, line, P(x - 0.16f * s, y), P(x + 0.16f * s, y), P(x + 0.1f * s, y + 1.5f * s), P(x + 0.75f * s, y + 2.7f * s),
            P(x + 0.6f * s, y + 2.8f * s), P(x, y + 1.9f * s), P(x - 0.55f * s, y + 2.8f * s), P(x - 0.7f * s, y + 2.7f * s), P(x - 0.1f * s, y + 1.5f * s));
        // The crown follows the trunk and hides the branch tips: its underside is near 2.6 s
        // there, while the tips end at 2.7 s to 2.8 s. Silhouette takes half the line off each
        // radius, so 0.3 s must stay above line / 2; with BackLine that means s above 0.1.
        Silhouette(k, Crown, line, (x, y + 3f * s, 1.8f * s, 0.42f * s), (x - 0.5f * s, y + 3.3f * s, 1.1f * s, 0.34f * s), (x + 0.7f * s, y + 3.25f * s, 0.9f * s, 0.3f * s));
        k.Spot(x - 0.6f * s, y + 3.45f * s, 0.6f * s, 0.1f * s, Light(Crown));
        k.Spot(x + 0.2f * s, y + 2.72f * s, 1.3f * s, 0.1f * s, Shade(Crown));
    }

    private static Sprite TermiteMound()
    {
        var k = new CourseSketch();
        k.Poly(Clay, P(-0.75f, -0.2f), P(0.75f, -0.2f), P(0.5f, 0.5f), P(0.35f, 1.1f), P(0.18f, 1.55f), P(-0.05f, 1.7f), P(-0.2f, 1.4f), P(-0.42f, 0.8f), P(-0.6f, 0.3f));
        // Flat shapes have no outline and are added after the inked body, so their points lie a
        // few hundredths inside its edge to keep the ink visible.
        k.Flat(Shade(Clay), P(0.2f, -0.17f), P(0.72f, -0.17f), P(0.48f, 0.48f), P(0.33f, 1.05f), P(0.2f, 1.2f), P(0.3f, 0.5f));
        k.Flat(Light(Clay), P(-0.3f, 0.6f), P(-0.15f, 1.3f), P(-0.08f, 1.25f), P(-0.2f, 0.6f));
        k.Oval(0.05f, 0.45f, 0.12f, 0.08f, Shade(Clay));
        return k.ToSprite("Africa_TermiteMound");
    }

    private static Sprite GrassTuft()
    {
        var k = new CourseSketch();
        for (int i = 0; i < 5; i++)
        {
            // Blades alternate between 0.5 and 0.75 high and fan out from the middle one. The lean
            // runs from -0.18 to 0.18, so the first blade has its foot at x -0.4 and its tip at
            // -0.58.
            float x = -0.4f + i * 0.2f, h = 0.5f + (i % 2) * 0.25f, lean = (i - 2) * 0.09f;
            k.Poly(i % 2 == 0 ? DryGrass : Shade(DryGrass), P(x - 0.07f, -0.15f), P(x + 0.07f, -0.15f), P(x + lean, h));
        }
        return k.ToSprite("Africa_GrassTuft");
    }

    private static Sprite Rock()
    {
        var k = new CourseSketch();
        k.Poly(Stone, P(-0.7f, -0.2f), P(0.75f, -0.2f), P(0.6f, 0.35f), P(0.2f, 0.65f), P(-0.3f, 0.6f), P(-0.62f, 0.3f));
        // The shaded foot and the light patch are inset from the rock's outline, so the ink stays
        // uncovered.
        k.Flat(Shade(Stone), P(-0.66f, -0.17f), P(0.72f, -0.17f), P(0.62f, 0.12f), P(-0.6f, 0.1f));
        k.Flat(Light(Stone), P(-0.3f, 0.5f), P(0.15f, 0.55f), P(-0.05f, 0.44f));
        return k.ToSprite("Africa_Rock");
    }

    private static Sprite Sky()
    {
        var b = FarBounds;
        var k = new CourseSketch();
        k.Band(b.X, b.Y, b.Width, b.Height, Color.Hex("#8fd0f0"));
        // Heights are measured from the picture's bottom at y -10, so this band ends at y 11 and
        // the next at y 4.5, each covering the one before.
        k.Band(b.X, b.Y, b.Width, 21f, Color.Hex("#bfe3ee"));
        k.Band(b.X, b.Y, b.Width, 14.5f, Color.Hex("#ffe7b0"));
        k.Spot(-8f, 8f, 3.2f, 3.2f, Color.Hex("#fff6c2").WithAlpha(0.6f));
        k.Oval(-8f, 8f, 2.3f, 2.3f, Color.Hex("#fff1a8"), BackLine);
        Cloud(k, 6f, 13f, 0.9f);
        Cloud(k, -14f, 17f, 1.1f);
        // Distant mesas: flat tops and steep sides.
        var far = Color.Hex("#c49a86");
        var near = Color.Hex("#a8745e");
        // The mesas' feet go down to y -2, and to -3 for the nearer one, deeper than they need to
        // show, because the plain added later covers them.
        k.PolyW(far, BackLine, P(-18f, -2f), P(-16f, 2.6f), P(-9f, 2.6f), P(-7.5f, 0.8f), P(-4f, 0.8f), P(-3f, 3.4f), P(4f, 3.4f), P(5.5f, -2f));
        k.PolyW(far, BackLine, P(6f, -2f), P(8f, 1.8f), P(13f, 1.8f), P(14.5f, 3.1f), P(18f, 3.1f), P(18f, -2f));
        k.Band(-2.5f, 2.6f, 5.6f, 0.3f, Shade(far));
        k.PolyW(near, BackLine, P(-12f, -3f), P(-10.5f, 1.2f), P(-6f, 1.2f), P(-5f, -3f));
        k.Band(-10.2f, 0.5f, 4f, 0.25f, Light(near));
        // Far acacias on the plain.
        AcaciaShape(k, 2f, -1.2f, 0.55f, BackLine);
        AcaciaShape(k, 11f, -1.4f, 0.45f, BackLine);
        // The plain reaches up to y -1.5 and must follow the mesas to hide their feet. The ink
        // line goes on after it, just below its upper edge.
        k.Band(b.X, b.Y, b.Width, 8.5f, Color.Hex("#e9c46a"));
        k.Band(b.X, -1.6f, b.Width, BackLine, Ink);
        return k.ToSprite("Haikei_Africa_Far", 20f, b);
    }

    private static Sprite Near(int variant)
    {
        var k = new CourseSketch();
        var hill = Color.Hex("#d9a94a");
        // Variant 0 has no hill. Hills come before NearGround, which covers their lower halves,
        // and both stay inside the tile: the first spans x -6.5 to 2.5, the second -0.5 to 6.5.
        if (variant == 1) Hill(k, -2f, 4.5f, 1.6f, hill);
        if (variant == 2) Hill(k, 3f, 3.5f, 1.2f, hill);
        NearGround(k, Color.Hex("#e2b650"));
        switch (variant)
        {
            case 0:
                // The foot is sunk 0.2 below the ground's edge so that the trunk covers the ink
                // line instead of resting on it.
                AcaciaShape(k, -3.5f, NearGroundTop - 0.2f, 1.1f, BackLine);
                Mound(k, 3.5f, 1f);
                break;
            case 1:
                AcaciaShape(k, 3f, NearGroundTop - 0.2f, 1.3f, BackLine);
                break;
            default:
                AcaciaShape(k, -4.5f, NearGroundTop - 0.2f, 0.9f, BackLine);
                // This tree stands on the hill of variant 2: the hill's top at x 3 is y -0.8, and
                // the foot at -1.2 lies just inside it.
                AcaciaShape(k, 3f, NearGroundTop + 0.8f, 0.8f, BackLine);
                break;
        }
        for (int i = 0; i < 8; i++)
        {
            // The last tuft of variant 2 is at x 7.15 and its right blade ends at 7.47, still
            // short of the border at 7.68. A wider spacing or more tufts would be cut there.
            float x = -6.8f + i * 1.85f + variant * 0.5f;
            float y = NearGroundTop - 0.3f - (i % 3) * 1.1f;
            k.Stroke(Shade(DryGrass), 0.08f, P(x - 0.2f, y), P(x - 0.3f, y + 0.5f));
            k.Stroke(Shade(DryGrass), 0.08f, P(x, y), P(x, y + 0.65f));
            k.Stroke(Shade(DryGrass), 0.08f, P(x + 0.2f, y), P(x + 0.32f, y + 0.5f));
        }
        return k.ToSprite("Haikei_Africa_Near" + variant, 40f, NearBounds);
    }

    private static void Mound(CourseSketch k, float x, float s)
    {
        // Only the part above the ground grows with s; the foot stays 0.2 below the ground's edge
        // at any scale. It has to be drawn after NearGround, or the band would cover that foot.
        k.PolyW(Clay, BackLine, P(x - 0.8f * s, NearGroundTop - 0.2f), P(x + 0.8f * s, NearGroundTop - 0.2f), P(x + 0.35f * s, NearGroundTop + 1.1f * s),
            P(x, NearGroundTop + 1.8f * s), P(x - 0.4f * s, NearGroundTop + 1f * s));
        k.Flat(Shade(Clay), P(x + 0.2f * s, NearGroundTop - 0.15f), P(x + 0.75f * s, NearGroundTop - 0.15f), P(x + 0.33f * s, NearGroundTop + 1f * s));
    }
}
