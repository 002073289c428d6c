using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The window's icon: a round badge filling each size the desktop picks from.</summary>
public class WindowIconTests
{
    public static TheoryData<int> Sizes()
    {
        var data = new TheoryData<int>();
        foreach (int size in WindowIcon.Sizes) data.Add(size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_a_round_badge_with_clear_corners_and_a_solid_middle(int size)
    {
        var pixels = WindowIcon.Pixels(size);
        Assert.Equal(size * size * 4, pixels.Length);
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // The badge reaches the middle of every edge, so it fills its size.
        Assert.True(Alpha(size / 2, 0) > 0 || Alpha(size / 2, 1) > 0, "top edge");
        Assert.True(Alpha(0, size / 2) > 0 || Alpha(1, size / 2) > 0, "left edge");
    }
}
