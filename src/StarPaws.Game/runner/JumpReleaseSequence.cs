namespace StarPaws.Game.Runner;

/// <summary>
/// The release sequence of the jump button, kept as one reusable object so a release allocates no
/// iterator: each frame while the runner rises it asks the next running step to halve the upward
/// speed, until the rise is over or a jump pad breaks it off. It keeps no state of its own, so a
/// new release simply starts it again.
/// </summary>
internal sealed class JumpReleaseSequence : System.Collections.IEnumerator
{
    private readonly RunnerMotion _motion;

    public JumpReleaseSequence(RunnerMotion motion) => _motion = motion;

    public object? Current => null;

    public bool MoveNext() => _motion.ReleaseTick();

    public void Reset() { }
}
