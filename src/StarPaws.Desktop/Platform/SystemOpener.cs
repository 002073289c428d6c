using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Opens a web address in the system browser by starting the platform's opener (xdg-open, open or
/// explorer) with the address as its one argument. No shell is involved, so spaces, quotes and
/// semicolons in an address stay part of it and can never start another command. Only the addresses
/// <see cref="WebAddress"/> accepts are opened: anything else (a file, an option-like "-x") is refused.
/// </summary>
internal static class SystemOpener
{
    public enum Desktop { Linux, MacOS, Windows }

    public static Desktop Current =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>How the opener is started for <paramref name="address"/>, or null when the address is refused.</summary>
    public static ProcessStartInfo? StartInfo(string address, Desktop desktop)
    {
        if (!WebAddress.IsWeb(address)) return null;
        var start = new ProcessStartInfo(OpenerOf(desktop)) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>Opens <paramref name="address"/> in the system browser; what stops it is written to <paramref name="log"/>.</summary>
    public static void Open(string address, Log log)
    {
        var start = StartInfo(address, Current);
        if (start == null)
        {
            log.Warning($"Not opened: \"{EchoedValue.OneLine(address)}\" is not an http or https address");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address}: {e.Message}");
        }
    }

    /// <summary>
    /// Whether the opener can be started: on Linux xdg-open must be an executable file in a folder of
    /// <paramref name="path"/> (the PATH), since a desktop without it opens nothing; the other systems always have theirs.
    /// </summary>
    public static bool OpenerAvailable(Desktop desktop, string? path)
    {
        if (desktop != Desktop.Linux || OperatingSystem.IsWindows()) return true;
        string opener = OpenerOf(desktop);
        foreach (string folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, opener);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0) return true;
        }
        return false;
    }

    private static string OpenerOf(Desktop desktop) => desktop switch
    {
        Desktop.Windows => "explorer.exe",
        Desktop.MacOS => "open",
        _ => "xdg-open",
    };
}
