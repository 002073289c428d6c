using System.Numerics;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using StarPaws.Engine;
using Xunit;
using Vector2 = System.Numerics.Vector2;

namespace StarPaws.Tests.Engine;

/// <summary>
/// The trigger pass asks only from moving colliders and from still triggers a moving body came
/// near; the overlaps it reports must be exactly those found by testing every pair of colliders.
/// </summary>
public class TriggerPairTests
{
    private const int Steps = 400;
    private const int ApartLayer = 6, Layer = 5;

    /// <summary>The partners each collider's object has been told it overlaps, from begin to end.</summary>
    private sealed class Overlaps : Component
    {
        public readonly HashSet<Collider> Partners = new();

        public override void OnTriggerBegin(Collider other) => Assert.True(Partners.Add(other), $"{Owner.Name} began twice with {other.Owner.Name}");
        public override void OnTriggerStay(Collider other) => Assert.Contains(other, Partners);
        public override void OnTriggerEnd(Collider other) => Assert.True(Partners.Remove(other), $"{Owner.Name} ended without beginning with {other.Owner.Name}");
    }

    [Fact]
    public void Runners_crossing_pads_report_exactly_the_overlaps_found_by_testing_every_pair()
    {
        var t = new PhysicsTestScene();
        t.Physics.Gravity = Vector2.Zero;
        t.Physics.SetLayersCollide(Layer, ApartLayer, false);
        var colliders = new List<Collider>();
        void Track(SceneObject o) { o.AddComponent<Overlaps>(); colliders.Add(o.GetComponent<Collider>()!); }

        // Still ground, still pads (some overlapping each other, one on a layer that meets nothing moving).
        for (int i = 0; i < 12; i++) Track(t.StaticBox("Ground" + i, new Vector2(i * 3f, 0f), new Vector2(3f, 1f), Layer));
        for (int i = 0; i < 10; i++) Track(t.StaticBox("Pad" + i, new Vector2(2f + i * 3.3f, 1.2f), new Vector2(1.5f, 1f), i == 4 ? ApartLayer : Layer, trigger: true));
        Track(t.StaticBox("PadOverPad", new Vector2(2.5f, 1.2f), new Vector2(1.5f, 1f), Layer, trigger: true));

        // Moving bodies with a trigger on a child, at different speeds and heights; one kinematic trigger zone.
        var bodies = new List<RigidBody2D>();
        for (int i = 0; i < 3; i++)
        {
            var runner = t.BodyBox("Runner" + i, new Vector2(-2f + i, 1.1f + 0.3f * i), new Vector2(0.8f, 0.8f), Layer, BodyKind.Kinematic);
            Track(runner.Owner);
            var sensor = t.Scene.Create("Sensor" + i, runner.Owner);
            sensor.Layer = Layer;
            sensor.LocalPosition = new Vector3(0.6f, -0.3f, 0f);
            var box = sensor.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.5f, 0.4f);
            box.IsTrigger = true;
            Track(sensor);
            runner.Velocity = new Vector2(4f + 2f * i, 0f);
            bodies.Add(runner);
        }
        var zone = t.BodyBox("MovingZone", new Vector2(40f, 1.5f), new Vector2(2f, 2f), Layer, BodyKind.Kinematic);
        zone.Owner.GetComponent<Collider>()!.IsTrigger = true;
        Track(zone.Owner);
        zone.Velocity = new Vector2(-5f, 0f);

