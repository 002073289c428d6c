/*
 * Runs whole races through RaceSimulation.Run inside the test process, catches the printed text in
 * a StringWriter and checks the JSON read back from it. In that JSON, order lists slot numbers by
 * finish, while finish_seconds and resets are indexed by slot, so the checks go from one to the
 * other through the slot. The stage rotation is tested apart, by asking StageOfRace for a race
 * number without running anything.
 */
using System.Text.Json;
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Runner;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;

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
        // Race r runs with seed 11 + r, so the two lines must report 11 and 12.
        var options = new LaunchOptions { Simulate = true, Races = 2, Seed = 11, Players = players, Area = area, Stage = stage };
        Assert.Equal(0, RaceSimulation.Run(options, output));

        // Dropping empty entries removes the piece after the last line break. A carriage return
        // left at a line's end is white space to the JSON parser.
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
            // Humans hold the slots from 0 up. With one player, an order of 2, 0 counts as decided
            // because slot 0 is in it, and 2, 1, 3 because three have finished; 2, 1 would fail.
            var order = race.GetProperty("order").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(order.Length, order.Distinct().Count());
            Assert.All(order, slot => Assert.InRange(slot, 0, 3));
            // Decided: every human has finished, or three runners have (a human still running is then 4th).
            for (int human = 0; human < players; human++) Assert.True(order.Contains(human) || order.Length == 3, lines[r]);
            Assert.InRange(race.GetProperty("self_hits").GetInt32(), 0, race.GetProperty("hits").GetInt32());
            Assert.True(race.GetProperty("ms_per_frame").GetDouble() > 0);
            Assert.True(race.GetProperty("alloc_bytes_per_frame").GetDouble() >= 0);
            // This is the check that no runner was lost: each reported height must be above -10.
            Assert.All(race.GetProperty("heights").EnumerateArray(), y => Assert.True(y.GetDouble() > -10, lines[r]));
        }
    }

    /// <summary>
    /// Forty races cover four areas of ten stages, then ten are for two players, and race 50 starts
    /// again. Race 27 is area 27 / 10 = 2, Hard, and stage 27 % 10 = 7.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage_Easy_0")]
    [InlineData(9, "Stage_Easy_9")]
    [InlineData(10, "Stage_Normal_0")]
    [InlineData(27, "Stage_Hard_7")]
    [InlineData(39, "Stage_Toku_9")]
    [InlineData(40, "Stage_P2_0")]
    [InlineData(49, "Stage_P2_9")]
    [InlineData(50, "Stage_Easy_0")]
    public void Every_stage_runs_in_turn_the_areas_first_then_the_two_player_stages(int race, string stage)
    {
        var o = RaceSimulation.StageOfRace(new LaunchOptions { Simulate = true, AllStages = true, Animal = EN_ANIMAL_KIND.ZOU, AnimalGiven = true }, race);
        // The area is used as an index only for one player; a two-player stage takes its prefix
        // without looking at the area.
        string prefix = o.Players == 2 ? "Stage_P2_" : "Stage_" + new[] { "Easy_", "Normal_", "Hard_", "Toku_" }[(int)o.Area];
        Assert.Equal(stage, prefix + o.Stage);
        Assert.Equal(EN_ANIMAL_KIND.ZOU, o.Animal);
        Assert.True(o.AnimalGiven);
    }

    [Fact]
    public void Every_runner_is_computer_driven_and_the_finish_times_match_the_order()
    {
        var output = new StringWriter();
        var options = new LaunchOptions { Simulate = true, Races = 1, Seed = 4, Area = EN_AREA_KIND.HARD, Stage = 2 };
        Assert.Equal(0, RaceSimulation.Run(options, output));
        // Has to come after the run, because it looks at what the run leaves behind in the
        // process: a race opened normally must not have a CpuScript in slot 0.
        using (var after = new RaceSceneBed())
            Assert.IsNotType<CpuScript>(after.Open(1).RunPlayerSc[0]); // the driver hands the players' runners back after the run

        using var doc = JsonDocument.Parse(output.ToString());
        var race = doc.RootElement;
        var order = race.GetProperty("order").EnumerateArray().Select(e => e.GetInt32()).ToList();
        var times = race.GetProperty("finish_seconds").EnumerateArray().ToArray();
        var resets = race.GetProperty("resets").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(4, times.Length);
        Assert.Equal(4, resets.Length);
        // A slot has a number as its finish time exactly when it is in order; a runner that did
        // not finish has some other JSON value there.
        for (int slot = 0; slot < 4; slot++)
            Assert.Equal(order.Contains(slot), times[slot].ValueKind == JsonValueKind.Number);
        // Finishers in order of time, all before the end of the run.
        var finished = order.Select(slot => times[slot].GetDouble()).ToArray();
        // Times are fetched through order, so unfinished slots are not read as numbers. For an
        // order of 2, 0, 3 the entries 2, 0 and 3 must not decrease; equal times pass.
        Assert.Equal(finished.OrderBy(t => t), finished);
        Assert.All(finished, t => Assert.InRange(t, 10, race.GetProperty("race_seconds").GetDouble()));
        // The first player's runner jumps the gaps of a hard stage like the others: it is rarely put back.
        Assert.InRange(resets[0], 0, 2);
    }
}
