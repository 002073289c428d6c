using System.Collections;

namespace StarPaws.Engine;

/// <summary>A wait of some seconds of scaled game time inside a timed sequence.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>A timed sequence: an iterator that yields null (wait one frame) or a <see cref="WaitSeconds"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator Steps { get; }
    internal float WaitLeft;
    internal long ResumeFrame;
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Runs every timed sequence once per frame after the per-frame updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly GameHost _host;

    internal RoutineRunner(GameHost host) => _host = host;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (Advance(routine)) _running.Add(routine);
        return routine;
    }

    internal void StopOwnedBy(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsRunning = false;
    }

    internal void StopAll()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].IsRunning = false;
        _running.Clear();
    }

    internal void Tick(float dt)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.ResumeFrame > _host.Clock.FrameCount) continue; // started this frame: it already ran
            if (r.WaitLeft > 0f)
            {
                r.WaitLeft -= dt;
                if (r.WaitLeft > 0f) continue;
            }
            Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Advance(Routine r)
    {
        if (!r.IsRunning) return false;
        if (!r.Steps.MoveNext())
        {
            r.IsRunning = false;
            return false;
        }
        // Resume in the next frame: the one after this, or the coming one when started between frames.
        r.ResumeFrame = _host.Clock.FrameCount + (_host.InFrame ? 1 : 0);
        r.WaitLeft = r.Steps.Current is WaitSeconds w ? w.Seconds : 0f;
        return true;
    }
}
