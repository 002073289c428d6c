/*
 * Checks how the runner's shadow follows the ground beneath it, by placing the runner at chosen
 * spots and drawing one frame before reading the result. BedWithHole supplies two stretches of
 * ground with a gap between them, and ShadowOf fetches the runner's child object with its
 * renderer. Size is read from the shadow's scale and strength from the renderer's tint.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>The runner's shadow on the ground below it: it stays there while the runner rises, shrinking and fading, and is gone over a hole.</summary>
public class GroundShadowTests
{
    private const float HoleFrom = 10f, HoleTo = 14f;

    /// <summary>Ground with its top at y 0, except for a hole from x 10 to 14.</summary>
    private static RunnerTestBed BedWithHole()
    {
        // The bed's own ground is given no length, so the two boxes alone carry the floor and
        // nothing fills the gap.
        var bed = new RunnerTestBed(EN_BATTLE_STATUS.COUNTDOWN, groundFrom: 0f, groundTo: 0f);
        bed.Box("Left", -20f, HoleFrom, -1f, 0f);
        bed.Box("Right", HoleTo, 400f, -1f, 0f);
        return bed;
    }

    private static (SceneObject Shadow, SpriteRenderer Renderer) ShadowOf(PlayerScript runner)
    {
        var shadow = runner.Owner.FindChild("Shadow")!;
        return (shadow, shadow.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void The_shadow_stays_at_ground_height_and_shrinks_and_fades_as_the_runner_rises()
    {
        using var bed = BedWithHole();
        var runner = bed.AddRunner(new Vector2(0f, 0f), kind: EN_ANIMAL_KIND.ZOU);
        var (shadow, renderer) = ShadowOf(runner);
        float lastScale = float.MaxValue, lastAlpha = float.MaxValue;
        // Heights must rise through the list, since each reading is compared with the one before.
        // At 0 the scale is checked against full size, and its values become the ones that height
        // 1 must stay below.
        foreach (float height in new[] { 0f, 1f, 2.5f, 4.5f })
        {
            runner.Owner.Position = new Vector3(0f, height, runner.Owner.Position.Z);
            bed.Frames(1);
            Assert.Equal(0f, shadow.Position.Y, 0.05f);
            Assert.Equal(runner.Owner.Position.X, shadow.Position.X, 0.001f);
            float scale = shadow.LocalScale.X, alpha = renderer.Tint.A;
            if (height == 0f) Assert.Equal(1f, scale, 0.05f);
            else
            {
                Assert.True(scale < lastScale, $"at {height} the shadow is not smaller ({scale} vs {lastScale})");
                Assert.True(alpha < lastAlpha, $"at {height} the shadow is not fainter ({alpha} vs {lastAlpha})");
            }
            lastScale = scale;
            lastAlpha = alpha;
        }
    }

    [Fact]
    public void Over_a_hole_the_shadow_shrinks_to_nothing_yet_its_renderer_still_draws_for_the_camera_check()
    {
        using var bed = BedWithHole();
        // X 12 is the middle of the hole, two units from either edge.
        var runner = bed.AddRunner(new Vector2((HoleFrom + HoleTo) / 2f, 1f));
        var (shadow, renderer) = ShadowOf(runner);
        bed.Frames(1);
        // The shadow vanishes through a scale of 0, not by switching off its renderer or fading
        // its tint to 0; the height reads null because there is no ground below.
        Assert.Equal(0f, shadow.LocalScale.X);
        Assert.True(renderer.Active && renderer.Tint.A > 0, "the shadow's renderer tells which camera sees the runner");
        Assert.Null(shadow.GetComponent<GroundShadowScript>()!.HeightAboveGround);

        // At x 16, one unit up, there is ground again, and a single frame must bring the shadow
        // back.
        runner.Owner.Position = new Vector3(HoleTo + 2f, 1f, runner.Owner.Position.Z);
        bed.Frames(1);
        Assert.True(shadow.LocalScale.X > 0.5f);
    }
}
