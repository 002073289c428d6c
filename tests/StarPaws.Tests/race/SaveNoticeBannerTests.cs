/*
 * Checks that a save which cannot be read is announced in the player's language in the first race
 * scene but not in the next one loaded, and that long texts are broken into lines of a given
 * width.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

public class SaveNoticeBannerTests
{
    [Theory]
    [InlineData("en", "could not be read", "セーブデータを読み込めなかった")]
    [InlineData("ja", "セーブデータを読み込めなかった", "could not be read")]
    public void An_unreadable_save_is_announced_in_the_players_language_on_the_first_race_only(string language, string shown, string notShown)
    {
        // The 64 junk bytes are written through the prepareSave hook, so the file is in place when
        // the bed's game comes to load it.
        using var bed = new RaceSceneBed(prepareSave: path => File.WriteAllBytes(path, new byte[64]), language: language);
        bed.OpenWithSavedAnimals(1);
        var host = bed.Host;

        var text = host.ActiveScene.Find("SaveNotice")!.GetComponentInChildren<UIText>()!.Text;
        Assert.Contains(shown, text);
        Assert.DoesNotContain(notShown, text);
        Assert.Contains("PDATA.bin.unreadable-", text);

        host.LoadScene(SceneNames.Battle);
        Assert.Null(host.ActiveScene.Find("SaveNotice"));
    }

    /// <summary>
    /// With a width of 9, "one two" has 7 characters and " three" would make it 13, so the line
    /// breaks at that space. Without regard to spaces, the text is cut after every third character.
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
