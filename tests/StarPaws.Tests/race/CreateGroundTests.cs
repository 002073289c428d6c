/*
 * Checks the course that StageScript builds: which pieces it has, where they stand, and what
 * boards, item boxes, tiles and decorations they carry. A test loads a stage into a StageTestBed,
 * changes its settings, calls Generate and examines bed.Pieces(), where index 0 is the start piece
 * and the last is the goal. Settings, and the landscape from SetHaikei where one is used, must be
 * in place before Generate, which reads them while building. Generate returns the X of the goal
 * line. The layout comes from the host's seeded random source, so a seed repeats a course.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Stages;
using StarPaws.Game.Race.Stage;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

public class CreateGroundTests
{
    /// <summary>A grassland stage with eight pieces drawn from the full set of course pieces.</summary>
    private static (StageTestBed bed, StageScript stage) EightPieces(bool itemOoi = false, EN_STAGE_KIND kind = EN_STAGE_KIND.SOUGEN, int seed = 7)
    {
        var bed = new StageTestBed(seed);
        var stage = bed.LoadStage("Stage_Hard_0");
        stage.GroundNum = 8;
        stage.ItemOoiFlg = itemOoi;
        stage.StageKind = kind;
        return (bed, stage);
    }

    [Fact]
    public void Eight_pieces_make_a_course_of_start_seven_drawn_pieces_and_goal()
    {
        var (bed, stage) = EightPieces();
        bed.Generate(stage);
        var pieces = bed.Pieces();
        // GroundNum does not count the start piece but does count the goal: 8 gives 1 + 7 + 1 = 9
        // pieces.
        Assert.Equal(9, pieces.Count);
        Assert.Equal("Ground_Start", pieces[0].Owner.Name);
        Assert.Equal("Ground_Goal", pieces[8].Owner.Name);
        Assert.All(pieces.Skip(1).Take(7), p => Assert.Contains(p.Owner.Name, CoursePieces.Course.Select(c => c.Name)));
    }

    /// <summary>
    /// The index leaves out the start piece. Even ones show 3 - index / 2, so index 4 shows picture
    /// 1; odd ones have a board that is switched off.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(1, false, -1)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, -1)]
    [InlineData(4, true, 1)]
    [InlineData(5, false, -1)]
    [InlineData(6, true, 0)]
    public void Distance_boards_count_down_on_every_other_piece(int index, bool shown, int number)
    {
        var (bed, stage) = EightPieces();
        bed.Generate(stage);
        var piece = bed.Pieces()[index + 1];
        Assert.NotNull(piece.KyoriObj);
        Assert.Equal(shown, piece.KyoriObj!.ActiveSelf);
        // A hidden board's picture does not matter, so it is checked only when shown.
        if (shown) Assert.Same(CourseArt.KyoriNumbers[number], piece.KyoriSp!.Sprite);
    }

    [Fact]
    public void The_goal_piece_has_no_board()
    {
        var (bed, stage) = EightPieces();
        bed.Generate(stage);
        Assert.Null(bed.Pieces()[8].KyoriObj);
    }

    /// <summary>
    /// Indices leave out the start piece. Normally the odd ones go without; with ItemOoiFlg it is
    /// those where i % 3 is 2, so 2 and 5. The goal, index 7, follows the same count.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 3, 5, 7 })]
    [InlineData(true, new[] { 2, 5 })]
    public void Item_boxes_stand_on_every_other_piece_or_two_of_every_three(bool itemOoi, int[] withoutBoxes)
    {
        var (bed, stage) = EightPieces(itemOoi);
        bed.Generate(stage);
        var pieces = bed.Pieces();
        for (int i = 0; i < 8; i++)
        {
            var boxes = pieces[i + 1].ItemObj;
            // Guards the next check: a piece without a box must still own a switched-off one.
            Assert.NotEmpty(boxes);
            bool expectShown = !withoutBoxes.Contains(i);
            Assert.Equal(expectShown, boxes[0].ActiveSelf);
        }
    }

    [Fact]
    public void Only_the_first_item_box_of_a_piece_is_shown()
    {
        var bed = new StageTestBed();
        var twoBoxes = new PieceLayout("Test_TwoBoxes", 0, 10).Run(0, 10, 0).Item(3).Item(7);
        var stage = bed.LoadStage("Stage_Easy_0");
        // With a single template the drawn pieces can only be this one, whatever the seed.
        stage.GroundObj = [PieceBuilder.ToTemplate(twoBoxes)];
        stage.GroundNum = 3;
        bed.Generate(stage);
        var drawn = bed.Pieces()[1];
        Assert.Equal([true, false], drawn.ItemObj.Select(b => b.ActiveSelf));
        // The second piece after the start falls on the turn without boxes, so here the first box
        // is off as well.
        var hidden = bed.Pieces()[2];
        Assert.Equal([false, false], hidden.ItemObj.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// The result is the smaller of the draw and previous + maxRise: from 2 with a rise of 0.5, a
    /// draw of 4 is held to 2.5, while from 3 a draw of 0.2 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.9f, 1f, 1f)]     // a high draw after a piece at 0 is held to one rise
    [InlineData(3f, 0.2f, 1f, 0.2f)]   // any drop is allowed
    [InlineData(1f, 1.5f, 0.5f, 1.5f)] // exactly one rise
    [InlineData(2f, 4f, 0.5f, 2.5f)]
    public void A_piece_rises_at_most_TakasaSa_above_the_one_before(float previous, float drawn, float maxRise, float expected)
    {
        Assert.Equal(expected, StageScript.LimitRise(previous, drawn, maxRise), 5);
    }

    /// <summary>
    /// Replays the generator's draws (gap, template, height per piece) from the same seed and checks
    /// every piece's place: the gap after the previous piece's right end, its height under the rise
    /// limit, its depth step, and the goal at height 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Pieces_are_placed_from_the_draws_in_order_gap_template_height(int seed)
    {
        var (bed, stage) = EightPieces(seed: seed);
        // Set before generating; the replay below uses the same limit.
        stage.TakasaSa = 0.6f;
        bed.Generate(stage);
        var pieces = bed.Pieces();

        // The pieces already stand, so the host's own random source can be wound back to the seed
        // and drawn from again.
        var random = bed.Host.Random;
        random.Seed(seed);
        var start = pieces[0];
        Assert.Equal(0f, StageTestBed.ColliderCentreX(start), 4);
        Assert.Equal(-2f, start.Owner.Position.Z, 4);
        // The running state of the replay: right end, height and depth of the piece before,
        // starting from the start piece.
        float right = StageTestBed.ColliderRight(start), previousHeight = 0f, z = -2f;
        for (int i = 0; i < 8; i++)
        {
            // The order of the draws must match the generator's. Adding, dropping or swapping one
            // shifts the later values and fails the pieces that follow.
            float gap = random.Range(stage.HabaXMin, stage.HabaXMax);
            // The goal is not picked from the templates, so no draw is made for it here.
            string expectedName = i == 7 ? "Ground_Goal" : stage.GroundObj[random.Range(0, stage.GroundObj.Length)].Name;
            float drawn = random.Range(0f, stage.TakasaYMax);
            // The limit works on the height after limiting, not on the raw draw. From 0 with a
            // limit of 0.6, a draw of 1.5 gives 0.6, and the next piece may reach 1.2.
            float height = MathF.Min(previousHeight + stage.TakasaSa, drawn);
            // A drop steps 0.05 back in Z; a rise or an equal height steps 0.05 forward.
            z += previousHeight > height ? -0.05f : 0.05f;

            var piece = pieces[i + 1];
            Assert.Equal(expectedName, piece.Owner.Name);
            Assert.Equal(right + gap, StageTestBed.ColliderLeft(piece), 3);
            // The goal stands at 0, yet its depth step still follows the height drawn for it,
            // which is why the two are checked apart.
            Assert.Equal(i == 7 ? 0f : height, piece.Owner.Position.Y, 4);
            Assert.Equal(z, piece.Owner.Position.Z, 4);
            right = StageTestBed.ColliderRight(piece);
            previousHeight = height;
        }
    }

    [Fact]
    public void Drawn_heights_stay_within_the_stage_limits()
    {
        var (bed, stage) = EightPieces(seed: 3);
        // A long course gives the limits more chances to be broken: 39 drawn pieces between start
        // and goal.
        stage.GroundNum = 40;
        bed.Generate(stage);
        // Start and goal are left out because their heights are not drawn.
        var drawn = bed.Pieces().Skip(1).SkipLast(1).Select(p => p.Owner.Position.Y).ToList();
        Assert.All(drawn, h => Assert.InRange(h, 0f, stage.TakasaYMax));
        // Only rises are limited. The small margin allows for float rounding in the sum.
        for (int i = 1; i < drawn.Count; i++) Assert.True(drawn[i] <= drawn[i - 1] + stage.TakasaSa + 1e-4f);
        Assert.Contains(drawn, h => h > 0.5f); // the heights really vary
    }

    [Fact]
    public void The_goal_line_is_the_centre_of_the_goal_collider_not_its_left_edge()
    {
        var (bed, stage) = EightPieces();
        float goal = bed.Generate(stage);
        var goalPiece = bed.Pieces()[8];
        Assert.Equal(StageTestBed.ColliderCentreX(goalPiece), goal, 4);
        // Shows that the collider is wide enough for centre and left edge to be told apart by the
        // check above.
        Assert.True(goal - StageTestBed.ColliderLeft(goalPiece) > 10f);
        Assert.Equal(goal, goalPiece.Owner.FindChild("FinishLine")!.Position.X, 4);
    }

    /// <summary>The run-out ground laid against an end piece of the course.</summary>
    private static GroundPatternScript RunOutOf(GroundPatternScript end) =>
        Assert.Single(end.Owner.Children, c => c.Name == CoursePieces.RunOut.Name).GetComponent<GroundPatternScript>()!;

    /// <summary>
    /// Works from the left edge plus the width of the layout collider, so it also serves the
    /// run-out grounds, which are children of the end pieces.
    /// </summary>
    private static float ColliderRight(GroundPatternScript piece) => StageTestBed.ColliderLeft(piece) + piece.LayoutCollider!.Size.X;

    [Theory]
    [InlineData(EN_STAGE_KIND.SOUGEN)]
    [InlineData(EN_STAGE_KIND.AFRICA)]
    public void Flat_ground_runs_on_flush_past_both_ends_of_the_course_in_the_stage_s_tiles(EN_STAGE_KIND kind)
    {
        var (bed, stage) = EightPieces(kind: kind);
        bed.AddCameras(1);
        // The landscape must be set before generating, since the run-outs are painted along with
        // the course.
        stage.SetHaikei(bed.Manager, 1);
        float goal = bed.Generate(stage);
        var pieces = bed.Pieces();
        var before = RunOutOf(pieces[0]);
        var after = RunOutOf(pieces[8]);

        // The right edge of the ground before must meet the start's left edge, and the goal's
        // right edge the left edge of the ground after, with neither gap nor overlap.
        Assert.Equal(StageTestBed.ColliderLeft(pieces[0]), ColliderRight(before), 3);
        Assert.Equal(ColliderRight(pieces[8]), StageTestBed.ColliderLeft(after), 3);
        // No ink line down the sides where the grounds meet; the run-outs' far ends keep theirs.
        Assert.DoesNotContain(pieces[0].Owner.Children, c => c.Name == "EdgeLeft" && c.ActiveSelf);
        Assert.DoesNotContain(before.Owner.Children, c => c.Name == "EdgeRight" && c.ActiveSelf);
        Assert.DoesNotContain(pieces[8].Owner.Children, c => c.Name == "EdgeRight" && c.ActiveSelf);
        Assert.DoesNotContain(after.Owner.Children, c => c.Name == "EdgeLeft" && c.ActiveSelf);
        Assert.Contains(before.Owner.Children, c => c.Name == "EdgeLeft" && c.ActiveSelf);
        Assert.Contains(after.Owner.Children, c => c.Name == "EdgeRight" && c.ActiveSelf);
        // Grassland keeps the tile the pieces are made with; the savanna must have replaced it on
        // the run-outs too.
        var tile = kind == EN_STAGE_KIND.SOUGEN ? CourseArt.MotoTile : SavannaArt.Art.CourseTile;
        Assert.All(new[] { before, after }, r => Assert.Contains(StageTestBed.Cells(r), c => c.Tile == tile));

        // Solid ground at the course's own level all along, far beyond either end.
        bed.Frames(1);
        // Half a unit inside each end, so that the rays don't fall right on a collider's edge.
        float from = StageTestBed.ColliderLeft(before) + 0.5f, to = ColliderRight(after) - 0.5f;
        foreach (float x in new[] { from, StageTestBed.ColliderLeft(pieces[0]) - 1f, ColliderRight(pieces[8]) + 1f, goal + 60f, to })
        {
            // The ray starts 2 above the course and looks 10 down, with mask -1 for all layers. A
            // hit at Y 0 means level ground, not just some ground.
            Assert.True(bed.Scene.Physics.RayCast(new System.Numerics.Vector2(x, 2f), -System.Numerics.Vector2.UnitY, 10f, -1, out var hit), $"no ground at x {x}");
            Assert.Equal(0f, hit.Point.Y, 3);
        }
    }

    [Fact]
    public void The_run_outs_leave_the_drawn_course_as_it_was()
    {
        (string, System.Numerics.Vector3)[] Course(bool runOuts)
        {
            var (bed, stage) = EightPieces(seed: 11);
            // Without this template no run-outs are laid, which gives the course to compare with.
            if (!runOuts) stage.RunOutGround = null;
            bed.Generate(stage);
            return bed.Pieces().Select(p => (p.Owner.Name, p.Owner.Position)).ToArray();
        }
        // Names and positions must match exactly, without a margin. Had laying the run-outs used
        // up a random draw, the pieces after it would differ.
        Assert.Equal(Course(runOuts: false), Course(runOuts: true));
    }

    [Fact]
    public void A_grassland_course_keeps_its_tiles_and_decorations()
    {
        var (bed, stage) = EightPieces();
        // Savanna art is supplied on purpose: for SOUGEN the generator must leave it unused.
        stage.ChnageTileBase = SavannaArt.Art.CourseTile;
        stage.StageObjSprite = SavannaArt.Art.Decorations;
        bed.Generate(stage);
        var pieces = bed.Pieces();
        Assert.All(pieces, p => Assert.Contains(StageTestBed.Cells(p), c => c.Tile == CourseArt.MotoTile));
        Assert.DoesNotContain(pieces.SelectMany(StageTestBed.Cells), c => c.Tile == SavannaArt.Art.CourseTile);
        // A decoration's kind is its index into the landscape's picture list, so the lists must
        // share one order.
        Assert.All(pieces.SelectMany(p => p.StageObjSc), d =>
            Assert.Same(GrasslandArt.Art.Decorations[(int)d.StageObjKind], d.GetComponent<SpriteRenderer>()!.Sprite));
    }

    [Theory]
    [InlineData(EN_STAGE_KIND.AFRICA)]
    [InlineData(EN_STAGE_KIND.UMI)]
    public void Other_landscapes_repaint_every_piece_with_the_background_tile_and_decorations(EN_STAGE_KIND kind)
    {
        var (bed, stage) = EightPieces(kind: kind);
        bed.AddCameras(1);
        // This call supplies the landscape's tile and decorations, which Generate then puts on the
        // pieces.
        stage.SetHaikei(bed.Manager, 1);
        bed.Generate(stage);
        var art = kind == EN_STAGE_KIND.AFRICA ? SavannaArt.Art : SeasideArt.Art;
        var pieces = bed.Pieces();
        // Not one cell may keep the original tile, which a check for the new tile alone would
        // miss.
        Assert.DoesNotContain(pieces.SelectMany(StageTestBed.Cells), c => c.Tile == CourseArt.MotoTile);
        Assert.All(pieces, p => Assert.Contains(StageTestBed.Cells(p), c => c.Tile == art.CourseTile));
        Assert.All(pieces.SelectMany(p => p.StageObjSc), d =>
            Assert.Same(art.Decorations[(int)d.StageObjKind], d.GetComponent<SpriteRenderer>()!.Sprite));
    }

    [Fact]
    public void Without_board_pictures_the_course_is_still_built_and_the_gap_is_logged()
    {
        var (bed, stage) = EightPieces();
        // An empty picture list must cost only the board pictures: the piece count and goal
        // distance below show the build ran to its end.
        bed.Manager.KyoriNumSprite = [];
        using var log = new LogRecorder(bed.Host.Log);
        float goal = bed.Generate(stage);
        Assert.Equal(9, bed.Pieces().Count);
        Assert.True(goal > 100f);
        Assert.Contains(log.Errors, e => e.Contains("distance board"));
    }
}
