using System.Diagnostics;
using System.Runtime.InteropServices;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A termination signal ends the game promptly whenever it arrives, start-up included, with the exit
/// code of a program ended by SIGTERM. The game runs on a virtual X server of the test's own, else on
/// the current display; skipped where neither can be had.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class QuitSignalTests
{
    private const int SigTerm = 15;
    /// <summary>What a program ended by SIGTERM exits with: 128 plus the signal's number.</summary>
    private const int TerminatedExitCode = 128 + SigTerm;

    /// <summary>
    /// The game closes its window between two frames, or ends itself after a grace of 0.6 s when
    /// something holds it up; on an idle machine it is gone well within a second. The clock runs
    /// from the call that delivers the signal to the exit, so no program started to send it is
    /// counted, but on a loaded machine the threads that end the game and that notice its end can each wait their
    /// turn for a while. Five seconds leave room for that and still tell a game that does not answer
    /// the signal: such a game would run on to its --quit-after limit.
    /// </summary>
    private static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(5);

    /// <summary>Only a game that ignores the signal lasts this long, far past <see cref="Ceiling"/>.</summary>
    private const string QuitAfterSeconds = "300";

    private readonly ITestOutputHelper _output;

    public QuitSignalTests(ITestOutputHelper output) => _output = output;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>The moments of the run at which the signal is sent, each told by what the game has done by then.</summary>
    public enum Moment
    {
        /// <summary>Right after the program starts: the runtime is still starting.</summary>
        AtOnce,
        /// <summary>The log file is there: it is made just before the window opens.</summary>
        WhileTheWindowOpens,
        /// <summary>The save is open: the host is up and the first pictures are being drawn.</summary>
        WhileTheTitleIsPrepared,
        /// <summary>The title screen's buttons answer: the game runs frame by frame.</summary>
        OnTheTitleScreen,
    }

    [SkippableTheory]
    [InlineData(Moment.AtOnce)]
    [InlineData(Moment.WhileTheWindowOpens)]
    [InlineData(Moment.WhileTheTitleIsPrepared)]
    [InlineData(Moment.OnTheTitleScreen)]
    public void SIGTERM_ends_the_game_promptly(Moment moment)
    {
        Skip.If(OperatingSystem.IsWindows(), "no POSIX signals");
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(VirtualDisplay.Unavailable != null && string.IsNullOrEmpty(current), $"no DISPLAY is set and {VirtualDisplay.Unavailable}");
        using var display = VirtualDisplay.Unavailable == null ? VirtualDisplay.Open() : null;
        string data = Directory.CreateTempSubdirectory("starpaws-term").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { GameProcess.ProgramPath, "--data-dir", data, "--lang", "en", "--quit-after", QuitAfterSeconds }) start.ArgumentList.Add(a);
            display?.Apply(start);
            using var game = Process.Start(start)!;
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            try
            {
                var log = new GameLog(data);
                switch (moment)
                {
                    case Moment.WhileTheWindowOpens: Eventually.Until(() => log.Exists || game.HasExited, "the log file"); break;
                    case Moment.WhileTheTitleIsPrepared: Eventually.Until(() => log.Has("File Open") || game.HasExited, "the save to open"); break;
                    case Moment.OnTheTitleScreen: Eventually.Until(() => log.Has(GameLog.ButtonsOpen(EN_GAMEN_ST.TITLE)) || game.HasExited, "the title screen"); break;
                }
                Assert.False(game.HasExited, "the game ended before the signal");

                var sent = Stopwatch.StartNew();
                Assert.Equal(0, kill(game.Id, SigTerm));
                bool ended = game.WaitForExit(Ceiling);
                var took = sent.Elapsed;
                _output.WriteLine($"ended {took.TotalSeconds:0.000} s after the signal");
                Assert.True(ended, $"still running {Ceiling.TotalSeconds} s after SIGTERM sent {moment}");
                Assert.Equal(TerminatedExitCode, game.ExitCode);
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
