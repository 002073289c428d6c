using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Shell.Text;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>What the player sees of save trouble: the banner on the first screen and during play, in the player's language.</summary>
public class SaveNoticeInPlayTests
{
    private static string? BannerText(GameHost host) =>
        host.ActiveScene.Find("SaveNotice") is { ActiveInHierarchy: true } banner ? banner.GetComponentInChildren<UIText>()!.Text : null;

    [Theory]
    [InlineData("あいうえお", 4, "あい\nうえ\nお")]
    [InlineData("フォルダー: /tmp/x", 12, "フォルダー: \n/tmp/x")] // a path takes one cell per character
    [InlineData("あいう", 6, "あいう")]
    [InlineData("・愛情度が貯まると、コインが貰えます。", 34, "・愛情度が貯まると、\nコインが貰えます。")] // never a lone "す。"
    [InlineData("あいうえおかきくけこさ", 20, "あいうえおか\nきくけこさ")] // the last line balanced with the first
    [InlineData("あいうえおかきくけこさしすせそたちつて", 34, "あいうえおかきくけこ\nさしすせそたちつて")] // balanced without a third line
    [InlineData("あいう。", 6, "あい\nう。")] // a full line sends its last character down with the full stop
    [InlineData("あちょっ", 6, "あ\nちょっ")] // small kana go down with the character they follow
    public void JapaneseLinesAreBrokenByTheirWidth(string text, int cells, string expected)
    {
        Assert.Equal(expected, TextWrap.WrapWide(text, cells));
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void ASaveThatCannotBeOpenedIsAnnouncedOnTheFirstScreenWithTheFolder(string language)
    {
        using var bed = new RaceSceneBed(prepareSave: path => Directory.CreateDirectory(path), language: language);

        bed.OpenWithSavedAnimals(1);

        // The banner breaks lines (English ones at spaces).
        string text = BannerText(bed.Host)!;
        Assert.Equal(language == "ja", text.Replace("\n", "").Contains("セーブはされません"));
        Assert.Equal(language == "en", text.Replace("\n", " ").Contains("nothing will be saved"));
        Assert.Contains(bed.Folder, text.Replace("\n", ""));
    }

    [Fact]
    public void ASaveThatFailsInPlayIsShownOncePerKind()
    {
        using var bed = new RaceSceneBed();
        using var log = new LogRecorder(bed.Host.Log);
        bed.OpenWithSavedAnimals(1);
        var host = bed.Host;
        Assert.Null(BannerText(host));
        Directory.CreateDirectory(bed.SavePath + ".tmp");
        var pdata = bed.PData;

        pdata.SaveData();
        host.Frame(RaceSceneBed.Frame);

        string text = BannerText(host)!;
        Assert.Contains("could not be saved", text.Replace("\n", " "));
        Assert.DoesNotContain("セーブできませんでした", text.Replace("\n", ""));
        var watcher = host.ActiveScene.FindObjectOfType<SaveNoticeWatcher>()!;
        var shown = watcher.Shown;

        pdata.SaveData();
        host.Frame(RaceSceneBed.Frame);

        Assert.Same(shown, watcher.Shown); // the same kind of failure is not shown again
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("PlayerData SaveError: ")));
    }
}
