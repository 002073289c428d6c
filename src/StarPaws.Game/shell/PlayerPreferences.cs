using System.Text.Json;
using StarPaws.Engine;
using StarPaws.Game.Progress;

namespace StarPaws.Game.Shell;

/// <summary>
/// The player's own choices that outlast a run, kept in "preferences.json" in the data folder beside
/// the save: the language of the texts and the window's size and full-screen state. The file is small
/// and readable:
/// <code>
/// { "language": "ja", "window": { "width": 1280, "height": 720, "fullScreen": false } }
/// </code>
/// Every value is optional. A missing file (a first start), a damaged one or a value out of range is
/// logged and gives the default for what it held: the game always starts. Saving writes a temporary
/// file beside it and then puts it in place, so a crash mid-write never leaves half a file.
/// </summary>
public sealed class PlayerPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>The file holds a handful of values; anything this large is not ours and is refused unread.</summary>
    public const long MaxBytes = 16 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Log _log;

    private PlayerPreferences(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>"ja" or "en"; null until the player chose one in the settings.</summary>
    public string? Language { get; set; }

    /// <summary>The window's last size in windowed mode, in pixels; null until the window has been sized once.</summary>
    public WindowSize? Window { get; set; }

    public bool FullScreen { get; set; }

    /// <summary>The preferences kept in <paramref name="folder"/>; what could not be read is logged to <paramref name="log"/>.</summary>
    public static PlayerPreferences ReadFrom(string folder, Log log)
    {
        var preferences = new PlayerPreferences(System.IO.Path.Combine(folder, FileName), log);
        preferences.Read();
        return preferences;
    }

    private void Read()
    {
        JsonElement root;
        try
        {
            using var doc = RegularFile.ReadJson(Path, MaxBytes);
            root = doc.RootElement.Clone();
        }
        catch (FileNotFoundException)
        {
            _log.Info($"No preferences file \"{Path}\" yet; using the default language and window.");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Warning($"Preferences file \"{Path}\" could not be read ({e.Message}); using the default language and window.");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            _log.Warning($"Preferences file \"{Path}\" is not a JSON object; using the default language and window.");
            return;
        }
        if (root.TryGetProperty("language", out var language)) Language = LanguageOf(language);
        if (root.TryGetProperty("window", out var window)) ReadWindow(window);
    }

    private string? LanguageOf(JsonElement value)
    {
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is "ja" or "en") return text;
        Report("language is not \"ja\" or \"en\"; using the system's language");
        return null;
    }

    private void ReadWindow(JsonElement window)
    {
        if (window.ValueKind != JsonValueKind.Object)
        {
            Report("window is not an object; using the default window");
            return;
        }
        if (window.TryGetProperty("fullScreen", out var full))
        {
            if (full.ValueKind is JsonValueKind.True or JsonValueKind.False) FullScreen = full.GetBoolean();
            else Report("window.fullScreen is not true or false; the window opens windowed");
        }
        bool hasWidth = window.TryGetProperty("width", out var w), hasHeight = window.TryGetProperty("height", out var h);
        if (!hasWidth && !hasHeight) return;
        if (Side(w, WindowSize.MinWidth) is int width && Side(h, WindowSize.MinHeight) is int height)
            Window = new WindowSize(width, height);
        else
            Report($"window.width and window.height are not whole numbers from {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxSide}x{WindowSize.MaxSide}; using the default size");
    }

    private static int? Side(JsonElement value, int min) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= min && n <= WindowSize.MaxSide ? n : null;

    private void Report(string problem) => _log.Warning($"Preferences file \"{Path}\": {problem}.");

    /// <summary>Writes the preferences as they are now; false, logged, when the disk refuses.</summary>
    public bool Save()
    {
        var root = new Dictionary<string, object>();
        if (Language != null) root["language"] = Language;
        var window = new Dictionary<string, object> { ["fullScreen"] = FullScreen };
        if (Window is { } size)
        {
            window["width"] = size.Width;
            window["height"] = size.Height;
        }
        root["window"] = window;
        string temp = Path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, root, Indented);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file \"{Path}\" could not be written ({e.Message}); the choice holds for this run only.");
            return false;
        }
    }
}

/// <summary>A window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game opens: the same limit the window keeps when it is resized.</summary>
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>A side longer than this is a typing slip, not a screen.</summary>
    public const int MaxSide = 16384;
}
