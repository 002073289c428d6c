using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// A runner's physical body by its size class: one box per class, with the lower corners cut off
/// so the body slides over tile seams and rides up a half-unit step. The colliders, sensors and
/// points of a runner come from this alone, never from its picture, so two animals of the same
/// grades run the same race; the picture is then fitted to the body.
/// </summary>
public static class RunnerBodyShape
{
    /// <summary>Width and height of the body box by size class (SS ... LL), feet at y 0.</summary>
    private static readonly Vector2[] Boxes =
    {
        new(0.90f, 1.00f),
        new(1.05f, 1.20f),
        new(1.20f, 1.50f),
        new(1.35f, 1.85f),
        // The two players start 1.5 apart, so no body is wider than that.
        new(1.45f, 2.20f),
    };

    /// <summary>
    /// How high the cut-off lower corners reach: above a half-unit step, so every runner rides up
    /// one; a whole-unit step stops every runner.
    /// </summary>
    public const float FootRise = 0.55f;
    /// <summary>How far in from the sides the cut corners meet the sole.</summary>
    public const float FootInset = 0.3f;
    /// <summary>Pictures may reach this many body widths along the race (heads and tails), never higher than the body.</summary>
    public const float PictureWidthAllowance = 1.6f;

    /// <summary>Thickness of the ground sensor, and how far it reaches below the feet.</summary>
    private const float SensorThickness = 0.12f;
    private const float SensorDepth = 0.1f;
    /// <summary>The ground sensor covers this share of the body's width.</summary>
    private const float SensorWidthShare = 0.6f;
    /// <summary>How far ahead of the body the front sensor looks, and the lowest its box starts.</summary>
    private const float FrontReach = 1f;
    private const float FrontSensorMinBottom = 0.3f;

    /// <summary>Width and height of the body of size class <paramref name="size"/>.</summary>
    public static Vector2 Of(EN_SIZE size) => Boxes[(int)size];

    /// <summary>Half the width of the flat sole the body of size class <paramref name="size"/> stands on.</summary>
    public static float SoleHalfWidth(EN_SIZE size) => Of(size).X * 0.5f - FootInset;

    /// <summary>The body's outline, counter-clockwise from the sole's back end, around the feet point.</summary>
    public static Vector2[] Outline(Vector2 box)
    {
        float half = box.X * 0.5f;
        return new[]
        {
            new Vector2(-half + FootInset, 0f),
            new Vector2(half - FootInset, 0f),
            new Vector2(half, FootRise),
            new Vector2(half, box.Y),
            new Vector2(-half, box.Y),
            new Vector2(-half, FootRise),
        };
    }

    /// <summary>The one scale that fits a picture of <paramref name="art"/> size to the body: as tall as it, not too long.</summary>
    public static float PictureScale(Vector2 art, Vector2 body) =>
        MathF.Min(body.Y / art.Y, body.X * PictureWidthAllowance / art.X);

    /// <summary>Gives the runner of <paramref name="data"/> the body of size class <paramref name="size"/>: collider, sensors, points and effects.</summary>
    public static void Fit(AnimalDataScript data, PolygonCollider2D? collider, EN_SIZE size)
    {
        var box = Of(size);
        float w = box.X, h = box.Y;
        if (collider != null) collider.Points = Outline(box);

        Place(data.FrontAtk, w * 0.5f, h * 0.5f);
        Place(data.BackAtk, -w * 0.5f, h * 0.5f);
        Place(data.TopPos, 0f, h);
        Place(data.UnderTransform, 0f, 0f);
        Place(data.HitParticle?.Owner, 0f, h * 0.5f);
        Place(data.DashEffectObj, -w * 0.4f, data.DashEffectObj?.LocalPosition.Y ?? 0f);

        SizeSensor(data.GroundHitSc, new Vector2(w * SensorWidthShare, SensorThickness),
            new Vector2(0f, SensorThickness * 0.5f - SensorDepth));
        float frontBottom = MathF.Max(FrontSensorMinBottom, h * 0.3f);
        SizeSensor(data.CpuFrontHitSc, new Vector2(FrontReach, h - frontBottom),
            new Vector2(w * 0.5f + FrontReach * 0.5f, (h + frontBottom) * 0.5f));
    }

    private static void Place(SceneObject? point, float x, float y)
    {
        if (point == null) return;
        point.LocalPosition = new Vector3(x, y, point.LocalPosition.Z);
    }

    private static void SizeSensor(ColliderHitScript? sensor, Vector2 size, Vector2 offset)
    {
        var box = sensor?.GetComponent<BoxCollider2D>();
        if (box == null) return;
        box.Size = size;
        box.Offset = offset;
    }
}
