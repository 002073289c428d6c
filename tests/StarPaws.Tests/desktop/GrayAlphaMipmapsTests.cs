using System.Runtime.InteropServices;
using Raylib_cs;
using StarPaws.Desktop.Drawing;
using Xunit;

namespace StarPaws.Tests.Desktop;

public unsafe class GrayAlphaMipmapsTests
{
    /// <summary>Runs <paramref name="check"/> on the chain built from a grey-and-alpha picture of the given pixels.</summary>
    private static void WithChain(int width, int height, byte[] pixels, Action<GrayAlphaMipmaps> check)
    {
        byte* data = (byte*)NativeMemory.Alloc((nuint)pixels.Length);
        try
        {
            pixels.AsSpan().CopyTo(new Span<byte>(data, pixels.Length));
            var source = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            using var chain = GrayAlphaMipmaps.Build(source);
            check(chain);
        }
        finally { NativeMemory.Free(data); }
    }

    private static byte[] Bytes(GrayAlphaMipmaps chain, int offset, int count) => new Span<byte>((byte*)chain.Image.Data + offset, count).ToArray();

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 2, 3)]     // 4 x 2, 2 x 1, 1 x 1
    [InlineData(3, 5, 3)]     // 3 x 5, 1 x 2, 1 x 1
    [InlineData(2048, 1024, 12)]
    public void The_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        WithChain(width, height, new byte[width * height * 2], chain =>
        {
            Assert.Equal(levels, chain.Image.Mipmaps);
            Assert.Equal(width, chain.Image.Width);
            Assert.Equal(height, chain.Image.Height);
        });
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_blocks_above_it_rounded_to_nearest()
    {
        // 4 x 2 pixels of (grey, alpha); the left block averages to (10, 20), the right one to (201, 255) after rounding.
        byte[] pixels =
        {
            0, 0,   20, 40,   200, 255,  202, 255,
            0, 0,   20, 40,   201, 255,  201, 255,
        };
        WithChain(4, 2, pixels, chain =>
        {
            Assert.Equal(pixels, Bytes(chain, 0, 16));
            Assert.Equal(new byte[] { 10, 20, 201, 255 }, Bytes(chain, 16, 4));
            // The last level has a single row above it, which stands in for the missing second row.
            Assert.Equal(new byte[] { 106, 138 }, Bytes(chain, 20, 2));
        });
    }

    [Fact]
    public void Only_one_level_of_grey_and_alpha_is_accepted()
    {
        byte* data = stackalloc byte[16];
        var colour = new Image { Data = data, Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Assert.Throws<ArgumentException>(() => GrayAlphaMipmaps.Build(colour));
    }
}
