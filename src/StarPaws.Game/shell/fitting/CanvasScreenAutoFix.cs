using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// Makes the canvas of its object always show its whole reference layout: on a screen wider than
/// the reference it follows the screen's height (the spare room is at the sides), otherwise its
/// width (the spare room is above and below). Elements anchored to the canvas's edges keep to the
/// screen's edges.
/// </summary>
public sealed class CanvasScreenAutoFix : ScreenFitComponent
{
    /// <summary>The canvas's match values: follow the screen's width, or its height.</summary>
    public const float MatchWidth = 0f, MatchHeight = 1f;

    private Canvas? _canvas;

    public override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        FitToScreen();
    }

    protected override void Fit(float width, float height)
    {
        if (_canvas == null) return;
        _canvas.MatchWidthOrHeight = ScreenShape.IsWiderThanReference(width, height) ? MatchHeight : MatchWidth;
    }
}
