/*
 * Races are opened, paused and left through the pause panel's home button, to check what leaving
 * costs the player and where it leads. PausedRace brings a race to its running state and pauses
 * it; the leaving tests then press home by keyboard or by click, and the last test calls the
 * button's handler with no pause on. The bed owns the host and the save data, so anything a test
 * sets on that data must come before the race is opened.
 */
using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>The pause panel's home button: a way out of a race before its end.</summary>
public sealed class PauseHomeTests : IDisposable
{
    private readonly RaceSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private BattleManagerScript PausedRace(EN_ANIMAL_KIND animal)
    {
        var bm = _bed.Open(1, animal);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(1f);
        bm.PauseOn();
        // One frame after the pause lets the host process the opened panel before a test sends it
        // input.
        _bed.Host.Frame(RaceSceneBed.Frame);
        return bm;
    }

    [Fact]
    public void From_the_keyboard_home_leaves_the_paused_race_for_the_title_paying_nothing_and_using_up_a_trial_race()
    {
        var pdata = _bed.PData;
        pdata.SetAnimalStatus(EN_ANIMAL_KIND.USAGI, EN_ANIMAL_STATUS.ONE_PLAY); // lent for one race by a video
        pdata.SaveData();
        long coins = pdata.GameData.Point;
        var bm = PausedRace(EN_ANIMAL_KIND.USAGI);

        _bed.Navigate(MenuDirection.Down);
        Assert.Equal("HomeButton", _bed.Host.FindObjectOfType<MenuFocusScript>()!.Focused?.Owner.Name);
        _bed.Confirm();

        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(SceneNames.Title, bm.Async!.SceneName);
        Assert.Equal(coins, pdata.GameData.Point);
        Assert.Equal(0, pdata.GameData.PlayCt);
        var saved = SaveFiles.Read(pdata.getDataFileName());
        // Read back from the file, not from memory, so this also shows that leaving saved the
        // used-up trial.
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END, saved.AnimalData[(int)EN_ANIMAL_KIND.USAGI].AnimalSt);

        // The stopped clock does not hold the screen change up.
        _bed.RunUntil(() => _bed.Host.ActiveScene.Name == SceneNames.Title, 3f, "the title to open");
    }

    [Fact]
    public void A_click_on_home_leaves_an_animal_the_player_owns_as_it_was()
    {
        var pdata = _bed.PData;
        var before = pdata.GameData.AnimalData[(int)EN_ANIMAL_KIND.USAGI].AnimalSt;
        var bm = PausedRace(EN_ANIMAL_KIND.USAGI);

        _bed.Click(bm.PauseObj!.FindInTree("HomeButton")!);

        Assert.Equal(SceneNames.Title, bm.Async!.SceneName);
        Assert.Equal(before, pdata.GameData.AnimalData[(int)EN_ANIMAL_KIND.USAGI].AnimalSt);
    }

    [Fact]
    public void Home_does_nothing_while_the_race_is_not_paused()
    {
        var bm = _bed.Open(1);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        // Calls the handler directly; an empty Async shows that no scene change was begun.
        bm.PauseHomeButtonOn();
        Assert.Equal(EN_BATTLE_STATUS.RUN, bm.BattleSt);
        Assert.Null(bm.Async);
    }
}
