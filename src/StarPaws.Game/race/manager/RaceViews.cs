using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The race's views: one full-screen view, or two half-screen views one above the other, each
/// following its player's runner; laid out at set-up and fitted again whenever the window changes
/// shape, at any moment of the race, as if the race had been set up at that shape from the start.
/// </summary>
internal sealed class RaceViews
{
    /// <summary>Screen height over width of the 1136 x 640 reference.</summary>
    public const float ReferenceAspect = ScreenShape.ReferenceRatio;
    /// <summary>Half the height of a view at rest, in screen factors: a full-screen view, and each half of a two-player screen.</summary>
    private const float OnePlayerViewBai = 6f, TwoPlayerViewBai = 4f;
    /// <summary>The light overlay's scale factor over a full-screen view and over a half-height one.</summary>
    private const float OnePlayerLightBai = 1.0f, TwoPlayerLightBai = 1.3f;
    /// <summary>
    /// Where the one-player view waits, high over the start, through the fade-in: its follow stays
    /// off until the stage title, apart from the one step the course set-up makes.
    /// </summary>
    private static readonly Vector2 OnePlayerViewAtStart = new(-3f, 10f);
    /// <summary>Where the two half-screen views start, over the start line: the first player's below, the second's above.</summary>
    private static readonly Vector2 LowerViewAtStart = new(-3.5f, -0.4f), UpperViewAtStart = new(-3.5f, 0.78f);
    private static readonly RectF FullScreen = new(0, 0, 1, 1), LowerHalf = new(0, 0, 1, 0.5f);
    /// <summary>While the stage title shows, the one-player view catches up with its runner quickly.</summary>
    private const float TitleFollowSpeed = 0.6f;
    /// <summary>Through the countdown and the race each view follows its runner smoothly.</summary>
    private const float RaceFollowSpeed = 0.15f;
    /// <summary>The first player's fireworks in a half-height view keep to its right half, clear of the rank and stars on the left.</summary>
    private const float HalfViewFireworksFrom = 668f, HalfViewFireworksTo = 1036f;
    /// <summary>The line between the two views, in canvas units up from the bottom: half the reference screen's 640.</summary>
    private const float MiddleOfReferenceScreen = 320f;

    private readonly BattleManagerScript _race;
    /// <summary>The device's count of screen changes when the views were last fitted.</summary>
    private int _viewsFittedAt;

    public RaceViews(BattleManagerScript race) => _race = race;

    /// <summary>Half the height of each view at rest for the screen factor now.</summary>
    private float RestingViewSize => _race.ScreenBai * (_race.PlayerNum == 2 ? TwoPlayerViewBai : OnePlayerViewBai);

    /// <summary>
    /// Takes the screen factor of the screen as it is now; false while the window has no size
    /// (minimised), when the last factor stays until it has one again.
    /// </summary>
    public bool TakeScreenFactor()
    {
        var device = _race.Host.Device;
        if (device.ScreenWidth <= 0 || device.ScreenHeight <= 0) return false;
        _viewsFittedAt = device.ScreenChanges;
        _race.ScreenBai = BattleManagerScript.ComputeScreenBai(device.ScreenWidth, device.ScreenHeight);
        return true;
    }

    public void LayOut()
    {
        if (_race.PlayerNum == 2) LayOutTwoPlayers(); else LayOutOnePlayer();
    }

    private void LayOutTwoPlayers()
    {
        var race = _race;
        var ui = race.StPlayerUIData;
        var cam1 = ui[0].PCamera;
        cam1.Owner.LocalPosition = new Vector3(LowerViewAtStart, cam1.Owner.LocalPosition.Z);
        cam1.Viewport = LowerHalf;
        cam1.OrthographicSize = RestingViewSize;
        var cam2 = ui[1].PCamera;
        cam2.Owner.LocalPosition = new Vector3(UpperViewAtStart, cam2.Owner.LocalPosition.Z);
        cam2.OrthographicSize = RestingViewSize;

        BattleManagerScript.Show(race.GuidPImage[1][1].Owner, false);
        race.HalfViews.ChangePlayer2UI();
        BattleManagerScript.Show(race.PProgglessIcon[1].Owner, false);
        BattleManagerScript.Show(race.P2Obj, true);
        SetFireworksForHalfView(race.P1AutoHanabiSc1);
        SetFireworksForHalfView(race.P1AutoHanabiSc2);
        if (ui[1].HanabiObj is { } p2Fireworks)
            foreach (var burst in p2Fireworks.Children) SetFireworksForHalfView(burst.GetComponent<AutoHanabiScript>());
        BattleManagerScript.Show(ui[1].StartPlayerImage, true);
        ui[0].SmoothCamSc.Enabled = true;
        ui[1].SmoothCamSc.Enabled = true;
        FitOverlayToViews();
    }

