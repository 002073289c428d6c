using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The frame-time report's bytes per frame per screen: each visit's first second left out, pictures kept apart.</summary>
public class ScreenAllocationsTests
{
    /// <summary>A frame length exact in binary, so four frames make the warm-up second's edge exactly.</summary>
    private const float Frame = 0.25f;
    private const int WarmUpFrames = 4;

    /// <summary>Feeds frames of one screen, each allocating <paramref name="bytesPerFrame"/>; returns the game time reached.</summary>
    private static float Show(ScreenAllocations tally, string screen, float from, int frames, long bytesPerFrame, ref long allocated)
    {
        for (int f = 0; f < frames; f++)
        {
            allocated += bytesPerFrame;
            from += Frame;
            tally.FrameEnded(screen, from, allocated);
        }
        return from;
    }

    [Fact]
    public void A_screen_counts_only_its_frames_after_its_first_second_on_every_visit()
    {
        var tally = new ScreenAllocations();
        long allocated = 0;
        // Title: its warm-up frames allocate a lot, then 20 quiet frames.
        float t = Show(tally, "title", 0f, WarmUpFrames, 5000, ref allocated);
        t = Show(tally, "title", t, 20, 0, ref allocated);
        // The race: its first second allocates, then 8 bytes a frame for 10 frames.
        t = Show(tally, "race", t, WarmUpFrames, 9000, ref allocated);
        t = Show(tally, "race", t, 10, 8, ref allocated);
        // Back on the title: a new visit warms up again, then 4 bytes a frame for 20 frames.
        t = Show(tally, "title", t, WarmUpFrames, 7000, ref allocated);
        Show(tally, "title", t, 20, 4, ref allocated);

        Assert.Equal(2.0, tally.PerFrame("title")!.Value, 3);   // 80 bytes over 40 frames
        Assert.Equal(8.0, tally.PerFrame("race")!.Value, 3);
        Assert.Null(tally.PerFrame("result panel"));
        Assert.Equal("allocated per frame on title: 2.0 bytes over 40 frames\nallocated per frame on race: 8.0 bytes over 10 frames", tally.Summary());
    }

    [Fact]
    public void Bytes_spent_making_pictures_are_reported_apart_from_the_frames_own()
    {
        var tally = new ScreenAllocations();
        tally.FrameEnded("race", 0f, 0);
        tally.FrameEnded("race", 1.5f, 100);
        // A frame that allocated 40_100 bytes, 40_000 of them making two pictures.
        tally.FrameEnded("race", 1.6f, 40_200, picturesNow: 2, pictureBytesNow: 40_000);
        Assert.Equal(100.0, tally.PerFrame("race")!.Value, 3);
        Assert.Equal("allocated per frame on race: 100.0 bytes over 2 frames (and 2 pictures made: 40000 bytes)", tally.Summary());
    }

    [Fact]
    public void Recording_allocates_nothing_once_each_screen_has_its_row()
    {
        var tally = new ScreenAllocations();
        string[] screens = { "title", "race", "result panel" };
        float t = 0f;
        foreach (var s in screens) tally.FrameEnded(s, t += Frame, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int visit = 0; visit < 30; visit++)
            foreach (var s in screens)
                for (int f = 0; f < 20; f++) tally.FrameEnded(s, t += Frame, before);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(tally.PerFrame("result panel"));
    }
}
