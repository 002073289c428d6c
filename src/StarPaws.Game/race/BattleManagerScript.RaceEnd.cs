using System.Collections;
using StarPaws.Engine;

namespace StarPaws.Game;

// The goal and the race end: each human's goal display, the rule that decides the race, the
// touch that opens the result, the booking of coins, affection, stage records, trials, the play
// count and the opponent pool (once, saved before the panel shows) and the next stage.
public sealed partial class BattleManagerScript
{
    /// <summary>The video bonus the result panel offers after a one-player / two-player race (douga = video).</summary>
    public const int DougaCoinOnePlayer = 70, DougaCoinTwoPlayers = 80;
    /// <summary>The stages of the short-stage coin table: TOKUSHU 6 and 7, and two-player stage 9.</summary>
    private const int ShortTokushuStageA = 6, ShortTokushuStageB = 7, ShortTwoPlayerStage = 9;
    private const int LastStageNo = GameDataClass.StageCount - 1;
    /// <summary>Opacity of the black backdrop under the result panel.</summary>
    private const float ResultBackOpacity = 0.9f;

    /// <summary>The result panel's canvas, its black backdrop (the goal's touch area), the panel's template and its manager once made.</summary>
    public SceneObject? ResultCanvasObj;
    public UIImage? ResultBackImage;
    public Template? ResultPanelTemplate;
    public ResultManagerScript? ResultSc;
    /// <summary>Where the result panel opens its messages: a canvas above the panel's own.</summary>
    public SceneObject? DialogCanvasObj;

    /// <summary>A runner crossed the goal line: its goal display, and whether the race is now decided.</summary>
    public void GoalFunc(EN_RUN_NO run_no)
    {
        int slot = (int)run_no;
        var runner = RunPlayerSc[slot];
        if (runner == null) return;
        if (runner.RunStatus == EN_RUN_STATUS.GOAL && slot < PlayerNum)
        {
            ref var ui = ref StPlayerUIData[slot];
            if (runner.KakuteiJyuni == 1) Show(ui.HanabiObj, true);
            // The player's race is over: the goal displays take the key hint's place.
            Show(ui.KeyHint?.Owner, false);
            Show(ui.GoalAnimeObj, true);
            ShowGoalRank(slot, runner.KakuteiJyuni);
            // The finish music starts once, at the first human's finish.
            bool otherHumanFinished = PlayerNum == 2 && RunPlayerSc[1 - slot]?.RunStatus == EN_RUN_STATUS.GOAL;
            if (!otherHumanFinished) _sound?.PlayBGMIntroLoop(EN_BGM_KIND.BGM_START_RESULT, EN_BGM_KIND.BGM_RESULT);
        }

        int finished = 0;
        bool allHumans = true;
        for (int i = 0; i < 4; i++)
        {
            bool done = RunPlayerSc[i]?.RunStatus == EN_RUN_STATUS.GOAL;
            if (done) finished++;
            else if (i < PlayerNum) allHumans = false;
        }
        bool decided = allHumans;
        if (finished == 3)
        {
            // Three runners are in: a human still running is 4th at once.
            for (int i = 0; i < PlayerNum; i++)
            {
                var human = RunPlayerSc[i];
                if (human == null || human.RunStatus == EN_RUN_STATUS.GOAL) continue;
                human.KakuteiJyuni = 4;
                Show(StPlayerUIData[i].KeyHint?.Owner, false);
                ShowGoalRank(i, 4);
            }
            decided = true;
        }
        if (decided && BattleSt == EN_BATTLE_STATUS.RUN)
        {
            BattleSt = EN_BATTLE_STATUS.GOAL_WAIT;
            StartRoutine(GoalCoroutine());
        }
    }

    private void ShowGoalRank(int human, int rank)
    {
        var image = StPlayerUIData[human].GoalJyuniImage;
        if (image == null) return;
        image.Sprite = JyuniSprite[Math.Clamp(rank, 1, 4) - 1];
        Show(image.Owner, true);
    }

    /// <summary>One second after the race is decided, the touch prompt; the touch or the back key opens the result.</summary>
    private IEnumerator GoalCoroutine()
    {
        yield return OneSecond;
        if (GManagerSc != null) GManagerSc.BackButtonAction = ResultSeniButtonOn;
        BattleSt = EN_BATTLE_STATUS.GOAL_TOUCH_WAIT;
        Show(ResultMotoObj, true);
        for (int i = 0; i < PlayerNum; i++) Show(StPlayerUIData[i].TouchScreenTextObj, true);
    }

    /// <summary>The touch after the goal (seni = transition): acts once, in GOAL_TOUCH_WAIT only.</summary>
    public void ResultSeniButtonOn()
    {
        if (BattleSt != EN_BATTLE_STATUS.GOAL_TOUCH_WAIT) return;
        BattleSt = EN_BATTLE_STATUS.RESULT;
        BattleEndFunc();
    }

