using StarPaws.Game.Shell;

namespace StarPaws.Game.Startup;

/// <summary>
/// How the window opens: the command line's size and full screen when given, else the size and
/// state kept from the last run, else the default. A kept size never exceeds the monitor the window
/// opens on (the last run may have been on a larger one); a size typed on the command line is taken as typed.
/// </summary>
public readonly record struct WindowStart(int Width, int Height, bool FullScreen)
{
    /// <param name="monitorWidth">The monitor's size in pixels; 0 or less when it cannot be known, and nothing is clamped.</param>
    public static WindowStart Choose(LaunchOptions options, PlayerPreferences preferences, int monitorWidth, int monitorHeight)
    {
        if (options.WindowSizeGiven || options.FullScreen)
            return new WindowStart(options.WindowWidth, options.WindowHeight, options.FullScreen);
        var kept = preferences.Window ?? new WindowSize(options.WindowWidth, options.WindowHeight);
        return new WindowStart(Clamp(kept.Width, monitorWidth), Clamp(kept.Height, monitorHeight), preferences.FullScreen);
    }

    private static int Clamp(int side, int monitorSide) => monitorSide > 0 ? Math.Min(side, monitorSide) : side;
}
