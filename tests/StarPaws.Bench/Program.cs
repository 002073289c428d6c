using System.Text.Json;
using StarPaws.Game;

namespace StarPaws.Bench;

/// <summary>
/// Headless race benchmark: runs the game's own race simulation for one and two players on the
/// normal course and on one several times longer, and prints the median frame time of each.
/// Usage: StarPaws.Bench [races per case] [seed], or StarPaws.Bench mixer for the audio mixer's cost.
/// </summary>
public static class Program
{
    /// <summary>How many times longer the long course is than the stage's own.</summary>
    private const int LongCourseFactor = 4;
    private const int DefaultRaces = 6;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "mixer") return MixerBench.Run();
        int races = args.Length > 0 ? int.Parse(args[0]) : DefaultRaces;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        // The first race of a process pays for just-in-time compilation; it is run and not counted.
        RaceMedians(players: 1, factor: 1, races: 1, seed);

        // The cases take turns race by race, so a change in the machine's load falls on all of them alike.
        var cases = new (int Players, int Factor)[] { (1, 1), (1, LongCourseFactor), (2, 1), (2, LongCourseFactor) };
        var perCase = new List<double>[cases.Length];
        for (int c = 0; c < cases.Length; c++) perCase[c] = new List<double>();
        for (int race = 0; race < races; race++)
            for (int c = 0; c < cases.Length; c++)
                perCase[c].AddRange(RaceMedians(cases[c].Players, cases[c].Factor, 1, seed + race));

        var results = new List<(string Name, double Median)>();
        for (int c = 0; c < cases.Length; c++)
            results.Add(($"{cases[c].Players}P x{cases[c].Factor}", MedianOf(perCase[c])));

        foreach (var (name, median) in results) Console.WriteLine($"{name}: {median:F4} ms/frame");
        Console.WriteLine($"long course / normal (1P): {results[1].Median / results[0].Median:F3}");
        Console.WriteLine($"long course / normal (2P): {results[3].Median / results[2].Median:F3}");
        Console.WriteLine($"two players / one (x1): {results[2].Median / results[0].Median:F3}");
        return 0;
    }

    /// <summary>Each race's median frame time, for <paramref name="races"/> races from <paramref name="seed"/>.</summary>
    private static List<double> RaceMedians(int players, int factor, int races, int seed)
    {
        StageScript.CourseLengthFactor = factor;
        var output = new StringWriter();
        RaceSimulation.Run(new LaunchOptions { Players = players, Races = races, Seed = seed, Simulate = true }, output);
        StageScript.CourseLengthFactor = 1;

        var medians = new List<double>();
        foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            medians.Add(json.RootElement.GetProperty("ms_per_frame").GetDouble());
        }
        return medians;
    }

    private static double MedianOf(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
