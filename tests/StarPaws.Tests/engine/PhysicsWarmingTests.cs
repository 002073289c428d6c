using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using StarPaws.Engine;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Warming the contact pool before the first step: a world whose pairs then reach a peak never
/// seen before still allocates nothing, and the warming leaves the scene's broadphase (whose
/// proxy numbers decide the order of new contacts) as it was.
/// </summary>
public class PhysicsWarmingTests
{
    private const int Tiles = 30;
    /// <summary>Each crate hangs over the joint of two tiles: two contacts each, with room to spare.</summary>
    private const int Reserve = 3 * Tiles;
    /// <summary>Just above the tiles: near enough for the library to pair them, too far to touch.</summary>
    private const float HoverY = 1.05f;

    /// <summary>A row of ground tiles and a crate high above the joint of every two.</summary>
    private static (PhysicsTestScene Scene, List<RigidBody2D> Crates) CratesOverTiles()
    {
        var t = new PhysicsTestScene();
        t.Physics.Gravity = Vector2.Zero;
        for (int i = 0; i < Tiles; i++) t.StaticBox("Tile" + i, new Vector2(i * 2f, 0f), new Vector2(2f, 1f));
        var crates = new List<RigidBody2D>();
        for (int i = 0; i < Tiles - 1; i++) crates.Add(t.BodyBox("Crate" + i, new Vector2(i * 2f + 1f, 10f), new Vector2(1.6f, 1f)));
        return (t, crates);
    }

    private static void LowerAll(List<RigidBody2D> crates)
    {
        foreach (var c in crates) c.Owner.Position = c.Owner.Position with { Y = HoverY };
    }

    [Fact]
    public void After_warming_crates_brought_over_every_tile_at_once_allocate_nothing()
    {
        var (t, crates) = CratesOverTiles();
        t.Physics.WarmContacts(Reserve);
        t.Physics.Step(Clock.PhysicsStep); // builds the fixtures, far apart: no pairs yet

        long before = GC.GetAllocatedBytesForCurrentThread();
        LowerAll(crates);
        for (int i = 0; i < 20; i++) t.Physics.Step(Clock.PhysicsStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(crates, c => Assert.Equal(HoverY, c.Owner.Position.Y));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Proxies_made_while_switched_aside_leave_the_main_broadphase_numbering_as_it_was()
    {
        var plain = new SwitchableBroadPhase();
        var switched = new SwitchableBroadPhase();
        switched.UseScratch();
        var scratchIds = new List<int>();
        for (int i = 0; i < 20; i++) scratchIds.Add(AddBox(switched, i * 0.5f));
        for (int i = scratchIds.Count - 1; i >= 0; i -= 3) switched.RemoveProxy(scratchIds[i]);
        switched.UseMain();

        // The same proxies, added to both, get the same numbers and make the same pairs in the same order.
        for (int i = 0; i < 12; i++) Assert.Equal(AddBox(plain, i * 0.7f), AddBox(switched, i * 0.7f));
        Assert.Equal(Pairs(plain), Pairs(switched));
        Assert.Equal(12, switched.ProxyCount);
    }

    private static int AddBox(SwitchableBroadPhase broadPhase, float x)
    {
        var box = new AABB(new AetherVector2(x, 0f), new AetherVector2(x + 1f, 1f));
        return broadPhase.AddProxy(ref box);
    }

    private static List<(int, int)> Pairs(SwitchableBroadPhase broadPhase)
    {
        var pairs = new List<(int, int)>();
        broadPhase.UpdatePairs((a, b) => pairs.Add((a, b)));
        return pairs;
    }

    [Fact]
    public void Warming_after_the_first_step_is_refused_with_a_message()
    {
        var (t, crates) = CratesOverTiles();
        t.Physics.Step(Clock.PhysicsStep);
        var messages = LogRecorder.LinesOf(t.Host.Log, () => t.Physics.WarmContacts(Reserve));
        Assert.Contains(messages, m => m.Contains("first physics step"));
        LowerAll(crates);
        t.Physics.Step(Clock.PhysicsStep);
        Assert.All(crates, c => Assert.Equal(HoverY, c.Owner.Position.Y));
    }
}
