using System.Diagnostics;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The menus in the real window on a virtual X server, played with real input events: a key on
/// the title, clicks and a key on the animal select and the stage select, into the race. The save
/// the stage choice writes proves every screen answered. Each input waits for the game's log to say
/// the screen is ready for it, however long the fades and slides take on a busy machine.
/// Skipped, with the reason, without xvfb-run or xdotool.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class WindowMenuTests
{
    /// <summary>Only a game left behind by a test that never ended runs this long; the test ends the game itself.</summary>
    private const string QuitAfterSeconds = "300";

    /// <summary>A press held about as long as a hand holds it.</summary>
    private const int FirstHoldMilliseconds = 120;
    /// <summary>
    /// A press whose press and release both fall between two frames of the game goes unseen, as
    /// it would for a player on a very slow machine; each try holds the button twice as long, up to this.
    /// </summary>
    private const int LongestHoldMilliseconds = 1000;
    /// <summary>
    /// A click the game took shows within a few frames (the slide the area button starts lasts
    /// 0.3 s); with nothing shown after this long the game missed the click, and clicking again is
    /// harmless: the M tab chosen twice stays chosen, and a second click on the area button while its
    /// slide runs meets locked buttons.
    /// </summary>
    private static readonly TimeSpan ClickShowsWithin = TimeSpan.FromSeconds(10);

    private readonly ITestOutputHelper _output;

    public WindowMenuTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_title_animal_select_and_stage_select_answer_real_keys_and_clicks_into_the_race()
    {
        string? xdotool = GameProcess.OnPath("xdotool");
        Skip.If(!File.Exists(GameProcess.ProgramPath), $"the game program is missing at {GameProcess.ProgramPath}");
        Skip.If(VirtualDisplay.Unavailable != null, VirtualDisplay.Unavailable);
        Skip.If(xdotool == null, "xdotool is needed (apt-get install xdotool)");

        string data = Directory.CreateTempSubdirectory("starpaws-menus-data").FullName;
        var log = new GameLog(data);
        using var display = VirtualDisplay.Open();
        Process? game = null;
        try
        {
            game = Start("dotnet", new[] { GameProcess.ProgramPath, "--data-dir", data, "--lang", "en", "--quit-after", QuitAfterSeconds }, display);
            var window = new Window(this, xdotool!, display);
            AwaitButtons(log, game, EN_GAMEN_ST.TITLE);

            window.Key("Return");                                                        // the focus starts on "1 Player"
            AwaitButtons(log, game, EN_GAMEN_ST.CHAR_SELECT_P1);
            window.Click(568, 34, () => log.Has(GameLog.AnimalShown(EN_ANIMAL_KIND.PIG)), "the M tab to show the pig");
            window.Key("Return");                                                        // the focus rests on Play
            AwaitButtons(log, game, EN_GAMEN_ST.STAGE_SELECT_P1);
            window.Click(175, 350, () => log.Count(GameLog.ButtonsOpen(EN_GAMEN_ST.STAGE_SELECT_P1)) >= 2,
                "area Lv.1 to slide its stages in");
            byte[]? before = SaveBytes(data);
            window.Key("Return");                                                        // the focus moved on to stage 1
            Eventually.Until(() => !SaveBytes(data).AsSpan().SequenceEqual(before), "the stage choice to be saved", () => log.Tail());

            var saved = ReadSave(data);
            Assert.NotNull(saved);
            Assert.Equal(EN_ANIMAL_KIND.PIG, saved!.OnePlayerAni);
        }
        finally
        {
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Waits until <paramref name="screen"/> has said its buttons answer.</summary>
    private static void AwaitButtons(GameLog log, Process game, EN_GAMEN_ST screen)
    {
        Eventually.Until(() => log.Has(GameLog.ButtonsOpen(screen)) || game.HasExited, $"the {screen} buttons to answer", () => log.Tail());
        Assert.False(game.HasExited, $"the game ended before the {screen} buttons answered: {log.Tail()}");
    }

    private static byte[]? SaveBytes(string folder)
    {
        string path = Path.Combine(folder, PlayerDataManagerScript.DataFileName);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private static GameDataClass? ReadSave(string folder)
    {
        string path = Path.Combine(folder, PlayerDataManagerScript.DataFileName);
        return File.Exists(path) ? SaveFiles.Read(path) : null;
    }

    /// <summary>The game's window on the virtual display, and real key presses and clicks sent to it by xdotool.</summary>
    private sealed class Window
    {
        private readonly WindowMenuTests _test;
        private readonly string _xdotool;
        private readonly VirtualDisplay _display;
        private readonly string _id;

        public Window(WindowMenuTests test, string xdotool, VirtualDisplay display)
        {
            _test = test;
            _xdotool = xdotool;
            _display = display;
            // xdotool itself waits for the window to appear.
            _id = Tool("search", "--sync", "--name", "StarPaws").Split('\n')[0].Trim();
            Tool("windowmove", _id, "0", "0");
        }

        /// <summary>A key tap: the game keeps taps that come between two frames.</summary>
        public void Key(string key) => Tool("key", "--window", _id, key);

        /// <summary>
        /// Clicks at a point of the window until <paramref name="took"/> shows the game took the
        /// click, holding the press longer at each try.
        /// </summary>
        public void Click(int x, int y, Func<bool> took, string what)
        {
            for (int hold = FirstHoldMilliseconds; hold <= LongestHoldMilliseconds; hold *= 2)
            {
                Tool("mousemove", "--window", _id, x.ToString(), y.ToString());
                Tool("mousedown", "1");
                Thread.Sleep(hold); // the press itself, not a wait for the game: the game's answer is awaited below
                Tool("mouseup", "1");
                if (Eventually.Within(took, ClickShowsWithin)) return;
                _test._output.WriteLine($"no sign of {what} after a click held {hold} ms; clicking again");
            }
            Assert.Fail($"the game never showed {what}, however long the click was held");
        }

        private string Tool(params string[] args)
        {
            using var p = Start(_xdotool, args, _display, redirect: true);
            var output = p.StandardOutput.ReadToEndAsync();
            bool finished = p.WaitForExit(Eventually.Ceiling);
            if (!finished) p.Kill();
            Assert.True(finished, $"xdotool {string.Join(' ', args)} did not finish");
            _test._output.WriteLine($"xdotool {string.Join(' ', args)} -> {p.ExitCode}");
            return output.Result;
        }
    }

    private static Process Start(string program, IEnumerable<string> args, VirtualDisplay display, bool redirect = false)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = redirect, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in args) start.ArgumentList.Add(a);
        display.Apply(start);
        return Process.Start(start)!;
    }
}
