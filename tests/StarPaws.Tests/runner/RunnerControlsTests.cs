using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The first player's own controls: the input state, through the race controls, to the runner's jump.</summary>
public class RunnerControlsTests
{
    /// <summary>A first player's runner on the floor with the race controls listening to player 1's buttons.</summary>
    private static PlayerScript PlayerOnControls(RunnerTestBed bed)
    {
        var runner = bed.AddRunner(Vector2.Zero, RunnerTestBed.Row(jumpNum: 2));
        bed.Manager.RunPlayerSc[0] = runner;
        var controls = new SceneObject("Controls");
        controls.AddComponent(new RaceControlsScript { Race = bed.Race });
        bed.Scene.Add(controls);
        bed.Seconds(0.5f);
        return runner;
    }

    /// <summary>Presses jump <paramref name="phase"/> frames into the physics rhythm, holds it <paramref name="holdFrames"/> frames; the jump's height.</summary>
    private static float JumpHeight(int phase, int holdFrames)
    {
        using var bed = new RunnerTestBed();
        var runner = PlayerOnControls(bed);
        bed.Frames(phase);
        bed.Host.Input.SetJump(0, true);
        bed.Frames(holdFrames);
        bed.Host.Input.SetJump(0, false);
        float top = 0f;
        for (int i = 0; i < 120; i++)
        {
            bed.Frames(1);
            top = MathF.Max(top, runner.Owner.Position.Y);
        }
        return top;
    }

    [Fact]
    public void A_short_press_gives_the_same_low_jump_whatever_the_frame_phase()
    {
        // Six frames of 1/60 s hold five physics steps of 0.02 s: every phase of that rhythm once.
        // The shortest press: released on the very next frame, which may or may not have had a physics step.
        var heights = new float[6];
        for (int phase = 0; phase < 6; phase++) heights[phase] = JumpHeight(phase, holdFrames: 1);
        float full = JumpHeight(0, holdFrames: 60);

        float low = heights.Min(), high = heights.Max();
        Assert.True(high <= low * 1.1f, "low-jump heights by phase: " + string.Join(", ", heights.Select(h => h.ToString("0.00"))));
        Assert.True(high < full * 0.5f, $"a short press ({high:0.00}) should be well below a held jump ({full:0.00})");
    }

    [Theory]
    [InlineData(EN_BATTLE_STATUS.RUN, 0f)]          // paused
    [InlineData(EN_BATTLE_STATUS.GOAL_WAIT, 1f)]    // the race is decided
    [InlineData(EN_BATTLE_STATUS.COUNTDOWN, 1f)]
    public void Jump_presses_and_releases_outside_the_running_race_change_nothing(EN_BATTLE_STATUS state, float timeScale)
    {
        using var bed = new RunnerTestBed();
        var runner = PlayerOnControls(bed);
        bed.Race.BattleSt = state;
        bed.Host.Clock.TimeScale = timeScale;

        bed.Host.Input.SetJump(0, true);
        bed.Frames(3);
        bed.Host.Input.SetJump(0, false);
        bed.Frames(3);
        bed.Host.Input.SetJump(0, true);
        bed.Frames(1);

        Assert.Equal(2, runner.NumberOfJumpCt);
        Assert.False(runner.JumpFlg, "nothing is queued");
        Assert.False(runner.JumpSlowFlg);

        // Back to the running race: nothing pressed before shows up now.
        bed.Host.Input.SetJump(0, false);
        bed.Race.BattleSt = EN_BATTLE_STATUS.RUN;
        bed.Host.Clock.TimeScale = 1f;
        float top = 0f;
        for (int i = 0; i < 30; i++)
        {
            bed.Frames(1);
            top = MathF.Max(top, runner.Owner.Position.Y);
        }
        Assert.True(top < 0.05f, $"jumped to {top}");
        Assert.Equal(2, runner.NumberOfJumpCt);
    }

    [Fact]
    public void A_press_in_the_running_race_jumps_through_the_controls()
    {
        using var bed = new RunnerTestBed();
        var runner = PlayerOnControls(bed);

        bed.Host.Input.SetJump(0, true);
        bed.Frames(1);
        Assert.Equal(1, runner.NumberOfJumpCt);
        Assert.True(bed.Until(() => runner.Owner.Position.Y > 2f, 1f) > 0f, "a held press gives a full jump");
    }
}
