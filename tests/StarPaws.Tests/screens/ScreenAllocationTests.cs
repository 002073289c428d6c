using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Menus;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Screens;

/// <summary>
/// Every screen, once past its first second, allocates nothing per frame: the menus with the focus
/// ring moving about, the goal waiting for its touch, and the result panel with its confetti, its
/// coin count and its sparkle, left alone or under Space taps (which the panel holds back while they
/// come quickly).
/// </summary>
public class ScreenAllocationTests
{
    /// <summary>Frames measured on each screen: a few seconds of its steady state.</summary>
    private const int MeasuredFrames = 150;
    /// <summary>Space goes down every this many race frames and stays down for a third of them, as a player tapping on.</summary>
    private const int TapEvery = 18;

    private static readonly MenuDirection[] Round = { MenuDirection.Down, MenuDirection.Right, MenuDirection.Up, MenuDirection.Left };

    /// <summary>Bytes the frames allocate, each frame first given the player's hands for it.</summary>
    private static long Allocated(GameHost host, float frame, Action<int> hands)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            hands(f);
            host.Frame(frame);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static TheoryData<string> Menus() => new()
    {
        SceneNames.Title, SceneNames.AnimalSelect,
        SceneNames.StageSelect, SceneNames.StageSelect2,
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_with_the_focus_ring_moving_about_allocates_nothing_per_frame(string scene)
    {
        using var bed = new MenuSceneBed();
        bed.PData.TwoPlayerFlg = scene == SceneNames.StageSelect2;
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        var focus = bed.Component<MenuFocusScript>();
        // Warm-up: the first second, and the ring once round every direction.
        bed.Run(1f);
        foreach (var d in Round) bed.Navigate(d);

        long allocated = Allocated(bed.Host, MenuSceneBed.Frame, f =>
        {
            if (f % 10 == 0) bed.Host.Input.NavigatePressed = Round[f / 10 % Round.Length];
        });

        Assert.Equal(scene, bed.SceneName);
        Assert.NotNull(focus.Focused);
        Assert.Equal(0, allocated);
    }

    public enum RaceEnd { GoalWaitingForTouch, ResultPanel, ResultPanelUnderSpaceTaps }

    public static TheoryData<RaceEnd, int> RaceEnds()
    {
        var data = new TheoryData<RaceEnd, int>();
        foreach (var end in Enum.GetValues<RaceEnd>())
            foreach (int players in new[] { 1, 2 })
                data.Add(end, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(RaceEnds))]
    public void The_goal_and_the_result_panel_of_a_win_allocate_nothing_per_frame(RaceEnd end, int players)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(players);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        bed.Run(0.5f);
        // Player 1 wins: confetti, sparkle and the coin count on the panel.
        bed.Cross(bm, 0, 1, 2, 3);
        bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 5f);
        if (end != RaceEnd.GoalWaitingForTouch)
        {
            bed.Confirm();
            bed.RunUntil(bm, EN_BATTLE_STATUS.RESULT, 2f);
        }
        bed.Run(1f);
        bool taps = end == RaceEnd.ResultPanelUnderSpaceTaps;
        // The taps once round before measuring, so each of their paths has run.
        for (int f = 0; taps && f < TapEvery * 3; f++)
        {
            bed.JumpKey(0, f % TapEvery < TapEvery / 3);
            bed.Frames(1);
        }

        long allocated = Allocated(bed.Host, RaceSceneBed.Frame, f =>
        {
            if (taps) bed.JumpKey(0, f % TapEvery < TapEvery / 3);
        });

        var expected = end == RaceEnd.GoalWaitingForTouch ? EN_BATTLE_STATUS.GOAL_TOUCH_WAIT : EN_BATTLE_STATUS.RESULT;
        Assert.Equal(expected, bm.BattleSt);
        Assert.Equal(1, bm.RunPlayerSc[0]!.KakuteiJyuni);
        if (end != RaceEnd.GoalWaitingForTouch && players == 1) Assert.True(bm.ResultPanel()!.KamifubukiObj!.ActiveSelf, "the confetti is not on show");
        Assert.Equal(0, allocated);
    }
}
