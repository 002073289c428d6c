using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The trial of a locked animal through a reward video, played on the stand-in services with their intermission.</summary>
public class AnimalSelectVideoTests : IDisposable
{
    private const EN_ANIMAL_KIND Locked = EN_ANIMAL_KIND.RISU;
    /// <summary>
    /// Not readonly, because ForceVideos replaces it; Dispose then cleans up whichever bed is
    /// current.
    /// </summary>
    private MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private AdManager Ads => AdManager.Of(_bed.Host)!;

    /// <summary>
    /// The old bed goes first because its Dispose puts back the video settings it found. Built the
    /// other way round, the new bed's forced outcome would be overwritten by that restore and the
    /// test would run on ordinary videos.
    /// </summary>
    private void ForceVideos(ForcedVideoOutcome forced)
    {
        _bed.Dispose();
        _bed = new MenuSceneBed(forcedVideo: forced);
    }

    /// <summary>The select screen (player 1's unless told) on a locked animal, once a video is ready and the locked panel was drawn again.</summary>
    private AnimalSelectManagerScript OpenOnLockedAnimal(EN_GAMEN_ST screen = EN_GAMEN_ST.CHAR_SELECT_P1)
    {
        var pdata = _bed.PData;
        pdata.TwoPlayerFlg = screen == EN_GAMEN_ST.CHAR_SELECT_P2;
        pdata.NextGamenSt = screen;
        pdata.OnePlayerAnimal = Locked;
        pdata.TwoPlayerAnimal = Locked;
        pdata.GameData.AnimalData[(int)Locked] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.NON, 0f, EN_ANIMAL_PRESENT_ST.NON);
        _bed.Open(SceneNames.AnimalSelect);
        var am = _bed.Component<AnimalSelectManagerScript>();
        _bed.RunUntil(am.VideoReady, 3f, "a ready video");
        am.DrawPlayButton();
        _bed.Host.Frame(MenuSceneBed.Frame); // lays the button out where the player sees it
        Assert.True(am.AdsObj!.ActiveSelf);
        return am;
    }

    private bool Muted => SoundManager.Of(_bed.Host)!.BGMLoopsource.Mute;

    /// <summary>
    /// Waits in two steps, since "not playing" also holds before the intermission has begun and
    /// would end a single wait too early. DougaOn_Flg is part of the second condition so that the
    /// screen, and not just the video, is finished.
    /// </summary>
    private void UntilVideoHandledBy(AnimalSelectManagerScript am)
    {
        _bed.RunUntil(() => Ads.VideoScreen!.IsPlaying, 1f, "the intermission");
        _bed.RunUntil(() => !Ads.VideoScreen!.IsPlaying && !am.DougaOn_Flg, 12f, "the end of the video");
    }

    [Theory]
    [InlineData(ForcedVideoOutcome.None)]
    [InlineData(ForcedVideoOutcome.FirstHasNoVideo)] // the second service's video
    public void A_video_watched_to_its_end_lends_the_animal_for_one_race(ForcedVideoOutcome forced)
    {
        ForceVideos(forced);
        var am = OpenOnLockedAnimal();
        _bed.Tap(am.AdsObj!);
        Assert.True(Ads.VideoScreen!.IsPlaying);
        Assert.True(Muted);
        Assert.True(am.ButtonLock);
        Assert.Equal(EN_ANIMAL_STATUS.NON, _bed.PData.GameData.AnimalData[(int)Locked].AnimalSt); // nothing before the end

        UntilVideoHandledBy(am);
        Assert.False(Muted);
        Assert.False(am.ButtonLock);
        // Read from disk, so the loan must have been saved and not only booked in memory.
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY, _bed.SavedRecord().AnimalData[(int)Locked].AnimalSt);
        Assert.True(am.PlayObj!.ActiveSelf);
        Assert.False(am.NonPlayObj!.ActiveSelf);
        Assert.Equal(MenuColours.Usable, am.AnimalMiniIconImage[(int)Locked]!.Color);
        // Holds only if all three flags are down; one left standing would fail here.
        Assert.False(_bed.PData.DougaOK || _bed.PData.DougaClose || Ads.EndVideoFlg);
        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
    }

    [Fact]
    public void The_video_of_a_trial_shows_the_animal_being_tried_and_a_later_video_the_players_own()
    {
        var am = OpenOnLockedAnimal();
        _bed.PData.OnePlayerAnimal = EN_ANIMAL_KIND.YAGI; // the animal the player raced last is another one
        var screen = Ads.VideoScreen!;
        _bed.Tap(am.AdsObj!);
        _bed.RunUntil(() => screen.IsPlaying, 1f, "the intermission");
        Assert.Same(screen.Icons![AnimalIcons.IconName(Locked)], screen.RunnerIcon!.Sprite);
        UntilVideoHandledBy(am);

        Assert.Equal(RewardVideoStart.Playing, ScreenRewardVideo.Start(_bed.Host, backButtonAction: null));
        _bed.RunUntil(() => screen.IsPlaying, 1f, "the second intermission");
        Assert.Same(screen.Icons![AnimalIcons.IconName(EN_ANIMAL_KIND.YAGI)], screen.RunnerIcon!.Sprite);
    }

    [Theory]
    [InlineData(ForcedVideoOutcome.ClosedEarly, true)]
    [InlineData(ForcedVideoOutcome.FirstFailsToLoad, false)]
    [InlineData(ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondSkipped, true)]
    public void A_video_without_its_reward_shows_the_error_and_keeps_the_animal_locked(ForcedVideoOutcome forced, bool intermissionShown)
    {
        ForceVideos(forced);
        var am = OpenOnLockedAnimal();
        _bed.Tap(am.AdsObj!);
        if (intermissionShown) UntilVideoHandledBy(am);
        else _bed.Run(0.1f);

        var error = _bed.Component<PopupScript>();
        Assert.Equal("Error", error.TitleLabel!.Text);
        Assert.Equal(GameText.English[TextId.VideoErrorMessage], error.SetumeiLabel!.Text.Replace("\n", " "));
        Assert.False(Muted);
        Assert.True(am.ButtonLock);
        _bed.Tap("BuyButton"); // covered by the dialog and locked meanwhile
        Assert.Equal(EN_ANIMAL_STATUS.NON, _bed.PData.GameData.AnimalData[(int)Locked].AnimalSt);

        _bed.Tap(error.Owner.FindInTree("Button0")!);
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
        Assert.False(am.ButtonLock);
        Assert.True(am.NonPlayObj!.ActiveSelf);
        Assert.Equal(EN_ANIMAL_STATUS.NON, _bed.PData.GameData.AnimalData[(int)Locked].AnimalSt);
        _bed.Back(); // the back key is the screen's again: back to the title
        _bed.WaitFor(SceneNames.Title);
    }

    [Fact]
    public void A_run_started_muted_stays_muted_after_a_video_whatever_the_saved_setting()
    {
        GameLaunch.ApplySound(_bed.Host, new LaunchOptions { Mute = true }); // --mute, over a saved "sound on"
        var am = OpenOnLockedAnimal();
        _bed.Tap(am.AdsObj!);
        UntilVideoHandledBy(am);
        Assert.True(Muted);
        Assert.False(_bed.PData.GameData.SoundMute);
    }

    [Fact]
    public void Without_network_the_error_shows_at_once_and_nothing_is_muted()
    {
        var am = OpenOnLockedAnimal();
        // Switched off only now, because opening the screen waits for a ready video.
        _bed.Host.Device.NetworkReachable = () => false;
        _bed.Tap(am.AdsObj!);
        Assert.False(Ads.VideoScreen!.IsPlaying);
        Assert.False(Muted);
        Assert.Equal("Error", _bed.Component<PopupScript>().TitleLabel!.Text);
    }

    [Fact]
    public void A_development_build_lends_the_animal_without_a_video()
    {
        var am = OpenOnLockedAnimal();
        GameManagerScript.Of(_bed.Host)!.DebugFlg = true;
        _bed.Tap(am.AdsObj!);
        _bed.Run(0.1f);
        Assert.False(Ads.VideoScreen!.IsPlaying);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY, _bed.PData.GameData.AnimalData[(int)Locked].AnimalSt);
        Assert.False(am.ButtonLock);
    }

    public static TheoryData<EN_GAMEN_ST, bool, float> TurnedAndUprightScreens() => new()
    {
        { EN_GAMEN_ST.CHAR_SELECT_P1, false, 0f },
        { EN_GAMEN_ST.CHAR_SELECT_P2, false, ScreenOptions.Player2Turn },
        { EN_GAMEN_ST.CHAR_SELECT_P2, true, 0f }, // --p2-upright
    };

    [Theory]
    [MemberData(nameof(TurnedAndUprightScreens))]
    public void The_video_and_its_error_face_the_player_whose_screen_they_show_over(EN_GAMEN_ST screen, bool p2Upright, float turn)
    {
        ForceVideos(ForcedVideoOutcome.ClosedEarly);
        _bed.Services.Screens.P2Upright = p2Upright;
        var am = OpenOnLockedAnimal(screen);
        Assert.Equal(turn, am.UIBaseRect!.LocalRotationZ);
        _bed.Tap(am.AdsObj!);
        _bed.RunUntil(() => Ads.VideoScreen!.IsPlaying, 1f, "the intermission");
        _bed.Host.Frame(MenuSceneBed.Frame);
        var video = Ads.VideoScreen!.Owner;
        // The close button stands in the screen's top right corner as its player sees it, where the coin plate is.
        FacesLikeTheScreen(Rect(video.FindInTree("CloseButton")!, out float closeTurn), turn, am);
        Assert.Equal(turn, closeTurn);
        Rect(video.FindInTree("Picture")!, out float pictureTurn);
        Assert.Equal(turn, pictureTurn);

        _bed.RunUntil(() => _bed.Host.FindObjectOfType<PopupScript>() != null, 5f, "the error after the early close");
        _bed.Host.Frame(MenuSceneBed.Frame);
        var error = _bed.Component<PopupScript>().Owner;
        var card = Rect(error.FindInTree("Card")!, out float cardTurn);
        Assert.Equal(turn, cardTurn);
        // The title ribbon heads the card on the side the screen's top bar is on.
        var ribbon = Rect(error.FindInTree("Ribbon")!);
        var back = Rect(_bed.Find("BackButton"));
        Assert.Equal(MathF.Sign(Middle(back).Y - Middle(card).Y), MathF.Sign(Middle(ribbon).Y - Middle(card).Y));

        // The focus ring of the arrow keys rings the OK button where it is drawn.
        var ok = error.FindInTree("Button0")!;
        _bed.Navigate(MenuDirection.Down);
        _bed.Host.Frame(MenuSceneBed.Frame);
        var button = Rect(ok);
        var ring = Rect(_bed.Find("FocusRing"));
        Assert.True(ring.X < button.X && ring.Right > button.Right && ring.Y < button.Y && ring.Top > button.Top,
            $"the focus ring at {ring} is not round the OK button at {button}");

        // Pressed where its player sees the button, the turned dialog answers.
        _bed.Tap(ok);
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
        Assert.False(am.ButtonLock);
    }

    [Fact]
    public void After_player_2s_turned_screen_the_video_shows_upright_over_player_1s_again()
    {
        var turned = OpenOnLockedAnimal(EN_GAMEN_ST.CHAR_SELECT_P2);
        _bed.Tap(turned.AdsObj!);
        _bed.RunUntil(() => Ads.VideoScreen!.IsPlaying, 1f, "the intermission");
        _bed.Host.Frame(MenuSceneBed.Frame);
        // Player 2 gives the video up with its close button, pressed where it is drawn.
        _bed.Tap(Ads.VideoScreen!.CloseButton!);
        Assert.False(Ads.VideoScreen.IsPlaying);
        _bed.RunUntil(() => _bed.Host.FindObjectOfType<PopupScript>() != null, 1f, "the error");
        _bed.Host.Frame(MenuSceneBed.Frame);
        _bed.Tap(_bed.Component<PopupScript>().Owner.FindInTree("Button0")!);
        _bed.Back(); // player 2's back key returns to player 1's choice
        _bed.WaitFor(SceneNames.AnimalSelect);
        var am = _bed.Component<AnimalSelectManagerScript>();
        Assert.Equal(1, am.PlayerNo);
        _bed.RunUntil(am.VideoReady, 3f, "a ready video");
        am.DrawPlayButton();
        _bed.Host.Frame(MenuSceneBed.Frame);

        _bed.Tap(am.AdsObj!);
        _bed.RunUntil(() => Ads.VideoScreen!.IsPlaying, 1f, "the intermission");
        _bed.Host.Frame(MenuSceneBed.Frame);
        FacesLikeTheScreen(Rect(Ads.VideoScreen!.Owner.FindInTree("CloseButton")!, out float closeTurn), 0f, am);
        Assert.Equal(0f, closeTurn);
    }

    [Fact]
    public void A_save_notice_on_player_2s_turned_screen_turns_with_it()
    {
        var am = OpenOnLockedAnimal(EN_GAMEN_ST.CHAR_SELECT_P2);
        _bed.SetCoins(_bed.PData.GetNeedCoin(Locked));
        // A folder where the save writes its new copy first: the purchase cannot be saved.
        Directory.CreateDirectory(Path.Combine(_bed.Host.Device.DataFolder, PlayerDataManagerScript.DataFileName + ".tmp"));
        _bed.Tap("BuyButton");
        _bed.Host.Frame(MenuSceneBed.Frame);

        var notice = _bed.Find("SaveNotice");
        Assert.True(notice.ActiveInHierarchy);
        var r = Rect(notice, out float noticeTurn);
        Assert.Equal(ScreenOptions.Player2Turn, noticeTurn);
        // It hangs from the top of player 2's screen, the bottom edge of the window.
        Assert.True(Middle(r).Y < Middle(Rect(am.UIBaseRect!)).Y, $"the notice at {r} is not on player 2's top side");
    }

    private static RectF Rect(SceneObject obj) => Rect(obj, out _);

    /// <summary>Where an element is drawn, and its turn (0 to 360 degrees).</summary>
    private static RectF Rect(SceneObject obj, out float turn)
    {
        var rect = obj.GetComponent<UIRect>()!;
        turn = ((rect.Placement.Rotation % 360f) + 360f) % 360f;
        return rect.ScreenBounds;
    }

    private static System.Numerics.Vector2 Middle(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>The element lies in the screen's corner that holds the coin plate, and is turned as the screen is.</summary>
    private void FacesLikeTheScreen(RectF element, float turn, AnimalSelectManagerScript am)
    {
        var screen = Middle(Rect(am.UIBaseRect!));
        var plate = Middle(Rect(_bed.Find("CoinPlate")));
        var at = Middle(element);
        Assert.True(MathF.Sign(at.X - screen.X) == MathF.Sign(plate.X - screen.X) && MathF.Sign(at.Y - screen.Y) == MathF.Sign(plate.Y - screen.Y),
            $"the element at {element} is not in the corner of the coin plate at {plate} (screen turned {turn})");
    }
}
