using System.Text.Json;
using StarPaws.Engine;

namespace StarPaws.Game.Progress;

/// <summary>
/// "StarPaws.settings.json" beside the program, read and parsed once a run (<see cref="StarPaws.Game.Shell.GameServices"/>) and then handed to the loaders
/// that give its values meaning (<see cref="SaveSettings"/>, <see cref="StarPaws.Game.Shell.RewardVideoSettings"/>,
/// <see cref="StarPaws.Game.Shell.WebPageSettings"/>, <see cref="StarPaws.Game.Shell.OutsideAddresses"/>). It may start with the byte-order mark
/// some editors write. A file that is missing, unreadable, not JSON or not a JSON object is reported
/// here, once, and then gives no values at all, so every loader falls back to its built-in ones.
/// </summary>
public sealed class GameSettingsFile
{
    public const string FileName = "StarPaws.settings.json";

    /// <summary>The shipped file is under 1 KB; anything this large is not a settings file and is refused unread.</summary>
    public const long MaxBytes = 64 * 1024;

    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, FileName);

    // A copy independent of the parsed document, which is disposed as soon as it is read.
    private readonly JsonElement _root;
    private readonly Log _log;

    private GameSettingsFile(string path, JsonElement root, Log log)
    {
        Path = path;
        _root = root;
        _log = log;
    }

    public string Path { get; }

    /// <summary>False when the file could not be used at all (already reported); loaders then use their built-in values quietly.</summary>
    public bool WasRead => _root.ValueKind == JsonValueKind.Object;

    /// <summary>Reads the file at <paramref name="path"/>; its problems, now and when its values are read, go to <paramref name="log"/>.</summary>
    public static GameSettingsFile Read(string path, Log log)
    {
        const string Fallback = "every setting uses its built-in value.";
        JsonElement root;
        try
        {
            using var doc = RegularFile.ReadJson(path, MaxBytes);
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Settings file \"{path}\" could not be read ({e.Message}); {Fallback}");
            return new GameSettingsFile(path, default, log);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Error($"Settings file \"{path}\" is not a JSON object; {Fallback}");
            return new GameSettingsFile(path, default, log);
        }
        return new GameSettingsFile(path, root, log);
    }

    /// <summary>The top-level value <paramref name="name"/>; false when the file has none.</summary>
    public bool TryGet(string name, out JsonElement value)
    {
        if (WasRead) return _root.TryGetProperty(name, out value);
        value = default;
        return false;
    }

    /// <summary>
    /// The object <paramref name="name"/>; false when the file has none (nothing to report) or when it is
    /// something else, which is reported with <paramref name="fallbackNote"/>, what the game uses instead.
    /// </summary>
    public bool TryGetSection(string name, string fallbackNote, out JsonElement section)
    {
        if (!TryGet(name, out section)) return false;
        if (section.ValueKind == JsonValueKind.Object) return true;
        Report($"{name} is not an object; {fallbackNote}.");
        return false;
    }

    /// <summary>
    /// The web address <paramref name="value"/> holds, when it is one <see cref="WebAddress"/> accepts;
    /// anything else is reported under <paramref name="name"/> and <paramref name="fallback"/> is used.
    /// </summary>
    public string WebAddressOr(JsonElement value, string name, string fallback)
    {
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (WebAddress.IsWeb(text)) return text!;
        Report($"{name} is not an http or https address; using the built-in one.");
        return fallback;
    }

    /// <summary>Logs a problem with one of the file's values, naming the file.</summary>
    public void Report(string problem) => _log.Error($"Settings file \"{Path}\": {problem}");
}
