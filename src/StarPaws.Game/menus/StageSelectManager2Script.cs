using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The two-player stage select: ten stage buttons, all open, no areas and no records.</summary>
public sealed class StageSelectManager2Script : Component
{
    public const string SceneName = "SelectStage2Scene";

    public SceneLoad? Async;
    public GameManagerScript? GManagerSc;
    public PlayerDataManagerScript? PDataMSc;
    public FadeCanvasScript? FadeSc;
    public bool ButtonLock;
    public StageButtonScript?[] StageButtonSc = new StageButtonScript?[GameDataClass.StageCount];

    private readonly Action _fadeOutEnd;
    private readonly Action<int> _stageButtonOn;

    public StageSelectManager2Script()
    {
        _fadeOutEnd = FadeOutEnd;
        _stageButtonOn = StageButtonOn;
    }

    public override void OnFirstEnable()
    {
        GManagerSc = GameManagerScript.Instance;
        PDataMSc = PlayerDataManagerScript.Instance;
        if (GManagerSc != null) GManagerSc.GamenStatus = EN_GAMEN_ST.STAGE_SELECT_P2;
        MenuSound.Music(EN_BGM_KIND.BGM_SELECT);
        DrawStage();
        ButtonLock = true;
        if (FadeSc != null)
        {
            FadeSc.Owner.SetActive(true);
            FadeSc.FadeOut(_fadeOutEnd);
        }
        else FadeOutEnd();
        if (GManagerSc != null) GManagerSc.BackButtonAction = BackButtonOn;
    }

    public void DrawStage()
    {
        for (int i = 0; i < StageButtonSc.Length; i++) StageButtonSc[i]?.SetStageButton2(i, _stageButtonOn);
    }

    public void FadeOutEnd()
    {
        ButtonLock = false;
        FadeSc?.Owner.SetActive(false);
    }

    public bool CheckButton() => ButtonLock;

    public void StageButtonOn(int stage_no)
    {
        if (ButtonLock) return;
        MenuSound.Ok();
        ButtonLock = true;
        var pdata = PDataMSc!;
        pdata.SelectAreaKind = EN_AREA_KIND.NON;
        pdata.SelectStageNo = stage_no;
        pdata.SaveData();
        pdata.NextGamenSt = EN_GAMEN_ST.BATTLE;
        ChangeGameGamen(BattleSceneBuilder.SceneName);
    }

    /// <summary>Back to player 2's animal choice.</summary>
    public void BackButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Ok();
        ButtonLock = true;
        PDataMSc!.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P2;
        ChangeGameGamen(AnimalSelectManagerScript.SceneName);
    }

    public void ChangeGameGamen(string scene_name) => Async = MenuScreenChange.Start(this, FadeSc, scene_name);
}
