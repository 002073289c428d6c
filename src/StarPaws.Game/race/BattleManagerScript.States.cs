using System.Collections;
using StarPaws.Engine;

namespace StarPaws.Game;

// The race's states: fade-in, stage title, countdown, race, pause and leaving the scene (the goal and the race end are in RaceEnd).
public sealed partial class BattleManagerScript
{
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds TwoSeconds = new(2f);
    private static readonly WaitSeconds ThreeSeconds = new(3f);

    public override void OnFrame()
    {
        if (ScreenChangedSinceFit) FitViewsToScreen();
        if (BattleSt == EN_BATTLE_STATUS.GROUND_OK)
        {
            StartFadeIn();
            return;
        }
        if (BattleSt >= EN_BATTLE_STATUS.FADE_OK) DrawProglessIcon();
        if (BattleSt == EN_BATTLE_STATUS.RUN)
        {
            GetNowJyuni();
            DrawJyuniText();
        }
        // A confirm key, or a player's own jump key, answers the prompt after the goal as a touch
        // does, so each player can open the result with the key under their hand.
        if (BattleSt == EN_BATTLE_STATUS.GOAL_TOUCH_WAIT && (Host.Input.ConfirmPressed || AnyPlayerJumpPressed())) ResultSeniButtonOn();
    }

    private bool AnyPlayerJumpPressed()
    {
        for (int i = 0; i < PlayerNum; i++)
            if (Host.Input.Player(i).JumpPressed) return true;
        return false;
    }

    private void StartFadeIn()
    {
        if (PlayerNum == 2)
        {
            PlaceBarBetweenViews();
            FadeSc2?.FadeOut(FadeOutEnd2);
        }
        BattleSt = EN_BATTLE_STATUS.FADE_OUT;
        if (FadeSc != null) FadeSc.FadeOut(FadeOutEnd);
        else FadeOutEnd();
    }

    private void FadeOutEnd2() => Show(FadeSc2?.Owner, false);

    /// <summary>The cover has faded away: the stage title (one player) or the countdown (two players).</summary>
    private void FadeOutEnd()
    {
        Show(FadeSc?.Owner, false);
        Show(GuidCanvasObj, true);
        if (PlayerNum == 2)
        {
            BattleSt = EN_BATTLE_STATUS.COUNTDOWN;
            StartRoutine(StartCountDown());
            Show(LvText?.Owner, false);
            return;
        }
        BattleSt = EN_BATTLE_STATUS.STAGE_DRAW;
        var camera = StPlayerUIData[0].SmoothCamSc;
        camera.Enabled = true;
        camera.SetCameraSpeed(0.6f, false);
        ShowStageTitle();
    }

    /// <summary>The stage title, for example "Lv 1 - 3" for area EASY, stage number 2.</summary>
    public static string StageTitle(EN_AREA_KIND area, int stageNo) => "Lv " + ((int)area + 1) + " - " + (stageNo + 1);

    /// <summary>The stage title fades in and out in this many seconds each.</summary>
    private const float TitleFadeSeconds = 0.1f;
    /// <summary>How long the stage title stays fully shown between its fades.</summary>
    private const float TitleHoldSeconds = 2f;

    private readonly Action _holdStageTitle, _fadeStageTitle, _stageTitleGone;

    private void ShowStageTitle()
    {
        var text = LvText!;
        text.Text = StageTitle(SelectAreaKind, SelectStageNo);
        text.Color = LvTextMaterial[(int)SelectAreaKind].WithAlpha(0f);
        Show(text.Owner, true);
        text.TweenAlpha(1f, TitleFadeSeconds).SetEase(Ease.Linear).OnComplete(_holdStageTitle);
    }

    private void HoldStageTitle() => StartSequence().Wait(TitleHoldSeconds).Call(_fadeStageTitle);

    private void FadeStageTitle() => LvText!.TweenAlpha(0f, TitleFadeSeconds).SetEase(Ease.Linear).OnComplete(_stageTitleGone);

    private void StageTitleGone()
    {
        BattleSt = EN_BATTLE_STATUS.COUNTDOWN;
        StartRoutine(StartCountDown());
        StPlayerUIData[0].SmoothCamSc.SetCameraSpeed(0.15f, false);
        Show(LvText!.Owner, false);
    }

