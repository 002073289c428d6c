using SkiaSharp;
using StarPaws.Desktop.Drawing;
using Xunit;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;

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

    /// <summary>For pairs once confused: a tone this far apart tells them apart without the outline.</summary>
    private const double DistinctTone = 80;
    /// <summary>For pairs once confused: outlines overlapping this little tell them apart without the tone.</summary>
    private const double DistinctOutline = 0.45;

    /// <summary>For pairs once confused: at most this share of their colouring may fall in the same colour steps.</summary>
    private const double MostSharedColour = 0.15;

    private const int CanvasW = 200, CanvasH = 190;

    /// <summary>
    /// Height in pixels every animal is scaled to for the size-free comparison: a player who knows a
    /// big brown bear must not mistake a small brown beaver for it, whatever the size of each.
    /// </summary>
    private const float SizeFreeHeight = 150f;

    private sealed record Look(EN_ANIMAL_KIND Kind, bool[] Mask, double R, double G, double B, int Covered, Dictionary<int, double> Palette);

    private static readonly Look[] Looks = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND)
        .Select(i => Measure((EN_ANIMAL_KIND)i, AnimalLineup.RacePixelsPerUnit)).ToArray();

    private static readonly Look[] SizeFreeLooks = Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND)
        .Select(i => Measure((EN_ANIMAL_KIND)i, SizeFreeHeight / AnimalDimensions.Of((EN_ANIMAL_KIND)i).Y)).ToArray();

    private static Look Measure(EN_ANIMAL_KIND kind, float ppu)
    {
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
        var palette = new Dictionary<int, double>();
        int covered = 0, toned = 0;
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
                int wide = (c.Red >> 5) << 6 | (c.Green >> 5) << 3 | c.Blue >> 5;
                palette[wide] = palette.GetValueOrDefault(wide) + 1;
                toned++;
                counts.TryGetValue(key, out var bucket);
                counts[key] = (bucket.N + 1, bucket.R + c.Red, bucket.G + c.Green, bucket.B + c.Blue);
            }
        var main = counts.Values.MaxBy(v => v.N);
        foreach (var key in palette.Keys.ToArray()) palette[key] /= toned;
        return new Look(kind, mask, main.R / main.N, main.G / main.N, main.B / main.N, covered, palette);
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

    /// <summary>How much of their colouring two animals share: the common part of their colour histograms (0..1), in wide steps.</summary>
    private static double SharedColour(Look a, Look b)
    {
        double shared = 0;
        foreach (var (key, share) in a.Palette) shared += Math.Min(share, b.Palette.GetValueOrDefault(key));
        return shared;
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

    /// <summary>
    /// Animals that were once easy to confuse in a race, each pair drawn at the same height: they must
    /// differ clearly in main tone or in outline, and share little of their colouring (the tapir's
    /// and the gorilla's dark fur once filled a quarter of both pictures with one grey-blue).
    /// </summary>
    [Theory]
    [InlineData(EN_ANIMAL_KIND.BEBER, EN_ANIMAL_KIND.KUMA)]
    [InlineData(EN_ANIMAL_KIND.INPARA, EN_ANIMAL_KIND.SIKA)]
    [InlineData(EN_ANIMAL_KIND.NUU, EN_ANIMAL_KIND.BAGU)]
    [InlineData(EN_ANIMAL_KIND.NUU, EN_ANIMAL_KIND.GOLILA)]
    [InlineData(EN_ANIMAL_KIND.BAGU, EN_ANIMAL_KIND.GOLILA)]
    public void Former_look_alikes_differ_at_any_size(EN_ANIMAL_KIND first, EN_ANIMAL_KIND second)
    {
        Look a = SizeFreeLooks[(int)first], b = SizeFreeLooks[(int)second];
        double overlap = Overlap(a, b), tone = ToneDistance(a, b), shared = SharedColour(a, b);
        Assert.True(tone >= DistinctTone || overlap <= DistinctOutline,
            $"{first} and {second} at one height: outline overlap {overlap:0.00}, tone distance {tone:0}");
        Assert.True(shared <= MostSharedColour, $"{first} and {second} share {shared:0.00} of their colouring");
    }
}
