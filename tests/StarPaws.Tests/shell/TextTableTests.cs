/*
 * Checks the Japanese and English text tables first as data and then as a running race shows them.
 * The table tests go through every TextId, so a newly added id is covered without touching them.
 * The race test opens the scene in one language, finishes the race and inspects each text found
 * under the scene's roots. Shared lists the texts exempt from the language rules in both kinds of
 * test.
 */
using System.Text.RegularExpressions;
using StarPaws.Engine;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>The text tables: complete, each in its own language, with matching placeholders, and the scenes showing only the device language.</summary>
public class TextTableTests
{
    /// <summary>Texts that read the same in both languages.</summary>
    private static readonly HashSet<string> Shared = new() { "OK", "1P", "2P", "Lv.{0}", "SS", "S", "M", "L", "LL" };

    [Fact]
    public void A_table_missing_a_text_is_refused_naming_it()
    {
        // Every id gets a text and just one is taken out, so the refusal can only be about
        // ResultRetry. It must come from the constructor, before any text is looked up.
        var texts = Enum.GetValues<TextId>().ToDictionary(id => id, id => id.ToString());
        texts.Remove(TextId.ResultRetry);
        var error = Assert.Throws<InvalidOperationException>(() => new TextTable("Test", texts));
        Assert.Contains("ResultRetry", error.Message);
    }

    [Fact]
    public void Every_japanese_text_is_japanese_and_every_english_text_is_plain_ascii()
    {
        foreach (var id in Enum.GetValues<TextId>())
        {
            string ja = GameText.Japanese[id], en = GameText.English[id];
            // A text counts as shared by its English form, and its Japanese form must then be
            // identical. Otherwise one character from U+3000 up is enough, so digits or Latin
            // letters may stand beside it.
            if (Shared.Contains(en)) Assert.Equal(en, ja);
            else Assert.True(ja.Any(c => c >= 0x3000), $"{id}: \"{ja}\" has no Japanese character");
            Assert.True(en.All(c => c < 0x80), $"{id}: \"{en}\" is not plain ASCII");
        }
    }

    [Fact]
    public void Both_languages_fill_in_the_same_placeholders()
    {
        var placeholder = new Regex(@"\{\d+\}");
        foreach (var id in Enum.GetValues<TextId>())
        {
            // Sorting lets the languages place their placeholders in different word order, while
            // repeats still count: {0} twice against {0} once fails.
            var ja = placeholder.Matches(GameText.Japanese[id]).Select(m => m.Value).Order();
            var en = placeholder.Matches(GameText.English[id]).Select(m => m.Value).Order();
            Assert.Equal(ja, en);
        }
        Assert.Equal("おなじステージで\n3回1位になった\nごほうびで\n140 コイン ゲット", GameText.Japanese.Format(TextId.Win3CoinMessage, 140));
    }

    [Theory]
    [InlineData("ja", 1)]
    [InlineData("en", 1)]
    [InlineData("ja", 2)]
    [InlineData("en", 2)]
    public void The_race_scene_and_its_result_panel_show_only_the_device_language(string lang, int players)
    {
        using var bed = new RaceSceneBed();
        // The language is set before the scene opens, so its texts are built in that language from
        // the start.
        bed.Host.Device.Language = lang;
        var bm = bed.Open(players);
        bed.FinishAndConfirm(bm, players == 1 ? new[] { 0 } : new[] { 0, 1 });
        bed.Run(0.5f);

        var texts = new List<UIText>();
        foreach (var root in bed.Host.ActiveScene.Roots) root.GetComponentsInChildren(texts);
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(texts);
        bool ja = lang == "ja";
        var keyHints = new HashSet<UIText>();
        for (int i = 0; i < players; i++) keyHints.UnionWith(new[] { bm.StPlayerUIData[i].KeyHint!.JumpLine!, bm.StPlayerUIData[i].KeyHint!.ItemLine! });
        foreach (var text in texts)
        {
            // Letters printed on the keys and buttons ("W", "A") are their Japanese names too.
            string s = keyHints.Contains(text) ? WithoutKeyNames(text.Text) : text.Text;
            // Skips texts that belong to no language, such as "Lv 3", "+100" or "×"; the "Lv"
            // would otherwise fail on a Japanese device.
            if (s.Length == 0 || Shared.Contains(s) || Regex.IsMatch(s, @"^(Lv [0-9 -]+|[+0-9]+|[×=?])$")) continue;
            if (ja) Assert.True(!Regex.IsMatch(s, "[A-Za-z]"), $"{text.Owner.Name} shows \"{s}\" on a Japanese device");
            else Assert.True(s.All(c => c < 0x80), $"{text.Owner.Name} shows \"{s}\" on an English device");
        }
    }

    private static string WithoutKeyNames(string text)
    {
        // Longest names go first, because removing a single-letter name early would break up a
        // longer name containing it, and the letters left over would fail the Japanese check.
        var names = Enum.GetValues<Key>().Select(k => KeyNames.Of(k, japanese: true))
            .Concat(Enum.GetValues<PadButton>().Select(KeyNames.Of)).OrderByDescending(n => n.Length);
        foreach (var name in names) text = text.Replace(name, "");
        return text;
    }
}
