namespace StarPaws.Engine;

/// <summary>Easing curves by their standard names. Default is an ease-out quadratic.</summary>
public enum Ease { Default, Linear, OutQuad, OutBack, InBack, OutBounce, InOutBounce }

public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float c1 = 1.70158f, c3 = c1 + 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutBack: { float u = t - 1f; return 1f + c3 * u * u * u + c1 * u * u; }
            case Ease.InBack: return c3 * t * t * t - c1 * t * t;
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            default: return 1f - (1f - t) * (1f - t);
        }
    }

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}

/// <summary>
/// An animation of one value from a start to a target over a duration. The start value is read
/// when the tween begins (after its delay), so "from the current value" tweens work as expected.
/// </summary>
public sealed class Tween
{
    private readonly Func<float>? _readStart;
    private readonly Action<float> _apply;
    private float _from;
    private readonly float _to;
    private bool _begun;
    private Action? _onComplete;

    internal Tween(Func<float>? readStart, float from, float to, float duration, Action<float> apply)
    {
        _readStart = readStart;
        _from = from;
        _to = to;
        Duration = duration;
        _apply = apply;
    }

    public float Duration { get; }
    public float DelaySeconds { get; private set; }
    public Ease Curve { get; private set; } = Ease.Default;
    public float Elapsed { get; private set; }
    public bool IsActive { get; private set; } = true;
    /// <summary>Runs in real time, unaffected by the time scale (for pause screens).</summary>
    public bool IgnoreTimeScale { get; private set; }

    public Tween SetEase(Ease ease) { Curve = ease; return this; }
    public Tween SetDelay(float seconds) { DelaySeconds = seconds; return this; }
    public Tween SetUnscaled() { IgnoreTimeScale = true; return this; }
    public Tween OnComplete(Action done) { _onComplete = done; return this; }

    /// <summary>Stops the tween where it is; its completion is not called.</summary>
    public void Stop() => IsActive = false;

    /// <summary>Advances the tween; returns false once it has finished or stopped.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        Elapsed += dt;
        if (Elapsed < DelaySeconds) return true;
        if (!_begun)
        {
            _begun = true;
            if (_readStart != null) _from = _readStart();
        }
        float t = Duration <= 0f ? 1f : (Elapsed - DelaySeconds) / Duration;
        float k = EaseCurves.Evaluate(Curve, t);
        _apply(_from + (_to - _from) * k);
        if (t < 1f) return true;
        IsActive = false;
        _onComplete?.Invoke();
        return false;
    }
}

/// <summary>Runs every tween once per frame after the timed sequences.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int Count => _tweens.Count + _added.Count;

    /// <summary>Tweens a plain value from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> apply) => Add(new Tween(null, from, to, duration, apply));

    /// <summary>Tweens from whatever <paramref name="current"/> reads when the tween begins.</summary>
    public Tween FromCurrent(Func<float> current, float to, float duration, Action<float> apply) => Add(new Tween(current, 0f, to, duration, apply));

    private Tween Add(Tween t)
    {
        _added.Add(t);
        return t;
    }

    internal void Tick(float scaledDt, float realDt)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            t.Advance(t.IgnoreTimeScale ? realDt : scaledDt);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void StopAll()
    {
        foreach (var t in _tweens) t.Stop();
        foreach (var t in _added) t.Stop();
        _tweens.Clear();
        _added.Clear();
    }
}
