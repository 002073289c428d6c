using System.Numerics;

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
/// The physics of one scene: gravity, the layer matrix, stepping, contact and trigger
/// notifications, and ray casts. (Public surface fixed; internals being written.)
/// </summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Gravity in units/s², scaled per body by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether objects on the two layers collide (and trigger each other). Symmetric; all pairs meet by default.</summary>
    public void SetLayersCollide(int layerA, int layerB, bool collide) => throw new NotImplementedException();

    public bool LayersCollide(int layerA, int layerB) => throw new NotImplementedException();

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised inside)
    /// up to <paramref name="distance"/>, against colliders on layers in <paramref name="layerMask"/>;
    /// triggers are ignored. Returns the nearest hit. Allocates nothing.
    /// </summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit) => throw new NotImplementedException();

    internal void Step(float dt) { }
    internal void Clear() { }
}
