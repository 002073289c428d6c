/*
 * Runs `Countdown.Tick` through a table of step sequences, checking after each tick the returned
 * flag and that the time left, passed by reference, is not negative. The flag must be true just on
 * the tick that takes the time from above 0 to 0.
 */
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

public class CountdownTests
{
    [Theory]
    [InlineData("time left", 1f, new[] { 0.25f }, new[] { false }, 0.75f)]
    [InlineData("reaches exactly 0", 0.5f, new[] { 0.25f, 0.25f }, new[] { false, true }, 0f)]
    [InlineData("a step larger than what is left", 0.1f, new[] { 0.5f }, new[] { true }, 0f)]
    [InlineData("already 0", 0f, new[] { 0.1f }, new[] { false }, 0f)]
    [InlineData("ran out is said once", 0.5f, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, new[] { false, true, false, false }, 0f)]
    [InlineData("paused: no time passes", 0.3f, new[] { 0f, 0f }, new[] { false, false }, 0.3f)]
    [InlineData("below 0 counts as run out", -0.2f, new[] { 0.1f }, new[] { false }, 0f)]
    public void Counts_down_to_0_and_says_on_which_tick_it_ran_out(string why, float start, float[] steps, bool[] ranOut, float expectedLeft)
    {
        float left = start;
        for (int i = 0; i < steps.Length; i++)
        {
            // With start 0.5 and steps of 0.25, tick 2 reaches 0 and returns true, while ticks 3
            // and 4 return false.
            Assert.True(Countdown.Tick(ref left, steps[i]) == ranOut[i], $"{why}: tick {i + 1} should say {ranOut[i]}");
            Assert.True(left >= 0f, $"{why}: {left} left after tick {i + 1}");
        }
        Assert.Equal(expectedLeft, left);
    }
}
