using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace StarPaws.Engine;

/// <summary>
/// Ray casts against solid colliders on a set of layers. A ray that starts inside a collider hits
/// it at distance 0 (a probe from a runner's feet still sees the ground it stands in). Callbacks
/// are made once and the search state lives in fields, so a cast allocates nothing.
/// </summary>
internal sealed class RayQuery
{
    private const float PointBoxHalf = 1e-4f;

    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _onRayHit;
    private readonly QueryReportFixtureDelegate _onPointCandidate;
    private int _mask;
    private AetherVector2 _origin;
    private Collider? _best;
    private float _bestFraction;
    private AetherVector2 _bestPoint, _bestNormal;

    public RayQuery(World world)
    {
        _world = world;
        _onRayHit = OnRayHit;
        _onPointCandidate = OnPointCandidate;
    }

    public bool Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(distance > 0f) || !float.IsFinite(distance) || !(length > 0f) || !float.IsFinite(length)
            || !AetherConvert.IsFinite(origin))
            return false;
        var dir = direction / length;
        _mask = layerMask;
        _best = null;

        _origin = origin.ToAether();
        var box = new AABB(new AetherVector2(origin.X - PointBoxHalf, origin.Y - PointBoxHalf),
                           new AetherVector2(origin.X + PointBoxHalf, origin.Y + PointBoxHalf));
        _world.QueryAABB(_onPointCandidate, ref box);
        if (_best != null)
        {
            hit = new RayHit { Collider = _best, Point = origin, Normal = -dir, Distance = 0f };
            _best = null;
            return true;
        }

        _bestFraction = float.MaxValue;
        _world.RayCast(_onRayHit, _origin, (origin + dir * distance).ToAether());
        if (_best == null) return false;
        hit = new RayHit
        {
            Collider = _best,
            Point = _bestPoint.ToNumerics(),
            Normal = _bestNormal.ToNumerics(),
            Distance = _bestFraction * distance,
        };
        _best = null;
        return true;
    }

    private bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = (fixture.Tag as Collider)!;
        return collider != null && !collider.IsTrigger && (_mask & (1 << collider.SyncedLayer)) != 0;
    }

    private float OnRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider)) return -1f; // look through it
        if (fraction < _bestFraction)
        {
            _best = collider;
            _bestFraction = fraction;
            _bestPoint = point;
            _bestNormal = normal;
        }
        return fraction; // only nearer hits from now on
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || !fixture.TestPoint(ref _origin)) return true;
        _best = collider;
        return false; // the first collider holding the origin is the hit
    }
}
