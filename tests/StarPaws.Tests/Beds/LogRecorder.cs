using StarPaws.Engine;

namespace StarPaws.Tests.Beds;

/// <summary>
/// Keeps the log lines written while it is open. The log has one listener, so one recorder at a
/// time; closing it takes the listener away.
/// </summary>
internal sealed class LogRecorder : IDisposable
{
    public LogRecorder() => Log.Listener = (level, line) => Lines.Add((level, line));

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => Log.Listener = null;

    /// <summary>The lines written while <paramref name="act"/> runs.</summary>
    public static List<string> LinesOf(Action act)
    {
        using var log = new LogRecorder();
        act();
        return log.Texts.ToList();
    }

    /// <summary>The error lines written while <paramref name="act"/> runs.</summary>
    public static List<string> ErrorsOf(Action act)
    {
        using var log = new LogRecorder();
        act();
        return log.Errors.ToList();
    }
}
