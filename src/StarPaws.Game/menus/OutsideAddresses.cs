namespace StarPaws.Game;

/// <summary>
/// The outside pages the menus open in the system browser: the maker's other apps, this game's
/// store page, the maker's social page and the privacy policy.
/// </summary>
public sealed record OutsideAddresses(string MakerApps, string StorePage, string SocialPage, string PrivacyPolicy)
{
    public static readonly OutsideAddresses Shipped = new(
        "https://starpaws.example/apps",
        "https://starpaws.example/store/starpaws",
        "https://starpaws.example/social",
        "https://starpaws.example/privacy");
}
