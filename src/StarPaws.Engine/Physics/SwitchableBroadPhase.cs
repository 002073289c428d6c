using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace StarPaws.Engine;

/// <summary>
/// The library's broadphase behind a switch. The scene's proxies live in <see cref="Main"/>; while
/// the contact pool is warmed, the library is pointed at a scratch broadphase instead, so the
/// scene's own (whose recycled proxy numbers decide the order of new contacts) stays untouched.
/// </summary>
internal sealed class SwitchableBroadPhase : IBroadPhase
{
    private IBroadPhase _current;

    public SwitchableBroadPhase() => _current = Main;

    /// <summary>The broadphase holding the scene's proxies.</summary>
    public IBroadPhase Main { get; } = new DynamicTreeBroadPhase();

    /// <summary>Sends every call to a scratch broadphase until <see cref="UseMain"/>.</summary>
    public void UseScratch() => _current = new DynamicTreeBroadPhase();

    public void UseMain() => _current = Main;

    public int ProxyCount => _current.ProxyCount;
    public void UpdatePairs(BroadphaseDelegate callback) => _current.UpdatePairs(callback);
    public bool TestOverlap(int proxyIdA, int proxyIdB) => _current.TestOverlap(proxyIdA, proxyIdB);
    public int AddProxy(ref AABB aabb) => _current.AddProxy(ref aabb);
    public void RemoveProxy(int proxyId) => _current.RemoveProxy(proxyId);
    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement) => _current.MoveProxy(proxyId, ref aabb, displacement);
    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _current.SetProxy(proxyId, ref proxy);
    public FixtureProxy GetProxy(int proxyId) => _current.GetProxy(proxyId);
    public void TouchProxy(int proxyId) => _current.TouchProxy(proxyId);
    public void GetFatAABB(int proxyId, out AABB aabb) => _current.GetFatAABB(proxyId, out aabb);
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _current.Query(callback, ref aabb);
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _current.RayCast(callback, ref input);
    public void ShiftOrigin(Vector2 newOrigin) => _current.ShiftOrigin(newOrigin);
}
