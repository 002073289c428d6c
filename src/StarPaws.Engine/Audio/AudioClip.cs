namespace StarPaws.Engine;

/// <summary>
/// A sound ready to play: mono 16-bit PCM at the mixer's rate. Clips never change once made, so
/// the game thread and the audio thread can share them freely.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, short[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int Frames => Samples.Length;
    public double LengthSeconds => Samples.Length / (double)SampleRate;

    /// <summary>Turns samples of -1..1 into a clip; values beyond full scale are clamped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return new AudioClip(name, pcm);
    }

    internal static short ToPcm(float value) => (short)Math.Clamp((int)MathF.Round(value * short.MaxValue), short.MinValue + 1, short.MaxValue);

    public override string ToString() => Name;
}
