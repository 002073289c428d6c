using StarPaws.Desktop.Drawing;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The icons of the animal select as pixels: locked ones light and told apart, the chosen one in its own colours.</summary>
public class AnimalIconLookTests
{
    /// <summary>About the strip's icon size in a 1136 x 640 window, in pixels across.</summary>
    private const float StripPixels = 44f;

    private static readonly SpriteSet Icons = LoadIcons();

    private static SpriteSet LoadIcons()
    {
        var resources = new ResourceCatalog(new Log());
        AnimalIcons.Register(resources);
        return resources.Load<SpriteSet>(AnimalIcons.ResourceName)!;
    }

    private static RasterImage Raster(string name)
    {
        var sprite = Icons[name];
        float ppu = StripPixels / sprite.Bounds.Width;
        return SpriteRasterizer.Rasterize(sprite, 2048, new RasterScale.Axes(ppu, ppu));
    }

    /// <summary>Brightness 0..1 of each pixel (premultiplied, so the transparent corners count as dark).</summary>
    private static float[] Brightness(RasterImage image)
    {
        var values = new float[image.Width * image.Height];
        for (int i = 0; i < values.Length; i++)
            values[i] = (0.299f * image.Pixels[i * 4] + 0.587f * image.Pixels[i * 4 + 1] + 0.114f * image.Pixels[i * 4 + 2]) / 255f;
        return values;
    }

    [Fact]
    public void Locked_icons_are_light_greys_and_every_two_differ_in_shape()
    {
        var kinds = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND).Select(k => (EN_ANIMAL_KIND)k).ToArray();
        var looks = kinds.Select(k => Brightness(Raster(AnimalIcons.LockedIconName(k)))).ToArray();
        for (int a = 0; a < kinds.Length; a++)
        {
            // A third of the badge at least is lighter than a grey tint of half strength could leave any pixel.
            var inner = looks[a].Where(v => v > 0.05f).ToArray();
            float light = inner.Count(v => v > 0.55f) / (float)inner.Length;
            Assert.True(light > 1f / 3f, $"{kinds[a]}'s locked icon is dark: only {light:P0} of it is light");
            for (int b = a + 1; b < kinds.Length; b++)
            {
                int differ = looks[a].Zip(looks[b]).Count(p => MathF.Abs(p.First - p.Second) > 0.25f);
                Assert.True(differ > looks[a].Length / 40, $"the locked {kinds[a]} and {kinds[b]} look alike ({differ} pixels differ)");
            }
        }
    }

    [Fact]
    public void A_locked_icon_has_no_colour_left()
    {
        var image = Raster(AnimalIcons.LockedIconName(EN_ANIMAL_KIND.USAGI));
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            Assert.Equal(image.Pixels[i], image.Pixels[i + 1]);
            Assert.Equal(image.Pixels[i], image.Pixels[i + 2]);
        }
    }
}
