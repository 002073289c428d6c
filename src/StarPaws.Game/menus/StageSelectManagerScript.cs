using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>Which panel of the one-player stage select is shown.</summary>
public enum EN_SELECT_KIND { AREA = 0, STAGE = 1 }

/// <summary>
/// The one-player stage select: first one of the four areas (closed ones locked), then one of the
/// area's ten stages with its crowns, lock and the animal that joins the field there. The panels
/// slide in and out; each slide holds the buttons for its 0.3 seconds. A stage starts the race.
/// </summary>
public sealed class StageSelectManagerScript : MenuScreenScript
{
    public const int StageCount = GameDataClass.StageCount;
    /// <summary>A panel off to the side waits this far away; sliding takes this long.</summary>
    public const float PanelOffset = 1500f, SlideSeconds = 0.3f;

    /// <summary>The stage panel's title for an area: "Lv." and the area's number, Lv.1 for EASY up to Lv.4 for TOKUSHU.</summary>
    public static string AreaTitle(TextTable texts, int areaNo) => texts.Format(TextId.AreaLevel, areaNo + 1);

    public SceneObject? AreaObj;
    public AreaButtonScript?[] AreaButtonSc = new AreaButtonScript?[4];
    public SceneObject? StageObj;
    public StageButtonScript?[] StageButtonSc = new StageButtonScript?[StageCount];
    public EN_SELECT_KIND SelectKind;
    public int AreaNo;
    public Sprite? OukanOnSp, OukanOffSp;
    public SpriteSet? AnimalSpAtlas;
    /// <summary>Text colour per area (the font look of its numbers and title).</summary>
    public Color[] AreaTextMaterial = new Color[4];
    public UIText? AreaTitleText;
    public Sprite?[] ButtonSprite = new Sprite?[4];

    private readonly Action _backButtonOn;
    private readonly Action<int> _stageButtonOn;
    private readonly Action<float> _slideArea, _slideStage;

    public StageSelectManagerScript()
    {
        _backButtonOn = BackButtonOn;
        _stageButtonOn = StageButtonOn;
        _slideArea = x => SetPanelX(AreaObj, x);
        _slideStage = x => SetPanelX(StageObj, x);
    }

    public override void OnFirstEnable()
    {
        PDataMSc = PlayerDataManagerScript.Of(Host);
        MenuSound.Music(Host, EN_BGM_KIND.BGM_SELECT);
        SelectKind = EN_SELECT_KIND.AREA;
        AreaNo = (int)EN_AREA_KIND.EASY;
        DrawArea(false);
        // The opening draw needs no slide: the buttons wait for the fade-in alone.
        StartScreen(EN_GAMEN_ST.STAGE_SELECT_P1, _backButtonOn);
    }

    private static void SetPanelX(SceneObject? panel, float x)
    {
        var rect = panel?.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(x, 0f);
    }

    private void Slide(SceneObject? panel, Action<float> apply, float from, float to, Ease ease)
    {
        SetPanelX(panel, from);
        TweenValue(from, to, SlideSeconds, apply).SetEase(ease);
    }

    /// <summary>Shows the area panel; coming back from the stages (<paramref name="MoveFlg"/>) it slides in from the left.</summary>
    public void DrawArea(bool MoveFlg)
    {
        LockButtonsFor(SlideSeconds);
        if (MoveFlg)
        {
            Slide(AreaObj, _slideArea, -PanelOffset, 0f, Ease.OutBack);
            Slide(StageObj, _slideStage, 0f, PanelOffset, Ease.InBack);
        }
        else
        {
            SetPanelX(AreaObj, 0f);
            SetPanelX(StageObj, PanelOffset);
        }
        AreaObj?.SetActive(true);
        StageObj?.SetActive(false);
        var data = PDataMSc!.GameData;
        for (int area = (int)EN_AREA_KIND.NORMAL; area <= (int)EN_AREA_KIND.TOKUSHU; area++)
            AreaButtonSc[area]?.SetAreaButton(data.StageWinNum((EN_AREA_KIND)area)[0] < 0);
    }

    /// <summary>Shows the stages of <see cref="AreaNo"/>, sliding in from the right.</summary>
    public void StageDraw()
    {
        LockButtonsFor(SlideSeconds);
        Slide(StageObj, _slideStage, PanelOffset, 0f, Ease.OutBack);
        Slide(AreaObj, _slideArea, 0f, -PanelOffset, Ease.InBack);
        AreaObj?.SetActive(false);
        StageObj?.SetActive(true);

        var pdata = PDataMSc!;
        var area = (EN_AREA_KIND)AreaNo;
        var records = area is EN_AREA_KIND.EASY or EN_AREA_KIND.NORMAL or EN_AREA_KIND.HARD
            ? pdata.GameData.StageWinNum(area) : pdata.GameData.TokuStageWinNum;
        for (int i = 0; i < StageCount; i++)
        {
            int r = records[i];
            int crowns = r < 0 ? 0 : Math.Min(r, StageButtonScript.CrownCount);
            StageButtonSc[i]?.SetStageButton(i, r == -1, ButtonSprite[AreaNo], crowns, OukanOnSp, OukanOffSp,
                NewAnimalIcon(pdata, i), AreaTextMaterial[AreaNo], _stageButtonOn);
        }
        if (AreaTitleText != null)
        {
            AreaTitleText.Color = AreaTextMaterial[AreaNo];
            AreaTitleText.Text = AreaTitle(GameText.For(Host.Device.IsJapanese), AreaNo);
        }
    }

    /// <summary>The icon of the animal that joins the field on every second stage; the tenth special stage has none.</summary>
    private Sprite? NewAnimalIcon(PlayerDataManagerScript pdata, int stage)
    {
        if (stage % 2 == 0) return null;
        if (AreaNo == (int)EN_AREA_KIND.TOKUSHU && stage == StageCount - 1) return null;
        var kind = pdata.StageNewAnimal[AreaNo][stage];
        return AnimalSpAtlas?.Get(AnimalIcons.SmallIconName(kind), Log);
    }

    public void AreaButtonOn(int area_no)
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        SelectKind = EN_SELECT_KIND.STAGE;
        AreaNo = area_no;
        StageDraw();
    }

    /// <summary>Starts the race on the stage: the choice is saved (with the animal chosen before) first.</summary>
    public void StageButtonOn(int stage_no)
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        var pdata = PDataMSc!;
        pdata.TwoPlayerFlg = false;
        pdata.SelectStageNo = stage_no;
        pdata.SelectAreaKind = (EN_AREA_KIND)AreaNo;
        pdata.SaveData();
        pdata.NextGamenSt = EN_GAMEN_ST.BATTLE;
        ChangeGameGamen(SceneNames.Battle);
    }

    /// <summary>From the stages back to the areas; from the areas back to the animal select.</summary>
    public void BackButtonOn()
    {
        if (ButtonLock) return;
        MenuSound.Ok(Host);
        if (SelectKind == EN_SELECT_KIND.STAGE)
        {
            SelectKind = EN_SELECT_KIND.AREA;
            DrawArea(true);
            return;
        }
        PDataMSc!.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        ChangeGameGamen(SceneNames.AnimalSelect);
    }
}
