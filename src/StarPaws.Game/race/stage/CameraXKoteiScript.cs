using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// Keeps its object at the x of a camera (kotei = fixed), so the far part of a background stays
/// in view while the near tiles scroll by. Runs after the cameras have moved for the frame.
/// </summary>
public sealed class CameraXKoteiScript : Component
{
    /// <summary>The camera object whose x is followed.</summary>
    public SceneObject? Mytransform;
    /// <summary>Work vector.</summary>
    public Vector3 Tv;

    public override void OnAfterFrame()
    {
        if (Mytransform == null) return;
        Tv = Owner.Position;
        Tv.X = Mytransform.Position.X;
        Owner.Position = Tv;
    }
}
