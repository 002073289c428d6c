/*
 * Courses are generated on a test bed and sampled point by point along x, to compare the gaps
 * between ground runs with what is shown and listed for them. Spans collects the named objects of
 * the grid as x ranges with a top, using Run for ground and Shaft for the dark insides. One test
 * matches each gap found with a shaft, the other with an entry in the stage's Holes.
 */
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// Every hole along a generated course shows its dark inside, from the lower of its two lips down,
/// and is in the course's list of holes, which tells a runner's landing from a fall.
/// </summary>
public class PitHoleTests
{
    private readonly record struct Span(float X0, float X1, float Top);

    /// <summary>
    /// Walks the tree depth first, the grid itself included. The list comes in tree order, not
    /// sorted by x, so callers look for neighbours with MaxBy and MinBy.
    /// </summary>
    private static List<Span> Spans(SceneObject grid, string name, Func<SceneObject, Span> measure)
    {
        var list = new List<Span>();
        void Walk(SceneObject o)
        {
            if (o.Name == name) list.Add(measure(o));
            foreach (var c in o.Children) Walk(c);
        }
        Walk(grid);
        return list;
    }

    private static Span Run(SceneObject run)
    {
        // The range comes from the collider, not the object's origin: position 10, offset 2 and
        // width 4 give 10 to 14.
        var box = run.GetComponent<BoxCollider2D>()!;
        float cx = run.Position.X + box.Offset.X, top = run.Position.Y + box.Offset.Y + box.Size.Y / 2f;
        return new Span(cx - box.Size.X / 2f, cx + box.Size.X / 2f, top);
    }

    /// <summary>Courses of three areas, each by its stage and seed.</summary>
    public static readonly TheoryData<string, int> Courses = new() { { "Stage_Easy_0", 3 }, { "Stage_Normal_4", 11 }, { "Stage_Toku_9", 5 } };

    /// <summary>
    /// A shaft's position is its upper left corner, and its world scale is its width.
    /// </summary>
    private static Span Shaft(SceneObject shaft) => new(shaft.Position.X, shaft.Position.X + shaft.WorldScale.X, shaft.Position.Y);

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_gap_in_the_ground_has_a_dark_shaft_whose_top_is_the_lower_lip(string stageName, int seed)
    {
        var bed = new StageTestBed(seed);
        var stage = bed.LoadStage(stageName);
        float goal = bed.Generate(stage);
        var runs = Spans(bed.Grid, "GroundRun", Run);
        var shafts = Spans(bed.Grid, "PitShaft", Shaft);
        Assert.NotEmpty(shafts);
        int gaps = 0;
        for (float x = runs.Min(r => r.X0) + 0.05f; x < goal; x += 0.1f)
        {
            // Points up to 0.05 beyond a run still count as ground, so a seam between touching
            // runs is not taken for a gap.
            if (runs.Any(r => x > r.X0 - 0.05f && x < r.X1 + 0.05f)) continue;
            gaps++;
            // The lips are the tops of the nearest run ending to the left and the nearest starting
            // to the right.
            float left = runs.Where(r => r.X1 <= x).MaxBy(r => r.X1).Top;
            float right = runs.Where(r => r.X0 >= x).MinBy(r => r.X0).Top;
            // Two shafts over one point make SingleOrDefault throw; none gives the default span,
            // which the next assertion reports.
            var shaft = shafts.SingleOrDefault(s => x > s.X0 && x < s.X1);
            Assert.True(shaft != default, $"the gap at x {x:0.00} shows no dark inside");
            Assert.Equal(MathF.Min(left, right), shaft.Top, 3);
        }
        Assert.True(gaps > 0, "the course has no gap to look at");
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_course_lists_every_gap_in_the_ground_as_a_hole_with_its_lower_lip_and_nothing_else(string stageName, int seed)
    {
        var bed = new StageTestBed(seed);
        var stage = bed.LoadStage(stageName);
        float goal = bed.Generate(stage);
        var runs = Spans(bed.Grid, "GroundRun", Run);
        const float edge = 0.05f;
        for (float x = runs.Min(r => r.X0) + edge; x < goal; x += 0.1f)
        {
            var listed = stage.Holes.Where(h => h.Spans(x)).ToList();
            // For a run from 0 to 10, x 5 must have no hole, x 9.98 is too near the end to judge
            // and is skipped below, and x 10.2 needs exactly one hole if no other run is there.
            if (runs.Any(r => x > r.X0 + edge && x < r.X1 - edge))
            {
                Assert.True(listed.Count == 0, $"x {x:0.00} is on the ground, yet listed as a hole");
                continue;
            }
            if (runs.Any(r => x > r.X0 - edge && x < r.X1 + edge)) continue;
            float left = runs.Where(r => r.X1 <= x).MaxBy(r => r.X1).Top;
            float right = runs.Where(r => r.X0 >= x).MinBy(r => r.X0).Top;
            var hole = Assert.Single(listed);
            Assert.Equal(MathF.Min(left, right), hole.Lip, 3);
        }
        Assert.NotEmpty(stage.Holes);
    }
}
