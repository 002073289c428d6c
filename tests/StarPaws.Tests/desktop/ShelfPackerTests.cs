/*
 * Exercises ShelfPacker through TryPlace alone, which reports whether a rectangle got a place and
 * where. The tests cover many mixed sizes on one page, sizes that can never fit, and a small page
 * filled by hand to show how shelves are opened and reused.
 */
using StarPaws.Desktop.Drawing;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class ShelfPackerTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge don't count as
    /// overlapping.
    /// </summary>
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (40, 30), (100, 64), (20, 20), (64, 64), (90, 18), (33, 40), (128, 10), (50, 50) };
        // One round covers 18,816 pixels, so six would need 112,896 where the page has 65,536.
        // Some placements must therefore be refused, and those are left out of the list.
        for (int round = 0; round < 6; round++)
            foreach (var (w, h) in sizes)
                if (packer.TryPlace(w, h, out int x, out int y)) placed.Add((x, y, w, h));

        Assert.True(placed.Count > sizes.Length, "more than one round fits");
        foreach (var r in placed)
        {
            Assert.InRange(r.X, 0, 256 - r.W);
            Assert.InRange(r.Y, 0, 256 - r.H);
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} overlaps {placed[j]}");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void Rectangles_that_cannot_fit_are_refused(int w, int h) =>
        Assert.False(new ShelfPacker(256, 256).TryPlace(w, h, out _, out _));

    [Fact]
    public void A_full_page_says_so_and_still_fills_gaps_on_existing_shelves()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.True(packer.TryPlace(60, 50, out _, out _));
        // Two widths of 60 exceed 100, so the second rectangle opens a new shelf at y = 50 and the
        // page height is used up.
        Assert.True(packer.TryPlace(60, 50, out _, out int y2));
        Assert.Equal(50, y2);
        Assert.False(packer.TryPlace(10, 60, out _, out _));
        // A short picture goes into the room left on a tall shelf once no new shelf fits.
        Assert.True(packer.TryPlace(40, 10, out int x, out _));
        // The gap right of a 60 wide rectangle is exactly 40, so the picture fits with nothing to
        // spare.
        Assert.Equal(60, x);
    }
}
