using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The players' buttons in a race: each frame's keyboard and gamepad presses, and the touch areas
/// bound through the race manager, go straight to the player's own runner: jump, release, fire the
/// held item. They act only while the race runs and is not paused; a press meanwhile is dropped,
/// not kept for later. The pause key goes to the race's pause.
/// </summary>
public sealed class RaceControlsScript : Component
{
    /// <summary>The race whose runners the buttons drive.</summary>
    public IRunnerRace? Race;
    /// <summary>The pause key's target: pause while running, resume while paused.</summary>
    public Action? PauseToggle;

    /// <summary>The players' buttons act only while the race runs and is not paused.</summary>
    public bool AcceptsPlayerInput => Race?.BattleSt == EN_BATTLE_STATUS.RUN && Clock.TimeScale >= RacePause.PausedTimeScale;

    public override void OnFrame()
    {
        var input = Host.Input;
        ref var p1 = ref input.Player(0);
        if (p1.JumpPressed) JumpOn(0);
        if (p1.JumpReleased) JumpOff(0);
        if (p1.ItemPressed) UseItem(0);
        ref var p2 = ref input.Player(1);
        if (p2.JumpPressed) JumpOn(1);
        if (p2.JumpReleased) JumpOff(1);
        if (p2.ItemPressed) UseItem(1);
        if (input.PausePressed) PauseToggle?.Invoke();
    }

    /// <summary>The runner of a human player (0 or 1), or null when that player is not in this race.</summary>
    private PlayerScript? PlayersRunner(int human)
    {
        var runner = Race!.Runners[human];
        return runner?.PlayerKind == EN_PLAYER_KIND.PLAYER ? runner : null;
    }

    public void JumpOn(int human)
    {
        if (AcceptsPlayerInput) PlayersRunner(human)?.JumpOnAction();
    }

    public void JumpOff(int human)
    {
        if (AcceptsPlayerInput) PlayersRunner(human)?.JumpOffAction();
    }

    /// <summary>Fires a human player's held item, if one is held.</summary>
    public void UseItem(int human)
    {
        if (!AcceptsPlayerInput) return;
        var runner = PlayersRunner(human);
        if (runner != null && runner.AtkNo != -1) runner.UseItem();
    }
}
