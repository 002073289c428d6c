using System.Runtime.CompilerServices;

namespace StarPaws.Game.Content.Sound;

/// <summary>
/// A pitched voice of our music: a main wave plus an optional second wave at a frequency ratio
/// (a detuned copy thickens, an inharmonic partial makes a bell), an envelope, a low-pass filter
/// and a delayed vibrato.
/// </summary>
public sealed record Instrument(
    Wave Wave, float Attack, float Decay, float Sustain, float Release, float Gain,
    float Cutoff = 0f, Wave Second = Wave.Sine, float SecondMix = 0f, float SecondRatio = 1f,
    float VibratoSemitones = 0f, float VibratoRate = 5.5f, float VibratoDelay = 0.15f)
{
    /// <summary>Square lead with a little vibrato: the race tunes' melody.</summary>
    public static readonly Instrument Lead = new(Wave.Pulse25, 0.004f, 0.12f, 0.65f, 0.06f, 0.30f, Cutoff: 5200f, Second: Wave.Square, SecondMix: 0.35f, SecondRatio: 1.004f, VibratoSemitones: 0.18f);
    /// <summary>Soft bell: the calm menu melody.</summary>
    public static readonly Instrument Bell = new(Wave.Sine, 0.003f, 0.45f, 0f, 0.25f, 0.42f, Second: Wave.Sine, SecondMix: 0.28f, SecondRatio: 3.01f);
    /// <summary>Plucked square: the bouncy selection melody.</summary>
    public static readonly Instrument Pluck = new(Wave.Square, 0.002f, 0.16f, 0.25f, 0.08f, 0.26f, Cutoff: 3600f, Second: Wave.Sine, SecondMix: 0.4f, SecondRatio: 2f);
    /// <summary>Bright saw with a slow swell: the fanfare.</summary>
    public static readonly Instrument Brass = new(Wave.Saw, 0.025f, 0.2f, 0.8f, 0.09f, 0.24f, Cutoff: 3000f, Second: Wave.Saw, SecondMix: 0.6f, SecondRatio: 1.006f, VibratoSemitones: 0.15f, VibratoDelay: 0.25f);
    /// <summary>Round triangle bass with a touch of square for bite.</summary>
    public static readonly Instrument Bass = new(Wave.Triangle, 0.003f, 0.15f, 0.7f, 0.04f, 0.42f, Cutoff: 1800f, Second: Wave.Square, SecondMix: 0.12f, SecondRatio: 1f);
    /// <summary>Two detuned saws, filtered and slow: held chords.</summary>
    public static readonly Instrument Pad = new(Wave.Saw, 0.08f, 0.6f, 0.6f, 0.25f, 0.10f, Cutoff: 1400f, Second: Wave.Saw, SecondMix: 1f, SecondRatio: 1.007f);
    /// <summary>Short chord stabs on the off-beats.</summary>
    public static readonly Instrument Stab = new(Wave.Square, 0.002f, 0.07f, 0.2f, 0.04f, 0.14f, Cutoff: 2400f, Second: Wave.Saw, SecondMix: 0.5f, SecondRatio: 1.005f);

    /// <summary>Adds one note of <paramref name="held"/> seconds at <paramref name="frequency"/> into <paramref name="buffer"/> from frame <paramref name="start"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> buffer, int start, float frequency, float held, float velocity)
    {
        int frames = Math.Min(Synth.Frames(held + Release), buffer.Length - start);
        int heldFrames = Synth.Frames(held), attackFrames = Math.Max(1, Synth.Frames(Attack)), vibratoFrom = Synth.Frames(VibratoDelay);
        float phase = 0f, phase2 = 0f, filtered = 0f;
        float alpha = Cutoff > 0f ? Synth.LowPassCoefficient(Cutoff) : 1f;
        float gain = Gain * velocity;
        // The envelope and vibrato are stepped sample by sample (a multiply each) rather than computed from the time.
        float decayFactor = MathF.Exp(-1f / (MathF.Max(Decay, 1e-4f) * Synth.Rate));
        float decaying = 1f, level = 0f, releaseStep = 0f;
        float vibratoDepth = VibratoSemitones / 12f * MathF.Log(2f);
        float vibratoStep = 2f * MathF.PI * VibratoRate / Synth.Rate;
        float baseStep = frequency / Synth.Rate;
        for (int i = 0; i < frames; i++)
        {
            if (i < heldFrames)
            {
                if (i < attackFrames) level = i / (float)attackFrames;
                else
                {
                    level = Sustain + (1f - Sustain) * decaying;
                    decaying *= decayFactor;
                }
            }
            else
            {
                if (i == heldFrames) releaseStep = level / MathF.Max(1, frames - heldFrames);
                level = MathF.Max(0f, level - releaseStep);
            }
            float step = baseStep;
            if (vibratoDepth > 0f && i > vibratoFrom) step *= 1f + vibratoDepth * MathF.Sin(vibratoStep * (i - vibratoFrom));
            float v = Synth.Oscillator(Wave, phase, step);
            if (SecondMix > 0f)
            {
                float step2 = step * SecondRatio;
                v += SecondMix * Synth.Oscillator(Second, phase2, step2);
                phase2 += step2;
                if (phase2 >= 1f) phase2 -= 1f;
            }
            phase += step;
            if (phase >= 1f) phase -= 1f;
            filtered += alpha * (v - filtered);
            buffer[start + i] += filtered * gain * level;
        }
    }
}

