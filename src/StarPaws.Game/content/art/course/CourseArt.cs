using System.Numerics;
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the course pieces: the generic course tile (grass) that other landscapes repaint,
/// the inner fill, edges, floating floor planks, item box, course star, distance board with its
/// numbers, and the goal arch. Each picture is made once and shared by every piece.
/// </summary>
public static class CourseArt
{
    // Declared first: the pictures below are made from it as the class initialises.
    private static readonly Color Wood = Color.Hex("#c98a4b");

    /// <summary>The generic course tile (moto = original): grass on soil. The race manager hands it to the stages.</summary>
    public static readonly Sprite MotoTile = CourseTiles.Surface("CourseTile_Grass", Color.Hex("#6cc84a"), Color.Hex("#fff6a8"));
    /// <summary>The inner fill of the ground in a half-unit cell, just under the surface row.</summary>
    public static readonly Sprite NaibuTile = CourseTiles.Naibu("CourseTile_Naibu", false, CourseTiles.Cell);
    /// <summary>Whole-unit blocks of the same fill for the deep soil, plain and with a pebble.</summary>
    public static readonly Sprite NaibuBlock = CourseTiles.Naibu("CourseTile_NaibuBlock", false, 1f);
    public static readonly Sprite NaibuPebbleBlock = CourseTiles.Naibu("CourseTile_NaibuPebbleBlock", true, 1f);
    /// <summary>The deeper soil, one shade darker, so the ground shows layers.</summary>
    public static readonly Sprite NaibuDeepBlock = CourseTiles.Naibu("CourseTile_NaibuDeepBlock", false, 1f, deep: true);
    public static readonly Sprite NaibuDeepPebbleBlock = CourseTiles.Naibu("CourseTile_NaibuDeepPebbleBlock", true, 1f, deep: true);

    /// <summary>Number pictures 0..9 of the distance boards.</summary>
    public static readonly Sprite[] KyoriNumbers = CourseNumbers.Digits(0.56f);

    /// <summary>A vertical ink strip one unit tall (pivot at its bottom centre), stretched along a ground edge.</summary>
    public static readonly Sprite EdgeStrip = new CourseSketch().Band(-0.025f, 0f, 0.05f, 1f, Ink).ToSprite("CourseEdge", 64f);

    public static readonly Sprite PlankLeft = Plank("AirYuka_Left", -1);
    public static readonly Sprite PlankCenter = Plank("AirYuka_Center", 0);
    public static readonly Sprite PlankRight = Plank("AirYuka_Right", 1);

    public static readonly Sprite ItemBox = MakeItemBox();
    public static readonly Sprite Star = MakeStar();
    public static readonly Sprite KyoriBoard = MakeKyoriBoard();
    public static readonly Sprite GoalArch = MakeGoalArch();
    public static readonly Sprite FinishLine = MakeFinishLine();

    /// <summary>Width of one floating floor plank segment.</summary>
    public const float PlankWidth = 1f;
    /// <summary>Thickness of a floating floor; its top is at the segment's local y 0.</summary>
    public const float PlankThickness = 0.5f;
    /// <summary>Height of the distance board's centre above the ground.</summary>
    public const float KyoriBoardHeight = 1.5f;
    /// <summary>Inner half width of the goal arch (posts stand just outside it).</summary>
    public const float GoalArchHalfWidth = 2.4f;

    /// <summary>One unit of floating floor: a wooden plank, rounded at its left (-1) or right (1) end.</summary>
    private static Sprite Plank(string name, int end)
    {
        var k = new CourseSketch();
        float x0 = end < 0 ? 0f : -0.3f, x1 = end > 0 ? PlankWidth : PlankWidth + 0.3f;
        k.Box(x0, -PlankThickness, x1 - x0, PlankThickness, 0.16f, Shade(Wood));
        k.Box(x0, -PlankThickness + 0.12f, x1 - x0, PlankThickness - 0.12f, 0.14f, Wood);
        k.Band(x0 + 0.08f, -0.1f, x1 - x0 - 0.16f, 0.045f, Light(Wood));
        k.Stroke(Shade(Wood), 0.03f, P(0.15f, -0.28f), P(0.55f, -0.3f));
        k.Spot(0.82f, -0.24f, 0.035f, 0.035f, Ink);
        return k.ToSprite(name, 64f, new RectF(0, -PlankThickness - 0.03f, PlankWidth, PlankThickness + 0.06f));
    }

    private static Sprite MakeItemBox()
    {
        var box = Color.Hex("#46b4f5");
        var k = new CourseSketch();
        k.Box(-0.4f, -0.4f, 0.8f, 0.8f, 0.15f, Shade(box));
        k.Band(-0.37f, -0.3f, 0.74f, 0.67f, box, 0.13f);
        k.Band(-0.28f, 0.24f, 0.4f, 0.07f, Light(box), 0.035f);
        k.Box(-0.4f, -0.4f, 0.8f, 0.8f, 0.15f, Color.Clear);
        var q = Color.Hex("#fffdf7");
        k.InkedStroke(q, 0.1f, P(-0.14f, 0.12f), P(-0.1f, 0.22f), P(0f, 0.26f), P(0.11f, 0.22f), P(0.14f, 0.11f), P(0.08f, 0.02f), P(0f, -0.04f), P(0f, -0.1f));
        k.Add(Shape.Circle(0f, -0.25f, 0.065f, q, Ink, Line));
        return k.ToSprite("ItemBox", 80f);
    }

