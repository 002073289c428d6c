using System.Diagnostics;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// The time limit of --quit-after: real (wall-clock) seconds since the program started, not game
/// time, so it also ends a run whose game is suspended in the background, where no game time passes.
/// </summary>
internal sealed class QuitDeadline
{
    private readonly float? _seconds;
    private readonly Stopwatch _sinceStart;

    /// <param name="seconds">The limit, or null for a run without one.</param>
    /// <param name="sinceStart">Started when the program started.</param>
    public QuitDeadline(float? seconds, Stopwatch sinceStart)
    {
        _seconds = seconds;
        _sinceStart = sinceStart;
    }

    public bool Passed => _seconds is float limit && _sinceStart.Elapsed.TotalSeconds >= limit;
}
