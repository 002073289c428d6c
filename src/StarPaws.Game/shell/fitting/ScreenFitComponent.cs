using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// The base of the screen-fitting components: each looks at the screen size once when it starts
/// (<see cref="FitToScreen"/>, called from creation or first enable) and fits its object to it.
/// A desktop window can be resized at any time, so a fitted component fits again whenever the
/// screen's size has changed since it last fitted (the device counts the changes); a phone's
/// screen never changes, and there this is the one look at start.
/// </summary>
public abstract class ScreenFitComponent : Component
{
    /// <summary>The device's count of screen changes when the object was last fitted.</summary>
    private int _fittedAt;
    private bool _fitted;

    /// <summary>Fits the object to the screen as it is now.</summary>
    protected void FitToScreen()
    {
        var d = Host.Device;
        _fittedAt = d.ScreenChanges;
        _fitted = true;
        Fit(d.ScreenWidth, d.ScreenHeight);
    }

    /// <summary>Shown again: a window resized while the object was hidden is fitted before the object is next drawn.</summary>
    public override void OnEnabled() => FitIfResized();

    public override void OnAfterFrame() => FitIfResized();

    private void FitIfResized()
    {
        if (_fitted && Host.Device.ScreenChanges != _fittedAt) FitToScreen();
    }

    /// <summary>Adjusts the object for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    protected abstract void Fit(float width, float height);
}
