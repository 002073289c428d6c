using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Runs every tween once per frame after the timed sequences. Tweens come from a free list and go
/// back to it when they finish or stop, so starting one in a running game allocates nothing.
/// A tween started during a frame joins at the next tick, which is this frame's tick when it was
/// started before the tweens ran and the next frame's when it was started by a completion.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// Tweens made when the host starts: more than a race runs at once (a growing star per dropped
    /// star, a spinning hit runner, an item pulse, a pop-in, a fade), so a race never has to grow the pool.
    /// </summary>
    private const int Prepared = 128;

    private readonly List<TweenState> _running = new(Prepared);
    private readonly List<TweenState> _added = new(Prepared);
    private readonly List<TweenState> _free = new(Prepared);

    internal TweenRunner()
    {
        for (int i = 0; i < Prepared; i++) _free.Add(new TweenState());
    }

    /// <summary>Tweens running or waiting to join.</summary>
    public int Count => _running.Count + _added.Count;

    /// <summary>Starts a tween of an object's transform; none starts on a hidden or destroyed object.</summary>
    internal Tween Start(SceneObject obj, TweenKind kind, Vector4 target, float duration, bool relative = false)
    {
        if (!obj.ActiveInHierarchy) return default;
        var state = Add(kind, obj, null, target, duration);
        state.Relative = relative;
        return new Tween(state);
    }

    /// <summary>Starts a tween owned by a component; none starts on a component that cannot run.</summary>
    internal Tween Start(Component owner, TweenKind kind, Vector4 target, float duration, bool alphaOnly = false)
    {
        if (!owner.CanRun) return default;
        var state = Add(kind, null, owner, target, duration);
        state.AlphaOnly = alphaOnly;
        return new Tween(state);
    }

    /// <summary>A plain value from <paramref name="from"/> to <paramref name="to"/>, written through <paramref name="apply"/>.</summary>
    internal Tween StartValue(Component owner, float from, float to, float duration, Action<float> apply)
    {
        if (!owner.CanRun) return default;
        var state = Add(TweenKind.Value, null, owner, new Vector4(to, 0f, 0f, 0f), duration);
        state.FromCurrent = false;
        state.From = new Vector4(from, 0f, 0f, 0f);
        state.Apply = apply;
        return new Tween(state);
    }

    private TweenState Add(TweenKind kind, SceneObject? obj, Component? component, Vector4 target, float duration)
    {
        TweenState state;
        if (_free.Count > 0)
        {
            state = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else state = new TweenState();
        state.Begin(kind, obj, component, duration);
        state.To = target;
        _added.Add(state);
        return state;
    }

    internal void Tick(float scaledDt, float realDt)
    {
        for (int i = 0; i < _added.Count; i++) _running.Add(_added[i]);
        _added.Clear();
        // Completions may start tweens (they wait in _added) or stop others; the list itself does not change here.
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Running) t.Advance(t.Unscaled ? realDt : scaledDt);
        }
        Compact();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Running) _running[kept++] = t;
            else Release(t);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Release(TweenState t)
    {
        t.Clear();
        _free.Add(t);
    }
}
