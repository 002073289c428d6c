using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace StarPaws.Engine;

/// <summary>
/// Ray casts against solid colliders on a set of layers. A ray that starts inside a collider hits
/// it at distance 0 (a probe from a runner's feet still sees the ground it stands in). The casts
/// walk the library's broadphase themselves, so a fixture on a layer the ray ignores, or a
/// trigger, is passed over before its shape is tested; the shapes that are tested, the order and
/// the results are the library's own ray cast's. Callbacks are made once and the search state
/// lives in fields, so a cast allocates nothing.
/// </summary>
internal sealed class RayQuery
{
    private const float PointBoxHalf = 1e-4f;

    private readonly IBroadPhase _broadPhase;
    private readonly BroadPhaseRayCastCallback _onProxyOnRay;
    private readonly BroadPhaseQueryCallback _onProxyAtPoint;
    private int _mask;
    /// <summary>Any hit will do: the cast ends at the first one.</summary>
    private bool _anyHit;
    private AetherVector2 _origin;
    private Collider? _best;
    private float _bestFraction;
    private AetherVector2 _bestPoint, _bestNormal;

    public RayQuery(World world)
    {
        _broadPhase = world.ContactManager.BroadPhase;
        _onProxyOnRay = OnProxyOnRay;
        _onProxyAtPoint = OnProxyAtPoint;
    }

    public bool Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!Search(origin, direction, distance, layerMask, anyHit: false, out var dir)) return false;
        hit = _bestFraction < 0f
            ? new RayHit { Collider = _best!, Point = origin, Normal = -dir, Distance = 0f }
            : new RayHit { Collider = _best!, Point = _bestPoint.ToNumerics(), Normal = _bestNormal.ToNumerics(), Distance = _bestFraction * distance };
        _best = null;
        return true;
    }

    /// <summary>Whether the ray meets any collider at all: the same answer as <see cref="Cast"/>, found without looking for the nearest.</summary>
    public bool Hits(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        bool found = Search(origin, direction, distance, layerMask, anyHit: true, out _);
        _best = null;
        return found;
    }

    /// <summary>
    /// Leaves the hit in <see cref="_best"/>: the collider holding the origin (with
    /// <see cref="_bestFraction"/> below 0), else the nearest one on the ray, or with
    /// <paramref name="anyHit"/> the first one found.
    /// </summary>
    private bool Search(Vector2 origin, Vector2 direction, float distance, int layerMask, bool anyHit, out Vector2 dir)
    {
        dir = default;
        float length = direction.Length();
        if (!(distance > 0f) || !float.IsFinite(distance) || !(length > 0f) || !float.IsFinite(length)
            || !AetherConvert.IsFinite(origin))
            return false;
        dir = direction / length;
        _mask = layerMask;
        _anyHit = anyHit;
        _best = null;

        _origin = origin.ToAether();
        var box = new AABB(new AetherVector2(origin.X - PointBoxHalf, origin.Y - PointBoxHalf),
                           new AetherVector2(origin.X + PointBoxHalf, origin.Y + PointBoxHalf));
        _broadPhase.Query(_onProxyAtPoint, ref box);
        if (_best != null)
        {
            _bestFraction = -1f;
            return true;
        }

        _bestFraction = float.MaxValue;
        var input = new RayCastInput { Point1 = _origin, Point2 = (origin + dir * distance).ToAether(), MaxFraction = 1f };
        _broadPhase.RayCast(_onProxyOnRay, ref input);
        return _best != null;
    }

    private bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = (fixture.Tag as Collider)!;
        return collider != null && !collider.IsTrigger && (_mask & (1 << collider.SyncedLayer)) != 0;
    }

    /// <summary>
    /// A proxy whose box the ray crosses. Returning the ray's present length looks through it;
    /// returning a hit's fraction shortens the ray to it (only nearer hits from now on); 0 ends the cast.
    /// </summary>
    private float OnProxyOnRay(ref RayCastInput input, int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (!Accepts(fixture, out var collider)) return input.MaxFraction;
        if (!fixture.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        if (fraction < _bestFraction)
        {
            _best = collider;
            _bestFraction = fraction;
            _bestPoint = (1f - fraction) * input.Point1 + fraction * input.Point2;
            _bestNormal = output.Normal;
        }
        return _anyHit ? 0f : fraction;
    }

    private bool OnProxyAtPoint(int proxyId)
    {
        var fixture = _broadPhase.GetProxy(proxyId).Fixture;
        if (!Accepts(fixture, out var collider) || !fixture.TestPoint(ref _origin)) return true;
        _best = collider;
        return false; // the first collider holding the origin is the hit
    }
}
