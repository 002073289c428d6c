namespace StarPaws.Game.Progress;

/// <summary>
/// The one check for addresses the game hands to a web view or the system browser: only absolute
/// http and https addresses pass, so no setting can make the system open a local file or start a
/// program. A passing address begins with its scheme's letters, so it can never be taken for an
/// option ("-x") by the program it is given to.
/// </summary>
public static class WebAddress
{
    public static bool IsWeb(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
