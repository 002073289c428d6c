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
/// layers meet. So a still trigger only asks when a moving collider's box comes near it: first
/// every moving body asks once around the box holding its colliders, listing the still triggers
/// near it and keeping what it found for its own triggers; then the moving and the listed
/// triggers ask, in the colliders' order. The still triggers no moving body came near are not
/// looked at at all. The query callbacks are made once, so the pass allocates nothing.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly World _world;
    private readonly LayerMatrix _layers;
    private readonly ContactPairs _pairs;
    private readonly QueryReportFixtureDelegate _onCandidate;
    private readonly QueryReportFixtureDelegate _onNearMovingBody;
    private Collider? _trigger;
    private Transform _triggerTransform;
    private int _stamp;
    private readonly List<RigidBody2D> _movingBodies = new();
    /// <summary>The triggers that ask this step: the moving ones and the still ones a moving body came near.</summary>
    private readonly List<Collider> _asking = new();
    /// <summary>The fixtures near each moving body this step, one run per body.</summary>
    private readonly List<Fixture> _nearBodies = new();
    /// <summary>Room in <see cref="_nearBodies"/> per collider of the world: far more than a step finds, so it never grows in a race.</summary>
    private const int NearFixturesPerCollider = 4;

    public TriggerOverlaps(World world, LayerMatrix layers, ContactPairs pairs)
    {
        _world = world;
        _layers = layers;
        _pairs = pairs;
        _onCandidate = OnCandidate;
        _onNearMovingBody = OnNearMovingBody;
    }

    /// <summary>
    /// Reports this step's overlaps of the live triggers. <paramref name="moving"/> holds the live
    /// colliders on moving bodies, in the world's collider order, out of <paramref name="colliderCount"/>.
    /// </summary>
    public void Detect(List<Collider> moving, int colliderCount)
    {
        _stamp++;
        // Room for every collider of the world, so the lists never grow in a race.
        if (_movingBodies.Capacity < colliderCount) _movingBodies.Capacity = colliderCount;
        if (_asking.Capacity < colliderCount) _asking.Capacity = colliderCount;
        if (_nearBodies.Capacity < colliderCount * NearFixturesPerCollider) _nearBodies.Capacity = colliderCount * NearFixturesPerCollider;
        // One query per moving body, around the box that holds all its colliders.
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            var body = c.Rigid!;
            var box = BoxOf(c);
            if (body.ProbeStamp != _stamp)
            {
                body.ProbeStamp = _stamp;
                body.ProbeBox = box;
                _movingBodies.Add(body);
            }
            else body.ProbeBox = Union(body.ProbeBox, box);
        }
        for (int i = 0; i < _movingBodies.Count; i++)
        {
            var body = _movingBodies[i];
            body.NearFirst = _nearBodies.Count;
            _world.QueryAABB(_onNearMovingBody, ref body.ProbeBox);
            body.NearCount = _nearBodies.Count - body.NearFirst;
        }
        _movingBodies.Clear();
        for (int i = 0; i < moving.Count; i++)
            if (moving[i].IsTrigger) _asking.Add(moving[i]);
        SortByJoining(_asking);
        for (int i = 0; i < _asking.Count; i++)
        {
            var t = _asking[i];
            _trigger = t;
            if (t.Moves) AskAmongNearItsBody(t);
            else QueryAround(t, _onCandidate);
        }
        _trigger = null;
        _asking.Clear();
        _nearBodies.Clear();
    }

    /// <summary>Puts the asking triggers in the world's collider order, the order they joined (insertion sort: the list is short).</summary>
    private static void SortByJoining(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].JoinOrder > c.JoinOrder; j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
    }

    /// <summary>
    /// A moving trigger's own broadphase query, answered from its body's query: the broadphase
    /// reports, in one fixed order, every fixture whose box meets the query box, and the body's box
    /// holds the trigger's, so keeping the fixtures whose box meets the trigger's gives the same
    /// fixtures in the same order.
    /// </summary>
    private void AskAmongNearItsBody(Collider t)
    {
        var box = BoxOf(t);
        var body = t.Rigid!;
        var broadPhase = _world.ContactManager.BroadPhase;
        for (int i = body.NearFirst, end = body.NearFirst + body.NearCount; i < end; i++)
        {
            var fixture = _nearBodies[i];
            broadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out AABB fat);
            if (AABB.TestOverlap(ref fat, ref box)) OnCandidate(fixture);
        }
    }

    /// <summary>Asks the broadphase for the fixtures near the collider's box where its body stands now.</summary>
    private void QueryAround(Collider c, QueryReportFixtureDelegate report)
    {
        var box = BoxOf(c);
        _world.QueryAABB(report, ref box);
    }

    /// <summary>The collider's box where its body stands now; leaves the body's transform in <see cref="_triggerTransform"/>.</summary>
    private AABB BoxOf(Collider c)
    {
        c.NativeBody.GetTransform(out _triggerTransform);
        c.Fixture!.Shape.ComputeAABB(out AABB box, ref _triggerTransform, 0);
        return box;
    }

    private static AABB Union(AABB a, AABB b) => new(
        new Vector2(MathF.Min(a.LowerBound.X, b.LowerBound.X), MathF.Min(a.LowerBound.Y, b.LowerBound.Y)),
        new Vector2(MathF.Max(a.UpperBound.X, b.UpperBound.X), MathF.Max(a.UpperBound.Y, b.UpperBound.Y)));

    /// <summary>
    /// A fixture whose broadphase box meets a moving body's box: kept for that body's triggers, and
    /// a still trigger among them asks this step (listed once, however many bodies come near it).
    /// </summary>
    private bool OnNearMovingBody(Fixture fixture)
    {
        _nearBodies.Add(fixture);
        if (fixture.Tag is Collider other && other.IsTrigger && !other.Moves && other.NearMovingStamp != _stamp)
        {
            other.NearMovingStamp = _stamp;
            _asking.Add(other);
        }
        return true;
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
    internal static bool ShapesTouch(PhysicsShape a, ref Transform xa, PhysicsShape b, ref Transform xb)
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
