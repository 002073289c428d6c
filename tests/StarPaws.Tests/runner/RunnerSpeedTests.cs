using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>
/// The speed model on the headless floor, for a grade-M animal without food: initial speed 5.0,
/// start acceleration 5.0/s, top speed 7.0, cruising acceleration 0.5/s, air factor 0.5,
/// rising top-speed factor 0.9.
/// </summary>
public class RunnerSpeedTests
{
    public enum Where { Ground, Hover, Rising }

    /// <summary>A runner that has had its first frame of the race, placed on the ground or held in the air without gravity.</summary>
    private static PlayerScript Runner(RunnerTestBed bed, Where where)
    {
        var runner = bed.AddRunner(where == Where.Ground ? Vector2.Zero : new Vector2(0f, 5f));
        if (where != Where.Ground) runner.MyRigidBody!.GravityScale = 0f;
        bed.PhysicsSteps(1);
        if (where == Where.Rising) runner.MyRigidBody!.Velocity = new Vector2(0f, 1f);
        return runner;
    }

    [Theory]
    [InlineData(Where.Ground, 0f, 0, false, 1.0f, 5.0f)]   // start acceleration up to the initial speed in 1 s
    [InlineData(Where.Hover, 0f, 0, false, 1.0f, 2.5f)]    // in the air at half the rate
    [InlineData(Where.Ground, 4.95f, 0, false, 0.02f, 5.05f)] // the start step may pass the initial speed
    [InlineData(Where.Ground, 5f, 0, false, 2.0f, 6.0f)]   // cruising 0.5/s
    [InlineData(Where.Hover, 5f, 0, false, 2.0f, 5.5f)]    // cruising in the air 0.25/s
    [InlineData(Where.Ground, 6.95f, 0, false, 1.0f, 7.0f)] // stops at the top speed
    [InlineData(Where.Ground, 7.5f, 0, false, 0.02f, 7.0f)] // above the top speed: back to it at once
    [InlineData(Where.Rising, 7f, 0, false, 0.02f, 6.3f)]  // rising: top speed x 0.9 at once
    [InlineData(Where.Hover, 7f, 0, false, 1.0f, 7.0f)]    // falling or level in the air: full top speed
    [InlineData(Where.Ground, 7f, 0, false, 1.0f, 7.0f)]   // RUN1 starts with 2 stars but no star factor
    [InlineData(Where.Ground, 7f, 1, false, 1.0f, 7.21f)]  // first star change: 3 stars, factor 1.03
    [InlineData(Where.Ground, 7f, 8, false, 2.0f, 7.7f)]   // 10 stars: top 7.7, cruising 0.55/s
    [InlineData(Where.Ground, 7f, 0, true, 2.0f, 7.7f)]    // body attack: top and cruising x 1.1
    [InlineData(Where.Ground, 7f, 0, true, 0.5f, 7.275f)]  // ... at 0.55/s
    public void Own_speed_follows_start_acceleration_cruising_and_top_speed(Where where, float startSpeed, int starGain, bool bodyAttack, float seconds, float expected)
    {
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, where);
        runner.NowSpeed = startSpeed;
        if (starGain > 0) runner.ChangeStarNum(starGain);
        if (bodyAttack) runner.BodyAttack.Start(EN_FORCE_VEC.NON, 10f);

        bed.Seconds(seconds);

