using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Scales a menu canvas so the whole 1136 x 640 layout always fits the window: a window narrower
/// than the layout follows its width, a wider one its height, and the spare room is left at the
/// sides or above and below (the corner elements keep to the window's corners).
/// </summary>
public sealed class FitWholeCanvas : Component
{
    private Canvas? _canvas;

    public override void OnCreate() => _canvas = GetComponent<Canvas>();

    public override void OnFirstEnable() => Fit();

    public override void OnAfterFrame() => Fit();

    private void Fit()
    {
        if (_canvas == null) return;
        var d = Host.Device;
        var reference = _canvas.ReferenceResolution;
        bool narrower = d.ScreenWidth * reference.Y < reference.X * d.ScreenHeight;
        _canvas.MatchWidthOrHeight = narrower ? 0f : 1f;
    }
}
