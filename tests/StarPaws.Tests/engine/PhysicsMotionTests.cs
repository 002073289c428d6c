/*
 * Checks how bodies move under gravity, forces, set speeds and moves made by code, and how
 * colliders find their bounds and their body. Most tests build a few boxes in a PhysicsTestScene,
 * run a fixed number of steps and compare position or speed with a value worked out by hand. Those
 * values rest on a step of 0.02 s and on speed being updated before position. Others need no step
 * at all, since bounds, attachment and the mass check have to answer at once.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

public class PhysicsMotionTests
{
    private readonly PhysicsTestScene _t = new();

    [Fact]
    public void A_box_falls_onto_static_ground_and_rests_on_it()
    {
        _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var box = _t.BodyBox("Box", new Vector2(0, 5), Vector2.One);

        // The fall of 4 units takes about 45 steps; the rest of the three seconds lets the box
        // settle.
        _t.Step(150);

        // Ground top at 0.5, half the box 0.5: the box rests at about 1 (the library keeps a skin of ~0.01).
        Assert.InRange(box.Owner.Position.Y, 0.98f, 1.03f);
        Assert.InRange(box.Velocity.Y, -0.05f, 0.05f);
        Assert.Equal(0f, box.Owner.Position.X, 3);
    }

    [Theory]
    [InlineData(150f, 110000f, false)] // a jump force of the animal table: +14.67 in one step
    [InlineData(2f, 100f, false)]
    [InlineData(150f, 110000f, true)] // a child collider added later must not change the mass
    public void A_force_for_one_step_changes_the_velocity_by_force_times_step_over_mass(float mass, float force, bool addColliderLater)
    {
        var body = _t.BodyBox("Runner", new Vector2(0, 10), new Vector2(3, 3)); // density alone would give mass 9
        body.GravityScale = 0f;
        body.Mass = mass;
        // Takes a step before the force, so the mass that was set has to hold in a body already
        // being simulated.
        _t.Step();
        if (addColliderLater)
        {
            var child = _t.Scene.Create("Feet", body.Owner);
            // At the density that gives the box a mass of 9, this circle would add about 12.6 and
            // so spoil the expected speed.
            child.AddComponent<CircleCollider2D>().Radius = 2f;
            _t.Step();
        }

        body.AddForce(new Vector2(0, force));
        _t.Step();
        // For 100 on a mass of 2 this is 100 · 0.02 / 2 = 1.
        float expected = force * Clock.PhysicsStep / mass;
        Assert.Equal(expected, body.Velocity.Y, 3);

        _t.Step(); // the force was for one step only
        Assert.Equal(expected, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var body = _t.BodyBox("Faller", new Vector2(0, 50), Vector2.One);
        body.GravityScale = scale;
        // An odd mass that must not show in the result, since gravity speeds up all masses alike.
        body.Mass = 7f;

        _t.Step(50); // one second

        Assert.Equal(-9.81f * scale, body.Velocity.Y, 2);
        // Semi-implicit integration: each step adds g·dt to the speed, then moves by it.
        float drop = 9.81f * scale * Clock.PhysicsStep * Clock.PhysicsStep * 50 * 51 / 2;
        // At scale 1 the drop is 9.81 · 0.0004 · 1275, about 5.00, while the textbook ½·g·t² gives
        // 4.905; two decimals tell them apart.
        Assert.Equal(50f - drop, body.Owner.Position.Y, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_box_driven_along_a_row_of_ground_tiles_crosses_the_seams_without_catching(float tileWidth)
    {
        for (int i = 0; i < 40; i++) _t.StaticBox("Tile" + i, new Vector2(i * tileWidth, 0), new Vector2(tileWidth, 1));
        var runner = _t.BodyBox("Runner", new Vector2(1, 1.01f), new Vector2(0.8f, 0.8f));
        runner.Mass = 150f;
        float lowest = float.MaxValue, highest = float.MinValue;

        for (int i = 0; i < 50; i++)
        {
            // Only the sideways speed is set; the vertical one is kept, so a bump at a seam would
            // still show in the height.
            runner.Velocity = new Vector2(tileWidth * 30 * 0.5f, runner.Velocity.Y); // half the row in a second
            _t.Step();
            // The box starts about 0.11 above its resting height and needs some seven steps to
            // come down, which must not count as a bounce.
            if (i < 10) continue;
            lowest = MathF.Min(lowest, runner.Owner.Position.Y);
            highest = MathF.Max(highest, runner.Owner.Position.Y);
        }

        // Each step friction (0.4 · g) takes a little off the set speed before the box moves.
        float speedLoss = 0.4f * 9.81f * Clock.PhysicsStep;
        // With tiles 1 wide this gives 1 + 1 · (15 - 0.078), about 15.92. The tolerance of 0.02
        // covers the first steps, in which the box is in the air and loses no speed to friction.
        float expectedX = 1f + 50 * Clock.PhysicsStep * (tileWidth * 15f - speedLoss);
        Assert.InRange(runner.Owner.Position.X, expectedX - 0.02f, expectedX + 0.02f);
        Assert.True(highest - lowest < 0.02f, $"bounced between {lowest} and {highest}");
    }

    [Fact]
    public void A_static_collider_follows_its_object_when_code_moves_it()
    {
        var ground = _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(4, 1));
        _t.Step(); // built where it was created
        ground.Position = new Vector3(30, 0, 0);
        // The ground's old place ends at x = 2, so the box lands only if the collider came along
        // to 30.
        var box = _t.BodyBox("Box", new Vector2(30, 3), Vector2.One);

        _t.Step(100);

        Assert.InRange(box.Owner.Position.Y, 0.98f, 1.03f);
    }

    [Fact]
    public void Moving_a_body_object_by_code_teleports_the_body_and_keeps_its_depth()
    {
        var body = _t.BodyBox("Runner", new Vector2(0, 0), Vector2.One);
        body.GravityScale = 0f;
        body.Owner.Position = new Vector3(0, 0, 13);
        body.Velocity = new Vector2(5, 0);
        _t.Step();

        body.Owner.Position = new Vector3(40, 15, 13);
        _t.Step();

        var p = body.Owner.Position;
        // The step starts from the new place and adds its own movement: 40 + 5 · 0.02 = 40.1.
        Assert.Equal(40f + 5f * Clock.PhysicsStep, p.X, 3);
        Assert.Equal(15f, p.Y, 3);
        // The physics has two dimensions, so the depth must pass through the step untouched, here
        // compared exactly.
        Assert.Equal(13f, p.Z);
        Assert.Equal(5f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_body_under_a_moved_parent_keeps_its_world_place_from_the_physics()
    {
        var holder = _t.Scene.Create("Holder");
        holder.Position = new Vector3(100, 0, 0);
        var obj = _t.Scene.Create("Runner", holder);
        obj.LocalPosition = new Vector3(1, 2, 0);
        var body = obj.AddComponent<RigidBody2D>();
        body.GravityScale = 0f;
        obj.AddComponent<BoxCollider2D>();

        _t.Step();

        // A world position written back as a local one would put the object at 201.
        Assert.Equal(new Vector3(101, 2, 0), obj.Position);
        Assert.Equal(new Vector3(1, 2, 0), obj.LocalPosition);
    }

    [Fact]
    public void The_same_scene_plays_out_identically_twice()
    {
        // The lists are compared element by element without a tolerance, so any difference in the
        // order of calculation can fail this.
        Assert.Equal(PlayPile(), PlayPile());
    }

    /// <summary>
    /// Builds its own scene on each call, so the two runs share no bodies. The boxes start 0.3
    /// apart in height and shifted sideways, and topple as they land.
    /// </summary>
    private static List<Vector3> PlayPile()
    {
        var t = new PhysicsTestScene();
        t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var boxes = new List<RigidBody2D>();
        for (int i = 0; i < 6; i++)
        {
            var b = t.BodyBox("Box" + i, new Vector2(i * 0.3f, 2 + i * 1.1f), new Vector2(1, 0.8f));
            b.FixedRotation = false;
            boxes.Add(b);
        }
        t.Step(200);
        return boxes.ConvertAll(b => b.Owner.Position);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(0f, 2f, -1f)] // mirrored and doubled
    public void World_bounds_follow_position_offset_scale_and_turn(float turn, float scale, float mirrorX)
    {
        var obj = _t.StaticBox("Block", new Vector2(10, 5), new Vector2(4, 2));
        obj.LocalScale = new Vector3(scale * mirrorX, scale, 1);
        obj.LocalRotationZ = turn;
        var box = obj.GetComponent<BoxCollider2D>()!;
        box.Offset = new Vector2(1, 0);

        var r = box.WorldBounds;

        var centre = obj.TransformPoint(new Vector3(1, 0, 0));
        // A quarter turn swaps width and height. Mirroring must not make a size negative: at scale
        // 2 the box is 8 by 4, and its offset moves the centre from x = 10 to 8.
        float w = turn == 90f ? 2 * scale : 4 * scale, h = turn == 90f ? 4 * scale : 2 * scale;
        Assert.Equal(centre.X, r.X + r.Width / 2, 3);
        Assert.Equal(centre.Y, r.Y + r.Height / 2, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    [Fact]
    public void Colliders_on_children_belong_to_the_nearest_body_and_others_are_static()
    {
        var body = _t.BodyBox("Runner", new Vector2(0, 0), Vector2.One);
        var sensorObj = _t.Scene.Create("Sensor", body.Owner);
        var sensor = sensorObj.AddComponent<BoxCollider2D>();
        var wall = _t.StaticBox("Wall", new Vector2(5, 0), Vector2.One).GetComponent<BoxCollider2D>()!;

        // No step has run yet, so the attachment must be known as soon as the collider is added.
        Assert.Same(body, sensor.AttachedBody);
        Assert.Same(body, body.Owner.GetComponent<BoxCollider2D>()!.AttachedBody);
        Assert.Null(wall.AttachedBody);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_bad_mass_is_refused_with_a_message_and_the_old_mass_kept(float mass)
    {
        using var log = new LogRecorder(_t.Host.Log);
        var body = _t.BodyBox("Runner", Vector2.Zero, Vector2.One);
        // A valid mass first, so that keeping the old value can be told from falling back to a
        // default.
        body.Mass = 4f;
        // NaN fails every comparison, so a check for "zero or less" alone would let it through.
        body.Mass = mass;
        Assert.Equal(4f, body.Mass);
        Assert.Contains(log.Texts, l => l.Contains("Runner") && l.Contains("mass"));
    }
}
