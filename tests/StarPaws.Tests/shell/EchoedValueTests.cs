using Xunit;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Tests.Shell;

public class EchoedValueTests
{
    [Theory]
    [InlineData("plain /tmp/a b", "plain /tmp/a b")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("dos\r\nline", "dos\\r\\nline")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("\u001b[2Jcleared", "\\u001B[2Jcleared")]          // a terminal escape would act on the screen
    [InlineData("nul\0byte", "nul\\u0000byte")]
    [InlineData("next\u0085line", "next\\u0085line")]              // the other line breaks of Unicode
    [InlineData("line\u2028para\u2029end", "line\\u2028para\\u2029end")]
    [InlineData("\u202Egnp.exe", "\\u202Egnp.exe")]                // a direction mark would turn the text round
    [InlineData("セーブ/データ 😀", "セーブ/データ 😀")]
    public void A_value_is_shown_on_one_line_with_its_controls_escaped(string value, string shown) =>
        Assert.Equal(shown, EchoedValue.OneLine(value));

    [Fact]
    public void Half_a_character_pair_on_its_own_is_escaped()
    {
        // Built here: an attribute cannot carry a broken pair.
        string value = "broken " + (char)0xD83D + " pair " + (char)0xDE00;
        Assert.Equal("broken \\uD83D pair \\uDE00", EchoedValue.OneLine(value));
    }

    public static TheoryData<string, string> LongValues() => new()
    {
        { new string('a', EchoedValue.MaxShown), new string('a', EchoedValue.MaxShown) },
        { new string('a', 100_000), new string('a', EchoedValue.MaxShown) + "...(cut, 100000 characters)" },
        // Cut before an escape or a character pair that would not fit whole.
        { new string('a', EchoedValue.MaxShown - 1) + "\nb", new string('a', EchoedValue.MaxShown - 1) + "...(cut, 161 characters)" },
        { new string('a', EchoedValue.MaxShown - 1) + "😀", new string('a', EchoedValue.MaxShown - 1) + "...(cut, 161 characters)" },
        { new string('\n', 100_000), string.Concat(Enumerable.Repeat("\\n", EchoedValue.MaxShown / 2)) + "...(cut, 100000 characters)" },
    };

    [Theory]
    [MemberData(nameof(LongValues))]
    public void A_long_value_is_cut_with_a_mark_saying_how_long_it_was(string value, string shown) =>
        Assert.Equal(shown, EchoedValue.OneLine(value));
}
