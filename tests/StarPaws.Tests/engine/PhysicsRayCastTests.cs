/*
 * Checks ray casts against a fixed row of boxes, by layer mask, direction, length and starting
 * point. xUnit builds a new instance for each case, so the constructor gives every case its own
 * scene and a test may move or hide boxes freely. Casts go straight to the physics world, and only
 * the last test runs a step first.
 */
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

public class PhysicsRayCastTests
{
    /// <summary>
    /// Layer numbers, used as bit positions in the mask: A gives 1 &lt;&lt; 1 = 2. No box is put on
    /// C, so its mask must find nothing.
    /// </summary>
    private const int A = 1, B = 2, C = 3;
    private readonly PhysicsTestScene _t = new();

    /// <summary>Along +x from the origin: a trigger at 1, then solid boxes facing the ray at 2.5 (A), 4.5 (B) and 7.5 (A).</summary>
    public PhysicsRayCastTests()
    {
        // Shares layer A and has its near face at 0.75, before NearA, so a cast that counted
        // triggers would fail the layer A cases.
        _t.StaticBox("Trigger", new Vector2(1, 0), new Vector2(0.5f, 0.5f), layer: A, trigger: true);
        _t.StaticBox("NearA", new Vector2(3, 0), Vector2.One, layer: A);
        _t.StaticBox("NearB", new Vector2(5, 0), Vector2.One, layer: B);
        _t.StaticBox("FarA", new Vector2(8, 0), Vector2.One, layer: A);
    }

    [Theory]
    [InlineData(1 << A, 1f, 20f, "NearA", 2.5f)]
    [InlineData(1 << B, 1f, 20f, "NearB", 4.5f)]
    [InlineData((1 << A) | (1 << B), 1f, 20f, "NearA", 2.5f)]
    [InlineData(1 << A, 5f, 20f, "NearA", 2.5f)] // direction is normalised
    [InlineData(1 << C, 1f, 20f, null, 0f)]
    [InlineData(1 << B, 1f, 4f, null, 0f)] // too short to reach
    [InlineData(1 << A, -1f, 20f, null, 0f)] // wrong way
    [InlineData(1 << A, 1f, 0f, null, 0f)] // no length
    public void A_ray_hits_the_nearest_solid_collider_on_its_layers(int mask, float dirX, float distance, string? expected, float expectedDistance)
    {
        // Cast before any physics step: colliders made this frame are already there.
        bool hit = _t.Physics.RayCast(Vector2.Zero, new Vector2(dirX, 0), distance, mask, out var h);

        Assert.Equal(expected != null, hit);
        Assert.Equal(hit, _t.Physics.RayHits(Vector2.Zero, new Vector2(dirX, 0), distance, mask));
        // On a miss the hit details are left unchecked.
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Owner.Name);
        Assert.Equal(expectedDistance, h.Distance, 3);
        Assert.Equal(expectedDistance, h.Point.X, 3);
        Assert.Equal(new Vector2(-1, 0), h.Normal);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero()
    {
        bool hit = _t.Physics.RayCast(new Vector2(3.2f, 0), new Vector2(1, 0), 20f, 1 << A, out var h);

        Assert.True(hit);
        Assert.Equal("NearA", h.Collider.Owner.Name);
        Assert.Equal(0f, h.Distance);
        // The box spans x 2.5 to 3.5; this probe ends at 2.7, still inside, so it crosses no face.
        Assert.True(_t.Physics.RayHits(new Vector2(3.2f, 0), new Vector2(-1, 0), 0.5f, 1 << A), "a probe from inside sees what it stands in");
    }

    [Fact]
    public void A_ray_follows_objects_moved_by_code_and_skips_hidden_ones()
    {
        var near = _t.Scene.Find("NearA")!;
        _t.Step();
        near.SetActive(false);

        Assert.True(_t.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 20f, 1 << A, out var h));
        Assert.Equal("FarA", h.Collider.Owner.Name);

        near.SetActive(true);
        // No step follows the move: the top face is now at -6 + 0.5 = -5.5, hence the distance
        // 5.5.
        near.Position = new Vector3(0, -6, 0);
        Assert.True(_t.Physics.RayCast(Vector2.Zero, -Vector2.UnitY, 20f, 1 << A, out h));
        Assert.Equal("NearA", h.Collider.Owner.Name);
        Assert.Equal(5.5f, h.Distance, 3);
    }
}
