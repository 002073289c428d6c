using System.Runtime.CompilerServices;

namespace StarPaws.Game.Content.Sound;

/// <summary>Wave shapes of the oscillators.</summary>
public enum Wave { Sine, Triangle, Square, Pulse25, Saw }

/// <summary>
/// The building blocks our music and effects are made of: band-limited oscillators, a seeded
/// noise source, envelopes and simple filters. Everything is deterministic, so a clip comes out
/// the same on every run.
/// </summary>
public static class Synth
{
    public const int Rate = StarPaws.Engine.AudioClip.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>One oscillator sample at <paramref name="phase"/> (0..1) advancing by <paramref name="step"/> per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Oscillator(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => MathF.Sin(TwoPi * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => PulseWave(phase, step, 0.5f),
        Wave.Pulse25 => PulseWave(phase, step, 0.25f),
        Wave.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PulseWave(float phase, float step, float duty)
    {
        float v = phase < duty ? 1f : -1f;
        v += PolyBlep(phase, step);
        float shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        // A narrow pulse spends more time low than high; taking its average off keeps notes from thumping as they start and stop.
        return v - PolyBlep(shifted, step) - (2f * duty - 1f);
    }

    /// <summary>Smooths a wave's jump at phase 0 over one sample either side, which keeps high notes free of aliasing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>White noise in -1..1 from a xorshift generator; the state must not be 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Feedback coefficient of a one-pole low-pass filter at <paramref name="cutoff"/> Hz.</summary>
    public static float LowPassCoefficient(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / Rate);

    /// <summary>Peak absolute value of the samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so their peak is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalize(Span<float> samples, float peak)
    {
        float max = Peak(samples);
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}

/// <summary>
/// A resonant band-pass filter (a two-pole state-variable filter), used for vowels of animal
/// cries, whooshes and claps; its centre may move from sample to sample.
/// </summary>
public struct BandPass
{
    private float _low, _band;

    /// <param name="q">Sharpness: higher rings more narrowly around the centre.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(float input, float centre, float q)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, Synth.Rate / 6f) / Synth.Rate);
        float damping = 1f / q;
        float high = input - _low - damping * _band;
        _band += f * high;
        _low += f * _band;
        return _band;
    }
}
