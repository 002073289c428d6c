using System.Diagnostics;
using System.Numerics;
using StarPaws.Engine;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Engine;

/// <summary>
/// A race-like scene: 4 runners (dynamic bodies with a trigger under their feet) run over 40
/// ground tiles through 2 trigger pads, wrap back to the start by teleport, and probe the ground
/// ahead with a ray every step. After warm-up, a step must not allocate.
/// </summary>
public class PhysicsAllocationTests
{
    private const int Tiles = 40;
    private const float TileWidth = 2f, RunSpeed = 8f;
    private readonly ITestOutputHelper _output;
    private readonly PhysicsTestScene _t = new();
    private readonly List<RigidBody2D> _runners = new();
    private readonly List<TouchCounter> _counters = new();

    public PhysicsAllocationTests(ITestOutputHelper output)
    {
        _output = output;
        for (int i = 0; i < Tiles; i++)
            _t.StaticBox("Tile" + i, new Vector2(i * TileWidth, 0), new Vector2(TileWidth, 1));
        for (int i = 0; i < 2; i++)
            _counters.Add(_t.StaticBox("Pad" + i, new Vector2(20 + 30 * i, 1), new Vector2(2, 1), trigger: true).AddComponent<TouchCounter>());
        for (int i = 0; i < 4; i++)
        {
            var runner = _t.BodyBox("Runner" + i, new Vector2(2 + 3 * i, 1.2f), Vector2.One);
            runner.Mass = 150f;
            runner.Owner.AddComponent<TouchCounter>();
            var feet = _t.Scene.Create("Feet" + i, runner.Owner);
            feet.LocalPosition = new Vector3(0, -0.5f, 0);
            var sensor = feet.AddComponent<BoxCollider2D>();
            sensor.Size = new Vector2(0.6f, 0.2f);
            sensor.IsTrigger = true;
            _counters.Add(feet.AddComponent<TouchCounter>());
            _runners.Add(runner);
        }
    }

    private void RaceStep()
    {
        for (int i = 0; i < _runners.Count; i++)
        {
            var r = _runners[i];
            var p = r.Owner.Position;
            if (p.X > (Tiles - 4) * TileWidth)
            {
                r.Owner.Position = new Vector3(2, 1.2f, p.Z);
                r.Velocity = Vector2.Zero;
            }
            r.Velocity = new Vector2(RunSpeed, r.Velocity.Y);
            // Probe the ground ahead as the computer driver does; hop where the probe finds it close.
            bool groundAhead = _t.Physics.RayCast(new Vector2(p.X + 1, p.Y), -Vector2.UnitY, 25f, -1, out var hit);
            if (groundAhead && hit.Distance < 0.6f && p.X > 40 + 5 * i && p.X < 40.15f + 5 * i)
                r.AddForce(new Vector2(0, 60000f));
        }
        _t.Physics.Step(Clock.PhysicsStep);
    }

    [Fact]
    public void A_physics_step_allocates_nothing_after_warm_up()
    {
        // Warm-up: every runner laps several times. The library keeps ended contacts in a pool and
        // makes a new one only when more pairs touch at once than ever before; 80 s of running
        // reaches that peak, after which nothing is allocated.
        for (int i = 0; i < 4000; i++) RaceStep();

        int touchesBefore = _counters.Sum(c => c.Begins);
        var watch = new Stopwatch();
        const int Measured = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < Measured; i++) RaceStep();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        _output.WriteLine($"{Measured / watch.Elapsed.TotalMilliseconds:F1} steps per ms, {allocated} bytes allocated");
        Assert.True(_counters.Sum(c => c.Begins) > touchesBefore + 50, "the runners kept touching pads and tiles");
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts notifications without allocating.</summary>
    private sealed class TouchCounter : Component
    {
        public int Begins, Stays, Ends;

        public override void OnTriggerBegin(Collider other) => Begins++;
        public override void OnTriggerStay(Collider other) => Stays++;
        public override void OnTriggerEnd(Collider other) => Ends++;
        public override void OnContactBegin(Collider other) => Begins++;
        public override void OnContactStay(Collider other) => Stays++;
        public override void OnContactEnd(Collider other) => Ends++;
    }
}
