/*
 * Loads the stages by name and checks that their settings are complete, and that the courses
 * generated from them can be run and get harder from area to area. Names are made of an area
 * prefix and a number from 0 to 9, with P2_ added where two-player stages count too. Tests that
 * only read settings can share one bed, while those that measure course length make a new bed for
 * each seed, because the course drawn depends on it. The last test checks the landscape templates.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Progress;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>Every stage resource the race manager can ask for exists and can be raced.</summary>
public class StageResourceTests
{
    /// <summary>
    /// The order matters: the index is the area's number in the progression tables, and the tests
    /// on difficulty compare each area with the one before it.
    /// </summary>
    private static readonly string[] AreaPrefixes = ["Easy_", "Normal_", "Hard_", "Toku_"];

    /// <summary>
    /// Five prefixes with ten stages each give 50 names.
    /// </summary>
    public static TheoryData<string> StageNames()
    {
        var names = new TheoryData<string>();
        foreach (var prefix in AreaPrefixes.Append("P2_"))
            for (int i = 0; i < 10; i++) names.Add("Stage_" + prefix + i);
        return names;
    }

    /// <summary>
    /// These stages have a length range of their own and are left out of the areas' average
    /// lengths, which they would pull down.
    /// </summary>
    private static bool IsShort(string name) => name is "Stage_Toku_6" or "Stage_Toku_7" or "Stage_P2_9";

    [Theory]
    [MemberData(nameof(StageNames))]
    public void Each_stage_lists_four_different_animals_and_a_complete_generator(string name)
    {
        var stage = new StageTestBed().LoadStage(name);
        Assert.Equal(4, stage.Animals.Length);
        Assert.Equal(4, stage.Animals.Distinct().Count());
        Assert.DoesNotContain(EN_ANIMAL_KIND.MAX_ANIMAL_KIND, stage.Animals);
        Assert.NotEmpty(stage.GroundObj);
        Assert.NotNull(stage.PreStartGroundObj);
        Assert.NotNull(stage.PreGoalGround);
        // Together the two ranges demand 0.5 <= HabaXMin <= HabaXMax <= 3.5, the same limits that
        // the generated gaps are held to below.
        Assert.InRange(stage.HabaXMin, 0.5f, stage.HabaXMax);
        Assert.InRange(stage.HabaXMax, stage.HabaXMin, 3.5f);
        Assert.InRange(stage.TakasaSa, 0.1f, 1f);
        Assert.InRange(stage.TakasaYMax, 0f, 4f);
    }

    [Fact]
    public void The_first_animal_of_a_one_player_stage_is_the_one_it_introduces()
    {
        var bed = new StageTestBed();
        // Indexed by area and then by stage number, in the order of AreaPrefixes.
        var introduced = ProgressionTables.StageNewAnimal();
        for (int area = 0; area < 4; area++)
            for (int i = 0; i < 10; i++)
                Assert.Equal(introduced[area][i], bed.LoadStage("Stage_" + AreaPrefixes[area] + i).Animals[0]);
    }

    /// <summary>
    /// Computer runners average about 5.6 units a second from the start signal, so a course of
    /// 150 to 320 units is a race of about 27 to 57 s, and a short stage about half of that; a
    /// child playing is slower still, which is why the longest courses stay well under a minute.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageNames))]
    public void Courses_take_thirty_to_under_sixty_seconds_and_short_stages_about_half(string name)
    {
        // The length varies with the pieces drawn, so three seeds are tried. Each has its own bed,
        // so that no course depends on the draws of another.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var bed = new StageTestBed(seed);
            var stage = bed.LoadStage(name);
            float goal = bed.Generate(stage);
            if (IsShort(name)) Assert.InRange(goal, 90f, 170f);
            else Assert.InRange(goal, 150f, 320f);
        }
    }

    [Fact]
    public void Courses_lengthen_from_area_to_area_and_the_first_stages_are_the_shortest()
    {
        var seeds = Enumerable.Range(1, 8).ToArray();
        // The mean over seeds 1 to 8 evens out the luck of single draws, which could otherwise put
        // two areas in the wrong order.
        float MeanGoal(string name) => seeds.Average(seed =>
        {
            var bed = new StageTestBed(seed);
            return bed.Generate(bed.LoadStage(name));
        });
        // The average is taken over the stages that are not short, which leaves eight in the Toku_
        // area and ten in each of the others.
        var perArea = AreaPrefixes.Select(p => Enumerable.Range(0, 10).Select(i => "Stage_" + p + i).Where(n => !IsShort(n)).Average(MeanGoal)).ToList();
        for (int a = 1; a < perArea.Count; a++) Assert.True(perArea[a] > perArea[a - 1], $"area {a}: {perArea[a]:F0} units after {perArea[a - 1]:F0}");
        // The first easy stages are races of about half a minute.
        Assert.InRange(MeanGoal("Stage_Easy_0"), 160f, 190f);
        Assert.True(MeanGoal("Stage_Toku_9") > MeanGoal("Stage_Toku_0"), "an area's courses lengthen towards its last stage");
    }

    [Theory]
    [MemberData(nameof(StageNames))]
    public void A_runner_never_meets_a_gap_or_rise_it_cannot_jump(string name)
    {
        var bed = new StageTestBed(5);
        var stage = bed.LoadStage(name);
        bed.Generate(stage);
        var pieces = bed.Pieces();
        for (int i = 1; i < pieces.Count; i++)
        {
            // Measured from layout box to layout box, so holes inside a piece do not count here.
            float gap = StageTestBed.ColliderLeft(pieces[i]) - StageTestBed.ColliderRight(pieces[i - 1]);
            Assert.InRange(gap, 0.5f, 3.5f);
            // Heights are those of the pieces themselves, since a runner enters each piece at its
            // own height. Only the rise is limited; the next piece may lie lower by any amount.
            Assert.True(pieces[i].Owner.Position.Y - pieces[i - 1].Owner.Position.Y <= 1f + 1e-4f);
        }
    }

    [Fact]
    public void Difficulty_rises_from_area_to_area()
    {
        var bed = new StageTestBed();
        var areas = AreaPrefixes.Select(p => Enumerable.Range(0, 10).Select(i => bed.LoadStage("Stage_" + p + i)).ToList()).ToList();
        for (int a = 1; a < areas.Count; a++)
        {
            Assert.True(areas[a].Average(s => s.HabaXMax) > areas[a - 1].Average(s => s.HabaXMax), "wider gaps");
            // The two height settings are compared as a product, so one may fall from one area to
            // the next if the other makes up for it.
            Assert.True(areas[a].Average(s => s.TakasaYMax * s.TakasaSa) > areas[a - 1].Average(s => s.TakasaYMax * s.TakasaSa), "larger height changes");
            // The longest stage of each area is compared, so the short stages do not count against
            // the later areas, and equal lengths are allowed.
            Assert.True(areas[a].Max(s => s.GroundNum) >= areas[a - 1].Max(s => s.GroundNum), "longer courses");
        }
    }

    [Fact]
    public void Pads_and_obstacles_come_more_often_from_area_to_area()
    {
        var bed = new StageTestBed();
        // Only the first stage of an area is measured. The average runs over GroundObj as listed,
        // so a template listed twice weighs twice.
        double PerPiece(string prefix)
        {
            var drawn = bed.LoadStage("Stage_" + prefix + "0").GroundObj;
            return drawn.Average(t =>
            {
                var piece = t.Build();
                var pads = new List<GroundActionScript>();
                piece.GetComponentsInChildren(pads);
                // Pads are counted at any depth in the piece, obstacles only among its direct
                // children.
                return pads.Count + piece.Children.Count(c => c.Tag is PlayerScript.ShougaiSlowTag or PlayerScript.ShougaiClashTag);
            });
        }
        var perArea = AreaPrefixes.Select(PerPiece).ToList();
        Assert.True(perArea[0] > 0, "the easy area has speed pads");
        for (int a = 1; a < perArea.Count; a++) Assert.True(perArea[a] > perArea[a - 1], $"area {a}: {perArea[a]} pads and obstacles per piece after {perArea[a - 1]}");
    }

    [Fact]
    public void Every_landscape_is_used_in_every_area()
    {
        var bed = new StageTestBed();
        foreach (var prefix in AreaPrefixes.Append("P2_"))
        {
            // Ten stages have to share out three different landscapes, in the two-player set as
            // well.
            var kinds = Enumerable.Range(0, 10).Select(i => bed.LoadStage("Stage_" + prefix + i).StageKind).Distinct();
            Assert.Equal(3, kinds.Count());
        }
    }

    [Theory]
    [InlineData("Haikei_Sougen")]
    [InlineData("Haikei_Africa")]
    [InlineData("Haikei_Umi")]
    public void Each_background_has_a_fixed_part_three_tiles_four_decorations_and_a_course_tile(string name)
    {
        var bed = new StageTestBed();
        var obj = bed.Scene.Add(bed.Host.Resources.Load<Template>(name)!.Build());
        var haikei = obj.GetComponent<HaikeiScript>()!;
        Assert.NotNull(haikei.CamXSc);
        Assert.NotNull(haikei.CamXSc!.Owner.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(3, haikei.BackGSc!.BackObj.Length);
        // The scrolling test works out how far the tiles cover the view from this one width, so
        // each picture has to have it.
        Assert.All(haikei.BackGSc.BackObj, t => Assert.Equal(LandscapeArt.TileWidth, t.GetComponent<SpriteRenderer>()!.Sprite!.Bounds.Width, 3));
        Assert.Equal(4, haikei.StageObjSprite.Length);
        Assert.Equal(4, haikei.StageObjSprite.Distinct().Count());
        Assert.NotNull(haikei.ChnageTileBase);
    }
}
