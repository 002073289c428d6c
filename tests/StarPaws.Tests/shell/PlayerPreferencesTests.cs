/*
 * Covers the player's kept choices from file to window. `PlayerPreferences` reads and saves the
 * language, window size and full-screen flag; `WindowStart.Choose` weighs them against the command
 * line and the monitor; `WindowKeeper` follows the window while the game runs and decides when to
 * write. Each test works in a temporary folder of its own, and reads go through `Read`, which also
 * returns the log lines they caused. Reading again from the folder stands for the next start of
 * the game.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>preferences.json in the data folder: read back as written, defaults for what it cannot give, and the window it opens.</summary>
public sealed class PlayerPreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-prefs-").FullName;
    private readonly Log _log = new() { OutputEnabled = false };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, PlayerPreferences.FileName);

    /// <summary>
    /// The recorder runs the read inside a callback and returns the lines logged meanwhile, so the
    /// result has to leave through a captured variable.
    /// </summary>
    private (PlayerPreferences Read, List<string> Lines) Read()
    {
        PlayerPreferences? read = null;
        var lines = LogRecorder.LinesOf(_log, () => read = PlayerPreferences.ReadFrom(_folder, _log));
        return (read!, lines);
    }

    private static void AssertDefaults(PlayerPreferences read)
    {
        Assert.Null(read.Language);
        Assert.Null(read.Window);
        Assert.False(read.FullScreen);
    }

    [Fact]
    public void A_first_start_without_the_file_gives_the_defaults_says_so_and_writes_nothing()
    {
        var (read, lines) = Read();
        AssertDefaults(read);
        Assert.Contains(lines, l => l.Contains("No preferences file") && l.Contains(FilePath));
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("{ \"language\": \"ja\", \"window\": ", "could not be read")]
    [InlineData("[\"ja\"]", "is not a JSON object")]
    [InlineData("", "could not be read")]
    public void A_damaged_file_gives_the_defaults_with_a_line_naming_it(string text, string problem)
    {
        File.WriteAllText(FilePath, text);
        var (read, lines) = Read();
        AssertDefaults(read);
        Assert.Contains(lines, l => l.Contains(FilePath) && l.Contains(problem));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_gives_the_defaults_and_a_line()
    {
        Directory.CreateDirectory(FilePath);
        var (read, lines) = Read();
        AssertDefaults(read);
        Assert.Contains(lines, l => l.Contains(FilePath) && l.Contains("could not be read"));
    }

    [Theory]
    [InlineData("{ \"language\": \"fr\", \"window\": { \"width\": 1280, \"height\": 720 } }", "language", null, 1280)]
    [InlineData("{ \"language\": \"ja\", \"window\": { \"width\": \"wide\", \"height\": 720 } }", "window.width", "ja", null)]
    [InlineData("{ \"language\": \"ja\", \"window\": { \"width\": 100, \"height\": 50 } }", "window.width", "ja", null)]
    [InlineData("{ \"language\": \"en\", \"window\": { \"width\": 1280 } }", "window.width", "en", null)]
    [InlineData("{ \"language\": \"en\", \"window\": 3 }", "window is not an object", "en", null)]
    public void A_bad_value_is_reported_and_only_it_falls_back(string text, string named, string? language, int? width)
    {
        // A window counts as one value: with 1280 given but no height, the whole size is dropped
        // and the line names `window.width`. A refused language leaves the window in force, and a
        // refused window leaves the language.
        File.WriteAllText(FilePath, text);
        var (read, lines) = Read();
        Assert.Equal(language, read.Language);
        Assert.Equal(width, read.Window?.Width);
        Assert.Contains(lines, l => l.Contains(FilePath) && l.Contains(named));
    }

    [Fact]
    public void Saved_preferences_come_back_at_the_next_start_and_replace_the_old_file_whole()
    {
        // Each value here differs from the one saved below, so anything left over from the old
        // file would show. Full screen matters most, since it has to go from true back to false.
        File.WriteAllText(FilePath, "{ \"language\": \"en\", \"window\": { \"width\": 2000, \"height\": 1500, \"fullScreen\": true } }");
        var first = Read().Read;
        first.Language = "ja";
        first.Window = new WindowSize(1280, 720);
        first.FullScreen = false;
        Assert.True(first.Save());

        var (again, lines) = Read();
        Assert.Equal("ja", again.Language);
        Assert.Equal(new WindowSize(1280, 720), again.Window);
        Assert.False(again.FullScreen);
        // An empty log means the saved file was read without a complaint, so no value came from a
        // fallback.
        Assert.Empty(lines);
        Assert.Equal(new[] { FilePath }, Directory.GetFileSystemEntries(_folder)); // no temporary file left behind
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_choice_holds_for_the_run()
    {
        var preferences = Read().Read;
        // A folder under that name makes the write fail without relying on file permissions.
        // `Save` must then return false and not throw.
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file's name is taken
        preferences.Language = "ja";
        bool saved = true;
        var lines = LogRecorder.LinesOf(_log, () => saved = preferences.Save());
        Assert.False(saved);
        Assert.Equal("ja", preferences.Language);
        Assert.Contains(lines, l => l.Contains("could not be written"));
    }

    /// <summary>
    /// The kept size is 1500 × 900. A 1280 × 720 monitor limits it to 1280 × 720, while a monitor
    /// of 0 × 0 is unknown and sets no limit. A size from the command line is taken as given, even
    /// 3000 × 2000 on the small monitor. `--fullscreen` passes over the kept size and uses 1136 ×
    /// 640.
    /// </summary>
    public static TheoryData<string, string[], int, int, WindowStart> Starts => new()
    {
        // what was kept, the command line, the monitor, how the window opens
        { "nothing kept", Array.Empty<string>(), 1280, 720, new WindowStart(1136, 640, false) },
        { "kept size", new string[0], 1920, 1080, new WindowStart(1500, 900, false) },
        { "kept size, smaller monitor", new string[0], 1280, 720, new WindowStart(1280, 720, false) },
        { "kept size, unknown monitor", new string[0], 0, 0, new WindowStart(1500, 900, false) },
        { "kept size", new[] { "--window-size", "800x600" }, 1280, 720, new WindowStart(800, 600, false) },
        { "kept size", new[] { "--window-size", "3000x2000" }, 1280, 720, new WindowStart(3000, 2000, false) },
        { "kept full screen", new string[0], 1280, 720, new WindowStart(1280, 720, true) },
        { "kept size", new[] { "--fullscreen" }, 1920, 1080, new WindowStart(1136, 640, true) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_window_opens_as_kept_within_the_monitor_unless_the_command_line_says_otherwise(
        string kept, string[] args, int monitorWidth, int monitorHeight, WindowStart expected)
    {
        var preferences = Read().Read;
        // Only `nothing kept` and `kept full screen` change the setup; the other names merely
        // describe their case, and all of them but the first keep 1500 × 900.
        if (kept != "nothing kept") preferences.Window = new WindowSize(1500, 900);
        preferences.FullScreen = kept == "kept full screen";
        var options = CommandLine.Parse(args).Options!;
        Assert.Equal(expected, WindowStart.Choose(options, preferences, monitorWidth, monitorHeight));
    }

    [Fact]
    public void A_window_dragged_to_a_new_size_is_written_once_it_settles_and_its_windowed_size_survives_full_screen()
    {
        const float frame = 1f / 60f;
        var keeper = new WindowKeeper(Read().Read);
        int written = 0;
        // The width passes through 67 sizes, one a frame. Each change starts the wait again, so
        // nothing is written although the drag lasts longer than a second.
        for (int w = 1136; w <= 1400; w += 4) written += keeper.Update(w, 700, false, frame) ? 1 : 0; // a drag, a size a frame
        Assert.Equal(0, written);
        Assert.False(File.Exists(FilePath));
        // Holds the last size a little beyond the settle time. The count must end at 1: the write
        // happens once and is not repeated in the frames that follow.
        for (float t = 0; t < WindowKeeper.SettleSeconds + 0.1f; t += frame) written += keeper.Update(1400, 700, false, frame) ? 1 : 0;
        Assert.Equal(1, written);
        Assert.Equal(new WindowSize(1400, 700), Read().Read.Window);

        // Full screen at the monitor's size, then the game closes before it settles: the exit writes it.
        keeper.Update(1920, 1080, true, frame);
        // Writes the pending switch to full screen. The size beside it must stay 1400 × 700, as
        // 1920 × 1080 is the monitor's and not one the player chose for the window.
        Assert.True(keeper.Save());
        Assert.False(keeper.Save()); // nothing new to write
        var restarted = Read().Read;
        Assert.True(restarted.FullScreen);
        Assert.Equal(new WindowSize(1400, 700), restarted.Window);
        Assert.Equal(new WindowStart(1400, 700, true), WindowStart.Choose(new LaunchOptions(), restarted, 1920, 1080));
    }
}
