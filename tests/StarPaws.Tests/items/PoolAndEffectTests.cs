/*
 * Drives item pools set up on a RunnerTestBed and checks what one instance keeps or loses between
 * two uses. The shot and block tests build a pool of one object, so the second attack has to take
 * the same instance and leftover state would show. Hiding an object with SetActive(false) is what
 * frees it, so the reuse tests hide before they take again. The last test pushes a dropped star
 * once and reads the push from its velocity after a single physics step.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>Pools and what a pooled object carries over (or must not) from one use to the next; the throw of lost stars.</summary>
public class PoolAndEffectTests
{
    [Fact]
    public void An_exhausted_pool_gives_nothing_until_an_object_is_hidden_then_that_one_under_the_new_parent()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddItemPool(EN_ITEM_KIND.TAMA, 3);
        var taken = new[] { pool.GetInstance(), pool.GetInstance(), pool.GetInstance() };
        Assert.All(taken, Assert.NotNull);
        Assert.Null(pool.GetInstance());

        var parent = new SceneObject("Carrier");
        bed.Scene.Add(parent);
        // The middle object is freed, so a pool that simply hands out its first or last entry
        // fails the check below.
        taken[1]!.SetActive(false);
        var again = pool.GetInstance(parent);
        Assert.Same(taken[1], again);
        Assert.Same(parent, again!.Parent);
        Assert.Equal(3, pool.pooledObjectList.Count);
    }

    [Fact]
    public void A_shot_taken_again_mid_flight_starts_clean()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddItemPool(EN_ITEM_KIND.YUUDOU_DAN_1, 1);
        var runner = bed.AddRunner(Vector2.Zero);
        // One runner fills all four places, so whichever entry is read leads to this runner.
        bed.Manager.RunPlayerSc = new[] { runner, runner, runner, runner };
        bed.PhysicsSteps(1);
        RunnerTestBed.Arm(runner, EN_ITEM_KIND.YUUDOU_DAN_1);
        runner.AtkYuudouTama(0);
        var shot = pool.pooledObjectList[0];
        var script = shot.GetComponent<TekiTamaScript>()!;
        var timer = shot.GetComponent<NonActiveThisTimed>()!;
        // Thirty frames let the timer and the wait run on, and the flag is then set by hand, so
        // values left from the first use differ from the fresh ones checked below.
        bed.Frames(30);
        script.DestroyFlg = true;
        shot.SetActive(false);

        RunnerTestBed.Arm(runner, EN_ITEM_KIND.YUUDOU_DAN_1);
        runner.AtkYuudouTama(0);
        Assert.Same(shot, pool.pooledObjectList[0]);
        Assert.True(shot.ActiveSelf);
        Assert.False(script.DestroyFlg);
        Assert.Equal(timer.NonActiveTime, timer.NAcCt);
        Assert.Equal(1f, script.WaitCt);
        Assert.False(script.MyCollider!.Enabled);
    }

    [Fact]
    public void A_small_runners_thrown_block_never_keeps_a_large_runners_scale()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddItemPool(EN_ITEM_KIND.BLOCK_FRONT, 1);
        var bigRow = RunnerTestBed.Row(body: EN_ANIMAL_KIND.ZOU);
        bigRow.BSize = EN_SIZE.LL;
        var smallRow = RunnerTestBed.Row(body: EN_ANIMAL_KIND.NEZUMI);
        smallRow.BSize = EN_SIZE.SS;
        var big = bed.AddRunner(Vector2.Zero, row: bigRow, kind: EN_ANIMAL_KIND.ZOU);
        var small = bed.AddRunner(new Vector2(-10f, 0f), row: smallRow, slot: EN_RUN_NO.RUN2, kind: EN_ANIMAL_KIND.NEZUMI);
        bed.PhysicsSteps(1);
        // The large runner has to throw first: its scale of 2 stays on the only block, and the
        // small runner's throw must overwrite it.
        big.AtkBlockFront(0);
        var block = pool.pooledObjectList[0];
        Assert.Equal(2f, block.LocalScale.X);
        block.SetActive(false);

        small.AtkBlockFront(0);
        Assert.Same(block, pool.pooledObjectList[0]);
        Assert.Equal(RunnerBlocks.SmallThrownBlockScale, block.LocalScale.X);
    }

    /// <summary>
    /// The sign follows ct, even to the left and odd to the right. The size of x is a product: ct 3
    /// gives 1.2 and LL another 1.2, so 1.2 x 1.2 = 1.44, while ct 0 with SS gives 0.8.
    /// </summary>
    [Theory]
    [InlineData(0, EN_SIZE.M, -1f, 1f)]
    [InlineData(1, EN_SIZE.M, 1f, 1f)]
    [InlineData(2, EN_SIZE.M, -1.2f, 1.2f)]
    [InlineData(3, EN_SIZE.M, 1.2f, 1.2f)]
    [InlineData(5, EN_SIZE.M, 1.2f, 1.2f)]
    [InlineData(0, EN_SIZE.SS, -0.8f, 0.8f)]
    [InlineData(3, EN_SIZE.LL, 1.44f, 1.44f)]
    public void Lost_stars_fly_back_and_forth_harder_from_the_third_and_from_larger_runners(int ct, EN_SIZE size, float x, float y)
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddDropStarPool();
        var star = pool.GetInstance()!;
        star.Position = new Vector3(0f, 5f, 0f);
        var body = star.GetComponent<DropStarScript>()!.Body!;
        star.GetComponent<DropStarScript>()!.AddPower(ct, size);
        bed.PhysicsSteps(1);
        // One step of the push: velocity = force x step / mass.
        float k = 300f * Clock.PhysicsStep / body.Mass;
        Assert.Equal(x * k, body.Velocity.X, 2);
    }
}
