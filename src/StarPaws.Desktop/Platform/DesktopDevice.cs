using System.Globalization;
using System.Net.NetworkInformation;
using StarPaws.Engine;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;

namespace StarPaws.Desktop.Platform;

/// <summary>The device services of a desktop: language, data folder, browser, network.</summary>
internal static class DesktopDevice
{
    /// <summary>The device of a run whose data folder <see cref="ResolveDataFolder"/> has settled.</summary>
    public static DeviceServices Create(LaunchOptions options)
    {
        var device = new DeviceServices
        {
            Language = options.Language ?? LanguageOf(CultureInfo.CurrentUICulture),
            DataFolder = options.DataDir ?? throw new InvalidOperationException("the data folder was not resolved"),
            NetworkReachable = NetworkInterface.GetIsNetworkAvailable,
        };
        device.OpenUrl = address => SystemOpener.Open(address, device.Log);
        device.BrowserOpenerAvailable = () => SystemOpener.OpenerAvailable(SystemOpener.Current, Environment.GetEnvironmentVariable("PATH"));
        return device;
    }

    /// <summary>Puts the absolute data folder into <paramref name="options"/>; false, with the reason, when there is none.</summary>
    public static bool ResolveDataFolder(LaunchOptions options, out string? problem)
    {
        // HOME as the user set it: the runtime's own answer is empty when that folder is missing.
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } set
            ? set : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? folder = DataFolder(options.DataDir, Environment.GetEnvironmentVariable, home, Directory.Exists, out problem);
        options.DataDir = folder;
        return folder != null;
    }

    /// <summary>"ja" for a Japanese user interface, "en" for every other language.</summary>
    public static string LanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName.Equals("ja", StringComparison.OrdinalIgnoreCase) ? "ja" : "en";

    /// <summary>
    /// The folder of the save file, always absolute: the one given on the command line, else
    /// $XDG_DATA_HOME/StarPaws when that is absolute (the XDG rules ignore a relative one), else
    /// ~/.local/share/StarPaws when the home folder exists. Otherwise null, with the reason naming
    /// --data-dir, so a save never lands in whatever folder the game was started from.
    /// </summary>
    public static string? DataFolder(string? given, Func<string, string?> environment, string home,
        Func<string, bool> folderExists, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "StarPaws");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && folderExists(home))
            return Path.Combine(home, ".local", "share", "StarPaws");
        problem = string.IsNullOrEmpty(home)
            ? "no home folder is set and XDG_DATA_HOME is not an absolute path; give the save folder with --data-dir DIR"
            : $"the home folder \"{EchoedValue.OneLine(home)}\" does not exist and XDG_DATA_HOME is not an absolute path; give the save folder with --data-dir DIR";
        return null;
    }
}
