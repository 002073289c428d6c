using System.Text;
using StarPaws.Engine;
using StarPaws.Game.Progress;

namespace StarPaws.Game.Startup;

/// <summary>
/// Keeps the game's log in a file in the data folder, so a player can send it with a report, even
/// while the log is silent on the console in play. When the file passes <see cref="MaxBytes"/> it
/// becomes "StarPaws.log.1" (replacing the older one) and a new file starts: at most twice that on disk.
/// A log file that cannot be written (no permission, or something other than a regular file at its
/// name, such as a FIFO that would block) is given up with one warning; the game never stops for its log.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 128 * 1024;

    private readonly string _path;
    private readonly Log _log;
    private StreamWriter? _writer;

    private LogFile(Log log, string folder)
    {
        _log = log;
        _path = Path.Combine(folder, SaveNotice.LogFileName);
    }

    public string FilePath => _path;

    /// <summary>Sends every line of <paramref name="log"/> to the file in <paramref name="folder"/> from now on.</summary>
    public static LogFile Attach(Log log, string folder)
    {
        var file = new LogFile(log, folder);
        file.Open();
        var previous = log.Listener;
        log.Listener = (level, line) =>
        {
            previous?.Invoke(level, line);
            file.Write(level, line);
        };
        return file;
    }

    public void Write(LogLevel level, string line)
    {
        if (_writer == null) return;
        try
        {
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {level} {line}");
            if (_writer.BaseStream.Length >= MaxBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Close(); }
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length >= MaxBytes) File.Move(_path, _path + ".1", overwrite: true);
            _writer = new StreamWriter(RegularFile.OpenForAppending(_path), new UTF8Encoding(false)) { AutoFlush = true };
            _log.FilePath = _path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            _log.Warning($"No log file is kept in this run: {e.Message}");
        }
    }

    private void Rotate()
    {
        Close();
        Open();
    }

    private void Close()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
        if (_log.FilePath == _path) _log.FilePath = null;
    }

    public void Dispose() => Close();
}
