/*
 * Checks what an armed runner sends out when it uses an item, how homing shots steer, and how
 * dashes combine with a speed factor already running. Tests register the item's pool, add the
 * runner, arm it, and then either call UseItem or the attack method directly; results are read
 * from the pooled objects or the runner. Ranks are set by hand just before the attack, since they
 * decide firing direction and homing target. Steer and SpinAngle are plain calculations and are
 * tested without a bed.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>Using an item on the runner test bed: repeated fire, shot directions, homing and the speed merges of the dashes.</summary>
public class ItemUseTests
{
    /// <summary>
    /// Leaves out hidden objects, which remain in the pool's list after they go out of play.
    /// </summary>
    private static int ShownCount(PoolScript pool) => pool.pooledObjectList.Count(o => o.ActiveSelf);

    /// <summary>
    /// The last value is the time between the first and last shot. TAMA three times takes two gaps
    /// of 0.3 s, hence 0.6; TAMA_3REN twice gives 6 shots with five such gaps, hence 1.5.
    /// </summary>
    [Theory]
    [InlineData(EN_ITEM_KIND.TAMA_3REN, 2, 6, 1.5f)]
    [InlineData(EN_ITEM_KIND.TAMA, 3, 3, 0.6f)]
    [InlineData(EN_ITEM_KIND.TAMA, 1, 1, 0f)]
    [InlineData(EN_ITEM_KIND.BLOCK_BACK, 2, 2, 0.5f)]
    [InlineData(EN_ITEM_KIND.TAMA_3LINE, 2, 6, 0.3f)]
    public void Repeated_fire_gives_its_count_of_shots_at_its_interval(EN_ITEM_KIND kind, int atkCt, int objects, float firstToLast)
    {
        // No ground for shots: nothing takes one out of play, so each shot is a new object. Blocks
        // are dropped behind onto the ground while the runner runs on.
        using var bed = kind == EN_ITEM_KIND.BLOCK_BACK ? new RunnerTestBed() : new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        var pool = bed.AddItemPool(kind, 30);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        RunnerTestBed.Arm(runner, kind, atkCt);

        runner.UseItem();
        // The held item is cleared at once, although the remaining shots are still to come.
        Assert.Equal(-1, runner.AtkNo);
        int perShot = kind == EN_ITEM_KIND.TAMA_3LINE ? 3 : 1;
        Assert.Equal(perShot, ShownCount(pool));
        // Rounding keeps a float product just under a whole number from losing a frame; 0.6 s
        // becomes 36 frames.
        int lastFrame = (int)MathF.Round(firstToLast * 60f);
        if (lastFrame > 0)
        {
            // Brackets the last shot within a frame on either side: for 36, one volley is still
            // missing after 35 frames and everything is out after 37.
            bed.Frames(lastFrame - 1);
            Assert.Equal(objects - perShot, ShownCount(pool));
        }
        bed.Frames(2);
        Assert.Equal(objects, ShownCount(pool));
        bed.Frames(60);
        // Counts the whole list, hidden objects included, to show that a further second of running
        // fires nothing more.
        Assert.Equal(objects, pool.pooledObjectList.Count);
    }

    [Theory]
    [InlineData(1, -1f, RunnerShots.LeaderShotSpeed)]
    [InlineData(2, 1f, RunnerShots.ShotSpeed)]
    [InlineData(4, 1f, RunnerShots.ShotSpeed)]
    public void The_leader_fires_backwards_and_slower_from_its_back(int rank, float sign, float speed)
    {
        using var bed = new RunnerTestBed();
        var single = bed.AddItemPool(EN_ITEM_KIND.TAMA);
        var fan = bed.AddItemPool(EN_ITEM_KIND.TAMA_3WAY);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.NowJyuni = rank;
        RunnerTestBed.Arm(runner, EN_ITEM_KIND.TAMA);
        runner.AtkTama(0);
        var shot = single.pooledObjectList[0].GetComponent<TekiTamaScript>()!;
        // Direction and speed are stored apart, so the leader's reversal shows in the sign here
        // and its slower shot in Speed.
        Assert.Equal(new Vector3(sign, 0f, 0f), shot.Speed_vec);
        Assert.Equal(speed, shot.Speed);
        var start = sign < 0 ? runner.MyAnimalDataSc!.BackAtk! : runner.MyAnimalDataSc!.FrontAtk!;
        Assert.Equal(start.Position.X, shot.Owner.Position.X, 3);

        RunnerTestBed.Arm(runner, EN_ITEM_KIND.TAMA_3WAY);
        runner.AtkTama3Way(0);
        foreach (var o in fan.pooledObjectList)
        {
            var s = o.GetComponent<TekiTamaScript>()!;
            Assert.Equal(sign, MathF.Sign(s.Speed_vec.X));
            Assert.Equal(speed, s.Speed);
        }
        // The fan's vertical parts follow the order in which the pool handed the shots out: up,
        // level, down. They are the same whether it is fired forwards or backwards.
        Assert.Equal(new[] { 0.5f, 0f, -0.5f }, fan.pooledObjectList.Select(o => o.GetComponent<TekiTamaScript>()!.Speed_vec.Y));
    }

    /// <summary>
    /// Arguments are current direction, target direction and rate, in degrees. A target nearer than
    /// the rate causes no turn, not a snap onto it: 0 towards 2 at rate 3 stays 0. The short way
    /// round is taken across 180, so 170 towards -170 is a gap of 20 and gives 173.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 0f)]
    [InlineData(0f, 2f, 3f, 0f)]
    [InlineData(0f, -2f, 3f, 0f)]
    [InlineData(0f, 4f, 3f, 3f)]
    [InlineData(0f, -4f, 3f, -3f)]
    [InlineData(170f, -170f, 3f, 173f)]
    [InlineData(-170f, 170f, 3f, -173f)]
    [InlineData(0f, 45f, 30f, 30f)]
    public void A_homing_shot_turns_by_its_rate_only_when_the_target_is_at_least_that_far_off(float d, float t, float rate, float expected) =>
        Assert.Equal(expected, TekiTamaScript.Steer(d, t, rate), 3);

    [Fact]
    public void A_homing_shot_at_the_leader_turns_3_degrees_a_frame_towards_it()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddItemPool(EN_ITEM_KIND.YUUDOU_DAN_1);
        var shooter = bed.AddRunner(Vector2.Zero);
        var leader = bed.AddRunner(new Vector2(30f, 0f), slot: EN_RUN_NO.RUN2, pkind: EN_PLAYER_KIND.CPU);
        // The two spare slots repeat the shooter so that the list is full with only two runners on
        // the course.
        bed.Manager.RunPlayerSc = new[] { shooter, leader, shooter, shooter };
        bed.PhysicsSteps(1);
        shooter.NowJyuni = 2;
        leader.NowJyuni = 1;
        RunnerTestBed.Arm(shooter, EN_ITEM_KIND.YUUDOU_DAN_1);
        shooter.AtkYuudouTama(0);
        var shot = pool.pooledObjectList[0].GetComponent<TekiTamaScript>()!;
        Assert.Equal(TekiTamaScript.LeaderTurnRate, shot.RrotSpeed);
        // The shot cannot touch anything until its waiting time has run out, and the turn is
        // measured only after that.
        Assert.False(shot.MyCollider!.Enabled);
        bed.Until(() => shot.WaitCt <= 0f, 2f);
        Assert.True(shot.MyCollider.Enabled);
        float before = shot.Direction;
        bed.Frames(1);
        // Turning towards the target lowers the angle here, so a direction of 60 would become 57
        // after one frame.
        Assert.Equal(before - 3f, shot.Direction, 2);
    }

    /// <summary>
    /// Large shooters against small targets are the demanding rows, because the launch height and
    /// the height aimed at differ most.
    /// </summary>
    [Theory]
    [InlineData(EN_ITEM_KIND.YUUDOU_DAN_1, 12f, EN_SIZE.M, EN_SIZE.M)]
    [InlineData(EN_ITEM_KIND.YUUDOU_DAN_1, 12f, EN_SIZE.LL, EN_SIZE.SS)]
    [InlineData(EN_ITEM_KIND.YUUDOU_DAN_MAE, 12f, EN_SIZE.M, EN_SIZE.M)]
    [InlineData(EN_ITEM_KIND.YUUDOU_DAN_MAE, 12f, EN_SIZE.LL, EN_SIZE.SS)]
    [InlineData(EN_ITEM_KIND.YUUDOU_DAN_MAE, 4f, EN_SIZE.LL, EN_SIZE.SS)]
    public void A_homing_shot_aims_at_the_middle_of_its_targets_body_and_hits_it_on_flat_ground(EN_ITEM_KIND kind, float ahead, EN_SIZE shooterSize, EN_SIZE targetSize)
    {
        using var bed = new RunnerTestBed();
        bed.AddHitSparkPool();
        var pool = bed.AddItemPool(kind);
        var shooterRow = RunnerTestBed.Row();
        shooterRow.BSize = shooterSize;
        var targetRow = RunnerTestBed.Row();
        targetRow.BSize = targetSize;
        var shooter = bed.AddRunner(Vector2.Zero, shooterRow);
        var target = bed.AddRunner(new Vector2(ahead, 0f), targetRow, slot: EN_RUN_NO.RUN2, pkind: EN_PLAYER_KIND.CPU);
        bed.Manager.RunPlayerSc = new[] { shooter, target, shooter, shooter };
        bed.Seconds(1f);
        shooter.NowJyuni = 2;
        target.NowJyuni = 1;
        RunnerTestBed.Arm(shooter, kind);
        shooter.UseItem();
        var shot = pool.pooledObjectList[0];

        Assert.True(bed.Until(() => !shot.ActiveSelf, 4f) > 0f, "the shot flew on");
        Assert.Equal(EN_RUN_STATUS.DAMAGE, target.RunStatus);
        // A shot also disappears when it meets the ground, so the missing log line is needed to
        // show that the target's body stopped it.
        Assert.DoesNotContain(bed.Lines, l => l.Text == "敵の弾が地面やブロックに当たった");
        // Halfway between the feet and TopPos: feet at 0 and a top at 2 give 1. Aiming at the feet
        // instead would bring the shot down to the ground.
        float middle = (target.Owner.Position.Y + target.MyAnimalDataSc!.TopPos!.Position.Y) * 0.5f;
        Assert.Equal(middle, bed.Manager.GetSentou(EN_RUN_NO.RUN1).Y, 3);
    }

    /// <summary>
    /// The rows show the merge rule: the larger factor wins and the longer time is kept, except
    /// that time left on a slowdown is dropped. DASH_NANAME over 1.8 for 1 s keeps that second, but
    /// over 0.7 for 1 s it gets its own 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(EN_ITEM_KIND.DASH, 0.7f, 1f, 1.8f, 1.25f)]
    [InlineData(EN_ITEM_KIND.DASH, 2.6f, 0.25f, 2.6f, 1.25f)]
    [InlineData(EN_ITEM_KIND.DASH, 1f, 0f, 1.8f, 1.25f)]
    [InlineData(EN_ITEM_KIND.DASH_NANAME, 1.8f, 1f, 2.6f, 1f)]
    [InlineData(EN_ITEM_KIND.DASH_NANAME, 0.7f, 1f, 2.6f, 0.25f)]
    [InlineData(EN_ITEM_KIND.DASH_ATK, 2.6f, 0.25f, 2.6f, 1f)]
    [InlineData(EN_ITEM_KIND.TAIATARI, 0.7f, 1f, 0.7f, 1f)]
    public void Each_dash_merges_its_speed_factor_into_the_running_one(EN_ITEM_KIND kind, float bai, float ct, float expectedBai, float expectedCt)
    {
        using var bed = new RunnerTestBed();
        bed.AddItemPool(kind);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        RunnerTestBed.Arm(runner, kind);
        runner.SetBoost(bai, ct);   // with nothing running yet, it simply takes this factor and time
        runner.UseItem();
        // Read before a frame passes, so the time has not begun to count down.
        Assert.Equal(expectedBai, runner.BoostBai, 3);
        Assert.Equal(expectedCt, runner.BoostCt, 3);
        // TAIATARI starts the body attack timer without touching the speed, while DASH_ATK does
        // both.
        bool bodyAttack = kind is EN_ITEM_KIND.DASH_ATK or EN_ITEM_KIND.TAIATARI;
        Assert.Equal(bodyAttack, runner.AtkBodyCt > 0f);
        if (kind == EN_ITEM_KIND.DASH_ATK) Assert.Equal(EN_FORCE_VEC.NANAME_USIRO, runner.ForceBodyKind);
        // The aura rides on the runner.
        Assert.Contains(bed.Manager.ItemPoolObj[(int)kind]!.pooledObjectList, o => o.ActiveSelf && o.Parent == runner.Owner);
    }

    /// <summary>
    /// Both limits belong to the two-turn range: 0.25 and 0.625 give 720, anything above gives 1080
    /// and anything below 360. Whole turns leave the body facing as it began.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1080f)]
    [InlineData(0.626f, 1080f)]
    [InlineData(0.625f, 720f)]
    [InlineData(0.5f, 720f)]
    [InlineData(0.25f, 720f)]
    [InlineData(0.249f, 360f)]
    public void The_spin_of_a_hit_turns_three_two_or_one_times_by_the_recovery_time(float mutekiTime, float angle) =>
        Assert.Equal(angle, RunnerHits.SpinAngle(mutekiTime));
}
