namespace StarPaws.Engine;

/// <summary>
/// A step sequence owned by a component, built by chaining steps onto the handle that
/// <see cref="Component.StartSequence"/> returns:
/// <c>StartSequence().Wait(1f).Call(_comeBack)</c>. Like a routine, it runs at once up to its first
/// wait, and it stops when its component is disabled, hidden or destroyed. Steps come from a free
/// list and a step's action is a delegate the caller keeps, so a sequence allocates nothing.
/// A handle kept after its sequence ended refers to nothing: its steps are ignored.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceState? _state;
    private readonly int _use;

    internal Sequence(SequenceState state)
    {
        _state = state;
        _use = state.Use;
    }

    private SequenceState? Live => _state != null && _state.Use == _use ? _state : null;

    /// <summary>True while steps are left to run and the owner is still active.</summary>
    public bool IsRunning => Live is { Running: true, Head: not null } s && s.OwnerStillActive;

    /// <summary>Waits this many seconds of scaled game time (frozen while the time scale is 0).</summary>
    public Sequence Wait(float seconds) => Append(SequenceStepKind.Wait, seconds, null);

    /// <summary>Waits this many seconds of real time; it runs on while the time scale is 0.</summary>
    public Sequence WaitUnscaled(float seconds) => Append(SequenceStepKind.WaitUnscaled, seconds, null);

    /// <summary>Waits until the next frame's timed sequences.</summary>
    public Sequence WaitFrame() => Append(SequenceStepKind.WaitFrame, 0f, null);

    /// <summary>Runs <paramref name="step"/>; pass a delegate kept in a field so that nothing is allocated.</summary>
    public Sequence Call(Action step) => Append(SequenceStepKind.Call, 0f, step);

    public void Stop()
    {
        if (Live is { } s) s.Running = false;
    }

    private Sequence Append(SequenceStepKind kind, float seconds, Action? call)
    {
        if (Live is { Running: true } s) s.Runner.Append(s, kind, seconds, call);
        return this;
    }
}

internal enum SequenceStepKind { Wait, WaitUnscaled, WaitFrame, Call }

/// <summary>One pooled step; the steps of a sequence form a queue.</summary>
internal sealed class SequenceStep
{
    internal SequenceStepKind Kind;
    internal float Seconds;
    internal Action? Call;
    internal SequenceStep? Next;
}

/// <summary>One pooled sequence: its owner, its queue of steps and what is left of the wait at its head.</summary>
internal sealed class SequenceState
{
    internal SequenceState(SequenceRunner runner) => Runner = runner;

    internal readonly SequenceRunner Runner;
    internal int Use;
    internal bool Running;
    internal Component? Owner;
    internal int OwnerDeactivations;
    /// <summary>The step to run next; when it is a wait, that wait has begun.</summary>
    internal SequenceStep? Head;
    internal SequenceStep? Tail;
    internal float WaitLeft;
    internal long ResumeFrame;

    internal bool OwnerStillActive => Owner!.Deactivations == OwnerDeactivations;
}
