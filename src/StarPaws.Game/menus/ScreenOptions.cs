namespace StarPaws.Game;

/// <summary>
/// Desktop choices for the screens that last for the run. Player 2's animal select is turned
/// upside down for two players facing each other across a table-top screen; at a desktop both
/// sit on the same side, so the command line (--p2-upright) and the settings can keep it upright.
/// </summary>
public static class ScreenOptions
{
    /// <summary>False (the default): player 2's animal select is shown turned by 180 degrees.</summary>
    public static bool P2Upright { get; set; }
}
