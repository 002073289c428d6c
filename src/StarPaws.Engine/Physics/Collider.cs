using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using PhysicsShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace StarPaws.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="RigidBody2D"/> on its
/// object or an ancestor; without one it is part of the static world and follows its object when
/// moved. A trigger detects overlaps but does not push. Contacts and triggers are reported to the
/// components of the two colliders' own objects (a collider on a child of a body reports to the
/// child, not to the body's object). The collider's layer is its object's layer.
/// Size, offset and trigger changes take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _restitution;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    public float Restitution
    {
        get => _restitution;
        set { _restitution = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody2D? AttachedBody => State == ColliderState.Built ? Rigid : FindBody();

    /// <summary>The collider's current world-space bounding box.</summary>
    public RectF WorldBounds
    {
        get
        {
            var centre = Owner.TransformPoint(new Vector3(_offset, 0f));
            var half = LocalHalfExtents(Owner.WorldScale);
            float rad = Owner.WorldRotationZ * AetherConvert.DegToRad;
            float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
            float ex = c * half.X + s * half.Y, ey = s * half.X + c * half.Y;
            return new RectF(centre.X - ex, centre.Y - ey, 2f * ex, 2f * ey);
        }
    }

    // ---- bookkeeping driven by PhysicsWorld ------------------------------------------------

    /// <summary>The world this collider registered with when it was enabled.</summary>
    internal PhysicsWorld? World;
    /// <summary>Unique within its world; orders the two sides of a contact pair.</summary>
    internal int Id;
    internal ColliderState State;
    /// <summary>The physics library's fixture; kept while disabled so it can be put back cheaply.</summary>
    internal Fixture? Fixture;
    /// <summary>The body the fixture belongs to; null for a static collider.</summary>
    internal RigidBody2D? Rigid;
    /// <summary>A static collider's own fixed body in the physics library.</summary>
    internal Body? StaticBody;
    /// <summary>Set when size, offset or trigger change, so the fixture is built anew.</summary>
    internal bool ShapeDirty = true;
    /// <summary>
    /// The layer and world scale the fixture was built for, and its placement: in the world for a
    /// static collider, in its body's frame for a collider on a body.
    /// </summary>
    internal int SyncedLayer;
    internal Vector2 SyncedScale;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    /// <summary>The transform version the fixture's placement was last brought up to date with.</summary>
    internal int SyncedTransformVersion;
    /// <summary>The trigger-pass step in which a moving collider came near this still trigger.</summary>
    internal int NearMovingStamp;
    /// <summary>The collider's place in the order colliders joined the world (the order a sync takes them in).</summary>
    internal int JoinOrder;
    /// <summary>The sync this collider was last listed for.</summary>
    internal int SyncListedFor;
    /// <summary>The first record in this collider's chain of touching or overlapping pairs, or -1 (see <see cref="PairPool"/>).</summary>
    internal int FirstPair = -1;

    internal Body NativeBody => Rigid != null ? Rigid.Native : StaticBody!;

    /// <summary>Built and on an enabled body: it takes part in this step's contacts and trigger overlaps.</summary>
    internal bool IsLive => State == ColliderState.Built && NativeBody.Enabled;

    /// <summary>True when the collider rides on a dynamic or kinematic body.</summary>
    internal bool Moves => Rigid != null && Rigid.Kind != BodyKind.Static;

    /// <summary>Half width and half height of the shape's own box at the given world scale.</summary>
    internal abstract Vector2 LocalHalfExtents(Vector2 worldScale);

    /// <summary>
    /// The shape in its body's frame (centre and turn relative to the body), or null when it has
    /// no area at this scale: an axis scaled to 0 would hand the physics library a flat shape.
    /// </summary>
    internal PhysicsShape? CreateShape(Vector2 centre, float angleRad, Vector2 worldScale, float density)
    {
        var half = LocalHalfExtents(worldScale);
        if (!(half.X > 0f && half.Y > 0f) || !AetherConvert.IsFinite(half)) return null;
        return BuildShape(centre, angleRad, worldScale, density);
    }

    /// <summary>The shape itself, once <see cref="CreateShape"/> has made sure it has area.</summary>
    private protected abstract PhysicsShape BuildShape(Vector2 centre, float angleRad, Vector2 worldScale, float density);

    /// <summary>False when the collider's own dimensions are unusable (not its object's scale).</summary>
    internal abstract bool HasUsableSize { get; }

    public override void OnEnabled()
    {
        World = Scene.Physics;
        World.AddCollider(this);
    }

    public override void OnDisabled() => World?.RemoveCollider(this);

    public override void OnDestroyed() => World?.DestroyCollider(this);

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        World?.RebuildCollider(this);
    }

    /// <summary>The nearest body on this object or up the tree.</summary>
    internal RigidBody2D? FindBody()
    {
        for (var o = Owner; o != null; o = o.Parent)
        {
            var body = o.GetComponent<RigidBody2D>();
            if (body != null && !body.Removed) return body;
        }
        return null;
    }
}

/// <summary>Where a collider stands with the physics library.</summary>
internal enum ColliderState
{
    /// <summary>Not registered (disabled, destroyed or never enabled).</summary>
    Off,
    /// <summary>Enabled; its fixture is built or put back at the next sync.</summary>
    Pending,
    /// <summary>Its fixture is in the world.</summary>
    Built,
    /// <summary>Enabled but without area (size or scale 0); tried again when its scale changes.</summary>
    NoArea,
}

/// <summary>An axis-aligned box (turned with its object).</summary>
public sealed class BoxCollider2D : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override bool HasUsableSize => _size.X > 0f && _size.Y > 0f && AetherConvert.IsFinite(_size);

    internal override Vector2 LocalHalfExtents(Vector2 worldScale) =>
        new(MathF.Abs(_size.X * worldScale.X) * 0.5f, MathF.Abs(_size.Y * worldScale.Y) * 0.5f);

    private protected override PhysicsShape BuildShape(Vector2 centre, float angleRad, Vector2 worldScale, float density)
    {
        var half = LocalHalfExtents(worldScale);
        var corners = PolygonTools.CreateRectangle(half.X, half.Y, centre.ToAether(), angleRad);
        return new PolygonShape(corners, density);
    }
}

public sealed class CircleCollider2D : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override bool HasUsableSize => _radius > 0f && float.IsFinite(_radius);

    /// <summary>The radius in world units: the larger of the two scale factors stretches it.</summary>
    private float WorldRadius(Vector2 worldScale) =>
        _radius * MathF.Max(MathF.Abs(worldScale.X), MathF.Abs(worldScale.Y));

    internal override Vector2 LocalHalfExtents(Vector2 worldScale) => new(WorldRadius(worldScale));

    private protected override PhysicsShape BuildShape(Vector2 centre, float angleRad, Vector2 worldScale, float density) =>
        new CircleShape(WorldRadius(worldScale), density) { Position = centre.ToAether() };
}
