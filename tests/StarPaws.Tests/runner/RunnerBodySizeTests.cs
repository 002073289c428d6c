using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The body comes from the size class: pictures of any size run the same race on the same grades.</summary>
public class RunnerBodySizeTests
{
    public enum Hazard { Gap2, Step05, Step1 }

    /// <summary>Runs one animal with an all-M row at full speed into the hazard for 2 s; where it ends up.</summary>
    private static (Vector2 at, int resets) RunInto(Hazard hazard, EN_ANIMAL_KIND kind)
    {
        using var bed = new RunnerTestBed(groundFrom: -20f, groundTo: 6f);
        switch (hazard)
        {
            case Hazard.Gap2: bed.Box("Far", 8f, 60f, -1f, 0f); break;
            case Hazard.Step05: bed.Box("Step", 6f, 60f, -1f, 0.5f); break;
            case Hazard.Step1: bed.Box("Step", 6f, 60f, -1f, 1f); break;
        }
        var runner = bed.AddRunner(Vector2.Zero, RunnerTestBed.Row(body: kind), kind: kind);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 7f;
        bed.Seconds(2f);
        return (new Vector2(runner.Owner.Position.X, runner.Owner.Position.Y), runner.GamenOutReversCt);
    }

    [Theory]
    [InlineData(Hazard.Gap2, true, 0f)]      // at full speed its cut-off corners carry it over a two-unit hole
    [InlineData(Hazard.Step05, true, 0.5f)]  // rides up a half-unit step
    [InlineData(Hazard.Step1, false, 0f)]    // stops at a whole-unit step
    public void The_largest_and_the_smallest_picture_meet_a_hazard_alike_on_the_same_grades(Hazard hazard, bool getsPast, float standsAt)
    {
        var big = RunInto(hazard, EN_ANIMAL_KIND.ZOU);
        var small = RunInto(hazard, EN_ANIMAL_KIND.NEZUMI);

        Assert.Equal(small.at.X, big.at.X, 3);
        Assert.Equal(small.at.Y, big.at.Y, 3);
        Assert.Equal(small.resets, big.resets);
        if (getsPast)
        {
            Assert.True(big.at.X > 10f, $"{hazard}: stopped at x {big.at.X}");
            Assert.Equal(standsAt, big.at.Y, 1);
        }
        else Assert.True(big.at.X < 8f || big.resets > 0, $"{hazard}: got past to x {big.at.X}");
    }

    [Theory]
    [InlineData(EN_ANIMAL_KIND.ZOU)]
    [InlineData(EN_ANIMAL_KIND.NEZUMI)]
    [InlineData(EN_ANIMAL_KIND.KIRIN)]
    public void The_picture_is_scaled_to_the_body_of_its_size_class(EN_ANIMAL_KIND kind)
    {
        using var bed = new RunnerTestBed();
        var runner = bed.AddRunner(Vector2.Zero, RunnerTestBed.Row(body: kind), kind: kind);
        var body = RunnerBodyShape.Of(EN_SIZE.M);
        var art = AnimalDimensions.Of(kind);
        float scale = runner.MyAnimalDataSc!.PAnimeCtl!.Owner.LocalScale.X;

        Assert.Equal(body.Y, art.Y * scale, 3);   // as tall as the body when not too long...
        Assert.True(art.X * scale <= body.X * RunnerBodyShape.PictureWidthAllowance + 1e-4f);
        Assert.True(art.Y * scale <= body.Y + 1e-4f);   // ...and never taller
    }

    /// <summary>Counts what a zone hears from objects tagged as runners.</summary>
    private sealed class ZoneCounter : Component
    {
        public int Begins, Ends;

        public override void OnTriggerBegin(Collider other) { if (other.Owner.Tag == RunnerTags.Runner) Begins++; }

        public override void OnTriggerEnd(Collider other) { if (other.Owner.Tag == RunnerTags.Runner) Ends++; }
    }

    [Theory]
    [InlineData(EN_ANIMAL_KIND.ZOU, EN_SIZE.LL)]
    [InlineData(EN_ANIMAL_KIND.NEZUMI, EN_SIZE.SS)]
    [InlineData(EN_ANIMAL_KIND.PIG, EN_SIZE.M)]
    public void A_zone_hears_one_begin_and_one_end_per_runner_passing_through(EN_ANIMAL_KIND kind, EN_SIZE size)
    {
        using var bed = new RunnerTestBed();
        var zoneObj = new SceneObject("Zone") { LocalPosition = new Vector3(6f, 1f, 0f) };
        zoneObj.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(2f, 2f) });
        var zone = zoneObj.AddComponent<ZoneCounter>();
        bed.Scene.Add(zoneObj);
        var row = RunnerTestBed.Row(body: kind);
        row.BSize = size;
        var runner = bed.AddRunner(Vector2.Zero, row, kind: kind);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 7f;

        bed.Until(() => zone.Begins > 0, 2f);
        Assert.Equal((1, 0), (zone.Begins, zone.Ends));
        float endAt = bed.Until(() => zone.Ends > 0, 2f);
        Assert.True(endAt > 0f);
        // The end comes only once the whole body has left the zone.
        Assert.True(runner.MyAnimalDataSc!.BackAtk!.Position.X >= 7f - 0.2f, $"ended with the back at {runner.MyAnimalDataSc.BackAtk.Position.X}");
        bed.Seconds(1f);
        Assert.Equal((1, 1), (zone.Begins, zone.Ends));
    }
}
