using System.Text.Json;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>The headless simulation: one well-formed JSON line per race, and no runner lost on the way.</summary>
public class RaceSimulationTests
{
    [Theory]
    [InlineData(1, EN_AREA_KIND.EASY, 0)]
    [InlineData(1, EN_AREA_KIND.TOKUSHU, 6)]
    [InlineData(2, EN_AREA_KIND.NON, 9)]
    public void Each_race_prints_one_json_line_and_ends_decided_with_every_runner_finished_or_on_the_course(int players, EN_AREA_KIND area, int stage)
    {
        var output = new StringWriter();
        var options = new LaunchOptions { Simulate = true, Races = 2, Seed = 11, Players = players, Area = area, Stage = stage };
        Assert.Equal(0, RaceSimulation.Run(options, output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        for (int r = 0; r < lines.Length; r++)
        {
            using var doc = JsonDocument.Parse(lines[r]);
            var race = doc.RootElement;
            Assert.Equal(11 + r, race.GetProperty("seed").GetInt32());
            Assert.Equal(stage, race.GetProperty("stage").GetInt32());
            Assert.True(race.GetProperty("decided").GetBoolean(), lines[r]);
            Assert.True(race.GetProperty("frames").GetInt32() > 0);
            Assert.InRange(race.GetProperty("race_seconds").GetDouble(), 10, 200);
            var order = race.GetProperty("order").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(order.Length, order.Distinct().Count());
            Assert.All(order, slot => Assert.InRange(slot, 0, 3));
            // Decided: every human has finished, or three runners have (a human still running is then 4th).
            for (int human = 0; human < players; human++) Assert.True(order.Contains(human) || order.Length == 3, lines[r]);
            Assert.True(race.GetProperty("ms_per_frame").GetDouble() > 0);
            Assert.True(race.GetProperty("alloc_bytes_per_frame").GetDouble() >= 0);
            Assert.All(race.GetProperty("heights").EnumerateArray(), y => Assert.True(y.GetDouble() > -10, lines[r]));
        }
    }
}
