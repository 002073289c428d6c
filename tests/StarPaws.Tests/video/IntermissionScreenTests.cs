using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Video;

/// <summary>The intermission shown in place of a video, on windows of every shape.</summary>
public sealed class IntermissionScreenTests
{
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_picture_the_countdown_and_the_close_button_lie_inside_the_window_whatever_its_shape(int width, int height)
    {
        using var bed = new VideoTestBed();
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        bed.UntilReady();
        bed.Screen.VideoButtonOn();
        bed.Seconds(1f);

        var root = bed.Video.Owner;
        foreach (var name in new[] { "Content", "Picture", "Clock", "Track", "Caption", "CloseButton" })
        {
            var r = root.FindInTree(name)!.GetComponent<UIRect>()!.Placement.Rect;
            Assert.True(r.Width > 0f && r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Top <= height + 0.5f,
                $"{name} at {r} is not inside a {width} x {height} window");
        }
        var content = root.FindInTree("Content")!.GetComponent<UIRect>()!.Placement.Rect;
        // The box keeps the reference shape: it is never squeezed on one axis.
        Assert.InRange(content.Width / content.Height, 1136f / 640f - 0.005f, 1136f / 640f + 0.005f);
    }
}
