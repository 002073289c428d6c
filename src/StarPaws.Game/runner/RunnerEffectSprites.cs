using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The small pictures of a runner's own effects: its soft shadow, the dust puffs of running and
/// jumping, and the sparks of a hit. Each is one unit across around its pivot, so a particle's
/// size is its size in world units. Made once and shared by every runner.
/// </summary>
public static class RunnerEffectSprites
{
    private static readonly Color ShadowTone = Color.Hex("#2b2233");

    public static readonly Sprite Dust = new("RunnerDust", new[]
    {
        Shape.Circle(0f, 0f, 0.5f, ArtPalette.Cream.WithAlpha(0.85f), ArtPalette.Shade(ArtPalette.Cream).WithAlpha(0.85f), 0.08f),
        Shape.Circle(-0.12f, 0.12f, 0.18f, ArtPalette.Light(ArtPalette.Cream).WithAlpha(0.9f)),
    });

    public static readonly Sprite Spark = new("RunnerSpark", new[]
    {
        Shape.Polygon(ArtPalette.Gold, ArtPalette.Ink, 0.08f, StarPoints(4, 0.5f, 0.18f)),
        Shape.Circle(0f, 0f, 0.12f, ArtPalette.Light(ArtPalette.Gold)),
    });

    /// <summary>A soft shadow for a body <paramref name="width"/> wide: a faint wide ellipse over a darker core.</summary>
    public static Sprite Shadow(string name, float width) => new(name, new[]
    {
        Shape.Ellipse(0f, 0f, width * 0.5f, 0.13f, ShadowTone.WithAlpha(0.16f)),
        Shape.Ellipse(0f, 0f, width * 0.38f, 0.08f, ShadowTone.WithAlpha(0.22f)),
    });

    private static Vector2[] StarPoints(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI / 2f + i * MathF.PI / tips;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
