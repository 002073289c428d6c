using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Bench;

/// <summary>
/// The start of a race, headless: the slowest frame from loading the race scene to a few seconds
/// into the running race (the load itself counts as a frame), what the load and the first running
/// frames allocate, and how the first races of a process compare with a later one.
/// </summary>
internal static class RaceStartBench
{
    /// <summary>Running frames watched after the start signal: the first three seconds.</summary>
    private const int WatchedRunFrames = 180;
    /// <summary>The first running second, which the simulation's own allocation figure leaves out.</summary>
    private const int EarlyRunFrames = 60;
    /// <summary>The time limit of a race in the first-race comparison, as in the simulation.</summary>
    private const int RaceFrameLimit = 300 * 60;

    /// <summary>Usage: racestart [races] [players] [seed]. One line per race and the worst of all.</summary>
    public static int RaceStart(string[] args)
    {
        int races = IntArg(args, 1, 10), players = IntArg(args, 2, 1), seed = IntArg(args, 3, 1);
        var host = RaceSimulation.CreateHost(new DeviceServices { Language = "en", DataFolder = TempFolder() }, seed, static _ => { });
        double worstOfAll = 0;
        for (int r = 0; r < races; r++)
        {
            long loadStart = GC.GetAllocatedBytesForCurrentThread(), loadAlloc = 0;
            long t0 = Stopwatch.GetTimestamp();
            var bm = RaceSimulation.LoadRace(host, new LaunchOptions { Players = players, Seed = seed + r, Simulate = true }, seed + r);
            double loadMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            double worst = 0;
            int worstFrame = 0, frame = 0, runFrames = 0;
            long earlyAlloc = 0, runAlloc = 0;
            while (runFrames < WatchedRunFrames)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long f0 = Stopwatch.GetTimestamp();
                host.Frame(RaceSimulation.FrameSeconds);
                double ms = Stopwatch.GetElapsedTime(f0).TotalMilliseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
                frame++;
                if (ms > worst) { worst = ms; worstFrame = frame; }
                if (bm.BattleSt < EN_BATTLE_STATUS.RUN) continue;
                if (runFrames == 0) loadAlloc = a0 - loadStart;
                runFrames++;
                if (runFrames <= EarlyRunFrames) earlyAlloc += allocated; else runAlloc += allocated;
            }
            worstOfAll = Math.Max(worstOfAll, Math.Max(worst, loadMs));
            Console.WriteLine($"race {r + 1} ({players}P): scene load {loadMs:F1} ms, worst frame {worst:F1} ms (frame {worstFrame}), " +
                $"allocated: loading {loadAlloc / 1024.0:F0} KB, first {EarlyRunFrames} running frames {earlyAlloc} B, next {WatchedRunFrames - EarlyRunFrames} {runAlloc} B");
        }
        Console.WriteLine($"worst frame of {races} race starts ({players}P, scene load included): {worstOfAll:F1} ms");
        return 0;
    }

    /// <summary>
    /// Usage: firstrace [races] [players] [seed]. The same race again and again in one process:
    /// each run's median frame time, and the first run's against the last one's.
    /// </summary>
    public static int FirstRace(string[] args)
    {
        int races = IntArg(args, 1, 10), players = IntArg(args, 2, 1), seed = IntArg(args, 3, 1);
        var host = RaceSimulation.CreateHost(new DeviceServices { Language = "en", DataFolder = TempFolder() }, seed, static _ => { });
        var times = new double[RaceFrameLimit];
        double first = 0, last = 0;
        for (int r = 0; r < races; r++)
        {
            // Each run stops before the race is booked, so every run races the same stage against the same computer speed.
            var bm = RaceSimulation.LoadRace(host, new LaunchOptions { Players = players, Seed = seed, Simulate = true }, seed);
            int n = 0;
            while (n < times.Length && bm.BattleSt < EN_BATTLE_STATUS.GOAL_WAIT)
            {
                long f0 = Stopwatch.GetTimestamp();
                host.Frame(RaceSimulation.FrameSeconds);
                if (bm.BattleSt == EN_BATTLE_STATUS.RUN) times[n++] = Stopwatch.GetElapsedTime(f0).TotalMilliseconds;
            }
            var run = times.AsSpan(0, n);
            run.Sort();
            double median = run[n / 2];
            if (r == 0) first = median;
            last = median;
            Console.WriteLine($"race {r + 1} ({players}P): median {median:F4} ms/frame over {n} running frames");
        }
        Console.WriteLine($"first race / race {races}: {first / last:F2}");
        return 0;
    }

    private static int IntArg(string[] args, int index, int fallback) => args.Length > index ? int.Parse(args[index]) : fallback;

    private static string TempFolder() => Directory.CreateTempSubdirectory("starpaws-bench-").FullName;
}
