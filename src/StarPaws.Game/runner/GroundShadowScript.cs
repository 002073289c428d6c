using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// Keeps a runner's shadow on the ground under it: a ray straight down from the feet finds the
/// ground or block below, the shadow sits there and grows smaller and fainter the higher the runner
/// is. Over a hole, or higher than the ray reaches, there is no shadow to see. The shadow's
/// renderer is never switched off, because it also tells which camera sees the runner
/// (<see cref="CheckCameraInScript"/>): a missing shadow is shrunk to a point at the feet instead.
/// </summary>
public sealed class GroundShadowScript : Component
{
    /// <summary>How far below the feet the ground is looked for; higher than this the runner casts no shadow.</summary>
    public const float Reach = 8f;
    /// <summary>Height above the ground at which the shadow has shrunk and faded the most.</summary>
    public const float FullFadeHeight = 5f;
    /// <summary>Size and opacity of the shadow at <see cref="FullFadeHeight"/> and above.</summary>
    public const float SmallestScale = 0.5f;
    public const float FaintestAlpha = 0.6f;
    /// <summary>The ray starts this far above the feet, so a runner standing on the ground finds it.</summary>
    private const float RayStartLift = 0.1f;
    /// <summary>The shadow lies this far above the ground line, over the grass edge.</summary>
    private const float GroundLift = 0.02f;

    private SpriteRenderer? _renderer;
    private Color _tint;
    private int _groundMask;

    public override void OnCreate()
    {
        _renderer = Owner.GetComponent<SpriteRenderer>();
        _tint = _renderer?.Tint ?? Color.White;
        _groundMask = Layers.Mask(RunnerLayers.Ground, RunnerLayers.Block);
    }

    /// <summary>Height of the runner's feet above the ground found under them, or null over a hole.</summary>
    public float? HeightAboveGround { get; private set; }

    public override void OnAfterFrame()
    {
        var feet = Owner.Parent?.Position ?? Owner.Position;
        var origin = new Vector2(feet.X, feet.Y + RayStartLift);
        if (Scene.Physics.RayCast(origin, -Vector2.UnitY, Reach + RayStartLift, _groundMask, out var hit))
        {
            float height = MathF.Max(0f, hit.Distance - RayStartLift);
            HeightAboveGround = height;
            float t = MathF.Min(height / FullFadeHeight, 1f);
            float scale = 1f + (SmallestScale - 1f) * t;
            Owner.Position = new Vector3(feet.X, feet.Y - height + GroundLift, Owner.Position.Z);
            Owner.LocalScale = new Vector3(scale, scale, 1f);
            if (_renderer != null) _renderer.Tint = _tint.WithAlpha(_tint.A / 255f * (1f + (FaintestAlpha - 1f) * t));
        }
        else
        {
            HeightAboveGround = null;
            Owner.Position = new Vector3(feet.X, feet.Y + GroundLift, Owner.Position.Z);
            Owner.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }
}
