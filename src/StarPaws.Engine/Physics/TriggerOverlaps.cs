using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace StarPaws.Engine;

/// <summary>
/// Finds which colliders overlap each trigger. Triggers are fixtures that the physics library never
/// pairs (they collide with nothing), so they cost no contacts; instead each trigger asks the
/// library's broadphase which fixtures lie near its box and tests the shapes exactly. A pair
/// counts when at least one side rides on a moving body, the two do not share a body, and their
/// layers meet. The query callback is made once, so the pass allocates nothing.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly World _world;
    private readonly LayerMatrix _layers;
    private readonly ContactPairs _pairs;
    private readonly QueryReportFixtureDelegate _onCandidate;
    private Collider? _trigger;
    private Transform _triggerTransform;

    public TriggerOverlaps(World world, LayerMatrix layers, ContactPairs pairs)
    {
        _world = world;
        _layers = layers;
        _pairs = pairs;
        _onCandidate = OnCandidate;
    }

    /// <summary>Reports this step's overlaps of every built trigger in <paramref name="colliders"/>.</summary>
    public void Detect(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (!t.IsTrigger || t.State != ColliderState.Built || !t.NativeBody.Enabled) continue;
            var fixture = t.Fixture!;
            t.NativeBody.GetTransform(out _triggerTransform);
            fixture.Shape.ComputeAABB(out AABB box, ref _triggerTransform, 0);
            _trigger = t;
            _world.QueryAABB(_onCandidate, ref box);
        }
        _trigger = null;
    }

    private bool OnCandidate(Fixture fixture)
    {
        var t = _trigger!;
        if (fixture.Tag is not Collider other || other == t) return true;
        // Two triggers meet once: when the one with the smaller id asks.
        if (other.IsTrigger && other.Id < t.Id) return true;
        if (!t.Moves && !other.Moves) return true;
        if (t.Rigid != null && t.Rigid == other.Rigid) return true;
        if (!_layers.Meet(t.SyncedLayer, other.SyncedLayer)) return true;
        other.NativeBody.GetTransform(out Transform otherTransform);
        if (ShapesTouch(t.Fixture!.Shape, ref _triggerTransform, fixture.Shape, ref otherTransform))
            _pairs.See(t, other, trigger: true);
        return true;
    }

    /// <summary>
    /// Exact test with the library's contact routines (its generic overlap test allocates on every
    /// call): the shapes touch when the contact they would make has points.
    /// </summary>
    private static bool ShapesTouch(PhysicsShape a, ref Transform xa, PhysicsShape b, ref Transform xb)
    {
        Manifold manifold = default;
        switch (a, b)
        {
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            default: return false;
        }
        return manifold.PointCount > 0;
    }
}
