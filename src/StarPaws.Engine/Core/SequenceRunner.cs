namespace StarPaws.Engine;

/// <summary>
/// Runs every step sequence once per frame, after the routines and before the tweens. Sequences
/// and their steps come from free lists and go back when a sequence ends or stops.
/// </summary>
public sealed class SequenceRunner
{
    /// <summary>
    /// Sequences made when the host starts: more than a race runs at once (a taken star or box
    /// waiting to come back each, a hit flash per runner, repeated shots, pooled effects waiting a
    /// frame to go back to their pool), so a race never has to grow the pool.
    /// </summary>
    private const int Prepared = 128;
    /// <summary>Steps made when the host starts: four per sequence, more than a race's mix needs (a star's return has two, a hit flash six).</summary>
    private const int PreparedSteps = Prepared * 4;

    private readonly List<SequenceState> _running = new(Prepared);
    private readonly List<SequenceState> _free = new(Prepared);
    private readonly List<SequenceStep> _freeSteps = new(PreparedSteps);
    private readonly GameHost _host;

    internal SequenceRunner(GameHost host)
    {
        _host = host;
        for (int i = 0; i < Prepared; i++) _free.Add(new SequenceState(this));
        for (int i = 0; i < PreparedSteps; i++) _freeSteps.Add(new SequenceStep());
    }

    /// <summary>An empty sequence owned by <paramref name="owner"/>; none starts on a component that cannot run.</summary>
    internal Sequence Start(Component owner)
    {
        if (!owner.CanRun) return default;
        SequenceState s;
        if (_free.Count > 0)
        {
            s = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else s = new SequenceState(this);
        s.Running = true;
        s.Owner = owner;
        s.OwnerDeactivations = owner.Deactivations;
        s.WaitLeft = 0f;
        s.ResumeFrame = 0;
        // Kept until a tick finds it empty, so steps can be chained on even after the first ones ran at once.
        _running.Add(s);
        return new Sequence(s);
    }

    internal void Append(SequenceState s, SequenceStepKind kind, float seconds, Action? call)
    {
        SequenceStep step;
        if (_freeSteps.Count > 0)
        {
            step = _freeSteps[^1];
            _freeSteps.RemoveAt(_freeSteps.Count - 1);
        }
        else step = new SequenceStep();
        step.Kind = kind;
        step.Seconds = seconds;
        step.Call = call;
        step.Next = null;
        bool wasIdle = s.Head == null;
        if (s.Tail != null) s.Tail.Next = step;
        else s.Head = step;
        s.Tail = step;
        // Nothing was waiting: this step runs now (a call) or its wait begins now.
        if (wasIdle) RunUntilWait(s);
    }

    internal void Tick(float scaledDt, float realDt)
    {
        long frame = _host.Clock.FrameCount;
        // Sequences started by a step join the list's end and wait for the next tick.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.Running) continue;
            if (!s.OwnerStillActive || s.Head == null)
            {
                s.Running = false;
                continue;
            }
            if (s.ResumeFrame > frame) continue; // its wait began this frame
            var wait = s.Head;
            if (wait.Kind != SequenceStepKind.WaitFrame)
            {
                s.WaitLeft -= wait.Kind == SequenceStepKind.WaitUnscaled ? realDt : scaledDt;
                if (s.WaitLeft > 0f) continue;
            }
            ReleaseStep(PopHead(s));
            RunUntilWait(s);
            if (s.Head == null) s.Running = false;
        }
        Compact();
    }

    /// <summary>Runs calls from the head until a wait (which begins) or the end; stops if the owner went away.</summary>
    private void RunUntilWait(SequenceState s)
    {
        while (s.Running && s.Head is { } step)
        {
            if (!s.OwnerStillActive)
            {
                s.Running = false;
                return;
            }
            if (step.Kind == SequenceStepKind.Call)
            {
                var call = step.Call;
                ReleaseStep(PopHead(s));
                call?.Invoke();
                continue;
            }
            s.WaitLeft = step.Seconds;
            // Counted from the next frame: the one after this, or the coming one when begun between frames.
            s.ResumeFrame = _host.Clock.FrameCount + (_host.InFrame ? 1 : 0);
            return;
        }
    }

    private static SequenceStep PopHead(SequenceState s)
    {
        var step = s.Head!;
        s.Head = step.Next;
        if (s.Head == null) s.Tail = null;
        return step;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Running) _running[kept++] = s;
            else Release(s);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Release(SequenceState s)
    {
        while (s.Head != null) ReleaseStep(PopHead(s));
        s.Use++;
        s.Owner = null;
        _free.Add(s);
    }

    private void ReleaseStep(SequenceStep step)
    {
        step.Call = null;
        step.Next = null;
        _freeSteps.Add(step);
    }
}
