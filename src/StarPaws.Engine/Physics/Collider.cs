using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="RigidBody2D"/> on its
/// object or an ancestor; without one it is part of the static world and follows its object when
/// moved. A trigger detects overlaps but does not push. Contacts and triggers are reported to the
/// components of both objects involved.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Centre offset from the object's position, in the object's local units.</summary>
    public Vector2 Offset { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Restitution { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody2D? AttachedBody => throw new NotImplementedException();

    /// <summary>The collider's current world-space bounding box.</summary>
    public RectF WorldBounds => throw new NotImplementedException();
}

/// <summary>An axis-aligned box (turned with its object).</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;
}

public sealed class CircleCollider2D : Collider
{
    public float Radius { get; set; } = 0.5f;
}

public enum BodyKind { Dynamic, Kinematic, Static }

/// <summary>
/// A moving physics body on a scene object: velocity, mass, gravity scale, one-step forces. The
/// object's transform follows the body after every step; moving the object by code moves the body.
/// </summary>
public sealed class RigidBody2D : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;
    public Vector2 Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>Mass in kilograms; colliders do not change it.</summary>
    public float Mass { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public float GravityScale { get; set; } = 1f;
    public bool FixedRotation { get; set; } = true;
    /// <summary>Sweep-tested against fast tunnelling (off for slow bodies).</summary>
    public bool Bullet { get; set; }

    /// <summary>Adds a force for the next physics step only (velocity change = force × step / mass).</summary>
    public void AddForce(Vector2 force) => throw new NotImplementedException();
}
