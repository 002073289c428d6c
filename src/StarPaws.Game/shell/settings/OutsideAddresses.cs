using System.Text.Json;
using StarPaws.Game.Progress;

namespace StarPaws.Game.Shell;

/// <summary>
/// The outside pages the menus open in the system browser: the maker's other apps, this game's
/// store page, the maker's social page and the privacy policy. They are settings: the object
/// "OutsideAddresses" of the settings file (<see cref="GameSettingsFile"/>) may give any of them
/// (keys <c>MakerApps</c>, <c>StorePage</c>, <c>SocialPage</c>, <c>PrivacyPolicy</c>). Only absolute
/// http or https addresses are taken (<see cref="StarPaws.Game.Progress.WebAddress"/>), so a settings file cannot have the
/// system open a local file or program; anything else is logged and the built-in address kept.
/// </summary>
public sealed record OutsideAddresses(string MakerApps, string StorePage, string SocialPage, string PrivacyPolicy)
{
    public const string SectionName = "OutsideAddresses";

    public static readonly OutsideAddresses Shipped = new(
        "https://starpaws.example/apps",
        "https://starpaws.example/store/starpaws",
        "https://starpaws.example/social",
        "https://starpaws.example/privacy");

    /// <summary>Takes the addresses from a settings file; a missing file or section leaves the built-in ones.</summary>
    public static OutsideAddresses From(GameSettingsFile file)
    {
        if (!file.TryGetSection(SectionName, "using the built-in addresses", out var section)) return Shipped;
        return new OutsideAddresses(
            Read(file, section, nameof(MakerApps), Shipped.MakerApps),
            Read(file, section, nameof(StorePage), Shipped.StorePage),
            Read(file, section, nameof(SocialPage), Shipped.SocialPage),
            Read(file, section, nameof(PrivacyPolicy), Shipped.PrivacyPolicy));
    }

    private static string Read(GameSettingsFile file, JsonElement section, string name, string fallback) =>
        section.TryGetProperty(name, out var value) ? file.WebAddressOr(value, $"{SectionName}.{name}", fallback) : fallback;
}
