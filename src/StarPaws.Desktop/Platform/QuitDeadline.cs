namespace StarPaws.Desktop.Platform;

/// <summary>
/// The time limit of --quit-after: real (wall-clock) seconds since the program started, not game
/// time, so it also ends a run whose game is suspended in the background, where no game time passes.
/// </summary>
internal sealed class QuitDeadline
{
    private readonly float? _seconds;
    private readonly Func<TimeSpan> _sinceStart;

    /// <param name="seconds">The limit, or null for a run without one.</param>
    /// <param name="sinceStart">The real time since the program started (its stopwatch, read when asked).</param>
    public QuitDeadline(float? seconds, Func<TimeSpan> sinceStart)
    {
        _seconds = seconds;
        _sinceStart = sinceStart;
    }

    public bool Passed => _seconds is float limit && _sinceStart().TotalSeconds >= limit;
}
