using Raylib_cs;
using SkiaSharp;
using StarPaws.Desktop.Drawing;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// The window's icon: the rabbit's round badge, drawn at the sizes a desktop picks from (task bar,
/// title bar, switcher), in straight-alpha RGBA as the window library expects.
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The badge at <paramref name="size"/> × <paramref name="size"/> pixels, rows top first.</summary>
    public static byte[] Pixels(int size)
    {
        using var bitmap = Render(size);
        return bitmap.GetPixelSpan().ToArray();
    }

    /// <summary>The badge drawn into a new <paramref name="size"/> × <paramref name="size"/> bitmap (the caller disposes it).</summary>
    public static SKBitmap Render(int size)
    {
        var sprite = AnimalIcons.Badge(EN_ANIMAL_KIND.USAGI);
        var b = sprite.Bounds;
        float scale = size / MathF.Max(b.Width, b.Height);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(size / 2f, size / 2f);
        canvas.Scale(scale, -scale);
        canvas.Translate(-(b.X + b.Width / 2f), -(b.Y + b.Height / 2f));
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var shape in sprite.Shapes) SpriteRasterizer.DrawShape(canvas, paint, shape);
        return bitmap;
    }

    /// <summary>The badge at every size of <see cref="Sizes"/>; touches no window, so it is drawn while the window opens.</summary>
    public static byte[][] AllSizes()
    {
        var all = new byte[Sizes.Length][];
        for (int i = 0; i < Sizes.Length; i++) all[i] = Pixels(Sizes[i]);
        return all;
    }

    /// <summary>Gives the open window its icon at every size (pixels from <see cref="AllSizes"/>); the window library copies them.</summary>
    public static unsafe void Apply(byte[][] pixels)
    {
        var images = new Image[Sizes.Length];
        var pinned = new System.Runtime.InteropServices.GCHandle[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                pinned[i] = System.Runtime.InteropServices.GCHandle.Alloc(pixels[i], System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in pinned) if (handle.IsAllocated) handle.Free();
        }
    }
}
