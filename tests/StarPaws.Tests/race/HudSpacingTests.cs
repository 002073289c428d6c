/*
 * Exercises HudSpacing.Spread, which moves an array of centres in place until neighbours are at
 * least half of both sizes plus the gap apart, within a low and a high limit. The table covers
 * single bunches and the limits; the second test covers two bunches that run into each other.
 */
using Xunit;
using StarPaws.Game.Race;

namespace StarPaws.Tests.Race;

public class HudSpacingTests
{
    [Theory]
    // wanted centres, sizes, gap, low, high, expected centres
    [InlineData(new[] { 0f, 50f, 100f }, new[] { 20f, 20f, 20f }, 2f, -500f, 500f, new[] { 0f, 50f, 100f })]     // apart already: untouched
    [InlineData(new[] { 0f, 0f }, new[] { 20f, 20f }, 2f, -500f, 500f, new[] { -11f, 11f })]                   // level: pushed apart evenly
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 20f, 20f, 20f }, 0f, -500f, 500f, new[] { -20f, 0f, 20f })]
    [InlineData(new[] { 0f, 5f, 100f }, new[] { 20f, 20f, 20f }, 0f, -500f, 500f, new[] { -7.5f, 12.5f, 100f })] // only the bunched pair moves
    [InlineData(new[] { 95f, 100f }, new[] { 20f, 20f }, 0f, -100f, 100f, new[] { 70f, 90f })]                 // kept inside the high limit
    [InlineData(new[] { -100f, -100f }, new[] { 20f, 20f }, 0f, -100f, 100f, new[] { -90f, -70f })]            // and the low one
    public void Bunched_items_are_pushed_apart_about_where_they_want_to_be_and_kept_inside(float[] wanted, float[] sizes, float gap, float low, float high, float[] expected)
    {
        // Spread overwrites its input, so it works on a copy and leaves the theory's array as
        // given. For 95 and 100, spreading about 97.5 gives 87.5 and 107.5; the upper edge, 117.5,
        // passes 100, so both shift down 17.5 to 70 and 90.
        var centres = (float[])wanted.Clone();
        HudSpacing.Spread(centres, sizes, gap, low, high);
        for (int i = 0; i < centres.Length; i++) Assert.Equal(expected[i], centres[i], 3);
    }

    [Fact]
    public void Chains_that_meet_after_spreading_join_and_still_keep_apart()
    {
        // Spread separately, the pairs would land at -10, 10 and 20, 40, leaving the middle two
        // only 10 apart. Joined, all four spread about their common mean of 15.
        var centres = new[] { 0f, 0f, 30f, 30f };
        var sizes = new[] { 20f, 20f, 20f, 20f };
        HudSpacing.Spread(centres, sizes, 0f, -500f, 500f);
        for (int i = 1; i < centres.Length; i++) Assert.True(centres[i] - centres[i - 1] >= 20f - 1e-3f, $"{centres[i - 1]} and {centres[i]} overlap");
        Assert.Equal(15f, centres.Average(), 3);
    }
}
