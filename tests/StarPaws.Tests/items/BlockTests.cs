using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game;
using StarPaws.Tests.Runner;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>Blocks on the course: a thrown rock lands well ahead of its thrower and never hits it in the air.</summary>
public class BlockTests
{
    /// <summary>A thrown rock lands at least this many seconds of its thrower's running ahead of it.</summary>
    private const float WarningSeconds = 1f;
    /// <summary>The speed factor of a dash, held long enough to throw at the dashing speed and land.</summary>
    private const float DashFactor = 1.8f;
    private const float DashHeldSeconds = 5f;

    private static Entity_AnimalData.Param RowOfSize(EN_SIZE size)
    {
        var row = RunnerTestBed.Row();
        row.BSize = size;
        return row;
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
        bed.Seconds(2f);
        thrower.AtkBlockFront(0);
        var rock = rocks.pooledObjectList[0];
        var flight = rock.GetComponent<BlockFlightScript>()!;

        Assert.True(bed.Until(() => !flight.InFlight, 3f) > 0f, "the rock never landed");
        float speed = thrower.MyRigidBody!.Velocity.X;
        float rockBack = rock.Position.X - rock.LocalScale.X * ItemTable.BlockHitSize * 0.5f;
        float gap = rockBack - thrower.FrontX;
        Assert.True(gap > speed * WarningSeconds, $"the rock landed {gap:0.00} ahead of a thrower running at {speed:0.00}");
        float restingY = rock.LocalScale.X * ItemTable.BlockSize * 0.5f;
        Assert.InRange(rock.Position.Y, restingY - 0.05f, restingY + 0.05f);
        Assert.Equal(EN_RUN_STATUS.RUN, thrower.RunStatus);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_rock_in_the_air_flies_through_its_thrower_but_hits_a_rival_it_meets(bool ownRock, bool hit)
    {
        using var bed = new RunnerTestBed();
        var rocks = bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT);
        var thrower = bed.AddRunner(Vector2.Zero);
        var rival = bed.AddRunner(new Vector2(-30f, 0f), slot: EN_RUN_NO.RUN2, pkind: EN_PLAYER_KIND.CPU);
        bed.Manager.RunPlayerSc = new[] { thrower, rival, null, null };
        bed.Seconds(2f);
        thrower.AtkBlockFront(0);
        var rock = rocks.pooledObjectList[0];
        // Once its hitting part is on, the runner is put where the rock is flying.
        bed.Seconds(0.4f);
        Assert.True(rock.GetComponent<BlockFlightScript>()!.InFlight);
        var met = ownRock ? thrower : rival;
        met.Owner.Position = rock.Position - new Vector3(0f, 0.5f, 0f);
        bed.PhysicsSteps(3);

        Assert.Equal(hit, met.RunStatus == EN_RUN_STATUS.DAMAGE);
        Assert.Equal(!hit, rock.ActiveSelf);
        Assert.Equal(0, bed.Manager.SelfHits);
    }
}
