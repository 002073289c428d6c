/*
 * Builds the pictures of one landscape once, when the class is first initialised, and offers them
 * as a single LandscapeArt. Each builder fills its own CourseSketch and turns it into a sprite,
 * and shapes added later cover earlier ones, so the order of calls inside a builder is part of the
 * picture. Decorations are drawn at the default scale, while the far picture and the near tiles
 * use fixed bounds and fewer pixels per unit. The near tiles come from one builder that takes a
 * variant number.
 */
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;
using static StarPaws.Game.Content.Art.LandscapeArt;

namespace StarPaws.Game.Content.Art;

/// <summary>Grassland (sougen): green hills, round trees, flowers and fences under a blue sky.</summary>
internal static class GrasslandArt
{
    /// <summary>
    /// These colours must stay above Art: static fields are initialised from top to bottom, and
    /// Art's initialiser runs the builders that read them.
    /// </summary>
    private static readonly Color Leaf = Color.Hex("#5cbf4a");
    private static readonly Color BushLeaf = Color.Hex("#48a845");
    private static readonly Color Bark = Color.Hex("#8a5a36");
    private static readonly Color FenceWood = Color.Hex("#e8c28e");

    public static readonly LandscapeArt Art = new()
    {
        CourseTile = CourseArt.MotoTile,
        Decorations = [Tree(), Bush(), Flowers(), Fence()],
        Far = Sky(),
        NearTiles = [Near(0), Near(1), Near(2)],
    };

    private static Sprite Tree()
    {
        var k = new CourseSketch();
        // The trunk goes in first so that the crown overlaps its upper end; its foot reaches 0.2
        // below the origin.
        k.Poly(Bark, P(-0.22f, -0.2f), P(0.22f, -0.2f), P(0.13f, 1.9f), P(-0.13f, 1.9f));
        k.Blob(-0.78f, 2.2f, 0.76f, 0.62f, Leaf);
        k.Blob(0.78f, 2.25f, 0.74f, 0.6f, Leaf);
        k.Blob(0f, 2.8f, 1.05f, 0.86f, Leaf);
        k.Oval(-0.4f, 2.5f, 0.1f, 0.1f, Color.Hex("#ef5350"));
        k.Oval(0.5f, 2.95f, 0.1f, 0.1f, Color.Hex("#ef5350"));
        k.Oval(0.9f, 2.1f, 0.1f, 0.1f, Color.Hex("#ef5350"));
        return k.ToSprite("Sougen_Tree");
    }

    private static Sprite Bush()
    {
        var k = new CourseSketch();
        // Unlike the tree's blobs, which each keep their own outline, these three ellipses merge
        // into one shape with a single rim.
        Silhouette(k, BushLeaf, Line, (-0.48f, 0.32f, 0.5f, 0.42f), (0.46f, 0.3f, 0.5f, 0.4f), (0f, 0.52f, 0.62f, 0.52f));
        k.Spot(-0.2f, 0.78f, 0.22f, 0.08f, Light(BushLeaf));
        k.Spot(0.1f, 0.05f, 0.8f, 0.1f, Shade(BushLeaf));
        foreach (var (x, y) in new[] { (-0.5f, 0.45f), (0.25f, 0.7f), (0.6f, 0.35f) })
            k.Oval(x, y, 0.07f, 0.07f, Color.Hex("#f7a1b5"));
        return k.ToSprite("Sougen_Bush");
    }

