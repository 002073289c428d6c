using StarPaws.Engine;

namespace StarPaws.Tests.Beds;

/// <summary>
/// Keeps the lines written to one run's log while it is open; closing it gives the log back the
/// listener it had before.
/// </summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly Log _log;
    private readonly Action<LogLevel, string>? _previous;

    public LogRecorder(Log log)
    {
        _log = log;
        _previous = log.Listener;
        log.Listener = (level, line) =>
        {
            _previous?.Invoke(level, line);
            Lines.Add((level, line));
        };
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => _log.Listener = _previous;

    /// <summary>The lines written to <paramref name="log"/> while <paramref name="act"/> runs.</summary>
    public static List<string> LinesOf(Log log, Action act)
    {
        using var recorder = new LogRecorder(log);
        act();
        return recorder.Texts.ToList();
    }

    /// <summary>The error lines written to <paramref name="log"/> while <paramref name="act"/> runs.</summary>
    public static List<string> ErrorsOf(Log log, Action act)
    {
        using var recorder = new LogRecorder(log);
        act();
        return recorder.Errors.ToList();
    }
}
