/*
 * Rasterizes small sprites built from one or two shapes and checks single pixels of the result.
 * Most tests name a point in the sprite's own units and let At turn it into a pixel, so they hold
 * whatever the padding or scale. Others read the pixel array or PixelAt directly, because they
 * test the padding, the outermost columns and rows, or the spread of alpha values.
 */
using System.Numerics;
using StarPaws.Desktop.Drawing;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class SpriteRasterizerTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    /// <summary>RGBA of the raster pixel that covers local point (x, y) of the sprite.</summary>
    private static (byte R, byte G, byte B, byte A) At(RasterImage image, Sprite sprite, float x, float y)
    {
        // The scale is worked out from the finished image instead of the sprite's pixels per unit,
        // since a sprite too large for the page is drawn smaller.
        float ppu = image.InnerWidth / sprite.Bounds.Width;
        int px = (int)(image.InnerX + (x - sprite.Bounds.X) * ppu);
        // Rows count downwards from the top of the bounds. With 16 pixels per unit and a top of 2,
        // y = 1.5 lands 8 rows below the inner edge.
        int py = (int)(image.InnerY + (sprite.Bounds.Top - y) * ppu);
        int i = (py * image.Width + px) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Fact]
    public void Size_follows_bounds_and_pixels_per_unit_plus_padding()
    {
        var sprite = new Sprite("box", new[] { Shape.Rect(0, 0, 2, 1, Red) }, pixelsPerUnit: 32);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        // The box of 2 by 1 units gives 64 by 32 pixels at 32 per unit, and the padding is added
        // on both sides of each axis.
        Assert.Equal(64 + 2 * SpriteRasterizer.Padding, image.Width);
        Assert.Equal(32 + 2 * SpriteRasterizer.Padding, image.Height);
        Assert.Equal(64f, image.InnerWidth);
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
    }

    [Fact]
    public void Y_points_up_in_the_sprite_and_down_in_the_raster()
    {
        var sprite = new Sprite("two", new[] { Shape.Rect(0, 0, 1, 1, Blue), Shape.Rect(0, 1, 1, 1, Red) }, pixelsPerUnit: 16);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        Assert.Equal((255, 0, 0, 255), At(image, sprite, 0.5f, 1.5f)); // upper half: red, near the top rows
        Assert.Equal((0, 0, 255, 255), At(image, sprite, 0.5f, 0.5f));
    }

    [Fact]
    public void Outline_is_drawn_over_the_fill_centred_on_the_edge()
    {
        // An outline 0.2 wide centred on radius 1 covers distances from 0.9 to 1.1, so the samples
        // at 0.95 and 1.05 fall on either side of the edge but both inside the outline. The corner
        // point (1.05, 1.05) is about 1.48 away and stays clear.
        var sprite = new Sprite("ring", new[] { Shape.Circle(0, 0, 1, Red, Blue, 0.2f) }, pixelsPerUnit: 64);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        Assert.Equal((255, 0, 0, 255), At(image, sprite, 0, 0));
        Assert.Equal((0, 0, 255, 255), At(image, sprite, 0.95f, 0)); // inside the edge: outline covers the fill
        Assert.Equal((0, 0, 255, 255), At(image, sprite, 1.05f, 0)); // outside the edge: outline still
        Assert.Equal(0, At(image, sprite, 1.05f, 1.05f).A);
    }

    [Fact]
    public void Edges_are_anti_aliased_and_colours_premultiplied()
    {
        var half = new Color(255, 255, 255, 128);
        var sprite = new Sprite("disc", new[] { Shape.Circle(0, 0, 1, half) }, pixelsPerUnit: 64);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        var centre = At(image, sprite, 0, 0);
        // The range leaves two levels either way around 128 for rounding.
        Assert.InRange(centre.A, 126, 130);
        Assert.Equal(centre.A, centre.R); // premultiplied white
        var alphas = new HashSet<byte>();
        // Alpha is the fourth byte of each pixel, so the walk starts at 3 and steps by 4.
        for (int i = 3; i < image.Pixels.Length; i += 4) alphas.Add(image.Pixels[i]);
        // A hard edge would leave just two levels, clear and the fill's own alpha.
        Assert.True(alphas.Count > 10, "an anti-aliased edge has many levels of coverage");
    }

    [Fact]
    public void Concave_polygons_fill_only_inside()
    {
        // An L shape: the notch at the upper right stays empty.
        var sprite = new Sprite("L", new[]
        {
            Shape.Polygon(Red, Color.Clear, 0, new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2)),
        }, pixelsPerUnit: 32);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        // The three samples are the centres of the two arms and of the notch. A fill that took the
        // convex hull or bounding box would colour the last one too.
        Assert.Equal(255, At(image, sprite, 0.5f, 1.5f).A);
        Assert.Equal(255, At(image, sprite, 1.5f, 0.5f).A);
        Assert.Equal(0, At(image, sprite, 1.5f, 1.5f).A);
    }

    [Fact]
    public void Polylines_are_stroked_not_filled()
    {
        var sprite = new Sprite("vee", new[] { Shape.Line(Red, 0.1f, new Vector2(0, 1), new Vector2(1, 0), new Vector2(2, 1)) }, pixelsPerUnit: 32);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        // The first point is 0.02 above the tip, well within the stroke's half width of 0.05. The
        // second lies inside the triangle that closing the line would form, so a fill would show
        // there.
        Assert.Equal(255, At(image, sprite, 1f, 0.02f).A);
        Assert.Equal(0, At(image, sprite, 1f, 0.8f).A);
    }

    [Fact]
    public void Rotated_rectangles_turn_anticlockwise()
    {
        // A thin bar turned 45 degrees anticlockwise runs from lower left to upper right.
        var sprite = new Sprite("bar", new[] { Shape.Rect(-1, -0.1f, 2, 0.2f, Red, rotation: 45) }, new RectF(-1, -1, 2, 2), 32);
        var image = SpriteRasterizer.Rasterize(sprite, 2048);
        // A clockwise turn would swap these two results, as the bar would then run through (-0.5,
        // 0.5).
        Assert.Equal(255, At(image, sprite, 0.5f, 0.5f).A);
        Assert.Equal(0, At(image, sprite, -0.5f, 0.5f).A);
    }

    [Fact]
    public void Padding_repeats_the_edge_so_tiles_meet_without_seams()
    {
        var tile = new Sprite("tile", new[] { Shape.Rect(0, 0, 1, 1, Red) }, pixelsPerUnit: 16);
        var image = SpriteRasterizer.Rasterize(tile, 2048);
        Assert.Equal(image.PixelAt(2, 2), image.PixelAt(0, 0));
        Assert.Equal(image.PixelAt(image.Width - 3, image.Height / 2), image.PixelAt(image.Width - 1, image.Height / 2));
        // Without this check the equalities above would also hold for an image that was entirely
        // clear.
        Assert.NotEqual(0u, image.PixelAt(0, 0));
    }

    [Theory]
    [InlineData(15.36f, 24f, 40f)]   // a background tile: 614.4 x 960 pixels at its own scale
    [InlineData(0.5f, 0.5f, 50f)]
    [InlineData(3.3f, 1.7f, 64f)]
    public void A_picture_drawn_to_its_edges_covers_its_last_column_and_row_fully(float w, float h, float ppu)
    {
        var tile = new Sprite("tile", new[] { Shape.Rect(0, 0, w, h, Red) }, pixelsPerUnit: ppu);
        var image = SpriteRasterizer.Rasterize(tile, 2048);
        // These are the first and last columns and rows of the inner picture, without padding; the
        // last index is the start plus the size, less one.
        int right = (int)(image.InnerX + image.InnerWidth) - 1, top = (int)image.InnerY;
        int bottom = (int)(image.InnerY + image.InnerHeight) - 1, left = (int)image.InnerX;
        foreach (var (x, y) in new[] { (right, image.Height / 2), (left, image.Height / 2), (image.Width / 2, top), (image.Width / 2, bottom), (right, bottom) })
            Assert.Equal(255, image.Pixels[(y * image.Width + x) * 4 + 3]);
        // The inner width is rounded to whole pixels, so 15.36 units at 40 per unit give 614 and
        // not 614.4. A fractional width would leave the last column only partly covered and its
        // alpha below 255.
        Assert.Equal(MathF.Round(w * ppu), image.InnerWidth);
    }

    [Fact]
    public void A_sprite_too_large_for_a_page_is_scaled_down_to_fit()
    {
        var huge = new Sprite("sky", new[] { Shape.Rect(0, 0, 100, 10, Blue) }, pixelsPerUnit: 64);
        // At its own scale the sprite would be 6400 pixels wide, far over the 1024 allowed.
        var image = SpriteRasterizer.Rasterize(huge, 1024);
        Assert.True(image.Width <= 1024);
        // Width and height must shrink by the same factor, so the 100 to 10 shape still gives a
        // ratio of 10, compared to two decimals.
        Assert.Equal(10f, image.InnerWidth / image.InnerHeight, 2);
    }
}
