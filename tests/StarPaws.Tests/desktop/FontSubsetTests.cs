using System.Text.RegularExpressions;
using StarPaws.Desktop.Drawing;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The shipped font must hold every character the game can show: a missing glyph is drawn as
/// '?'. When this fails, run tools/make-font-subset.sh and commit the new font.
/// </summary>
public class FontSubsetTests
{
    private static readonly HashSet<int> InFont = new(GameFont.CodepointsIn(GameFont.DefaultPath));

    [Fact]
    public void The_font_is_shipped_beside_the_program() => Assert.True(File.Exists(GameFont.DefaultPath), GameFont.DefaultPath);

    [Theory]
    [InlineData("Lv 1 - 1 ABCXYZ abcxyz 0123456789 !?%+-/:()")]
    [InlineData("あいうえおがぱゃっー アイウエオヴァッ")]
    [InlineData("、。「」・×")]
    public void The_font_holds_ascii_kana_and_punctuation(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            Assert.True(InFont.Contains(rune.Value), $"'{rune}' (U+{rune.Value:X4}) is missing from the font");
    }

    [Fact]
    public void The_font_holds_every_character_of_the_game_sources()
    {
        string game = Path.Combine(RepositoryRoot(), "src", "StarPaws.Game");
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.*", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") ||
                file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            if (!Regex.IsMatch(file, @"\.(cs|txt|json|csv|tsv)$")) continue;
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value > 0x7F && !InFont.Contains(rune.Value)) missing.Add($"{rune} in {Path.GetFileName(file)}");
        }
        Assert.True(missing.Count == 0, "run tools/make-font-subset.sh; missing: " + string.Join(", ", missing.Take(20)));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StarPaws.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("StarPaws.slnx not found above the test folder");
    }
}
