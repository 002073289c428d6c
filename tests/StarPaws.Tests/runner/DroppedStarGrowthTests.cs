using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>
/// A thrown star's picture grows linearly from 0.3 to full size in half a second and only then can
/// it be picked up; a star taken back by its pool mid-growth stops growing, and handed out again
/// it grows afresh.
/// </summary>
public class DroppedStarGrowthTests
{
    private static readonly Vector3 DropAt = new(0f, 3f, 13f);
    /// <summary>The picture's growth in one frame of 1/60 s, the tolerance of a reading between frames.</summary>
    private const float OneFrameOfGrowth = (1f - DropStarScript.StartScale) / (DropStarScript.GrowSeconds * 60f);

    private static (SceneObject star, DropStarScript script) Throw(RunnerTestBed bed, PoolScript pool)
    {
        bed.Manager.DropStar(DropAt, 0, EN_SIZE.M);
        var star = Assert.Single(RunnerTestBed.Shown(pool));
        return (star, star.GetComponent<DropStarScript>()!);
    }

    private static float Expected(float seconds) =>
        DropStarScript.StartScale + (1f - DropStarScript.StartScale) * MathF.Min(1f, seconds / DropStarScript.GrowSeconds);

    [Fact]
    public void A_thrown_star_grows_linearly_and_can_be_picked_up_once_it_has_grown()
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddDropStarPool();
        bed.PhysicsSteps(1);
        var (_, script) = Throw(bed, pool);
        Assert.Equal(DropStarScript.StartScale, script.Picture!.LocalScale.X);
        Assert.False(script.AtariCollider!.Enabled);

        bed.Seconds(DropStarScript.GrowSeconds / 2f);
        Assert.Equal(Expected(DropStarScript.GrowSeconds / 2f), script.Picture.LocalScale.X, OneFrameOfGrowth);
        Assert.False(script.AtariCollider.Enabled);

        float pickable = bed.Until(() => script.AtariCollider.Enabled, 1f);
        Assert.InRange(pickable + DropStarScript.GrowSeconds / 2f, DropStarScript.GrowSeconds, DropStarScript.GrowSeconds + 2f / 60f);
        Assert.Equal(1f, script.Picture.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_star_taken_back_mid_growth_stops_growing_and_thrown_again_starts_afresh(bool thrownAgainAtOnce)
    {
        using var bed = new RunnerTestBed();
        var pool = bed.AddDropStarPool();
        bed.PhysicsSteps(1);
        var (star, script) = Throw(bed, pool);
        bed.Seconds(DropStarScript.GrowSeconds / 2f);
        float grownSoFar = script.Picture!.LocalScale.X;

        star.SetActive(false); // collected: back to the pool
        if (!thrownAgainAtOnce)
        {
            bed.Seconds(DropStarScript.GrowSeconds * 2f);
            Assert.Equal(grownSoFar, script.Picture.LocalScale.X);
            Assert.False(script.AtariCollider!.Enabled);
        }

        var (again, _) = Throw(bed, pool);
        Assert.Same(star, again);
        Assert.Equal(DropStarScript.StartScale, script.Picture.LocalScale.X);
        // The first throw's growth would have ended (and switched the zone on) by now.
        bed.Seconds(DropStarScript.GrowSeconds * 0.8f);
        Assert.Equal(Expected(DropStarScript.GrowSeconds * 0.8f), script.Picture.LocalScale.X, OneFrameOfGrowth);
        Assert.False(script.AtariCollider!.Enabled);
        bed.Seconds(DropStarScript.GrowSeconds * 0.3f);
        Assert.True(script.AtariCollider.Enabled);
    }
}
