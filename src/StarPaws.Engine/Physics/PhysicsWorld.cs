using System.Numerics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace StarPaws.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RayHit
{
    public Collider Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
}

/// <summary>
/// The physics of one scene over Aether.Physics2D: gravity, the layer matrix, stepping, contact and
/// trigger notifications, and ray casts. One step: bring the library up to date with the objects
/// (new colliders, objects moved by code, layer and scale changes), apply gravity and the forces
/// added since the last step, step the library, write body positions back to the objects, then
/// find the touching pairs and notify both sides.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly AetherWorld _world;
    private readonly LayerMatrix _layers = new();
    private readonly ContactPairs _pairs = new();
    private readonly TriggerOverlaps _triggerOverlaps;
    private readonly RayQuery _rays;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = scene.Host.SparePhysicsWorlds.TryPop(out var spare) ? spare : NewWorld();
        _triggerOverlaps = new TriggerOverlaps(_world, _layers, _pairs);
        _rays = new RayQuery(_world);
    }

    public Scene Scene { get; }

    /// <summary>Gravity in units/s², scaled per body by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether objects on the two layers collide (and trigger each other). Symmetric; all pairs meet by default.</summary>
    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        if (!LayerMatrix.IsLayer(layerA) || !LayerMatrix.IsLayer(layerB))
        {
            Scene.Host.Log.Warning($"Layers {layerA} and {layerB}: layers run from 0 to 31; the layer matrix is unchanged.");
            return;
        }
        if (_layers.Meet(layerA, layerB) == collide) return;
        _layers.Set(layerA, layerB, collide);
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].State == ColliderState.Built) ApplyFilter(_colliders[i]);
    }

    public bool LayersCollide(int layerA, int layerB) =>
        LayerMatrix.IsLayer(layerA) && LayerMatrix.IsLayer(layerB) && _layers.Meet(layerA, layerB);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised inside)
    /// up to <paramref name="distance"/>, against colliders on layers in <paramref name="layerMask"/>;
    /// triggers are ignored. Returns the nearest hit; a ray starting inside a collider hits it at
    /// distance 0. Allocates nothing.
    /// </summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit)
    {
        if (_syncNeeded) Sync();
        return _rays.Cast(origin, direction, distance, layerMask, out hit);
    }

    /// <summary>
    /// Whether the ray of <see cref="RayCast"/> meets any collider: the same answer, found more
    /// cheaply, for a probe that only asks whether something is there.
    /// </summary>
    public bool RayHits(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (_syncNeeded) Sync();
        return _rays.Hits(origin, direction, distance, layerMask);
    }

    internal void Step(float dt)
    {
        Sync();
        ApplyForces();
        _world.Step(dt);
        WriteBack();
        _pairs.BeginDetection();
        DetectContacts();
        _triggerOverlaps.Detect(_movingColliders, _colliders.Count);
        _pairs.EndUnseen();
        _pairs.Deliver();
    }

    /// <summary>A library world whose broadphase can be switched aside while its contact pool is warmed.</summary>
    private static AetherWorld NewWorld() => new(new SwitchableBroadPhase()) { Gravity = AetherVector2.Zero };

    /// <summary>Drops every body, fixture and pair without notifications (the scene is unloading).</summary>
    internal void Clear()
    {
        for (int i = 0; i < _colliders.Count; i++) ForgetCollider(_colliders[i]);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].World = null;
        _colliders.Clear();
        _bodies.Clear();
        _listed.Clear();
        _movingStale = true;
        _pairs.Clear();
        _world.Clear();
        var spares = Scene.Host.SparePhysicsWorlds;
        if (!spares.Contains(_world)) spares.Push(_world);
    }

    /// <summary>Gravity (by each body's mass and gravity scale) plus the forces added since the last step.</summary>
    private void ApplyForces()
    {
        var gravity = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            // A body asleep at rest keeps sleeping: gravity alone would wake it every step.
            if (body.Kind == BodyKind.Dynamic && (body.Native.Awake || body.PendingForce != Vector2.Zero))
            {
                var force = gravity * (body.Mass * body.GravityScale) + body.PendingForce;
                if (force != Vector2.Zero)
                {
                    var native = force.ToAether();
                    var centre = body.Native.WorldCenter;
                    body.Native.ApplyForce(ref native, ref centre);
                }
            }
            body.PendingForce = Vector2.Zero;
        }
    }

    /// <summary>
    /// Moves each moving body's object to where the step left the body (depth unchanged). The bodies
    /// and the colliders riding on them are where the library has them, so these moves leave
    /// nothing to sync (no body in the game rides under another one).
    /// </summary>
    private void WriteBack()
    {
        _writingBack = true;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Kind == BodyKind.Static) continue;
            var owner = body.Owner;
            var p = body.Native.Position;
            owner.Position = new Vector3(p.X, p.Y, owner.Position.Z);
            if (!body.FixedRotation)
                owner.LocalRotationZ += body.Native.Rotation * AetherConvert.RadToDeg - owner.WorldRotationZ;
            body.SyncedPosition = owner.Position.XY();
            body.SyncedRotation = owner.WorldRotationZ;
        }
        // The colliders on child objects moved with their bodies: reading their transforms now
        // means a later move of one of them by code is noticed as a change again.
        for (int i = 0; i < _movingColliders.Count; i++) _ = _movingColliders[i].Owner.TransformVersion;
        _writingBack = false;
    }

    /// <summary>Reports every solid contact the library has found touching in this step.</summary>
    private void DetectContacts()
    {
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is Collider a && c.FixtureB.Tag is Collider b) _pairs.See(a, b, trigger: false);
        }
    }
}
