/*
 * Maps a tween's progress to an eased fraction with one formula per curve; both bounce curves
 * share a single helper.
 */
namespace StarPaws.Engine;

/// <summary>Easing curves by their standard names. Default is an ease-out quadratic.</summary>
public enum Ease { Default, Linear, OutQuad, OutBack, InBack, OutBounce, InOutBounce }

public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float c1 = 1.70158f, c3 = c1 + 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            // Overshoots 1 before settling: t = 0.5 gives about 1.088, so callers must accept
            // results outside 0 to 1.
            case Ease.OutBack: { float u = t - 1f; return 1f + c3 * u * u * u + c1 * u * u; }
            case Ease.InBack: return c3 * t * t * t - c1 * t * t;
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // The first half runs the bounce backwards and inverted, the second forwards, each
                // at half height; they meet at 0.5.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        // Shifting t centres each later arc on its low point, here 0.75; neighbouring arcs meet at
        // 1.
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
