namespace StarPaws.Game.Shell;

/// <summary>
/// Stretches a background sideways by the same cover factor as <see cref="AllScalerScript"/>,
/// keeping its height: for a picture under a camera of fixed height, whose view only grows or
/// shrinks in width with the screen's shape. On the reference shape its x scale stays as designed.
/// </summary>
public sealed class WidthScaleScript : ScreenFitComponent
{
    private float _designWidthScale;

    public override void OnCreate()
    {
        _designWidthScale = Owner.LocalScale.X;
        FitToScreen();
    }

    protected override void Fit(float width, float height)
    {
        var ratio = ScreenShape.CoverRatio(width, height);
        float x = ratio == null ? _designWidthScale : ratio.Value + ScreenShape.CoverMargin;
        Owner.LocalScale = Owner.LocalScale with { X = x };
    }
}
