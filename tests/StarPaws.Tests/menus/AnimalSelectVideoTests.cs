/*
 * Plays the animal select screen on a locked animal through its reward video: watched to the end,
 * ended without a reward, refused without network, and passed over in a development build. The
 * tests reach the screen through OpenOnLockedAnimal, tap its video button, and then read the
 * button lock, the mute state and the animal's status. A forced outcome belongs to the bed, so
 * ForceVideos has to run before the screen is opened; a screen opened earlier would be gone with
 * its bed. UntilVideoHandledBy then carries a test from the tap to the moment the screen has dealt
 * with the result.
 */
using StarPaws.Engine;
using StarPaws.Game;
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

    private AdManager Ads => AdManager.Instance!;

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

    /// <summary>The select screen on a locked animal, once a video is ready and the locked panel was drawn again.</summary>
    private AnimalSelectManagerScript OpenOnLockedAnimal()
    {
        var pdata = _bed.PData;
        pdata.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        pdata.OnePlayerAnimal = Locked;
        // Status, animal and next screen are set before the scene loads, so the screen already
        // opens on a locked animal.
        pdata.GameData.AnimalData[(int)Locked] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.NON, 0f, EN_ANIMAL_PRESENT_ST.NON);
        _bed.Open(AnimalSelectManagerScript.SceneName);
        var am = _bed.Component<AnimalSelectManagerScript>();
        _bed.RunUntil(AnimalSelectManagerScript.VideoReady, 3f, "a ready video");
        am.DrawPlayButton();
        _bed.Host.Frame(MenuSceneBed.Frame); // lays the button out where the player sees it
        Assert.True(am.AdsObj!.ActiveSelf);
        return am;
    }

    private bool Muted => SoundManager.Instance!.BGMLoopsource.Mute;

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

    /// <summary>
    /// The player's own animal is changed after the screen opened, so the two icons differ: the
    /// trial must show the locked RISU, while the video started directly afterwards must show YAGI.
    /// </summary>
    [Fact]
    public void The_video_of_a_trial_shows_the_animal_being_tried_and_a_later_video_the_players_own()
    {
        var am = OpenOnLockedAnimal();
        _bed.PData.OnePlayerAnimal = EN_ANIMAL_KIND.YAGI; // the animal the player raced last is another one
        var screen = Ads.VideoScreen!;
        _bed.Tap(am.AdsObj!);
        _bed.RunUntil(() => screen.IsPlaying, 1f, "the intermission");
        Assert.Same(screen.Icons!.Get(AnimalIcons.IconName(Locked)), screen.RunnerIcon!.Sprite);
        UntilVideoHandledBy(am);

        Assert.Equal(RewardVideoStart.Playing, ScreenRewardVideo.Start(backButtonAction: null));
        _bed.RunUntil(() => screen.IsPlaying, 1f, "the second intermission");
        Assert.Same(screen.Icons!.Get(AnimalIcons.IconName(EN_ANIMAL_KIND.YAGI)), screen.RunnerIcon!.Sprite);
    }

    /// <summary>
    /// The second value says whether an intermission appears at all. With FirstFailsToLoad none
    /// does, so waiting for one would run into the limit, and a few frames are stepped instead. In
    /// the combined case the first service has no video and the second one's is skipped.
    /// </summary>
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
        // The label may be broken into lines, so line breaks are turned into spaces before
        // comparing.
        Assert.Equal(GameText.English[TextId.VideoErrorMessage], error.SetumeiLabel!.Text.Replace("\n", " "));
        Assert.False(Muted);
        // The sound is back already, but the buttons stay locked until the dialog is answered.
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
        _bed.WaitFor(TitleManagerScript.SceneName);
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
        GameManagerScript.Instance!.DebugFlg = true;
        _bed.Tap(am.AdsObj!);
        _bed.Run(0.1f);
        Assert.False(Ads.VideoScreen!.IsPlaying);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY, _bed.PData.GameData.AnimalData[(int)Locked].AnimalSt);
        Assert.False(am.ButtonLock);
    }
}
