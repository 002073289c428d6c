/*
 * Starts the game as a child process, sends it SIGTERM after a chosen delay and measures how long
 * it takes to exit. VirtualDisplay supplies the display name first and is disposed last, after the
 * game process object, so a server started here outlives the game that draws on it. The data
 * folder is temporary and is deleted whether or not the assertions hold.
 */
using System.Diagnostics;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A termination signal ends the game within a second whenever it arrives, start-up included. The
/// game runs on the current display, else on a virtual X server the test starts; skipped where
/// neither can be had.
/// </summary>
public class QuitSignalTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The delays run from 0.1 s to 3 s to catch the signal at different points of start-up and
    /// play.
    /// </summary>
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
            // The 60 s quit limit is a backstop: it lies far beyond the longest delay of 3 s plus
            // the wait, so it can't be what ends the game in time.
            foreach (var a in new[] { GameProcess.ProgramPath, "--data-dir", data, "--quit-after", "60" }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = name;
            using var game = Process.Start(start)!;
            // Both redirected streams are drained in the background, because a full pipe would
            // block the game and make it look deaf to the signal.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(secondsAfterStart));
            // A game that had already exited by itself would pass the timing check without having
            // handled any signal.
            Assert.False(game.HasExited, "the game ended before the signal");

            var sent = Stopwatch.StartNew();
            using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString() })) kill.WaitForExit();
            // A game that outlasts the limit is killed before the assertion fails, so no process
            // is left behind and the data folder can be deleted.
            bool ended = game.WaitForExit(Limit);
            if (!ended) game.Kill(entireProcessTree: true);
            Assert.True(ended, $"still running {Limit.TotalSeconds} s after SIGTERM sent {secondsAfterStart} s after start");
            // The stopwatch also counts the time taken to run kill, hence the extra 100 ms on top
            // of the limit.
            Assert.True(sent.Elapsed < Limit + TimeSpan.FromMilliseconds(100));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The current display, or a virtual X server of the test's own while the test runs.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly Process? _server;
        private readonly string? _display;

        private VirtualDisplay(Process? server, string? display = null)
        {
            _server = server;
            _display = display;
        }

        /// <summary>
        /// Callers must check the reason before using the name: a non-null reason means no display
        /// was found. The object returned is never null, so it can be disposed on each path.
        /// </summary>
        public static VirtualDisplay Open(out string? name, out string? reason)
        {
            reason = null;
            name = Environment.GetEnvironmentVariable("DISPLAY");
            // A null server marks a display that was already there, which Dispose then leaves
            // alone.
            if (!string.IsNullOrEmpty(name)) return new VirtualDisplay(null);
            var xvfb = GameProcess.OnPath("Xvfb");
            if (xvfb == null)
            {
                reason = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)";
                return new VirtualDisplay(null);
            }
            int number = FreeDisplayNumber();
            name = ":" + number;
            var server = Process.Start(new ProcessStartInfo(xvfb, new[] { name, "-screen", "0", "1136x640x24", "-nolisten", "tcp" })
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            _ = server.StandardError.ReadToEndAsync();
            // The server is ready once its socket appears.
            var waited = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            return new VirtualDisplay(server, name);
        }

        private static int FreeDisplayNumber()
        {
            // The search starts at a random number from 90 to 289, which makes it less likely that
            // test processes running together pick the same one, and goes up until neither a lock
            // nor a socket exists.
            for (int n = 90 + Random.Shared.Next(200); ; n++)
                if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }

        public void Dispose()
        {
            if (_server == null || _server.HasExited) return;
            _server.Kill();
            _server.WaitForExit(5000);
            _server.Dispose();
            // The display name is non-null here, since Open passes it whenever it passes a server.
            // The files go only after the server has been killed and waited for.
            WindowMenuTests.RemoveDisplayFiles(_display!);
        }
    }
}
