using System.Collections;

namespace StarPaws.Engine;

/// <summary>A wait of some seconds of scaled game time inside a routine.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>A wait of some seconds of real time inside a routine: it runs on while the time scale is 0 (pause and result screens).</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// A running routine, as handed out when it starts. Like <see cref="Tween"/>, it names one use of a
/// pooled entry, so a handle kept after its routine ended cannot stop a later one.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _use;

    internal Routine(RoutineState state)
    {
        _state = state;
        _use = state.Use;
    }

    private RoutineState? Live => _state != null && _state.Use == _use ? _state : null;

    public bool IsRunning => Live is { Running: true } s && s.OwnerStillActive;

    public void Stop()
    {
        if (Live is { } s) s.Running = false;
    }
}

/// <summary>One pooled routine: its owner, its iterator and the wait it is in.</summary>
internal sealed class RoutineState
{
    internal int Use;
    internal bool Running;
    internal Component? Owner;
    internal int OwnerDeactivations;
    internal IEnumerator? Steps;
    internal float WaitLeft;
    internal bool WaitUnscaled;
    internal long ResumeFrame;

    internal bool OwnerStillActive => Owner!.Deactivations == OwnerDeactivations;
}

/// <summary>
/// Runs every routine (an iterator that yields null to wait one frame, a <see cref="WaitSeconds"/>
/// or a <see cref="WaitRealSeconds"/>) once per frame after the per-frame updates. Routine entries
/// are pooled; the iterator is the caller's, so one kept and restarted costs nothing.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>Routine entries made when the host starts: a race runs only a few at once.</summary>
    private const int Prepared = 16;

    private readonly List<RoutineState> _running = new(Prepared);
    private readonly List<RoutineState> _free = new(Prepared);
    private readonly GameHost _host;

    internal RoutineRunner(GameHost host)
    {
        _host = host;
        for (int i = 0; i < Prepared; i++) _free.Add(new RoutineState());
    }

    public int Count => _running.Count;

    /// <summary>Runs the routine at once up to its first wait; none starts on a component that cannot run.</summary>
    internal Routine Start(Component owner, IEnumerator steps)
    {
        if (!owner.CanRun) return default;
        RoutineState r;
        if (_free.Count > 0)
        {
            r = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else r = new RoutineState();
        r.Running = true;
        r.Owner = owner;
        r.OwnerDeactivations = owner.Deactivations;
        r.Steps = steps;
        var handle = new Routine(r);
        Advance(r);
        if (r.Running) _running.Add(r);
        else Release(r);
        return handle;
    }

    internal void Tick(float scaledDt, float realDt)
    {
        // Routines started by a step join the list's end and wait for the next tick.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Running) continue;
            if (!r.OwnerStillActive)
            {
                r.Running = false;
                continue;
            }
            if (r.ResumeFrame > _host.Clock.FrameCount) continue; // started this frame: it already ran
            if (r.WaitLeft > 0f)
            {
                r.WaitLeft -= r.WaitUnscaled ? realDt : scaledDt;
                if (r.WaitLeft > 0f) continue;
            }
            Advance(r);
        }
        Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Running) _running[kept++] = r;
            else Release(r);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Advance(RoutineState r)
    {
        if (!r.Running) return;
        if (!r.Steps!.MoveNext())
        {
            r.Running = false;
            return;
        }
        // Resume in the next frame: the one after this, or the coming one when started between frames.
        r.ResumeFrame = _host.Clock.FrameCount + (_host.InFrame ? 1 : 0);
        switch (r.Steps.Current)
        {
            case WaitSeconds w: r.WaitLeft = w.Seconds; r.WaitUnscaled = false; break;
            case WaitRealSeconds w: r.WaitLeft = w.Seconds; r.WaitUnscaled = true; break;
            default: r.WaitLeft = 0f; break;
        }
    }

    private void Release(RoutineState r)
    {
        r.Use++;
        r.Running = false;
        r.Owner = null;
        r.Steps = null;
        _free.Add(r);
    }
}
