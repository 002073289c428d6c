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
/// the stage choice writes proves every screen answered. Skipped, with the reason, without Xvfb or xdotool.
/// </summary>
public class WindowMenuTests
{
    private readonly ITestOutputHelper _output;

    public WindowMenuTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_title_animal_select_and_stage_select_answer_real_keys_and_clicks_into_the_race()
    {
        string? xvfb = GameProcess.OnPath("Xvfb"), xdotool = GameProcess.OnPath("xdotool");
        Skip.If(!File.Exists(GameProcess.ProgramPath), $"the game program is missing at {GameProcess.ProgramPath}");
        Skip.If(xvfb == null || xdotool == null, "Xvfb and xdotool are needed (apt-get install xvfb xdotool)");

        string display = FreeDisplay();
        string data = Path.Combine(Path.GetTempPath(), $"starpaws-menus-data-{Guid.NewGuid():N}");
        using var server = Start(xvfb!, new[] { display, "-screen", "0", "1136x640x24" }, null);
        Process? game = null;
        try
        {
            Thread.Sleep(1000);
            game = Start("dotnet", new[] { GameProcess.ProgramPath, "--data-dir", data, "--lang", "en", "--quit-after", "60" }, display);
            string window = Tool(xdotool!, display, "search", "--sync", "--name", "StarPaws").Split('\n')[0].Trim();
            Tool(xdotool!, display, "windowmove", window, "0", "0");
            Thread.Sleep(2500);

            Tool(xdotool!, display, "key", "--window", window, "Return");      // the focus starts on "1 Player"
            Thread.Sleep(2000);
            Click(xdotool!, display, window, 568, 34);                           // the M tab: the pig
            Thread.Sleep(500);
            Tool(xdotool!, display, "key", "--window", window, "Return");      // the focus rests on Play
            Thread.Sleep(2000);
            Click(xdotool!, display, window, 175, 350);                          // area Lv.1
            Thread.Sleep(1000);
            Tool(xdotool!, display, "key", "--window", window, "Return");      // the focus moved on to stage 1
            Thread.Sleep(2000);

            var saved = ReadSave(data);
            Assert.NotNull(saved);
            Assert.Equal(EN_ANIMAL_KIND.PIG, saved!.OnePlayerAni);
        }
        finally
        {
            if (game != null && !game.HasExited) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
            RemoveDisplayFiles(display);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static GameDataClass? ReadSave(string folder)
    {
        string path = Path.Combine(folder, PlayerDataManagerScript.DataFileName);
        return File.Exists(path) ? SaveFiles.Read(path) : null;
    }

    /// <summary>A press held a moment before its release, as a hand makes it (an instant click can fall between two frames).</summary>
    private void Click(string xdotool, string display, string window, int x, int y)
    {
        Tool(xdotool, display, "mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Tool(xdotool, display, "mousedown", "1");
        Thread.Sleep(120);
        Tool(xdotool, display, "mouseup", "1");
    }

    private string Tool(string program, string display, params string[] args)
    {
        using var p = Start(program, args, display, redirect: true);
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{program} {string.Join(' ', args)} did not finish");
        _output.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)} -> {p.ExitCode}");
        return output;
    }

    private static Process Start(string program, IEnumerable<string> args, string? display, bool redirect = false)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = redirect, WorkingDirectory = AppContext.BaseDirectory };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }

    /// <summary>An X display number no server uses yet.</summary>
    private static string FreeDisplay()
    {
        for (int n = 140; n < 2000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
        throw new InvalidOperationException("no free X display number");
    }

    /// <summary>A killed X server cannot remove its lock and socket, so the test removes those of the display it started.</summary>
    internal static void RemoveDisplayFiles(string display)
    {
        string n = display.TrimStart(':');
        File.Delete($"/tmp/.X{n}-lock");
        File.Delete($"/tmp/.X11-unix/X{n}");
    }
}
