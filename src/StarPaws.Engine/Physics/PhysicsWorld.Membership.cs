using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace StarPaws.Engine;

/// <summary>
/// Keeping the physics library in step with the scene: bodies and colliders join when enabled and
/// leave when disabled or destroyed; fixtures are built lazily at the next sync, so an object can be
/// created, sized and positioned in the same frame. A fixture taken out by disabling is kept and put
/// back when nothing about it changed (pooled objects come and go without new allocations).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new(256);
    private readonly List<RigidBody2D> _bodies = new(32);
    /// <summary>The live colliders on moving bodies, in collider order, gathered again whenever membership may have changed.</summary>
    private readonly List<Collider> _movingColliders = new();
    private readonly List<Collider> _subtreeColliders = new();
    private int _lastColliderId;
    /// <summary>
    /// Something the sync follows changed since the last one: a collider or body joined, left or
    /// was rebuilt, or an object carrying one moved or changed layer. Ray casts between two steps
    /// sync only then.
    /// </summary>
    private bool _syncNeeded = true;
    /// <summary>
    /// A sync looks only at what may need it: the colliders listed for it, those whose objects
    /// moved or changed layer since the last one and those still waiting for their fixture; every
    /// other collider is where its fixture says. Each sync takes the listed ones over into
    /// <see cref="_taking"/>, so what it lists again goes to the next.
    /// </summary>
    private List<Collider> _listed = new(), _taking = new();
    /// <summary>Counts the syncs; a collider already listed for the coming one carries its number.</summary>
    private int _syncCount = 1;
    /// <summary>Colliders or bodies joined, left or changed their fixtures: the moving list is gathered again.</summary>
    private bool _movingStale = true;
    /// <summary>While the step's body positions are written back, the moves this makes need no sync.</summary>
    private bool _writingBack;
    /// <summary>Numbers the colliders in the order they joined, which is their order in <see cref="_colliders"/>.</summary>
    private int _lastJoin;

    /// <summary>An object carrying a collider or a body moved or changed layer: its colliders are looked at by the next sync.</summary>
    internal void ObjectChanged(SceneObject obj)
    {
        if (_writingBack) return;
        _syncNeeded = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { State: not ColliderState.Off } c && c.World == this) List(c);
    }

    /// <summary>A body became moving or still: the moving list is gathered again.</summary>
    internal void BodyKindChanged()
    {
        _syncNeeded = true;
        _movingStale = true;
    }

    /// <summary>The collider waits for its fixture: the next sync builds it.</summary>
    private void Wait(Collider c)
    {
        _movingStale = true;
        List(c);
    }

    /// <summary>The next sync looks at the collider.</summary>
    private void List(Collider c)
    {
        if (c.SyncListedFor == _syncCount) return;
        c.SyncListedFor = _syncCount;
        _listed.Add(c);
    }

    // ---- colliders ---------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        _syncNeeded = true;
        if (c.Id == 0) c.Id = ++_lastColliderId;
        if (c.State != ColliderState.Off) return;
        c.State = ColliderState.Pending;
        c.JoinOrder = ++_lastJoin;
        _colliders.Add(c);
        // Room to list every collider, so the lists never grow in a race.
        if (_listed.Capacity < _colliders.Capacity) _listed.Capacity = _colliders.Capacity;
        if (_taking.Capacity < _colliders.Capacity) _taking.Capacity = _colliders.Capacity;
        Wait(c);
    }

    internal void RemoveCollider(Collider c)
    {
        _syncNeeded = true;
        if (c.State == ColliderState.Off) return;
        Detach(c);
        c.State = ColliderState.Off;
        _colliders.Remove(c);
        _movingStale = true;
        _pairs.EndAllOf(c);
    }

    internal void DestroyCollider(Collider c)
    {
        RemoveCollider(c);
        DropFixture(c);
        if (c.StaticBody != null && c.StaticBody.World == _world) _world.Remove(c.StaticBody);
        c.StaticBody = null;
        c.World = null;
    }

    /// <summary>Size, offset or trigger changed: the fixture is built anew at the next sync.</summary>
    internal void RebuildCollider(Collider c)
    {
        _syncNeeded = true;
        if (c.State == ColliderState.Off) return;
        Detach(c);
        c.State = ColliderState.Pending;
        Wait(c);
    }

    /// <summary>Takes a built fixture out of the world but keeps it for reuse.</summary>
    private static void Detach(Collider c)
    {
        if (c.State != ColliderState.Built) return;
        var fixture = c.Fixture!;
        if (c.Rigid == null)
        {
            c.StaticBody!.Enabled = false;
            return;
        }
        if (fixture.Body != null && fixture.Body.World != null)
        {
            fixture.Body.Remove(fixture);
            c.Rigid.MassDirty = true;
        }
    }

    /// <summary>Discards the fixture (a static collider keeps its own body for the next shape).</summary>
    private static void DropFixture(Collider c)
    {
        var fixture = c.Fixture;
        if (fixture?.Body != null && fixture.Body.World != null)
        {
            fixture.Body.Remove(fixture);
            if (c.Rigid != null) c.Rigid.MassDirty = true;
        }
        c.Fixture = null;
        c.Rigid = null;
    }

    private static void ForgetCollider(Collider c)
    {
        c.State = ColliderState.Off;
        c.Fixture = null;
        c.Rigid = null;
        c.StaticBody = null;
        c.World = null;
    }

    // ---- bodies ------------------------------------------------------------------------------

    internal void AddBody(RigidBody2D b)
    {
        _syncNeeded = true;
        if (_bodies.Contains(b)) return;
        var native = b.Native;
        if (native.World == null)
        {
            var p = b.Owner.Position;
            native.Position = new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
            native.Rotation = b.Owner.WorldRotationZ * AetherConvert.DegToRad;
            _world.Add(native);
        }
        else native.Enabled = true;
        b.SyncedPosition = new Vector2(float.NaN); // placed from its object at the next sync
        b.MassDirty = true;
        _bodies.Add(b);
        _movingStale = true;
        ClaimColliders(b);
    }

    internal void RemoveBody(RigidBody2D b)
    {
        _syncNeeded = true;
        if (!_bodies.Remove(b)) return;
        _movingStale = true;
        if (b.Native.World == _world) b.Native.Enabled = false;
    }

    internal void DestroyBody(RigidBody2D b)
    {
        _syncNeeded = true;
        RemoveBody(b);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Rigid != b) continue;
            DropFixture(c);
            c.State = ColliderState.Pending; // finds its new body, or becomes static
            Wait(c);
        }
        if (b.Native.World == _world) _world.Remove(b.Native);
        b.World = null;
    }

    /// <summary>A body that arrives after colliders below it were built as static takes them over.</summary>
    private void ClaimColliders(RigidBody2D b)
    {
        b.Owner.GetComponentsInChildren(_subtreeColliders);
        for (int i = 0; i < _subtreeColliders.Count; i++)
        {
            var c = _subtreeColliders[i];
            if (c.World != this || c.State != ColliderState.Built || c.Rigid == b || c.FindBody() != b) continue;
            c.ShapeDirty = true;
            RebuildCollider(c);
        }
        _subtreeColliders.Clear();
    }

    // ---- sync --------------------------------------------------------------------------------

    /// <summary>
    /// Builds pending fixtures, follows layer and scale changes, moves static colliders and bodies
    /// whose objects were moved by code, and puts our masses back on the library's bodies. Only the
    /// colliders that may need it are looked at, in collider order, as a walk over all of them
    /// would take them; the others are unchanged since the last sync.
    /// </summary>
    private void Sync()
    {
        _syncNeeded = false;
        GatherToSync();
        for (int i = 0; i < _taking.Count; i++)
        {
            var c = _taking[i];
            if (c.World != this) continue; // left for another scene's world since it was listed
            switch (c.State)
            {
                case ColliderState.Pending:
                    Build(c);
                    break;
                case ColliderState.NoArea:
                    if (c.Owner.WorldScale != c.SyncedScale) Build(c);
                    break;
                case ColliderState.Built:
                    Refresh(c);
                    break;
            }
            // A collider still waiting for its body or for a usable size is looked at again by every sync.
            if (c.State is ColliderState.Pending or ColliderState.NoArea)
            {
                _syncNeeded = true;
                Wait(c);
            }
        }
        _taking.Clear();
        if (_movingStale) GatherMoving();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.MassDirty) b.ApplyMass();
            var owner = b.Owner;
            var p = owner.Position.XY();
            float rotation = owner.WorldRotationZ;
            if (p == b.SyncedPosition && rotation == b.SyncedRotation) continue;
            b.Native.SetTransform(p.ToAether(), rotation * AetherConvert.DegToRad);
            // Moved by code: a sleeping body wakes to fall from its new place.
            if (b.SleepsAtRest) b.Native.Awake = true;
            b.SyncedPosition = p;
            b.SyncedRotation = rotation;
        }
    }

    /// <summary>Takes over the listed colliders, in collider order; what is listed from now on is for the next sync.</summary>
    private void GatherToSync()
    {
        _syncCount++;
        (_listed, _taking) = (_taking, _listed);
        // Insertion sort by joining order: the list is short and mostly in order already.
        for (int i = 1; i < _taking.Count; i++)
        {
            var c = _taking[i];
            int j = i - 1;
            for (; j >= 0 && _taking[j].JoinOrder > c.JoinOrder; j--) _taking[j + 1] = _taking[j];
            _taking[j + 1] = c;
        }
    }

    /// <summary>Gathers the live colliders on moving bodies, in collider order.</summary>
    private void GatherMoving()
    {
        _movingStale = false;
        _movingColliders.Clear();
        if (_movingColliders.Capacity < _colliders.Count) _movingColliders.Capacity = _colliders.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsLive && c.Moves) _movingColliders.Add(c);
        }
    }

    private void Refresh(Collider c)
    {
        var owner = c.Owner;
        int layer = LayerOf(owner);
        if (layer != c.SyncedLayer)
        {
            c.SyncedLayer = layer;
            ApplyFilter(c);
        }
        // Scale, body and placement all follow the transform: nothing to do while it is unchanged.
        int version = owner.TransformVersion;
        if (version == c.SyncedTransformVersion) return;
        c.SyncedTransformVersion = version;
        if (owner.WorldScale != c.SyncedScale || c.FindBody() != c.Rigid || MovedOnItsBody(c))
        {
            // Rescaled, moved under another body (or out from under one), or shifted on its body.
            Detach(c);
            c.ShapeDirty = true;
            Build(c);
            return;
        }
        if (c.Rigid == null) FollowObject(c);
    }

    /// <summary>True when a collider on a child of its body no longer sits where its fixture was built.</summary>
    private static bool MovedOnItsBody(Collider c)
    {
        if (c.Rigid == null || c.Owner == c.Rigid.Owner) return false;
        var (centre, rotation) = PlacementOnBody(c, c.Rigid);
        return Vector2.DistanceSquared(centre, c.SyncedPosition) > 1e-8f || MathF.Abs(rotation - c.SyncedRotation) > 1e-3f;
    }

    /// <summary>The collider's centre and turn (degrees) in its body's frame.</summary>
    private static (Vector2 Centre, float Rotation) PlacementOnBody(Collider c, RigidBody2D rigid)
    {
        var bodyOwner = rigid.Owner;
        var centreWorld = c.Owner.TransformPoint(new Vector3(c.Offset, 0f)).XY();
        float bodyRotation = bodyOwner.WorldRotationZ;
        var centre = AetherConvert.Rotate(centreWorld - bodyOwner.Position.XY(), -bodyRotation);
        return (centre, c.Owner.WorldRotationZ - bodyRotation);
    }

    /// <summary>A static collider's body stands where its object stands.</summary>
    private static void FollowObject(Collider c)
    {
        var owner = c.Owner;
        var p = owner.Position.XY();
        float rotation = owner.WorldRotationZ;
        if (p == c.SyncedPosition && rotation == c.SyncedRotation) return;
        c.StaticBody!.SetTransform(p.ToAether(), rotation * AetherConvert.DegToRad);
        c.SyncedPosition = p;
        c.SyncedRotation = rotation;
    }

    private void Build(Collider c)
    {
        _movingStale = true;
        var owner = c.Owner;
        var rigid = c.FindBody();
        if (rigid != null && rigid.Native.World != _world)
        {
            c.State = ColliderState.Pending; // its body has not joined yet
            return;
        }
        c.SyncedTransformVersion = owner.TransformVersion;
        var scale = owner.WorldScale;
        bool sameScale = scale == c.SyncedScale;
        c.SyncedScale = scale;
        c.SyncedLayer = LayerOf(owner);
        if (!c.HasUsableSize)
        {
            Scene.Host.Log.Warning($"The collider on \"{owner.Name}\" has no usable size; it stays out of physics until it gets one.");
            DropFixture(c);
            c.State = ColliderState.NoArea;
            return;
        }
        if (sameScale && CanReattach(c, rigid)) Reattach(c);
        else if (!BuildFresh(c, rigid, scale)) return;
        ApplyFilter(c);
        c.ShapeDirty = false;
        c.State = ColliderState.Built;
    }

    /// <summary>The kept fixture still fits: same shape and scale, same body, same place on it.</summary>
    private static bool CanReattach(Collider c, RigidBody2D? rigid)
    {
        var fixture = c.Fixture;
        if (c.ShapeDirty || fixture == null || c.Rigid != rigid) return false;
        return rigid == null ? fixture.Body == c.StaticBody : fixture.Body == null && !MovedOnItsBody(c);
    }

    private static void Reattach(Collider c)
    {
        if (c.Rigid == null)
        {
            c.StaticBody!.Enabled = true;
            FollowObject(c);
            return;
        }
        c.Rigid.Native.Add(c.Fixture!);
        c.Rigid.MassDirty = true;
    }

    private bool BuildFresh(Collider c, RigidBody2D? rigid, Vector2 scale)
    {
        DropFixture(c);
        var owner = c.Owner;
        Body target;
        Vector2 centre;
        float angle;
        if (rigid != null)
        {
            if (c.StaticBody != null && c.StaticBody.World == _world) _world.Remove(c.StaticBody);
            c.StaticBody = null;
            (centre, float rotation) = PlacementOnBody(c, rigid);
            c.SyncedPosition = centre;
            c.SyncedRotation = rotation;
            angle = rotation * AetherConvert.DegToRad;
            target = rigid.Native;
        }
        else
        {
            target = c.StaticBody ??= NewStaticBody(c);
            target.Enabled = true;
            c.SyncedPosition = new Vector2(float.NaN);
            FollowObject(c);
            var centreWorld = owner.TransformPoint(new Vector3(c.Offset, 0f)).XY();
            centre = AetherConvert.Rotate(centreWorld - owner.Position.XY(), -owner.WorldRotationZ);
            angle = 0f;
        }
        var shape = c.CreateShape(centre, angle, scale, c.IsTrigger ? 0f : 1f);
        if (shape == null)
        {
            // Scaled down to nothing (a pop-in animation, say): tried again when the scale changes.
            if (rigid == null) target.Enabled = false;
            c.State = ColliderState.NoArea;
            return false;
        }
        var fixture = new Fixture(shape) { Tag = c, Friction = c.Friction, Restitution = c.Restitution };
        target.Add(fixture);
        c.Fixture = fixture;
        c.Rigid = rigid;
        if (rigid != null) rigid.MassDirty = true;
        return true;
    }

    private Body NewStaticBody(Collider c)
    {
        var body = new Body { Tag = c, IgnoreCCD = true };
        _world.Add(body);
        return body;
    }

    /// <summary>
    /// The fixture's filter follows its layer and the matrix. A trigger's fixture collides with
    /// nothing: its overlaps are found by our own pass, so the library makes no contacts for it.
    /// </summary>
    private void ApplyFilter(Collider c)
    {
        var fixture = c.Fixture!;
        fixture.CollisionCategories = (Category)(1 << c.SyncedLayer);
        fixture.CollidesWith = c.IsTrigger ? Category.None : (Category)_layers.Row(c.SyncedLayer);
    }

    private static int LayerOf(SceneObject o) => LayerMatrix.IsLayer(o.Layer) ? o.Layer : 0;
}
