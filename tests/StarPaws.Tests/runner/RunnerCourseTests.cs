using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Falling into a hole, the stuck reset, and the goal line.</summary>
public class RunnerCourseTests
{
    /// <summary>Runs until the runner is put back (it reappears at height 15); returns the seconds and its x just before.</summary>
    private static (float seconds, float xBefore) UntilPutBack(RunnerTestBed bed, PlayerScript runner, float maxSeconds)
    {
        // The check keeps x from the previous poll, because once the counter has risen the runner
        // has already been moved. If maxSeconds runs out first, the returned time is -1 and
        // xBefore stays NaN.
        float lastX = runner.Owner.Position.X, xBefore = float.NaN;
        int before = runner.GamenOutReversCt;
        float t = bed.Until(() =>
        {
            if (runner.GamenOutReversCt > before) { xBefore = lastX; return true; }
            lastX = runner.Owner.Position.X;
            return false;
        }, maxSeconds);
        return (t, xBefore);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void A_runner_that_falls_into_a_hole_drops_in_again_from_above_for_two_stars(int stars, int starsAfter)
    {
        // Ground from 0 to 0 leaves nothing to land on, so the runner falls from height 2 until it
        // is put back.
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        var runner = bed.AddRunner(new Vector2(0f, 2f));
        bed.PhysicsSteps(1);
        runner.StarNum = stars;
        runner.NowSpeed = 5f;
        // Emptied here so that the two jumps found afterwards must come from the put-back, not
        // from the start.
        runner.NumberOfJumpCt = 0;

        var (t, xBefore) = UntilPutBack(bed, runner, 3f);

        // Free fall over 12 units takes sqrt(2 x 12 / 19.62), about 1.1 s, which places the limit
        // near height -10.
        Assert.InRange(t, 0.9f, 1.6f);   // 12 units down at 2 x 9.81
        // The price stops at zero: 3 stars leave 1, while 1 star leaves 0 rather than -1.
        Assert.Equal(starsAfter, runner.StarNum);
        Assert.Equal(1f + 0.01f * starsAfter, runner.StarBai, 4);
        Assert.Equal(2, runner.NumberOfJumpCt);
        // At speed 5 one 0.02 s step adds 0.1, so about 1.1 is expected in all.
        Assert.InRange(runner.Owner.Position.X - xBefore, 1f, 1.15f);   // one unit on, plus this step's move
        Assert.InRange(runner.Owner.Position.Y, 14.5f, 15f);
    }

    [Fact]
    public void A_hit_runner_falling_into_a_hole_waits_for_its_recovery_before_it_is_put_back()
    {
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        var runner = bed.AddRunner(new Vector2(0f, 2f));
        // Hit just above the hole depth, it falls on below it while it recovers.
        Assert.True(bed.Until(() => runner.Owner.Position.Y < -9f, 2f) > 0f);
        float recovery = bed.HitToInvincible(runner, big: true);

        bed.Seconds(recovery - 0.1f);
        Assert.True(runner.Owner.Position.Y < -10f);
        Assert.Equal(EN_RUN_STATUS.DAMAGE, runner.RunStatus);

        var (t, _) = UntilPutBack(bed, runner, 1f);
        Assert.True(t > 0f, "put back once it runs again");
        Assert.Equal(EN_RUN_STATUS.RUN, runner.RunStatus);
    }

    /// <summary>
    /// Invincible here means just finished: the goal line lies at the runner's front, so it finishes
    /// at its first step and, no longer running, stands still, invincible for 100 s.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_runner_stuck_for_more_than_2_s_is_put_back_unless_invincible(bool invincible, bool putBack)
    {
        using var bed = new RunnerTestBed(goalX: invincible ? 0f : 1000f);
        bed.Box("Wall", 1.2f, 2.2f, 0f, 3f);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        Assert.Equal(invincible, runner.Muteki_Flg);

        var (t, xBefore) = UntilPutBack(bed, runner, 4f);

        if (!putBack)
        {
            Assert.Equal(-1f, t);
            Assert.Equal(2, runner.StarNum);
            return;
        }
        // It reaches the wall within about 0.3 s and then stands still for just over 2 s.
        Assert.InRange(t, 2.1f, 2.9f);
        Assert.Equal(0, runner.StarNum);
        Assert.InRange(runner.Owner.Position.X - xBefore, 0.99f, 1.1f);
        Assert.Equal(0f, runner.PosResetCt);
        Assert.Equal(runner.Owner.Position.X, runner.PosResetX, 2);
    }

    [Fact]
    public void A_runner_crossing_the_goal_line_gets_its_final_rank_and_coasts_on_until_30_past_it()
    {
        using var bed = new RunnerTestBed(goalX: 10f);
        var runner = bed.AddRunner(new Vector2(5f, 0f));
        bed.PhysicsSteps(1);
        runner.NowSpeed = 7f;
        // Set to differ from the expected final rank of 1, so a copy of the current rank would be
        // caught.
        runner.NowJyuni = 3;
        var front = runner.MyAnimalDataSc!.FrontAtk!;

        Assert.True(bed.Until(() => runner.RunStatus == EN_RUN_STATUS.GOAL, 2f) > 0f);
        // The line is measured at the FrontAtk point, not at the runner's position. One step at
        // speed 7 is 0.14, hence the small overshoot allowed.
        Assert.InRange(front.Position.X, 10f, 10.3f);
        // The final rank is the order of crossing the line (first across), not the current rank.
        Assert.Equal(1, runner.KakuteiJyuni);
        Assert.True(runner.Muteki_Flg);
        Assert.InRange(runner.MutekiTime, 99.9f, 100f);

        // No more running step: it keeps the speed it had, rubbing on nothing.
        runner.NowJyuni = 1;
        float t = bed.Until(() => !runner.Owner.ActiveSelf, 6f);
        // 30 units at a steady 7 units/s take about 4.29 s; the bounds allow speeds from 6.8 to
        // 7.2.
        Assert.InRange(t, 30f / 7.2f, 30f / 6.8f);
        Assert.InRange(front.Position.X, 40f, 40.2f);
        Assert.Equal(1, runner.KakuteiJyuni);
        Assert.Equal(EN_RUN_STATUS.GOAL, runner.RunStatus);
    }

    [Fact]
    public void A_hit_runner_crossing_the_goal_line_finishes_too()
    {
        using var bed = new RunnerTestBed(goalX: 10f);
        var runner = bed.AddRunner(new Vector2(8.5f, 0f));
        bed.PhysicsSteps(1);
        bed.HitToInvincible(runner, big: true);
        runner.MyRigidBody!.Velocity = new Vector2(3f, 0f);

        bed.PhysicsSteps(10);
        Assert.Equal(EN_RUN_STATUS.DAMAGE, runner.RunStatus);
        bed.PhysicsSteps(10);
        Assert.Equal(EN_RUN_STATUS.GOAL, runner.RunStatus);
    }
}
