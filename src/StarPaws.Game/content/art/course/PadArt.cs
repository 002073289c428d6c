using System.Numerics;
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the ground pads and obstacles. Each pad is a plate set into the ground (pivot at
/// the middle of its top edge, on the surface) with its sign standing above it, big enough to
/// read at race size: double chevrons forward for a speed pad, a sticky mud pool with a snail
/// shell for a slow pad, a coiled spring with an up arrow for a jump pad, a ramp with a slanting
/// arrow for a diagonal launch pad, and the same arrow pointing back for a push-back pad. The
/// slow-down obstacle is a soft hay bale, the crash obstacle a striped hurdle.
/// </summary>
public static class PadArt
{
    /// <summary>Half the width of a pad plate.</summary>
    public const float PadHalfWidth = 0.9f;

    private static readonly Color Plate = Color.Hex("#5d6b7a");
    private static readonly Color Speed = Color.Hex("#ffb21f");
    private static readonly Color Mud = Color.Hex("#8a5a3c");
    private static readonly Color Spring = Color.Hex("#e84a5f");
    private static readonly Color Launch = Color.Hex("#35c4b5");
    private static readonly Color PushBack = Color.Hex("#9b59d0");
    private static readonly Color Hay = Color.Hex("#f2cf55");
    private static readonly Color HurdleRed = Color.Hex("#ef5350");
    private static readonly Color White = Color.Hex("#fffdf7");

    public static readonly Sprite SpeedPad = MakeSpeedPad();
    public static readonly Sprite SlowPad = MakeSlowPad();
    public static readonly Sprite JumpPad = MakeJumpPad();
    public static readonly Sprite LaunchPad = MakeSlantPad("Pad_Launch", Launch, forward: true);
    public static readonly Sprite PushBackPad = MakeSlantPad("Pad_PushBack", PushBack, forward: false);
    public static readonly Sprite SlowObstacle = MakeHayBale();
    public static readonly Sprite CrashObstacle = MakeHurdle();

    /// <summary>A pad's plate: a dark rounded slab just under the surface with a coloured inlay.</summary>
    private static CourseSketch PlateSketch(Color inlay, float halfWidth = PadHalfWidth)
    {
        var k = new CourseSketch();
        k.Box(-halfWidth, -0.22f, halfWidth * 2f, 0.3f, 0.1f, Plate);
        k.Band(-halfWidth + 0.1f, -0.1f, halfWidth * 2f - 0.2f, 0.12f, inlay, 0.05f);
        return k;
    }

    /// <summary>One chevron pointing right (or left), its tip at (x, y).</summary>
    private static void Chevron(CourseSketch k, float x, float y, float size, Color fill, bool right = true)
    {
        float d = right ? 1f : -1f;
        k.Poly(fill,
            P(x, y), P(x - d * size * 0.55f, y + size * 0.6f), P(x - d * size * 0.95f, y + size * 0.6f),
            P(x - d * size * 0.4f, y), P(x - d * size * 0.95f, y - size * 0.6f), P(x - d * size * 0.55f, y - size * 0.6f));
    }

    private static Sprite MakeSpeedPad()
    {
        var k = PlateSketch(Speed);
        Chevron(k, 0.05f, 0.55f, 0.7f, Speed);
        Chevron(k, 0.7f, 0.55f, 0.7f, Speed);
        k.Spot(-0.2f, 0.72f, 0.08f, 0.04f, Light(Speed));
        return k.ToSprite("Pad_Speed", 64f);
    }

    /// <summary>A wide pool of mud with bubbles and a snail shell sign: slow going.</summary>
    private static Sprite MakeSlowPad()
    {
        var k = new CourseSketch();
        k.Add(Shape.Ellipse(0f, 0f, 1.1f, 0.2f, Shade(Mud), Ink, Line));
        k.Spot(0f, 0.02f, 1f, 0.13f, Mud);
        k.Spot(-0.45f, 0.05f, 0.18f, 0.05f, Light(Mud));
        k.Oval(0.55f, 0.12f, 0.09f, 0.08f, Light(Mud));
        k.Oval(-0.2f, 0.1f, 0.06f, 0.05f, Light(Mud));
        // Snail shell on a stick: a spiral in a round shell.
        k.Box(-0.04f, 0.05f, 0.08f, 0.55f, 0.03f, Color.Hex("#c98a4b"));
        k.Blob(0f, 0.9f, 0.34f, 0.32f, Color.Hex("#d98fd0"));
        k.Stroke(Ink, 0.05f, P(0f, 0.9f), P(0.1f, 0.95f), P(0.13f, 0.85f), P(0.02f, 0.74f), P(-0.15f, 0.82f), P(-0.17f, 1.0f), P(0f, 1.13f), P(0.22f, 1.06f));
        return k.ToSprite("Pad_Slow", 64f);
    }

    /// <summary>A coiled spring on the plate under a thick up arrow.</summary>
    private static Sprite MakeJumpPad()
    {
        var k = PlateSketch(Spring, 0.75f);
        k.Stroke(Ink, 0.16f, P(-0.4f, 0.1f), P(0.4f, 0.25f), P(-0.4f, 0.4f), P(0.4f, 0.55f));
        k.Stroke(Color.Hex("#c0c8d0"), 0.08f, P(-0.4f, 0.1f), P(0.4f, 0.25f), P(-0.4f, 0.4f), P(0.4f, 0.55f));
        k.Box(-0.55f, 0.55f, 1.1f, 0.16f, 0.06f, Spring);
        k.Poly(Spring, P(0f, 1.55f), P(0.45f, 1.1f), P(0.18f, 1.1f), P(0.18f, 0.8f), P(-0.18f, 0.8f), P(-0.18f, 1.1f), P(-0.45f, 1.1f));
        k.Spot(-0.05f, 1.3f, 0.06f, 0.1f, Light(Spring));
        return k.ToSprite("Pad_Jump", 64f);
    }

    /// <summary>A small ramp on the plate with a slanting arrow: up and forward, or up and back.</summary>
    private static Sprite MakeSlantPad(string name, Color colour, bool forward)
    {
        float d = forward ? 1f : -1f;
        var k = PlateSketch(colour);
        k.Poly(Shade(colour), P(-0.7f * d, 0.05f), P(0.7f * d, 0.05f), P(0.7f * d, 0.45f));
        // The arrow's shaft runs at 45 degrees; its head points along it.
        var dir = Vector2.Normalize(new Vector2(d, 1f));
        var side = new Vector2(-dir.Y, dir.X);
        var tail = new Vector2(-0.35f * d, 0.6f);
        var neck = tail + dir * 0.55f;
        var tip = tail + dir * 1.05f;
        k.InkedStroke(colour, 0.2f, tail, neck);
        k.Poly(colour, tip, neck + side * 0.32f, neck - side * 0.32f);
        return k.ToSprite(name, 64f);
    }

    /// <summary>A round hay bale with its twine bands: soft, it stops a runner without harm.</summary>
    private static Sprite MakeHayBale()
    {
        var k = new CourseSketch();
        k.Box(-0.55f, 0f, 1.1f, 0.85f, 0.3f, Shade(Hay));
        k.Band(-0.5f, 0.12f, 1f, 0.68f, Hay, 0.26f);
        k.Band(-0.4f, 0.62f, 0.45f, 0.1f, Light(Hay), 0.05f);
        for (int i = 0; i < 5; i++) k.Stroke(Shade(Hay), 0.03f, P(-0.42f + i * 0.2f, 0.2f), P(-0.36f + i * 0.2f, 0.45f));
        k.Band(-0.3f, 0f, 0.07f, 0.85f, Color.Hex("#b5412f"));
        k.Band(0.23f, 0f, 0.07f, 0.85f, Color.Hex("#b5412f"));
        k.Box(-0.55f, 0f, 1.1f, 0.85f, 0.3f, Color.Clear);
        return k.ToSprite("Obstacle_Slow", 64f);
    }

    /// <summary>A red and white striped hurdle on two legs: it knocks a runner over.</summary>
    private static Sprite MakeHurdle()
    {
        var k = new CourseSketch();
        foreach (float x in new[] { -0.5f, 0.42f }) k.Box(x, 0f, 0.08f, 0.95f, 0.03f, White);
        k.Box(-0.6f, 0.5f, 1.2f, 0.35f, 0.08f, White);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.55f + i * 0.3f;
            k.Flat(HurdleRed, P(x, 0.53f), P(x + 0.15f, 0.53f), P(x + 0.27f, 0.82f), P(x + 0.12f, 0.82f));
        }
        k.Box(-0.6f, 0.5f, 1.2f, 0.35f, 0.08f, Color.Clear);
        k.Oval(-0.46f, 0.95f, 0.1f, 0.1f, Color.Hex("#ffc928"));
        k.Oval(0.46f, 0.95f, 0.1f, 0.1f, Color.Hex("#ffc928"));
        return k.ToSprite("Obstacle_Crash", 64f);
    }
}
