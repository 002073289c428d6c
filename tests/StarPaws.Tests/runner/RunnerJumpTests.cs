using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Jump count, refills, the double-press rule, blocked runners, ignored presses and the release.</summary>
public class RunnerJumpTests
{
    /// <summary>
    /// A grade-M runner with two jumps, running at 5 units/s on the flat ground. Its jumps are
    /// filled by its first ground contact once 0.1 s of game time have passed.
    /// </summary>
    private static PlayerScript MovingRunner(RunnerTestBed bed)
    {
        var runner = bed.AddRunner(Vector2.Zero, RunnerTestBed.Row(jumpNum: 2));
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;
        bed.Seconds(0.2f);
        return runner;
    }

    /// <summary>A runner pressed against a tall wall just ahead of it (its speed there is about 0).</summary>
    private static PlayerScript BlockedRunner(RunnerTestBed bed)
    {
        bed.Box("Wall", 1.2f, 2.2f, 0f, 40f);
        var runner = bed.AddRunner(Vector2.Zero, RunnerTestBed.Row(jumpNum: 2));
        bed.Seconds(1f);
        Assert.True(runner.MyRigidBody!.Velocity.X < 0.1f, "the runner should stand against the wall");
        return runner;
    }

    [Fact]
    public void Jumps_are_spent_in_the_air_and_refilled_a_little_after_landing()
    {
        using var bed = new RunnerTestBed();
        var runner = MovingRunner(bed);
        Assert.Equal(2, runner.NumberOfJumpCt);

        runner.JumpOnAction();
        Assert.Equal(1, runner.NumberOfJumpCt);
        Assert.True(runner.JumpFlg);
        bed.PhysicsSteps(1);
        Assert.Equal(1, runner.NumberOfJumpCt);    // no refill within 0.1 s of the jump
        Assert.False(runner.JumpFlg);
        Assert.Equal(EN_JUMP_ST.UP, runner.JumpSt);
        Assert.True(runner.MyRigidBody!.Velocity.Y > 10f, "one 0.02 s push of 110000 on 150 gives about 14.7 units/s");

        bed.PhysicsSteps(5);
        runner.JumpOnAction();
        Assert.Equal(0, runner.NumberOfJumpCt);
        Assert.Equal(0f, runner.MyRigidBody.Velocity.Y);   // an air jump starts from zero vertical speed

        bed.PhysicsSteps(5);
        runner.JumpOnAction();
        Assert.False(runner.JumpFlg);                        // none left
        Assert.False(runner._grounded);

        Assert.True(bed.Until(() => runner._grounded, 5f) > 0f, "the runner should land");
        Assert.Equal(EN_JUMP_ST.NON, runner.JumpSt);
        bed.Seconds(0.12f);
        Assert.Equal(2, runner.NumberOfJumpCt);
    }

    [Fact]
    public void Starting_to_fall_turns_the_jump_phase_down()
    {
        using var bed = new RunnerTestBed();
        var runner = MovingRunner(bed);
        runner.JumpOnAction();
        bed.PhysicsSteps(2);
        Assert.Equal(EN_JUMP_ST.UP, runner.JumpSt);

        Assert.True(bed.Until(() => runner.MyRigidBody!.Velocity.Y < 0f, 3f) > 0f);
        bed.PhysicsSteps(1);
        Assert.Equal(EN_JUMP_ST.DOWN, runner.JumpSt);
    }

    /// <summary>
    /// Two presses <paramref name="gap"/> seconds apart; the second counts when 0.02 s have passed
    /// or the count is full again (refilled by the wall rule, or as a hit or a put-back refills it).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1, false)]
    [InlineData(false, false, 0.01f, 1, false)]
    [InlineData(false, false, 0.04f, 0, true)]
    [InlineData(false, true, 0.01f, 1, true)]
    [InlineData(true, false, 0.01f, 1, true)]
    public void A_second_press_within_0_02_s_spends_no_second_jump(bool blocked, bool refilled, float gap, int jumpsLeft, bool secondCounts)
    {
        using var bed = new RunnerTestBed();
        var runner = blocked ? BlockedRunner(bed) : MovingRunner(bed);

        runner.JumpOnAction();
        float first = runner._lastJumpTime;
        if (gap > 0f) bed.Host.Frame(gap);
        if (refilled) runner.NumberOfJumpCt = runner.MyAnimalDataSc!.NumberOfJumpCtMoto;
        runner.JumpOnAction();

        Assert.Equal(jumpsLeft, runner.NumberOfJumpCt);
        Assert.Equal(secondCounts ? first + gap : first, runner._lastJumpTime, 4);
    }

