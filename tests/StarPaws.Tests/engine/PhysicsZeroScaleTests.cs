using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// An object scaled to nothing on an axis (a pop-in animation's first frame, say) has no shape in
/// physics, whatever kind its collider is, and gets it back once it has size again.
/// </summary>
public class PhysicsZeroScaleTests
{
    public enum Kind { Box, Circle, Polygon }

    private static readonly Vector2[] Diamond = { new(0f, -0.5f), new(2f, 0f), new(0f, 0.5f), new(-2f, 0f) };

    private static Collider AddCollider(SceneObject obj, Kind kind) => kind switch
    {
        Kind.Box => obj.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 1f) }),
        Kind.Circle => obj.AddComponent(new CircleCollider2D { Radius = 1f }),
        _ => obj.AddComponent(new PolygonCollider2D { Points = Diamond }),
    };

    [Theory]
    [InlineData(Kind.Box, 0f, 1f)]
    [InlineData(Kind.Box, 1f, 0f)]
    [InlineData(Kind.Circle, 0f, 0f)]
    [InlineData(Kind.Polygon, 0f, 1f)]
    [InlineData(Kind.Polygon, 1f, 0f)]
    [InlineData(Kind.Polygon, 0f, 0f)]
    public void A_collider_scaled_to_nothing_stays_out_of_physics_until_it_has_size_again(Kind kind, float scaleX, float scaleY)
    {
        var t = new PhysicsTestScene();
        var floor = t.Scene.Create("Floor");
        floor.LocalScale = new Vector3(scaleX, scaleY, 1f);
        AddCollider(floor, kind);
        var faller = t.BodyBox("Faller", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f));
        faller.FixedRotation = true;

        t.Step(100);

        Assert.True(faller.Owner.Position.Y < -5f, $"the floor has no shape, so the faller drops through it (at y {faller.Owner.Position.Y})");
        Assert.True(float.IsFinite(faller.Owner.Position.X), "the step stays sound");

        floor.LocalScale = Vector3.One;
        var second = t.BodyBox("Second", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f));
        second.FixedRotation = true;
        t.Step(100);

        // Every floor kind has its top 0.5 above the origin or higher; the faller's half height is 0.25.
        Assert.InRange(second.Owner.Position.Y, 0.7f, 1.3f);
    }
}
