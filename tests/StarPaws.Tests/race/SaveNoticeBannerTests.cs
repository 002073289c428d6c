/*
 * Checks the notice shown when the save cannot be read, using a whole race scene, and the line
 * breaking of TextWrap.
 */
using StarPaws.Engine;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Race;

public class SaveNoticeBannerTests
{
    [Fact]
    public void An_unreadable_save_is_announced_in_both_languages_on_the_first_race_only()
    {
        // The bytes are written before the managers start, so the player data manager meets them
        // on its first load.
        using var bed = new RaceSceneBed(prepareSave: path => File.WriteAllBytes(path, new byte[64]));
        bed.OpenWithSavedAnimals(1);
        var host = bed.Host;

        var text = host.ActiveScene.Find("SaveNotice")!.GetComponentInChildren<UIText>()!.Text;
        Assert.Contains("セーブデータを読み込めなかった", text);
        Assert.Contains("could not be read", text);
        Assert.Contains("PDATA.bin.unreadable-", text);

        host.LoadScene(BattleSceneBuilder.SceneName);
        Assert.Null(host.ActiveScene.Find("SaveNotice"));
    }

    /// <summary>
    /// At width 9, "one two" stays together, while "three four" would need 10 characters and is
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 9, true, "one two\nthree\nfour")]
    [InlineData("abcdefgh", 3, false, "abc\ndef\ngh")]
    [InlineData("short", 10, true, "short")]
    public void Long_texts_are_broken_into_lines(string text, int width, bool atSpaces, string expected)
    {
        Assert.Equal(expected, TextWrap.Wrap(text, width, atSpaces));
    }
}
