using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Fits a full-screen background picture of a screen layout to screens of another shape than the
/// 1136 x 640 reference: the picture grows until it covers the screen, and its anchored height is
/// moved along so its centre stays where it was designed to be.
/// </summary>
public sealed class HaikeiScallerScript : Component
{
    /// <summary>Height over width of the reference screen, 640 / 1136.</summary>
    public const float ReferenceAspect = 0.56338f;

    public override void OnCreate()
    {
        var device = Host.Device;
        if (device.ScreenWidth <= 0) return;
        float a = device.ScreenHeight / (float)device.ScreenWidth;
        if (MathF.Abs(a - ReferenceAspect) < 1e-5f) return;
        float f = (a > ReferenceAspect ? a / ReferenceAspect : ReferenceAspect / a) + 0.01f;
        Owner.LocalScale = new Vector3(f, f, f);
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(p.X, p.Y * ((f - 1f) * 0.5f + 1f));
    }
}
