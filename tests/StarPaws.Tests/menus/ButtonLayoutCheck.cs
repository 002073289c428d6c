using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>Checks that buttons laid out on a window all lie inside it and that no two of them overlap.</summary>
internal static class ButtonLayoutCheck
{
    /// <summary>Half a pixel of rounding is allowed at every edge.</summary>
    private const float Slack = 0.5f;

    /// <summary>The window shapes every screen must stay usable on: the reference, 4:3, 16:9, 21:9 and a phone held upright.</summary>
    public static readonly (int Width, int Height)[] WindowShapes = { (1136, 640), (1024, 768), (1920, 1080), (2560, 1080), (720, 1280) };

    public static void InsideAndApart(IReadOnlyList<(string Name, RectF Box)> boxes, int width, int height)
    {
        Assert.NotEmpty(boxes);
        foreach (var (name, r) in boxes)
            Assert.True(r.X >= -Slack && r.Y >= -Slack && r.Right <= width + Slack && r.Top <= height + Slack,
                $"{name} at {r} leaves the {width} x {height} window");
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                bool overlap = a.X < b.Right - Slack && b.X < a.Right - Slack && a.Y < b.Top - Slack && b.Y < a.Top - Slack;
                Assert.False(overlap, $"{boxes[i].Name} and {boxes[j].Name} overlap at {width} x {height}");
            }
    }
}
