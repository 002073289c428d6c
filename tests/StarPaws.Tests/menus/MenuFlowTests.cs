/*
 * Plays the menus through a MenuSceneBed by taps and focus keys, and follows the choices into the
 * player data, the saved record and the race. The usual path is to open a scene, press a button,
 * wait for the next scene and look up its manager again, since each screen has its own. Tests that
 * start midway set TwoPlayerFlg and NextGamenSt first, because the animal select takes its player
 * from that state as it opens. Others cover the back key, presses that must be ignored, focus
 * movement and its memory use.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The menus end to end on the headless host, from the title to the start of the race, pressed as a player would.</summary>
public class MenuFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host
    /// and save folder, and Dispose deletes that folder.
    /// </summary>
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Waits for the scene in menu frames, then steps race frames through the states before RUN.
    /// The comparison is &gt;= so that a race already past RUN also counts as started.
    /// </summary>
    private void RaceStarts()
    {
        _bed.WaitFor(SceneNames.Battle);
        var bm = _bed.Race!;
        _bed.RunRaceUntil(() => bm.BattleSt >= EN_BATTLE_STATUS.RUN, 20f, "the race to start");
    }

    [Fact]
    public void One_player_goes_from_the_title_through_the_animal_and_stage_choice_into_the_race()
    {
        _bed.Open(SceneNames.Title);
        // Both values differ from what the one-player button must leave behind, so the asserts
        // below can tell a reset from a value nobody touched.
        _bed.PData.TwoPlayerFlg = true;
        _bed.PData.SelectStageNo = 7;
        _bed.Tap("OnePlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.False(_bed.PData.TwoPlayerFlg);
        Assert.Equal(0, _bed.PData.SelectStageNo);

        _bed.Tap("SizeMButton");
        Assert.Equal(EN_ANIMAL_KIND.PIG, _bed.Component<AnimalSelectManagerScript>().SelectAnimal);
        _bed.Tap("PlayButton");
        _bed.WaitFor(SceneNames.StageSelect);
        Assert.Equal(EN_ANIMAL_KIND.PIG, _bed.PData.OnePlayerAnimal);

        _bed.Tap("AreaButton1");
        // The buttons do not answer during the slide, so the stage tap would be lost without this
        // wait.
        _bed.Run(StageSelectManagerScript.SlideSeconds + 0.05f);
        _bed.Tap("StageButton1");
        // The stage choice saves, the animal chosen before included.
        var saved = _bed.SavedRecord();
        Assert.Equal(EN_ANIMAL_KIND.PIG, saved.OnePlayerAni);
        RaceStarts();
        var bm = _bed.Race!;
        Assert.Equal(1, bm.PlayerNum);
        // Button names count from one and the stored stage from zero: StageButton1 gives 0.
        Assert.Equal((EN_AREA_KIND.EASY, 0), (_bed.PData.SelectAreaKind, _bed.PData.SelectStageNo));
        Assert.Equal(EN_ANIMAL_KIND.PIG, bm.Animals[0]);
    }

    [Fact]
    public void Two_players_choose_one_after_the_other_on_a_turned_screen_then_a_two_player_stage()
    {
        _bed.Open(SceneNames.Title);
        _bed.Tap("TwoPlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        var first = _bed.Component<AnimalSelectManagerScript>();
        Assert.Equal(1, first.PlayerNo);
        _bed.Tap("SizeLLButton");
        _bed.Tap("PlayButton");

        // Both players choose in a scene of the same name, so the name alone cannot show that the
        // screen changed. The fade-in time inside WaitFor lets the change run, and the NotSame
        // check below proves that a new manager is there.
        _bed.WaitFor(SceneNames.AnimalSelect);
        var second = _bed.Component<AnimalSelectManagerScript>();
        Assert.NotSame(first, second);
        Assert.Equal(2, second.PlayerNo);
        Assert.Equal(180f, second.UIBaseRect!.LocalRotationZ);
        Assert.Equal(MenuArt.Player2BadgeName, second.PlayerImage!.Sprite!.Name);
        Assert.Equal(EN_ANIMAL_KIND.KABA, _bed.PData.OnePlayerAnimal);
        // The turned screen is still pressed where its buttons are seen.
        _bed.Tap("SizeMButton");
        Assert.Equal(EN_ANIMAL_KIND.PIG, second.SelectAnimal);
        _bed.Tap("PlayButton");

        _bed.WaitFor(SceneNames.StageSelect2);
        _bed.Tap("StageButton3");
        var saved = _bed.SavedRecord();
        Assert.Equal((EN_ANIMAL_KIND.KABA, EN_ANIMAL_KIND.PIG), (saved.OnePlayerAni, saved.TwoPlayerAni));
        RaceStarts();
        Assert.Equal(2, _bed.Race!.PlayerNum);
        // StageButton3 is stored as index 2, and a two-player stage belongs to no area, hence NON.
        Assert.Equal((EN_AREA_KIND.NON, 2), (_bed.PData.SelectAreaKind, _bed.PData.SelectStageNo));
    }

    [Fact]
    public void Player_2s_screen_stays_upright_with_the_desktop_setting()
    {
        // Set before the scene opens, as the rotation is decided for the screen being built.
        // Without this setting player 2's screen is turned by 180 degrees.
        _bed.Services.Screens.P2Upright = true;
        _bed.PData.TwoPlayerFlg = true;
        _bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P2;
        _bed.Open(SceneNames.AnimalSelect);
        var am = _bed.Component<AnimalSelectManagerScript>();
        Assert.Equal(2, am.PlayerNo);
        Assert.Equal(0f, am.UIBaseRect!.LocalRotationZ);
    }

    [Theory]
    [InlineData(EN_GAMEN_ST.CHAR_SELECT_P1, SceneNames.Title, EN_GAMEN_ST.CHAR_SELECT_P1)]
    [InlineData(EN_GAMEN_ST.CHAR_SELECT_P2, SceneNames.AnimalSelect, EN_GAMEN_ST.CHAR_SELECT_P1)]
    public void The_back_key_on_the_animal_select_returns_as_the_screen_graph_says(EN_GAMEN_ST screen, string expected, EN_GAMEN_ST next)
    {
        _bed.PData.TwoPlayerFlg = screen == EN_GAMEN_ST.CHAR_SELECT_P2;
        _bed.PData.NextGamenSt = screen;
        _bed.Open(SceneNames.AnimalSelect);
        // From player 2's choice the way back leads to player 1's, which is again AnimalSelect.
        // Comparing scene objects shows that a change took place where the name would stay equal.
        var before = _bed.Host.ActiveScene;
        _bed.Back();
        _bed.Run(0.3f);
        Assert.NotSame(before, _bed.Host.ActiveScene);
        Assert.Equal(expected, _bed.SceneName);
        Assert.Equal(next, _bed.PData.NextGamenSt);
    }

    [Fact]
    public void The_back_key_on_the_title_quits_at_once()
    {
        _bed.Open(SceneNames.Title);
        Assert.False(_bed.Host.Device.QuitRequested);
        _bed.Back();
        Assert.True(_bed.Host.Device.QuitRequested);
    }

    [Fact]
    public void A_tap_during_the_fade_in_and_a_second_tap_during_the_change_do_nothing()
    {
        // Loads the scene directly and steps a single frame, because Open would wait out the
        // fade-in that this tap has to fall into.
        _bed.Host.LoadScene(SceneNames.Title);
        _bed.Host.Frame(MenuSceneBed.Frame);
        _bed.Tap("TwoPlayerButton");
        // A second is long enough for a wrongly accepted tap to show as a change of scene.
        _bed.Run(1f);
        Assert.Equal(SceneNames.Title, _bed.SceneName);

        // The one-player button clears this flag and the two-player button sets it. Ending on
        // false therefore shows that the first tap worked and that the second, made while the
        // scene was changing, was ignored.
        _bed.PData.TwoPlayerFlg = true;
        _bed.Tap("OnePlayerButton");
        _bed.Tap("TwoPlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.False(_bed.PData.TwoPlayerFlg);
    }

    [Fact]
    public void The_keys_move_the_focus_between_buttons_and_enter_presses_the_focused_one()
    {
        _bed.Open(SceneNames.Title);
        var focus = _bed.Component<MenuFocusScript>();
        Assert.Equal("OnePlayerButton", focus.Focused!.Owner.Name);
        Assert.True(focus.Ring!.Owner.ActiveSelf);
        _bed.Navigate(MenuDirection.Down);
        Assert.Equal("TwoPlayerButton", focus.Focused!.Owner.Name);
        _bed.Navigate(MenuDirection.Up);
        // The first Up returns to the top button and this one finds nothing above it; a focus that
        // wrapped round would end on another button.
        _bed.Navigate(MenuDirection.Up);
        Assert.Equal("OnePlayerButton", focus.Focused!.Owner.Name);
        _bed.Navigate(MenuDirection.Down);
        _bed.Confirm();
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.True(_bed.PData.TwoPlayerFlg);

        // On the animal select the focus starts on Play; left reaches the feed button's column.
        focus = _bed.Component<MenuFocusScript>();
        Assert.Equal("PlayButton", focus.Focused!.Owner.Name);
        _bed.Navigate(MenuDirection.Up);
        Assert.Equal("EsaButton", focus.Focused!.Owner.Name);
        _bed.Confirm();
        // Player 1 has index 0 here, and the count is kept per animal, so one press gives 1 for
        // the animal now selected.
        Assert.Equal(1, _bed.PData.GetEsaNum(0, (int)_bed.Component<AnimalSelectManagerScript>().SelectAnimal));
    }

    [Fact]
    public void Pressing_enter_on_after_the_last_portion_leaves_the_ring_on_play_without_pressing_it()
    {
        _bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        _bed.Open(SceneNames.AnimalSelect);
        var am = _bed.Component<AnimalSelectManagerScript>();
        var focus = _bed.Component<MenuFocusScript>();
        _bed.Navigate(MenuDirection.Up);
        Assert.Equal("EsaButton", focus.Focused!.Owner.Name);

        // Three portions are the most this animal takes. The third hides the feed button while the
        // focus is on it, so the focus has to move to a button that is still there.
        for (int portion = 0; portion < 3; portion++) _bed.Confirm();
        Assert.Equal(3, _bed.PData.GetEsaNum(0, (int)am.SelectAnimal));
        Assert.False(am.EsaButtonObj!.ActiveSelf);
        Assert.Equal("PlayButton", focus.Focused!.Owner.Name);

        // The fourth press only shows where the ring went; a fifth, now chosen, plays.
        _bed.Confirm();
        // Gives a scene change time to happen, so that staying on the animal select proves the
        // fourth press did not play.
        _bed.Run(1f);
        Assert.Equal(SceneNames.AnimalSelect, _bed.SceneName);
        Assert.Equal("PlayButton", focus.Focused!.Owner.Name);
        _bed.Confirm();
        _bed.WaitFor(SceneNames.StageSelect);
    }

    [Fact]
    public void Moving_the_focus_about_a_screen_allocates_nothing()
    {
        _bed.Open(SceneNames.Title);
        var focus = _bed.Component<MenuFocusScript>();
        var directions = new[] { MenuDirection.Down, MenuDirection.Up, MenuDirection.Right, MenuDirection.Left };
        // A first pass in each direction gets one-time allocations, such as those of code running
        // for the first time, out of the way before measuring.
        foreach (var d in directions) _bed.Navigate(d);
        _bed.Host.Frame(MenuSceneBed.Frame);

        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it. Ten rounds of four directions make 40 moves, and a single
        // allocation in one of them fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
            foreach (var d in directions)
            {
                _bed.Navigate(d);
                _bed.Host.Frame(MenuSceneBed.Frame);
            }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(focus.Focused);
    }
}
