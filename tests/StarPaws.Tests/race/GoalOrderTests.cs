/*
 * Places runners within centimetres of the goal line, steps physics, and compares the final ranks
 * with the order of their front points. Each test builds its own course, fills the manager's
 * runner slots through Runner, and only then steps, so the start offsets alone decide who crosses
 * first. Final ranks are read from KakuteiJyuni, while the running ranks in NowJyuni are read
 * after a call to GetNowJyuni.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>Final ranks follow the order in which the runners' front points cross the goal line.</summary>
public class GoalOrderTests
{
    private const float GoalX = 10f;
    private static readonly Entity_AnimalData Shipped = AnimalTableResource.Load(AnimalTableResource.DefaultPath, new Log());

    /// <summary>A course with floors one above the other (tops at 0, 3 and 6), so runners can stand level in x without touching.</summary>
    private static RunnerTestBed Course()
    {
        var bed = new RunnerTestBed(goalX: GoalX);
        bed.Box("Floor3", -20f, 400f, 2.5f, 3f);
        bed.Box("Floor6", -20f, 400f, 5.5f, 6f);
        return bed;
    }

    /// <summary>A computer runner of <paramref name="kind"/> whose front point stands <paramref name="frontPastGoal"/> past the line.</summary>
    private static PlayerScript Runner(RunnerTestBed bed, EN_RUN_NO slot, EN_ANIMAL_KIND kind, float frontPastGoal, float floor)
    {
        var row = Shipped.param[(int)kind];
        // Position.X is the body's centre, so half the width is taken off to put the front at the
        // wanted spot: an offset of 0.02 puts the front at 10.02 whatever the animal's size.
        float x = GoalX + frontPastGoal - RunnerBodyShape.Of(row.BSize).X * 0.5f;
        var runner = bed.AddRunner(new Vector2(x, floor), row, slot, EN_PLAYER_KIND.CPU, kind: kind);
        // The runner must sit in the manager's array at its own slot, and have an entry in PList,
        // to be ranked with the others.
        bed.Manager.RunPlayerSc[(int)slot] = runner;
        bed.Manager.PList.Add(new ST_PLAYER_POSX(slot, 0f));
        return runner;
    }

    [Fact]
    public void The_big_runner_whose_front_crosses_first_wins_although_the_small_ones_centre_is_ahead()
    {
        using var bed = Course();
        var zou = Runner(bed, EN_RUN_NO.RUN1, EN_ANIMAL_KIND.ZOU, 0.02f, 0f);
        var nezumi = Runner(bed, EN_RUN_NO.RUN2, EN_ANIMAL_KIND.NEZUMI, -0.05f, 3f);
        // These two fill the remaining slots from far enough back that they cannot reach the line
        // during the test's first step.
        Runner(bed, EN_RUN_NO.RUN3, EN_ANIMAL_KIND.PIG, -12f, 0f);
        Runner(bed, EN_RUN_NO.RUN4, EN_ANIMAL_KIND.PIG, -15f, 0f);

        bed.PhysicsSteps(1);

        // Guards the setup: if the mouse's centre were not ahead, ranking by centre would give the
        // same result and the test would prove nothing.
        Assert.True(nezumi.Owner.Position.X > zou.Owner.Position.X, "the mouse's centre is ahead");
        Assert.Equal(EN_RUN_STATUS.GOAL, zou.RunStatus);
        Assert.Equal(1, zou.KakuteiJyuni);
        Assert.Equal(EN_RUN_STATUS.RUN, nezumi.RunStatus);
        // A finished runner stays ahead of every runner still running.
        bed.Manager.GetNowJyuni();
        Assert.Equal((1, 2), (zou.NowJyuni, nezumi.NowJyuni));

        // The mouse starts only 0.05 short, so one second is ample; its finish must take rank 2
        // without disturbing the rank already given.
        Assert.True(bed.Until(() => nezumi.RunStatus == EN_RUN_STATUS.GOAL, 1f) > 0f);
        Assert.Equal(2, nezumi.KakuteiJyuni);
        Assert.Equal(1, zou.KakuteiJyuni);
    }

    [Fact]
    public void Three_runners_across_in_one_step_get_1_2_and_3_furthest_past_the_line_first()
    {
        using var bed = Course();
        // Fronts at 10.1, 10.3 and 10.2 must rank 3, 1, 2. The slots are deliberately out of that
        // order, so handing out ranks by slot would fail.
        var first = Runner(bed, EN_RUN_NO.RUN1, EN_ANIMAL_KIND.PIG, 0.1f, 0f);
        var second = Runner(bed, EN_RUN_NO.RUN2, EN_ANIMAL_KIND.PIG, 0.3f, 3f);
        var third = Runner(bed, EN_RUN_NO.RUN3, EN_ANIMAL_KIND.PIG, 0.2f, 6f);
        var last = Runner(bed, EN_RUN_NO.RUN4, EN_ANIMAL_KIND.PIG, -3f, 0f);

        bed.PhysicsSteps(1);

        Assert.Equal(new[] { 3, 1, 2 }, new[] { first.KakuteiJyuni, second.KakuteiJyuni, third.KakuteiJyuni });
        Assert.True(bed.Until(() => last.RunStatus == EN_RUN_STATUS.GOAL, 3f) > 0f);
        Assert.Equal(4, last.KakuteiJyuni);
        bed.Manager.GetNowJyuni();
        Assert.Equal(new[] { 3, 1, 2, 4 }, bed.Manager.RunPlayerSc.Select(r => r!.NowJyuni).ToArray());
    }
}
