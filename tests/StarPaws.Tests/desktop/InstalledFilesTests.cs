using SkiaSharp;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The built program started from a copy of its install whose files were damaged: a broken animal
/// table stops the start with one clear line and exit code 1, before any window opens and without a
/// stack trace; a damaged font falls back to the built-in one with one line, and the game runs.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class InstalledFilesTests
{
    private const string TablePath = "content/data/AnimalData.json";
    private const string FontPath = "content/fonts/StarPawsText-Bold.otf";
    private const string ListPath = "content/fonts/StarPawsText-Bold.codepoints.txt";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    private readonly ITestOutputHelper _output;

    public InstalledFilesTests(ITestOutputHelper output) => _output = output;

    /// <summary>How the table is broken, and a phrase of the line that must say so.</summary>
    private static readonly Dictionary<string, (Action<string> Break, string Phrase)> BrokenTables = new()
    {
        ["missing"] = (File.Delete, "is missing"),
        ["not JSON"] = (path => File.WriteAllText(path, "USAGI,LL,L,SS"), "cannot be read"),
        ["an object instead of rows"] = (path => File.WriteAllText(path, "{ \"param\": [] }"), "must hold a JSON array of rows"),
        ["a bad value"] = (path => File.WriteAllText(path, File.ReadAllText(path).Replace("\"JumpNum\": 3", "\"JumpNum\": 0")), "JumpNum is 0; it must be at least 1"),
        ["a runner template that does not exist"] = (path => File.WriteAllText(path, File.ReadAllText(path).Replace("\"Runner_RISU\"", "\"Runner_RISUU\"")),
            "row 1 (RISU): PrefabName \"Runner_RISUU\" names no runner template"),
        ["a FIFO"] = (path => { File.Delete(path); NonRegularFiles.MakeFifo(path); }, "is a FIFO, not a regular file"),
    };

    public static TheoryData<string> BrokenTableCases() => new(BrokenTables.Keys);

    [Theory]
    [MemberData(nameof(BrokenTableCases))]
    public void A_broken_animal_table_stops_the_start_with_one_line_and_exit_code_1(string how)
    {
        using var install = new InstallCopy();
        var (breakTable, phrase) = BrokenTables[how];
        breakTable(install.PathOf(TablePath));

        var run = install.Run(["--print-save", "--data-dir", install.DataFolder], Timeout);

        string line = AssertStoppedWithOneLine(run);
        Assert.Contains(install.PathOf(TablePath), line);
        Assert.Contains(phrase, line);
        // The line is in the log file too; no save was made from a broken install.
        Assert.Contains(phrase, File.ReadAllText(Path.Combine(install.DataFolder, "StarPaws.log")));
        Assert.False(File.Exists(Path.Combine(install.DataFolder, "PDATA.bin")));
    }

    /// <summary>Every way of starting meets the check before it uses the table: the save printer, the simulation, the window.</summary>
    [SkippableTheory]
    [InlineData("--print-save")]
    [InlineData("--simulate")]
    [InlineData("--stage")]
    public void A_runner_template_that_does_not_exist_is_found_at_start_in_every_mode(string mode)
    {
        string? wrapper = null;
        string[]? wrapperArgs = null;
        if (mode == "--stage")
        {
            (wrapper, wrapperArgs, string? reason) = WindowSmokeTests.FindDisplay();
            Skip.If(reason != null, reason);
        }
        using var install = new InstallCopy();
        BrokenTables["a runner template that does not exist"].Break(install.PathOf(TablePath));
        string[] args = mode switch
        {
            "--simulate" => ["--simulate", "--races", "1"],
            "--stage" => ["--stage", "0", "--data-dir", install.DataFolder, "--quit-after", "30"],
            _ => ["--print-save", "--data-dir", install.DataFolder],
        };

        var run = install.Run(args, Timeout, wrapper, wrapperArgs);

        Assert.Contains("PrefabName \"Runner_RISUU\" names no runner template", AssertStoppedWithOneLine(run));
    }

    /// <summary>How the font or its list is damaged; damage of the first four kinds crashed the native rasteriser (exit code 139) before the files were checked.</summary>
    private static readonly Dictionary<string, Action<InstallCopy>> FontDamage = new()
    {
        ["the font cut short"] = install => File.WriteAllBytes(install.PathOf(FontPath), File.ReadAllBytes(install.PathOf(FontPath))[..20000]),
        ["random bytes as the font"] = install =>
        {
            var bytes = new byte[File.ReadAllBytes(install.PathOf(FontPath)).Length];
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(install.PathOf(FontPath), bytes);
        },
        ["bits flipped in the font"] = install =>
        {
            var bytes = File.ReadAllBytes(install.PathOf(FontPath));
            var random = new Random(5);
            for (int i = 0; i < 50; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(install.PathOf(FontPath), bytes);
        },
        ["a million code points listed"] = install =>
            File.WriteAllLines(install.PathOf(ListPath), Enumerable.Range(0, 1_000_000).Select(i => $"U+{0x4E00 + i % 20000:X4}")),
        ["the font missing"] = install => File.Delete(install.PathOf(FontPath)),
    };

    public static TheoryData<string> FontDamageCases() => new(FontDamage.Keys);

    [SkippableTheory]
    [MemberData(nameof(FontDamageCases))]
    public void A_damaged_font_falls_back_to_the_built_in_one_with_one_line_and_the_game_runs(string damage)
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        using var install = new InstallCopy();
        FontDamage[damage](install);

        var run = install.Run(["--data-dir", install.DataFolder, "--quit-after", "2"], Timeout, wrapper, wrapperArgs);
        _output.WriteLine(run.Errors);

        Assert.False(run.TimedOut);
        Assert.Equal(0, run.ExitCode); // a native crash ends with 139
        // Raylib's own font warnings ("FONT: ...") would mean the damaged file reached it.
        var fontLines = run.Errors.Split('\n').Where(l => l.Contains("FONT:") || l.Contains("texts other than ASCII")).ToList();
        var line = Assert.Single(fontLines);
        Assert.StartsWith("[Warning] ", line);
        Assert.EndsWith("texts other than ASCII will not show", line);
    }

    [SkippableFact]
    public void The_shipped_font_loads_without_a_word()
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        using var install = new InstallCopy();

        var run = install.Run(["--data-dir", install.DataFolder, "--quit-after", "2"], Timeout, wrapper, wrapperArgs);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("FONT:", run.Errors);
        Assert.DoesNotContain("texts other than ASCII", run.Errors);
    }

    /// <summary>
    /// Raylib's own font is white with straight alpha; drawn with the window's premultiplied blending
    /// as it is, every glyph would be a white box, and the title and its buttons white slabs.
    /// </summary>
    [SkippableFact]
    public void The_built_in_font_draws_letters_not_white_boxes()
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        using var install = new InstallCopy();
        FontDamage["the font missing"](install);
        string shot = install.PathOf("title.png");

        var run = install.Run(["--data-dir", install.DataFolder, "--screenshot", shot, "--screenshot-at", "2"], Timeout, wrapper, wrapperArgs);

        Assert.Equal(0, run.ExitCode);
        using var image = SKBitmap.Decode(shot);
        int white = 0, all = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2, all++)
            {
                var c = image.GetPixel(x, y);
                if (c.Red >= 245 && c.Green >= 245 && c.Blue >= 245) white++;
            }
        _output.WriteLine($"{white * 100.0 / all:0.0}% white");
        Assert.True(white < all * MostWhiteOfTheTitle, $"{white * 100.0 / all:0.0}% of the title screen is white");
    }

    /// <summary>Drawn right, the built-in font leaves the title about 1.5% white (letters, shine); as white boxes, about 9%.</summary>
    private const double MostWhiteOfTheTitle = 0.05;

    /// <summary>Exit code 1, nothing on standard output, one line on standard error and no stack trace; returns the line.</summary>
    private string AssertStoppedWithOneLine(GameProcess.Outcome run)
    {
        _output.WriteLine(run.Errors);
        Assert.False(run.TimedOut, "the program did not stop");
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[Error] The animal table file ", line);
        return line;
    }
}
