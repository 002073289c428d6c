using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Shell;

/// <summary>A settings file written for one test and read through the game's reader, with every error the reading logged.</summary>
public sealed class SettingsFileBed : IDisposable
{
    private readonly Log _readerLog = new() { OutputEnabled = false };
    private readonly LogRecorder _log;

    public SettingsFileBed() => _log = new LogRecorder(_readerLog);

    /// <summary>The log the bed's readings report to.</summary>
    public Log Log => _readerLog;

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"starpaws-settings-{Guid.NewGuid():N}.json");
    /// <summary>The errors logged so far (a copy).</summary>
    public List<string> Errors => _log.Errors.ToList();

    /// <summary>Writes <paramref name="json"/> (nothing when null, so there is no file) and reads it.</summary>
    public GameSettingsFile Read(string? json)
    {
        if (json != null) File.WriteAllText(Path, json);
        return GameSettingsFile.Read(Path, _readerLog);
    }

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(Path)) Directory.Delete(Path);
        else File.Delete(Path);
    }
}
