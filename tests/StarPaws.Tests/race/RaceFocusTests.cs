using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Menus;
using StarPaws.Game.Race;
using StarPaws.Game.Screens;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// The keyboard focus in the race scene: it takes the result panel, the pause panel and the
/// result's messages, and stays out of the way of the players' keys while the race runs.
/// </summary>
public class RaceFocusTests : IDisposable
{
    private RaceSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private MenuFocusScript Focus => _bed.Host.FindObjectOfType<MenuFocusScript>()!;

    private string? FocusedName => Focus.Focused?.Owner.Name;

    private bool RingShown => Focus.Ring!.Owner.ActiveSelf;

    /// <summary>The message the focused button belongs to, if it is in one.</summary>
    private PopupScript? FocusedMessage()
    {
        for (var o = Focus.Focused?.Owner; o != null; o = o.Parent)
            if (o.GetComponent<PopupScript>() is { } popup) return popup;
        return null;
    }

    /// <summary>
    /// Opens the result after the runners of <paramref name="order"/> crossed in that order; by
    /// default player 1 is second behind a computer runner, or first ahead of player 2.
    /// </summary>
    private BattleManagerScript OpenResult(int players, int stage = 0, int[]? order = null)
    {
        var bm = _bed.Open(players, stage: stage);
        _bed.FinishAndConfirm(bm, order ?? (players == 2 ? new[] { 0, 1 } : new[] { 1, 0 }));
        _bed.Run(ResultManagerScript.FirstLockSeconds + 0.05f);
        return bm;
    }

    /// <summary>Asserts the ring stands round the focused button, a margin clear of it on every side.</summary>
    private void AssertRingAroundFocused()
    {
        Assert.True(RingShown);
        var button = Focus.Focused!.Rect!.Placement.Rect;
        var ring = Focus.Ring!.Placement.Rect;
        Assert.True(ring.X < button.X && ring.Y < button.Y, "the ring does not reach below and left of the button");
        Assert.True(ring.X + ring.Width > button.X + button.Width && ring.Y + ring.Height > button.Y + button.Height,
            "the ring does not reach above and right of the button");
    }

    /// <summary>Player 1's Space or player 2's up arrow, down for one frame and up the next.</summary>
    private void TapJumpKey(int player)
    {
        _bed.JumpKey(player, true);
        _bed.Host.Frame(RaceSceneBed.Frame);
        _bed.JumpKey(player, false);
        _bed.Host.Frame(RaceSceneBed.Frame);
    }

    /// <summary>A rhythm whose key goes down as the goal prompt shows and stays down.</summary>
    private const float HeldDown = 0f;
    /// <summary>How long each tap holds the key down.</summary>
    private const float TapSeconds = 0.15f;
    /// <summary>Tapping starts this long before the runners cross and goes on this long after.</summary>
    private const float TappingBeforeGoal = 1f, TappingPastGoal = 20f;
    /// <summary>The slowest tapping of the table, and the rest it leaves between taps.</summary>
    private const float SlowTapPeriod = 1.2f, TapRestSeconds = SlowTapPeriod - TapSeconds;
    /// <summary>Runners put past the goal this far apart each cross in a physics step of their own.</summary>
    private const float CrossingGap = 0.05f;

