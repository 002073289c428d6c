/*
 * Resolves the page address on the first read of Address and keeps it, so later edits to the
 * settings file show only after a restart.
 */
using System.Text.Json;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The page a web page panel shows: "WebPageAddress" in "StarPaws.settings.json", else the built-in address.</summary>
public static class WebPageSettings
{
    public const string BuiltInAddress = "https://starpaws.example/news";

    public static string Address => address ??= Load(SaveSettings.DefaultPath);
    private static string? address;

    public static string Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            // The root kind is checked first because TryGetProperty throws
            // InvalidOperationException on a non-object, which the catch does not cover; a
            // missing, non-string or empty value falls through unlogged.
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("WebPageAddress", out var v)
                && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } found)
                return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file also lands here, since FileNotFoundException is an IOException.
            Log.Error($"Settings file \"{path}\" could not be read ({e.Message}); the web page panel uses its built-in address.");
        }
        return BuiltInAddress;
    }
}
