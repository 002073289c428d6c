using System.Text.Json;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Game.Shell;

/// <summary>
/// "controls.json" in the data folder: the keys and gamepad buttons the player chose on the
/// controls page, kept apart from the save record so a damaged save never costs the controls or
/// the other way round. Keys and buttons go by their names ("Space", "LeftShift", "J", "A"):
/// <code>
/// { "player1": { "jump": ["J"], "item": ["K"], "padJump": ["A"], "padItem": ["X", "B"] },
///   "player2": { "jump": ["Up"], "item": ["Down", "RightShift"], "padJump": ["A"], "padItem": ["X", "B"] },
///   "pause": ["P"], "padPause": ["Start"] }
/// </code>
/// A missing file, or one that is not JSON, names a key or button the game does not have, leaves
/// an action out or gives one key to two actions, means the default controls and one log line:
/// the game always starts. The back key and full screen keep their keys and are not written.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";

    /// <summary>The written file is under 1 KB; anything this large is not a controls file and is refused unread.</summary>
    public const long MaxBytes = 16 * 1024;

    private static readonly string[] PlayerNames = { "player1", "player2" };

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The controls kept at <paramref name="path"/>, or the defaults when there are none to use (said in <paramref name="log"/>).</summary>
    public static ControlBindings Read(string path, Log log)
    {
        const string Fallback = "using the default controls.";
        if (!File.Exists(path))
        {
            log.Info($"Controls file \"{path}\" not found; {Fallback}");
            return ControlBindings.Default;
        }
        ControlBindings controls;
        try
        {
            using var doc = RegularFile.ReadJson(path, MaxBytes);
            controls = Parse(doc.RootElement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Error($"Controls file \"{path}\" could not be used ({e.Message}); {Fallback}");
            return ControlBindings.Default;
        }
        if (controls.Problem() is { } problem)
        {
            log.Error($"Controls file \"{path}\" could not be used ({problem}); {Fallback}");
            return ControlBindings.Default;
        }
        return controls;
    }

    /// <summary>
    /// Writes <paramref name="controls"/> safely: a temporary file beside it, flushed to the disk,
    /// then renamed over the old one, so a crash leaves the old file or the new one, never half of
    /// one. Throws the input/output error when the disk refuses, leaving the old file in place.
    /// </summary>
    public static void Write(string path, ControlBindings controls)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            // A stale temporary name is removed and the new one created exclusively, so a leftover link is never followed.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true })) WriteJson(json, controls);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        SaveFileSystem.FlushFolder(folder);
    }

    private static void WriteJson(Utf8JsonWriter json, ControlBindings controls)
    {
        json.WriteStartObject();
        for (int p = 0; p < controls.Players.Length; p++)
        {
            var player = controls.Players[p];
            json.WriteStartObject(PlayerNames[p]);
            WriteNames(json, "jump", player.JumpKeys);
            WriteNames(json, "item", player.ItemKeys);
            WriteNames(json, "padJump", player.JumpButtons);
            WriteNames(json, "padItem", player.ItemButtons);
            json.WriteEndObject();
        }
        WriteNames(json, "pause", controls.PauseKeys);
        WriteNames(json, "padPause", controls.PauseButtons);
        json.WriteEndObject();
    }

    private static void WriteNames<T>(Utf8JsonWriter json, string name, T[] values) where T : struct, Enum
    {
        json.WriteStartArray(name);
        foreach (var value in values) json.WriteStringValue(value.ToString());
        json.WriteEndArray();
    }

    private static ControlBindings Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
        var players = new PlayerControls[PlayerNames.Length];
        for (int p = 0; p < players.Length; p++)
        {
            var player = Member(root, PlayerNames[p], JsonValueKind.Object);
            players[p] = new PlayerControls(
                Names<Key>(player, "jump", PlayerNames[p]), Names<Key>(player, "item", PlayerNames[p]),
                Names<PadButton>(player, "padJump", PlayerNames[p]), Names<PadButton>(player, "padItem", PlayerNames[p]));
        }
        var defaults = ControlBindings.Default;
        return defaults with
        {
            Players = players,
            PauseKeys = Names<Key>(root, "pause", null),
            PauseButtons = Names<PadButton>(root, "padPause", null),
        };
    }

    private static JsonElement Member(JsonElement obj, string name, JsonValueKind kind)
    {
        if (!obj.TryGetProperty(name, out var value)) throw new FormatException($"\"{name}\" is missing");
        if (value.ValueKind != kind) throw new FormatException($"\"{name}\" is not a JSON {kind.ToString().ToLowerInvariant()}");
        return value;
    }

    /// <summary>
    /// A list of key or button names; a name the game does not have is an error. Only names count:
    /// a number, which the enumeration would take too, is refused like any unknown name.
    /// </summary>
    private static T[] Names<T>(JsonElement obj, string name, string? owner) where T : struct, Enum
    {
        string where = owner == null ? name : $"{owner}.{name}";
        var array = Member(obj, name, JsonValueKind.Array);
        var values = new T[array.GetArrayLength()];
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            string? text = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (text == null || !Enum.TryParse(text, ignoreCase: true, out T value) || !Enum.IsDefined(value) || !char.IsLetter(text[0]))
                throw new FormatException($"\"{where}\" names {(text == null ? "something that is not a name" : $"\"{text}\"")}, which is no {(typeof(T) == typeof(Key) ? "key" : "gamepad button")} of the game");
            values[i++] = value;
        }
        return values;
    }
}
