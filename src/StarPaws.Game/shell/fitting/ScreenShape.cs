using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// How far a screen's shape is from the 1136 x 640 one the screens are laid out for, as the
/// screen-fitting components read it. Heights and widths are in pixels.
/// </summary>
public static class ScreenShape
{
    /// <summary>Height over width of the reference screen: 640 / 1136 to five decimals.</summary>
    public const float ReferenceRatio = 0.56338f;
    /// <summary>A cover scale is a hair bigger than the exact ratio, so no seam shows at the screen's edge.</summary>
    public const float CoverMargin = 0.01f;
    /// <summary>
    /// The reference ratio is rounded to five decimals, so a screen whose ratio lies within that
    /// rounding (1136 x 640 itself, 2272 x 1280) counts as the reference shape.
    /// </summary>
    public const float ReferenceTolerance = 0.000005f;

    /// <summary>
    /// The factor a picture laid out for the reference screen must grow by to cover this screen:
    /// the taller or the wider the screen than the reference, the bigger; null on the reference shape itself.
    /// </summary>
    public static float? CoverRatio(float width, float height)
    {
        float a = height / width;
        if (MathF.Abs(a - ReferenceRatio) <= ReferenceTolerance) return null;
        return a > ReferenceRatio ? a / ReferenceRatio : ReferenceRatio / a;
    }

    /// <summary>The screen is wider than the reference (so a canvas follows its height to keep the whole layout).</summary>
    public static bool IsWiderThanReference(float width, float height) => height / width < ReferenceRatio;

    /// <summary>
    /// The part of the screen (0..1, origin bottom-left) that shows a picture of the target
    /// aspect <paramref name="aspectWidth"/> : <paramref name="aspectHeight"/> whole and undistorted:
    /// bars above and below on a relatively taller screen, at the sides on a wider one.
    /// </summary>
    public static RectF LetterboxViewport(float screenWidth, float screenHeight, float aspectWidth, float aspectHeight)
    {
        float a = screenWidth / screenHeight / (aspectWidth / aspectHeight);
        if (a < 1f) return new RectF(0f, (1f - a) * 0.5f, 1f, a);
        return new RectF((1f - 1f / a) * 0.5f, 0f, 1f / a, 1f);
    }
}
