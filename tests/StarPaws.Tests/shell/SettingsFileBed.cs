using StarPaws.Engine;
using StarPaws.Game;

namespace StarPaws.Tests.Shell;

/// <summary>A settings file written for one test and read through the game's reader, with every error the reading logged.</summary>
public sealed class SettingsFileBed : IDisposable
{
    public SettingsFileBed() => Log.Listener = (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"starpaws-settings-{Guid.NewGuid():N}.json");
    public List<string> Errors { get; } = new();

    /// <summary>Writes <paramref name="json"/> (nothing when null, so there is no file) and reads it.</summary>
    public GameSettingsFile Read(string? json)
    {
        if (json != null) File.WriteAllText(Path, json);
        return GameSettingsFile.Read(Path);
    }

    public void Dispose()
    {
        Log.Listener = null;
        if (Directory.Exists(Path)) Directory.Delete(Path);
        else File.Delete(Path);
    }
}
