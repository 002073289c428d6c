using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// A tiny stroke font for pictures: the digits 0-9 and the letters of "st", "nd", "rd", "th",
/// "GO!" and "P1"/"P2", and the Japanese place mark 位 (kurai = place, as in 1位 = 1st). Each glyph
/// is a few centre lines in a box one unit high; a text is drawn as round-ended strokes twice, first
/// wider in ink and then in its colour, so it gets a clean outline.
/// </summary>
public static class VectorGlyphs
{
    private sealed record Glyph(float Width, Vector2[][] Strokes);

    private static readonly Dictionary<char, Glyph> Glyphs = Build();

    /// <summary>True when every character of <paramref name="text"/> can be drawn (spaces included).</summary>
    public static bool CanDraw(string text)
    {
        foreach (var c in text) if (c != ' ' && !Glyphs.ContainsKey(c)) return false;
        return true;
    }

    /// <summary>Width of the text at the given height (strokes' round ends included).</summary>
    public static float Measure(string text, float height, float weight)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            x += Advance(text[i], height, weight);
            if (i < text.Length - 1) x += Gap(height, weight);
        }
        return x;
    }

    /// <summary>
    /// The text's shapes, its lower-left corner at <paramref name="origin"/>; <paramref name="height"/> is
    /// the height of a digit, <paramref name="weight"/> the stroke thickness. Characters without a glyph are skipped.
    /// </summary>
    public static List<Shape> Text(string text, Vector2 origin, float height, float weight, Color fill, float outline = ArtPalette.OutlineWidth)
    {
        var ink = new List<Shape>();
        var colour = new List<Shape>();
        float half = weight * 0.5f;
        float x = origin.X + half;
        for (int i = 0; i < text.Length; i++)
        {
            if (Glyphs.TryGetValue(text[i], out var g))
            {
                foreach (var stroke in g.Strokes)
                    for (int k = 0; k + 1 < stroke.Length; k++)
                    {
                        var a = new Vector2(x, origin.Y + half) + stroke[k] * height;
                        var b = new Vector2(x, origin.Y + half) + stroke[k + 1] * height;
                        ink.Add(Shape.Polygon(ArtPalette.Ink, Color.Clear, 0f, ShapeGeometry.Taper(a, b, half + outline, half + outline)));
                        colour.Add(Shape.Polygon(fill, Color.Clear, 0f, ShapeGeometry.Taper(a, b, half, half)));
                    }
            }
            x += Advance(text[i], height, weight) + Gap(height, weight);
        }
        ink.AddRange(colour);
        return ink;
    }

    /// <summary>The text centred on <paramref name="centre"/>.</summary>
    public static List<Shape> Centred(string text, Vector2 centre, float height, float weight, Color fill, float outline = ArtPalette.OutlineWidth)
    {
        float w = Measure(text, height, weight);
        return Text(text, centre - new Vector2(w * 0.5f, (height + weight) * 0.5f), height, weight, fill, outline);
    }

    private static float Advance(char c, float height, float weight) =>
        (Glyphs.TryGetValue(c, out var g) ? g.Width * height : 0.35f * height) + weight - (c == ' ' ? weight : 0f);

    private static float Gap(float height, float weight) => 0.08f * height + weight * 0.4f;

    private static Dictionary<char, Glyph> Build()
    {
        static Vector2 P(float x, float y) => new(x, y);
        static Vector2[] L(params Vector2[] p) => p;
        static Vector2[] A(float cx, float cy, float rx, float ry, float a0, float a1) =>
            ShapeGeometry.Arc(cx, cy, rx, ry, a0, a1, Math.Max(4, (int)(MathF.Abs(a1 - a0) / 20f)));
        static Vector2[] Then(Vector2[] a, params Vector2[] more) => a.Concat(more).ToArray();
        static Vector2[] After(Vector2 first, Vector2[] a) => new[] { first }.Concat(a).ToArray();

        return new Dictionary<char, Glyph>
        {
            ['0'] = new(0.56f, new[] { A(0.28f, 0.5f, 0.28f, 0.5f, 0f, 360f) }),
            ['1'] = new(0.36f, new[] { L(P(0f, 0.78f), P(0.26f, 1f), P(0.26f, 0f)) }),
            ['2'] = new(0.56f, new[] { Then(A(0.28f, 0.72f, 0.27f, 0.28f, 165f, -35f), P(0f, 0f), P(0.56f, 0f)) }),
            ['3'] = new(0.56f, new[] { A(0.27f, 0.76f, 0.25f, 0.24f, 150f, -90f), A(0.27f, 0.26f, 0.29f, 0.26f, 90f, -150f) }),
            ['4'] = new(0.6f, new[] { L(P(0.44f, 0f), P(0.44f, 1f), P(0f, 0.32f), P(0.6f, 0.32f)) }),
            ['5'] = new(0.56f, new[] { After(P(0.52f, 1f), After(P(0.08f, 1f), A(0.27f, 0.32f, 0.29f, 0.32f, 128f, -150f))) }),
            ['6'] = new(0.56f, new[] { L(P(0.46f, 1f), P(0.16f, 0.7f), P(0.01f, 0.3f)), A(0.28f, 0.3f, 0.28f, 0.3f, 0f, 360f) }),
            ['7'] = new(0.56f, new[] { L(P(0f, 1f), P(0.56f, 1f), P(0.18f, 0f)) }),
            ['8'] = new(0.56f, new[] { A(0.28f, 0.77f, 0.22f, 0.23f, 0f, 360f), A(0.28f, 0.27f, 0.28f, 0.27f, 0f, 360f) }),
            ['9'] = new(0.56f, new[] { A(0.28f, 0.7f, 0.28f, 0.3f, 0f, 360f), L(P(0.56f, 0.7f), P(0.42f, 0.3f), P(0.1f, 0f)) }),
            ['s'] = new(0.42f, new[] { A(0.21f, 0.47f, 0.18f, 0.15f, 20f, 270f), A(0.21f, 0.16f, 0.21f, 0.16f, 90f, -160f) }),
            ['t'] = new(0.36f, new[] { Then(L(P(0.14f, 0.92f)), A(0.34f, 0.18f, 0.2f, 0.18f, 180f, 270f)), L(P(0f, 0.62f), P(0.34f, 0.62f)) }),
            ['n'] = new(0.46f, new[] { L(P(0.02f, 0.62f), P(0.02f, 0f)), Then(A(0.23f, 0.4f, 0.21f, 0.22f, 180f, 0f), P(0.44f, 0f)) }),
            ['d'] = new(0.48f, new[] { A(0.22f, 0.3f, 0.22f, 0.3f, 0f, 360f), L(P(0.46f, 1f), P(0.46f, 0f)) }),
            ['r'] = new(0.36f, new[] { L(P(0.02f, 0.62f), P(0.02f, 0f)), A(0.24f, 0.38f, 0.22f, 0.24f, 180f, 40f) }),
            ['h'] = new(0.46f, new[] { L(P(0.02f, 1f), P(0.02f, 0f)), Then(A(0.23f, 0.4f, 0.21f, 0.22f, 180f, 0f), P(0.44f, 0f)) }),
            ['G'] = new(0.7f, new[] { Then(A(0.36f, 0.5f, 0.36f, 0.5f, 45f, 320f), P(0.68f, 0.42f), P(0.42f, 0.42f)) }),
            ['O'] = new(0.72f, new[] { A(0.36f, 0.5f, 0.36f, 0.5f, 0f, 360f) }),
            ['!'] = new(0.06f, new[] { L(P(0.03f, 1f), P(0.03f, 0.34f)), L(P(0.03f, 0.02f), P(0.03f, 0.03f)) }),
            // 位: the person side (a short sweep and an upright), then 立 (a dot, a bar, two inner strokes and a long base).
            ['位'] = new(0.94f, new[]
            {
                L(P(0.27f, 1f), P(0.02f, 0.56f)), L(P(0.15f, 0.76f), P(0.15f, 0f)),
                L(P(0.61f, 1f), P(0.65f, 0.87f)), L(P(0.38f, 0.77f), P(0.9f, 0.77f)),
                L(P(0.47f, 0.6f), P(0.56f, 0.2f)), L(P(0.83f, 0.6f), P(0.72f, 0.2f)),
                L(P(0.32f, 0.03f), P(0.94f, 0.03f)),
            }),
            ['P'] = new(0.54f, new[] { Then(L(P(0.02f, 0f), P(0.02f, 1f), P(0.28f, 1f)), Then(A(0.28f, 0.74f, 0.26f, 0.26f, 90f, -90f), P(0.02f, 0.48f))) }),
        };
    }
}
