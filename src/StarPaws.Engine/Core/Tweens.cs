using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// A running tween, as handed out when it starts: a small value that names one use of a pooled
/// tween. Once that tween has finished or stopped and been reused, the old handle reads as
/// inactive and its setters do nothing, so a stale handle can never change someone else's tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _use;

    internal Tween(TweenState state)
    {
        _state = state;
        _use = state.Use;
    }

    private TweenState? Live => _state != null && _state.Use == _use ? _state : null;

    /// <summary>True until the tween has finished, been stopped, or lost its owner.</summary>
    public bool IsActive => Live is { Running: true } s && s.OwnerStillActive;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Curve = ease;
        return this;
    }

    /// <summary>Waits this many seconds before it begins; its start value is read when it begins.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } s) s.Delay = seconds;
        return this;
    }

    /// <summary>Runs in real time, unaffected by the time scale (for pause and result screens).</summary>
    public Tween SetUnscaled()
    {
        if (Live is { } s) s.Unscaled = true;
        return this;
    }

    /// <summary>Called once when the tween reaches its target; never when it is stopped or loses its owner.</summary>
    public Tween OnComplete(Action done)
    {
        if (Live is { } s) s.Done = done;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion is not called.</summary>
    public void Stop()
    {
        if (Live is { } s) s.Running = false;
    }
}

/// <summary>What a pooled tween animates; the runner applies it by a switch, so no closure is needed.</summary>
internal enum TweenKind { Value, LocalPosition, LocalScale, RotationZ, RendererTint, ImageColor, TextColor, GroupAlpha }

/// <summary>
/// One pooled tween. It belongs to an owner: a scene object (transform tweens) or a component
/// (colours, opacities, plain values). It records how many times the owner had left the active
/// hierarchy when it started; once that count changes, the tween stops without completing.
/// </summary>
internal sealed class TweenState
{
    /// <summary>The largest channel value of a colour, for converting an opacity of 0..1 to 0..255.</summary>
    private const float ByteMax = 255f;

    /// <summary>Counts the uses of this pooled tween; a handle is valid only for the use it was given.</summary>
    internal int Use;
    internal bool Running;
    internal TweenKind Kind;
    internal SceneObject? OwnerObject;
    internal Component? OwnerComponent;
    internal int OwnerDeactivations;

    /// <summary>Start and target: a position, a scale, an angle or an opacity in X, a colour as RGBA 0..255.</summary>
    internal Vector4 From, To;
    /// <summary>Read the start from the owner when the tween begins (after its delay) rather than using From.</summary>
    internal bool FromCurrent;
    /// <summary>A move by an offset: To holds the offset until the tween begins.</summary>
    internal bool Relative;
    /// <summary>A colour tween that changes only the opacity: To.W is the target alpha 0..1.</summary>
    internal bool AlphaOnly;
    internal Action<float>? Apply;
    internal Action? Done;

    internal float Duration, Delay, Elapsed;
    internal Ease Curve;
    internal bool Unscaled;
    private bool _begun;

    internal bool OwnerStillActive => OwnerComponent != null
        ? OwnerComponent.Deactivations == OwnerDeactivations
        : OwnerObject!.Deactivations == OwnerDeactivations;

    internal void Begin(TweenKind kind, SceneObject? obj, Component? component, float duration)
    {
        Running = true;
        Kind = kind;
        OwnerObject = obj;
        OwnerComponent = component;
        OwnerDeactivations = component != null ? component.Deactivations : obj!.Deactivations;
        Duration = duration;
        Delay = 0f;
        Elapsed = 0f;
        Curve = Ease.Default;
        Unscaled = false;
        FromCurrent = true;
        Relative = false;
        AlphaOnly = false;
        _begun = false;
    }

    /// <summary>Forgets the owner and callbacks so a finished tween keeps nothing alive, and invalidates old handles.</summary>
    internal void Clear()
    {
        Use++;
        Running = false;
        OwnerObject = null;
        OwnerComponent = null;
        Apply = null;
        Done = null;
    }

    /// <summary>Advances by one frame's time. The owner is checked first, so nothing is written after it was hidden.</summary>
    internal void Advance(float dt)
    {
        if (!OwnerStillActive)
        {
            Running = false;
            return;
        }
        Elapsed += dt;
        if (Elapsed < Delay) return;
        if (!_begun)
        {
            _begun = true;
            if (FromCurrent) ReadStart();
        }
        float t = Duration <= 0f ? 1f : (Elapsed - Delay) / Duration;
        Write(EaseCurves.Evaluate(Curve, t));
        if (t < 1f) return;
        Running = false;
        var done = Done;
        Done = null;
        done?.Invoke();
    }

    private void ReadStart()
    {
        switch (Kind)
        {
            case TweenKind.LocalPosition: From = new Vector4(OwnerObject!.LocalPosition, 0f); break;
            case TweenKind.LocalScale: From = new Vector4(OwnerObject!.LocalScale, 0f); break;
            case TweenKind.RotationZ: From.X = OwnerObject!.LocalRotationZ; break;
            case TweenKind.RendererTint: From = ToVector(((Renderer)OwnerComponent!).Tint); break;
            case TweenKind.ImageColor: From = ToVector(((UIImage)OwnerComponent!).Color); break;
            case TweenKind.TextColor: From = ToVector(((UIText)OwnerComponent!).Color); break;
            case TweenKind.GroupAlpha: From.X = ((UIGroup)OwnerComponent!).Alpha; break;
        }
        if (Relative) To += From;
        if (AlphaOnly) To = From with { W = To.W * ByteMax };
    }

    private void Write(float k)
    {
        var v = From + (To - From) * k;
        switch (Kind)
        {
            case TweenKind.Value: Apply!(v.X); break;
            case TweenKind.LocalPosition: OwnerObject!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalScale: OwnerObject!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.RotationZ: OwnerObject!.LocalRotationZ = v.X; break;
            case TweenKind.RendererTint: ((Renderer)OwnerComponent!).Tint = ToColor(v); break;
            case TweenKind.ImageColor: ((UIImage)OwnerComponent!).Color = ToColor(v); break;
            case TweenKind.TextColor: ((UIText)OwnerComponent!).Color = ToColor(v); break;
            case TweenKind.GroupAlpha: ((UIGroup)OwnerComponent!).Alpha = v.X; break;
        }
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    // Rounded and clamped: easing curves that overshoot (OutBack) must not wrap a channel around.
    private static Color ToColor(Vector4 v) => new(Channel(v.X), Channel(v.Y), Channel(v.Z), Channel(v.W));

    private static byte Channel(float x) => (byte)Math.Clamp(x + 0.5f, 0f, ByteMax);
}
