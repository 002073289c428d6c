using System.Runtime.CompilerServices;

namespace StarPaws.Game.Content.Sound;

/// <summary>
/// A buffer that an effect is drawn into, layer by layer: gliding tones, filtered noise and
/// voiced cries, each with a quick attack and an exponential decay that fades to silence at its
/// end, so no layer starts or stops with a click.
/// </summary>
public sealed class EffectCanvas
{
    /// <summary>Every layer fades out over its last moment.</summary>
    private const float EndFadeSeconds = 0.008f;

    private readonly float[] _samples;
    private uint _noise;

    public EffectCanvas(double seconds, uint seed)
    {
        _samples = new float[Synth.Frames(seconds)];
        _noise = seed | 1u;
    }

    /// <summary>A random number in 0..1 from the canvas's own seeded generator (for scattered claps and drops).</summary>
    public float Random() => (Synth.Noise(ref _noise) + 1f) * 0.5f;

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, with an optional vibrato.</summary>
    public EffectCanvas Tone(double at, double seconds, float fromHz, float toHz, Wave wave, float gain, float attack, float decay,
        float vibratoHz = 0f, float vibratoSemitones = 0f)
    {
        float phase = 0f;
        Layer(at, seconds, attack, decay, (t, span) =>
        {
            float f = Glide(fromHz, toHz, t / span);
            if (vibratoHz > 0f) f *= MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            float step = f / Synth.Rate;
            float v = Synth.Oscillator(wave, phase, step);
            phase += step;
            if (phase >= 1f) phase -= 1f;
            return v * gain;
        });
        return this;
    }

    /// <summary>Noise through a band-pass whose centre glides, and may swirl up and down <paramref name="swirlHz"/> times a second.</summary>
    public EffectCanvas Noise(double at, double seconds, float fromHz, float toHz, float q, float gain, float attack, float decay,
        float swirlHz = 0f, float swirlOctaves = 0f)
    {
        var band = new BandPass();
        Layer(at, seconds, attack, decay, (t, span) =>
        {
            float centre = Glide(fromHz, toHz, t / span);
            if (swirlHz > 0f) centre *= MathF.Pow(2f, swirlOctaves * MathF.Sin(2f * MathF.PI * swirlHz * t));
            return band.Next(Synth.Noise(ref _noise), centre, q) * gain;
        });
        return this;
    }

    /// <summary>
    /// A voiced cry: a buzzing saw at a gliding pitch through three vowel resonances that move
    /// from one vowel to another, with vibrato (a bleat when fast), and roughness (a grunt).
    /// </summary>
    public EffectCanvas Voice(double at, double seconds, float fromHz, float toHz, Vowel from, Vowel to, float gain, float attack, float decay,
        float vibratoHz = 0f, float vibratoSemitones = 0f, float tremolo = 0f, float roughness = 0f)
    {
        float phase = 0f;
        var f1 = new BandPass();
        var f2 = new BandPass();
        var f3 = new BandPass();
        float rough = 1f;
        Layer(at, seconds, attack, decay, (t, span) =>
        {
            float x = t / span;
            float wobble = vibratoHz > 0f ? MathF.Sin(2f * MathF.PI * vibratoHz * t) : 0f;
            float f = Glide(fromHz, toHz, x) * MathF.Pow(2f, vibratoSemitones / 12f * wobble);
            float step = f / Synth.Rate;
            float buzz = Synth.Oscillator(Wave.Saw, phase, step);
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
                // Roughness: each pitch period a little louder or softer, as a growling throat does.
                rough = 1f - roughness * (Synth.Noise(ref _noise) + 1f) * 0.5f;
            }
            float v = f1.Next(buzz, Lerp(from.F1, to.F1, x), 6f)
                + 0.6f * f2.Next(buzz, Lerp(from.F2, to.F2, x), 8f)
                + 0.3f * f3.Next(buzz, Lerp(from.F3, to.F3, x), 10f);
            return v * gain * rough * (1f - tremolo * 0.5f * (1f - wobble));
        });
        return this;
    }

    /// <summary>The finished effect, brought to the given sounding loudness (see <see cref="Loudness"/>) with its peaks below <paramref name="ceiling"/>.</summary>
    public float[] Finish(float rms, float ceiling)
    {
        Loudness.Level(_samples, rms, ceiling);
        return _samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Layer(double at, double seconds, float attack, float decay, Func<float, float, float> sample)
    {
        int start = Synth.Frames(at);
        int frames = Math.Min(Synth.Frames(seconds), _samples.Length - start);
        float span = (float)seconds;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Synth.Rate;
            float envelope = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            float left = span - t;
            if (left < EndFadeSeconds) envelope *= left / EndFadeSeconds;
            _samples[start + i] += sample(t, span) * envelope;
        }
    }

    private static float Glide(float from, float to, float x) => from * MathF.Pow(to / from, Math.Clamp(x, 0f, 1f));
    private static float Lerp(float a, float b, float x) => a + (b - a) * x;
}

/// <summary>The three resonances (formants, Hz) that make a vowel.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel E = new(530f, 1850f, 2500f);
    public static readonly Vowel EH = new(660f, 1700f, 2400f);
    public static readonly Vowel M = new(250f, 1000f, 2200f);
    public static readonly Vowel O = new(500f, 900f, 2400f);
    public static readonly Vowel A = new(700f, 1150f, 2500f);
    public static readonly Vowel U = new(380f, 950f, 2300f);
}
