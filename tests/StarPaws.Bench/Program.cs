using System.Text.Json;
using StarPaws.Game;

namespace StarPaws.Bench;

/// <summary>
/// Headless race benchmark: runs the game's own race simulation for one and two players on the
/// normal course and on one several times longer, and prints the median frame time of each.
/// Usage: StarPaws.Bench [races per case] [seed]
/// </summary>
public static class Program
{
    /// <summary>How many times longer the long course is than the stage's own.</summary>
    private const int LongCourseFactor = 4;
    private const int DefaultRaces = 6;

    public static int Main(string[] args)
    {
        int races = args.Length > 0 ? int.Parse(args[0]) : DefaultRaces;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        // The first race of a process pays for just-in-time compilation; it is run and not counted.
        Measure(players: 1, factor: 1, races: 1, seed);

        var results = new List<(string Name, double Median)>();
        foreach (int players in new[] { 1, 2 })
            foreach (int factor in new[] { 1, LongCourseFactor })
                results.Add(($"{players}P x{factor}", Measure(players, factor, races, seed)));

        foreach (var (name, median) in results) Console.WriteLine($"{name}: {median:F4} ms/frame");
        Console.WriteLine($"long course / normal (1P): {results[1].Median / results[0].Median:F3}");
        Console.WriteLine($"long course / normal (2P): {results[3].Median / results[2].Median:F3}");
        Console.WriteLine($"two players / one (x1): {results[2].Median / results[0].Median:F3}");
        return 0;
    }

    /// <summary>The median over <paramref name="races"/> races of each race's median frame time.</summary>
    private static double Measure(int players, int factor, int races, int seed)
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
        medians.Sort();
        return medians[medians.Count / 2];
    }
}
