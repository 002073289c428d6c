using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StarPaws.Engine;

/// <summary>
/// Filling the library's contact pool ahead of play: the world makes a new contact only when more
/// pairs are near each other at once than ever before, so without this the first race of a
/// process allocates while its pairs reach their peak. The same holds for the world's first
/// scene, since emptied worlds are reused.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Where the temporary bodies stand: far from any course, so they meet nothing but each other.</summary>
    private static readonly AetherVector2 WarmingSpot = new(-1e6f, -1e6f);

    /// <summary>
    /// Makes sure the library's contact pool holds at least <paramref name="contacts"/> contacts:
    /// one temporary body overlapping that many others makes them in a step of zero length, and
    /// removing the bodies hands them back to the pool. Only before the scene's first step (no
    /// fixture is in the world yet). The temporary bodies live in a broadphase of their own, so
    /// the scene's broadphase, whose recycled proxy numbers decide the order of contacts, is
    /// left exactly as it was and races play out as they would without the warming.
    /// </summary>
    public void WarmContacts(int contacts)
    {
        if (_world.ProxyCount != 0 || _world.ContactCount != 0)
        {
            Scene.Host.Log.Warning("The contact pool is warmed before the first physics step only; it is left as it is.");
            return;
        }
        var broadPhase = (SwitchableBroadPhase)_world.ContactManager.BroadPhase;
        broadPhase.UseScratch();
        var probe = WarmingBody(BodyType.Dynamic);
        var others = new Body[contacts];
        for (int i = 0; i < contacts; i++) others[i] = WarmingBody(BodyType.Static);
        _world.Step(0f);
        for (int i = 0; i < contacts; i++) _world.Remove(others[i]);
        _world.Remove(probe);
        broadPhase.UseMain();
    }

    private Body WarmingBody(BodyType type)
    {
        var body = new Body { BodyType = type, Position = WarmingSpot };
        _world.Add(body);
        body.Add(new Fixture(new CircleShape(1f, 1f)));
        return body;
    }
}
