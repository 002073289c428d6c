using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using StarPaws.Engine;
using StarPaws.Game;

namespace StarPaws.Desktop.Platform;

/// <summary>The device services of a desktop: language, data folder, browser, network.</summary>
internal static class DesktopDevice
{
    public static DeviceServices Create(LaunchOptions options) => new()
    {
        Language = options.Language ?? LanguageOf(CultureInfo.CurrentUICulture),
        DataFolder = DataFolder(options.DataDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        OpenUrl = OpenInBrowser,
        NetworkReachable = NetworkInterface.GetIsNetworkAvailable(),
    };

    /// <summary>"ja" for a Japanese user interface, "en" for every other language.</summary>
    public static string LanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName.Equals("ja", StringComparison.OrdinalIgnoreCase) ? "ja" : "en";

    /// <summary>
    /// The folder of the save file: the one given on the command line, else $XDG_DATA_HOME/StarPaws,
    /// else ~/.local/share/StarPaws (a relative $XDG_DATA_HOME is ignored, as the XDG rules say).
    /// </summary>
    public static string DataFolder(string? given, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(given)) return Path.GetFullPath(given);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "StarPaws");
        return Path.Combine(home, ".local", "share", "StarPaws");
    }

    /// <summary>Hands the address to xdg-open as a single argument (never through a shell).</summary>
    private static void OpenInBrowser(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
