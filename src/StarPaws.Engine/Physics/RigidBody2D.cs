using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace StarPaws.Engine;

public enum BodyKind { Dynamic, Kinematic, Static }

/// <summary>
/// A moving physics body on a scene object: velocity, mass, gravity scale, one-step forces. The
/// object's transform follows the body after every step; moving the object by code moves the body
/// (before the next step). Colliders on the object and on its children without a body of their
/// own are the body's shapes.
/// </summary>
public sealed class RigidBody2D : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private bool _fixedRotation = true;

    /// <summary>The physics library's body, made with the component and kept until it is destroyed.</summary>
    internal readonly Body Native;
    internal PhysicsWorld? World;
    /// <summary>Forces added since the last step; applied once, then cleared.</summary>
    internal Vector2 PendingForce;
    /// <summary>Fixtures or kind changed, so the library recomputed its mass: ours goes back on before the step.</summary>
    internal bool MassDirty = true;
    /// <summary>Where the object stood after the last sync, to notice code moving it.</summary>
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    /// <summary>
    /// The trigger pass's box around this body's colliders, the step it was made in, and where the
    /// fixtures found near it sit in the pass's list.
    /// </summary>
    internal nkast.Aether.Physics2D.Collision.AABB ProbeBox;
    internal int ProbeStamp, NearFirst, NearCount;

    public RigidBody2D()
    {
        Native = new Body { Tag = this };
        Native.BodyType = BodyType.Dynamic;
        Native.FixedRotation = true;
        // Awake unless asked otherwise (SleepsAtRest); gravity is applied by us.
        Native.SleepingAllowed = false;
        Native.IgnoreGravity = true;
    }

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            Native.BodyType = value switch
            {
                BodyKind.Kinematic => BodyType.Kinematic,
                BodyKind.Static => BodyType.Static,
                _ => BodyType.Dynamic,
            };
            Native.IgnoreCCD = value == BodyKind.Static;
            MassDirty = true;
            World?.BodyKindChanged();
        }
    }

    public Vector2 Velocity
    {
        get => Native.LinearVelocity.ToNumerics();
        set
        {
            if (!AetherConvert.IsFinite(value))
            {
                Log.Warning($"Velocity {value} for \"{Owner?.Name}\" is not a number; the velocity is kept.");
                return;
            }
            Native.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Turning speed in degrees per second (stays 0 with <see cref="FixedRotation"/>).</summary>
    public float AngularVelocity
    {
        get => Native.AngularVelocity * AetherConvert.RadToDeg;
        set { if (float.IsFinite(value)) Native.AngularVelocity = value * AetherConvert.DegToRad; }
    }

    /// <summary>Mass in kilograms; colliders do not change it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Mass {value} for \"{Owner?.Name}\" is not a positive number; the mass stays {_mass}.");
                return;
            }
            _mass = value;
            MassDirty = true;
        }
    }

    public float GravityScale { get; set; } = 1f;

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            if (_fixedRotation == value) return;
            _fixedRotation = value;
            Native.FixedRotation = value;
            MassDirty = true;
        }
    }

    /// <summary>
    /// The body may fall asleep once it has lain still for a moment (half a second), and then costs
    /// the physics nothing until something touches it, a force is added or its object is moved.
    /// Off by default: only bodies that nothing but the course ever meets should sleep, since our
    /// trigger zones and the runners' own motion would not wake them.
    /// </summary>
    public bool SleepsAtRest
    {
        get => Native.SleepingAllowed;
        set => Native.SleepingAllowed = value;
    }

    /// <summary>Adds a force for the next physics step only (velocity change = force × step / mass).</summary>
    public void AddForce(Vector2 force)
    {
        if (!AetherConvert.IsFinite(force))
        {
            Log.Warning($"Force {force} for \"{Owner?.Name}\" is not a number; it is ignored.");
            return;
        }
        PendingForce += force;
    }

    public override void OnEnabled()
    {
        World = Scene.Physics;
        World.AddBody(this);
    }

    public override void OnDisabled() => World?.RemoveBody(this);

    public override void OnDestroyed() => World?.DestroyBody(this);

    /// <summary>
    /// Puts our mass back on the library's body (it recomputes mass from fixture density whenever
    /// fixtures or the kind change) and scales the turning inertia to match.
    /// </summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (_kind != BodyKind.Dynamic) return;
        float libraryMass = Native.Mass;
        float inertia = Native.Inertia;
        Native.Mass = _mass;
        if (!_fixedRotation && inertia > 0f && libraryMass > 0f) Native.Inertia = inertia * (_mass / libraryMass);
    }
}
