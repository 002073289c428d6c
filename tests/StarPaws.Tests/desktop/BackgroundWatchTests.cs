using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class BackgroundWatchTests
{
    /// <summary>Window states frame by frame as (minimised, focused), and the background flag after each change ("" = no change).</summary>
    [Theory]
    [InlineData("00 00 00", "- - -")]                    // never focused (no window manager): never the background
    [InlineData("01 00 01", "- B F")]                    // focus moved away and came back
    [InlineData("01 11 01", "- B F")]                    // minimised and restored
    [InlineData("10 11 00 01", "B - - F")]               // minimised from the start, focus lost on restore, then back
    [InlineData("01 01 11 10 01", "- - B - F")]          // minimising also takes the focus: one notice, not two
    public void Minimising_or_losing_the_focus_once_had_is_the_background_and_each_change_is_told_once(string states, string expected)
    {
        var watch = new BackgroundWatch();
        var seen = new List<string>();
        foreach (var state in states.Split(' '))
        {
            bool changed = watch.Update(minimised: state[0] == '1', focused: state[1] == '1');
            seen.Add(!changed ? "-" : watch.InBackground ? "B" : "F");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }
}
