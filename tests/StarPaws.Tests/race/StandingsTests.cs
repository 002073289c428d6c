/*
 * Checks how the race manager ranks four runners by x, looks runners up by rank and places the
 * progress marker. Race builds the manager without a scene, GetNowJyuni must run before ranks or
 * lookups are read, and MoveTo then changes positions between calls. The manager's order carries
 * over from one call to the next.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>Running order, rank lookups and the progress bar, on four bare runner objects.</summary>
public class StandingsTests
{
    private static BattleManagerScript Race(params float[] xs)
    {
        var bm = new BattleManagerScript();
        for (int i = 0; i < 4; i++)
        {
            var obj = new SceneObject("Runner" + i) { LocalPosition = new Vector3(xs[i], 0, 0) };
            bm.RunPlayerSc[i] = obj.AddComponent<PlayerScript>();
            // Entries go in by slot with x 0, so runners level at the first ranking come out in
            // slot order.
            bm.PList.Add(new ST_PLAYER_POSX((EN_RUN_NO)i, 0f));
        }
        return bm;
    }

    private static int[] Ranks(BattleManagerScript bm) => bm.RunPlayerSc.Select(r => r!.NowJyuni).ToArray();

    private static void MoveTo(BattleManagerScript bm, params float[] xs)
    {
        for (int i = 0; i < 4; i++) bm.RunPlayerSc[i]!.Owner.LocalPosition = new Vector3(xs[i], 0, 0);
    }

    [Theory]
    [InlineData(new[] { 1f, 4f, 3f, 2f }, new[] { 4, 1, 2, 3 })]
    [InlineData(new[] { 0f, 0f, 0f, 0f }, new[] { 1, 2, 3, 4 })]   // all level at the start: slot order
    [InlineData(new[] { 5f, 5f, 9f, -1f }, new[] { 2, 3, 1, 4 })]
    public void Ranks_follow_x_largest_first(float[] xs, int[] ranks)
    {
        var bm = Race(xs);
        bm.GetNowJyuni();
        Assert.Equal(ranks, Ranks(bm));
    }

    [Fact]
    public void Runners_level_in_x_keep_last_frames_order()
    {
        var bm = Race(1f, 2f, 3f, 4f);
        bm.GetNowJyuni();                 // order: 3, 2, 1, 0
        // Only positions change here; the order 3, 2, 1, 0 from the previous call decides the tie.
        // When slot 0 then leads with 6, the rest stay 3, 2, 1.
        MoveTo(bm, 5f, 5f, 5f, 5f);
        bm.GetNowJyuni();
        Assert.Equal(new[] { 4, 3, 2, 1 }, Ranks(bm));
        MoveTo(bm, 6f, 5f, 5f, 5f);
        bm.GetNowJyuni();
        Assert.Equal(new[] { 1, 4, 3, 2 }, Ranks(bm));
    }

    [Fact]
    public void Rank_lookups_find_the_runner_or_minus_one()
    {
        var bm = Race(1f, 4f, 3f, 2f);
        bm.GetNowJyuni();
        Assert.Equal(1, bm.GetJyuni_RunNo(1));
        // Ranks count from 1 and slots from 0: slot 0 has the smallest x, so it is fourth.
        Assert.Equal(0, bm.GetJyuni_RunNo(4));
        Assert.Equal(-1, bm.GetJyuni_RunNo(5));
        Assert.Equal(new Vector3(4f, 0, 0), bm.GetSentou(EN_RUN_NO.RUN1));   // the leader
        Assert.Equal(new Vector3(3f, 0, 0), bm.GetSentou(EN_RUN_NO.RUN2));   // the leader asks: the second
    }

    /// <summary>
    /// The scale is linear over goal + 9 units: with the goal at 200, x 95.5 is 104.5 of 209,
    /// giving 0.
    /// </summary>
    [Theory]
    [InlineData(-9f, 200f, -300f)]
    [InlineData(200f, 200f, 300f)]
    [InlineData(260f, 200f, 300f)]     // past the goal: stays at the end
    [InlineData(95.5f, 200f, 0f)]      // half way
    [InlineData(-30f, 200f, -360.29f)] // no lower limit
    public void The_progress_marker_runs_from_minus_300_at_x_minus_9_to_300_at_the_goal(float x, float goal, float expected)
    {
        Assert.Equal(expected, RaceProgressBar.MarkerX(x, goal), 2);
    }
}
