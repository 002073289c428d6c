namespace StarPaws.Game.Startup;

/// <summary>
/// The options that only mean something together with another one, and those that exclude each
/// other: a combination the program would silently ignore is refused with one line instead.
/// </summary>
public static class LaunchCombinations
{
    /// <summary>Runs that work without the game window; at most one of them at a time.</summary>
    private static readonly string[] WindowlessRuns = { "--simulate", "--print-save", "--animal-lineup", "--export-audio", "--export-icon" };

    /// <summary>Options that only act on the game window.</summary>
    private static readonly string[] WindowOptions = { "--screenshot", "--screenshot-at", "--quit-after", "--fullscreen", "--window-size", "--report-frame-time", "--finish-place", "--reward-video-at", "--video-force", "--p2-upright", "--mute" };

    /// <summary>Options that set up a race, which printing the save or drawing the line-up never runs.</summary>
    private static readonly string[] RaceOptions = { "--players", "--area", "--stage", "--animal", "--animal2", "--seed" };

    /// <summary>What is wrong with the combination of <paramref name="given"/> options, or null when it can be honoured.</summary>
    public static string? Refusal(LaunchOptions o, IReadOnlySet<string> given)
    {
        string? run = null;
        foreach (var name in WindowlessRuns)
        {
            if (!given.Contains(name)) continue;
            if (run != null) return $"{run} and {name} cannot be used together";
            run = name;
        }
        if (run != null)
        {
            foreach (var name in WindowOptions)
                if (given.Contains(name)) return $"{name} works only with the game window, not with {run}";
            if (run != "--simulate")
                foreach (var name in RaceOptions)
                    if (given.Contains(name)) return $"{name} sets up a race, which {run} does not run";
        }
        if (given.Contains("--races") && !o.Simulate) return "--races only counts with --simulate";
        if (o.AllStages && !o.Simulate) return "--area all only counts with --simulate";
        if (o.AllStages && given.Contains("--stage")) return "--stage cannot be used with --area all, which runs every stage";
        if (given.Contains("--screenshot-at") && o.ScreenshotPath == null) return "--screenshot-at only counts with --screenshot";
        if (given.Contains("--area") && o.Players == 2) return "--area is for one-player races; a two-player race has its own course";
        if (given.Contains("--animal2") && o.Players != 2) return "--animal2 only counts with --players 2";
        return null;
    }
}
