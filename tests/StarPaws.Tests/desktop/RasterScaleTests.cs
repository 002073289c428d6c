using StarPaws.Desktop.Drawing;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Menus;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>How finely the atlas makes each picture: never coarser than it is shown, up to a 2560 x 1440 window.</summary>
public class RasterScaleTests
{
    private static readonly Sprite Box = new("box", new[] { Shape.Rect(0, 0, 2, 1, Color.White) }, pixelsPerUnit: 40f);
    private static readonly Sprite Glow = new("glow", new[] { Shape.Circle(0, 0, 1, Color.White) }, pixelsPerUnit: 8f) { Soft = true };

    [Theory]
    // window scale, held x/y, shown x/y: the lower bound of the result, and the upper bound (a step above the shown size)
    [InlineData(1f, 0f, 0f, 30f, 30f, 40f, 40f, 40f, 40f)]      // shown smaller than the art's own scale: its own scale
    [InlineData(2.25f, 0f, 0f, 30f, 30f, 90f, 90f, 90f, 90f)]   // a window 1440 high makes everything 2.25 times finer
    [InlineData(1f, 0f, 0f, 64f, 64f, 64f, 64f, 64f * 1.19f, 64f * 1.19f)] // shown larger: at least the shown size, within a step
    [InlineData(1f, 40f, 40f, 400f, 20f, 400f, 40f, 400f * 1.19f, 40f)]    // stretched wide: only x grows
    [InlineData(1f, 100f, 100f, 90f, 90f, 100f, 100f, 100f, 100f)]         // a finer raster held already is kept
    public void A_picture_is_made_at_least_as_fine_as_it_is_shown_and_at_most_a_step_finer(
        float window, float heldX, float heldY, float shownX, float shownY, float minX, float minY, float maxX, float maxY)
    {
        var scale = RasterScale.ForSprite(Box, window, new(heldX, heldY), new(shownX, shownY));
        Assert.InRange(scale.X, minX, maxX);
        Assert.InRange(scale.Y, minY, maxY);
        Assert.True(scale.Covers(new(shownX, shownY)), $"{scale} does not cover the shown {shownX} x {shownY}");
    }

    [Fact]
    public void A_picture_growing_a_little_at_a_time_is_made_again_only_a_few_times()
    {
        var held = RasterScale.ForSprite(Box, 1f, default, default);
        int made = 0;
        for (float shown = 40f; shown <= 160f; shown += 1f)
        {
            if (held.Covers(new(shown, shown))) continue;
            held = RasterScale.ForSprite(Box, 1f, held, new(shown, shown));
            made++;
        }
        // Two octaves in quarter-octave steps.
        Assert.InRange(made, 1, 2 * (int)RasterScale.StepsPerOctave);
    }

    [Fact]
    public void A_soft_glow_keeps_its_own_coarse_raster_however_large_it_is_shown()
    {
        var scale = RasterScale.ForSprite(Glow, 2.25f, default, new(400f, 400f));
        Assert.Equal(new RasterScale.Axes(8f, 8f), scale);
    }

    [Theory]
    [InlineData(2560, 1440)]
    [InlineData(1136, 640)]
    public void Every_picture_of_the_animal_select_is_rasterised_at_least_as_large_as_it_is_shown(int width, int height)
    {
        using var bed = new MenuSceneBed();
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(SceneNames.AnimalSelect);

        var images = new List<UIImage>();
        foreach (var canvas in bed.Host.ActiveScene.AllCanvases) canvas.Owner.GetComponentsInChildren(images);
        int checkedImages = 0;
        foreach (var image in images)
        {
            var rect = image.Owner.GetComponent<UIRect>();
            if (image.Sprite == null || rect == null || !image.IsActiveAndEnabled || !rect.Placement.Visible) continue;
            var sprite = image.Sprite;
            var box = CanvasPainter.ShownBox(image, rect.Placement.Rect);
            var scale = RasterScale.ForSprite(sprite, RasterScale.ForWindowHeight(height), default, CanvasPainter.ShownPixelsPerUnit(box, sprite.Bounds));
            var raster = SpriteRasterizer.Rasterize(sprite, SpriteAtlas.PageSize, scale);
            bool pageWide = MathF.Max(raster.Width, raster.Height) >= SpriteAtlas.PageSize - 1;
            // Whole-pixel rounding may take off under a pixel.
            Assert.True(pageWide || (raster.InnerWidth >= box.Width - 1f && raster.InnerHeight >= box.Height - 1f),
                $"{sprite.Name} on {image.Owner.Name} is shown {box.Width:0} x {box.Height:0} px but rasterised {raster.InnerWidth} x {raster.InnerHeight}");
            checkedImages++;
        }
        Assert.True(checkedImages > 30, $"only {checkedImages} pictures were shown");
    }
}
