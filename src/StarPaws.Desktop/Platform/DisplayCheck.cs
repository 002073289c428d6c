namespace StarPaws.Desktop.Platform;

/// <summary>
/// On Linux and the BSDs the window needs an X11 or Wayland display; without one the window library
/// crashes inside its start-up, so the program looks first and says what to do instead.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: set DISPLAY or WAYLAND_DISPLAY, or run under xvfb-run";

    /// <summary>True when a window can be opened, as far as the environment tells.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
