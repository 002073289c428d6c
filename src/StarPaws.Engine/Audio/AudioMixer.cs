namespace StarPaws.Engine;

/// <summary>
/// The game's audio mixer: a fixed set of channels rendered into one stereo 16-bit stream, with a
/// sample clock that counts the frames rendered. The game thread creates and sets channels; the
/// audio thread calls <see cref="Render"/>, which takes the channels' newest settings without
/// waiting on the game thread and allocates nothing. Nothing renders without an audio device, so
/// the clock then stands still and the game simply stays silent.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.SampleRate;
    /// <summary>More channels than the game's nine; a channel is never removed, a released one is handed out again.</summary>
    public const int MaxChannels = 16;
    /// <summary>Frames mixed at a time; a bigger request is rendered in several blocks.</summary>
    private const int BlockFrames = 512;

    private readonly AudioChannel[] _channels = new AudioChannel[MaxChannels];
    private readonly float[] _block = new float[BlockFrames];
    private readonly Stack<AudioChannel> _released = new(MaxChannels);
    private int _channelCount;
    private long _framesRendered;

    /// <summary>Game thread: a new channel, silent until a clip is put on it and started.</summary>
    public AudioChannel CreateChannel()
    {
        if (_released.TryPop(out var reused)) return reused;
        if (_channelCount == MaxChannels) throw new InvalidOperationException($"The mixer has room for {MaxChannels} channels.");
        var channel = new AudioChannel();
        _channels[_channelCount] = channel;
        // Published after the slot is filled, so the audio thread never sees an empty slot.
        Volatile.Write(ref _channelCount, _channelCount + 1);
        return channel;
    }

    /// <summary>
    /// Game thread: the owner of <paramref name="channel"/> is gone (a sound manager destroyed with
    /// its scene); the channel stops, takes a fresh channel's settings and waits, silent, for the next <see cref="CreateChannel"/>.
    /// </summary>
    public void ReleaseChannel(AudioChannel channel)
    {
        channel.ResetSettings();
        _released.Push(channel);
    }

    public int ChannelCount => Volatile.Read(ref _channelCount);

    /// <summary>Frames rendered so far: the frame the next block starts with.</summary>
    public long SampleClock => Volatile.Read(ref _framesRendered);

    /// <summary>The sample clock in seconds.</summary>
    public double DspTime => SampleClock / (double)SampleRate;

    /// <summary>Audio thread: fills <paramref name="stereo"/> (left, right, left, ...) with the next frames of every channel.</summary>
    public void Render(Span<short> stereo)
    {
        int frames = stereo.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            var block = _block.AsSpan(0, n);
            block.Clear();
            long start = _framesRendered;
            int count = Volatile.Read(ref _channelCount);
            for (int c = 0; c < count; c++) _channels[c].MixInto(block, start);
            var output = stereo.Slice(done * 2, n * 2);
            for (int i = 0; i < n; i++)
            {
                short pcm = AudioClip.ToPcm(block[i]);
                output[2 * i] = pcm;
                output[2 * i + 1] = pcm;
            }
            done += n;
            Volatile.Write(ref _framesRendered, start + n);
        }
    }
}
