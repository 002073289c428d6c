using System.Text.Json;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The outside pages the menus open in the system browser: the maker's other apps, this game's
/// store page, the maker's social page and the privacy policy. They are settings: the object
/// "OutsideAddresses" of "StarPaws.settings.json" beside the program may give any of them
/// (keys <c>MakerApps</c>, <c>StorePage</c>, <c>SocialPage</c>, <c>PrivacyPolicy</c>). Only absolute
/// http or https addresses are taken, so a settings file cannot have the system open a local file
/// or program; anything else is logged and the built-in address kept.
/// </summary>
public sealed record OutsideAddresses(string MakerApps, string StorePage, string SocialPage, string PrivacyPolicy)
{
    public const string SectionName = "OutsideAddresses";

    public static readonly OutsideAddresses Shipped = new(
        "https://starpaws.example/apps",
        "https://starpaws.example/store/starpaws",
        "https://starpaws.example/social",
        "https://starpaws.example/privacy");

    /// <summary>The addresses of the settings file beside the program, read once per run.</summary>
    public static OutsideAddresses Current => current ??= Load(SaveSettings.DefaultPath);
    private static OutsideAddresses? current;

    /// <summary>Reads the addresses of a settings file; a missing file or section leaves the built-in ones.</summary>
    public static OutsideAddresses Load(string path)
    {
        JsonElement section;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(SectionName, out var found)) return Shipped;
            section = found.Clone();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Shipped;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Settings file \"{path}\": {SectionName} is not an object; using the built-in addresses.");
            return Shipped;
        }
        return new OutsideAddresses(
            Read(section, path, nameof(MakerApps), Shipped.MakerApps),
            Read(section, path, nameof(StorePage), Shipped.StorePage),
            Read(section, path, nameof(SocialPage), Shipped.SocialPage),
            Read(section, path, nameof(PrivacyPolicy), Shipped.PrivacyPolicy));
    }

    private static string Read(JsonElement section, string path, string name, string fallback)
    {
        if (!section.TryGetProperty(name, out var value)) return fallback;
        string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (IsWebAddress(text)) return text!;
        Log.Error($"Settings file \"{path}\": {SectionName}.{name} is not an http or https address; using the built-in one.");
        return fallback;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
