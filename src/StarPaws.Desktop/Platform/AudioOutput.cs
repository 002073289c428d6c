using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Plays the game's mixer through one Raylib audio stream (44.1 kHz, 16-bit, stereo). A feeder
/// thread of our own renders the next buffer whenever the stream has played one, from the newest
/// channel settings the game thread handed over; no game decision is taken there. The sound
/// library's own audio thread never runs our code: a native thread calling into the runtime from
/// inside the sound library's mixing could bring the whole program down. Counts what it rendered
/// and how long that took, for the frame-time report.
/// </summary>
internal static unsafe class AudioOutput
{
    /// <summary>Frames per stream buffer: about 23 ms, small enough for effects to follow the action closely.</summary>
    private const int BufferFrames = 1024;
    private const int BitsPerSample = 16, Channels = 2;
    /// <summary>How long the feeder sleeps when both buffers are still queued: a small part of one buffer's time.</summary>
    private const int IdleMilliseconds = 2;

    private static readonly short[] Samples = new short[BufferFrames * Channels];
    private static AudioMixer? _mixer;
    private static AudioStream _stream;
    private static bool _open;
    private static Thread? _feeder;
    private static volatile bool _stopping;
    // Written by the feeder only; the report reads them after the feeder has stopped.
    private static long _buffers, _frames, _mixTicks, _faults;
    /// <summary>When the stream began to play, so the report can set the sound rendered against the time it played.</summary>
    private static long _playingSince;

    /// <summary>Starts the stream when the audio device is ready; false means the game stays silent.</summary>
    public static bool Start(AudioMixer mixer)
    {
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(_stream)) return false;
        _mixer = mixer;
        _stopping = false;
        // Both buffers are filled before the stream starts, so it never begins on silence.
        while (Raylib.IsAudioStreamProcessed(_stream)) FillNext();
        Raylib.PlayAudioStream(_stream);
        _playingSince = Stopwatch.GetTimestamp();
        _feeder = new Thread(Feed) { IsBackground = true, Name = "StarPaws audio", Priority = ThreadPriority.AboveNormal };
        _feeder.Start();
        _open = true;
        return true;
    }

    /// <summary>
    /// Holds the stream while the game is suspended in the background and plays it on when the
    /// game comes back; a held stream plays no buffer, so the feeder renders nothing and the
    /// mixer's sample clock stands still meanwhile, keeping scheduled starts in their places.
    /// </summary>
    public static void SetSuspended(bool suspended)
    {
        if (!_open) return;
        if (suspended) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    public static void Stop()
    {
        if (!_open) return;
        _stopping = true;
        _feeder?.Join();
        _feeder = null;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _open = false;
        _mixer = null;
    }

    /// <summary>
    /// One line on what the feeder did: frames rendered against the time the stream has played (a
    /// feeder that keeps up renders at least that much), and the share of their duration spent mixing.
    /// </summary>
    public static string Summary()
    {
        if (_frames == 0) return "audio: no stream (silent)";
        double seconds = _frames / (double)AudioMixer.SampleRate;
        double mixing = _mixTicks / (double)Stopwatch.Frequency;
        return string.Format(CultureInfo.InvariantCulture,
            "audio: {0} buffers filled {1} frames ({2:0.0} s of sound in {3:0.0} s of play); mixing took {4:0.00} % of that time; {5} faults",
            _buffers, _frames, seconds, Stopwatch.GetElapsedTime(_playingSince).TotalSeconds, 100.0 * mixing / seconds, _faults);
    }

    private static void Feed()
    {
        while (!_stopping)
        {
            if (Raylib.IsAudioStreamProcessed(_stream)) FillNext();
            else Thread.Sleep(IdleMilliseconds);
        }
    }

    /// <summary>Renders one buffer and hands it to the stream.</summary>
    private static void FillNext()
    {
        var output = Samples.AsSpan();
        long start = Stopwatch.GetTimestamp();
        try
        {
            if (_mixer == null) output.Clear();
            else _mixer.Render(output);
        }
        catch (Exception)
        {
            // A fault in one buffer leaves that buffer silent; the sound goes on with the next one.
            output.Clear();
            _faults++;
        }
        _mixTicks += Stopwatch.GetTimestamp() - start;
        fixed (short* samples = Samples) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        _buffers++;
        _frames += BufferFrames;
    }
}
