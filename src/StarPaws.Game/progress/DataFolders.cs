namespace StarPaws.Game;

/// <summary>Where the save file lives when no folder is given on the command line.</summary>
public static class DataFolders
{
    public const string AppFolderName = "StarPaws";

    /// <summary>
    /// $XDG_DATA_HOME/StarPaws, else ~/.local/share/StarPaws on Linux and other Unix systems; the
    /// platform's local application data folder elsewhere.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative path.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
