using SkiaSharp;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// A sprite turned into pixels: premultiplied RGBA rows, top row first, with a border of
/// <see cref="SpriteRasterizer.Padding"/> pixels around the drawing. <see cref="Inner"/> is the
/// part that covers the sprite's bounds, in whole pixels.
/// </summary>
internal sealed class RasterImage
{
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required byte[] Pixels { get; init; }
    public required float InnerX { get; init; }
    public required float InnerY { get; init; }
    public required float InnerWidth { get; init; }
    public required float InnerHeight { get; init; }

    public uint PixelAt(int x, int y) => BitConverter.ToUInt32(Pixels, (y * Width + x) * 4);
}

/// <summary>
/// Rasterises a sprite's vector shapes once, anti-aliased, with SkiaSharp: each shape's fill
/// first, then its outline centred on the edge. Local units map to pixels at the sprite's
/// <see cref="Sprite.PixelsPerUnit"/> (or a finer scale the atlas asks for), y turned to point down.
/// </summary>
internal static class SpriteRasterizer
{
    /// <summary>Empty pixels kept around each picture, then filled with copies of its edge so
    /// neighbouring tiles meet without seams when the texture is sampled between pixels.</summary>
    public const int Padding = 2;

    public static RasterImage Rasterize(Sprite sprite, int maxSide) =>
        Rasterize(sprite, maxSide, new RasterScale.Axes(sprite.PixelsPerUnit, sprite.PixelsPerUnit));

    /// <summary>
    /// Rasterises at <paramref name="scale"/> instead of the sprite's own scale, each axis on its
    /// own (a picture stretched wide is made wide, exactly as it is shown), shrunk to fit
    /// <paramref name="maxSide"/> with its proportions kept.
    /// </summary>
    public static RasterImage Rasterize(Sprite sprite, int maxSide, RasterScale.Axes scale)
    {
        var b = sprite.Bounds;
        float sx = scale.X, sy = scale.Y;
        float longest = MathF.Max(b.Width * sx, b.Height * sy);
        int room = maxSide - 2 * Padding;
        if (longest > room)
        {
            sx *= room / longest;
            sy *= room / longest;
        }

        // The bounds fill whole pixels (each axis stretched by under half a pixel), so a picture
        // drawn to its edges has no half-covered last column or row to show as a light seam where
        // tiles meet.
        int coreW = Math.Clamp((int)MathF.Round(b.Width * sx), 1, room), coreH = Math.Clamp((int)MathF.Round(b.Height * sy), 1, room);
        float ppuX = b.Width > 0f ? coreW / b.Width : sx, ppuY = b.Height > 0f ? coreH / b.Height : sy;
        int width = coreW + 2 * Padding, height = coreH + 2 * Padding;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Padding, Padding);
            canvas.Scale(ppuX, -ppuY);
            canvas.Translate(-b.X, -b.Top);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var shape in sprite.Shapes) DrawShape(canvas, paint, shape);
        }

        var pixels = bitmap.GetPixelSpan().ToArray();
        Extrude(pixels, width, height, coreW, coreH);
        return new RasterImage
        {
            Width = width, Height = height, Pixels = pixels,
            InnerX = Padding, InnerY = Padding, InnerWidth = coreW, InnerHeight = coreH,
        };
    }

    /// <summary>Draws one shape onto a canvas already set up in the shape's units.</summary>
    public static void DrawShape(SKCanvas canvas, SKPaint paint, Shape shape)
    {
        bool stroke = shape.Outline.A > 0 && shape.OutlineWidth > 0f;
        bool fill = shape.Kind != ShapeKind.Polyline && shape.Fill.A > 0;
        if (!stroke && !fill) return;

        using var path = BuildPath(shape);
        if (path == null) return;
        if (fill)
        {
            paint.Style = SKPaintStyle.Fill;
            paint.Color = ToSkia(shape.Fill);
            canvas.DrawPath(path, paint);
        }
        if (stroke)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.Color = ToSkia(shape.Outline);
            paint.StrokeWidth = shape.OutlineWidth;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, paint);
        }
    }

    private static SKPath? BuildPath(Shape shape)
    {
        var path = new SKPath();
        switch (shape.Kind)
        {
            case ShapeKind.Ellipse:
                path.AddOval(CentredRect(shape));
                break;
            case ShapeKind.RoundedRect:
                float r = MathF.Min(shape.CornerRadius, MathF.Min(shape.Radii.X, shape.Radii.Y));
                if (r > 0f) path.AddRoundRect(CentredRect(shape), r, r);
                else path.AddRect(CentredRect(shape));
                break;
            case ShapeKind.Polygon:
            case ShapeKind.Polyline:
                var pts = shape.Points;
                if (pts.Length < 2) { path.Dispose(); return null; }
                path.MoveTo(pts[0].X, pts[0].Y);
                for (int i = 1; i < pts.Length; i++) path.LineTo(pts[i].X, pts[i].Y);
                if (shape.Kind == ShapeKind.Polygon) path.Close();
                break;
        }
        if (shape.Rotation != 0f && shape.Kind is ShapeKind.Ellipse or ShapeKind.RoundedRect)
            path.Transform(SKMatrix.CreateRotationDegrees(shape.Rotation, shape.Center.X, shape.Center.Y));
        return path;
    }

    private static SKRect CentredRect(Shape s) =>
        new(s.Center.X - s.Radii.X, s.Center.Y - s.Radii.Y, s.Center.X + s.Radii.X, s.Center.Y + s.Radii.Y);

    private static SKColor ToSkia(StarPaws.Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Copies the outermost pixels of the drawing into the padding around it.</summary>
    private static void Extrude(byte[] px, int width, int height, int coreW, int coreH)
    {
        int lastX = Padding + coreW - 1, lastY = Padding + coreH - 1;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Clamp(y, Padding, lastY);
            for (int x = 0; x < width; x++)
            {
                bool inside = x >= Padding && x <= lastX && y >= Padding && y <= lastY;
                if (inside) continue;
                int sx = Math.Clamp(x, Padding, lastX);
                words[y * width + x] = words[sy * width + sx];
            }
        }
    }
}
