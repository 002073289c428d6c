using System.Collections;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The race states (<see cref="EN_BATTLE_STATUS"/>) and the one place where they change:
/// <see cref="ChangeBattleState"/> does the work of leaving the old state and of entering the new
/// one. Start-up runs from INIT to GROUND_OK within the first frame; the fade-in, the stage title
/// (one player) and the countdown lead to RUN; the decided race waits a second for the prompt, the
/// touch opens the result, and a result button leaves the scene.
/// </summary>
internal sealed class RaceStateMachine
{
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds ThreeSeconds = new(3f);

    private readonly BattleManagerScript _race;
    /// <summary>A state has been entered (INIT, the first, is also the value before the race starts up).</summary>
    private bool _entered;

    public RaceStateMachine(BattleManagerScript race) => _race = race;

    public EN_BATTLE_STATUS State { get; private set; } = EN_BATTLE_STATUS.INIT;

    /// <summary>Leaves the state the race is in and enters <paramref name="next"/>; entering the state the race is already in does nothing.</summary>
    public void ChangeBattleState(EN_BATTLE_STATUS next)
    {
        if (_entered && next == State) return;
        if (_entered) Exit(State);
        _entered = true;
        State = next;
        Enter(next);
    }

    private void Exit(EN_BATTLE_STATUS state)
    {
        var race = _race;
        switch (state)
        {
            case EN_BATTLE_STATUS.FADE_OUT:
                BattleManagerScript.Show(race.FadeSc?.Owner, false);
                BattleManagerScript.Show(race.GuidCanvasObj, true);
                break;
            case EN_BATTLE_STATUS.STAGE_DRAW:
                race.Views.FollowForCountdown();
                break;
        }
    }

    private void Enter(EN_BATTLE_STATUS state)
    {
        var race = _race;
        switch (state)
        {
            case EN_BATTLE_STATUS.INIT:
                race.SetUp.LoadRace();
                break;
            case EN_BATTLE_STATUS.PLAYER_INIT:
                race.SetAnimal(race.Animals, race.StageSc!.Animals, race.PlayerNum);
                race.CreateAnimal(race.Animals, race.PlayerNum, race.RunPlayerSc);
                break;
            case EN_BATTLE_STATUS.PLAYER_OK:
                race.SetUp.PrepareViewsAndPools();
                break;
            case EN_BATTLE_STATUS.GROUND_INIT:
                race.SetUp.BuildCourse();
                break;
            case EN_BATTLE_STATUS.GROUND_OK:
                if (race.GManagerSc != null) race.GManagerSc.BackButtonAction = race.PauseOn;
                break;
            case EN_BATTLE_STATUS.FADE_OUT:
                StartFadeIn();
                break;
            case EN_BATTLE_STATUS.STAGE_DRAW:
                race.Views.FollowForStageTitle();
                race.Title.Show();
                break;
            case EN_BATTLE_STATUS.COUNTDOWN:
                race.StartRoutine(StartCountDown());
                BattleManagerScript.Show(race.LvText?.Owner, false);
                break;
            case EN_BATTLE_STATUS.RUN:
                for (int i = 0; i < 4; i++) race.RunPlayerSc[i]!.ResetXSpeed();
                break;
            case EN_BATTLE_STATUS.GOAL_WAIT:
                race.StartRoutine(GoalCoroutine());
                break;
            case EN_BATTLE_STATUS.GOAL_TOUCH_WAIT:
                if (race.GManagerSc != null) race.GManagerSc.BackButtonAction = race.ResultSeniButtonOn;
                BattleManagerScript.Show(race.ResultMotoObj, true);
                race.Hud.ShowTouchPrompts();
                break;
            case EN_BATTLE_STATUS.RESULT:
                race.BattleEndFunc();
                break;
            case EN_BATTLE_STATUS.RESULT_END:
                race.Leaving.StartLeaving();
                break;
        }
    }

    /// <summary>The work of each frame, by state.</summary>
    public void Frame()
    {
        var race = _race;
        if (race.Views.ScreenChangedSinceFit) race.Views.FitViewsToScreen();
        if (State == EN_BATTLE_STATUS.GROUND_OK)
        {
            ChangeBattleState(EN_BATTLE_STATUS.FADE_OUT);
            return;
        }
        if (State >= EN_BATTLE_STATUS.FADE_OK) race.DrawProglessIcon();
        if (State == EN_BATTLE_STATUS.RUN)
        {
            race.GetNowJyuni();
            race.DrawJyuniText();
        }
        // A confirm key, or a player's own jump key, answers the prompt after the goal as a touch
        // does, so each player can open the result with the key under their hand.
        if (State == EN_BATTLE_STATUS.GOAL_TOUCH_WAIT && (race.Host.Input.ConfirmPressed || AnyPlayerJumpPressed())) ResultSeniButtonOn();
    }

    private bool AnyPlayerJumpPressed()
    {
        for (int i = 0; i < _race.PlayerNum; i++)
            if (_race.Host.Input.Player(i).JumpPressed) return true;
        return false;
    }

    /// <summary>The black covers fade away: both views' in a two-player race, whose bar then stands between the views.</summary>
    private void StartFadeIn()
    {
        var race = _race;
        if (race.PlayerNum == 2)
        {
            race.Views.PlaceBarBetweenViews();
            race.FadeSc2?.FadeOut(FadeOutEnd2);
        }
        if (race.FadeSc != null) race.FadeSc.FadeOut(FadeOutEnd);
        else FadeOutEnd();
    }

    private void FadeOutEnd2() => BattleManagerScript.Show(_race.FadeSc2?.Owner, false);

    /// <summary>The cover has faded away: the stage title (one player) or the countdown (two players).</summary>
    private void FadeOutEnd() =>
        ChangeBattleState(_race.PlayerNum == 2 ? EN_BATTLE_STATUS.COUNTDOWN : EN_BATTLE_STATUS.STAGE_DRAW);

    /// <summary>The stage title has gone: the countdown.</summary>
    public void StageTitleGone() => ChangeBattleState(EN_BATTLE_STATUS.COUNTDOWN);

    /// <summary>One frame, then the countdown picture and its sound; three seconds later the race runs, and a second after that the picture goes.</summary>
    private IEnumerator StartCountDown()
    {
        yield return null;
        _race.Hud.ShowCountdown(true);
        _race.PlaySE(EN_SE_SYSTEM.SE_BATTLE_START);
        yield return ThreeSeconds;
        ChangeBattleState(EN_BATTLE_STATUS.RUN);
        yield return OneSecond;
        _race.Hud.ShowCountdown(false);
    }

    /// <summary>One second after the race is decided, the touch prompt.</summary>
    private IEnumerator GoalCoroutine()
    {
        yield return OneSecond;
        ChangeBattleState(EN_BATTLE_STATUS.GOAL_TOUCH_WAIT);
    }

    /// <summary>The race is decided: the wait for the prompt, unless it has been decided already.</summary>
    public void RaceDecided()
    {
        if (State == EN_BATTLE_STATUS.RUN) ChangeBattleState(EN_BATTLE_STATUS.GOAL_WAIT);
    }

    /// <summary>The touch, the back key or a player's key after the goal: acts once, while the prompt shows.</summary>
    public void ResultSeniButtonOn()
    {
        if (State == EN_BATTLE_STATUS.GOAL_TOUCH_WAIT) ChangeBattleState(EN_BATTLE_STATUS.RESULT);
    }
}
