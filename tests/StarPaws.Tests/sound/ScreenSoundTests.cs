/*
 * Opens real menu and race scenes on test beds and reads the host's sound manager to see which
 * music and effects are on. The menu tests open a scene and look at the loop channel, or tap a
 * button and look for its effect. The race test drives a race to its result and looks for the
 * applause. Effects are found through one helper that searches the effect channels, so no test
 * depends on which channel carried the sound.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Menus;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Sound;

/// <summary>The music of each menu screen, the menus' button effects and the applause at the end of a race.</summary>
public class ScreenSoundTests
{
    /// <summary>
    /// Both conditions count: a channel must be sounding now and hold the clip stored at the
    /// effect's own index.
    /// </summary>
    private static bool Playing(SoundManager sound, EN_SE_SYSTEM effect) =>
        sound.SEsources.Any(c => c.IsPlaying && c.Clip == sound.SE_System[(int)effect]);

    [Theory]
    [InlineData(SceneNames.Title, EN_BGM_KIND.BGM_MAIN)]
    [InlineData(SceneNames.AnimalSelect, EN_BGM_KIND.BGM_SELECT)]
    [InlineData(SceneNames.StageSelect, EN_BGM_KIND.BGM_SELECT)]
    [InlineData(SceneNames.StageSelect2, EN_BGM_KIND.BGM_SELECT)]
    public void Each_menu_screen_plays_its_music(string scene, EN_BGM_KIND music)
    {
        using var bed = new MenuSceneBed();
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        var sound = SoundManager.Of(bed.Host)!;
        Assert.Equal(music, sound.GetPlayBGM());
        Assert.Same(sound.BGM[(int)music], sound.BGMLoopsource.Clip);
        Assert.True(sound.BGMLoopsource.IsPlaying);
    }

    [Theory]
    [InlineData("SizeLButton", EN_SE_SYSTEM.SE_PIKO_OK)]
    [InlineData("EsaButton", EN_SE_SYSTEM.SE_PIRON)]
    public void The_animal_select_buttons_sound(string button, EN_SE_SYSTEM effect)
    {
        using var bed = new MenuSceneBed();
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.PData.OnePlayerAnimal = EN_ANIMAL_KIND.USAGI;
        bed.Open(SceneNames.AnimalSelect);
        var sound = SoundManager.Of(bed.Host)!;
        // Checking for silence first shows that the tap caused the effect, not the opening of the
        // screen.
        Assert.False(Playing(sound, effect));
        bed.Tap(button);
        Assert.True(Playing(sound, effect));
    }

    /// <summary>
    /// With finish order 1, 0 the first player comes second: alone that is a loss and stays silent,
    /// while with two players it is still applauded.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 }, true)]
    [InlineData(1, new[] { 1, 0 }, false)]
    [InlineData(2, new[] { 1, 0 }, true)]
    public void Applause_greets_a_win_and_every_two_player_result(int players, int[] order, bool applause)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(players);
        bed.FinishAndConfirm(bm, order);
        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.Equal(applause, Playing(SoundManager.Of(bed.Host)!, EN_SE_SYSTEM.SE_HAKUSHU));
    }
}
