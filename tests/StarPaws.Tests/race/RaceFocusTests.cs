using StarPaws.Engine;
using StarPaws.Game;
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

    private BattleManagerScript OpenResult(int players, int stage = 0)
    {
        var bm = _bed.Open(players, stage: stage);
        _bed.FinishAndConfirm(bm, players == 2 ? new[] { 0, 1 } : new[] { 0 });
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

    /// <summary>A key the window maps to both a player's jump and a focus key, pressed for one frame and let go the next.</summary>
    private void PressJumpKey(int player, bool confirm = false, MenuDirection direction = MenuDirection.None)
    {
        var input = _bed.Host.Input;
        input.SetJump(player, true);
        input.ConfirmPressed = confirm;
        input.NavigatePressed = direction;
        _bed.Host.Frame(RaceSceneBed.Frame);
        input.SetJump(player, false);
        _bed.Host.Frame(RaceSceneBed.Frame);
    }

    public static TheoryData<int, MenuDirection[], string, string> ResultMoves() => new()
    {
        { 1, Array.Empty<MenuDirection>(), "RetryButton", BattleSceneBuilder.SceneName },
        { 1, new[] { MenuDirection.Left }, "HomeButton", TitleManagerScript.SceneName },
        { 1, new[] { MenuDirection.Right }, "NextStageButton", BattleSceneBuilder.SceneName },
        // Past the row's end the focus stays where it is.
        { 1, new[] { MenuDirection.Left, MenuDirection.Left, MenuDirection.Right }, "RetryButton", BattleSceneBuilder.SceneName },
        // Left from the row's end goes to its neighbour in the row, not to the nearer video button above it.
        { 1, new[] { MenuDirection.Right, MenuDirection.Left }, "RetryButton", BattleSceneBuilder.SceneName },
        { 2, new[] { MenuDirection.Right }, "CharaSelectButton", AnimalSelectManagerScript.SceneName },
        { 2, new[] { MenuDirection.Right, MenuDirection.Left, MenuDirection.Left }, "HomeButton", TitleManagerScript.SceneName },
        { 2, new[] { MenuDirection.Left }, "HomeButton", TitleManagerScript.SceneName },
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

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void A_player_tapping_jump_on_after_the_finish_presses_no_result_button_until_the_key_has_rested(int players, int tapper)
    {
        var bm = OpenResult(players);
        // Tapping on, a little faster than the rest the key needs, for several seconds.
        for (int tap = 0; tap < 10; tap++)
        {
            _bed.Run(ResultManagerScript.JumpKeyRestSeconds * 0.6f);
            PressJumpKey(tapper, confirm: true);
        }
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Equal("RetryButton", FocusedName);

        // Half a rest is not enough; after a full one, the same key presses the focused button.
        _bed.Run(ResultManagerScript.JumpKeyRestSeconds * 0.5f);
        PressJumpKey(tapper, confirm: true);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        _bed.Run(ResultManagerScript.JumpKeyRestSeconds + 0.05f);
        PressJumpKey(tapper, confirm: true);
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(BattleSceneBuilder.SceneName, bm.Async!.SceneName);
    }

    [Fact]
    public void Player_two_tapping_jump_on_the_up_arrow_after_the_finish_does_not_move_the_ring_until_it_has_rested()
    {
        var bm = OpenResult(2);
        for (int tap = 0; tap < 5; tap++)
        {
            PressJumpKey(1, direction: MenuDirection.Up);
            _bed.Run(ResultManagerScript.JumpKeyRestSeconds * 0.6f);
        }
        Assert.Equal("RetryButton", FocusedName);
        // Left is no jump key: it moves the ring at once.
        _bed.Navigate(MenuDirection.Left);
        Assert.Equal("HomeButton", FocusedName);

        _bed.Run(ResultManagerScript.JumpKeyRestSeconds + 0.05f);
        PressJumpKey(1, direction: MenuDirection.Up);
        Assert.Same(bm.ResultSc!.DougaObj, Focus.Focused!.Owner);
    }

    [Fact]
    public void Enter_presses_the_result_button_at_once_while_the_jump_keys_are_still_held_back()
    {
        var bm = OpenResult(1);
        PressJumpKey(0, confirm: true);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        _bed.Confirm();
        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
    }

    [Fact]
    public void The_video_button_is_reached_from_the_row_below_and_enter_starts_the_video()
    {
        var bm = OpenResult(1);
        var rm = bm.ResultSc!;
        Assert.True(rm.DougaObj!.ActiveSelf);
        _bed.Navigate(MenuDirection.Up);
        Assert.Same(rm.DougaObj, Focus.Focused!.Owner);
        _bed.Confirm();
        Assert.True(AdManager.Instance!.VideoScreen!.IsPlaying);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
    }

    [Fact]
    public void While_the_video_plays_the_focus_keeps_to_its_close_button_and_enter_presses_nothing_behind_it()
    {
        var bm = OpenResult(1);
        var video = AdManager.Instance!.VideoScreen!;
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
        var bm = OpenResult(1, stage: 9);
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
        var rm = bm.ResultSc!;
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

        PressJumpKey(1, direction: MenuDirection.Up);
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
        PressJumpKey(0, confirm: true);
        Assert.Equal(1f, _bed.Host.Clock.TimeScale);
        Assert.False(bm.PauseObj!.ActiveSelf);
        Assert.Equal(jumpsLeft, runner.NumberOfJumpCt);
        Assert.False(RingShown);
    }
}
