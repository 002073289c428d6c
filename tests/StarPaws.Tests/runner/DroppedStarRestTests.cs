using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>
/// A dropped star that has come to rest on the ground falls asleep and lies exactly still, costing
/// the physics nothing; thrown again, or moved by code, it wakes and flies or falls as before.
/// </summary>
public class DroppedStarRestTests
{
    private static readonly Vector3 DropAt = new(0f, 3f, 13f);

    public enum Wake { ThrownAgain, LiftedByCode }

    private static (SceneObject star, DropStarScript script) RestingStar(RunnerTestBed bed)
    {
        var pool = bed.AddDropStarPool();
        bed.PhysicsSteps(1);
        bed.Manager.DropStar(DropAt, 0, EN_SIZE.M);
        var star = Assert.Single(RunnerTestBed.Shown(pool));
        var script = star.GetComponent<DropStarScript>()!;
        float asleep = bed.Until(() => !script.Body!.Native.Awake, RaceEffects.DroppedStarSeconds - 1f);
        Assert.True(asleep > 0f, "the star never came to rest within its lifetime");
        return (star, script);
    }

    [Fact]
    public void A_star_at_rest_sleeps_and_lies_exactly_still()
    {
        using var bed = new RunnerTestBed();
        var (star, script) = RestingStar(bed);
        var resting = star.Position;

        bed.Seconds(0.5f);

        Assert.Equal(resting, star.Position);
        Assert.False(script.Body!.Native.Awake);
        Assert.True(resting.Y < DropAt.Y, "the star lies below where it was thrown from");
    }

    [Theory]
    [InlineData(Wake.ThrownAgain)]
    [InlineData(Wake.LiftedByCode)]
    public void A_sleeping_star_wakes_when_thrown_again_or_moved(Wake wake)
    {
        using var bed = new RunnerTestBed();
        var (star, script) = RestingStar(bed);
        var resting = star.Position;

        var from = resting + new Vector3(0f, 2f, 0f);
        if (wake == Wake.ThrownAgain)
        {
            // The pool hands out the same star again: thrown from above where it lay.
            star.SetActive(false);
            bed.Manager.DropStar(from, 1, EN_SIZE.M);
        }
        else star.Position = from;
        bed.Seconds(0.2f);

        Assert.True(script.Body!.Native.Awake);
        Assert.NotEqual(from, star.Position);
        if (wake == Wake.ThrownAgain) Assert.True(star.Position.X > from.X, "thrown to the right by its second force");
        else Assert.True(star.Position.Y < from.Y, "falls from where it was put");
    }
}
