/*
 * Drives items through to their effect on other runners and checks status, stars, sparks, tallies
 * and credit. Each test creates a Field, which builds a bed with four ranked runners at chosen x
 * positions; the test then registers item pools, arms a runner, uses the item and steps time until
 * the hit shows. Runners who should stay out of it are placed far behind, and a wall is added
 * where the attacker has to catch the runner ahead. Disposing the Field disposes its bed.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>Hits in play on the runner test bed: projectiles, barriers, blocks, the body tackle, thunder and wind.</summary>
public class HitTests
{
    /// <summary>
    /// Owns the bed and the four runners, indexed by slot. The star and spark pools are registered
    /// here, so tests add only the pools of the items they use.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public readonly RunnerTestBed Bed = new();
        public readonly PlayerScript[] Runners = new PlayerScript[4];
        public readonly PoolScript Stars;

        /// <summary>
        /// Takes one x position per slot and needs at least four. Slot 0 is the human player's
        /// runner and the rest are computer kind.
        /// </summary>
        public Field(float[] xs)
        {
            Stars = Bed.AddDropStarPool();
            Bed.AddHitSparkPool();
            for (int i = 0; i < 4; i++)
                Runners[i] = Bed.AddRunner(new Vector2(xs[i], 0f), slot: (EN_RUN_NO)i, pkind: i == 0 ? EN_PLAYER_KIND.PLAYER : EN_PLAYER_KIND.CPU);
            Bed.Manager.RunPlayerSc = Runners;
            Bed.PhysicsSteps(1);
            // Ranks run against the slots: slot 0 becomes 4th and slot 3 1st, whatever their x.
            // This matters because a leader fires backwards, while slot 0's shots have to fly
            // forwards.
            for (int i = 0; i < 4; i++) Runners[i].NowJyuni = 4 - i;
        }

        /// <summary>
        /// Reads credit from the attacker's own effect, which counts while it has not ended. It is
        /// a passing state, so ask soon after the hit.
        /// </summary>
        public bool Credited(int slot) => !Runners[slot].MyAnimalDataSc!.OnpuSc!.EndFlg;

        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void A_shot_hits_the_runner_it_meets_which_drops_its_stars_spins_and_runs_again_after_its_recovery()
    {
        using var f = new Field(new[] { 0f, 6f, -30f, -40f });
        var pool = f.Bed.AddItemPool(EN_ITEM_KIND.TAMA);
        var victim = f.Runners[1];
        victim.StarNum = 3;
        RunnerTestBed.Arm(f.Runners[0], EN_ITEM_KIND.TAMA);
        f.Runners[0].UseItem();

        Assert.True(f.Bed.Until(() => victim.RunStatus == EN_RUN_STATUS.DAMAGE, 1f) > 0f, "the shot never hit");
        Assert.True(victim.Muteki_Flg);
        // Of the 3 stars held, 1 is kept and 2 come out as shown objects, and the tally has to
        // agree with that count.
        Assert.Equal(1, victim.StarNum);
        Assert.Equal(2, RunnerTestBed.Shown(f.Stars).Count);
        Assert.False(pool.pooledObjectList[0].ActiveSelf);
        Assert.True(f.Credited(0));
        Assert.Equal(1, f.Bed.Manager.Tally.Hits);
        Assert.Equal(2, f.Bed.Manager.Tally.StarsDropped);

        f.Bed.Frames(6);
        // The spin shows as a changed horizontal scale, so after 6 frames it must differ from 1;
        // it has to be back at 1 once the runner recovers.
        Assert.NotEqual(1f, victim.MyAnimalDataSc!.AnimeObj!.LocalScale.X, 2);
        float recovery = victim.MyAnimalDataSc.DamageTime;
        // DamageTime is the whole recovery and 6 frames of it are already gone, so the limit
        // leaves a little more than 0.1 s of slack.
        Assert.True(f.Bed.Until(() => victim.RunStatus == EN_RUN_STATUS.RUN, recovery + 0.1f) > 0f, "the runner did not recover");
        Assert.Equal(1f, victim.MyAnimalDataSc.AnimeObj.LocalScale.X, 3);
    }

    [Fact]
    public void A_barrier_stops_a_shot_with_a_spark_and_nobody_is_hit()
    {
        using var f = new Field(new[] { 0f, 6f, -30f, -40f });
        var shots = f.Bed.AddItemPool(EN_ITEM_KIND.TAMA);
        f.Bed.AddItemPool(EN_ITEM_KIND.BARIA);
        var victim = f.Runners[1];
        // The barrier goes up before the shot is fired, and its flag is set within the same call,
        // without a frame passing.
        RunnerTestBed.Arm(victim, EN_ITEM_KIND.BARIA);
        victim.UseItem();
        Assert.True(victim.BariaFlg);
        RunnerTestBed.Arm(f.Runners[0], EN_ITEM_KIND.TAMA);
        f.Runners[0].UseItem();

        Assert.True(f.Bed.Until(() => !shots.pooledObjectList[0].ActiveSelf, 1f) > 0f, "the shot flew on");
        Assert.Equal(EN_RUN_STATUS.RUN, victim.RunStatus);
        Assert.Contains(f.Bed.Manager.BattlePoolObj[(int)EN_POOL_KIND.HIT_EFFECT]!.pooledObjectList, o => o.ActiveSelf);
        Assert.False(f.Credited(0));
    }

    [Fact]
    public void A_runner_running_into_its_own_block_is_hit_and_nobody_is_credited()
    {
        // The others start at least 20 units behind, leaving the thrower as the one who reaches
        // the block first.
        using var f = new Field(new[] { 0f, -20f, -30f, -40f });
        var blocks = f.Bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT);
        var thrower = f.Runners[0];
        RunnerTestBed.Arm(thrower, EN_ITEM_KIND.BLOCK_FRONT);
        thrower.UseItem();

        Assert.True(f.Bed.Until(() => thrower.RunStatus == EN_RUN_STATUS.DAMAGE, 6f) > 0f, "the thrower never met its block");
        Assert.False(blocks.pooledObjectList[0].ActiveSelf);
        for (int i = 0; i < 4; i++) Assert.False(f.Credited(i));
        // One self-hit is counted in both tallies: SelfHits is a part of Hits, not an alternative
        // to it.
        Assert.Equal(1, f.Bed.Manager.Tally.SelfHits);
        Assert.Equal(1, f.Bed.Manager.Tally.Hits);
    }

    [Fact]
    public void A_body_tackle_hits_the_runner_it_runs_into_and_is_credited()
    {
        using var f = new Field(new[] { 0f, 3f, -30f, -40f });
        // Holds the runner ahead in place, so the attacker can close the 3-unit gap instead of
        // following it at a similar pace.
        f.Bed.Box("Wall", 5.5f, 6f, 0f, 4f);
        f.Bed.AddItemPool(EN_ITEM_KIND.TAIATARI);
        RunnerTestBed.Arm(f.Runners[0], EN_ITEM_KIND.TAIATARI);
        f.Runners[0].UseItem();

        Assert.True(f.Bed.Until(() => f.Runners[1].RunStatus == EN_RUN_STATUS.DAMAGE, 3f) > 0f, "the tackle hit nobody");
        Assert.True(f.Credited(0));
        Assert.Equal(EN_RUN_STATUS.RUN, f.Runners[0].RunStatus);
    }

    /// <summary>
    /// Two attacks are made. The first finds all three rivals protected and must change nothing;
    /// the second comes when only runner 3 has lost its protection, and must hit that runner alone.
    /// </summary>
    [Theory]
    [InlineData(EN_ITEM_KIND.ALL_ATK)]            // thunder
    [InlineData(EN_ITEM_KIND.ALL_ATK_FORCE_UP)]   // wind
    public void A_whole_field_attack_on_protected_runners_shows_on_each_but_hits_nobody_and_shows_no_note(EN_ITEM_KIND kind)
    {
        using var f = new Field(new[] { 0f, 5f, 10f, 15f });
        var strikes = f.Bed.AddItemPool(kind);
        f.Bed.AddItemPool(EN_ITEM_KIND.BARIA);
        // Invincible while recovering from a hit (runner 1 from a big one, so it recovers last), shielded by a barrier.
        f.Bed.HitToInvincible(f.Runners[1], big: true);
        f.Runners[2].CreateBaria(0);
        f.Bed.HitToInvincible(f.Runners[3]);
        // Remaining times taken just before the attack. They are compared exactly afterwards with
        // no frame in between, so an attack that restarted or extended a protected runner's
        // invincibility would show.
        float[] invincibleLeft = { 0f, f.Runners[1].MutekiTime, 0f, f.Runners[3].MutekiTime };
        RunnerTestBed.Arm(f.Runners[0], kind);
        f.Runners[0].UseItem();

        // One strike on each of the three others, none on the attacker.
        Assert.Equal(3, strikes.pooledObjectList.Count(o => o.ActiveSelf));
        Assert.DoesNotContain(strikes.pooledObjectList, o => o.ActiveSelf && o.Parent == f.Runners[0].Owner);
        Assert.Equal(2, f.Bed.Manager.Tally.Hits);   // only the two hits that made runners 1 and 3 invincible
        for (int i = 0; i < 4; i++) Assert.Equal(invincibleLeft[i], f.Runners[i].MutekiTime);
        Assert.Equal(EN_RUN_STATUS.RUN, f.Runners[2].RunStatus);
        Assert.False(f.Credited(0));

        // Runner 3 took a normal hit and runner 1 a big one, so there is a moment when 3 runs
        // again while 1 is still invincible.
        Assert.True(f.Bed.Until(() => f.Runners[3].RunStatus == EN_RUN_STATUS.RUN, 1f) > 0f, "runner 3 did not recover");
        Assert.True(f.Runners[1].Muteki_Flg && f.Runners[2].BariaFlg, "runners 1 and 2 are still protected");
        RunnerTestBed.Arm(f.Runners[0], kind);
        f.Runners[0].UseItem();
        Assert.Equal(EN_RUN_STATUS.DAMAGE, f.Runners[3].RunStatus);
        Assert.Equal(EN_RUN_STATUS.RUN, f.Runners[0].RunStatus);
        Assert.Equal(3, f.Bed.Manager.Tally.Hits);
        Assert.True(f.Credited(0));
        // Both kinds count as big hits: the fresh invincibility is DamageTime multiplied by the
        // big-hit factor, read before any time is taken off it.
        Assert.Equal(f.Runners[3].MyAnimalDataSc!.DamageTime * RunnerHits.BigHitTimeFactor, f.Runners[3].MutekiTime, 3);
    }

    [Fact]
    public void A_runner_inside_anothers_beam_is_hit_again_each_time_it_runs_again_and_the_beam_moves_with_its_owner()
    {
        using var f = new Field(new[] { 0f, 3f, -30f, -40f });
        // Stops the victim just ahead of the attacker so that it stays within the beam.
        f.Bed.Box("Wall", 5f, 5.5f, 0f, 4f);
        var beams = f.Bed.AddItemPool(EN_ITEM_KIND.BEAM);
        RunnerTestBed.Arm(f.Runners[0], EN_ITEM_KIND.BEAM);
        f.Runners[0].UseItem();
        var beam = beams.pooledObjectList[0];
        var victim = f.Runners[1];
        int hits = 0;
        bool credited = false;
        var was = victim.RunStatus;
        // At 60 frames a second this is slightly over 2 seconds, long enough for a second hit and
        // for the beam to end, which the last check requires.
        for (int i = 0; i < 125; i++)
        {
            f.Bed.Frames(1);
            // Counts changes into DAMAGE, not frames spent in it, so one long recovery is one hit
            // and a second count proves the victim ran in between.
            if (victim.RunStatus == EN_RUN_STATUS.DAMAGE && was != EN_RUN_STATUS.DAMAGE)
            {
                hits++;
                // Kept once seen, because the attacker's credit effect may be over before the loop
                // is.
                credited |= f.Credited(0);
            }
            was = victim.RunStatus;
            if (beam.ActiveSelf) Assert.Equal(f.Runners[0].MyAnimalDataSc!.FrontAtk!.Position.X, beam.Position.X, 2);
        }
        Assert.True(hits >= 2, $"hit {hits} times in the beam");
        Assert.True(credited);
        Assert.Equal(EN_RUN_STATUS.RUN, f.Runners[0].RunStatus);
        Assert.False(beam.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Shots_of_different_runners_that_meet_both_leave_play_each_with_a_spark_and_a_runners_own_shots_never_meet(bool sameRunner, bool expectGone)
    {
        // Puts all runners well behind and the shots 5 units up, so only the other shot can take
        // one out of play.
        using var f = new Field(new[] { -40f, -30f, -50f, -60f });
        var pool = f.Bed.AddItemPool(EN_ITEM_KIND.TAMA);
        var sparks = f.Bed.Manager.BattlePoolObj[(int)EN_POOL_KIND.HIT_EFFECT]!;
        var a = pool.GetInstance()!;
        var b = pool.GetInstance()!;
        a.Position = new System.Numerics.Vector3(0f, 5f, -10f);
        b.Position = new System.Numerics.Vector3(3f, 5f, -10f);
        a.GetComponent<TekiTamaScript>()!.SetTamaData(System.Numerics.Vector3.UnitX, 10f, 0, EN_RUN_NO.RUN1, f.Bed.Race, 0f, false, true, false, false, 2);
        b.GetComponent<TekiTamaScript>()!.SetTamaData(-System.Numerics.Vector3.UnitX, 10f, 0, sameRunner ? EN_RUN_NO.RUN1 : EN_RUN_NO.RUN2, f.Bed.Race, 0f, false, true, false, false, 2);
        // The shots start 3 apart and close at 20 units a second, so their centres meet after 0.15
        // s, or 9 frames. By frame 20 two shots of one runner have already passed each other.
        f.Bed.Frames(20);
        Assert.Equal(!expectGone, a.ActiveSelf);
        Assert.Equal(!expectGone, b.ActiveSelf);
        // Two sparks for one meeting: each shot makes its own.
        Assert.Equal(expectGone ? 2 : 0, sparks.pooledObjectList.Count(o => o.ActiveSelf));
    }
}
