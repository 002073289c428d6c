using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// The landing guide's forecast against what physics then does with a runner thrown through the
/// air: it must name the same ground or hole, at about the same place.
/// </summary>
public class LandingPredictionTests
{
    private const float HoleFrom = 10f, HoleTo = 14f, LedgeTop = 2f;
    private const float PlankFrom = 19.5f, PlankTo = 24f, PlankTop = 4f, PlankThickness = 0.2f;
    private static readonly List<CourseHole> Holes = new() { new CourseHole(HoleFrom, HoleTo, 0f) };

    /// <summary>
    /// Ground with its top at 0 up to a hole from x 10 to 14, then a ledge two units higher whose wall
    /// faces the hole, with a floating plank over it. The race stays in its countdown, so the runner
    /// flies as physics throws it, with no running speed of its own.
    /// </summary>
    private static RunnerTestBed Course()
    {
        var bed = new RunnerTestBed(EN_BATTLE_STATUS.COUNTDOWN, groundFrom: 0f, groundTo: 0f);
        bed.Box("Near", -20f, HoleFrom, -8f, 0f);
        bed.Box("Ledge", HoleTo, 60f, -8f, LedgeTop);
        bed.Box("Plank", PlankFrom, PlankTo, PlankTop - PlankThickness, PlankTop);
        return bed;
    }

    /// <summary>Where the runner really comes down: the first step its fall is stopped, or where it sinks below the hole's lip.</summary>
    private static LandingPoint Fly(RunnerTestBed bed, PlayerScript runner)
    {
        var body = runner.MyRigidBody!;
        float lastY = runner.Owner.Position.Y;
        for (int step = 0; step < 400; step++)
        {
            float vyBefore = body.Velocity.Y;
            bed.PhysicsSteps(1);
            var p = runner.Owner.Position;
            if (Holes[0].Spans(p.X) && p.Y < Holes[0].Lip && lastY >= Holes[0].Lip) return new LandingPoint(p.X, Holes[0].Lip, true);
            if (vyBefore < -0.5f && body.Velocity.Y > -0.05f) return new LandingPoint(p.X, p.Y, false);
            lastY = p.Y;
        }
        throw new InvalidOperationException($"the runner never came down (at {runner.Owner.Position})");
    }

    [Theory]
    [InlineData("drops short of the hole", 0f, 6f, 3f, 0f, false, 0f)]
    [InlineData("drops into the hole", 9f, 6f, 4f, 0f, true, 0f)]
    [InlineData("clears the hole onto the ledge", 8f, 6f, 12f, 0f, false, LedgeTop)]
    [InlineData("catches the ledge with the front of its sole", 8f, 6f, 9.15f, 0f, false, LedgeTop)]
    [InlineData("meets the ledge's wall and slides into the hole", 11f, 2f, 8f, 0f, true, 0f)]
    [InlineData("jumps up onto the plank", 17f, LedgeTop + 0.05f, 5f, 10f, false, PlankTop)]
    [InlineData("bumps the plank from below and falls back", 21f, LedgeTop + 0.05f, 0.5f, 10f, false, LedgeTop)]
    public void The_forecast_names_the_ground_or_hole_the_runner_then_comes_down_on(string path, float x, float y, float vx, float vy,
        bool hole, float groundTop)
    {
        using var bed = Course();
        var runner = bed.AddRunner(new Vector2(x, y));
        var body = runner.MyRigidBody!;
        bed.PhysicsSteps(1);
        runner.Owner.Position = new Vector3(x, y, runner.Owner.Position.Z);
        body.Velocity = new Vector2(vx, vy);
        float sole = RunnerBodyShape.SoleHalfWidth(runner.MyAnimalDataSc!.MySize);

        Assert.True(LandingPrediction.Predict(bed.Scene.Physics, new Vector2(x, y), sole, body.Velocity,
            bed.Scene.Physics.Gravity.Y * body.GravityScale, Layers.Mask(RunnerLayers.Ground), Holes, out var forecast), path);
        var real = Fly(bed, runner);

        Assert.Equal(hole, real.OverHole);
        Assert.True(forecast.OverHole == hole, $"{path}: forecast {forecast}, but the runner came down at {real}");
        Assert.Equal(hole ? 0f : groundTop, forecast.Y, 0.05f);
        Assert.True(MathF.Abs(forecast.X - real.X) < 0.5f, $"{path}: forecast x {forecast.X:0.00}, the runner came down at x {real.X:0.00}");
    }

    [Fact]
    public void With_no_listed_hole_a_fall_through_the_gap_still_ends_as_a_hole_at_the_depth_runners_are_reset()
    {
        using var bed = Course();
        Assert.True(LandingPrediction.Predict(bed.Scene.Physics, new Vector2(12f, 3f), 0.3f, Vector2.Zero, -20f,
            Layers.Mask(RunnerLayers.Ground), new List<CourseHole>(), out var forecast));
        Assert.True(forecast.OverHole);
        Assert.Equal(12f, forecast.X, 0.01f);
        Assert.True(forecast.Y < PlayerScript.HoleDepth);
    }
}
