using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>The moving parts of an animal body. Ears and trunk hang from the head; the rest hang from the rig root.</summary>
public enum RigRole { Body, Head, Ears, Tail, LegFrontNear, LegFrontFar, LegBackNear, LegBackFar, Trunk }

/// <summary>How the legs move in the run cycle: diagonal pairs together, or front pair then back pair (a hop).</summary>
public enum Gait { Trot, Bound }

/// <summary>One part of a rig: its drawing in the animal's own coordinates and the joint it turns about.</summary>
public sealed class RigPart
{
    public RigPart(RigRole role, Vector2 pivot, Sketch art, float depth)
    {
        Role = role;
        Pivot = pivot;
        Art = art;
        Depth = depth;
    }

    public RigRole Role { get; }
    /// <summary>The joint, in the animal's coordinates (feet at y 0, centred on x 0, facing +x).</summary>
    public Vector2 Pivot { get; }
    /// <summary>The drawing, in the animal's coordinates.</summary>
    public Sketch Art { get; }
    /// <summary>Z offset from the parent: larger is farther back.</summary>
    public float Depth { get; }

    public string ObjectName => Role.ToString();

    /// <summary>Ears and trunk move with the head; everything else with the rig root.</summary>
    public RigRole? ParentRole => Role is RigRole.Ears or RigRole.Trunk ? RigRole.Head : null;
}

/// <summary>An animal's finished drawing, cut into parts, with how it runs.</summary>
public sealed class AnimalRig
{
    public AnimalRig(EN_ANIMAL_KIND kind, IReadOnlyList<RigPart> parts, Gait gait, float strideDegrees)
    {
        Kind = kind;
        Parts = parts;
        Gait = gait;
        StrideDegrees = strideDegrees;
    }

    public EN_ANIMAL_KIND Kind { get; }
    public IReadOnlyList<RigPart> Parts { get; }
    public Gait Gait { get; }
    /// <summary>How far a leg swings either side of straight down at full stride.</summary>
    public float StrideDegrees { get; }

    public RigPart? Find(RigRole role)
    {
        foreach (var p in Parts) if (p.Role == role) return p;
        return null;
    }
}
