using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// A screen-layout root drawn over the cameras' pictures. Its children are laid out in canvas
/// units that scale from the reference resolution; <see cref="MatchWidthOrHeight"/> 0 follows the
/// screen width, 1 its height, values between blend them.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1136, 640);
    public float MatchWidthOrHeight { get; set; } = 1f;
    /// <summary>Canvases with a higher order are drawn over lower ones (and get touches first, unless <see cref="TouchOrder"/> says otherwise).</summary>
    public int SortOrder { get; set; }
    /// <summary>The order in which this canvas is asked for touches when it differs from its drawing order; null = <see cref="SortOrder"/>.</summary>
    public int? TouchOrder { get; set; }

    /// <summary>What the last layout pass placed the canvas's elements in: its scale, its area and whether its root was shown.</summary>
    internal float LaidOutScale = float.NaN;
    internal RectF LaidOutArea;
    internal bool LaidOutVisible;

    /// <summary>The order the touch routing ranks this canvas by.</summary>
    internal int TouchRank => TouchOrder ?? SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var d = Host.Device;
            float lw = MathF.Log2(d.ScreenWidth / ReferenceResolution.X);
            float lh = MathF.Log2(d.ScreenHeight / ReferenceResolution.Y);
            return MathF.Pow(2f, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    /// <summary>Screen pixels per canvas unit of the canvas <paramref name="element"/> lies in (1 outside any canvas).</summary>
    public static float ScaleFactorOf(SceneObject? element)
    {
        for (var o = element; o != null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null) return canvas.ScaleFactor;
        }
        return 1f;
    }

    /// <summary>The canvas area in canvas units (origin bottom-left).</summary>
    public RectF Area
    {
        get
        {
            float s = ScaleFactor;
            var d = Host.Device;
            return new RectF(0, 0, d.ScreenWidth / s, d.ScreenHeight / s);
        }
    }
}
