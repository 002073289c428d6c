using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Plays the game's mixer through one Raylib audio stream (44.1 kHz, 16-bit, stereo). The sound
/// library's audio thread calls <see cref="Fill"/> whenever it needs frames, and the mixer renders
/// them there from the newest channel settings the game thread handed over; no game decision is
/// taken on that thread. Counts what it rendered and how long that took, for the frame-time report.
/// </summary>
internal static unsafe class AudioOutput
{
    /// <summary>Frames per stream buffer: about 23 ms, small enough for effects to follow the action closely.</summary>
    private const int BufferFrames = 1024;
    private const int BitsPerSample = 16, Channels = 2;

    private static AudioMixer? _mixer;
    private static AudioStream _stream;
    private static bool _open;
    // Written by the audio thread only; the report reads them as they stand.
    private static long _calls, _frames, _mixTicks, _faults;

    /// <summary>Starts the stream when the audio device is ready; false means the game stays silent.</summary>
    public static bool Start(AudioMixer mixer)
    {
        if (!Raylib.IsAudioDeviceReady()) return false;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(_stream)) return false;
        _mixer = mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    /// <summary>
    /// Holds the stream while the game is suspended in the background and plays it on when the
    /// game comes back; the mixer's sample clock stands still meanwhile, so scheduled starts keep
    /// their places.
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
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _open = false;
        _mixer = null;
    }

    /// <summary>One line on what the audio thread did: frames rendered and the share of their duration spent mixing.</summary>
    public static string Summary()
    {
        if (_frames == 0) return "audio: no stream (silent)";
        double seconds = _frames / (double)AudioMixer.SampleRate;
        double mixing = _mixTicks / (double)Stopwatch.Frequency;
        return string.Format(CultureInfo.InvariantCulture,
            "audio: {0} callbacks filled {1} frames ({2:0.0} s of sound); mixing took {3:0.00} % of that time; {4} faults",
            _calls, _frames, seconds, 100.0 * mixing / seconds, _faults);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * Channels);
        var mixer = _mixer;
        long start = Stopwatch.GetTimestamp();
        try
        {
            if (mixer == null) output.Clear();
            else mixer.Render(output);
        }
        catch (Exception)
        {
            // An exception must not cross into the native audio thread: this buffer stays silent.
            output.Clear();
            _faults++;
        }
        _mixTicks += Stopwatch.GetTimestamp() - start;
        _calls++;
        _frames += frames;
    }
}
