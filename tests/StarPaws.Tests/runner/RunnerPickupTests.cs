/*
 * Drives a runner at 5 units/s through a star trigger at x 2.5 and checks the count, the star
 * factor and which objects go dark. Both tests take one physics step before they set the speed,
 * then step the bed until the pickup shows. A course star carries its own ItemScript, while a
 * dropped star is a parent object whose tagged child holds the trigger.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Runner;

/// <summary>Course stars and dropped stars picked up by running through them.</summary>
public class RunnerPickupTests
{
    /// <summary>
    /// The zone reaches from 0.3 to 0.9 above the ground, in the path of a runner on the flat.
    /// ItemScript gets the same collider and look object that the test inspects later.
    /// </summary>
    private static (SceneObject star, CircleCollider2D zone) CourseStar(RunnerTestBed bed, float x)
    {
        var star = new SceneObject("Star") { Tag = PlayerScript.StarTag, LocalPosition = new Vector3(x, 0.6f, 0f) };
        var zone = star.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.3f });
        var look = star.AddChild(new SceneObject("Look"));
        star.AddComponent(new ItemScript { AnimeObj = look, CCol2D = zone });
        bed.Scene.Add(star);
        return (star, zone);
    }

    [Fact]
    public void Running_through_a_course_star_takes_it_once_and_it_comes_back_a_second_later()
    {
        using var bed = new RunnerTestBed();
        var (star, zone) = CourseStar(bed, 2.5f);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.NowSpeed = 5f;

        Assert.True(bed.Until(() => runner.StarNum != 2, 1f) > 0f);
        // Five more steps keep the runner moving through the star, so a second contact that
        // counted again would show as 4.
        bed.PhysicsSteps(5);
        Assert.Equal(3, runner.StarNum);          // the body and both sensors touch it: still one star
        Assert.Equal(1.03f, runner.StarBai, 4);
        Assert.False(zone.Enabled);
        Assert.False(star.FindChild("Look")!.ActiveSelf);

        bed.Seconds(1f);
        Assert.True(zone.Enabled);
        Assert.Equal(3, runner.StarNum);           // the runner is far past it by then
    }

    [Fact]
    public void Running_through_a_dropped_star_hides_it_and_adds_a_star_up_to_the_capacity()
    {
        using var bed = new RunnerTestBed();
        var dropped = new SceneObject("DropStar") { LocalPosition = new Vector3(2.5f, 0.6f, 0f) };
        var zone = dropped.AddChild(new SceneObject("Atari") { Tag = PlayerScript.DropStarTag });
        zone.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.3f });
        bed.Scene.Add(dropped);
        var runner = bed.AddRunner(Vector2.Zero);
        bed.PhysicsSteps(1);
        runner.StarNum = 10;                       // already full (grade M carries 10)
        runner.NowSpeed = 5f;

        // The count is full and can't signal the pickup, so the wait watches the parent object
        // instead.
        Assert.True(bed.Until(() => !dropped.ActiveSelf, 1f) > 0f);
        Assert.Equal(10, runner.StarNum);
        // The factor follows the capped count, 1 + 0.01 x 10, and not an eleventh star.
        Assert.Equal(1.1f, runner.StarBai, 4);
        Assert.True(zone.ActiveSelf, "the pool hides the star, not its pick-up zone");
    }
}
