/*
 * Checks which areas and stages the one-player stage select opens, what their buttons show and how
 * back leads out, then the back button and score board of the two-player one. Tests write their
 * progress into the bed's GameData before the scene opens, then read the manager's button arrays,
 * which count from zero while the button names count from one. OpenArea has to come before any
 * look at the stages, since the scene starts on the areas.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The one- and two-player stage selects on the headless host.</summary>
public class StageSelectTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Runs prepare on the live game data before loading the scene, so the buttons are built from
    /// the changed progress. Without it the screen shows a fresh save.
    /// </summary>
    private StageSelectManagerScript Open(Action<GameDataClass>? prepare = null)
    {
        prepare?.Invoke(_bed.PData.GameData);
        _bed.Open(SceneNames.StageSelect);
        return _bed.Component<StageSelectManagerScript>();
    }

    /// <summary>Opens an area's stages and waits for the slide.</summary>
    private void OpenArea(int area)
    {
        // Takes a zero-based area, so OpenArea(0) taps AreaButton1. The tap only has an effect if
        // that area is unlocked.
        _bed.Tap("AreaButton" + (area + 1));
        _bed.Run(StageSelectManagerScript.SlideSeconds + 0.05f);
    }

    [Fact]
    public void A_fresh_save_opens_only_the_first_area_and_its_first_stage()
    {
        var sm = Open();
        Assert.False(sm.AreaButtonSc[0]!.LockObj!.ActiveSelf);
        // Checks areas 1 to 3 by index, that is the second to the fourth button.
        for (int a = 1; a < 4; a++) Assert.True(sm.AreaButtonSc[a]!.LockObj!.ActiveSelf, $"area {a} should be locked");
        Assert.Equal(MenuColours.Locked, sm.AreaButtonSc[1]!.ButtonImage!.Color);

        OpenArea(0);
        Assert.Equal(EN_SELECT_KIND.STAGE, sm.SelectKind);
        Assert.Equal("Lv.1", sm.AreaTitleText!.Text);
        Assert.False(sm.StageButtonSc[0]!.LockObj!.ActiveSelf);
        Assert.Equal(Color.White, sm.StageButtonSc[0]!.ButtonImage!.Color);
        for (int i = 1; i < 10; i++)
        {
            Assert.True(sm.StageButtonSc[i]!.LockObj!.ActiveSelf, $"stage {i + 1} should be locked");
            Assert.Equal(MenuColours.Locked, sm.StageButtonSc[i]!.ButtonImage!.Color);
        }
        Assert.All(sm.StageButtonSc[0]!.OukanImage, c => Assert.Equal(MenuArt.CrownOffName, c!.Sprite!.Name));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void A_stage_shows_a_crown_for_each_first_place_up_to_three(int wins, int crowns)
    {
        // Wins are counted per stage and the crowns stop at three: 1 win lights one crown, while 5
        // wins still light three.
        var sm = Open(d => d.EasyStageWinNum[0] = wins);
        OpenArea(0);
        var shown = sm.StageButtonSc[0]!.OukanImage.Count(c => c!.Sprite!.Name == MenuArt.CrownOnName);
        Assert.Equal(crowns, shown);
    }

    [Theory]
    [InlineData(EN_AREA_KIND.EASY, 9, true)]
    [InlineData(EN_AREA_KIND.HARD, 9, true)]
    [InlineData(EN_AREA_KIND.TOKUSHU, 9, false)]
    [InlineData(EN_AREA_KIND.TOKUSHU, 7, true)]
    [InlineData(EN_AREA_KIND.NORMAL, 4, false)]
    public void Every_second_stage_shows_the_animal_that_joins_there_except_the_last_special_stage(EN_AREA_KIND area, int stage, bool icon)
    {
        var sm = Open(d =>
        {
            // A fresh save keeps these areas locked, and OpenArea would then do nothing. An entry
            // of 0 for the first stage is enough to open an area, although no race in it has been
            // won.
            foreach (var a in new[] { EN_AREA_KIND.NORMAL, EN_AREA_KIND.HARD, EN_AREA_KIND.TOKUSHU }) d.StageWinNum(a)[0] = 0;
        });
        OpenArea((int)area);
        // Stage is an index, so 9 is the tenth button and 7 the eighth. Both odd indexes would
        // show an animal, but the special area's tenth stage is the exception; index 4, the fifth
        // stage, falls between two joining stages.
        var image = sm.StageButtonSc[stage]!.AnimalImage!;
        Assert.Equal(icon, image.Owner.ActiveSelf);
        if (icon) Assert.Equal(AnimalIcons.SmallIconName(_bed.PData.StageNewAnimal[(int)area][stage]), image.Sprite!.Name);
        // The area's enum number is also its index, so the title shows that number plus one.
        Assert.Equal("Lv." + ((int)area + 1), sm.AreaTitleText!.Text);
    }

    [Fact]
    public void Locked_areas_and_stages_and_taps_during_a_slide_do_nothing()
    {
        var sm = Open();
        // The second area is locked on a fresh save, so the screen stays on the areas.
        _bed.Tap("AreaButton2");
        Assert.Equal(EN_SELECT_KIND.AREA, sm.SelectKind);
        OpenArea(0);
        _bed.Tap("StageButton2");
        Assert.Equal(SceneNames.StageSelect, _bed.SceneName);
        // The name is checked again after a second, because a scene change started by the tap
        // would not show at once.
        _bed.Run(1f);
        Assert.Equal(SceneNames.StageSelect, _bed.SceneName);

        // Back to the areas: the slide holds the buttons, so an immediate tap on an area is lost.
        _bed.Back();
        Assert.Equal(EN_SELECT_KIND.AREA, sm.SelectKind);
        _bed.Tap("AreaButton1");
        Assert.Equal(EN_SELECT_KIND.AREA, sm.SelectKind);
    }

    [Fact]
    public void The_back_key_goes_from_the_stages_to_the_areas_and_from_the_areas_to_the_animal_select()
    {
        var sm = Open();
        OpenArea(0);
        _bed.Back();
        Assert.Equal(EN_SELECT_KIND.AREA, sm.SelectKind);
        // Lets the slide back to the areas finish, so the second back press meets a screen at
        // rest.
        _bed.Run(StageSelectManagerScript.SlideSeconds + 0.05f);
        _bed.Back();
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.Equal(1, _bed.Component<AnimalSelectManagerScript>().PlayerNo);
    }

    [Fact]
    public void Back_on_the_two_player_stage_select_reopens_player_2s_choice()
    {
        // Marks the run as a two-player one, as the title would have done had the test come that
        // way.
        _bed.PData.TwoPlayerFlg = true;
        _bed.Open(SceneNames.StageSelect2);
        _bed.Tap("BackButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.Equal(EN_GAMEN_ST.CHAR_SELECT_P2, _bed.PData.NextGamenSt);
        Assert.Equal(2, _bed.Component<AnimalSelectManagerScript>().PlayerNo);
    }

    [Fact]
    public void The_score_board_shows_both_totals_and_resets_them_at_once_saved()
    {
        // The totals differ from each other, so swapped labels would fail the test, and from zero,
        // so the reset is visible.
        _bed.PData.GameData.OnePlayerWinNum = 3;
        _bed.PData.GameData.TwoPlayerWinNum = 12;
        _bed.Open(SceneNames.StageSelect2);
        var board = _bed.Component<PvPScoreBoardScript>();
        Assert.Equal(("3", "12"), (board.Player1ScoreText!.Text, board.Player2ScoreText!.Text));
        _bed.Tap("ResetButton");
        Assert.Equal(("0", "0"), (board.Player1ScoreText.Text, board.Player2ScoreText.Text));
        // Read from disk with no change of screen in between, which shows that the reset button
        // itself saves.
        var saved = _bed.SavedRecord();
        Assert.Equal((0, 0), (saved.OnePlayerWinNum, saved.TwoPlayerWinNum));
    }
}
