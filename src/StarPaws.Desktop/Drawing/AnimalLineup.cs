using SkiaSharp;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Writes one picture of all the animals standing side by side at the size a one-player race
/// shows them in the default window, on the colours of the grassland behind the runners, each
/// with its name underneath: the sheet for checking that no two animals look alike.
/// </summary>
internal static class AnimalLineup
{
    private const int Columns = 8;
    private const int Margin = 12;
    private const int LabelHeight = 18;

    private static readonly SKColor Hill = new(0x74, 0xc9, 0x5a);
    private static readonly SKColor Grass = new(0x6c, 0xc8, 0x4a);
    private static readonly SKColor Earth = new(0xa8, 0x6a, 0x3c);

    /// <summary>Pixels per world unit in a one-player race: its camera shows 6 units (times the screen factor) each side of the centre.</summary>
    public static float RacePixelsPerUnit =>
        GameWindow.DefaultHeight / (2f * 6f * BattleManagerScript.ComputeScreenBai(GameWindow.DefaultWidth, GameWindow.DefaultHeight));

    /// <summary>Writes the line-up PNG; returns the program's exit code.</summary>
    public static int Write(string path, TextWriter errors)
    {
        int count = (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND;
        float ppu = RacePixelsPerUnit;
        float widest = 0f, tallest = 0f;
        for (int i = 0; i < count; i++)
        {
            var b = BoundsOf(AnimalBodies.RigOf((EN_ANIMAL_KIND)i));
            widest = MathF.Max(widest, b.Width);
            tallest = MathF.Max(tallest, b.Height);
        }
        int cellW = (int)MathF.Ceiling(widest * ppu) + Margin * 2;
        int cellH = (int)MathF.Ceiling(tallest * ppu) + Margin + LabelHeight;
        int rows = (count + Columns - 1) / Columns;

        using var bitmap = new SKBitmap(new SKImageInfo(cellW * Columns, cellH * rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var typeface = File.Exists(GameFont.DefaultPath) ? SKTypeface.FromFile(GameFont.DefaultPath) : SKTypeface.Default)
        using (var font = new SKFont(typeface, 13f))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(Hill);
            for (int i = 0; i < count; i++)
            {
                var kind = (EN_ANIMAL_KIND)i;
                float left = i % Columns * cellW, top = i / Columns * cellH;
                float groundY = top + cellH - LabelHeight;
                paint.Style = SKPaintStyle.Fill;
                paint.Color = Earth;
                canvas.DrawRect(left, groundY, cellW, LabelHeight, paint);
                paint.Color = Grass;
                canvas.DrawRect(left, groundY - 3f, cellW, 5f, paint);

                canvas.Save();
                canvas.Translate(left + cellW / 2f, groundY);
                canvas.Scale(ppu, -ppu);
                DrawRig(canvas, paint, AnimalBodies.RigOf(kind));
                canvas.Restore();

                paint.Style = SKPaintStyle.Fill;
                paint.Color = SKColors.White;
                canvas.DrawText(kind.ToString(), left + cellW / 2f, groundY + LabelHeight - 4f, SKTextAlign.Center, font, paint);
            }
        }

        try
        {
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"StarPaws: --animal-lineup: cannot write \"{path}\": {e.Message}");
            return 1;
        }
    }

    /// <summary>Draws the parts back to front, as the race does: farther parts (larger z, a child adding its parent's) first.</summary>
    public static void DrawRig(SKCanvas canvas, SKPaint paint, AnimalRig rig)
    {
        var order = new List<(float Z, int Index)>();
        for (int i = 0; i < rig.Parts.Count; i++)
        {
            var part = rig.Parts[i];
            float z = part.Depth + (part.ParentRole is { } parent ? rig.Find(parent)?.Depth ?? 0f : 0f);
            order.Add((z, i));
        }
        order.Sort((a, b) => a.Z != b.Z ? b.Z.CompareTo(a.Z) : a.Index.CompareTo(b.Index));
        foreach (var (_, index) in order)
            foreach (var shape in rig.Parts[index].Art.Shapes)
                SpriteRasterizer.DrawShape(canvas, paint, shape);
    }

    private static RectF BoundsOf(AnimalRig rig)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var part in rig.Parts)
        {
            var b = ShapeTransform.BoundsOf(part.Art.Shapes);
            x0 = MathF.Min(x0, b.X); y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.Right); y1 = MathF.Max(y1, b.Top);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
