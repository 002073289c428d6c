namespace StarPaws.Game.Race;

/// <summary>
/// Spreads screen items along one line so that none overlap: bunched items are pushed apart
/// symmetrically about where they want to be, and the row is kept between two limits. Used for
/// the progress-bar pins (along the bar) and the screen-edge markers (up an edge). Allocation-free.
/// </summary>
public static class HudSpacing
{
    /// <summary>Most items one call spreads (four runners, plus room to spare).</summary>
    public const int MaxItems = 8;

    /// <summary>
    /// <paramref name="centres"/> holds the wanted centres in ascending order and receives the
    /// spread ones; neighbours end at least <paramref name="gap"/> apart, edges inside
    /// [<paramref name="low"/>, <paramref name="high"/>] when there is room for all of them.
    /// </summary>
    public static void Spread(Span<float> centres, ReadOnlySpan<float> sizes, float gap, float low, float high)
    {
        int n = centres.Length;
        if (n == 0) return;
        if (n > MaxItems) throw new ArgumentException($"At most {MaxItems} items can be spread", nameof(centres));
        Span<float> wanted = stackalloc float[MaxItems];
        Span<float> offset = stackalloc float[MaxItems];
        Span<int> blockStart = stackalloc int[MaxItems];
        Span<float> blockAt = stackalloc float[MaxItems];
        centres.CopyTo(wanted);

        // Items join into blocks that touch; each block sits where its items want it on average.
        int blocks = 0;
        for (int i = 0; i < n; i++)
        {
            blockStart[blocks] = i;
            offset[i] = 0f;
            blockAt[blocks] = wanted[i];
            blocks++;
            while (blocks > 1)
            {
                int a = blocks - 2, b = blocks - 1;
                int last = blockStart[b] - 1;
                float need = Need(sizes, last, gap);
                if (blockAt[a] + offset[last] + need <= blockAt[b]) break;
                float shift = offset[last] + need;
                for (int j = blockStart[b]; j <= i; j++) offset[j] += shift;
                float sum = 0f;
                for (int j = blockStart[a]; j <= i; j++) sum += wanted[j] - offset[j];
                blockAt[a] = sum / (i - blockStart[a] + 1);
                blocks--;
            }
        }
        for (int k = 0; k < blocks; k++)
        {
            int end = k + 1 < blocks ? blockStart[k + 1] : n;
            for (int j = blockStart[k]; j < end; j++) centres[j] = blockAt[k] + offset[j];
        }

        // Keep the row inside the limits: from the low end up, then from the high end down.
        centres[0] = MathF.Max(centres[0], low + sizes[0] * 0.5f);
        for (int i = 1; i < n; i++) centres[i] = MathF.Max(centres[i], centres[i - 1] + Need(sizes, i - 1, gap));
        centres[n - 1] = MathF.Min(centres[n - 1], high - sizes[n - 1] * 0.5f);
        for (int i = n - 2; i >= 0; i--) centres[i] = MathF.Min(centres[i], centres[i + 1] - Need(sizes, i, gap));
    }

    /// <summary>Distance between the centres of item i and item i + 1 when they just keep the gap.</summary>
    private static float Need(ReadOnlySpan<float> sizes, int i, float gap) => (sizes[i] + sizes[i + 1]) * 0.5f + gap;
}
