using System.Runtime.CompilerServices;

namespace StarPaws.Game.Content.Sound;

/// <summary>
/// How loud an effect sounds, and bringing it to a chosen loudness. Loudness here is the RMS of
/// the effect's sounding part: the 10 ms blocks above -50 dBFS, so the gaps of the countdown or
/// the thinning tail of the applause do not count as quietness.
/// </summary>
public static class Loudness
{
    /// <summary>Length of a measured block: short enough to follow a clap, long enough to hold a few periods of a low cry.</summary>
    public const double BlockSeconds = 0.01;
    /// <summary>Blocks quieter than this (-50 dBFS) are silence or the last of a fade, not the sound itself.</summary>
    public const float SoundingGate = 0.00316f;
    /// <summary>Level passes while bringing an effect to its loudness: the limiter takes a little away each time, three passes bring it within a tenth of a dB.</summary>
    private const int LevelPasses = 4;
    /// <summary>Share of the ceiling below which the limiter leaves samples alone: a tone at an effect's loudness peaks below it and keeps its shape; only the sharpest peaks of claps, cracks and snorts are rounded off.</summary>
    private const float LimiterKnee = 0.75f;

    /// <summary>RMS of the sounding blocks, 0 when nothing sounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SoundingRms(ReadOnlySpan<float> samples)
    {
        int block = Synth.Frames(BlockSeconds);
        double total = 0;
        long counted = 0;
        for (int from = 0; from + block <= samples.Length; from += block)
        {
            double energy = 0;
            for (int i = from; i < from + block; i++) energy += samples[i] * samples[i];
            if (Math.Sqrt(energy / block) <= SoundingGate) continue;
            total += energy;
            counted += block;
        }
        return counted == 0 ? 0f : (float)Math.Sqrt(total / counted);
    }

    /// <summary>
    /// Scales the samples to a sounding RMS of <paramref name="rms"/>; where that would lift a peak
    /// past <paramref name="ceiling"/>, the peaks are rounded off softly instead, so a spiky sound
    /// (applause, thunder, a snort) is as loud as a smooth one without clipping.
    /// </summary>
    public static void Level(Span<float> samples, float rms, float ceiling)
    {
        for (int pass = 0; pass < LevelPasses; pass++)
        {
            float measured = SoundingRms(samples);
            if (measured <= 0f) return;
            Scale(samples, rms / measured);
            Limit(samples, ceiling);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Leaves samples below the knee alone and bends the rest smoothly towards the ceiling, which they never reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Limit(Span<float> samples, float ceiling)
    {
        float knee = LimiterKnee * ceiling, room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float size = MathF.Abs(samples[i]);
            if (size <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((size - knee) / room), samples[i]);
        }
    }
}
