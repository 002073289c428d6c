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
    public override void OnCreate()
    {
        var device = Host.Device;
        if (device.ScreenWidth <= 0) return;
        if (ScreenShape.CoverRatio(device.ScreenWidth, device.ScreenHeight) == null) return;
        // The same factor the race uses for its views.
        float f = BattleManagerScript.ComputeScreenBai(device.ScreenWidth, device.ScreenHeight);
        Owner.LocalScale = new Vector3(f, f, f);
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(p.X, p.Y * ((f - 1f) * 0.5f + 1f));
    }
}
