namespace StarPaws.Engine;

/// <summary>Everything the game has asked of one channel, handed whole to the audio thread.</summary>
internal struct ChannelSettings
{
    /// <summary>A start time meaning "with the next block the mixer renders".</summary>
    public const long AsSoonAsPossible = long.MinValue;

    public AudioClip? Clip;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public bool Muted;
    public bool Paused;
    /// <summary>True from a start until a stop (a one-shot that ran out is reported back separately).</summary>
    public bool Playing;
    /// <summary>Counts starts and stops; the audio thread begins afresh whenever it changes.</summary>
    public int PlaySerial;
    /// <summary>Mixer frame of the first sample, or <see cref="AsSoonAsPossible"/>.</summary>
    public long StartFrame;
}
