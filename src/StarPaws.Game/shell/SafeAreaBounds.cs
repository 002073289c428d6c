using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>Keeps a layout rectangle inside the display's safe area (applied once when first enabled).</summary>
public sealed class SafeAreaBounds : Component
{
    public UIRect? target;
    /// <summary>Mirror the area (for layouts seen through a turned camera).</summary>
    public bool CameraReversArea;

    public override void OnFirstEnable()
    {
        target ??= GetComponent<UIRect>();
        if (target == null) return;
        var d = Host.Device;
        var safe = d.SafeArea;
        var min = new Vector2(safe.X / d.ScreenWidth, safe.Y / d.ScreenHeight);
        var max = new Vector2(safe.Right / d.ScreenWidth, safe.Top / d.ScreenHeight);
        var a = Vector2.Clamp(target.AnchorMin, min, max);
        var b = Vector2.Clamp(target.AnchorMax, min, max);
        if (!CameraReversArea)
        {
            target.AnchorMin = a;
            target.AnchorMax = b;
        }
        else
        {
            target.AnchorMin = new Vector2(1f - b.X, 1f - b.Y);
            target.AnchorMax = new Vector2(1f - a.X, 1f - a.Y);
        }
    }
}
