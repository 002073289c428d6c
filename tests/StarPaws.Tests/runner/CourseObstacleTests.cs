/*
 * Drives a runner into a slow-down or crash zone, with and without a barrier, and checks speed,
 * status, stars, sparks and log lines. The pools are added before the runner moves, and the test
 * then places it back at the start to cross the same spot again.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The slow-down and crash obstacles of the course.</summary>
public class CourseObstacleTests
{
    /// <summary>
    /// Unprotected, both kinds stop the runner, but only the crash kind puts it in DAMAGE and takes
    /// its stars from 3 to 1. A barrier prevents both and gives sparks instead.
    /// </summary>
    [Theory]
    [InlineData(PlayerScript.ShougaiSlowTag, false, true, false, "ShougaiSlowTag Baria = False, Muteki = False")]
    [InlineData(PlayerScript.ShougaiSlowTag, true, false, false, "ShougaiSlowTag Baria = True, Muteki = False")]
    [InlineData(PlayerScript.ShougaiClashTag, false, true, true, null)]
    [InlineData(PlayerScript.ShougaiClashTag, true, false, false, null)]
    public void An_obstacle_stops_or_hits_an_unprotected_runner_and_is_gone_after_any_touch(
        string tag, bool barrier, bool stopped, bool hit, string? logLine)
    {
        using var bed = new RunnerTestBed();
        bed.AddDropStarPool();
        var sparks = bed.AddHitSparkPool();
        bed.AddItemPool(EN_ITEM_KIND.BARIA);
        var obstacle = bed.Zone("Obstacle", tag, 3f, 3.9f, 0f, 0.8f);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;
        runner.StarNum = 3;
        if (barrier) runner.CreateBaria(0);

        // At 5 units/s the zone at x 3 is about 0.6 s away, well inside the 2 s limit.
        Assert.True(bed.Until(() => !obstacle.ActiveSelf, 2f) > 0f, "the obstacle should be gone");
        Assert.Equal(stopped, runner.NowSpeed < 1f);
        Assert.Equal(hit ? EN_RUN_STATUS.DAMAGE : EN_RUN_STATUS.RUN, runner.RunStatus);
        Assert.Equal(hit ? 1 : 3, runner.StarNum);
        Assert.Equal(barrier, RunnerTestBed.Shown(sparks).Count > 0);
        if (logLine != null) Assert.Contains(bed.Lines, l => l.Text == logLine);
        Assert.Equal(stopped && !hit, bed.Lines.Any(l => l.Text == "SlowSpeed"));

        // Gone for good: running through the same place again does nothing.
        runner.Owner.Position = new Vector3(0f, 0f, 0f);
        int stars = runner.StarNum;
        bed.Until(() => runner.Owner.Position.X > 5f, 4f);
        Assert.Equal(stars, runner.StarNum);
    }
}