    private static Sprite Flowers()
    {
        var k = new CourseSketch();
        var petals = new[] { Color.Hex("#f7a1b5"), Color.Hex("#ffd54a"), Color.Hex("#fffdf7") };
        var spots = new[] { (-0.35f, 0.55f), (0.05f, 0.75f), (0.4f, 0.5f) };
        // Each spot holds a flower's x and stem height, and the same index picks its petal colour,
        // so petals needs at least as many entries as spots.
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, h) = spots[i];
            k.InkedStroke(Color.Hex("#4f9e3c"), 0.05f, P(x, -0.1f), P(x + 0.03f, h));
            k.Oval(x + 0.1f, h * 0.4f, 0.09f, 0.04f, Color.Hex("#6cc84a"));
            for (int p = 0; p < 5; p++)
            {
                // Five petals stand 72 degrees apart, starting straight up: 90, 162, 234 degrees
                // and so on. The 0.03 added to x below matches the lean of the stem.
                float t = p * MathF.PI * 2 / 5 + MathF.PI / 2;
                k.Oval(x + 0.03f + 0.1f * MathF.Cos(t), h + 0.1f * MathF.Sin(t), 0.07f, 0.07f, petals[i]);
            }
            // Added after the petals: they reach to within 0.03 of the middle, and this 0.055 disc
            // covers their inner ends.
            k.Oval(x + 0.03f, h, 0.055f, 0.055f, Color.Hex("#ff9f2e"));
        }
        return k.ToSprite("Sougen_Flowers");
    }

    private static Sprite Fence()
    {
        var k = new CourseSketch();
        k.Box(-1f, 0.28f, 2f, 0.15f, 0.05f, FenceWood);
        k.Box(-1f, 0.64f, 2f, 0.15f, 0.05f, FenceWood);
        // Posts come after the rails so they stand in front. With a width of 0.18 their centres
        // are at -0.81, 0 and 0.81, leaving 0.1 of rail past each outer post.
        foreach (float x in new[] { -0.9f, -0.09f, 0.72f })
        {
            k.Poly(FenceWood, P(x, -0.2f), P(x + 0.18f, -0.2f), P(x + 0.18f, 0.9f), P(x + 0.09f, 1f), P(x, 0.9f));
            k.Band(x + 0.03f, 0f, 0.04f, 0.8f, Light(FenceWood));
        }
        return k.ToSprite("Sougen_Fence");
    }

    private static Sprite Sky()
    {
        var b = FarBounds;
        var k = new CourseSketch();
        k.Band(b.X, b.Y, b.Width, b.Height, Color.Hex("#6ec2f7"));
        // Each band starts at the bottom of the picture and covers the lower part of the one
        // before. From y -10, a height of 22 ends at y 12 and a height of 15 at y 5.
        k.Band(b.X, b.Y, b.Width, 22f, Color.Hex("#8fd3ff"));
        k.Band(b.X, b.Y, b.Width, 15f, Color.Hex("#b7e5ff"));
        k.Spot(9f, 11f, 2.4f, 2.4f, Color.Hex("#fff6c2").WithAlpha(0.6f));
        k.Oval(9f, 11f, 1.6f, 1.6f, Color.Hex("#ffe066"), BackLine);
        Cloud(k, -10f, 9f, 1.2f);
        Cloud(k, 2f, 14f, 1f);
        Cloud(k, 14f, 6.5f, 0.8f);
        Cloud(k, -4f, 19f, 1.3f);
        // Two rows of distant hills, the farther one paler.
        Silhouette(k, Color.Hex("#a9dcb0"), BackLine, (-13f, -3f, 7f, 7.5f), (-1f, -4f, 8f, 7.8f), (12f, -3.5f, 7.5f, 7.8f));
        // This row peaks at about y 1.6 against 4.5 for the paler one, so the farther hills still
        // show above it.
        Silhouette(k, Color.Hex("#86c98c"), BackLine, (-7f, -6f, 8f, 7.6f), (7f, -6.5f, 9f, 7.8f), (18f, -6f, 6f, 7f));
        k.Band(b.X, b.Y, b.Width, 1.5f, Color.Hex("#86c98c"));
        return k.ToSprite("Haikei_Sougen_Far", 20f, b);
    }

    private static Sprite Near(int variant)
    {
        var hill = Color.Hex("#74c95a");
        var k = new CourseSketch();
        // Hills keep within the tile's 7.68 units on either side, as a neighbour may be a
        // different variant and would not continue a cut-off hill.
        switch (variant)
        {
            case 0: Hill(k, -3.2f, 3.6f, 2.8f, hill); Hill(k, 3.8f, 3f, 1.8f, hill); break;
            case 1: Hill(k, 0.5f, 5.5f, 3.4f, hill); break;
            default: Hill(k, -4f, 3f, 2f, hill); Hill(k, 2.6f, 4f, 3f, hill); break;
        }
        NearGround(k, Color.Hex("#5fb84a"));
        // A second switch is needed because the trees must follow the ground band. Each trunk foot
        // sits slightly below its hill's surface: in variant 1 the hill is near y 1.17 at x -1.5,
        // and the foot is at 1.1.
        switch (variant)
        {
            case 0:
                SmallTree(k, -3.6f, 0.6f, 1f);
                SmallTree(k, -2.2f, 0.2f, 0.8f);
                break;
            case 1:
                SmallTree(k, -1.5f, 1.2f, 1.1f);
                SmallTree(k, 2.8f, 0.6f, 0.9f);
                break;
            default:
                SmallTree(k, 3.2f, 0.8f, 1.2f);
                break;
        }
        for (int i = 0; i < 9; i++)
        {
            // Across the variants x runs from -7 to 6.6, so no dot is cut by a tile border. The
            // rows cycle through y -3.2, -4.1 and -5.
            float x = -7f + i * 1.6f + variant * 0.4f;
            k.Spot(x, NearGroundTop - 1.2f - (i % 3) * 0.9f, 0.12f, 0.12f, i % 2 == 0 ? Color.Hex("#fff6a8") : Color.Hex("#f7a1b5"));
        }
        return k.ToSprite("Haikei_Sougen_Near" + variant, 40f, NearBounds);
    }

    private static void SmallTree(CourseSketch k, float x, float y, float s)
    {
        // The scale s leaves the outline width and the 0.1 sunk foot unchanged. The crown starts
        // at 0.95 s, below the trunk's top at 1.2 s, so no gap opens between them.
        k.PolyW(Bark, BackLine, P(x - 0.15f * s, y - 0.1f), P(x + 0.15f * s, y - 0.1f), P(x + 0.1f * s, y + 1.2f * s), P(x - 0.1f * s, y + 1.2f * s));
        k.Blob(x, y + 1.7f * s, 0.8f * s, 0.75f * s, Color.Hex("#4fae48"), BackLine);
    }
}
