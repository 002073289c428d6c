/*
 * Checks which contact and trigger notifications the physics sends, to whom and in what order.
 * Each test places boxes in a PhysicsTestScene, puts a recording component on the objects of
 * interest, runs a number of fixed steps and compares the recorded events with the expected ones.
 * Recorders note the kind of event and the name of the other object, so the two sides of a touch
 * are checked separately. Several tests change something between steps, such as a layer, a parent
 * or the kind of a body, and expect the following steps to notice it. Distances and step counts
 * belong together: a step is 0.02 s.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

public class PhysicsContactTests
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so no case sees the bodies or layer
    /// settings of another.
    /// </summary>
    private readonly PhysicsTestScene _t = new();

    [Fact]
    public void A_solid_contact_begins_stays_and_reaches_both_objects()
    {
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        // Starts with its underside at 0.7, 0.2 above the ground's top at 0.5. That fall takes
        // about ten steps, so most of the 60 are spent resting.
        var box = _t.BodyBox("Box", new Vector2(0, 1.2f), Vector2.One);
        var onGround = ground.AddComponent<ContactRecorder>();
        var onBox = box.Owner.AddComponent<ContactRecorder>();

        _t.Step(60);

        Assert.Equal(new[] { "ContactBegin Box", "ContactStay Box" }, onGround.Folded());
        Assert.Equal(new[] { "ContactBegin Ground", "ContactStay Ground" }, onBox.Folded());
        // Folded() shows repeated notifications once, so only the raw list can prove that the
        // begin came a single time.
        Assert.Single(onGround.Events, "ContactBegin Box");
    }

    /// <summary>
    /// A box slides at constant speed through a trigger zone. Either the zone is static and the
    /// box carries the solid collider, or the zone is a child of the moving body and passes over
    /// a static solid block.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_begin_stay_end_reach_both_objects(bool triggerOnChildOfBody)
    {
        var body = _t.Scene.Create("Mover");
        body.Position = new Vector3(-5, 0, 0);
        var rb = body.AddComponent<RigidBody2D>();
        // A kinematic body is not slowed by gravity or by what it meets, so it covers 0.2 units in
        // each step.
        rb.Kind = BodyKind.Kinematic;
        rb.Velocity = new Vector2(10, 0);
        SceneObject moving, still;
        if (triggerOnChildOfBody)
        {
            // The body gets no collider of its own here, so the sensor is the only thing on it
            // that can touch the block.
            moving = _t.Scene.Create("Sensor", body);
            moving.LocalPosition = new Vector3(0, -1, 0);
            moving.AddComponent<BoxCollider2D>().IsTrigger = true;
            still = _t.StaticBox("Block", new Vector2(0, -1), Vector2.One);
        }
        else
        {
            body.AddComponent<BoxCollider2D>();
            moving = body;
            still = _t.StaticBox("Zone", new Vector2(0, 0), Vector2.One, trigger: true);
        }
        var onMoving = moving.AddComponent<ContactRecorder>();
        var onStill = still.AddComponent<ContactRecorder>();

        // 100 steps are 20 units, from x = -5 to 15, so the end of the overlap is well within the
        // run.
        _t.Step(100); // 10 units in 0.5 s then far away

        Assert.Equal(new[] { $"TriggerBegin {still.Name}", $"TriggerStay {still.Name}", $"TriggerEnd {still.Name}" }, onMoving.Folded());
        Assert.Equal(new[] { $"TriggerBegin {moving.Name}", $"TriggerStay {moving.Name}", $"TriggerEnd {moving.Name}" }, onStill.Folded());
        // Overlapping from x = -1 to x = 1: about 2 units at 10 units/s, 0.2 s = 10 steps.
        Assert.InRange(onStill.Events.Count, 10, 13);
    }

    /// <summary>
    /// Ways to take one side out of a standing contact, each of which must end it in the same
    /// manner.
    /// </summary>
    public enum Removal { Hide, DisableCollider, Destroy }

    [Theory]
    [InlineData(Removal.Hide)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    public void Removing_one_side_ends_its_contact_and_stops_further_notifications(Removal how)
    {
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var box = _t.BodyBox("Box", new Vector2(0, 1.05f), Vector2.One);
        var onGround = ground.AddComponent<ContactRecorder>();
        _t.Step(10);
        // Makes sure the contact stands before it is broken; without it there would be nothing to
        // end.
        Assert.Equal("ContactStay Box", onGround.Events[^1]);

        switch (how)
        {
            case Removal.Hide: box.Owner.SetActive(false); break;
            case Removal.DisableCollider: box.Owner.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case Removal.Destroy: box.Owner.Destroy(); break;
        }
        // Cleared after the removal and before the next step, so the end has to be sent by the
        // stepping that follows.
        onGround.Events.Clear();
        _t.Step(10);

        // Compares the raw list: exactly one end and no further stay, and the name must still be
        // readable when the box was destroyed.
        Assert.Equal(new[] { "ContactEnd Box" }, onGround.Events);
    }

    [Fact]
    public void A_hidden_object_neither_collides_nor_triggers_and_showing_it_again_restores_both()
    {
        var zone = _t.StaticBox("Zone", new Vector2(0, 3), new Vector2(2, 2), trigger: true);
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var onZone = zone.AddComponent<ContactRecorder>();
        var box = _t.BodyBox("Box", new Vector2(0, 3), Vector2.One);
        // Without gravity the box floats in the zone, which reaches from y = 2 to 4, until the
        // test lets it go.
        box.GravityScale = 0f;
        _t.Step(3);
        Assert.Equal("TriggerStay Box", onZone.Events[^1]);

        box.Owner.SetActive(false);
        // Lets the end caused by hiding arrive, so that the cleared list afterwards shows only
        // what a hidden box would cause.
        _t.Step(3);
        onZone.Events.Clear();
        box.GravityScale = 1f;
        // A box that moved would fall about 0.8 units in these 20 steps, far more than the
        // comparison of its height allows.
        _t.Step(20);
        Assert.Empty(onZone.Events);
        Assert.Equal(3f, box.Owner.Position.Y, 3); // a hidden body does not move

        box.Owner.SetActive(true);
        _t.Step(100);
        // The box is still inside the zone when shown, so it has to begin anew before it falls
        // out.
        Assert.Equal(new[] { "TriggerBegin Box", "TriggerStay Box", "TriggerEnd Box" }, onZone.Folded());
        Assert.InRange(box.Owner.Position.Y, 0.98f, 1.03f); // fell out of the zone onto the ground
    }

    [Fact]
    public void A_collider_disabled_inside_a_trigger_handler_gets_no_stay_and_ends_in_the_same_step()
    {
        var zone = _t.StaticBox("Item", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var box = _t.BodyBox("Box", Vector2.Zero, Vector2.One);
        box.GravityScale = 0f;
        // Sits on the box but switches off the item's collider, so the change comes from inside
        // the step that is sending the notifications.
        var pickUp = box.Owner.AddComponent<PickUp>();

        _t.Step(3);

        // The further steps give a wrong stay the chance to show; the raw list would also reveal a
        // second begin or end.
        Assert.Equal(new[] { "TriggerBegin Item", "TriggerEnd Item" }, pickUp.Events);
        Assert.False(zone.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>Uses up what it touches, as a runner does with an item box.</summary>
    private sealed class PickUp : Component
    {
        public List<string> Events { get; } = new();

        public override void OnTriggerBegin(Collider other)
        {
            Events.Add("TriggerBegin " + other.Owner.Name);
            // Keeps the object and disables just its collider, so the end can still report the
            // item's name.
            other.Enabled = false;
        }

        public override void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Owner.Name);
        public override void OnTriggerEnd(Collider other) => Events.Add("TriggerEnd " + other.Owner.Name);
    }

    [Fact]
    public void A_sensor_crossing_from_one_ground_piece_to_the_next_stays_on_the_ground_throughout()
    {
        _t.StaticBox("GroundA", new Vector2(-1, 0), new Vector2(2, 1));
        _t.StaticBox("GroundB", new Vector2(1, 0), new Vector2(2, 1));
        var runner = _t.Scene.Create("Runner");
        // At y = 0.5 the feet, 0.2 high, straddle the top of the ground. At 0.1 units a step they
        // overlap both pieces only while x is between about -0.1 and 0.1.
        runner.Position = new Vector3(-1.5f, 0.5f, 0);
        var rb = runner.AddComponent<RigidBody2D>();
        rb.Kind = BodyKind.Kinematic;
        rb.Velocity = new Vector2(5, 0);
        var feet = _t.Scene.Create("Feet", runner);
        var box = feet.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        box.IsTrigger = true;
        var sensor = feet.AddComponent<GroundSensor>();

        int grounded = 0;
        // About 33 steps lead from -1.5 to 1.8; the limit of 50 ends the loop if the runner does
        // not move.
        for (int i = 0; i < 50 && runner.Position.X < 1.8f; i++)
        {
            _t.Step();
            Assert.True(sensor.OnGround, $"lost the ground at x = {runner.Position.X}");
            grounded++;
        }
        // Guards against a loop that stopped early and so never reached the seam.
        Assert.True(grounded > 20);
    }

    /// <summary>Sets a flag while touching anything and clears it when a touch ends, as the runner's feet do.</summary>
    private sealed class GroundSensor : Component
    {
        public bool OnGround { get; private set; }

        public override void OnTriggerBegin(Collider other) => OnGround = true;
        public override void OnTriggerStay(Collider other) => OnGround = true;
        /// <summary>
        /// Clears the flag even if another piece is still touched. When GroundA ends, the flag
        /// survives the step only if GroundB's begin or stay is delivered after that end.
        /// </summary>
        public override void OnTriggerEnd(Collider other) => OnGround = false;
    }

    [Fact]
    public void A_sensor_moved_on_its_body_by_code_detects_from_its_new_place()
    {
        var runner = _t.BodyBox("Runner", Vector2.Zero, Vector2.One, kind: BodyKind.Kinematic);
        var front = _t.Scene.Create("Front", runner.Owner);
        var sensor = front.AddComponent<BoxCollider2D>();
        sensor.Size = new Vector2(0.5f, 0.5f);
        sensor.IsTrigger = true;
        var onFront = front.AddComponent<ContactRecorder>();
        _t.StaticBox("Block", new Vector2(5, 0), Vector2.One);
        _t.Step(2);
        // The sensor lies inside the runner's own box here, and that must not count as a touch.
        Assert.Empty(onFront.Events);

        // Only the child moves and the body stays where it is, so the new place must be picked up
        // from the child itself.
        front.LocalPosition = new Vector3(5, 0, 0);
        _t.Step(2);

        Assert.Equal(new[] { "TriggerBegin Block", "TriggerStay Block" }, onFront.Folded());
    }

    [Fact]
    public void A_zone_put_under_a_body_while_shown_moves_with_it_and_ignores_that_body()
    {
        var runner = _t.BodyBox("Runner", Vector2.Zero, Vector2.One, kind: BodyKind.Kinematic);
        // Starts as a static trigger far from everything, and is stepped as such before it gets a
        // body.
        var beam = _t.StaticBox("Beam", new Vector2(20, 0), new Vector2(2, 1), trigger: true);
        var onBeam = beam.AddComponent<ContactRecorder>();
        _t.StaticBox("Wall", new Vector2(10, 0), Vector2.One);
        _t.Step(2);

        // The parent comes first, so that the 1.5 set next is measured from the runner.
        beam.SetParent(runner.Owner);
        beam.LocalPosition = new Vector3(1.5f, 0, 0);
        runner.Velocity = new Vector2(10, 0);
        // The runner covers 12 units. The beam, 2 wide, meets the wall after about 7 of them and
        // has left it after about 10.
        _t.Step(60); // the beam, 1.5 ahead of the runner, passes the wall at 10

        Assert.Same(runner, beam.GetComponent<BoxCollider2D>()!.AttachedBody);
        Assert.DoesNotContain(onBeam.Events, e => e.EndsWith("Runner"));
        Assert.Equal(new[] { "TriggerBegin Wall", "TriggerStay Wall", "TriggerEnd Wall" }, onBeam.Folded());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_matrix_keeps_apart_what_it_separates_for_contacts_and_triggers(bool trigger)
    {
        const int Runner = 20, Ground = 21;
        _t.Physics.SetLayersCollide(Runner, Ground, false);
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1), layer: Ground, trigger: trigger);
        var onGround = ground.AddComponent<ContactRecorder>();
        var box = _t.BodyBox("Box", new Vector2(0, 2), Vector2.One, layer: Runner);

        _t.Step(60);

        Assert.Empty(onGround.Events);
        // This tells something for the solid ground only; a trigger would let the box through in
        // either case, so there the empty event list is the proof.
        Assert.True(box.Owner.Position.Y < -2f, "the box fell through the ground");
        // Asked in the opposite order to the one it was set in: a pair has one setting, whichever
        // layer is named first.
        Assert.False(_t.Physics.LayersCollide(Ground, Runner));
        Assert.True(_t.Physics.LayersCollide(Runner, Runner));
    }

    [Fact]
    public void A_layer_set_after_creation_and_a_matrix_change_take_effect_at_the_next_step()
    {
        const int Ghost = 22;
        _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var box = _t.BodyBox("Box", new Vector2(0, 1.05f), Vector2.One);
        _t.Step(20);
        Assert.InRange(box.Owner.Position.Y, 0.98f, 1.06f);

        _t.Physics.SetLayersCollide(Ghost, 0, false);
        box.Owner.Layer = Ghost;
        _t.Step(40);
        // 40 steps of free fall are about 3.2 units, from y = 1 to about -2.2.
        Assert.True(box.Owner.Position.Y < -1f, "on its new layer the box passes through the ground");

        _t.Physics.SetLayersCollide(Ghost, 0, true);
        box.Owner.Position = new Vector3(0, 3, 0);
        // Moving an object by code keeps its speed, so the speed gained in the fall must be taken
        // away by hand.
        box.Velocity = Vector2.Zero;
        _t.Step(100);
        Assert.InRange(box.Owner.Position.Y, 0.98f, 1.03f);
    }

    [Fact]
    public void Two_static_colliders_never_pair_and_a_trigger_ignores_its_own_body()
    {
        var zone = _t.StaticBox("Zone", Vector2.Zero, new Vector2(3, 3), trigger: true);
        _t.StaticBox("Wall", Vector2.Zero, Vector2.One);
        var onZone = zone.AddComponent<ContactRecorder>();
        // Stands at x = 10, clear of the zone, and without gravity, so the only overlap of its
        // sensor is with its own box.
        var body = _t.BodyBox("Runner", new Vector2(10, 0), Vector2.One);
        body.GravityScale = 0f;
        var sensor = _t.Scene.Create("Sensor", body.Owner);
        sensor.AddComponent<BoxCollider2D>().IsTrigger = true;
        var onSensor = sensor.AddComponent<ContactRecorder>();

        _t.Step(5);

        Assert.Empty(onZone.Events);
        Assert.Empty(onSensor.Events);
    }

    [Fact]
    public void A_still_body_made_kinematic_after_joining_starts_meeting_still_triggers()
    {
        var zone = _t.StaticBox("Zone", Vector2.Zero, new Vector2(3, 3), trigger: true);
        var onZone = zone.AddComponent<ContactRecorder>();
        var body = _t.BodyBox("Lift", Vector2.Zero, Vector2.One, kind: BodyKind.Static);
        _t.Step(3);
        // Zone and lift overlap from the start, yet both are static, and two static sides do not
        // pair.
        Assert.Empty(onZone.Events);

        body.Kind = BodyKind.Kinematic;
        // A single step, so the begin is the only event there is time for; the lift has not moved,
        // only its kind has changed.
        _t.Step();

        Assert.Equal(new[] { "TriggerBegin Lift" }, onZone.Folded());
    }

    [Fact]
    public void Loading_another_scene_drops_the_old_physics_without_notifications()
    {
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        _t.BodyBox("Box", new Vector2(0, 1.05f), Vector2.One);
        var onGround = ground.AddComponent<ContactRecorder>();
        _t.Step(5);
        // Taken before the load, so that an end sent while the old scene goes away would raise the
        // count.
        int heard = onGround.Events.Count;

        var next = _t.Host.LoadScene("Physics");
        var box = next.Create("NewBox");
        box.AddComponent<RigidBody2D>();
        box.AddComponent<BoxCollider2D>();
        _t.Step(30);

        Assert.Equal(heard, onGround.Events.Count);
        // 30 steps of free fall are about 1.8 units, which the old ground would prevent.
        Assert.True(box.Position.Y < -1f, "nothing of the old scene holds the new box up");
    }

    [Fact]
    public void A_bad_layer_pair_is_refused_with_a_message()
    {
        using var log = new LogRecorder(_t.Host.Log);
        _t.Physics.SetLayersCollide(3, 40, false);
        Assert.Single(log.Lines);
        Assert.False(_t.Physics.LayersCollide(3, 40));
        // A shift of an int by 40 is a shift by 8 in C#, so 3 and 8 is the pair that a bit mask
        // without a range check would have changed.
        Assert.True(_t.Physics.LayersCollide(3, 8));
    }
}
