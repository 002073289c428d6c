using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// The race views fitted to the window's shape: at set-up, and again whenever the window changes
// shape, at any moment of the race.
public sealed partial class BattleManagerScript
{
    /// <summary>Half the height of a view at rest, in screen factors: a full-screen view, and each half of a two-player screen.</summary>
    private const float OnePlayerViewBai = 6f, TwoPlayerViewBai = 4f;
    /// <summary>The light overlay's scale factor over a full-screen view and over a half-height one.</summary>
    private const float OnePlayerLightBai = 1.0f, TwoPlayerLightBai = 1.3f;

    /// <summary>The device's count of screen changes when the views were last fitted.</summary>
    private int _viewsFittedAt;

    /// <summary>Half the height of each view at rest for the screen factor now.</summary>
    private float RestingViewSize => ScreenBai * (PlayerNum == 2 ? TwoPlayerViewBai : OnePlayerViewBai);

    /// <summary>
    /// Takes the screen factor of the screen as it is now; false while the window has no size
    /// (minimised), when the last factor stays until it has one again.
    /// </summary>
    private bool TakeScreenFactor()
    {
        var device = Host.Device;
        if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0) return false;
        _viewsFittedAt = device.ScreenChanges;
        ScreenBai = ComputeScreenBai(device.ScreenWidth, device.ScreenHeight);
        return true;
    }

    /// <summary>A player's camera limits: the course's ends, the zoom span for the screen factor and the light overlay's scale.</summary>
    private void LimitCamera(int human) =>
        StPlayerUIData[human].SmoothCamSc.SetCameraLimit(Goal_X, ScreenBai, PlayerNum == 2 ? TwoPlayerLightBai : OnePlayerLightBai, PlayerNum);

    /// <summary>The window has changed shape since the views were fitted.</summary>
    private bool ScreenChangedSinceFit => Host.Device.ScreenChanges != _viewsFittedAt;

    /// <summary>
    /// Everything the set-up worked out from the screen's shape, worked out again for the shape
    /// the window has now: the screen factor, each view's size at rest and zoom span with its light
    /// overlay, the backgrounds' scale and the two-player bar. The cameras keep their places and
    /// their follow, so the race looks as if it had been set up at this shape from the start.
    /// </summary>
    private void FitViewsToScreen()
    {
        if (!TakeScreenFactor()) return;
        for (int i = 0; i < PlayerNum; i++)
        {
            StPlayerUIData[i].PCamera.OrthographicSize = RestingViewSize;
            LimitCamera(i);
            StPlayerUIData[i].SmoothCamSc.Rezoom();
        }
        StageSc?.FitHaikei(ScreenBai);
        if (PlayerNum == 2 && BattleSt >= EN_BATTLE_STATUS.FADE_OUT) PlaceBarBetweenViews();
    }

    /// <summary>
    /// In a two-player race the bar stands in the middle of the screen, on the line between the two
    /// views: 320 canvas units up, more on a screen taller than the reference (the canvas keeps its
    /// width there). Placed again whenever the window changes shape, so a resize keeps it there.
    /// </summary>
    private void PlaceBarBetweenViews()
    {
        var device = Host.Device;
        if (ProgressObj == null || device.ScreenWidth <= 0) return;
        float aspect = device.ScreenHeight / (float)device.ScreenWidth;
        ProgressObj.SetAnchors(0.5f, 0f);
        ProgressObj.AnchoredPosition = new Vector2(0f, aspect > ReferenceAspect ? 320f * aspect / ReferenceAspect : 320f);
    }
}
