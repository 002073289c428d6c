using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The base of the screen-fitting components: each looks at the screen size once when it starts
/// (<see cref="FitToScreen"/>, called from creation or first enable) and fits its object to it.
/// A desktop window can be resized at any time, so a fitted component fits again whenever the
/// screen size differs from the one it last fitted to; a phone's screen never changes, and
/// there this is the one look at start.
/// </summary>
public abstract class ScreenFitComponent : Component
{
    private int _fittedWidth, _fittedHeight;
    private bool _fitted;

    /// <summary>Fits the object to the screen as it is now.</summary>
    protected void FitToScreen()
    {
        var d = Host.Device;
        _fittedWidth = d.ScreenWidth;
        _fittedHeight = d.ScreenHeight;
        _fitted = true;
        Fit(d.ScreenWidth, d.ScreenHeight);
    }

    /// <summary>Shown again: a window resized while the object was hidden is fitted before the object is next drawn.</summary>
    public override void OnEnabled() => FitIfResized();

    public override void OnAfterFrame() => FitIfResized();

    private void FitIfResized()
    {
        if (!_fitted) return;
        var d = Host.Device;
        if (d.ScreenWidth != _fittedWidth || d.ScreenHeight != _fittedHeight) FitToScreen();
    }

    /// <summary>Adjusts the object for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    protected abstract void Fit(float width, float height);
}