        int overlapsSeen = 0;
        for (int step = 0; step < Steps; step++)
        {
            if (step == Steps / 2) bodies[1].Velocity = new Vector2(-3f, 0f); // one runner turns back over the pads
            t.Physics.Step(Clock.PhysicsStep);
            foreach (var c in colliders)
            {
                var expected = EveryPairOverlapping(t.Physics, c, colliders);
                var told = c.Owner.GetComponent<Overlaps>()!.Partners;
                Assert.True(expected.SetEquals(told), $"step {step}, {c.Owner.Name}: expected [{Names(expected)}], told [{Names(told)}]");
                overlapsSeen += told.Count;
            }
        }
        Assert.True(overlapsSeen > Steps, $"the runners overlapped pads and ground ({overlapsSeen} overlap-steps)");
    }

    /// <summary>
    /// A crowd on one spot (as pooled objects are all shown together at the race start), then
    /// scattered, with runners' colliders switched off and on again while they overlap others: the pairs begin
    /// and end in every order, in the middle of long chains as much as at their ends, and what each
    /// object is told must still be exactly what overlaps.
    /// </summary>
    [Fact]
    public void A_crowd_on_one_spot_that_scatters_and_switches_colliders_off_is_told_exactly_what_overlaps()
    {
        const int Crowd = 24, CrowdSteps = 3, HideEvery = 5;
        var t = new PhysicsTestScene();
        t.Physics.Gravity = Vector2.Zero;
        var colliders = new List<Collider>();
        void Track(SceneObject o) { o.AddComponent<Overlaps>(); colliders.Add(o.GetComponent<Collider>()!); }
        for (int i = 0; i < 8; i++) Track(t.StaticBox("Pad" + i, new Vector2(i * 4f, 1f), new Vector2(2f, 1f), Layer, trigger: true));
        var runners = new List<RigidBody2D>();
        for (int i = 0; i < Crowd; i++)
        {
            var runner = t.BodyBox("Runner" + i, new Vector2(0f, 1f), new Vector2(0.8f, 0.8f), Layer, BodyKind.Kinematic);
            runner.Owner.GetComponent<Collider>()!.IsTrigger = i % 2 == 0;
            Track(runner.Owner);
            runners.Add(runner);
        }

        int most = 0;
        for (int step = 0; step < Steps; step++)
        {
            if (step == CrowdSteps)
                for (int i = 0; i < Crowd; i++)
                {
                    runners[i].Owner.Position = new Vector3(i * 1.3f, 1f, 0f);
                    runners[i].Velocity = new Vector2(i % 3 == 0 ? -2f : 3f, 0f);
                }
            if (step > CrowdSteps && step % HideEvery == 0)
            {
                var toggled = runners[step / HideEvery % Crowd].Owner.GetComponent<Collider>()!;
                toggled.Enabled = !toggled.Enabled;
            }
            t.Physics.Step(Clock.PhysicsStep);
            int told = 0;
            foreach (var c in colliders)
            {
                var partners = c.Owner.GetComponent<Overlaps>()!.Partners;
                var expected = c.Enabled ? EveryPairOverlapping(t.Physics, c, colliders) : new HashSet<Collider>();
                Assert.True(expected.SetEquals(partners), $"step {step}, {c.Owner.Name}: expected [{Names(expected)}], told [{Names(partners)}]");
                told += partners.Count;
            }
            most = Math.Max(most, told);
        }
        Assert.True(most > Crowd * Crowd / 2, $"the crowd overlapped on its spot ({most} overlaps at most)");
    }

    /// <summary>The reference: every other collider that pairs with <paramref name="c"/> under the trigger rules.</summary>
    private static HashSet<Collider> EveryPairOverlapping(PhysicsWorld physics, Collider c, List<Collider> all)
    {
        var found = new HashSet<Collider>();
        foreach (var o in all)
        {
            if (o == c || !o.Enabled || (!c.IsTrigger && !o.IsTrigger) || (!c.Moves && !o.Moves)) continue;
            if (c.Rigid != null && c.Rigid == o.Rigid) continue;
            if (!physics.LayersCollide(c.Owner.Layer, o.Owner.Layer)) continue;
            c.NativeBody.GetTransform(out Transform xc);
            o.NativeBody.GetTransform(out Transform xo);
            if (TriggerOverlaps.ShapesTouch(c.Fixture!.Shape, ref xc, o.Fixture!.Shape, ref xo)) found.Add(o);
        }
        return found;
    }

    private static string Names(IEnumerable<Collider> cs) => string.Join(",", cs.Select(c => c.Owner.Name).OrderBy(n => n));
}
