using System.Numerics;

namespace StarPaws.Game.Shell;

/// <summary>
/// Grows a background laid out for the reference screen evenly until it covers a screen of any
/// other shape: by the screen's height-to-width ratio over the reference's (or the inverse), plus
/// a hair; on the reference shape it keeps its designed scale.
/// </summary>
public sealed class AllScalerScript : ScreenFitComponent
{
    private Vector3 _designScale;

    public override void OnCreate()
    {
        _designScale = Owner.LocalScale;
        FitToScreen();
    }

    protected override void Fit(float width, float height)
    {
        var ratio = ScreenShape.CoverRatio(width, height);
        if (ratio == null)
        {
            Owner.LocalScale = _designScale;
            return;
        }
        float s = ratio.Value + ScreenShape.CoverMargin;
        Owner.LocalScale = new Vector3(s, s, s);
    }
}
