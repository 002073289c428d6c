/*
 * Wires the ten two-player stage buttons to one handler, then turns a tap into a saved stage
 * choice and a change to the battle scene. The back action leads to the animal select instead.
 * Both handlers do nothing while ButtonLock is set.
 */
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>The two-player stage select: ten stage buttons, all open, no areas and no records.</summary>
public sealed class StageSelectManager2Script : MenuScreenScript
{
    public StageButtonScript?[] StageButtonSc = new StageButtonScript?[GameDataClass.StageCount];

    private readonly Action<int> _stageButtonOn;
    private readonly Action _backButtonOn;

    public StageSelectManager2Script()
    {
        _stageButtonOn = StageButtonOn;
        _backButtonOn = BackButtonOn;
    }

    public override void OnFirstEnable()
    {
        MenuSound.Music(Host, EN_BGM_KIND.BGM_SELECT);
        DrawStage();
        StartScreen(EN_GAMEN_ST.STAGE_SELECT_P2, _backButtonOn);
    }

    public void DrawStage()
    {
        // The slot index becomes the stage number the tap hands back, so the first button passes
        // 0; empty slots are skipped.
        for (int i = 0; i < StageButtonSc.Length; i++) StageButtonSc[i]?.SetStageButton2(i, _stageButtonOn);
    }

    public void StageButtonOn(int stage_no)
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        var pdata = PDataMSc!;
        // Replaces the EASY that the title set as a starting value for two players.
        pdata.SelectAreaKind = EN_AREA_KIND.NON;
        pdata.SelectStageNo = stage_no;
        // Comes after both selections are assigned, so the save includes them.
        pdata.SaveData();
        pdata.NextGamenSt = EN_GAMEN_ST.BATTLE;
        ChangeGameGamen(SceneNames.Battle);
    }

    /// <summary>Back to player 2's animal choice.</summary>
    public void BackButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        PDataMSc!.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P2;
        ChangeGameGamen(SceneNames.AnimalSelect);
    }
}
