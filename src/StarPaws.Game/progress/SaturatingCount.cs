namespace StarPaws.Game.Progress;

/// <summary>
/// Additions for the counters the game keeps (coins, wins, races, food): a count at the largest
/// value its type holds stays there instead of wrapping round to a negative number, which the
/// check on load would take for damage and reset.
/// </summary>
public static class SaturatingCount
{
    /// <summary>The count after one more.</summary>
    public static int Next(int count) => count == int.MaxValue ? count : count + 1;

    /// <inheritdoc cref="Next(int)"/>
    public static long Next(long count) => count == long.MaxValue ? count : count + 1;

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the type's largest or smallest value instead of wrapping.</summary>
    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        // Overflow happened exactly when both have the same sign and the sum has the other.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
