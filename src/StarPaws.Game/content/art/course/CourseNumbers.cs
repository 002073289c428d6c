/*
 * Turns points set out in a small design box into line drawings of numbers and a word. A digit's
 * strokes come from a switch, are centred and scaled by Place, and go into a fresh sketch that
 * becomes one sprite. The word takes the same Place step but hands its strokes back, so the caller
 * picks colour and width. Arc samples curves into points, and Join chains point lists so a curve
 * and its straight parts form one line.
 */
using System.Numerics;
using StarPaws.Engine;
using static StarPaws.Game.Content.Art.CourseStyle;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Stroke digits 0 to 9 for the distance boards, and the letters of the goal banner: round-capped
/// lines in a 0.6 x 1 box, drawn around their centre.
/// </summary>
internal static class CourseNumbers
{
    private const float W = 0.6f, H = 1f;

    /// <summary>Digit pictures 0..9, <paramref name="height"/> units tall, in ink on a light board.</summary>
    public static Sprite[] Digits(float height)
    {
        var sprites = new Sprite[10];
        for (int d = 0; d < 10; d++)
        {
            var k = new CourseSketch();
            // The width scales with the height, so proportions hold at any size. The zero's centre
            // line spans x 0.08 to 0.52; half of 0.16 on each side fills the 0.6 box exactly.
            foreach (var stroke in DigitStrokes(d)) k.Stroke(Ink, 0.16f * height, Place(stroke, height));
            sprites[d] = k.ToSprite("KyoriNum" + d);
        }
        return sprites;
    }

    /// <summary>Moves a stroke from the 0.6 x 1 design box to around the origin at the given height.</summary>
    public static Vector2[] Place(Vector2[] stroke, float height, float dx = 0f)
    {
        var pts = new Vector2[stroke.Length];
        // The shift dx is in design units and is added before scaling. At height 2 with no shift,
        // the corner (0.6, 1) lands on (0.6, 1) and (0, 0) on (-0.6, -1).
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2((stroke[i].X - W / 2 + dx) * height, (stroke[i].Y - H / 2) * height);
        return pts;
    }

    private static IEnumerable<Vector2[]> DigitStrokes(int d)
    {
        switch (d)
        {
            case 0: yield return Arc(0.3f, 0.5f, 0.22f, 0.38f, 0, 360, 24); break;
            case 1:
                yield return [P(0.14f, 0.72f), P(0.32f, 0.9f), P(0.32f, 0.1f)];
                yield return [P(0.14f, 0.1f), P(0.5f, 0.1f)];
                break;
            case 2:
                // The arc ends low on the right, and joining it to (0.1, 0.1) draws the slanting
                // back of the 2.
                yield return Join(Arc(0.3f, 0.68f, 0.2f, 0.2f, 160, -20, 10), [P(0.1f, 0.1f), P(0.52f, 0.1f)]);
                break;
            case 3:
                yield return Arc(0.29f, 0.7f, 0.19f, 0.19f, 150, -90, 10);
                yield return Arc(0.29f, 0.3f, 0.21f, 0.2f, 90, -150, 10);
                break;
            case 4: yield return [P(0.42f, 0.1f), P(0.42f, 0.9f), P(0.08f, 0.36f), P(0.54f, 0.36f)]; break;
            case 5:
                yield return Join([P(0.5f, 0.9f), P(0.14f, 0.9f), P(0.11f, 0.54f)], Arc(0.29f, 0.33f, 0.22f, 0.23f, 125, -150, 12));
                break;
            case 6:
                yield return [P(0.46f, 0.88f), P(0.26f, 0.72f), P(0.1f, 0.36f)];
                yield return Arc(0.3f, 0.3f, 0.2f, 0.2f, 0, 360, 20);
                break;
            case 7: yield return [P(0.08f, 0.9f), P(0.52f, 0.9f), P(0.24f, 0.1f)]; break;
            case 8:
                yield return Arc(0.3f, 0.72f, 0.16f, 0.17f, 0, 360, 18);
                yield return Arc(0.3f, 0.3f, 0.2f, 0.21f, 0, 360, 20);
                break;
            // Draws the nine, and would do so for any number outside 0 to 8.
            default:
                yield return Arc(0.3f, 0.7f, 0.2f, 0.2f, 0, 360, 20);
                yield return [P(0.5f, 0.68f), P(0.42f, 0.34f), P(0.2f, 0.1f)];
                break;
        }
    }

    /// <summary>Strokes of the letters G, O, A, L side by side (each 0.6 wide with a 0.2 space).</summary>
    public static IEnumerable<Vector2[]> GoalWord(float height)
    {
        // One step is a letter's 0.6 plus the 0.2 space. Starting 1.5 steps left puts the letter
        // centres at -1.2, -0.4, 0.4 and 1.2 times the height, so the word is centred.
        const float step = 0.8f, shift = -1.5f * step;
        yield return Place(Join(Arc(0.32f, 0.5f, 0.25f, 0.4f, 50, 320, 20), [P(0.55f, 0.42f), P(0.36f, 0.42f)]), height, shift);
        yield return Place(Arc(0.3f, 0.5f, 0.24f, 0.4f, 0, 360, 24), height, shift + step);
        yield return Place([P(0.04f, 0.1f), P(0.3f, 0.9f), P(0.56f, 0.1f)], height, shift + 2 * step);
        yield return Place([P(0.15f, 0.38f), P(0.45f, 0.38f)], height, shift + 2 * step);
        yield return Place([P(0.1f, 0.9f), P(0.1f, 0.1f), P(0.52f, 0.1f)], height, shift + 3 * step);
    }

    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1, int steps)
    {
        // Both ends are included, hence one point more than steps, which must be at least 1.
        // Angles are in degrees, and a1 below a0 runs clockwise: 160 to -20 in 10 steps moves -18
        // degrees each time.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (a0 + (a1 - a0) * i / steps) * (MathF.PI / 180f);
            pts[i] = new Vector2(cx + rx * MathF.Cos(t), cy + ry * MathF.Sin(t));
        }
        return pts;
    }

    private static Vector2[] Join(Vector2[] a, Vector2[] b) => [.. a, .. b];
}
