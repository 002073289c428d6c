/*
 * Drives runners across ground zones carrying a GroundActionScript and checks the boost, launch or
 * mark that results. Pad lays a zone with the wanted action, force and flags, and Running sets a
 * runner going at a known speed. A test then steps its own RunnerTestBed until a condition holds
 * and reads the state shared by both sides: the runner's BoostBai and BoostCt, and the pad's
 * PlayerOnFlg, indexed by the runner's slot. Until gives the seconds waited, or -1 when the limit
 * passes first, so a result above 0 proves that the event came.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The ground pads: speed and slow pads, lasting slow pads, jump and diagonal pads, once per runner.</summary>
public class GroundActionTests
{
    /// <summary>
    /// With a SPEED action, gensoku turns the boost into a slow-down of 0.7 and keizoku makes that
    /// slow-down last while the runner is on the pad. With NANAME, gensoku throws the runner
    /// backwards.
    /// </summary>
    private static GroundActionScript Pad(RunnerTestBed bed, float x0, float x1, EN_GROUNDACTION action,
        EN_FORCE_KIND force = EN_FORCE_KIND.M, bool gensoku = false, bool keizoku = false)
    {
        var obj = bed.Zone("Pad", "GroundActionTag", x0, x1, 0f, 0.4f);
        return obj.AddComponent(new GroundActionScript { GAction = action, ForceKind = force, GensokuFlg = gensoku, KeizokuFlg = keizoku });
    }

    /// <summary>A runner at <paramref name="x"/>, already running at 5 units/s.</summary>
    private static PlayerScript Running(RunnerTestBed bed, float x = 0f, EN_RUN_NO slot = EN_RUN_NO.RUN1)
    {
        // The speed is set after one physics step, so the runner is already in the simulation and
        // need not accelerate from rest to 5.
        var runner = bed.AddRunner(new Vector2(x, 0f), slot: slot);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;
        return runner;
    }

    [Theory]
    [InlineData(EN_FORCE_KIND.SS, 0.2f)]
    [InlineData(EN_FORCE_KIND.M, 0.5f)]
    [InlineData(EN_FORCE_KIND.LL, 0.9f)]
    public void A_speed_pad_runs_the_runner_at_1_8_times_its_top_speed_for_its_class_time(EN_FORCE_KIND force, float seconds)
    {
        using var bed = new RunnerTestBed();
        var pad = Pad(bed, 2f, 3.8f, EN_GROUNDACTION.SPEED, force);
        var runner = Running(bed);

        // The boost is noticed after the step that gave it, so up to two steps may already be
        // counted off: with steps of 0.02 s, an M pad must read between 0.46 and 0.5.
        Assert.True(bed.Until(() => runner.BoostCt > 0f, 2f) > 0f);
        Assert.Equal(1.8f, runner.BoostBai);
        Assert.InRange(runner.BoostCt, seconds - 2 * RunnerTestBed.Step, seconds);
        Assert.True(pad.PlayerOnFlg[(int)runner.RunNo]);
        // One more step carries the factor into the body's velocity. A boost multiplies MaxSpeed,
        // while the slow-down tested further down multiplies NowSpeed.
        bed.PhysicsSteps(1);
        Assert.Equal(1.8f * runner.MyAnimalDataSc!.MaxSpeed, runner.MyRigidBody!.Velocity.X, 3);
        float lasts = bed.Until(() => runner.BoostCt <= 0f, 2f);
        Assert.InRange(lasts, seconds - 0.1f, seconds);
        Assert.Equal(1f, runner.BoostBai);
    }

    [Fact]
    public void A_short_speed_pad_met_during_a_long_boost_keeps_the_factor_and_the_longer_time()
    {
        using var bed = new RunnerTestBed();
        Pad(bed, 2f, 3.8f, EN_GROUNDACTION.SPEED, EN_FORCE_KIND.LL);
        var second = Pad(bed, 4.5f, 6.3f, EN_GROUNDACTION.SPEED, EN_FORCE_KIND.SS);
        var runner = Running(bed);

        // Waits for the second pad's own mark, because BoostCt is already above 0 from the first
        // pad and would end the wait at once.
        Assert.True(bed.Until(() => second.PlayerOnFlg[(int)runner.RunNo], 2f) > 0f);
        Assert.Equal(1.8f, runner.BoostBai);
        Assert.True(runner.BoostCt > 0.4f, $"the long boost's {runner.BoostCt} s left, not the short pad's 0.2 s");
    }

    /// <summary>
    /// The pad runs from x 1 to 9 so that the runner is still on it when its boost of 0.3 s, set by
    /// hand, runs out. At 0.1 s neither kind of pad may have touched it, and the missing mark
    /// leaves the pad free to act later.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_pad_leaves_a_boosting_runner_alone_but_a_lasting_one_catches_it_once_the_boost_runs_out(bool lasting)
    {
        using var bed = new RunnerTestBed();
        var pad = Pad(bed, 1f, 9f, EN_GROUNDACTION.SPEED, gensoku: true, keizoku: lasting);
        var runner = Running(bed);
        runner.SetBoost(1.8f, 0.3f);

        bed.Seconds(0.1f);
        Assert.Equal(1.8f, runner.BoostBai);
        Assert.False(pad.PlayerOnFlg[(int)runner.RunNo]);

        // Now 0.45 s have passed and the boost is over. The lasting pad catches the runner at 0.7
        // and marks it; the plain one lets it go on at factor 1, unmarked.
        bed.Seconds(0.35f);
        Assert.True(runner.Owner.Position.X < 8f, "still on the pad");
        Assert.Equal(lasting ? 0.7f : 1f, runner.BoostBai);
        Assert.Equal(lasting, pad.PlayerOnFlg[(int)runner.RunNo]);

        // Past the pad's end at x 9 the lasting slow-down is gone too, so both cases finish with
        // factor 1 and no time left.
        bed.Until(() => runner.Owner.Position.X > 10f, 5f);
        Assert.Equal(1f, runner.BoostBai);
        Assert.Equal(0f, runner.BoostCt);
    }

    [Fact]
    public void A_plain_slow_pad_slows_for_99_s_until_a_speed_pad_replaces_the_slow_down()
    {
        using var bed = new RunnerTestBed();
        Pad(bed, 1f, 3f, EN_GROUNDACTION.SPEED, gensoku: true);
        Pad(bed, 10f, 11.8f, EN_GROUNDACTION.SPEED, EN_FORCE_KIND.L);
        var runner = Running(bed);

        // At x 5 the runner is well past the pad's end at 3, yet still slowed: a plain slow-down
        // goes with it. Up to 2 s of the 99 may have run off on the way.
        bed.Until(() => runner.Owner.Position.X > 5f, 3f);
        Assert.Equal(0.7f, runner.BoostBai);
        Assert.InRange(runner.BoostCt, 97f, 99f);
        bed.PhysicsSteps(1);
        Assert.Equal(0.7f * runner.NowSpeed, runner.MyRigidBody!.Velocity.X, 3);

        // X 10.5 lies inside the speed pad. At most 0.7 s may be left, so the pad's time replaces
        // the 97 s or so remaining; between two speed pads the longer time would win.
        bed.Until(() => runner.Owner.Position.X > 10.5f, 5f);
        Assert.Equal(1.8f, runner.BoostBai);
        Assert.True(runner.BoostCt <= 0.7f);
    }

    [Fact]
    public void A_pad_acts_once_on_each_runner_even_when_it_comes_back_to_it()
    {
        using var bed = new RunnerTestBed();
        var pad = Pad(bed, 2f, 3.8f, EN_GROUNDACTION.SPEED, EN_FORCE_KIND.SS);
        var first = Running(bed);
        Assert.True(bed.Until(() => first.BoostCt > 0f, 2f) > 0f);
        // The first boost must be over and the pad left behind, or the later wait for BoostCt
        // above 0 would see the old boost.
        bed.Until(() => first.BoostCt <= 0f && first.Owner.Position.X > 5f, 2f);

        first.Owner.Position = new Vector3(0f, 0f, 0f);
        var second = Running(bed, -1.5f, EN_RUN_NO.RUN2);
        // Here -1 is the wanted result: no boost within 1.5 s. The position check shows that the
        // first runner did cross the pad again, so the missing boost comes from its mark.
        float boostedAgain = bed.Until(() => first.BoostCt > 0f, 1.5f);
        Assert.True(first.Owner.Position.X > 4f, "the first runner ran over the pad again");
        Assert.Equal(-1f, boostedAgain);
        Assert.True(pad.PlayerOnFlg[(int)EN_RUN_NO.RUN2], "the other runner is boosted once");
        Assert.True(second.Owner.Position.X > 2f);
    }

    [Fact]
    public void A_diagonal_launch_pad_lifts_and_boosts_and_blocks_jump_presses_for_half_a_second()
    {
        using var bed = new RunnerTestBed();
        var pad = Pad(bed, 2f, 3.8f, EN_GROUNDACTION.NANAME, EN_FORCE_KIND.S);
        var runner = Running(bed);
        Assert.False(runner.JumpSlowBreakFlg);

        Assert.True(bed.Until(() => pad.PlayerOnFlg[(int)runner.RunNo], 2f) > 0f);
        Assert.InRange(runner.JumpNotCt, 0.5f - RunnerTestBed.Step - 1e-4f, 0.5f);
        Assert.Equal(1.5f, runner.BoostBai);
        Assert.Equal(EN_JUMP_ST.UP, runner.JumpSt);
        Assert.True(runner.JumpSlowBreakFlg);
        // A blocked press must neither queue a jump nor use one up, so both the flag and the count
        // are compared.
        int jumps = runner.NumberOfJumpCt;
        runner.JumpOnAction();
        Assert.False(runner.JumpFlg);
        Assert.Equal(jumps, runner.NumberOfJumpCt);

        bed.PhysicsSteps(2);
        Assert.True(runner.MyRigidBody!.Velocity.Y > 5f, "launched up");
        // Together with the two steps above, more than 0.5 s have passed since the launch, so the
        // block has run out.
        bed.Seconds(0.5f);
        runner.JumpOnAction();
        Assert.True(runner.JumpFlg, "presses count again after half a second");
    }

    /// <summary>
    /// Neither pad blocks jump presses: JumpNotCt stays 0 even for NANAME when it pushes back,
    /// unlike the forward launch.
    /// </summary>
    [Theory]
    [InlineData(EN_GROUNDACTION.NANAME, true)]
    [InlineData(EN_GROUNDACTION.JUMP, false)]
    public void A_push_back_pad_throws_the_runner_back_and_up_while_a_jump_pad_lifts_it_straight_up(EN_GROUNDACTION action, bool back)
    {
        using var bed = new RunnerTestBed();
        var pad = Pad(bed, 2f, 3.8f, action, EN_FORCE_KIND.M, gensoku: back);
        var runner = Running(bed);

        Assert.True(bed.Until(() => pad.PlayerOnFlg[(int)runner.RunNo], 2f) > 0f);
        bed.PhysicsSteps(1);
        var v = runner.MyRigidBody!.Velocity;
        Assert.True(v.Y > 5f, $"up at {v.Y}");
        Assert.Equal(back, v.X < 0f);
        Assert.Equal(0f, runner.JumpNotCt);
    }
}