    /// <summary>Fireworks for a half-height view, kept to its right half.</summary>
    private static void SetFireworksForHalfView(AutoHanabiScript? fireworks)
    {
        if (fireworks == null) return;
        fireworks.SetP2Flg(true);
        fireworks.RandomX_Min = HalfViewFireworksFrom;
        fireworks.RandomX_Max = HalfViewFireworksTo;
    }

    /// <summary>Each player's overlay area and black cover fill that player's camera viewport.</summary>
    private void FitOverlayToViews()
    {
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            var view = race.StPlayerUIData[i].PCamera.Viewport;
            race.StPlayerUIData[i].JyuniImage.Owner.Parent?.GetComponent<UIRect>()?.Cover(view);
            (i == 0 ? race.FadeSc : race.FadeSc2)?.Owner.GetComponent<UIRect>()?.Cover(view);
        }
    }

    private void LayOutOnePlayer()
    {
        var race = _race;
        var cam1 = race.StPlayerUIData[0].PCamera;
        cam1.Owner.Position = new Vector3(OnePlayerViewAtStart, cam1.Owner.Position.Z);
        cam1.Viewport = FullScreen;
        cam1.OrthographicSize = RestingViewSize;
        BattleManagerScript.Show(race.SikiriBarObj, false);
        BattleManagerScript.Show(race.PProgglessIcon[4].Owner, false);
        BattleManagerScript.Show(race.P2Obj, false);
        BattleManagerScript.Show(race.StPlayerUIData[1].PCamera?.Owner, false);
        BattleManagerScript.Show(race.StPlayerUIData[1].StartPlayerImage, false);
    }

    /// <summary>With the course built: each player's camera gets the course's ends and its runner to follow.</summary>
    public void PointCameras()
    {
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            var cam = race.StPlayerUIData[i].SmoothCamSc;
            LimitCamera(i);
            cam.SetTarget(race.RunPlayerSc[i]!.Owner);
            // One player: one follow step at once, so the view starts the fade-in near its runner.
            if (race.PlayerNum == 1) cam.SetCameraSpeed(TitleFollowSpeed, true);
            else cam.SetCameraSpeed(RaceFollowSpeed, false);
        }
    }

    /// <summary>The one-player view's follow comes on for the stage title.</summary>
    public void FollowForStageTitle()
    {
        var camera = _race.StPlayerUIData[0].SmoothCamSc;
        camera.Enabled = true;
        camera.SetCameraSpeed(TitleFollowSpeed, false);
    }

    /// <summary>After the stage title the one-player view follows at the race's pace.</summary>
    public void FollowForCountdown() => _race.StPlayerUIData[0].SmoothCamSc.SetCameraSpeed(RaceFollowSpeed, false);

    /// <summary>A player's camera limits: the course's ends, the zoom span for the screen factor and the light overlay's scale.</summary>
    private void LimitCamera(int human) =>
        _race.StPlayerUIData[human].SmoothCamSc.SetCameraLimit(_race.Goal_X, _race.ScreenBai,
            _race.PlayerNum == 2 ? TwoPlayerLightBai : OnePlayerLightBai, _race.PlayerNum);

    /// <summary>The window has changed shape since the views were fitted.</summary>
    public bool ScreenChangedSinceFit => _race.Host.Device.ScreenChanges != _viewsFittedAt;

    /// <summary>
    /// Everything the set-up worked out from the screen's shape, worked out again for the shape
    /// the window has now: the screen factor, each view's size at rest and zoom span with its light
    /// overlay, the backgrounds' scale and the two-player bar. The cameras keep their places and
    /// their follow.
    /// </summary>
    public void FitViewsToScreen()
    {
        if (!TakeScreenFactor()) return;
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            race.StPlayerUIData[i].PCamera.OrthographicSize = RestingViewSize;
            LimitCamera(i);
            race.StPlayerUIData[i].SmoothCamSc.Rezoom();
        }
        race.StageSc?.FitHaikei(race.ScreenBai);
        if (race.PlayerNum == 2 && race.BattleSt >= EN_BATTLE_STATUS.FADE_OUT) PlaceBarBetweenViews();
    }

    /// <summary>
    /// In a two-player race the bar stands in the middle of the screen, on the line between the two
    /// views: higher up on a screen taller than the reference (the canvas keeps its width there).
    /// </summary>
    public void PlaceBarBetweenViews()
    {
        var race = _race;
        var device = race.Host.Device;
        if (race.ProgressObj == null || device.ScreenWidth <= 0) return;
        float aspect = device.ScreenHeight / (float)device.ScreenWidth;
        race.ProgressObj.SetAnchors(0.5f, 0f);
        race.ProgressObj.AnchoredPosition = new Vector2(0f,
            aspect > ReferenceAspect ? MiddleOfReferenceScreen * aspect / ReferenceAspect : MiddleOfReferenceScreen);
    }
}