    /// <summary>Books the race's outcome, saves, and opens the result panel.</summary>
    public void BattleEndFunc()
    {
        Show(GuidCanvasObj, false);
        Show(ResultCanvasObj, true);
        // The panel is made only now: hidden through the race, it would still be laid out every frame.
        if (ResultSc == null && ResultCanvasObj != null && ResultPanelTemplate != null)
            ResultSc = ResultCanvasObj.AddChild(ResultPanelTemplate.Build()).GetComponent<ResultManagerScript>();
        if (ResultBackImage != null)
        {
            ResultBackImage.Color = Color.Black.WithAlpha(ResultBackOpacity);
            ResultBackImage.TouchTarget = false;
            var button = ResultBackImage.GetComponent<UIButton>();
            if (button != null) button.Enabled = false;
        }

        GetRunCoin(out int p1Coin, out int p2Coin, out int dougaCoin);
        AijyouKousin();

        var pdata = PDataMSc!;
        int p1Rank = RunPlayerSc[0]!.KakuteiJyuni;
        bool nextLv = false, winP1 = false;
        int win3 = 0;
        if (PlayerNum == 1)
        {
            nextLv = pdata.StageKousin(SelectAreaKind, SelectStageNo, p1Rank == 1, ref win3);
        }
        else
        {
            winP1 = p1Rank < RunPlayerSc[1]!.KakuteiJyuni;
            pdata.SetPlayerWin(winP1);
        }
        UseUpTrialRaces(pdata);
        pdata.AddPlayCt();
        Log.Info("PDataMSc.GameData.PlayCt = " + pdata.GameData.PlayCt);
        if (win3 > 0) pdata.AddPoint(win3);
        SetCpuAnimalNo();
        pdata.SaveData();

        // Applause (hakushu) for a win, and after every two-player race.
        if (PlayerNum == 2 || p1Rank == 1) PlaySE(EN_SE_SYSTEM.SE_HAKUSHU);
        ResultSc?.SetResultData(this, PlayerNum == 1, p1Coin, p2Coin, dougaCoin, p1Rank, winP1, nextLv, win3);
    }

    /// <summary>Marks the players' animals lent for one race by a video as having had that race; true when there was one.</summary>
    private bool UseUpTrialRaces(PlayerDataManagerScript pdata)
    {
        bool any = false;
        for (int i = 0; i < PlayerNum; i++)
        {
            var animal = Animals[i];
            if (pdata.GameData.AnimalData[(int)animal].AnimalSt != EN_ANIMAL_STATUS.ONE_PLAY) continue;
            pdata.SetAnimalStatus(animal, EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END);
            any = true;
        }
        return any;
    }

    /// <summary>The coins of the race by the humans' places, booked into the shared balance, and the video bonus on offer.</summary>
    public void GetRunCoin(out int p1_coin, out int p2_coin, out int douga_coin)
    {
        var pdata = PDataMSc!;
        int p1Rank = Math.Clamp(RunPlayerSc[0]!.KakuteiJyuni, 1, 4);
        if (PlayerNum == 1)
        {
            bool shortStage = SelectAreaKind == EN_AREA_KIND.TOKUSHU && (SelectStageNo == ShortTokushuStageA || SelectStageNo == ShortTokushuStageB);
            var table = shortStage ? GetCoinShortStageJyuni : GetCoinAreaJyuni[(int)SelectAreaKind];
            p1_coin = table[p1Rank - 1];
            p2_coin = 0;
            douga_coin = DougaCoinOnePlayer;
            pdata.AddPoint(p1_coin);
            return;
        }
        var twoPlayerTable = SelectStageNo == ShortTwoPlayerStage ? GetCoinShortStageJyuni : GetCoinAreaJyuni[(int)EN_AREA_KIND.NORMAL];
        p1_coin = twoPlayerTable[p1Rank - 1];
        p2_coin = twoPlayerTable[Math.Clamp(RunPlayerSc[1]!.KakuteiJyuni, 1, 4) - 1];
        douga_coin = DougaCoinTwoPlayers;
        pdata.AddPoint(p1_coin + p2_coin);
    }

    /// <summary>Affection (aijyou) of each human's animal for its place.</summary>
    public void AijyouKousin()
    {
        for (int i = 0; i < PlayerNum; i++)
            PDataMSc!.AddAijyoudo(Animals[i], Math.Clamp(RunPlayerSc[i]!.KakuteiJyuni, 1, 4) - 1);
    }

    /// <summary>After a one-player race, the two-player opponent pool grows towards the animal this stage introduces.</summary>
    public void SetCpuAnimalNo()
    {
        if (PlayerNum != 1) return;
        PDataMSc!.CpuAnimalNoKousin(SelectAreaKind, SelectStageNo);
    }

    /// <summary>Whether the area has a stage after this one; after the tenth, next stage leads back to the stage select.</summary>
    public bool HasNextStage => SelectStageNo != LastStageNo;

    /// <summary>The result's next-stage button: the next stage of the area, or the stage select after the tenth.</summary>
    public void NextStageChange()
    {
        string next;
        if (HasNextStage)
        {
            SelectStageNo++;
            PDataMSc!.SelectStageNo = SelectStageNo;
            next = BattleSceneBuilder.SceneName;
        }
        else next = StageSelectManagerScript.SceneName;
        ChangeScene(next);
    }
}
