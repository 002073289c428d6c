using System.Numerics;

namespace StarPaws.Game.Shell;

/// <summary>
/// Shrinks an animated view on a screen narrower than 9 : 16 (a phone held upright), so what was
/// laid out for the 1136-wide reference still fits across it; on any wider screen, landscape
/// above all, the view keeps its designed scale.
/// </summary>
public sealed class AnimeViewAutoScale : ScreenFitComponent
{
    /// <summary>Width over height below which the view shrinks: 9 : 16.</summary>
    public const float UprightLimit = 0.5625f;
    private const float ReferenceWidth = 1136f, ReferenceHeight = 640f;

    private Vector3 _designScale;

    public override void OnFirstEnable()
    {
        _designScale = Owner.LocalScale;
        FitToScreen();
    }

    protected override void Fit(float width, float height) => Owner.LocalScale = _designScale * ScaleFor(width, height);

    /// <summary>The factor the view's designed scale is multiplied by on a screen of this size.</summary>
    public static float ScaleFor(float width, float height)
    {
        if (width / height >= UprightLimit) return 1f;
        // The reference width over the screen's height measured in the reference's units across.
        return ReferenceWidth / (height / (width / ReferenceHeight));
    }
}
