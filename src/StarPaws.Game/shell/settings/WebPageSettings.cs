using StarPaws.Game.Progress;

namespace StarPaws.Game.Shell;

/// <summary>
/// The page a web page panel shows: "WebPageAddress" of the settings file (<see cref="GameSettingsFile"/>),
/// else the built-in address. Only an absolute http or https address is taken; anything else is
/// logged and the built-in address used, as for the menus' outside addresses.
/// </summary>
public static class WebPageSettings
{
    public const string KeyName = "WebPageAddress";
    public const string BuiltInAddress = "https://starpaws.example/news";

    public static string From(GameSettingsFile file) =>
        file.TryGet(KeyName, out var value) ? file.WebAddressOr(value, KeyName, BuiltInAddress) : BuiltInAddress;
}
