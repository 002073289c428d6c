using System.Diagnostics;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Holds the loop to a frame rate: sleeps most of the time left in the frame, then spins for the
/// last moment. Keeps a steady schedule; after a long stall it starts a new schedule instead of
/// rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    private double _nextFrame = double.NaN;

    public void WaitForNextFrame(Stopwatch watch, int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        double period = 1.0 / framesPerSecond;
        double now = watch.Elapsed.TotalSeconds;
        _nextFrame = double.IsNaN(_nextFrame) ? now + period : _nextFrame + period;
        if (_nextFrame < now - period) _nextFrame = now;

        double left = _nextFrame - now;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (watch.Elapsed.TotalSeconds < _nextFrame) Thread.SpinWait(64);
    }
}
