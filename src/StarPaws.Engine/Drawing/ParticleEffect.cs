using System.Numerics;

namespace StarPaws.Engine;

/// <summary>A particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Life;
    public float MaxLife;
    public float Size;
}

/// <summary>
/// A small burst effect: <see cref="Play"/> throws <see cref="Count"/> particles from the object's
/// position; they fly, fall and fade. Particles live in a fixed buffer, so playing allocates nothing.
/// Random spread comes from a private generator so effects never disturb the race's random sequence.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private uint _noise = 2463534242u;
    private Sprite? _sprite;
    private float _size = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; ContentChanged(); } }
    }

    public int Count { get; set; } = 8;
    public float Speed { get; set; } = 3f;
    public float Lifetime { get; set; } = 0.5f;
    public float Gravity { get; set; } = -6f;
    /// <summary>Flies on real time rather than game time, so a burst over a paused game still plays out.</summary>
    public bool RealTime { get; set; }

    public float Size
    {
        get => _size;
        set { if (BitConverter.SingleToInt32Bits(_size) != BitConverter.SingleToInt32Bits(value)) { _size = value; ContentChanged(); } }
    }

    /// <summary>Main direction of the burst in degrees (90 = up) and its spread either side.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 180f;

    public bool IsPlaying => _alive > 0;
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _alive);

    /// <summary>Makes room for a burst of <see cref="Count"/> now, so that a later <see cref="Play"/> allocates nothing.</summary>
    public void Reserve()
    {
        if (_particles.Length < Count) _particles = new Particle[Count];
    }

    public void Play()
    {
        Reserve();
        var origin = Owner.Position;
        _alive = Count;
        ContentChanged();
        for (int i = 0; i < Count; i++)
        {
            float a = (Direction + (Noise() * 2f - 1f) * Spread) * (MathF.PI / 180f);
            float sp = Speed * (0.5f + 0.5f * Noise());
            _particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(a) * sp, MathF.Sin(a) * sp),
                Life = Lifetime,
                MaxLife = Lifetime,
                Size = Size * (0.6f + 0.4f * Noise()),
            };
        }
    }

    public void Stop()
    {
        if (_alive > 0) ContentChanged();
        _alive = 0;
    }

    private float Noise()
    {
        _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public override void OnFrame()
    {
        if (_alive == 0) return;
        ContentChanged(); // the particles fly: the bounds change without the transform
        float dt = RealTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Life -= dt;
            if (p.Life <= 0f)
            {
                _particles[i] = _particles[_alive - 1];
                _alive--;
                i--;
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        if (_alive == 0 || Sprite == null) { bounds = default; return false; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i].Position;
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        bounds = new RectF(x0 - Size, y0 - Size, x1 - x0 + 2 * Size, y1 - y0 + 2 * Size);
        return true;
    }
}
