/*
 * Sorts arrays of distinct keys in several sizes and starting arrangements with `KeySort` and
 * compares each with what `Array.Sort` makes of a copy.
 */
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>The engine's own key sort orders unique keys as the runtime's sort does, whatever their arrangement.</summary>
public class KeySortTests
{
    [Theory]
    [InlineData(0, "random")]
    [InlineData(1, "random")]
    [InlineData(2, "descending")]
    [InlineData(16, "random")]
    [InlineData(17, "descending")]
    [InlineData(91, "random")]
    [InlineData(500, "ascending")]
    [InlineData(500, "descending")]
    [InlineData(1000, "organ pipe")]
    [InlineData(1000, "random")]
    public void Unique_keys_come_out_in_ascending_order(int count, string arrangement)
    {
        // Seeding with the count gives the same keys on each run, so a failure can be repeated. In
        // the random case the index fills the low 20 bits, which keeps keys distinct even if two
        // random numbers match.
        var random = new Random(count);
        var keys = arrangement switch
        {
            "ascending" => Enumerable.Range(0, count).Select(i => (long)i * 3).ToArray(),
            "descending" => Enumerable.Range(0, count).Select(i => (long)(count - i) << 32).ToArray(),
            "organ pipe" => Enumerable.Range(0, count).Select(i => (long)(i < count / 2 ? i * 2 : (count - i) * 2 + 1)).ToArray(),
            _ => Enumerable.Range(0, count).Select(i => ((long)random.Next() << 20) | (uint)i).ToArray(),
        };
        // Copied first, because the sort works in place.
        var expected = (long[])keys.Clone();
        Array.Sort(expected);

        KeySort.Sort(keys.AsSpan());

        Assert.Equal(expected, keys);
    }
}
