using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// The tap sparkle: on the camera in front of a screen, it bursts <see cref="tapEffect"/> at the
/// point where the primary pointer (touch or mouse button) went down this frame. The pointer's
/// screen position is turned into a world point with this camera; an orthographic camera gives the
/// same x and y at every depth, and the sparkle takes its own depth. Playing only refills the
/// effect's particle buffer, made big enough at creation, so a tap allocates nothing.
/// </summary>
public sealed class FrontCameraScript : Component
{
    /// <summary>The sparkle's depth: between the camera (at z -10) and the picture plane, in front of anything drawn on the plane.</summary>
    public const float TapEffectZ = -4f;

    public ParticleEffect? tapEffect;
    private Camera? _camera;

    public override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        tapEffect?.Reserve();
    }

    public override void OnFrame()
    {
        var input = Host.Input;
        if (!input.PointerPressed || _camera == null || tapEffect == null) return;
        var world = _camera.ScreenToWorld(input.PointerPosition);
        tapEffect.Owner.Position = new Vector3(world.X, world.Y, TapEffectZ);
        tapEffect.Play();
    }
}
