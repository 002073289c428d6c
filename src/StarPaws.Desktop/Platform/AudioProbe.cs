using Raylib_cs;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Opens the sound device on a thread of its own: looking for a device takes a good part of a
/// second's start-up where there is none, and the first frame need not wait for it. The game runs
/// silent until the probe is done, then the window starts the stream, or says once that there is
/// no device (the sound library's own warning about it is held back).
/// </summary>
internal sealed class AudioProbe
{
    public const string NoDeviceLine = "no audio device: the game runs silent";
    public const string NoDeviceMessage = "StarPaws: " + NoDeviceLine;

    private readonly Thread _thread;
    private volatile bool _done;

    private AudioProbe()
    {
        _thread = new Thread(Probe) { IsBackground = true, Name = "StarPaws sound device" };
    }

    /// <summary>Starts looking for the sound device.</summary>
    public static AudioProbe Start()
    {
        var probe = new AudioProbe();
        probe._thread.Start();
        return probe;
    }

    /// <summary>True once the probe has finished, whether or not it found a device.</summary>
    public bool Done => _done;

    /// <summary>Waits for the probe, so the device is closed only after it was opened.</summary>
    public void Wait() => _thread.Join();

    private void Probe()
    {
        NativeLogRouting.WithoutWarnings(Raylib.InitAudioDevice);
        _done = true;
    }
}
