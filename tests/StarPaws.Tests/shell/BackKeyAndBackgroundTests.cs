using System.Numerics;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Shell;

/// <summary>The back key's one replaceable action and being sent to the background, on stand-in screens and in a real race.</summary>
public sealed class BackKeyAndBackgroundTests
{
    [Theory]
    [InlineData("nothing installed", true)]
    [InlineData("a screen's action", false)]
    [InlineData("quit installed again", true)]
    public void The_back_key_runs_the_last_action_installed_and_quits_at_once_when_that_is_quit(string installed, bool quits)
    {
        using var bed = new ShellTestBed();
        bed.Host.LoadScene(ShellTestBed.Plain);
        ManagerBootstrap.CreateManagers(bed.Host);
        // One frame lets the new managers start before the action is replaced.
        bed.Frames(1);
        var game = GameManagerScript.Of(bed.Host)!;
        int screenPresses = 0;
        // Assigning replaces the action that was there, so quitting must not happen as well.
        if (installed != "nothing installed") game.BackButtonAction = () => screenPresses++;
        if (installed == "quit installed again") game.SetBackButtonApplicationQuit();
        // Collects only the lines logged while the key is pressed, so start-up messages cannot
        // satisfy the check.
        var lines = LogRecorder.LinesOf(bed.Host.Log, bed.PressBack);

        Assert.Equal(quits, bed.Host.Device.QuitRequested);
        Assert.Equal(quits, lines.Contains("ApplicationQuit"));
        Assert.Equal(quits ? 0 : 1, screenPresses);
    }

    [Fact]
    public void In_a_race_the_back_key_pauses_and_resumes_in_turn_then_goes_home_only_when_the_screen_is_black()
    {
        using var bed = new RaceSceneBed();
        // Starts from the menu's rate, so that the check after opening proves the race set its
        // own.
        bed.Host.Clock.TargetFrameRate = GameManagerScript.MenuFrameRate;
        var bm = bed.Open(1);
        Assert.Equal(GameManagerScript.BattleFrameRate, bed.Host.Clock.TargetFrameRate);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);

        // An even number of presses, so the race is running again when Finish needs it.
        foreach (bool paused in new[] { true, false, true, false })
        {
            bed.PressBack();
            Assert.Equal(paused ? 0f : 1f, bed.Host.Clock.TimeScale);
            Assert.Equal(paused, bm.PauseObj!.ActiveSelf);
        }
        Assert.False(bed.Host.Device.QuitRequested);

        Finish(bed, bm);
        // Kept to notice the moment the active scene becomes another one.
        var race = bed.Host.ActiveScene;
        // After the goal the back key opens the result panel; there it answers a message the panel
        // shows and then goes home, which leaves the race scene.
        for (int press = 0; press < 5; press++)
        {
            bed.PressBack();
            // Compares by order, because the status may already have moved past RESULT_END. The
            // frames after each press let its effect play out before the next.
            if (bm.BattleSt >= EN_BATTLE_STATUS.RESULT_END) break;
            for (int frame = 0; frame < 20; frame++) bed.Host.Frame(RaceSceneBed.Frame);
        }
        Assert.True(bm.BattleSt >= EN_BATTLE_STATUS.RESULT_END);
        // Fetched before leaving, since the race's objects are no longer reached through the
        // active scene afterwards.
        var cover = bm.ResultFadeSc!;
        float seconds = 0f, alpha = 0f, loadedAfter = -1f;
        while (bed.Host.ActiveScene == race)
        {
            // Ends a race that never leaves with a message instead of an endless loop.
            Assert.True(seconds < 3f, "the race was never left");
            // Notes only the first moment the load was complete. The -1 stands for not yet, and
            // would fail the range check below.
            if (loadedAfter < 0f && bm.Async!.Progress >= ScreenChange.LoadedProgress) loadedAfter = seconds;
            bed.Host.Frame(RaceSceneBed.Frame);
            seconds += RaceSceneBed.Frame;
            alpha = cover.CanvasGp!.Alpha;
        }
        // The title was loaded long before; the race waited for its cover to be black.
        Assert.InRange(loadedAfter, 0f, seconds / 2f);
        // The value from the last frame, the one in which the scene changed.
        Assert.Equal(1f, alpha);
        // The race lasts as long as the fade, give or take a few frames, although its load was
        // done earlier.
        Assert.InRange(seconds, FadeCanvasScript.FadeSeconds - 0.02f, FadeCanvasScript.FadeSeconds + 0.05f);
        Assert.NotSame(bm, bed.Race);
        Assert.Equal(SceneNames.Title, bed.Host.ActiveScene.Name);
    }

    [Theory]
    [InlineData(EN_GAMEN_ST.BATTLE, true)]
    [InlineData(EN_GAMEN_ST.RESULT, false)]
    [InlineData(EN_GAMEN_ST.TITLE, false)]
    public void Going_to_the_background_pauses_a_running_race_only_while_the_race_is_the_screen_showing(EN_GAMEN_ST showing, bool pauses)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(1);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        // Overrides the screen the manager believes is showing while the race itself runs on, so
        // only that value decides.
        GameManagerScript.Of(bed.Host)!.GamenStatus = showing;

        bed.Host.Device.NotifyBackground(true);
        Assert.Equal(pauses ? 0f : 1f, bed.Host.Clock.TimeScale);
        Assert.Equal(pauses, bm.PauseObj!.ActiveSelf);
        bed.Host.Device.NotifyBackground(false);
        // Coming back does not resume by itself: a paused race stays paused until the player acts.
        Assert.Equal(pauses ? 0f : 1f, bed.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_game_manager_asks_to_be_suspended_in_the_background_and_checks_the_network_when_asked()
    {
        using var bed = new ShellTestBed();
        // The lambda captures the variable, so changing it later changes the device's answer.
        bool reachable = false;
        bed.Host.Device.NetworkReachable = () => reachable;
        bed.Host.LoadScene(ShellTestBed.Title);
        Assert.True(bed.Host.Device.RunInBackground);
        // The setting is still on right after loading and goes off with the first frame.
        bed.Frames(1);
        Assert.False(bed.Host.Device.RunInBackground);
        var game = GameManagerScript.Of(bed.Host)!;
        Assert.False(game.CheckNetwork());
        reachable = true;
        Assert.True(game.CheckNetwork());
    }

    /// <summary>Puts the player and one computer runner just short of the line and runs until the race waits for the touch.</summary>
    private static void Finish(RaceSceneBed bed, BattleManagerScript bm)
    {
        // The computer runner is set 0.5 short of the line and the player 2, so the computer
        // runner is ahead. Each keeps its own Z, and so its lane.
        var cpu = bm.RunPlayerSc[3]!;
        cpu.Owner.Position = new Vector3(bm.Goal_X - 0.5f, 3f, cpu.Owner.Position.Z);
        var human = bm.RunPlayerSc[0]!;
        human.Owner.Position = new Vector3(bm.Goal_X - 2f, 3f, human.Owner.Position.Z);
        bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 10f);
    }
}
