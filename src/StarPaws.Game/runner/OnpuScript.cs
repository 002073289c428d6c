using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// The music note (onpu) over a runner whose attack took effect: it grows and floats up for 0.3 s,
/// stays, and hides 1.3 s later. While it shows, a further hit does not restart it.
/// The component sits on the runner (which stays shown); the note is its child <see cref="Note"/>.
/// </summary>
public sealed class OnpuScript : Component
{
    private const float StartScale = 0.1f;
    private const float EndScale = 1.5f;
    private const float GrowSeconds = 0.3f;
    private const float ShowSeconds = 1.3f;
    private static readonly Vector3 Rise = new(0.5f, 1f, 0f);

    public SceneObject? Note;
    /// <summary>True while no note is showing.</summary>
    public bool EndFlg = true;
    /// <summary>Where the note starts, above the runner's head.</summary>
    public Vector3 Base;

    private readonly Action _end;

    public OnpuScript() => _end = End;

    public override void OnEnabled() => EndFlg = true;

    public void OnpuStart()
    {
        if (!EndFlg || Note == null) return;
        EndFlg = false;
        Note.SetActive(true);
        Note.LocalScale = new Vector3(StartScale);
        Note.LocalPosition = Base;
        Note.TweenScale(new Vector3(EndScale), GrowSeconds).SetEase(Ease.Linear);
        Note.TweenLocalMove(Base + Rise, GrowSeconds).SetEase(Ease.Linear);
        StartSequence().Wait(GrowSeconds + ShowSeconds).Call(_end);
    }

    private void End()
    {
        Note?.SetActive(false);
        EndFlg = true;
    }
}
