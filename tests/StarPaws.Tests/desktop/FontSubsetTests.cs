/*
 * Ties together the glyphs of the shipped font, the code-point list beside it, and the characters
 * in the game's sources and Japanese text table. InFont is read from the list, not from the font,
 * so the tests that look texts up in it vouch for the font only while the test comparing list and
 * glyphs passes too. Two theories feed GameFont.ReadCodepointList small temporary files, to pin
 * down which lines it takes and which it reports.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using StarPaws.Desktop.Drawing;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The shipped font must hold every character the game can show, and the game loads glyphs only
/// for the code points listed beside it: a character missing from either is drawn as '?'.
/// When this fails, run tools/make-font-subset.sh and commit the new font and list.
/// </summary>
public class FontSubsetTests
{
    private static readonly HashSet<int> InFont = new(GameFont.ReadCodepointList(GameFont.CodepointListPath(GameFont.DefaultPath)));

    [Fact]
    public void The_font_and_its_list_are_shipped_beside_the_program()
    {
        Assert.True(File.Exists(GameFont.DefaultPath), GameFont.DefaultPath);
        Assert.True(File.Exists(GameFont.CodepointListPath(GameFont.DefaultPath)), GameFont.CodepointListPath(GameFont.DefaultPath));
    }

    [Fact]
    public void The_list_names_exactly_the_characters_the_font_has_glyphs_for()
    {
        using var typeface = SKTypeface.FromFile(GameFont.DefaultPath);
        Assert.NotNull(typeface);
        var drawable = new SortedSet<int>();
        // Glyph 0 is the one a font shows for a missing character, so it counts as not drawable.
        // Surrogates are left out because they are not characters on their own.
        for (int cp = 0x20; cp <= 0x10FFFF; cp++)
            if ((cp < 0xD800 || cp > 0xDFFF) && typeface.GetGlyph(cp) != 0) drawable.Add(cp);
        // Fails both ways: for a glyph that is not listed and for a listed code point without a
        // glyph. Being sets, they do not show a code point listed twice.
        Assert.Equal(drawable, new SortedSet<int>(InFont));
    }

    /// <summary>
    /// The cases cover both kinds of line ending, and a code point above U+FFFF that does not fit
    /// in one char.
    /// </summary>
    [Theory]
    [InlineData("U+0041\nU+3042\n", new[] { 0x41, 0x3042 })]
    [InlineData("U+1F600\r\n", new[] { 0x1F600 })]
    public void The_list_reads_one_code_point_a_line(string text, int[] expected)
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            Assert.Equal(expected, GameFont.ReadCodepointList(file));
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("A\n")]
    [InlineData("U+\n")]
    [InlineData("U+00G1\n")]
    [InlineData("U+001F\n")]     // a control character: nothing to draw
    [InlineData("U+D800\n")]     // half of a surrogate pair, not a character
    [InlineData("U+110000\n")]   // beyond the last code point
    [InlineData("U+FFFFFFFF\n")] // reads as a negative number
    public void A_line_that_is_not_a_code_point_is_reported(string text)
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            var error = Assert.Throws<InvalidDataException>(() => GameFont.ReadCodepointList(file));
            Assert.Contains("line 1", error.Message);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("Lv 1 - 1 ABCXYZ abcxyz 0123456789 !?%+-/:()")]
    [InlineData("あいうえおがぱゃっー アイウエオヴァッ")]
    [InlineData("、。「」・×")]
    public void The_font_holds_ascii_kana_and_punctuation(string text)
    {
        // Goes by runes, not chars, so a surrogate pair is looked up as the one code point the
        // list would name.
        foreach (var rune in text.EnumerateRunes())
            Assert.True(InFont.Contains(rune.Value), $"'{rune}' (U+{rune.Value:X4}) is missing from the font");
    }

    [Fact]
    public void The_font_holds_every_character_of_the_game_sources()
    {
        string game = Path.Combine(RepositoryFolder.Root, "src", "StarPaws.Game");
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.*", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") ||
                file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            if (!Regex.IsMatch(file, @"\.(cs|txt|json|csv|tsv)$")) continue;
            // The whole text is searched, comments included, so a new character in a comment also
            // needs a glyph. ASCII is passed over, and with it line breaks and tabs.
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value > 0x7F && !InFont.Contains(rune.Value)) missing.Add($"{rune} in {Path.GetFileName(file)}");
        }
        Assert.True(missing.Count == 0, "run tools/make-font-subset.sh; missing: " + string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void Every_japanese_string_of_the_game_and_of_its_text_table_can_be_drawn()
    {
        string game = Path.Combine(RepositoryFolder.Root, "src", "StarPaws.Game");
        var strings = new List<(string Text, string Where)>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // A match runs from one quote to the next on the same line. It is kept only if some
            // char is U+3000 or above, where Japanese punctuation and kana begin.
            foreach (Match literal in Regex.Matches(File.ReadAllText(file), "\"(?:[^\"\\\n]|\\.)*\""))
                if (literal.Value.Any(c => c >= 0x3000)) strings.Add((literal.Value, Path.GetFileName(file)));
        }
        foreach (var text in StarPaws.Game.Shell.Text.GameText.Japanese.All) strings.Add((text, "the Japanese text table"));
        // Without this, a search that found nothing would leave nothing missing and the test would
        // pass. The strings of the text table count towards the 30 as well.
        Assert.True(strings.Count > 30, $"only {strings.Count} Japanese strings found: the search is broken");

        var missing = new SortedSet<string>();
        // ASCII is checked here too; just the control characters below 0x20, such as a line break
        // inside a text, are passed over.
        foreach (var (text, where) in strings)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !InFont.Contains(rune.Value)) missing.Add($"'{rune}' of \"{text}\" in {where}");
        Assert.True(missing.Count == 0, "run tools/make-font-subset.sh; missing: " + string.Join(", ", missing.Take(20)));
    }
}
