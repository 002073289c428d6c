using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>Convex outlines as colliders: they rest where their corners say, mirrored or not; unusable outlines make no shape.</summary>
public class PhysicsPolygonTests
{
    private readonly PhysicsTestScene _t = new();

    /// <summary>A dynamic body whose outline has its sole at the object's origin: a box 1 wide with the lower right corner cut.</summary>
    private RigidBody2D Body(Vector2[] points, float scaleX = 1f)
    {
        var obj = _t.Scene.Create("Body");
        obj.LocalPosition = new Vector3(0f, 3f, 0f);
        obj.LocalScale = new Vector3(scaleX, 1f, 1f);
        var body = obj.AddComponent(new RigidBody2D { Kind = BodyKind.Dynamic, FixedRotation = true });
        obj.AddComponent(new PolygonCollider2D { Points = points });
        return body;
    }

    private static readonly Vector2[] CutBox = { new(-0.5f, 0f), new(0.2f, 0f), new(0.5f, 0.3f), new(0.5f, 1f), new(-0.5f, 1f) };

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]   // mirrored: the outline's turn flips, the shape must still be built
    public void An_outline_rests_on_its_sole(float scaleX)
    {
        _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var body = Body(CutBox, scaleX);

        _t.Step(150);

        // Ground top at 0.5, sole at the origin: rests at about 0.5 (plus the library's skin).
        Assert.InRange(body.Owner.Position.Y, 0.48f, 0.53f);
        Assert.Equal(0f, body.Owner.Position.X, 2);
    }

    [Fact]
    public void A_cut_corner_rides_up_a_ledge_lower_than_the_cut()
    {
        _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(40, 1));
        _t.StaticBox("Ledge", new Vector2(12f, 0.6f), new Vector2(10f, 0.2f));   // top 0.2 above the ground, from x 7
        var cut = Body(CutBox);
        _t.Step(20);

        for (int i = 0; i < 150; i++)
        {
            cut.Velocity = new Vector2(5f, cut.Velocity.Y);
            _t.Step();
        }

        Assert.True(cut.Owner.Position.X > 9f, $"stopped at x {cut.Owner.Position.X}");
        Assert.InRange(cut.Owner.Position.Y, 0.68f, 0.74f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void An_outline_of_too_few_or_too_many_corners_makes_no_shape(int corners)
    {
        _t.StaticBox("Ground", new Vector2(0, 0), new Vector2(20, 1));
        var points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = i * MathF.Tau / corners;
            points[i] = new Vector2(0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
        }
        var body = Body(points);

        _t.Step(100);

        Assert.True(body.Owner.Position.Y < -5f, "nothing to stand on, so it falls through the ground");
    }
}
