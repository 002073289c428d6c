using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>
/// Runs races without a window, as fast as possible, with a manual 60 fps clock, and prints one
/// JSON line per race: how it went and what it cost (wall-clock time and allocations per frame).
/// A race ends when every runner has finished or when it is decided and waits for the touch.
/// </summary>
public static class RaceSimulation
{
    internal const float FrameSeconds = 1f / 60f;
    private const float TimeLimitSeconds = 300f;

    public static int Run(LaunchOptions options, TextWriter output) => Run(options, output, static _ => { });

    /// <param name="setUp">Adjusts the run's services before its first race (the benchmark's switches).</param>
    internal static int Run(LaunchOptions options, TextWriter output, Action<GameServices> setUp)
    {
        string? tempFolder = null;
        var device = new DeviceServices { Language = options.Language ?? "en" };
        if (options.DataDir != null) device.DataFolder = options.DataDir;
        else
        {
            // Measurement never touches a player's save: it works in a folder of its own.
            tempFolder = Directory.CreateTempSubdirectory("starpaws-sim-").FullName;
            device.DataFolder = tempFolder;
        }
        try
        {
            int seed = options.Seed ?? 1;
            var host = CreateHost(device, seed, setUp);
            var frameTimes = new double[(int)(TimeLimitSeconds * 60) + 1200];
            for (int r = 0; r < options.Races; r++)
            {
                var race = options.AllStages ? StageOfRace(options, r) : options;
                var bm = LoadRace(host, race, seed + r);
                output.WriteLine(RunRace(host, bm, seed + r, race, frameTimes));
                output.Flush();
            }
            return 0;
        }
        finally
        {
            if (tempFolder != null) Directory.Delete(tempFolder, recursive: true);
        }
    }

    /// <summary>A windowless host with the game's content and managers, every runner computer-driven.</summary>
    /// <param name="setUp">Adjusts the run's services before the managers are made.</param>
    internal static GameHost CreateHost(DeviceServices device, int seed, Action<GameServices> setUp)
    {
        var host = new GameHost(device);
        host.Random.Seed(seed);
        setUp(GameServices.Of(host));
        GameContent.Register(host);
        ManagerBootstrap.CreateManagers(host);
        ComputerDrivenPlayers.SwitchOn(host);
        // The clips render in the background; the races, run faster than real time, would otherwise wait for some of them mid-race.
        SoundLibrary.WaitForAll();
        return host;
    }

    /// <summary>Loads the race scene for the menus' choices in <paramref name="race"/>, with its random draws from <paramref name="seed"/>.</summary>
    internal static BattleManagerScript LoadRace(GameHost host, LaunchOptions race, int seed)
    {
        host.Random.Seed(seed);
        GameLaunch.ApplyChoices(host, race);
        return host.LoadScene(SceneNames.Battle).FindObjectOfType<BattleManagerScript>()
            ?? throw new InvalidOperationException("The race scene has no race manager.");
    }

    /// <summary>One-player stages in each area, and two-player stages.</summary>
    private const int StagesPerArea = GameDataClass.StageCount;
    private const int OnePlayerAreas = 4;
    private const int StageCycle = (OnePlayerAreas + 1) * StagesPerArea;

    /// <summary>
    /// With every stage asked for, race <paramref name="r"/> runs the next stage of the cycle: the
    /// ten stages of each area in turn, then the ten two-player stages.
    /// </summary>
    public static LaunchOptions StageOfRace(LaunchOptions options, int r)
    {
        int index = r % StageCycle;
        bool twoPlayers = index >= OnePlayerAreas * StagesPerArea;
        return new LaunchOptions
        {
            Players = twoPlayers ? 2 : 1,
            Area = twoPlayers ? EN_AREA_KIND.EASY : (EN_AREA_KIND)(index / StagesPerArea),
            Stage = index % StagesPerArea,
            Animal = options.Animal,
            AnimalGiven = options.AnimalGiven,
            Animal2 = options.Animal2,
            Animal2Given = options.Animal2Given,
            Language = options.Language,
        };
    }

