using System.Text.Json;
using StarPaws.Engine;

namespace StarPaws.Game.Progress;

/// <summary>
/// "StarPaws.settings.json" beside the program, read and parsed once and then handed to the loaders
/// that give its values meaning (<see cref="SaveSettings"/>, <see cref="StarPaws.Game.Video.RewardVideoSettings"/>,
/// <see cref="StarPaws.Game.Video.WebPageSettings"/>, <see cref="StarPaws.Game.Menus.OutsideAddresses"/>). It may start with the byte-order mark
/// some editors write. A file that is missing, unreadable, not JSON or not a JSON object is reported
/// here, once, and then gives no values at all, so every loader falls back to its built-in ones.
/// </summary>
public sealed class GameSettingsFile
{
    public const string FileName = "StarPaws.settings.json";

    /// <summary>The shipped file is under 1 KB; anything this large is not a settings file and is refused unread.</summary>
    public const long MaxBytes = 64 * 1024;

    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The file beside the program, read on first use and kept for the run.</summary>
    public static GameSettingsFile Current => current ??= Read(DefaultPath);
    private static GameSettingsFile? current;

    // A copy independent of the parsed document, which is disposed as soon as it is read.
    private readonly JsonElement _root;

    private GameSettingsFile(string path, JsonElement root)
    {
        Path = path;
        _root = root;
    }

    public string Path { get; }

    /// <summary>False when the file could not be used at all (already reported); loaders then use their built-in values quietly.</summary>
    public bool WasRead => _root.ValueKind == JsonValueKind.Object;

    public static GameSettingsFile Read(string path)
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
            Log.Error($"Settings file \"{path}\" could not be read ({e.Message}); {Fallback}");
            return new GameSettingsFile(path, default);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Settings file \"{path}\" is not a JSON object; {Fallback}");
            return new GameSettingsFile(path, default);
        }
        return new GameSettingsFile(path, root);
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
    public void Report(string problem) => Log.Error($"Settings file \"{Path}\": {problem}");
}
