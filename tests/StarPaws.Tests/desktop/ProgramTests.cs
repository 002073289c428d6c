/*
 * Runs the game as a separate process through GameProcess.Run and checks how it answers command
 * lines that should end without a window. Each test reads the exit code and both output streams: 0
 * goes with help, 2 with a refused option or data folder, 1 with a missing display. A refusal must
 * leave standard output empty, and help must leave standard error empty. The tests share nothing
 * but the time limit.
 */
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The program's answers to its command line, without opening a window.</summary>
public class ProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--stage", "10", "--stage")]
    [InlineData("--area", "medium", "--area")]
    [InlineData("--animal", "DRAGON", "--animal")]
    [InlineData("--bogus", null, "--bogus")]
    [InlineData("--stage", "1\n0", "--stage: \"1\\n0\"")]
    [InlineData("--bo\ngus", null, "unknown option --bo\\ngus")]
    public void A_bad_option_prints_one_line_on_stderr_and_exits_with_2(string option, string? value, string named)
    {
        // A null value stands for an option given alone: "--bogus" makes one argument, "--stage"
        // with "10" makes two.
        var args = value == null ? new[] { option } : new[] { option, value };
        var run = GameProcess.Run(args, Timeout);
        Assert.False(run.TimedOut);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        // Two of the cases hold a real line break. Echoed unescaped, it would split the message
        // into two lines here and fail the count, so the program has to print it as a backslash
        // and an n.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
    }

    [Fact]
    public void Help_prints_usage_and_exits_with_0()
    {
        var run = GameProcess.Run(new[] { "--help" }, Timeout);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: StarPaws", run.Output);
        Assert.Contains("--screenshot-at", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Theory]
    [InlineData(true, "save")]
    [InlineData(false, "xdg")]   // the default folder, under XDG_DATA_HOME: the message must not blame an option never given
    [InlineData(true, "sa\nve")] // the folder is named on one line, in the message and in the system's reason after it
    public void A_data_folder_that_cannot_be_made_is_refused_clearly(bool givenOnCommandLine, string leaf)
    {
        // A folder cannot be created inside a plain file.
        string file = Path.GetTempFileName();
        try
        {
            // Without the option the program adds "StarPaws" to XDG_DATA_HOME, so the leaf "xdg"
            // in that case has to match the folder set in the environment below.
            string folder = givenOnCommandLine ? Path.Combine(file, leaf) : Path.Combine(file, leaf, "StarPaws");
            var args = givenOnCommandLine ? new[] { "--data-dir", folder, "--print-save" } : new[] { "--print-save" };
            var run = GameProcess.Run(args, Timeout,
                environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(file, "xdg") });

            Assert.Equal(2, run.ExitCode);
            Assert.Equal("", run.Output);
            Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            string shown = folder.Replace("\n", "\\n");
            // Only the start is compared, because the system's own reason follows the colon.
            Assert.StartsWith(givenOnCommandLine
                ? $"StarPaws: --data-dir: cannot use the folder \"{shown}\":"
                : $"StarPaws: the save folder \"{shown}\" could not be created or written (give another with --data-dir DIR):", run.Errors);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_one_line_says_what_to_do()
    {
        if (!OperatingSystem.IsLinux()) return;
        string data = Directory.CreateTempSubdirectory("starpaws-nodisplay").FullName;
        try
        {
            // Should a window open after all, --quit-after ends the run after five seconds instead
            // of leaving it to the timeout.
            var run = GameProcess.Run(new[] { "--data-dir", data, "--quit-after", "5" }, Timeout,
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
            Assert.False(run.TimedOut);
            Assert.Equal(1, run.ExitCode);
            Assert.Equal("StarPaws: no display found: set DISPLAY or WAYLAND_DISPLAY, or run under xvfb-run\n", run.Errors);
            Assert.Equal("", run.Output);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