    // Compiled optimised at once: otherwise the runtime swaps this long loop to faster code while it
    // runs, at a moment that depends on the machine's load, and the swap shows as allocation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string RunRace(GameHost host, BattleManagerScript bm, int seed, LaunchOptions options, double[] frameTimes)
    {
        int frames = 0, measured = 0, runFrames = 0;
        long allocStart = 0, allocEnd = 0;
        int steadyFrames = 0;
        var finishSeconds = new double?[4];
        while (true)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            long t1 = Stopwatch.GetTimestamp();
            frames++;
            if (bm.BattleSt < EN_BATTLE_STATUS.RUN) continue;

            runFrames++;
            if (measured < frameTimes.Length) frameTimes[measured++] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            // Steady state: the running race after its first second, until it is decided.
            if (runFrames == 60) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (runFrames > 60 && bm.BattleSt == EN_BATTLE_STATUS.RUN) { allocEnd = GC.GetAllocatedBytesForCurrentThread(); steadyFrames = runFrames - 60; }

            bool allDone = true;
            for (int i = 0; i < 4; i++)
            {
                var runner = bm.RunPlayerSc[i]!;
                if (runner.RunStatus != EN_RUN_STATUS.GOAL) allDone = false;
                else finishSeconds[i] ??= Math.Round(runFrames * FrameSeconds, 3);
            }
            // A player would touch the screen now and leave for the result.
            if (allDone || bm.BattleSt >= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT || runFrames * FrameSeconds >= TimeLimitSeconds) break;
        }
        return Report(seed, options, bm, frames, runFrames, frameTimes.AsSpan(0, measured), steadyFrames == 0 ? 0 : (allocEnd - allocStart) / (double)steadyFrames, finishSeconds);
    }

    private static string Report(int seed, LaunchOptions options, BattleManagerScript bm, int frames, int runFrames, Span<double> times, double allocPerFrame, double?[] finishSeconds)
    {
        var order = new List<int>();
        for (int rank = 1; rank <= 4; rank++)
            for (int i = 0; i < 4; i++)
                if (bm.RunPlayerSc[i]!.RunStatus == EN_RUN_STATUS.GOAL && bm.RunPlayerSc[i]!.KakuteiJyuni == rank) order.Add(i);
        times.Sort();
        double median = times.Length == 0 ? 0 : times[times.Length / 2];
        double p95 = times.Length == 0 ? 0 : times[(int)(times.Length * 0.95)];

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("seed", seed);
            w.WriteString("area", options.Players == 2 ? "p2" : CommandLine.AreaOptionName(options.Area));
            w.WriteNumber("stage", options.Stage);
            w.WriteString("stage_resource", bm.SetUp.StageResourceName());
            w.WriteNumber("frames", frames);
            w.WriteNumber("race_seconds", Math.Round(runFrames * FrameSeconds, 3));
            w.WriteNumber("goal_x", Math.Round(bm.Goal_X, 2));
            w.WriteStartArray("order");
            foreach (var slot in order) w.WriteNumberValue(slot);
            w.WriteEndArray();
            w.WriteBoolean("all_finished", order.Count == 4);
            w.WriteBoolean("decided", bm.BattleSt >= EN_BATTLE_STATUS.GOAL_WAIT);
            w.WriteStartArray("animals");
            foreach (var a in bm.Animals) w.WriteStringValue(a.ToString());
            w.WriteEndArray();
            w.WriteStartArray("resets");
            for (int i = 0; i < 4; i++) w.WriteNumberValue(bm.RunPlayerSc[i]!.GamenOutReversCt);
            w.WriteEndArray();
            // Seconds from the start signal to each runner's goal; null for a runner still running when the race was decided.
            w.WriteStartArray("finish_seconds");
            foreach (var t in finishSeconds)
                if (t is double seconds) w.WriteNumberValue(seconds); else w.WriteNullValue();
            w.WriteEndArray();
            // Where each runner ended up: a finished runner or one still on the course, never one lost below it.
            w.WriteStartArray("heights");
            foreach (var runner in bm.RunPlayerSc)
                w.WriteNumberValue(Math.Round(runner!.RunStatus == EN_RUN_STATUS.GOAL ? 0f : runner.Owner.Position.Y, 2));
            w.WriteEndArray();
            w.WriteStartObject("items_used");
            var tally = bm.Tally;
            for (int k = 0; k < tally.ItemsUsed.Length; k++)
                if (tally.ItemsUsed[k] > 0) w.WriteNumber(((EN_ITEM_KIND)k).ToString(), tally.ItemsUsed[k]);
            w.WriteEndObject();
            w.WriteNumber("hits", tally.Hits);
            w.WriteNumber("self_hits", tally.SelfHits);
            w.WriteNumber("stars_dropped", tally.StarsDropped);
            w.WriteNumber("ms_per_frame", Math.Round(median, 4));
            w.WriteNumber("ms_per_frame_p95", Math.Round(p95, 4));
            w.WriteNumber("alloc_bytes_per_frame", Math.Round(allocPerFrame, 1));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
