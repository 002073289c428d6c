using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Runners are solid to each other: they bump, and one can stand on another, which then counts as ground.</summary>
public class RunnerMeetingTests
{
    /// <summary>A runner standing still on the ground at x 0: its own logic is off, so it is only a body.</summary>
    private static PlayerScript StandingRunner(RunnerTestBed bed)
    {
        var below = bed.AddRunner(Vector2.Zero, slot: EN_RUN_NO.RUN3, pkind: EN_PLAYER_KIND.CPU);
        below.Enabled = false;
        return below;
    }

    public enum Pass { LandsFromAbove, FallsThrough, RisesThrough }

    [Theory]
    [InlineData(Pass.LandsFromAbove, true)]
    [InlineData(Pass.FallsThrough, false)]
    [InlineData(Pass.RisesThrough, false)]
    public void Jumps_come_back_on_another_runner_only_when_landed_on_it(Pass pass, bool refilled)
    {
        using var bed = new RunnerTestBed();
        var below = StandingRunner(bed);
        float top = RunnerBodyShape.Of(EN_SIZE.M).Y;
        float startY = pass == Pass.RisesThrough ? 0f : top + 1.5f;
        var runner = bed.AddRunner(new Vector2(0f, startY), RunnerTestBed.Row(jumpNum: 3));
        bed.PhysicsSteps(1);
        if (pass != Pass.LandsFromAbove)
        {
            // On the pass-through layer (as just after being put back) it meets no runner; with no
            // pass-through time running, it stays there.
            runner.Owner.Layer = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        }
        runner.NumberOfJumpCt = 0;
        if (pass == Pass.RisesThrough)
        {
            runner.NumberOfJumpCt = 1;
            runner.JumpOnAction();
        }

        bool sawRunner = false, everRefilled = false;
        var feet = runner.MyAnimalDataSc!.GroundHitSc!;
        // Watch until the runner has passed the other one's top (or rests on it) and before it meets the ground.
        for (int i = 0; i < 60; i++)
        {
            bed.PhysicsSteps(1);
            sawRunner |= feet.PHitFlg;
            everRefilled |= runner.NumberOfJumpCt == 3 && !feet.GHitFlg;
            if (pass == Pass.LandsFromAbove && everRefilled) break;
            if (pass == Pass.FallsThrough && runner.Owner.Position.Y < top * 0.3f) break;
            if (pass == Pass.RisesThrough && runner.JumpSt == EN_JUMP_ST.DOWN) break;
        }

        Assert.Equal(refilled, sawRunner);
        Assert.Equal(refilled, everRefilled);
        if (pass == Pass.LandsFromAbove) Assert.Equal(top, runner.Owner.Position.Y, 1);   // it stands on the other runner
        if (pass == Pass.RisesThrough) Assert.True(runner.Owner.Position.Y > top, "rose past the other runner's top");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]   // moving up past the other runner's top is not landing on it
    public void Feet_at_another_runners_top_stand_on_it_unless_they_move_up(float riseSpeed, bool standing)
    {
        using var bed = new RunnerTestBed();
        StandingRunner(bed);
        float top = RunnerBodyShape.Of(EN_SIZE.M).Y;
        var runner = bed.AddRunner(new Vector2(0f, top));
        runner.Enabled = false;   // only a body, moved by the test
        runner.MyRigidBody!.GravityScale = 0f;
        runner.MyRigidBody.Velocity = new Vector2(0f, riseSpeed);

        bed.PhysicsSteps(2);

        Assert.Equal(standing, runner.MyAnimalDataSc!.GroundHitSc!.PHitFlg);
    }

    [Fact]
    public void A_runner_put_back_inside_another_one_passes_through_it_until_they_are_clear()
    {
        using var bed = new RunnerTestBed();
        var other = bed.AddRunner(new Vector2(1.25f, 0f), slot: EN_RUN_NO.RUN3, pkind: EN_PLAYER_KIND.CPU);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.Manager.RunPlayerSc[0] = runner;
        bed.Manager.RunPlayerSc[2] = other;
        bed.PhysicsSteps(1);
        int own = runner.Owner.Layer;

        runner.GamenOutRevers();     // one unit on: into the other runner
        other.ResetXSpeed();
        Assert.Equal(1f, runner.Owner.Position.X, 2);
        Assert.Equal(Layers.NameToLayer(RunnerLayers.PassThroughPlayer), runner.Owner.Layer);

        // Side by side at the same speed they keep overlapping, so it stays a ghost past its second.
        float width = RunnerBodyShape.Of(EN_SIZE.M).X;
        bed.Seconds(1.5f);
        Assert.NotEqual(own, runner.Owner.Layer);
        Assert.True(MathF.Abs(other.Owner.Position.X - runner.Owner.Position.X) < width, "still overlapping");

        // Once the other one stops and falls behind, it is solid again.
        other.Enabled = false;
        other.MyRigidBody!.Velocity = Vector2.Zero;
        Assert.True(bed.Until(() => runner.Owner.Layer == own, 2f) > 0f);
        Assert.True(runner.Owner.Position.X - other.Owner.Position.X >= width, "solid again only once clear");
    }

    [Fact]
    public void A_faster_runner_pushes_into_a_slower_one_instead_of_passing_through_it()
    {
        using var bed = new RunnerTestBed();
        var ahead = bed.AddRunner(new Vector2(3f, 0f), slot: EN_RUN_NO.RUN3, pkind: EN_PLAYER_KIND.CPU);
        var behind = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        ahead.NowSpeed = 5f;
        behind.NowSpeed = 7f;

        bed.Seconds(3f);

        float width = RunnerBodyShape.Of(EN_SIZE.M).X;
        Assert.True(ahead.Owner.Position.X - behind.Owner.Position.X >= width - 0.05f, "the bodies never overlap");
        Assert.True(behind.Owner.Position.X < ahead.Owner.Position.X, "the one behind stays behind");
        Assert.Equal(0, behind.GamenOutReversCt + ahead.GamenOutReversCt);
    }
}
