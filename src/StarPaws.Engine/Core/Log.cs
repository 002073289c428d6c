namespace StarPaws.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The log of one game run; the device services carry it, so everything in the run's scenes
/// writes to the same one (components through their <see cref="Component.Log"/>). Output to the
/// console can be switched off for the run; lines are still handed to the listener (the log file,
/// tests) so they stay observable. Lines may come from several threads while a run starts (the
/// window opening, the game being set up beside it); each line is written whole, one at a time.
/// </summary>
public sealed class Log
{
    private readonly Lock _writing = new();

    /// <summary>When false, nothing is printed; the listener still receives every line.</summary>
    public bool OutputEnabled { get; set; } = true;

    /// <summary>Receives every line, printed or not.</summary>
    public Action<LogLevel, string>? Listener { get; set; }

    /// <summary>
    /// The file that keeps the log's lines while one is being written, else null. Whoever writes the
    /// file keeps this up to date, so a message points a player there only when the lines really are there.
    /// </summary>
    public string? FilePath { get; set; }

    /// <summary>Where printed lines go; standard error by default so standard output stays clean for data.</summary>
    public TextWriter Output { get; set; } = Console.Error;

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        lock (_writing)
        {
            Listener?.Invoke(level, line);
            if (OutputEnabled)
                Output.WriteLine(level == LogLevel.Info ? line : $"[{level}] {line}");
        }
    }
}
