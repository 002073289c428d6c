using SkiaSharp;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// Opens the real game window (on a virtual X server of its own, else on the current display), lets a
/// race run for a few seconds and checks its screenshot shows a picture rather than a blank or
/// one-colour screen. Skipped, with the reason, where no display can be had.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class WindowSmokeTests
{
    private readonly ITestOutputHelper _output;

    public WindowSmokeTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_race_window_draws_a_picture()
    {
        var (wrapper, wrapperArgs, reason) = FindDisplay();
        Skip.If(reason != null, reason);

        string shot = Path.Combine(Path.GetTempPath(), $"starpaws-smoke-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"starpaws-smoke-data-{Guid.NewGuid():N}");
        try
        {
            var run = GameProcess.Run(
                new[] { "--seed", "1", "--stage", "0", "--data-dir", data, "--screenshot", shot, "--screenshot-at", "6", "--report-frame-time" },
                TimeSpan.FromSeconds(120), wrapper, wrapperArgs);
            _output.WriteLine(run.Output);
            _output.WriteLine(run.Errors);
            Assert.False(run.TimedOut, "the game did not exit after its screenshot");
            Assert.Equal(0, run.ExitCode);
            Assert.True(File.Exists(shot), "no screenshot was written");
            Assert.Matches(@"first frame after: \d+ ms", run.Output);

            using var image = SKBitmap.Decode(shot);
            Assert.NotNull(image);
            Assert.Equal(1136, image.Width);
            Assert.Equal(640, image.Height);
            var (distinct, commonest) = ColourSpread(image);
            _output.WriteLine($"{distinct} colours; the commonest covers {commonest:P0}");
            Assert.True(distinct >= 16, $"only {distinct} distinct colours: the picture looks blank");
            Assert.True(commonest < 0.8, $"one colour covers {commonest:P0} of the picture");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>How many colours (to 5 bits a channel) the picture holds, and the share of the commonest.</summary>
    private static (int Distinct, double Commonest) ColourSpread(SKBitmap image)
    {
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image.GetPixel(x, y);
                int key = (c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        int total = counts.Values.Sum();
        return (counts.Count, counts.Values.Max() / (double)total);
    }

    /// <summary>
    /// A virtual X server of the run's own (Xvfb as the wrapper), else the current display; the reason
    /// when neither is there. Windows of runs side by side never share a screen where Xvfb is installed.
    /// </summary>
    internal static (string? Wrapper, string[]? Args, string? Reason) FindDisplay()
    {
        if (!File.Exists(GameProcess.ProgramPath)) return (null, null, $"the game program is missing at {GameProcess.ProgramPath}");
        if (VirtualScreen.ServerProgram is { } xvfb) return (xvfb, null, null);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return (null, null, null);
        return (null, null, "Xvfb is not installed and no DISPLAY is set (apt-get install xvfb)");
    }
}
