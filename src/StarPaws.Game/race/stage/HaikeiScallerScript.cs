using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// Fits a full-screen background picture of a screen layout to screens of another shape than the
/// 1136 x 640 reference: the picture grows until it covers the screen, and its anchored height is
/// moved along so its centre stays where it was designed to be. Fitted again from its designed
/// scale and place whenever the window changes shape.
/// </summary>
public sealed class HaikeiScallerScript : ScreenFitComponent
{
    private Vector3 _designScale;
    private Vector2 _designPosition;
    private UIRect? _rect;

    public override void OnCreate()
    {
        _designScale = Owner.LocalScale;
        _rect = GetComponent<UIRect>();
        if (_rect != null) _designPosition = _rect.AnchoredPosition;
        FitToScreen();
    }

    protected override void Fit(float width, float height)
    {
        // A window with no width (minimised) keeps the last fit.
        if (width <= 0f) return;
        var ratio = ScreenShape.CoverRatio(width, height);
        if (ratio == null)
        {
            Owner.LocalScale = _designScale;
            if (_rect != null) _rect.AnchoredPosition = _designPosition;
            return;
        }
        // The same factor the race uses for its views.
        float f = ratio.Value + ScreenShape.CoverMargin;
        Owner.LocalScale = new Vector3(f, f, f);
        if (_rect != null) _rect.AnchoredPosition = _designPosition with { Y = _designPosition.Y * ((f - 1f) * 0.5f + 1f) };
    }
}
