/*
 * Plays thrown rocks and dropped crates on a simulated course and checks where they land and what
 * they do to runners, shots and the computer driver. Each test builds its own RunnerTestBed,
 * registers the pools its attacks draw from before attacking, adds runners, advances simulated
 * time and then reads the state of runners and pooled objects. LandedBlock skips the throw for
 * tests that need a block already at rest. Waits go through the bed's Until, whose result above
 * zero is taken as the condition having come true within the limit.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>
/// Blocks on the course: a thrown rock lands well ahead of its thrower and never hits it in the
/// air, blocks stop shots, runners pass through them, and the computer driver jumps them.
/// </summary>
public class BlockTests
{
    /// <summary>A thrown rock lands at least this many seconds of its thrower's running ahead of it.</summary>
    private const float WarningSeconds = 1f;
    /// <summary>The speed factor of a dash, held long enough to throw at the dashing speed and land.</summary>
    private const float DashFactor = 1.8f;
    /// <summary>
    /// Covers the 2 seconds run after the boost starts plus the 3 seconds the rock is given to
    /// land, so the speed read at the landing is still the dashing one.
    /// </summary>
    private const float DashHeldSeconds = 5f;

    private static Entity_AnimalData.Param RowOfSize(EN_SIZE size)
    {
        var row = RunnerTestBed.Row();
        row.BSize = size;
        return row;
    }

    /// <summary>A block of the kind at that scale, resting on the ground with its centre at <paramref name="x"/>, its hitting part on and owned by <paramref name="owner"/>.</summary>
    private static SceneObject LandedBlock(RunnerTestBed bed, PoolScript pool, float x, float scale, EN_RUN_NO owner)
    {
        var block = pool.GetInstance()!;
        block.LocalScale = new Vector3(scale);
        // Half the scaled height puts the underside at y = 0; at scale 2 the centre sits exactly
        // one BlockSize up.
        block.Position = new Vector3(x, scale * RunnerBlocks.BlockSize * 0.5f, -10f);
        // The owner number belongs to the part that WaitObjectOnScript switches on, not to the
        // block object itself.
        block.GetComponent<WaitObjectOnScript>()!.OnGameObj!.GetComponent<PlayerAtkNoScript>()!.Runno = owner;
        // The flight ends only as simulated time passes, and callers rely on getting a settled
        // block back. Runners added earlier also run on during this time.
        bed.Seconds(0.3f);
        Assert.False(block.GetComponent<BlockFlightScript>()!.InFlight, "the block did not settle on the ground");
        return block;
    }

    [Theory]
    [InlineData(EN_SIZE.SS, false)]
    [InlineData(EN_SIZE.S, false)]
    [InlineData(EN_SIZE.M, false)]
    [InlineData(EN_SIZE.L, false)]
    [InlineData(EN_SIZE.LL, false)]
    [InlineData(EN_SIZE.SS, true)]
    [InlineData(EN_SIZE.M, true)]
    [InlineData(EN_SIZE.LL, true)]
    public void A_thrown_rock_lands_on_the_course_well_ahead_of_its_thrower_whatever_its_size_and_speed(EN_SIZE size, bool dashing)
    {
        using var bed = new RunnerTestBed();
        var rocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT);
        var thrower = bed.AddRunner(Vector2.Zero, RowOfSize(size));
        bed.Seconds(1f);
        if (dashing) thrower.SetBoost(DashFactor, DashHeldSeconds);
        // The rock is thrown only after the boost has had time to act, so the throw happens at the
        // speed under test.
        bed.Seconds(2f);
        thrower.AtkBlockFront(0);
        var rock = rocks.pooledObjectList[0];
        var flight = rock.GetComponent<BlockFlightScript>()!;

        Assert.True(bed.Until(() => !flight.InFlight, 3f) > 0f, "the rock never landed");
        float speed = thrower.MyRigidBody!.Velocity.X;
        // The rear edge comes from the hitting size, not the larger or smaller visible size,
        // because contact is what the warning is about. The gap is then measured from the runner's
        // front edge, so at a speed of 8 it must exceed 8 units to leave one second.
        float rockBack = rock.Position.X - rock.LocalScale.X * RunnerBlocks.BlockHitSize * 0.5f;
        float gap = rockBack - thrower.FrontX;
        Assert.True(gap > speed * WarningSeconds, $"the rock landed {gap:0.00} ahead of a thrower running at {speed:0.00}");
        // A resting centre is half the scaled block height above the ground, which shows the rock
        // came down on the course and not on something else.
        float restingY = rock.LocalScale.X * RunnerBlocks.BlockSize * 0.5f;
        Assert.InRange(rock.Position.Y, restingY - 0.05f, restingY + 0.05f);
        Assert.Equal(EN_RUN_STATUS.RUN, thrower.RunStatus);
    }

    [Fact]
    public void A_computer_runner_does_not_jump_at_its_own_rock_flying_ahead_of_it()
    {
        using var bed = new RunnerTestBed();
        var rocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT);
        var cpu = bed.AddCpu(Vector2.Zero);
        bed.Manager.RunPlayerSc = new PlayerScript?[] { null, cpu, null, null };
        bed.Seconds(2f);
        cpu.AtkBlockFront(0);
        var flight = rocks.pooledObjectList[0].GetComponent<BlockFlightScript>()!;
        // The peak is sampled inside the wait condition, so a short hop is caught even if the
        // runner is down again when the rock lands. The 0.05 allowed below absorbs small height
        // changes from running.
        float top = 0f;

        Assert.True(bed.Until(() =>
        {
            top = MathF.Max(top, cpu.Owner.Position.Y);
            return !flight.InFlight;
        }, 3f) > 0f, "the rock never landed");
        Assert.True(top < 0.05f, $"it jumped to {top:0.00} at its own rock in the air");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_rock_in_the_air_flies_through_its_thrower_but_hits_a_rival_it_meets(bool ownRock, bool hit)
    {
        using var bed = new RunnerTestBed();
        var rocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT);
        var thrower = bed.AddRunner(Vector2.Zero);
        // Starts 30 units behind so that it cannot meet the rock until the test moves it there.
        var rival = bed.AddRunner(new Vector2(-30f, 0f), slot: EN_RUN_NO.RUN2, pkind: EN_PLAYER_KIND.CPU);
        bed.Manager.RunPlayerSc = new[] { thrower, rival, null, null };
        bed.Seconds(2f);
        thrower.AtkBlockFront(0);
        var rock = rocks.pooledObjectList[0];
        // Once its hitting part is on, the runner is put where the rock is flying.
        bed.Seconds(0.4f);
        // The own-rock row means something only in flight: once landed, a block does hit its
        // thrower.
        Assert.True(rock.GetComponent<BlockFlightScript>()!.InFlight);
        var met = ownRock ? thrower : rival;
        // A runner's position is at its feet, so placing it half a unit below the rock's centre
        // makes the body overlap the rock. A few physics steps then let the contact be reported.
        met.Owner.Position = rock.Position - new Vector3(0f, 0.5f, 0f);
        bed.PhysicsSteps(3);

        Assert.Equal(hit, met.RunStatus == EN_RUN_STATUS.DAMAGE);
        Assert.Equal(!hit, rock.ActiveSelf);
        Assert.Equal(0, bed.Manager.Tally.SelfHits);
    }

    /// <summary>
    /// The block stands at x = 4 between the shot at 0 and the victim at 12, and block, shot and
    /// victim carry three different runner numbers, so no own-object rule applies. At 20 units a
    /// second the shot reaches the block in about 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_shot_that_disappears_on_a_hit_stops_at_a_block_with_a_spark_and_one_that_does_not_flies_on(bool hitDes, bool victimHit)
    {
        using var bed = new RunnerTestBed();
        var sparks = bed.AddHitSparkPool();
        var blocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_BACK);
        var shots = bed.AddItemPool(EN_ITEM_KIND.TAMA);
        var victim = bed.AddRunner(new Vector2(12f, 0f), slot: EN_RUN_NO.RUN2, pkind: EN_PLAYER_KIND.CPU);
        bed.Manager.RunPlayerSc = new PlayerScript?[] { null, victim, null, null };
        var block = LandedBlock(bed, blocks, 4f, 2f, EN_RUN_NO.RUN3);
        var shot = shots.GetInstance()!;
        shot.Position = new Vector3(0f, 0.8f, -10f);
        shot.GetComponent<TekiTamaScript>()!.SetTamaData(Vector3.UnitX, 20f, 0, EN_RUN_NO.RUN1, bed.Race, 0f, false, hitDes, false, false, 2);

        // Either outcome ends the wait; the checks after it tell which one happened.
        Assert.True(bed.Until(() => !shot.ActiveSelf || victim.RunStatus == EN_RUN_STATUS.DAMAGE, 1f) > 0f, "the shot neither stopped nor hit");
        Assert.Equal(victimHit, victim.RunStatus == EN_RUN_STATUS.DAMAGE);
        Assert.Equal(hitDes, !shot.ActiveSelf);
        Assert.Equal(hitDes, sparks.pooledObjectList.Any(o => o.ActiveSelf));
        // Expected in both rows: the shot that flies on also touched the block, so its hit on the
        // victim is not explained by having missed the block.
        Assert.Contains(bed.Lines, l => l.Text == "敵の弾が地面やブロックに当たった");
        Assert.True(block.ActiveSelf, "a shot leaves the block where it is");
    }

    [Fact]
    public void An_invincible_runner_falls_through_a_block_without_standing_on_it_and_the_block_stays()
    {
        using var bed = new RunnerTestBed();
        var blocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_BACK);
        var block = LandedBlock(bed, blocks, 3f, 2f, EN_RUN_NO.RUN2);
        // The block rests on y = 0, so twice its centre height is its top. The runner starts one
        // unit above that and has to fall through.
        float top = block.Position.Y * 2f;
        var runner = bed.AddRunner(new Vector2(3f, top + 1f));
        bed.HitToInvincible(runner);

        bool stoodInside = false;
        Assert.True(bed.Until(() =>
        {
            float y = runner.Owner.Position.Y;
            // Only heights strictly inside the block count, with 0.2 left out at the bottom so
            // that standing on the real ground is not mistaken for standing in the block. The flag
            // latches, so a single grounded sample is enough to fail.
            if (y > 0.2f && y < top) stoodInside |= runner._grounded;
            return runner._grounded && y < 0.1f;
        }, 3f) > 0f, "the runner never reached the ground under the block");
        Assert.False(stoodInside, "the runner stood on a block it passes through");
        Assert.True(block.ActiveSelf);
        Assert.Equal(EN_RUN_STATUS.DAMAGE, runner.RunStatus);
        // Time must be left on landing, or the end of the fall would not have been covered by the
        // invincibility.
        Assert.True(runner.MutekiTime > 0f, "it landed while still invincible");
        Assert.Equal(1, bed.Manager.Tally.Hits);   // only the hit that made it invincible
    }

    [Theory]
    [InlineData(EN_SIZE.SS)]
    [InlineData(EN_SIZE.M)]
    [InlineData(EN_SIZE.LL)]
    public void A_computer_runner_jumps_a_crate_dropped_ahead_of_it(EN_SIZE size)
    {
        using var bed = new RunnerTestBed();
        var crates = bed.AddItemPool(EN_ITEM_KIND.BLOCK_BACK);
        var dropper = bed.AddRunner(new Vector2(12f, 0f));
        var cpu = bed.AddCpu(Vector2.Zero, RowOfSize(size));
        bed.Manager.RunPlayerSc = new PlayerScript?[] { dropper, cpu, null, null };
        bed.Seconds(1f);
        dropper.AtkBlockBack(0);
        var crate = crates.pooledObjectList[0];
        float top = 0f;

        Assert.True(bed.Until(() =>
        {
            top = MathF.Max(top, cpu.Owner.Position.Y);
            // Stops on a hit or once the runner is 3 units beyond the crate; the RUN check below
            // then separates a cleared crate from a collision.
            return cpu.RunStatus == EN_RUN_STATUS.DAMAGE || cpu.Owner.Position.X > crate.Position.X + 3f;
        }, 8f) > 0f, "the computer runner never reached the crate");
        Assert.Equal(EN_RUN_STATUS.RUN, cpu.RunStatus);
        Assert.True(crate.ActiveSelf);
        // The feet must rise above the crate's centre, which rules out passing it without a real
        // jump.
        Assert.True(top > crate.Position.Y, $"it rose only {top:0.00}");
    }
}
