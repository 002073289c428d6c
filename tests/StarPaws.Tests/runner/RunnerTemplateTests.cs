/*
 * Checks the runner built for each animal kind and the attack list that belongs to it. The body
 * tests put runners on a physics floor and look at how they settle, where their attach points lie
 * and how they cross a joint in the ground. The list tests need no floor: they read
 * RunnerAttackLists directly and check its size, item placement and coverage. Animals feeds the
 * theories, so they run once per kind, while the last test checks that changing one runner's list
 * leaves the others alone.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The 24 runner templates and their attack lists.</summary>
public class RunnerTemplateTests
{
    public static TheoryData<EN_ANIMAL_KIND> Animals()
    {
        var data = new TheoryData<EN_ANIMAL_KIND>();
        // MAX_ANIMAL_KIND serves as the count, so a kind added before it is covered by the
        // theories without a change here.
        for (int i = 0; i < (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND; i++) data.Add((EN_ANIMAL_KIND)i);
        return data;
    }

    /// <summary>
    /// Loaded once for the class and indexed by the kind's number, so the rows must stand in enum
    /// order.
    /// </summary>
    private static readonly Entity_AnimalData Shipped = AnimalTableResource.Load(AnimalTableResource.DefaultPath, new Log());

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_runner_stands_on_flat_ground_feeling_it_with_its_ground_sensor_only(EN_ANIMAL_KIND kind)
    {
        // COUNTDOWN keeps the runner waiting, so any sideways movement would come from the physics
        // and not from running.
        using var bed = new RunnerTestBed(EN_BATTLE_STATUS.COUNTDOWN);
        var row = Shipped.param[(int)kind];
        // Starts 0.3 above the floor, so it has to drop and come to rest on its own collider.
        var runner = bed.AddRunner(new Vector2(0f, 0.3f), row, kind: kind, pkind: EN_PLAYER_KIND.CPU, slot: EN_RUN_NO.RUN3);
        var data = runner.MyAnimalDataSc!;
        // The points come from the body of the animal's size class, not from its picture.
        var size = RunnerBodyShape.Of(row.BSize);

        bed.Seconds(1f);

        Assert.Equal("Runner_" + kind, runner.Owner.Name);
        Assert.Equal("MyPlayerTag", runner.Owner.Tag);
        Assert.InRange(runner.Owner.Position.Y, -0.03f, 0.03f);   // feet on the ground
        Assert.Equal(0f, runner.Owner.Position.X, 2);              // nothing rolls or slides it
        Assert.True(data.GroundHitSc!.GHitFlg);
        Assert.False(data.CpuFrontHitSc!.GetHit(), "flat ground ahead is not an obstacle");
        Assert.NotNull(data.PAnimeCtl);

        // The X checks use world positions, which works only because the runner still stands at X
        // 0; the heights below are taken relative to the runner.
        Assert.Equal(size.X * 0.5f, data.FrontAtk!.Position.X, 3);
        Assert.Equal(-size.X * 0.5f, data.BackAtk!.Position.X, 3);
        Assert.Equal(size.Y, data.TopPos!.Position.Y - runner.Owner.Position.Y, 3);
        Assert.Equal(runner.Owner.Position.Y, data.UnderTransform!.Position.Y, 3);
        Assert.Same(data.PolyObj, data.AnimeObj);
        Assert.NotNull(data.CameraInSc!.GetComponent<SpriteRenderer>());
        Assert.NotNull(data.DashEffectObj);
        Assert.NotNull(data.JumpEffectParticle!.Sprite);
        Assert.NotNull(data.HitParticle!.Sprite);
        Assert.True(runner.MyRigidBody!.FixedRotation);
    }

    [Fact]
    public void A_runner_slides_over_a_seam_between_two_ground_pieces_without_losing_speed()
    {
        // The first ground ends at x 3, where the second begins with its top at the same height,
        // so the runner meets the joint after 3 units.
        using var bed = new RunnerTestBed(groundFrom: -20f, groundTo: 3f);
        bed.Box("Ground2", 3f, 60f, -1f, 0f);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 7f;

        float minSpeed = float.MaxValue, maxLift = 0f;
        bool alwaysGrounded = true;
        // Fifty steps of 0.02 s make 1 s, about 7 units at speed 7, which carries the runner well
        // past the joint. Sampling after every step catches a brief dip or hop that the final
        // values would hide.
        for (int i = 0; i < 50; i++)
        {
            bed.PhysicsSteps(1);
            minSpeed = MathF.Min(minSpeed, runner.MyRigidBody!.Velocity.X);
            maxLift = MathF.Max(maxLift, runner.Owner.Position.Y);
            alwaysGrounded &= runner._grounded;
        }
        // The cut-off lower corners ride over the seam with at most a tiny hop; a plain box would catch on it.
        Assert.True(runner.Owner.Position.X > 6.5f);
        Assert.True(minSpeed > 6.5f, $"slowed to {minSpeed} at the seam");
        Assert.True(maxLift < 0.1f, $"hopped {maxLift} at the seam");
        Assert.True(alwaysGrounded);
        Assert.Equal(7f, runner.NowSpeed);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_attack_list_has_seven_entries_of_real_items_with_beams_where_the_draw_takes_them(EN_ANIMAL_KIND kind)
    {
        var list = RunnerAttackLists.Of(kind);

        Assert.Equal(7, list.Length);
        foreach (var entry in list)
        {
            // InRange includes both ends, hence the -1 to keep MAX_NUM itself out.
            Assert.InRange((int)entry.ItemKind, 0, (int)EN_ITEM_KIND.MAX_NUM - 1);
            Assert.InRange(entry.AtkCt, 1, 3);
        }
        // A drawn forward beam is taken from entry 5, a backward beam from entry 4.
        if (list.Any(e => e.ItemKind == EN_ITEM_KIND.BEAM)) Assert.Equal(EN_ITEM_KIND.BEAM, list[5].ItemKind);
        // Only lists that hold the item are bound by this: a BEAM_BACK in entry 2 fails unless
        // entry 4 is one too.
        if (list.Any(e => e.ItemKind == EN_ITEM_KIND.BEAM_BACK)) Assert.Equal(EN_ITEM_KIND.BEAM_BACK, list[4].ItemKind);
    }

    [Fact]
    public void Every_item_kind_is_in_some_list_and_the_goat_cow_and_rhinoceros_have_the_forward_beam()
    {
        // Merges the items of all animals into one set, so an item kind passes if a single animal
        // has it.
        var all = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND)
            .SelectMany(i => RunnerAttackLists.Of((EN_ANIMAL_KIND)i)).Select(e => e.ItemKind).ToHashSet();
        for (int k = 0; k < (int)EN_ITEM_KIND.MAX_NUM; k++) Assert.Contains((EN_ITEM_KIND)k, all);

        var beamers = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND).Select(i => (EN_ANIMAL_KIND)i)
            .Where(a => RunnerAttackLists.Of(a).Any(e => e.ItemKind == EN_ITEM_KIND.BEAM));
        // The comparison is ordered, and the kinds are walked by rising number, so the expected
        // names must be in enum order.
        Assert.Equal(new[] { EN_ANIMAL_KIND.YAGI, EN_ANIMAL_KIND.USI, EN_ANIMAL_KIND.SAI }, beamers);
    }

    /// <summary>The leader's entries are modest or defensive; the strong catch-up items sit in the last places' entries.</summary>
    [Theory]
    [MemberData(nameof(Animals))]
    public void Strong_items_go_to_the_last_places_and_the_leader_gets_modest_ones(EN_ANIMAL_KIND kind)
    {
        var modest = new[] { EN_ITEM_KIND.BARIA, EN_ITEM_KIND.BLOCK_BACK, EN_ITEM_KIND.BEAM_BACK, EN_ITEM_KIND.STAR_UP };
        var catchUp = new[]
        {
            EN_ITEM_KIND.DASH, EN_ITEM_KIND.DASH_NANAME, EN_ITEM_KIND.DASH_ATK, EN_ITEM_KIND.TAIATARI,
            EN_ITEM_KIND.YUUDOU_DAN_1, EN_ITEM_KIND.YUUDOU_DAN_MAE, EN_ITEM_KIND.ALL_ATK, EN_ITEM_KIND.ALL_ATK_FORCE_UP,
            EN_ITEM_KIND.TAMA_7LINE, EN_ITEM_KIND.BEAM,
        };
        var list = RunnerAttackLists.Of(kind);

        // Entries 0 and 1 must be modest and 5 and 6 catch-up items; 2 to 4 are left free here.
        Assert.Contains(list[0].ItemKind, modest);
        Assert.Contains(list[1].ItemKind, modest);
        Assert.Contains(list[5].ItemKind, catchUp);
        Assert.Contains(list[6].ItemKind, catchUp);
    }

    [Fact]
    public void Each_template_copy_gets_its_own_attack_list()
    {
        using var bed = new RunnerTestBed();
        var a = bed.AddRunner(Vector2.Zero);
        var b = bed.AddRunner(new Vector2(5f, 0f));
        // A count of 9 lies outside the 1 to 3 that the lists allow, so finding it elsewhere can
        // only mean shared storage. Both the second runner and the source list for PIG, the bed's
        // default kind, are checked.
        a.MyAnimalDataSc!.AtkData[0] = new ST_ATK_DATA(EN_ITEM_KIND.TAMA, 9);

        Assert.NotEqual(9, b.MyAnimalDataSc!.AtkData[0].AtkCt);
        Assert.NotEqual(9, RunnerAttackLists.Of(EN_ANIMAL_KIND.PIG)[0].AtkCt);
    }
}
