/*
 * Measures how long saving and loading take and prints the result; it sets no time limit, so a
 * slow machine cannot fail it. The record is first brought to a mid-game state, then SaveData and
 * DataLoad are each timed 100 times after one untimed call. The assertions at the end only make
 * sure that the timed calls did real work.
 */
using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>Times SaveData (serialise, encipher, write, flush to disk, swap) and a load of a typical record: median of 100, printed.</summary>
public class SaveBenchmarkTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must stay even and above zero, because Median averages the two middle values.
    /// </summary>
    private const int Runs = 100;

    [Fact]
    public void SaveAndLoadTimings()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        // A record in mid-game: coins, some animals owned with affection, stages open.
        pd.AddPoint(12345);
        for (int i = 0; i < 24; i += 2) pd.SetAnimalStatus((EN_ANIMAL_KIND)i, EN_ANIMAL_STATUS.PLAY);
        for (int race = 0; race < 30; race++)
        {
            // The bonus is required by the call and not used; the races are run to fill the stage
            // and affection data.
            int bonus = 0;
            pd.StageKousin(EN_AREA_KIND.EASY, race % 10, race % 3 == 0, ref bonus);
            pd.AddAijyoudo((EN_ANIMAL_KIND)(race % 24), race % 4);
        }

        pd.SaveData(); // warm up
        var save = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            // Changes the record so that each save has something new to write.
            pd.GameData.PlayCt++;
            long start = Stopwatch.GetTimestamp();
            pd.SaveData();
            save[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long expectedCount = pd.GameData.PlayCt;
        pd.DataLoad();
        var load = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            pd.DataLoad();
            load[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        // The counter rose by one before each timed save, so finding the final value after the
        // loads shows that the last save reached the file.
        Assert.Equal(expectedCount, pd.GameData.PlayCt);
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData"));
        string report = $"save file {new FileInfo(bed.SavePath).Length} bytes; SaveData median {Median(save):F3} ms (max {save.Max():F3}); load median {Median(load):F3} ms (max {load.Max():F3})";
        output.WriteLine(report);
        Console.WriteLine(report);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's array keeps its order. With 100 values the middle ones are
        // at indices 49 and 50.
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