/// <summary>The drum kit of our music, each sound made from noise and falling tones.</summary>
/// <remarks>
/// Here and in the other sound makers, methods that run for millions of samples at start-up are
/// compiled fully at once: the quick first compilation would run them several times slower.
/// </remarks>
public static class Drums
{
    /// <summary>Adds the drum named by <paramref name="letter"/> (k kick, s snare, h hat, c clap) at <paramref name="start"/>.</summary>
    public static void Render(char letter, Span<float> buffer, int start, float velocity, uint seed)
    {
        uint noise = seed | 1u;
        switch (letter)
        {
            case 'k': Kick(buffer, start, velocity); break;
            case 's': Snare(buffer, start, velocity, ref noise); break;
            case 'h': Hat(buffer, start, velocity * 0.35f, 0.035f, ref noise); break;
            case 'c': Clap(buffer, start, velocity, ref noise); break;
            default: throw new FormatException($"unknown drum \"{letter}\"");
        }
    }

    /// <summary>Frames over which a noise drum rises from silence: a millisecond, too short to soften the hit, long enough to start without a click.</summary>
    private const float RiseFrames = 44f;

    private static float Rise(int frame) => MathF.Min(1f, frame / RiseFrames);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Kick(Span<float> buffer, int start, float velocity)
    {
        int frames = Math.Min(Synth.Frames(0.3), buffer.Length - start);
        float phase = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.Rate;
            float f = 48f + 110f * MathF.Exp(-t / 0.03f);
            phase += f / Synth.Rate;
            // The beater's tick: a short high burst that starts from zero, so it knocks without a click.
            float click = MathF.Sin(2f * MathF.PI * 2000f * t) * MathF.Exp(-t / 0.002f) * 0.3f;
            buffer[start + i] += (MathF.Sin(2f * MathF.PI * phase) + click) * MathF.Exp(-t / 0.09f) * 0.75f * velocity;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Snare(Span<float> buffer, int start, float velocity, ref uint noise)
    {
        int frames = Math.Min(Synth.Frames(0.2), buffer.Length - start);
        float phase = 0f, low = 0f;
        float alpha = Synth.LowPassCoefficient(6000f);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.Rate;
            phase += 185f / Synth.Rate;
            low += alpha * (Synth.Noise(ref noise) - low);
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / 0.03f) * 0.5f;
            buffer[start + i] += (low * MathF.Exp(-t / 0.055f) * 0.55f + body) * velocity * Rise(i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hat(Span<float> buffer, int start, float velocity, float decay, ref uint noise)
    {
        int frames = Math.Min(Synth.Frames(decay * 5f), buffer.Length - start);
        float previous = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.Rate;
            float n = Synth.Noise(ref noise);
            // The difference of neighbouring samples keeps only the hiss.
            float high = n - previous;
            previous = n;
            buffer[start + i] += high * MathF.Exp(-t / decay) * velocity * Rise(i);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Clap(Span<float> buffer, int start, float velocity, ref uint noise)
    {
        int frames = Math.Min(Synth.Frames(0.25), buffer.Length - start);
        var band = new BandPass();
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.Rate;
            // Three quick slaps, then the ring of the room.
            float slap = t < 0.03f ? MathF.Exp(-(t % 0.01f) / 0.002f) : MathF.Exp(-(t - 0.03f) / 0.06f);
            buffer[start + i] += band.Next(Synth.Noise(ref noise), 1300f, 2.5f) * slap * 0.9f * velocity * Rise(i);
        }
    }
}
