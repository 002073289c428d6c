using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// A premultiplied grey-and-alpha picture (two bytes a pixel) with its whole mipmap chain built on
/// the CPU, each level the 2 x 2 average of the one above, in one block of native memory that
/// Raylib uploads in a single call. Averaging premultiplied pixels keeps edges free of dark fringes.
/// Building the chain here is much quicker than asking a software renderer to do it after the upload.
/// </summary>
internal sealed unsafe class GrayAlphaMipmaps : IDisposable
{
    private const int BytesPerPixel = 2;

    private GrayAlphaMipmaps(Image image) => Image = image;

    /// <summary>The picture with every level, ready for <see cref="Raylib.LoadTextureFromImage"/>.</summary>
    public Image Image { get; private set; }

    /// <summary>Copies <paramref name="source"/> (premultiplied grey and alpha) and adds its smaller levels down to 1 x 1.</summary>
    public static GrayAlphaMipmaps Build(Image source)
    {
        if (source.Format != PixelFormat.UncompressedGrayAlpha || source.Mipmaps != 1)
            throw new ArgumentException("expected one level of grey-and-alpha pixels", nameof(source));

        int levels = 1;
        long total = (long)source.Width * source.Height;
        for (int w = source.Width, h = source.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }

        byte* data = (byte*)NativeMemory.Alloc((nuint)(total * BytesPerPixel));
        long firstBytes = (long)source.Width * source.Height * BytesPerPixel;
        Buffer.MemoryCopy(source.Data, data, firstBytes, firstBytes);

        byte* above = data;
        int aw = source.Width, ah = source.Height;
        for (int level = 1; level < levels; level++)
        {
            byte* below = above + (long)aw * ah * BytesPerPixel;
            int bw = Math.Max(1, aw / 2), bh = Math.Max(1, ah / 2);
            HalveInto(above, aw, ah, below, bw, bh);
            above = below;
            aw = bw;
            ah = bh;
        }

        return new GrayAlphaMipmaps(new Image
        {
            Data = data,
            Width = source.Width,
            Height = source.Height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedGrayAlpha,
        });
    }

    /// <summary>Each pixel below averages the 2 x 2 block above it (an edge row or column of one stands in for a missing partner).</summary>
    private static void HalveInto(byte* above, int aw, int ah, byte* below, int bw, int bh)
    {
        for (int y = 0; y < bh; y++)
        {
            int y0 = Math.Min(2 * y, ah - 1), y1 = Math.Min(2 * y + 1, ah - 1);
            byte* row0 = above + (long)y0 * aw * BytesPerPixel;
            byte* row1 = above + (long)y1 * aw * BytesPerPixel;
            byte* outRow = below + (long)y * bw * BytesPerPixel;
            for (int x = 0; x < bw; x++)
            {
                int x0 = Math.Min(2 * x, aw - 1) * BytesPerPixel, x1 = Math.Min(2 * x + 1, aw - 1) * BytesPerPixel;
                for (int c = 0; c < BytesPerPixel; c++)
                {
                    // +2 rounds the average of four to the nearest value.
                    outRow[x * BytesPerPixel + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) / 4);
                }
            }
        }
    }

    public void Dispose()
    {
        var image = Image;
        if (image.Data == null) return;
        NativeMemory.Free(image.Data);
        image.Data = null;
        Image = image;
    }
}
