/*
 * Checks the frame time figures: capacity, percentiles and the summary line.
 */
using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Frame_figures_are_nearest_rank_percentiles()
    {
        var stats = new FrameStats(capacity: 100);
        // Recorded in falling order, so the percentiles are right only if the values are sorted
        // first: rank 95 of 100 is 95 ms.
        for (int i = 100; i >= 1; i--) stats.Record(i);
        stats.Record(1000); // past capacity: dropped
        Assert.Equal(100, stats.Count);
        Assert.Equal(50f, stats.Percentile(0.5f));
        Assert.Equal(95f, stats.Percentile(0.95f));
        // 100 frames over the 2.0 seconds passed in make 50.0 per second; the recorded times do
        // not enter into it.
        Assert.Contains("median 50.00 ms, 95th percentile 95.00 ms; 50.0 frames per second over 100 frames", stats.Summary(2.0));
    }
}
