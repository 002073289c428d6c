using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The pause: only while the race runs, the time scale drops to 0 (physics, timers and timed waits
/// all stop) and the pause panel shows; the back key resumes. The panel's home button leaves for
/// the title.
/// </summary>
internal sealed class RacePause
{
    /// <summary>Below this time scale the race is paused.</summary>
    public const float PausedTimeScale = 0.1f;

    private readonly BattleManagerScript _race;

    public RacePause(BattleManagerScript race) => _race = race;

    private bool Paused => _race.Clock.TimeScale < PausedTimeScale;

    /// <summary>Pauses the race (only while it runs).</summary>
    public void PauseOn()
    {
        var race = _race;
        if (race.BattleSt != EN_BATTLE_STATUS.RUN) return;
        race.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        BattleManagerScript.Show(race.PauseObj, true);
        race.Clock.TimeScale = 0f;
        if (race.GManagerSc != null) race.GManagerSc.BackButtonAction = race.PauseOff;
    }

    public void PauseOff()
    {
        var race = _race;
        if (race.BattleSt != EN_BATTLE_STATUS.RUN || !Paused) return;
        race.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        BattleManagerScript.Show(race.PauseObj, false);
        race.Clock.TimeScale = 1f;
        if (race.GManagerSc != null) race.GManagerSc.BackButtonAction = race.PauseOn;
    }

    /// <summary>The pause key toggles: pause while running, resume while paused.</summary>
    public void PauseToggle()
    {
        if (Paused) PauseOff(); else PauseOn();
    }

    /// <summary>
    /// The pause panel's home button: leaves the paused race for the title. The race pays nothing,
    /// but an animal lent for one race by a video has had its race, as when a race is finished, so
    /// leaving early cannot keep it.
    /// </summary>
    public void HomeButtonOn()
    {
        var race = _race;
        if (race.BattleSt != EN_BATTLE_STATUS.RUN || !Paused) return;
        race.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        // Saved only when a loan was used up: leaving changes nothing else in the record.
        if (race.PDataMSc != null && race.Rewards.UseUpTrialRaces(race.PDataMSc)) race.PDataMSc.SaveData();
        race.ChangeScene(SceneNames.Title);
    }
}
