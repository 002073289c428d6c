/*
 * Checks the --quit-after limit at two levels. The first test drives QuitDeadline with a clock it
 * sets by hand, so it needs neither a game nor any waiting. The second starts the real program on
 * a display and checks what it reports when the limit comes before a requested screenshot.
 */
using StarPaws.Desktop.Platform;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Desktop;

/// <summary>--quit-after counts real time since the start, with no game frames needed for it to pass.</summary>
public class QuitDeadlineTests
{
    private readonly ITestOutputHelper _output;

    public QuitDeadlineTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_limit_passes_with_wall_clock_time_alone_and_a_run_without_one_never_ends_by_it()
    {
        // No game runs at all, as in a suspended game: only the time since the start moves on.
        var sinceStart = TimeSpan.Zero;
        // Both deadlines read the local variable through the lambda, so each assignment below
        // moves their clock. The limit is inclusive: 2.99 s has not passed it, 3 s has.
        var limited = new QuitDeadline(3f, () => sinceStart);
        var unlimited = new QuitDeadline(null, () => sinceStart);

        sinceStart = TimeSpan.FromSeconds(2.99);
        Assert.False(limited.Passed);
        sinceStart = TimeSpan.FromSeconds(3);
        Assert.True(limited.Passed);
        sinceStart = TimeSpan.FromDays(1);
        Assert.False(unlimited.Passed);
    }

    [SkippableFact]
    [Trait(Speed.Trait, Speed.Slow)]
    public void A_limit_reached_before_the_screenshot_ends_the_run_with_a_message_and_exit_code_1()
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        string shot = Path.Combine(Path.GetTempPath(), $"starpaws-quit-{Guid.NewGuid():N}.png");
        string data = Path.Combine(Path.GetTempPath(), $"starpaws-quit-data-{Guid.NewGuid():N}");
        try
        {
            // The screenshot is due at 60 s of game time and the limit falls at 3 s of real time,
            // so the limit should come first.
            var run = GameProcess.Run(
                new[] { "--seed", "1", "--data-dir", data, "--screenshot", shot, "--screenshot-at", "60", "--quit-after", "3" },
                Eventually.Ceiling, wrapper, wrapperArgs);
            _output.WriteLine(run.Errors);

            Assert.False(run.TimedOut, "the limit did not end the run");
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("StarPaws: --quit-after ended the run before the screenshot was due at 60 s of game time; no screenshot was saved", run.Errors);
            Assert.False(File.Exists(shot));
        }
        finally
        {
            // A failed run may have left either path behind or made neither, so each is checked
            // before it is deleted.
            if (File.Exists(shot)) File.Delete(shot);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
