using System.Globalization;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Collects how long each frame's work took (input, game, drawing, buffer swap; not the wait for
/// the next frame) into a fixed buffer, and summarises it as median, 95th percentile and the
/// frame rate achieved.
/// </summary>
internal sealed class FrameStats
{
    private readonly float[] _workMs;
    private int _count;

    public FrameStats(int capacity = 60 * 60 * 30) => _workMs = new float[capacity];

    public int Count => _count;

    public void Record(float workMs)
    {
        if (_count < _workMs.Length) _workMs[_count++] = workMs;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the recorded frames lie (nearest rank).</summary>
    public float Percentile(float fraction)
    {
        if (_count == 0) return 0f;
        var sorted = _workMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int rank = (int)MathF.Ceiling(fraction * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)];
    }

    public string Summary(double seconds) => string.Format(CultureInfo.InvariantCulture,
        "frame work time: median {0:0.00} ms, 95th percentile {1:0.00} ms; {2:0.0} frames per second over {3} frames",
        Percentile(0.5f), Percentile(0.95f), seconds > 0 ? _count / seconds : 0, _count);
}