    /// <summary>
    /// Four presses two frames apart, all within the 0.1 s before the ground refills the jumps;
    /// invincible means recovering from a hit, which leaves the jumps full.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]    // invincible: no refill, only the two jumps it has
    public void A_runner_held_by_a_wall_can_jump_again_and_again_unless_invincible(bool invincible, int jumpsTaken)
    {
        using var bed = new RunnerTestBed();
        var runner = BlockedRunner(bed);
        if (invincible) bed.HitToInvincible(runner);

        int taken = 0;
        for (int i = 0; i < 4; i++)
        {
            float before = runner._lastJumpTime;
            runner.JumpOnAction();
            if (runner._lastJumpTime != before) taken++;
            bed.Frames(2);
        }

        Assert.Equal(jumpsTaken, taken);
        Assert.True(runner.FrontRayHit(1f), "the front sensor touches the wall");
    }

    public enum Hold { None, JumpPad, Ceiling, NoJumpsLeft }

    [Theory]
    [InlineData(Hold.None, true)]
    [InlineData(Hold.JumpPad, false)]
    [InlineData(Hold.Ceiling, false)]
    [InlineData(Hold.NoJumpsLeft, false)]
    public void A_press_is_ignored_under_a_jump_pad_lock_above_the_ceiling_or_without_jumps(Hold hold, bool jumps)
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(new Vector2(0f, hold == Hold.Ceiling ? 22.5f : 21.5f));
        runner.MyRigidBody!.GravityScale = 0f;
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;
        bed.PhysicsSteps(1);
        // Held in the air, it never touches ground to fill its jumps.
        runner.NumberOfJumpCt = hold == Hold.NoJumpsLeft ? 0 : 2;
        if (hold == Hold.JumpPad) runner.LockJumps(0.5f);
        int before = runner.NumberOfJumpCt;

        runner.JumpOnAction();

        Assert.Equal(jumps, runner.JumpFlg);
        Assert.Equal(jumps ? before - 1 : before, runner.NumberOfJumpCt);
    }

    /// <summary>Highest feet position of one jump, released after <paramref name="releaseAfterFrames"/> frames (-1: held).</summary>
    private static float Apex(int releaseAfterFrames)
    {
        using var bed = new RunnerTestBed();
        var runner = MovingRunner(bed);
        runner.JumpOnAction();
        float top = 0f;
        for (int i = 0; i < 150; i++)
        {
            if (i == releaseAfterFrames) runner.JumpOffAction();
            bed.PhysicsSteps(1);
            top = MathF.Max(top, runner.Owner.Position.Y);
        }
        return top;
    }

    [Fact]
    public void Releasing_the_button_while_rising_gives_a_low_jump()
    {
        float held = Apex(-1);
        float shortPress = Apex(1);
        float laterRelease = Apex(15);

        Assert.InRange(held, 4.5f, 6f);              // v = 14.7, g = 19.6: about 5.5 units
        Assert.True(shortPress < 0.3f * held, $"short press {shortPress} vs held {held}");
        Assert.InRange(laterRelease, shortPress, held);
    }

    [Fact]
    public void A_jump_pad_launch_stops_the_release_halving()
    {
        using var bed = new RunnerTestBed();
        var runner = MovingRunner(bed);
        runner.JumpOnAction();
        bed.PhysicsSteps(1);
        runner.JumpOffAction();
        Assert.True(runner.JumpSlowFlg);
        bed.PhysicsSteps(1);
        float vy = runner.MyRigidBody!.Velocity.Y;
        Assert.True(vy > 0f);

        // A launch that keeps the runner's speed as it is: it takes back the halving asked for and asks the release to stop.
        runner.Launch(runner.MyRigidBody.Velocity, Vector2.Zero);
        Assert.Equal(EN_JUMP_ST.UP, runner.JumpSt);
        Assert.False(runner.JumpSlowFlg);
        Assert.True(runner.JumpSlowBreakFlg);
        bed.PhysicsSteps(1);
        // No halving in this step; the release saw the break and ended.
        Assert.Equal(vy - 2f * 9.81f * 0.02f, runner.MyRigidBody.Velocity.Y, 2);
        Assert.False(runner.JumpSlowBreakFlg);
        Assert.False(runner.JumpSlowFlg);
        vy = runner.MyRigidBody.Velocity.Y;

        bed.PhysicsSteps(2);
        // Only gravity slows it now: 2 steps of 2 x 9.81 x 0.02.
        Assert.False(runner.JumpSlowFlg);
        Assert.Equal(vy - 2 * 2f * 9.81f * 0.02f, runner.MyRigidBody.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_diagonal_dash_lift_starts_from_zero_vertical_speed_and_pushes_with_the_jump_force(float bai)
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(new Vector2(0f, 3f));
        bed.Seconds(0.3f);
        Assert.True(runner.MyRigidBody!.Velocity.Y < -3f, "falling before the lift");

        runner.NanameForce(bai);
        Assert.Equal(0f, runner.MyRigidBody.Velocity.Y);
        bed.PhysicsSteps(1);

        // 110000 x bai for one 0.02 s step on mass 150, less one step of gravity at scale 2.
        Assert.Equal(110000f * bai * 0.02f / 150f - 2f * 9.81f * 0.02f, runner.MyRigidBody.Velocity.Y, 1);
    }
}
