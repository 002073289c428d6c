using SkiaSharp;
using StarPaws.Desktop.Drawing;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Art;

/// <summary>
/// The animals as a player sees them in a race: drawn at race size, feet on one line, centred on
/// one point. Two animals look alike when their outlines cover much the same pixels and their
/// main colours are close; every pair must differ clearly in one or the other.
/// </summary>
public class AnimalLookAlikeTests
{
    /// <summary>Pairs whose outlines overlap by more than this share a silhouette at a glance.</summary>
    private const double SameOutline = 0.55;
    /// <summary>Main tones nearer than this (RGB distance, 0..441) read as one colour at race size.</summary>
    private const double SameTone = 45;

    private const int CanvasW = 200, CanvasH = 190;

    private sealed record Look(EN_ANIMAL_KIND Kind, bool[] Mask, double R, double G, double B, int Covered);

    private static readonly Look[] Looks = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND)
        .Select(i => Measure((EN_ANIMAL_KIND)i)).ToArray();

    private static Look Measure(EN_ANIMAL_KIND kind)
    {
        float ppu = AnimalLineup.RacePixelsPerUnit;
        using var bitmap = new SKBitmap(new SKImageInfo(CanvasW, CanvasH, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(CanvasW / 2f, CanvasH - 4f);
            canvas.Scale(ppu, -ppu);
            AnimalLineup.DrawRig(canvas, paint, AnimalBodies.RigOf(kind));
        }
        var mask = new bool[CanvasW * CanvasH];
        // The main tone is the commonest colour among the covered pixels (in coarse steps, the
        // outline ink left out), averaged over the pixels of that step.
        var counts = new Dictionary<int, (int N, double R, double G, double B)>();
        int covered = 0;
        for (int y = 0; y < CanvasH; y++)
            for (int x = 0; x < CanvasW; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Alpha < 128) continue;
                mask[y * CanvasW + x] = true;
                covered++;
                var ink = ArtPalette.Ink;
                if (Distance(c.Red, c.Green, c.Blue, ink.R, ink.G, ink.B) < 60) continue;
                int key = (c.Red >> 4) << 8 | (c.Green >> 4) << 4 | c.Blue >> 4;
                counts.TryGetValue(key, out var bucket);
                counts[key] = (bucket.N + 1, bucket.R + c.Red, bucket.G + c.Green, bucket.B + c.Blue);
            }
        var main = counts.Values.MaxBy(v => v.N);
        return new Look(kind, mask, main.R / main.N, main.G / main.N, main.B / main.N, covered);
    }

    private static double Distance(double r1, double g1, double b1, double r2, double g2, double b2) =>
        Math.Sqrt((r1 - r2) * (r1 - r2) + (g1 - g2) * (g1 - g2) + (b1 - b2) * (b1 - b2));

    private static double Overlap(Look a, Look b)
    {
        int both = 0, either = 0;
        for (int i = 0; i < a.Mask.Length; i++)
        {
            if (a.Mask[i] && b.Mask[i]) both++;
            if (a.Mask[i] || b.Mask[i]) either++;
        }
        return both / (double)either;
    }

    private static double ToneDistance(Look a, Look b) => Distance(a.R, a.G, a.B, b.R, b.G, b.B);

    [Fact]
    public void Every_animal_is_drawn_whole_inside_the_measuring_canvas()
    {
        // A picture touching the canvas edge would be cut off and compared unfairly.
        foreach (var look in Looks)
        {
            Assert.True(look.Covered > 400, $"{look.Kind} covers only {look.Covered} pixels at race size");
            for (int x = 0; x < CanvasW; x++)
                Assert.False(look.Mask[x], $"{look.Kind} reaches the top of the canvas");
            for (int y = 0; y < CanvasH; y++)
                Assert.False(look.Mask[y * CanvasW] || look.Mask[y * CanvasW + CanvasW - 1], $"{look.Kind} reaches a side of the canvas");
        }
    }

    [Fact]
    public void No_two_animals_share_both_outline_and_tone_at_race_size()
    {
        var alike = new List<string>();
        for (int i = 0; i < Looks.Length; i++)
            for (int j = i + 1; j < Looks.Length; j++)
            {
                double overlap = Overlap(Looks[i], Looks[j]), tone = ToneDistance(Looks[i], Looks[j]);
                if (overlap > SameOutline && tone < SameTone)
                    alike.Add($"{Looks[i].Kind} and {Looks[j].Kind} (outline overlap {overlap:0.00}, tone distance {tone:0})");
            }
        Assert.True(alike.Count == 0, "Animals that look alike at race size: " + string.Join("; ", alike));
    }
}