    private static Sprite MakeStar()
    {
        var gold = Color.Hex("#ffc928");
        var k = new CourseSketch();
        k.Flat(Shade(gold), StarPoints(0f, -0.02f, 0.34f, 0.15f));
        k.Flat(gold, StarPoints(-0.01f, 0.02f, 0.3f, 0.13f));
        k.Spot(-0.07f, 0.1f, 0.06f, 0.035f, Light(gold));
        k.Add(Shape.Polygon(Color.Clear, Ink, Line, StarPoints(0f, 0f, 0.34f, 0.15f)));
        return k.ToSprite("CourseStar", 96f);
    }

    /// <summary>A five-pointed star, first tip straight up.</summary>
    internal static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float t = MathF.PI / 2 + MathF.PI * i / 5;
            pts[i] = new Vector2(cx + r * MathF.Cos(t), cy + r * MathF.Sin(t));
        }
        return pts;
    }

    /// <summary>A signpost: post from the ground, board centred at <see cref="KyoriBoardHeight"/> (the number goes on top).</summary>
    private static Sprite MakeKyoriBoard()
    {
        var board = Color.Hex("#fbecc8");
        var k = new CourseSketch();
        k.Box(-0.08f, -0.2f, 0.16f, KyoriBoardHeight, 0.05f, Wood);
        k.Box(-0.5f, KyoriBoardHeight - 0.42f, 1f, 0.84f, 0.14f, Shade(board));
        k.Band(-0.46f, KyoriBoardHeight - 0.34f, 0.92f, 0.72f, board, 0.12f);
        k.Box(-0.5f, KyoriBoardHeight - 0.42f, 1f, 0.84f, 0.14f, Color.Clear);
        // A little flag says "distance to go" without words.
        k.Stroke(Ink, 0.04f, P(0.38f, KyoriBoardHeight + 0.42f), P(0.38f, KyoriBoardHeight + 0.78f));
        k.Poly(Color.Hex("#ef5350"), P(0.38f, KyoriBoardHeight + 0.78f), P(0.66f, KyoriBoardHeight + 0.68f), P(0.38f, KyoriBoardHeight + 0.58f));
        return k.ToSprite("KyoriBoard", 64f);
    }

    /// <summary>The goal arch: two striped posts and a chequered banner with "GOAL", centred on the finish line.</summary>
    private static Sprite MakeGoalArch()
    {
        var red = Color.Hex("#ef5350");
        var white = Color.Hex("#fffdf7");
        const float top = 4.6f, bannerH = 1.1f, hw = GoalArchHalfWidth;
        var k = new CourseSketch();
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (hw + 0.18f) - 0.16f;
            k.Box(x, -0.2f, 0.32f, top, 0.1f, white);
            for (float y = 0.2f; y < top - 0.6f; y += 0.8f) k.Band(x + 0.02f, y, 0.28f, 0.4f, red);
            k.Box(x, -0.2f, 0.32f, top, 0.1f, Color.Clear);
            k.Oval(x + 0.16f, top - 0.1f, 0.24f, 0.24f, Color.Hex("#ffc928"));
        }
        float by = top - bannerH - 0.1f;
        k.Box(-hw - 0.3f, by, 2 * hw + 0.6f, bannerH, 0.18f, Shade(Color.Hex("#3f7fe0")));
        k.Band(-hw - 0.26f, by + 0.1f, 2 * hw + 0.52f, bannerH - 0.14f, Color.Hex("#3f7fe0"), 0.16f);
        // Chequered edges.
        for (int i = 0; i < 12; i++)
        {
            float x = -hw - 0.1f + i * (2 * hw + 0.2f) / 12f;
            float cw = (2 * hw + 0.2f) / 12f;
            k.Band(x, by + (i % 2 == 0 ? 0.06f : 0.18f), cw, 0.12f, i % 2 == 0 ? white : Ink);
            k.Band(x, by + bannerH - (i % 2 == 0 ? 0.18f : 0.3f), cw, 0.12f, i % 2 == 0 ? Ink : white);
        }
        k.Box(-hw - 0.3f, by, 2 * hw + 0.6f, bannerH, 0.18f, Color.Clear);
        foreach (var stroke in CourseNumbers.GoalWord(0.5f)) k.InkedStroke(white, 0.1f, Offset(stroke, 0f, by + bannerH * 0.5f));
        return k.ToSprite("GoalArch", 48f);
    }

    /// <summary>The finish line painted down the front of the ground (pivot at the line's top centre).</summary>
    private static Sprite MakeFinishLine()
    {
        var k = new CourseSketch();
        const float cw = 0.3f;
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 2; col++)
                k.Band(-cw + col * cw, -(row + 1) * cw, cw, cw, (row + col) % 2 == 0 ? Color.Hex("#fffdf7") : Ink);
        return k.ToSprite("FinishLine", 64f, new RectF(-cw, -6 * cw, 2 * cw, 6 * cw));
    }

    private static Vector2[] Offset(Vector2[] pts, float dx, float dy)
    {
        var moved = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) moved[i] = pts[i] + new Vector2(dx, dy);
        return moved;
    }
}