    /// <summary>
    /// A race with one player working a jump key from the running race, straight through the goal
    /// (the runners of <paramref name="order"/> cross in that order) and for 20 s past it: a tap of
    /// <see cref="TapSeconds"/> every <paramref name="period"/> seconds, or the key held down from the prompt.
    /// </summary>
    private BattleManagerScript TapThroughTheGoal(int players, int tapper, float period, int[] order, int stage = 0)
    {
        var bm = _bed.Open(players, stage: stage);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        int tapFrames = (int)MathF.Round(period / RaceSceneBed.Frame), downFrames = (int)MathF.Round(TapSeconds / RaceSceneBed.Frame);
        int frames = (int)MathF.Round((TappingBeforeGoal + TappingPastGoal) / RaceSceneBed.Frame);
        int crossed = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            float t = frame * RaceSceneBed.Frame;
            if (crossed < order.Length && t >= TappingBeforeGoal + crossed * CrossingGap) RaceSceneBed.PutPastGoal(bm, order[crossed++]);
            bool down = period == HeldDown ? bm.BattleSt >= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT : frame % tapFrames < downFrames;
            _bed.JumpKey(tapper, down);
            _bed.Host.Frame(RaceSceneBed.Frame);
        }
        return bm;
    }

    /// <summary>The race's result is on show, booked once, with no other scene on its way.</summary>
    private void AssertResultShownOnce(BattleManagerScript bm, long coinsBefore)
    {
        var rm = bm.ResultPanel();
        Assert.NotNull(rm);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Null(bm.Async);
        Assert.True(rm.Owner.ActiveInHierarchy);
        int place = bm.RunPlayerSc[0]!.KakuteiJyuni;
        if (bm.PlayerNum == 1)
            Assert.Same(ResultArt.Sprites[ResultArt.PlacingName(place, false)], rm.P1JyuniImage!.Sprite);
        else
            Assert.Same(ResultArt.Sprites[place == 1 ? "1p" : "2p"], rm.WinPlayerImage!.Sprite);
        Assert.Equal(1, _bed.PData.GameData.PlayCt);
        Assert.Equal(coinsBefore + rm.P1GetCoin + rm.P2GetCoin, _bed.PData.GameData.Point);
    }

    [Theory]
    [InlineData(1, 0, 0.4f)]
    [InlineData(1, 0, 0.8f)]
    [InlineData(1, 0, 1.2f)]
    [InlineData(1, 0, HeldDown)]
    [InlineData(2, 1, 0.4f)]
    [InlineData(2, 1, 0.8f)]
    [InlineData(2, 1, 1.2f)]
    [InlineData(2, 1, HeldDown)]
    public void A_player_working_jump_through_the_goal_sees_the_result_until_pausing_and_pressing_again(int players, int tapper, float period)
    {
        long coinsBefore = _bed.PData.GameData.Point;
        // Player 1 wins alone; of two players, player 2 (the one on the up arrow) wins.
        var bm = TapThroughTheGoal(players, tapper, period, players == 2 ? new[] { 1, 0 } : new[] { 0 });
        AssertResultShownOnce(bm, coinsBefore);
        string start = players == 1 ? "NextStageButton" : "RetryButton";
        Assert.Equal(start, FocusedName);

        // A press half the hold after the last one is still part of the tapping.
        _bed.JumpKey(tapper, false);
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds / 2f);
        TapJumpKey(tapper);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Equal(start, FocusedName);

        // After a pause as long as the hold, the same key acts.
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        TapJumpKey(tapper);
        if (tapper == 0)
        {
            Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
            Assert.Equal(1, _bed.PData.SelectStageNo);
        }
        else Assert.Same(bm.ResultPanel()!.DougaObj, Focus.Focused!.Owner);
    }

    [Fact]
    public void A_jump_key_pressed_when_it_has_rested_still_waits_until_the_panel_has_been_on_show_for_the_hold()
    {
        var bm = _bed.Open(1);
        _bed.FinishAndConfirm(bm, 1, 0);
        // No jump key has been down since the race's start; the panel opened with Enter a moment ago.
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds - 0.2f);
        TapJumpKey(0);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        TapJumpKey(0);
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(SceneNames.Battle, bm.Async!.SceneName);
    }

    public enum OtherKey { Enter, LeftArrow, Click }

    [Theory]
    [InlineData(OtherKey.Enter)]
    [InlineData(OtherKey.LeftArrow)]
    [InlineData(OtherKey.Click)]
    public void Enter_the_other_arrows_and_a_click_act_at_once_while_the_jump_keys_are_held_back(OtherKey key)
    {
        var bm = OpenResult(1);
        TapJumpKey(0);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        switch (key)
        {
            case OtherKey.Enter:
                _bed.Confirm();
                Assert.Equal(SceneNames.Battle, bm.Async!.SceneName);
                break;
            case OtherKey.LeftArrow:
                _bed.Navigate(MenuDirection.Left);
                Assert.Equal("HomeButton", FocusedName);
                break;
            case OtherKey.Click:
                _bed.Click(bm.ResultPanel()!.Owner.FindInTree("HomeButton")!);
                Assert.Equal(SceneNames.Title, bm.Async!.SceneName);
                break;
        }
    }

    [Theory]
    [InlineData(1, 0, new[] { 0 }, "NextStageButton")]
    [InlineData(1, 0, new[] { 1, 0 }, "RetryButton")]
    [InlineData(1, 0, new[] { 1, 2, 3 }, "RetryButton")]
    // After the tenth stage there is no next stage, only the stage select.
    [InlineData(1, 9, new[] { 0 }, "RetryButton")]
    [InlineData(2, 0, new[] { 0, 1 }, "RetryButton")]
    public void The_ring_starts_on_next_stage_after_a_one_player_win_with_a_stage_to_come_and_on_retry_otherwise(int players, int stage, int[] order, string start)
    {
        var bm = OpenResult(players, stage, order);
        // The first win on a tenth stage opens the next level, with its message first.
        if (_bed.Host.FindObjectOfType<PopupScript>() != null)
        {
            _bed.Confirm();
            _bed.Run(0.05f);
        }
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Equal(start, FocusedName);
        AssertRingAroundFocused();
    }

    public enum Message { NewLevel, ThirdWin, VideoError }

    [Theory]
    [InlineData(Message.NewLevel)]
    [InlineData(Message.ThirdWin)]
    [InlineData(Message.VideoError)]
    public void A_message_over_the_result_is_closed_by_no_jump_tap_only_by_a_press_after_a_pause(Message message)
    {
        BattleManagerScript bm;
        if (message == Message.VideoError)
        {
            _bed.Dispose();
            _bed = new RaceSceneBed(forcedVideo: ForcedVideoOutcome.FirstFailsToLoad);
            bm = OpenResult(1);
            _bed.Navigate(MenuDirection.Up);
            _bed.Confirm();
            _bed.Run(0.1f);
            for (int tap = 0; tap < 10; tap++)
            {
                TapJumpKey(0);
                _bed.Run(TapRestSeconds);
            }
        }
        else
        {
            // The first win on the tenth stage opens the next level; a third win on a stage earns its bonus.
            if (message == Message.ThirdWin) _bed.PData.GameData.EasyStageWinNum[0] = 2;
            bm = TapThroughTheGoal(1, 0, SlowTapPeriod, new[] { 0 }, stage: message == Message.NewLevel ? 9 : 0);
        }
        var popup = _bed.Host.FindObjectOfType<PopupScript>();
        Assert.NotNull(popup);
        Assert.Same(popup, FocusedMessage());
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);

        _bed.JumpKey(0, false);
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        TapJumpKey(0);
        Assert.True(popup.Owner.IsDestroyed);
        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        if (message == Message.VideoError) Assert.True(bm.ResultPanel()!.DougaObj!.ActiveSelf);
    }

    [Fact]
    public void A_message_that_follows_another_and_the_panel_after_them_each_wait_for_their_own_time_on_show()
    {
        // The third win on the last EASY stage: the new-level message, then the third-win bonus.
        _bed.PData.GameData.EasyStageWinNum[9] = 2;
        var bm = OpenResult(1, stage: 9, order: new[] { 0 });
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        var first = _bed.Host.FindObjectOfType<PopupScript>()!;
        // Enter closes the first at once; the jump keys have rested since the race, but the second
        // message has only just come up.
        _bed.Confirm();
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds / 2f);
        var second = _bed.Host.FindObjectOfType<PopupScript>()!;
        Assert.NotSame(first, second);
        TapJumpKey(0);
        Assert.Same(second, FocusedMessage());

        // Enter again: the panel comes back from under the messages, and it too waits for its time on show.
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        _bed.Confirm();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Equal("RetryButton", FocusedName);
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds / 2f);
        TapJumpKey(0);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        _bed.Run(ResultManagerScript.JumpKeyHoldSeconds);
        TapJumpKey(0);
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
    }

    public static TheoryData<int, MenuDirection[], string, string> ResultMoves() => new()
    {
        { 1, Array.Empty<MenuDirection>(), "RetryButton", SceneNames.Battle },
        { 1, new[] { MenuDirection.Left }, "HomeButton", SceneNames.Title },
        { 1, new[] { MenuDirection.Right }, "NextStageButton", SceneNames.Battle },
        // Past the row's end the focus stays where it is.
        { 1, new[] { MenuDirection.Left, MenuDirection.Left, MenuDirection.Right }, "RetryButton", SceneNames.Battle },
        // Left from the row's end goes to its neighbour in the row, not to the nearer video button above it.
        { 1, new[] { MenuDirection.Right, MenuDirection.Left }, "RetryButton", SceneNames.Battle },
        { 2, new[] { MenuDirection.Right }, "CharaSelectButton", SceneNames.AnimalSelect },
        { 2, new[] { MenuDirection.Right, MenuDirection.Left, MenuDirection.Left }, "HomeButton", SceneNames.Title },
        { 2, new[] { MenuDirection.Left }, "HomeButton", SceneNames.Title },
    };

    [Theory]
    [MemberData(nameof(ResultMoves))]
    public void On_the_result_panel_the_arrows_move_the_ring_and_enter_presses_the_button(int players, MenuDirection[] moves, string button, string nextScene)
    {
        var bm = OpenResult(players);
        Assert.Equal("RetryButton", FocusedName);
        foreach (var move in moves) _bed.Navigate(move);
        Assert.Equal(button, FocusedName);
        AssertRingAroundFocused();

        _bed.Confirm();
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(nextScene, bm.Async!.SceneName);
        Assert.Equal(button == "NextStageButton" ? 1 : 0, _bed.PData.SelectStageNo);
    }

    [Fact]
    public void The_video_button_is_reached_from_the_row_below_and_enter_starts_the_video()
    {
        var bm = OpenResult(1);
        var rm = bm.ResultPanel()!;
        Assert.True(rm.DougaObj!.ActiveSelf);
        _bed.Navigate(MenuDirection.Up);
        Assert.Same(rm.DougaObj, Focus.Focused!.Owner);
        _bed.Confirm();
        Assert.True(AdManager.Of(_bed.Host)!.VideoScreen!.IsPlaying);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
    }

    [Fact]
    public void While_the_video_plays_the_focus_keeps_to_its_close_button_and_enter_presses_nothing_behind_it()
    {
        var bm = OpenResult(1);
        var video = AdManager.Of(_bed.Host)!.VideoScreen!;
        _bed.Navigate(MenuDirection.Up);
        _bed.Confirm();
        _bed.Run(0.2f);
        Assert.True(video.IsPlaying);
        Assert.Same(video.CloseButton, Focus.Focused!.Owner);
        AssertRingAroundFocused();
        Assert.True(Focus.Ring!.Owner.Parent!.GetComponent<Canvas>()!.SortOrder > IntermissionScreen.SortOrder, "the ring is hidden behind the video");
        // Arrows find nothing else while the video covers the panel.
        _bed.Navigate(MenuDirection.Left);
        _bed.Navigate(MenuDirection.Down);
        Assert.Same(video.CloseButton, Focus.Focused!.Owner);

        _bed.Confirm();
        Assert.False(video.IsPlaying);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
    }

    [Fact]
    public void The_result_s_messages_take_the_focus_and_enter_answers_each_before_the_panel_has_it_back()
    {
        // The third win on the last EASY stage: the new-level message, then the third-win bonus.
        _bed.PData.GameData.EasyStageWinNum[9] = 2;
        var bm = OpenResult(1, stage: 9, order: new[] { 0 });
        var first = _bed.Host.FindObjectOfType<PopupScript>()!;
        Assert.Equal("Button0", FocusedName);
        Assert.Same(first, FocusedMessage());
        AssertRingAroundFocused();
        // The panel's buttons behind the message are out of the focus's reach.
        _bed.Navigate(MenuDirection.Down);
        _bed.Navigate(MenuDirection.Left);
        Assert.Same(first, FocusedMessage());

        _bed.Confirm();
        _bed.Run(0.05f);
        var second = _bed.Host.FindObjectOfType<PopupScript>()!;
        Assert.NotSame(first, second);
        Assert.Same(second, FocusedMessage());
        _bed.Confirm();
        _bed.Run(0.05f);

        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Equal("RetryButton", FocusedName);
        _bed.Confirm();
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
    }

    [Fact]
    public void The_video_error_message_takes_the_focus_and_enter_brings_the_video_button_back()
    {
        _bed.Dispose();
        _bed = new RaceSceneBed(forcedVideo: ForcedVideoOutcome.FirstFailsToLoad);
        var bm = OpenResult(1);
        var rm = bm.ResultPanel()!;
        _bed.Navigate(MenuDirection.Up);
        _bed.Confirm();
        _bed.Run(0.1f);
        var error = _bed.Host.FindObjectOfType<PopupScript>()!;
        Assert.Equal("Error", error.TitleLabel!.Text);
        Assert.Same(error, FocusedMessage());

        _bed.Confirm();
        _bed.Run(0.05f);
        Assert.Null(_bed.Host.FindObjectOfType<PopupScript>());
        Assert.True(rm.DougaObj!.ActiveSelf);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
    }

    [Fact]
    public void While_the_race_runs_no_ring_shows_and_the_arrows_and_enter_are_the_players_own()
    {
        var bm = _bed.Open(2);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(0.5f);
        var second = bm.RunPlayerSc[1]!;
        int jumpsLeft = second.NumberOfJumpCt;

        TapJumpKey(1);
        Assert.Equal(jumpsLeft - 1, second.NumberOfJumpCt);
        _bed.Navigate(MenuDirection.Left);
        _bed.Confirm();
        Assert.Null(Focus.Focused);
        Assert.False(RingShown);
        Assert.Equal(EN_BATTLE_STATUS.RUN, bm.BattleSt);
        Assert.Equal(1f, _bed.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_panel_takes_the_focus_and_space_resumes_the_race_without_a_jump()
    {
        var bm = _bed.Open(1);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(0.5f);
        bm.PauseOn();
        _bed.Host.Frame(RaceSceneBed.Frame);
        Assert.Equal("ResumeButton", FocusedName);
        AssertRingAroundFocused();

        var runner = bm.RunPlayerSc[0]!;
        int jumpsLeft = runner.NumberOfJumpCt;
        // Space is player 1's jump and a confirm key at once: here it only resumes.
        TapJumpKey(0);
        Assert.Equal(1f, _bed.Host.Clock.TimeScale);
        Assert.False(bm.PauseObj!.ActiveSelf);
        Assert.Equal(jumpsLeft, runner.NumberOfJumpCt);
        Assert.False(RingShown);
    }
}
