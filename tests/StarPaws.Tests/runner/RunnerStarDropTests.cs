/*
 * Checks what becomes of the stars a runner loses: how many leave it, where they appear and how
 * one comes back. Each test gives the manager a drop-star pool before any loss, because dropped
 * stars are counted as the pool's active objects. A first physics step runs before the star count
 * is set by hand.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Lost stars are thrown out of the runner's head, one per star it actually had.</summary>
public class RunnerStarDropTests
{
    /// <summary>
    /// A loss is capped at the stars held: 1 star with a change of -2 drops 1, and a gain drops
    /// none.
    /// </summary>
    [Theory]
    [InlineData(5, -2, 2)]
    [InlineData(1, -2, 1)]
    [InlineData(0, -2, 0)]
    [InlineData(3, -4, 3)]
    [InlineData(3, 2, 0)]
    public void Each_lost_star_is_dropped_from_the_top_of_the_head(int stars, int change, int dropped)
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddDropStarPool();
        var runner = bed.AddRunner(new Vector2(4f, 0f));
        bed.PhysicsSteps(1);
        runner.StarNum = stars;
        // Read before the change; no step runs until the assertions, so the stars are still at
        // this point.
        var top = runner.MyAnimalDataSc!.TopPos!.Position;

        runner.ChangeStarNum(change);

        var shown = RunnerTestBed.Shown(pool);
        Assert.Equal(dropped, shown.Count);
        Assert.All(shown, s => Assert.Equal(new Vector3(top.X, top.Y, 13f), s.Position));
    }

    [Fact]
    public void A_runner_falling_into_a_hole_with_one_star_drops_exactly_that_star()
    {
        // Equal ends make the bed build no ground, so the runner falls at once.
        using var bed = new RunnerTestBed(groundFrom: 0f, groundTo: 0f);
        var pool = bed.AddDropStarPool();
        var runner = bed.AddRunner(new Vector2(0f, 2f));
        bed.PhysicsSteps(1);
        runner.StarNum = 1;

        // Until returns -1 on a timeout, so a positive result proves the runner got above y 10
        // within 3 s.
        Assert.True(bed.Until(() => runner.Owner.Position.Y > 10f, 3f) > 0f);

        Assert.Equal(0, runner.StarNum);
        Assert.Single(RunnerTestBed.Shown(pool));
    }

    [Fact]
    public void A_runner_picks_up_a_star_it_dropped_once_the_star_can_be_collected()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddDropStarPool();
        var runner = bed.AddRunner(new Vector2(4f, 0f));
        bed.PhysicsSteps(1);
        runner.StarNum = 3;
        runner.ChangeStarNum(-1);
        Assert.Equal(2, runner.StarNum);

        // Thrown back and up (the first of the lost stars), it lands behind the runner: walk back to it.
        bed.Seconds(1f);
        var star = Assert.Single(RunnerTestBed.Shown(pool));
        var p = star.Position;
        runner.Owner.Position = new Vector3(p.X, 0f, 0f);
        runner.ResetXSpeed();

        Assert.True(bed.Until(() => !star.ActiveSelf, 1f) > 0f);
        Assert.Equal(3, runner.StarNum);
    }
}
