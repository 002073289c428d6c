/*
 * Follows a reward video from the request to the moment the screen acts on its outcome. The ad
 * manager starts whichever service can show, and the outcome comes back through DougaOK,
 * DougaClose and EndVideoFlg. The bed's screen looks at these in its own frame, acts only when
 * both DougaClose and EndVideoFlg are up, pays if DougaOK is up too, and then clears all three.
 * The tests force service outcomes, interrupt videos or call the manager directly, then compare
 * the flags with the screen's counts.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;

namespace StarPaws.Tests.Video;

/// <summary>How every way a reward video can end reaches a screen: only through the hand-over flags, read in its frame.</summary>
public sealed class RewardVideoHandOverTests
{
    public enum Player { WatchesToTheEnd, ClosesEarly, PressesBack }

    /// <summary>
    /// Each row names the case, the forced service outcomes, what the player does and whether the
    /// reward is paid. The second service is reached by forcing the first to have no video, so its
    /// rows combine that flag with their own. Only the two rows in which a video runs to its end
    /// unforced and undisturbed pay.
    /// </summary>
    public static TheoryData<string, ForcedVideoOutcome, Player, bool> Outcomes => new()
    {
        { "first service, watched to the end", ForcedVideoOutcome.None, Player.WatchesToTheEnd, true },
        { "first service, closed early by the player", ForcedVideoOutcome.None, Player.ClosesEarly, false },
        { "first service, closed early by itself", ForcedVideoOutcome.ClosedEarly, Player.WatchesToTheEnd, false },
        { "first service fails to load when the video is wanted", ForcedVideoOutcome.FirstFailsToLoad, Player.WatchesToTheEnd, false },
        { "second service finished", ForcedVideoOutcome.FirstHasNoVideo, Player.WatchesToTheEnd, true },
        { "second service, closed early by the player", ForcedVideoOutcome.FirstHasNoVideo, Player.ClosesEarly, false },
        { "second service skipped", ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondSkipped, Player.WatchesToTheEnd, false },
        { "first service, left with the back key", ForcedVideoOutcome.None, Player.PressesBack, false },
        { "second service, left with the back key", ForcedVideoOutcome.FirstHasNoVideo, Player.PressesBack, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_reaches_the_screen_once_after_the_video_is_gone_and_only_a_full_viewing_pays(
        string outcome, ForcedVideoOutcome forced, Player player, bool pays)
    {
        using var bed = new VideoTestBed(forced);
        bed.UntilReady();
        // A paused race stands at time scale 0 under the video; the video runs on real time.
        bed.Host.Clock.TimeScale = 0f;
        var game = GameManagerScript.Of(bed.Host)!;
        // The screen's own back action counts its calls. The video must take the back key while it
        // shows and then put back this same delegate, so both the count and the identity are
        // checked at the end.
        int screenBackPresses = 0;
        Action screenBack = () => screenBackPresses++;
        game.BackButtonAction = screenBack;
        Assert.True(bed.Screen.VideoButtonOn(), outcome);
        if (player != Player.WatchesToTheEnd)
        {
            // Lets the video run for a second, so that the interruption meets one that is really
            // playing.
            bed.Seconds(1f);
            Assert.True(bed.Video.IsPlaying, outcome);
            if (player == Player.ClosesEarly) bed.Click(bed.Video.CloseButton!);
            else bed.PressBack();
        }
        // The limit covers the whole video, the time it lingers afterwards and a second to spare,
        // so it also fits the case in which nobody closes it.
        bed.Until(() => !bed.Screen.WaitingForVideo, VideoPlaceholder.VideoSeconds + VideoPlaceholder.LingerSeconds + 1f, outcome);
        // An outcome delivered twice would need more frames to show, so the counts are read a
        // second later.
        bed.Seconds(1f);

        Assert.Equal(pays ? 1 : 0, bed.Screen.Paid);
        Assert.Equal(pays ? 0 : 1, bed.Screen.Failed);
        Assert.False(bed.Screen.VideoShowingWhenActed, outcome + ": the screen acted while the video was still up");
        Assert.False(bed.Video.IsPlaying);
        Assert.False(bed.Ads.DougaStartFlg);
        // The video held the back key only while it showed.
        Assert.Equal(0, screenBackPresses);
        Assert.Same(screenBack, game.BackButtonAction);
    }

    /// <summary>
    /// The end of the video raises DougaOK and DougaClose, but EndVideoFlg stays down until the
    /// intermission is closed. The screen needs both DougaClose and EndVideoFlg, so it does not pay
    /// over a video still on display.
    /// </summary>
    [Fact]
    public void A_first_service_reward_is_handed_over_at_the_end_but_the_screen_waits_for_the_close()
    {
        using var bed = new VideoTestBed();
        bed.UntilReady();
        bed.Screen.VideoButtonOn();
        bed.Seconds(VideoPlaceholder.VideoSeconds + 0.2f);

        Assert.True(bed.Video.WatchedToEnd);
        Assert.True(bed.PData.DougaOK);
        Assert.True(bed.PData.DougaClose);
        Assert.False(bed.Ads.EndVideoFlg);
        Assert.Equal(0, bed.Screen.Paid);

        bed.Click(bed.Video.CloseButton!);
        // The click itself steps frames, which gives the screen its chance to act before this
        // check.
        Assert.Equal(1, bed.Screen.Paid);
        // The next video is asked for as soon as the shown one has closed.
        bed.Seconds(FirstVideoService.LoadSeconds + 0.1f);
        Assert.True(bed.Ads.rewardVideo!.IsLoaded());
    }

    /// <summary>
    /// Asking for readiness has a side effect: when the first service has no video, the check
    /// initialises the second one and still answers false. The second service then needs its
    /// preparation time, so callers have to ask again, as a screen does once a frame.
    /// </summary>
    [Fact]
    public void With_the_second_service_not_yet_initialised_the_first_check_is_false_and_initialises_it_and_a_later_check_is_true()
    {
        using var bed = new VideoTestBed(ForcedVideoOutcome.FirstHasNoVideo);
        bed.Seconds(FirstVideoService.LoadSeconds + 0.1f);
        Assert.False(bed.Ads.VideoAds!.IsInitialized);

        Assert.False(bed.Ads.CheckMoviewJyunbi());
        Assert.True(bed.Ads.VideoAds.IsInitialized);
        Assert.Equal(bed.Ads.Android_VideoAdsID, bed.Ads.VideoAds.GameId);
        Assert.False(bed.Ads.VideoAds.TestMode);

        bed.Seconds(SecondVideoService.PrepareSeconds + 0.1f);
        Assert.True(bed.Ads.CheckMoviewJyunbi());
    }

    [Theory]
    [InlineData(ForcedVideoOutcome.None)]
    [InlineData(ForcedVideoOutcome.FirstHasNoVideo)]
    public void Without_network_no_video_is_ready_and_neither_service_is_asked(ForcedVideoOutcome forced)
    {
        using var bed = new VideoTestBed(forced, network: false);
        bed.Seconds(FirstVideoService.LoadSeconds + 0.1f);
        // An empty log during the check, together with the uninitialised second service, shows
        // that the answer comes from the network state alone.
        var lines = LogRecorder.LinesOf(bed.Host.Log, () => Assert.False(bed.Ads.CheckMoviewJyunbi()));

        Assert.Empty(lines);
        Assert.False(bed.Ads.VideoAds!.IsInitialized);
        Assert.False(bed.Screen.VideoButtonOn());
    }

    /// <summary>
    /// The second case differs by the check made just before: it initialises the second service,
    /// but no time passes for it to prepare a video.
    /// </summary>
    [Theory]
    [InlineData("the second service not initialised", ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondNotInitialised, false)]
    [InlineData("the second service initialised but not ready", ForcedVideoOutcome.FirstHasNoVideo, true)]
    public void A_video_started_when_neither_service_can_show_is_handed_over_without_reward_so_the_screen_does_not_wait(
        string situation, ForcedVideoOutcome forced, bool checkFirst)
    {
        using var bed = new VideoTestBed(forced);
        bed.Seconds(FirstVideoService.LoadSeconds + 0.1f);
        // Readiness can change between the check and the start: here the start comes straight after a check that initialised the second service.
        if (checkFirst) Assert.False(bed.Ads.CheckMoviewJyunbi());
        // The screen's button would refuse to start without a ready video, so the test marks the
        // screen as waiting and calls the manager itself. Without a hand-over the screen would
        // wait for ever; here one frame brings it a failure.
        bed.Screen.WaitingForVideo = true;
        bed.Ads.MovieRewardPlay();
        bed.Host.Frame(VideoTestBed.Frame);

        Assert.False(bed.Screen.WaitingForVideo, situation);
        Assert.Equal(1, bed.Screen.Failed);
        Assert.Equal(0, bed.Screen.Paid);
        Assert.False(bed.Video.IsPlaying);
    }

    /// <summary>
    /// The first video is shown with a callback of its own, and the second service's result is
    /// reported without a start. The callback is paid once and EndVideoFlg goes up, but DougaOK and
    /// DougaClose stay down. With DougaClose down the screen ignores the raised EndVideoFlg and
    /// counts nothing.
    /// </summary>
    [Fact]
    public void Outcomes_of_videos_not_started_through_the_manager_leave_the_hand_over_flags_alone()
    {
        using var bed = new VideoTestBed();
        bed.UntilReady();
        int rewards = 0;
        Assert.True(bed.Ads.Show(() => rewards++));
        bed.Until(() => !bed.Video.IsPlaying, VideoPlaceholder.VideoSeconds + VideoPlaceholder.LingerSeconds + 1f, "the video's end");
        bed.Ads.HandleShowResult(VideoShowResult.Finished);

        Assert.Equal(1, rewards);
        Assert.True(bed.Ads.EndVideoFlg);
        Assert.False(bed.PData.DougaOK);
        Assert.False(bed.PData.DougaClose);
        Assert.Equal(0, bed.Screen.Paid + bed.Screen.Failed);
    }

    /// <summary>
    /// No frames are stepped, because the first request has already been made when the bed is
    /// ready. The device list is compared in order: the simulator constant first, then the two ids
    /// from the bed's settings.
    /// </summary>
    [Fact]
    public void Every_first_service_request_is_child_directed_and_names_the_simulator_then_the_test_devices()
    {
        using var bed = new VideoTestBed();
        var first = bed.Ads.rewardVideo!;

        Assert.Equal(GameServices.Of(bed.Host).RewardVideo.FirstAppId, first.AppId);
        Assert.Equal(bed.Ads.Android_Reward, first.LastUnitId);
        Assert.True(first.LastRequest!.ChildDirected);
        Assert.Equal(new[] { AdManager.SimulatorDevice, "desk-1", "desk-2" }, first.LastRequest.TestDevices);
    }
}
