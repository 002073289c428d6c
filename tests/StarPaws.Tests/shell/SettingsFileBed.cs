using StarPaws.Tests.Beds;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Shell;

/// <summary>A settings file written for one test and read through the game's reader, with every error the reading logged.</summary>
public sealed class SettingsFileBed : IDisposable
{
    private readonly LogRecorder _log = new();

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"starpaws-settings-{Guid.NewGuid():N}.json");
    /// <summary>The errors logged so far (a copy).</summary>
    public List<string> Errors => _log.Errors.ToList();

    /// <summary>Writes <paramref name="json"/> (nothing when null, so there is no file) and reads it.</summary>
    public GameSettingsFile Read(string? json)
    {
        if (json != null) File.WriteAllText(Path, json);
        return GameSettingsFile.Read(Path);
    }

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(Path)) Directory.Delete(Path);
        else File.Delete(Path);
    }
}
