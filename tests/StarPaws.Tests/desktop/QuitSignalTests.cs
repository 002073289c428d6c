using System.Diagnostics;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A termination signal ends the game within a second whenever it arrives, start-up included. The
/// game runs on a virtual X server the test starts, else on the current display; skipped where
/// neither can be had.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class QuitSignalTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);

    [SkippableTheory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    [InlineData(3.0)]
    public void SIGTERM_ends_the_game_within_a_second(double secondsAfterStart)
    {
        Skip.If(OperatingSystem.IsWindows(), "no POSIX signals");
        using var display = VirtualDisplay.Open(out string? name, out string? reason);
        Skip.If(reason != null, reason);
        string data = Directory.CreateTempSubdirectory("starpaws-term").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { GameProcess.ProgramPath, "--data-dir", data, "--quit-after", "60" }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = name;
            using var game = Process.Start(start)!;
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(secondsAfterStart));
            Assert.False(game.HasExited, "the game ended before the signal");

            var sent = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString() })) kill.WaitForExit();
            bool ended = game.WaitForExit(Limit);
            if (!ended) game.Kill(entireProcessTree: true);
            Assert.True(ended, $"still running {Limit.TotalSeconds} s after SIGTERM sent {secondsAfterStart} s after start");
            Assert.True(sent.Elapsed < Limit + TimeSpan.FromMilliseconds(100));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>A virtual X server of the test's own while the test runs, or the current display.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly VirtualScreen? _screen;

        private VirtualDisplay(VirtualScreen? screen) => _screen = screen;

        public static VirtualDisplay Open(out string? name, out string? reason)
        {
            reason = null;
            if (VirtualScreen.ServerProgram is { } xvfb)
            {
                var screen = VirtualScreen.Start(xvfb);
                name = screen.Display;
                return new VirtualDisplay(screen);
            }
            name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) reason = "Xvfb is not installed and no DISPLAY is set (apt-get install xvfb)";
            return new VirtualDisplay(null);
        }

        public void Dispose() => _screen?.Dispose();
    }
}
