using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// A ray cast made between two physics steps sees every change made since the last one: ray casts
/// bring the physics up to date only when something it follows changed, so each kind of change
/// must be noticed.
/// </summary>
public class RayCastBetweenStepsTests
{
    public enum Change { ParentMoved, MovedAgainAfterACast, LayerChanged, Rescaled, BodyMovedByCode, ChildOfBodyMovedAfterStep, BodyMovedByStep, Hidden }

    private const int Ground = 1, Other = 2;
    private static readonly Vector2 RayStart = new(0f, 10f);

    [Theory]
    // change, distance down to the unit box after it (null = nothing hit)
    [InlineData(Change.ParentMoved, 7.5f)]
    [InlineData(Change.MovedAgainAfterACast, 5.5f)]
    [InlineData(Change.LayerChanged, null)]
    [InlineData(Change.Rescaled, 8.5f)]
    [InlineData(Change.BodyMovedByCode, 7.5f)]
    [InlineData(Change.ChildOfBodyMovedAfterStep, 7.5f)]
    [InlineData(Change.BodyMovedByStep, 7.5f)]
    [InlineData(Change.Hidden, null)]
    public void A_ray_cast_after_a_change_sees_it_without_a_step(Change change, float? expected)
    {
        var t = new PhysicsTestScene();
        var parent = t.Scene.Create("Parent");
        SceneObject box;
        RigidBody2D? body = null;
        if (change is Change.BodyMovedByCode or Change.ChildOfBodyMovedAfterStep or Change.BodyMovedByStep)
        {
            body = t.BodyBox("Body", new Vector2(20f, 0f), new Vector2(0.2f, 0.2f), Ground, BodyKind.Kinematic);
            box = change == Change.ChildOfBodyMovedAfterStep ? t.StaticBox("Box", new Vector2(20f, 0f), Vector2.One, Ground) : body.Owner;
            if (change == Change.ChildOfBodyMovedAfterStep)
            {
                // Only the child's box is on the ray's layer.
                body.Owner.Layer = Other;
                box.SetParent(body.Owner);
                box.LocalPosition = Vector3.Zero;
                // The step moves the body, and the box with it, along the ray's cross direction.
                body.Velocity = new Vector2(5f, 0f);
            }
            else body.Owner.GetComponent<BoxCollider2D>()!.Size = Vector2.One;
            body.Owner.Position = Vector3.Zero;
            if (change == Change.BodyMovedByStep) body.Velocity = new Vector2(0f, 50f);
        }
        else
        {
            box = t.StaticBox("Box", Vector2.Zero, Vector2.One, Ground);
            box.SetParent(parent);
        }
        t.Step();
        float before = change == Change.BodyMovedByStep ? 9.5f - 50f * Clock.PhysicsStep : 9.5f;
        Assert.Equal(before, Cast(t)!.Value, 3);

        switch (change)
        {
            case Change.ParentMoved: parent.Position = new Vector3(0f, 2f, 0f); break;
            case Change.MovedAgainAfterACast:
                // The cast in between brings the physics up to date; the second move must be noticed anew.
                parent.Position = new Vector3(0f, 2f, 0f);
                Assert.Equal(7.5f, Cast(t)!.Value, 3);
                parent.Position = new Vector3(0f, 4f, 0f);
                break;
            case Change.LayerChanged: box.Layer = Other; break;
            case Change.Rescaled: box.LocalScale = new Vector3(3f, 3f, 1f); break;
            case Change.BodyMovedByCode: body!.Owner.Position = new Vector3(0f, 2f, 0f); break;
            case Change.ChildOfBodyMovedAfterStep: box.LocalPosition = new Vector3(0f, 2f, 0f); break;
            case Change.BodyMovedByStep: t.Step(); break;
            case Change.Hidden: box.SetActive(false); break;
        }
        var after = Cast(t);

        Assert.Equal(expected.HasValue, after.HasValue);
        if (expected.HasValue) Assert.Equal(expected.Value, after!.Value, 3);
    }

    private static float? Cast(PhysicsTestScene t) =>
        t.Physics.RayCast(RayStart, -Vector2.UnitY, 20f, 1 << Ground, out var hit) ? hit.Distance : null;
}
