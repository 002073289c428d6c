namespace StarPaws.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log. Output to the console can be switched off for the whole run; lines are still
/// handed to the listener (tests and diagnostics) so they stay observable.
/// </summary>
public static class Log
{
    /// <summary>When false, nothing is printed; the listener still receives every line.</summary>
    public static bool OutputEnabled { get; set; } = true;

    /// <summary>Receives every line, printed or not.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    /// <summary>
    /// The file that keeps the log's lines while one is being written, else null. Whoever writes the
    /// file keeps this up to date, so a message points a player there only when the lines really are there.
    /// </summary>
    public static string? FilePath { get; set; }

    /// <summary>Where printed lines go; standard error by default so standard output stays clean for data.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        Listener?.Invoke(level, line);
        if (OutputEnabled)
            Output.WriteLine(level == LogLevel.Info ? line : $"[{level}] {line}");
    }
}
