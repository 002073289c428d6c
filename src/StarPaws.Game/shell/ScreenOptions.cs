using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Shell;

/// <summary>
/// Desktop choices for the screens that last for the run (the run's <see cref="GameServices"/> keeps
/// them). Player 2's animal select is turned upside down for two players facing each other across a
/// table-top screen; at a desktop both sit on the same side, so the command line (--p2-upright) and
/// the settings can keep it upright.
/// </summary>
public sealed class ScreenOptions
{
    /// <summary>The turn of player 2's screen, in degrees: a half turn, so it faces across the table.</summary>
    public const float Player2Turn = 180f;

    /// <summary>False (the default): player 2's animal select is shown turned by 180 degrees.</summary>
    public bool P2Upright { get; set; }

    /// <summary>Set when the title is built again in another language: it opens with its settings dialog showing.</summary>
    public bool SettingsOpenAtTitle { get; set; }

    /// <summary>Whether the screen <paramref name="gamen"/> is shown turned: player 2's animal select, unless kept upright.</summary>
    public bool Turns(EN_GAMEN_ST gamen) => gamen == EN_GAMEN_ST.CHAR_SELECT_P2 && !P2Upright;

    /// <summary>
    /// The turn of the screen showing now in <paramref name="host"/>'s run, in degrees, which
    /// everything shown over it (dialogs, the video intermission, save notices) shares; 0 before any
    /// screen has started.
    /// </summary>
    public static float TurnNow(GameHost host) =>
        GameManagerScript.Of(host) is { } manager && GameServices.Of(host).Screens.Turns(manager.GamenStatus) ? Player2Turn : 0f;
}
