using System.Text.Json;
using StarPaws.Game.Startup;

namespace StarPaws.Bench;

/// <summary>
/// Headless race benchmark: runs the game's own race simulation for one and two players on the
/// normal course and on one several times longer, and the normal course once more with item boxes
/// that give nothing, and prints the median frame time of each.
/// Usage: StarPaws.Bench [races per case] [seed]; StarPaws.Bench mixer for the audio mixer's cost;
/// StarPaws.Bench racestart|firstrace for the start of a race and the first races of a process.
/// </summary>
public static class Program
{
    /// <summary>How many times longer the long course is than the stage's own.</summary>
    private const int LongCourseFactor = 4;
    private const int DefaultRaces = 6;

    private readonly record struct Case(int Players, int Factor, bool Items)
    {
        public override string ToString() => $"{Players}P x{Factor}{(Items ? "" : " no items")}";
    }

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "mixer") return MixerBench.Run();
        if (args.Length > 0 && args[0] == "racestart") return RaceStartBench.RaceStart(args);
        if (args.Length > 0 && args[0] == "firstrace") return RaceStartBench.FirstRace(args);
        int races = args.Length > 0 ? int.Parse(args[0]) : DefaultRaces;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        // The first race of a process pays for just-in-time compilation; it is run and not counted.
        RaceMedians(new Case(1, 1, true), races: 1, seed);

        // The cases take turns race by race, so a change in the machine's load falls on all of them alike.
        var cases = new Case[]
        {
            new(1, 1, true), new(1, LongCourseFactor, true), new(2, 1, true), new(2, LongCourseFactor, true),
            new(1, 1, false), new(2, 1, false),
        };
        var perCase = new List<double>[cases.Length];
        for (int c = 0; c < cases.Length; c++) perCase[c] = new List<double>();
        for (int race = 0; race < races; race++)
            for (int c = 0; c < cases.Length; c++)
                perCase[c].AddRange(RaceMedians(cases[c], 1, seed + race));

        var medians = new double[cases.Length];
        for (int c = 0; c < cases.Length; c++)
        {
            // Race by race ratios against the item-less race of the same seed are read before sorting.
            medians[c] = MedianOf(new List<double>(perCase[c]));
            Console.WriteLine($"{cases[c]}: {medians[c]:F4} ms/frame");
        }
        Console.WriteLine($"long course / normal (1P): {medians[1] / medians[0]:F3}");
        Console.WriteLine($"long course / normal (2P): {medians[3] / medians[2]:F3}");
        Console.WriteLine($"two players / one (x1): {medians[2] / medians[0]:F3}");
        Console.WriteLine($"items / no items (1P): {medians[0] / medians[4]:F3} (median of race pairs {PairRatio(perCase[0], perCase[4]):F3})");
        Console.WriteLine($"items / no items (2P): {medians[2] / medians[5]:F3} (median of race pairs {PairRatio(perCase[2], perCase[5]):F3})");
        return 0;
    }

    /// <summary>Each race's median frame time, for <paramref name="races"/> races from <paramref name="seed"/>.</summary>
    private static List<double> RaceMedians(Case race, int races, int seed)
    {
        var output = new StringWriter();
        RaceSimulation.Run(new LaunchOptions { Players = race.Players, Races = races, Seed = seed, Simulate = true }, output, services =>
        {
            services.CourseLengthFactor = race.Factor;
            services.ItemBoxesGiveItems = race.Items;
        });

        var medians = new List<double>();
        foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            medians.Add(json.RootElement.GetProperty("ms_per_frame").GetDouble());
        }
        return medians;
    }

    /// <summary>The median of the race-by-race ratios of two cases run on the same seeds.</summary>
    private static double PairRatio(List<double> with, List<double> without)
    {
        var ratios = new List<double>();
        for (int i = 0; i < with.Count && i < without.Count; i++) ratios.Add(with[i] / without[i]);
        return MedianOf(ratios);
    }

    private static double MedianOf(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
