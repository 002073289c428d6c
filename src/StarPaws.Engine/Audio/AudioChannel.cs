namespace StarPaws.Engine;

/// <summary>
/// One voice of the mixer: a clip with loop, volume, pitch, mute and pause, started at once or on
/// an exact frame of the mixer's sample clock. The game thread sets it; every change is handed to
/// the audio thread whole, and the audio thread reports back when a one-shot clip has run out and
/// how far it has played. Muting keeps the volume and lets the clip run on unheard.
/// </summary>
public sealed class AudioChannel
{
    private readonly LatestValue<ChannelSettings> _handOver = new();
    private ChannelSettings _settings = new() { Volume = 1f, Pitch = 1f };

    // Reported by the audio thread.
    private int _finishedSerial;
    private long _playedFrames;

    // Owned by the audio thread.
    private int _voiceSerial;
    private AudioClip? _voiceClip;
    private bool _voiceStarted;
    private long _voiceStart;
    private double _voicePosition;
    private float _voiceGain;

    internal AudioChannel()
    {
        _handOver.Publish(_settings);
    }

    /// <summary>Back to a fresh channel's settings (no clip, no loop, full volume, normal pitch, not muted).</summary>
    internal void ResetSettings()
    {
        Clip = null;
        _settings.Loop = false;
        _settings.Volume = 1f;
        _settings.Pitch = 1f;
        _settings.Muted = false;
        Publish();
    }

    /// <summary>The clip to play; giving another clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _settings.Clip;
        set
        {
            if (_settings.Clip == value) return;
            if (_settings.Playing) StopPlayback();
            _settings.Clip = value;
            Publish();
        }
    }

    public bool Loop
    {
        get => _settings.Loop;
        set { _settings.Loop = value; Publish(); }
    }

    /// <summary>0 (silent) to 1 (as recorded).</summary>
    public float Volume
    {
        get => _settings.Volume;
        set { _settings.Volume = Math.Clamp(value, 0f, 1f); Publish(); }
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up at twice the speed.</summary>
    public float Pitch
    {
        get => _settings.Pitch;
        set { _settings.Pitch = Math.Max(value, 0.01f); Publish(); }
    }

    public bool Mute
    {
        get => _settings.Muted;
        set { _settings.Muted = value; Publish(); }
    }

    /// <summary>Started (or scheduled) and not stopped, paused or run out.</summary>
    public bool IsPlaying => _settings.Playing && !_settings.Paused && Volatile.Read(ref _finishedSerial) != _settings.PlaySerial;

    /// <summary>The mixer frame the current start was scheduled for, or null when it starts with the next block.</summary>
    public long? ScheduledStartFrame => _settings.Playing && _settings.StartFrame != ChannelSettings.AsSoonAsPossible ? _settings.StartFrame : null;

    /// <summary>Frames of the clip played so far in the current start (within the clip, for a loop), as last reported.</summary>
    public long PlayedFrames => Volatile.Read(ref _playedFrames);

    /// <summary>Starts the clip from its beginning with the next block the mixer renders.</summary>
    public void Play() => Start(ChannelSettings.AsSoonAsPossible);

    /// <summary>
    /// Starts the clip from its beginning at <paramref name="dspTime"/> seconds on the mixer's sample
    /// clock, to the nearest frame. A time already past when the audio thread sees it starts at
    /// once, that far into the clip, so clips scheduled against each other keep their distance.
    /// </summary>
    public void PlayScheduled(double dspTime) => Start((long)Math.Round(dspTime * AudioMixer.SampleRate));

    public void Stop()
    {
        if (!_settings.Playing) return;
        StopPlayback();
        Publish();
    }

    public void Pause()
    {
        _settings.Paused = true;
        Publish();
    }

    public void UnPause()
    {
        _settings.Paused = false;
        Publish();
    }

    private void Start(long frame)
    {
        if (_settings.Clip == null) return;
        _settings.Playing = true;
        _settings.Paused = false;
        _settings.PlaySerial++;
        _settings.StartFrame = frame;
        Publish();
    }

    private void StopPlayback()
    {
        _settings.Playing = false;
        _settings.PlaySerial++;
    }

    private void Publish() => _handOver.Publish(_settings);

    // ---- audio thread ------------------------------------------------------------------------

    /// <summary>Adds this channel's share of the block starting at mixer frame <paramref name="blockStart"/>.</summary>
    internal void MixInto(Span<float> block, long blockStart)
    {
        ref readonly var s = ref _handOver.Latest();
        if (s.PlaySerial != _voiceSerial)
        {
            _voiceSerial = s.PlaySerial;
            _voiceClip = s.Playing ? s.Clip : null;
            _voiceStarted = false;
            _voicePosition = 0;
            _voiceStart = s.StartFrame == ChannelSettings.AsSoonAsPossible ? blockStart : s.StartFrame;
            Volatile.Write(ref _playedFrames, 0);
        }
        var clip = _voiceClip;
        if (clip == null || s.Paused) return;

        float target = s.Muted ? 0f : s.Volume;
        int first = 0;
        if (!_voiceStarted)
        {
            long offset = _voiceStart - blockStart;
            if (offset >= block.Length) return;
            _voiceStarted = true;
            // A fresh start takes its volume at once; later changes glide over a block, without clicks.
            _voiceGain = target;
            if (offset > 0) first = (int)offset;
            else _voicePosition = -offset * (double)s.Pitch;
        }

        var samples = clip.Samples;
        int length = samples.Length;
        bool loop = s.Loop;
        double position = _voicePosition;
        if (loop && position >= length) position %= length;
        double step = s.Pitch;
        float gain = _voiceGain;
        float gainStep = (target - gain) / (block.Length - first);
        const float Scale = 1f / short.MaxValue;
        bool ended = false;
        for (int i = first; i < block.Length; i++)
        {
            int index = (int)position;
            if (index >= length)
            {
                if (!loop) { ended = true; break; }
                position -= length;
                index -= length;
            }
            float frac = (float)(position - index);
            int next = index + 1;
            float a = samples[index];
            float b = next < length ? samples[next] : loop ? samples[0] : 0f;
            gain += gainStep;
            block[i] += (a + (b - a) * frac) * Scale * gain;
            position += step;
        }
        _voiceGain = target;
        _voicePosition = position;
        if (ended || (!loop && position >= length))
        {
            _voiceClip = null;
            Volatile.Write(ref _finishedSerial, _voiceSerial);
        }
        Volatile.Write(ref _playedFrames, (long)Math.Min(position, length));
    }
}