        Assert.Equal(expected, runner.NowSpeed, 2);
        Assert.Equal(runner.NowSpeed, runner.MyRigidBody!.Velocity.X, 3);
    }

    [Fact]
    public void A_runner_leaving_a_body_attack_drops_back_to_its_own_top_speed()
    {
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, Where.Ground);
        runner.NowSpeed = 7.7f;
        runner.BodyAttack.Start(EN_FORCE_VEC.UP, 0.1f);

        bed.Seconds(0.2f);

        Assert.Equal(0f, runner.AtkBodyCt);
        Assert.Equal(EN_FORCE_VEC.NON, runner.ForceBodyKind);
        Assert.Equal(7.0f, runner.NowSpeed, 3);
    }

    /// <summary>A boost runs at a multiple of the animal's top speed, a slow-down at a fraction of the runner's own speed.</summary>
    [Theory]
    [InlineData(1.8f, 3f, 0, 12.6f, 3.1f)]      // boost: 1.8 x 7.0 although the own speed is only 3
    [InlineData(1.8f, 3f, 8, 12.6f, 3.1f)]      // stars do not raise a boost
    [InlineData(1.5f, 7f, 0, 10.5f, 7f)]
    [InlineData(0.7f, 6f, 0, 4.207f, 6.01f)]    // slow-down: 0.7 x the own speed after this step
    public void A_speed_factor_changes_the_applied_speed_but_not_the_own_speed(float bai, float startSpeed, int starGain, float applied, float own)
    {
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, Where.Ground);
        runner.NowSpeed = startSpeed;
        if (starGain > 0) runner.ChangeStarNum(starGain);
        runner.SetBoost(bai, 1f);

        bed.PhysicsSteps(1);
        // The step set the velocity; the world step that followed keeps it on flat ground.
        Assert.Equal(applied, runner.MyRigidBody!.Velocity.X, 2);
        Assert.Equal(own, runner.NowSpeed, 2);
    }

    [Fact]
    public void A_boost_ends_after_its_time_and_the_runner_returns_to_its_own_speed()
    {
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, Where.Ground);
        runner.NowSpeed = 7f;
        runner.SetBoost(1.8f, 0.5f);

        bed.Seconds(0.4f);
        Assert.Equal(12.6f, runner.MyRigidBody!.Velocity.X, 2);

        bed.Seconds(0.2f);
        Assert.Equal(0f, runner.BoostCt);
        Assert.Equal(1f, runner.BoostBai);
        Assert.Equal(7f, runner.MyRigidBody.Velocity.X, 2);
    }

    [Theory]
    [InlineData(EN_BATTLE_STATUS.INIT)]
    [InlineData(EN_BATTLE_STATUS.STAGE_DRAW)]
    [InlineData(EN_BATTLE_STATUS.COUNTDOWN)]
    public void Before_the_race_state_RUN_runners_neither_start_nor_finish(EN_BATTLE_STATUS state)
    {
        // The goal line lies behind the runner, so any per-step work would finish it at once.
        using var bed = new RunnerTestBed(state, goalX: -50f);
        var runner = bed.AddRunner(Vector2.Zero);

        bed.Seconds(1f);

        Assert.Equal(EN_RUN_STATUS.WAIT, runner.RunStatus);
        Assert.Equal(0f, runner.NowSpeed);
        Assert.Equal(0f, runner.Owner.Position.X, 2);
        Assert.False(runner._grounded);
    }

    [Fact]
    public void Runners_start_on_the_first_frame_of_the_race_state_RUN()
    {
        using var bed = new RunnerTestBed(EN_BATTLE_STATUS.COUNTDOWN);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.Seconds(0.5f);

        bed.Race.BattleSt = EN_BATTLE_STATUS.RUN;
        bed.Frames(1);
        Assert.Equal(EN_RUN_STATUS.RUN, runner.RunStatus);
        Assert.True(runner._grounded);

        bed.Seconds(1f);
        Assert.Equal(5f, runner.NowSpeed, 1);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]    // rising from the air: it does not land on what it passes
    public void A_rising_runner_in_the_air_does_not_land_on_ground_it_passes(float rise, bool grounded)
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(new Vector2(0f, 5f));
        runner.MyRigidBody!.GravityScale = 0f;
        bed.PhysicsSteps(1);
        Assert.False(runner._grounded);
        // A ground zone the runner's feet pass through (a trigger, so nothing stops it).
        var zone = bed.Box("Ledge", -2f, 2f, 4.5f, 5.3f);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        runner.MyRigidBody.Velocity = new Vector2(0f, rise);

        bed.PhysicsSteps(3);

        Assert.True(runner.MyAnimalDataSc!.GroundHitSc!.GHitFlg);
        Assert.Equal(grounded, runner._grounded);
    }
}