    private IEnumerator StartCountDown()
    {
        yield return null;
        for (int i = 0; i < PlayerNum; i++) Show(StPlayerUIData[i].StartAnimeObj, true);
        PlaySE(EN_SE_SYSTEM.SE_BATTLE_START);
        yield return ThreeSeconds;
        BattleSt = EN_BATTLE_STATUS.RUN;
        for (int i = 0; i < 4; i++) RunPlayerSc[i]!.ResetXSpeed();
        yield return OneSecond;
        for (int i = 0; i < PlayerNum; i++) Show(StPlayerUIData[i].StartAnimeObj, false);
    }

    // ---- controls ----------------------------------------------------------------------------

    /// <summary>Below this time scale the race is paused.</summary>
    private const float PausedTimeScale = 0.1f;

    /// <summary>The players' buttons act only while the race runs and is not paused; a press meanwhile is dropped, not kept for later.</summary>
    public bool AcceptsPlayerInput => BattleSt == EN_BATTLE_STATUS.RUN && Clock.TimeScale >= PausedTimeScale;

    public void JumpButtonOn1() { if (AcceptsPlayerInput) RunPlayerSc[0]!.JumpOnAction(); }
    public void JumpButtonOff1() { if (AcceptsPlayerInput) RunPlayerSc[0]!.JumpOffAction(); }
    public void JumpButtonOn2() { if (AcceptsPlayerInput && PlayerNum == 2) RunPlayerSc[1]!.JumpOnAction(); }
    public void JumpButtonOff2() { if (AcceptsPlayerInput && PlayerNum == 2) RunPlayerSc[1]!.JumpOffAction(); }

    /// <summary>Pauses the race (only while it runs): the time scale drops to 0.</summary>
    public void PauseOn()
    {
        if (BattleSt != EN_BATTLE_STATUS.RUN) return;
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        Show(PauseObj, true);
        Clock.TimeScale = 0f;
        if (GManagerSc != null) GManagerSc.BackButtonAction = PauseOff;
    }

    public void PauseOff()
    {
        if (BattleSt != EN_BATTLE_STATUS.RUN || Clock.TimeScale >= PausedTimeScale) return;
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        Show(PauseObj, false);
        Clock.TimeScale = 1f;
        if (GManagerSc != null) GManagerSc.BackButtonAction = PauseOn;
    }

    /// <summary>
    /// The pause panel's home button: leaves the paused race for the title. The race pays nothing,
    /// but an animal lent for one race by a video has had its race, as when a race is finished, so
    /// leaving early cannot keep it.
    /// </summary>
    public void PauseHomeButtonOn()
    {
        if (BattleSt != EN_BATTLE_STATUS.RUN || Clock.TimeScale >= PausedTimeScale) return;
        PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        // Saved only when a loan was used up: leaving changes nothing else in the record.
        if (PDataMSc != null && UseUpTrialRaces(PDataMSc)) PDataMSc.SaveData();
        ChangeScene(TitleManagerScript.SceneName);
    }

    /// <summary>The pause key toggles: pause while running, resume while paused.</summary>
    public void PauseToggle()
    {
        if (Clock.TimeScale < PausedTimeScale) PauseOff(); else PauseOn();
    }

    // ---- leaving -----------------------------------------------------------------------------

    public void ChangeScene(string scene_name)
    {
        BattleSt = EN_BATTLE_STATUS.RESULT_END;
        ChangeGameGamen(scene_name);
    }

    /// <summary>
    /// Leaves the race by the common screen change: the next scene loads while the result cover
    /// fades to black, and replaces the race only once the cover is black.
    /// </summary>
    public void ChangeGameGamen(string scene_name)
    {
        // A change from the pause panel must not wait for a stopped clock.
        Clock.TimeScale = 1f;
        _screenChange ??= new ScreenChange(this, ScreenLeaving.WhenBlack);
        _screenChange.Start(scene_name, ResultFadeSc, FadeBlackCallBack);
    }

    private void FadeBlackCallBack() => _screenChange?.AllowActivation();
}
