/*
 * Calls the rules of a runner and of its contact sensors directly and compares the state they
 * leave, without stepping the bed. The star, boost, layer and start-value tests take a runner from
 * the bed, so they see what adding it to a slot has set up. The sensor tests need no bed: they
 * build a ColliderHitScript and hand it made-up colliders through its begin, stay and end
 * handlers.
 */
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Rules of one runner that need no physics steps: stars, speed factors and the sensors' flags.</summary>
public class RunnerRuleTests
{
    /// <summary>A computer runner (no sounds) on a grade-M body that carries at most 10 stars, before its first frame.</summary>
    private static PlayerScript Runner(RunnerTestBed bed, int stars)
    {
        var runner = bed.AddRunner(System.Numerics.Vector2.Zero, slot: EN_RUN_NO.RUN3, pkind: EN_PLAYER_KIND.CPU);
        // Comes after AddRunner, which gives the runner its slot's own star count, so the value
        // under test has to overwrite that.
        runner.StarNum = stars;
        return runner;
    }

    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(9, 3, 10)]    // capped at the body's 10
    [InlineData(10, 1, 10)]
    [InlineData(0, 0, 0)]
    [InlineData(5, -2, 3)]
    [InlineData(1, -2, 0)]    // never below 0
    [InlineData(0, -2, 0)]
    [InlineData(3, -4, 0)]
    public void Star_changes_stay_within_0_and_the_capacity_and_set_the_star_factor(int stars, int change, int after)
    {
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, stars);
        // The sum is limited first and the factor follows from the result: 9 + 3 = 12 becomes 10
        // and gives 1.10, while 1 - 2 = -1 becomes 0 and gives 1.
        runner.ChangeStarNum(change);

        Assert.Equal(after, runner.StarNum);
        Assert.Equal(1f + 0.01f * after, runner.StarBai, 5);
    }

    /// <summary>Merging speed factors: a running boost only grows; otherwise the new factor replaces the old.</summary>
    [Theory]
    [InlineData(0f, 1f, 1.8f, 1f, 1f, 1.8f)]      // nothing running
    [InlineData(2f, 1.8f, 0.7f, 99f, 2f, 1.8f)]   // a slow-down never touches a boost
    [InlineData(2f, 1.8f, 1.5f, 5f, 5f, 1.8f)]    // weaker but longer: longer, as strong
    [InlineData(2f, 1.5f, 1.8f, 1f, 2f, 1.8f)]    // stronger but shorter: stronger, as long
    [InlineData(2f, 1f, 0.7f, 3f, 2f, 1f)]        // factor 1 counts as a running boost
    [InlineData(3f, 0.7f, 1.8f, 1f, 1f, 1.8f)]    // a boost replaces a slow-down, even a longer one
    [InlineData(3f, 0.7f, 0.5f, 1f, 1f, 0.5f)]    // a slow-down replaces a slow-down
    [InlineData(0f, 1.8f, 0.7f, 2f, 2f, 0.7f)]    // a spent boost is no boost
    public void SetBoost_merges_factors(float ct, float bai, float newBai, float newT, float expectedCt, float expectedBai)
    {
        // Mind the order in the rows: the running boost is given as time then factor, the new one
        // as factor then time.
        using var bed = new RunnerTestBed();
        var runner = Runner(bed, 0);
        runner.SetBoost(bai, ct);   // with nothing running, any factor and time simply take its place
        // Confirms the starting state, so that a failure further down can only come from the
        // merge.
        Assert.Equal((ct, bai), (runner.BoostCt, runner.BoostBai));

        // While a boost of factor 1 or more has time left, a new boost takes the larger of each
        // value: 2 s at 1.8 merged with 5 s at 1.5 gives 5 s at 1.8. Against a slow-down both
        // values are replaced, even if time is lost: 3 s at 0.7 followed by 1 s at 0.5 leaves 1 s
        // at 0.5.
        runner.SetBoost(newBai, newT);

        Assert.Equal(expectedCt, runner.BoostCt);
        Assert.Equal(expectedBai, runner.BoostBai);
    }

    /// <summary>
    /// Makes a collider whose owner has the given tag and, if a slot is given, a PlayerScript set
    /// to that slot. With a null slot the tag stands alone, which lets a row test a runner tag with
    /// no runner behind it.
    /// </summary>
    private static Collider Other(string tag, EN_RUN_NO? slot)
    {
        var obj = new SceneObject("Other") { Tag = tag };
        if (slot is { } s) obj.AddComponent(new PlayerScript()).SetPlayerData(EN_PLAYER_KIND.CPU, s, new BattleManagerScript());
        return obj.AddComponent(new BoxCollider2D());
    }

    [Theory]
    [InlineData("GroundTag", null, true, false, false)]
    [InlineData("BlockTag", null, false, false, true)]
    [InlineData("MyPlayerTag", EN_RUN_NO.RUN3, false, true, false)]
    [InlineData("MyPlayerTag", EN_RUN_NO.RUN2, false, false, false)]   // its own runner
    [InlineData("MyPlayerTag", null, false, false, false)]              // a runner-tagged object without runner logic
    [InlineData("StarTag", null, false, false, false)]
    [InlineData("Untagged", null, false, false, false)]
    public void A_sensor_flags_ground_other_runners_and_blocks_while_it_overlaps_them(string tag, EN_RUN_NO? slot, bool ground, bool player, bool block)
    {
        // The sensor belongs to RUN2, so the row with RUN2 is contact with its own body and must
        // raise no flag, while RUN3 counts as another runner.
        var sensor = new ColliderHitScript { MyRunNo = EN_RUN_NO.RUN2 };
        var other = Other(tag, slot);

        sensor.OnTriggerBegin(other);
        Assert.Equal((ground, player, block), (sensor.GHitFlg, sensor.PHitFlg, sensor.BHitFlg));
        Assert.Equal(ground || player || block, sensor.GetHit());

        sensor.OnTriggerEnd(other);
        Assert.False(sensor.GetHit());

        // Stay alone, with no new begin, must raise the flag again after it was cleared, so a
        // lasting contact doesn't depend on its first event.
        sensor.OnTriggerStay(other);
        Assert.Equal(ground || player || block, sensor.GetHit());
    }

    [Fact]
    public void Leaving_one_thing_clears_only_its_own_flag()
    {
        var sensor = new ColliderHitScript { MyRunNo = EN_RUN_NO.RUN1 };
        var ground = Other("GroundTag", null);
        var block = Other("BlockTag", null);
        sensor.OnTriggerBegin(ground);
        sensor.OnTriggerBegin(block);

        // Both contacts are open here and only the block ends. If the end handler cleared all
        // flags, a runner leaving a block would lose its ground as well.
        sensor.OnTriggerEnd(block);

        Assert.True(sensor.GHitFlg);
        Assert.False(sensor.BHitFlg);
        Assert.True(sensor.GetHit());
    }

    [Theory]
    [InlineData(EN_RUN_NO.RUN1, EN_PLAYER_KIND.PLAYER, 1, "Player1Layer", "Cpu2Layer", "Cpu3Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN1, EN_PLAYER_KIND.PLAYER, 2, "Player1Layer", "Player2Layer", "Cpu3Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN2, EN_PLAYER_KIND.CPU, 1, "Cpu2Layer", "Player1Layer", "Cpu3Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN2, EN_PLAYER_KIND.PLAYER, 2, "Player2Layer", "Player1Layer", "Cpu3Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN3, EN_PLAYER_KIND.CPU, 1, "Cpu3Layer", "Player1Layer", "Cpu2Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN3, EN_PLAYER_KIND.CPU, 2, "Cpu3Layer", "Player1Layer", "Player2Layer", "Cpu4Layer")]
    [InlineData(EN_RUN_NO.RUN4, EN_PLAYER_KIND.CPU, 1, "Cpu4Layer", "Player1Layer", "Cpu2Layer", "Cpu3Layer")]
    [InlineData(EN_RUN_NO.RUN4, EN_PLAYER_KIND.CPU, 2, "Cpu4Layer", "Player1Layer", "Player2Layer", "Cpu3Layer")]
    public void SetPlayerData_puts_the_runner_on_its_slot_layer_and_aims_the_ray_at_the_others(
        EN_RUN_NO slot, EN_PLAYER_KIND pkind, int players, string own, string other1, string other2, string other3)
    {
        using var bed = new RunnerTestBed();
        // Set before the runner is added, because the expected layers depend on it: with two
        // players the others see slot 2 on Player2Layer, with one on Cpu2Layer.
        bed.Manager.PlayerNum = players;
        var runner = bed.AddRunner(System.Numerics.Vector2.Zero, slot: slot, pkind: pkind);

        Assert.Equal(Layers.NameToLayer(own), runner.Owner.Layer);
        // The comparison includes the order: three fixed layers, then the other runners by rising
        // slot. The runner's own layer is left out; RUN3 in a two-player race lists Player1Layer,
        // Player2Layer and Cpu4Layer.
        var expected = new[] { "GroundLayer", "BlockLayer", "PlayerCollisionGNukeruLayer", other1, other2, other3 };
        Assert.Equal(expected, runner.LayerMaskGroundBlockPlayer.Select(Layers.LayerToName));
        // Both sensors must carry the runner's slot, since they tell their own runner from others
        // by comparing it.
        Assert.Equal(slot, runner.MyAnimalDataSc!.GroundHitSc!.MyRunNo);
        Assert.Equal(slot, runner.MyAnimalDataSc.CpuFrontHitSc!.MyRunNo);
    }

    [Theory]
    [InlineData(EN_RUN_NO.RUN1, 2)]
    [InlineData(EN_RUN_NO.RUN2, 1)]
    [InlineData(EN_RUN_NO.RUN3, 0)]
    [InlineData(EN_RUN_NO.RUN4, 0)]
    public void Runners_start_with_stars_by_slot_but_no_star_factor_yet(EN_RUN_NO slot, int stars)
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(System.Numerics.Vector2.Zero, slot: slot, pkind: EN_PLAYER_KIND.CPU);

        Assert.Equal(stars, runner.StarNum);
        // Slot 1 starts with 2 stars, yet its factor is 1 and not 1.02: the starting stars don't
        // count towards it until a star change works it out.
        Assert.Equal(1f, runner.StarBai);
        Assert.Equal(-1, runner.AtkNo);
    }
}
