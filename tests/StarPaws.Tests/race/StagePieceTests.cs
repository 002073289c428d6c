/*
 * Builds each course piece from its template and checks its shape, tags and colliders against what
 * runners and computer players rely on. Most tests are run once for each piece name: Spawn builds
 * the piece in a new bed, and Solids separates its ground from the pads, obstacles and hint zones
 * placed on it. The ground is then measured against the layout box, which gives the piece's
 * extent. A few tests read the layouts directly, without building them, for the heights of stars
 * and the variety of shapes.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Stages;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>What every course piece template promises the runners and the generator.</summary>
public class StagePieceTests
{
    /// <summary>
    /// The run-out is not listed here, because the tests using these names demand at least one star
    /// in each piece.
    /// </summary>
    public static TheoryData<string> PieceNames()
    {
        var names = new TheoryData<string> { CoursePieces.Start.Name, CoursePieces.Goal.Name };
        foreach (var p in CoursePieces.Course) names.Add(p.Name);
        return names;
    }

    /// <summary>Every piece that lays ground: the course's pieces and the plain run-out past its ends.</summary>
    public static TheoryData<string> GroundNames()
    {
        var names = PieceNames();
        names.Add(CoursePieces.RunOut.Name);
        return names;
    }

    /// <summary>
    /// The piece stays where Build puts it. The tests compare the layout box's local offset with
    /// the world bounds of the ground, which works only while the piece stands unscaled at the
    /// origin.
    /// </summary>
    private static SceneObject Spawn(string name, out StageTestBed bed)
    {
        bed = new StageTestBed();
        return bed.Scene.Add(bed.Piece(name).Build());
    }

    /// <summary>The piece's ground: every box below the layout box except the pads, obstacles and hint zones lying on it.</summary>
    private static List<BoxCollider2D> Solids(SceneObject piece)
    {
        var all = new List<BoxCollider2D>();
        piece.GetComponentsInChildren(all);
        return all.Where(c => c.Owner != piece && !IsOnTheGround(c.Owner)).ToList();
    }

    /// <summary>
    /// A new kind of thing placed on the ground has to be recognised here. Otherwise Solids counts
    /// it as ground, and the checks on triggers, tags and seams fail for it.
    /// </summary>
    private static bool IsOnTheGround(SceneObject obj) =>
        obj.GetComponent<GroundActionScript>() != null || obj.GetComponent<CpuFunctionScript>() != null
        || obj.Tag is PlayerScript.ShougaiSlowTag or PlayerScript.ShougaiClashTag;

    [Theory]
    [MemberData(nameof(GroundNames))]
    public void The_layout_collider_covers_the_piece_and_stays_out_of_the_physics_world(string name)
    {
        var piece = Spawn(name, out _);
        var pattern = piece.GetComponent<GroundPatternScript>()!;
        var layout = pattern.LayoutCollider!;
        // The box only measures the piece. If it were enabled, it would take part in the physics
        // as one block covering the holes too.
        Assert.False(layout.Enabled);
        float left = layout.Offset.X - layout.Size.X / 2, right = layout.Offset.X + layout.Size.X / 2;
        foreach (var solid in Solids(piece))
        {
            // The margin of 0.001 allows for rounding in the bounds. Only the horizontal extent is
            // checked.
            var b = solid.WorldBounds;
            Assert.InRange(b.X, left - 1e-3f, right);
            Assert.InRange(b.Right, left, right + 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(GroundNames))]
    public void Runners_stand_on_solid_ground_tagged_for_their_ground_sensor(string name)
    {
        var piece = Spawn(name, out _);
        var solids = Solids(piece);
        Assert.NotEmpty(solids);
        int groundLayer = Layers.NameToLayer("GroundLayer");
        Assert.All(solids, c =>
        {
            Assert.False(c.IsTrigger);
            Assert.Equal("GroundTag", c.Owner.Tag);
            Assert.Equal(groundLayer, c.Owner.Layer);
        });
    }

    [Theory]
    [MemberData(nameof(GroundNames))]
    public void A_runner_enters_at_the_piece_height_and_never_meets_a_seam_or_a_wall_higher_than_one_jump(string name)
    {
        var piece = Spawn(name, out _);
        var pattern = piece.GetComponent<GroundPatternScript>()!;
        var layout = pattern.LayoutCollider!;
        // Sorted by left edge, which the search for holes below also needs.
        var tops = Solids(piece).Select(c => c.WorldBounds).OrderBy(b => b.X).ToList();
        float left = layout.Offset.X - layout.Size.X / 2;

        // First throws if no ground begins at the layout's left edge, so this also demands that a
        // runner has something to land on there.
        var first = tops.First(b => MathF.Abs(b.X - left) < 1e-3f);
        Assert.Equal(0f, first.Top, 3);
        // The last in this order is the ground reaching furthest right, from which the runner
        // leaves the piece.
        Assert.True(tops.OrderBy(b => b.Right).Last().Top >= -1e-3f, "a piece is left at its own height or higher");
        for (int i = 0; i < tops.Count; i++)
            for (int j = 0; j < tops.Count; j++)
            {
                if (i == j) continue;
                var a = tops[i];
                var b = tops[j];
                // Only a right edge that meets another's left edge counts. Such a pair has to
                // differ in height by more than 0.1, or it should have been one collider, and may
                // rise by one unit at most. A drop may be of any depth.
                bool touching = MathF.Abs(a.Right - b.X) < 1e-3f;
                if (!touching) continue;
                Assert.True(MathF.Abs(a.Top - b.Top) > 0.1f, $"two colliders meet edge to edge at the same height at x {a.Right}");
                Assert.True(b.Top - a.Top <= 1f + 1e-3f, $"a step higher than one unit at x {a.Right}");
            }
        // Holes inside a piece are at most two units wide.
        var byLeft = tops.OrderBy(b => b.X).ToList();
        // The furthest right edge so far. Max keeps a short floor above longer ground from pulling
        // it back. With ground up to x 4, the next may begin at x 6 but not at 6.5.
        float reach = byLeft[0].Right;
        foreach (var b in byLeft.Skip(1))
        {
            Assert.True(b.X - reach <= 2f + 1e-3f, $"a hole wider than two units before x {b.X}");
            reach = MathF.Max(reach, b.Right);
        }
    }

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Boxes_and_stars_are_trigger_circles_with_their_tags_and_pictures(string name)
    {
        var piece = Spawn(name, out _);
        var items = new List<ItemScript>();
        piece.GetComponentsInChildren(items);
        Assert.Contains(items, i => i.Owner.Tag == "StarTag");
        var pattern = piece.GetComponent<GroundPatternScript>()!;
        Assert.All(pattern.ItemObj, box => Assert.Equal("ItemTag", box.Tag));
        Assert.All(items, item =>
        {
            Assert.Contains(item.Owner.Tag, new[] { "ItemTag", "StarTag" });
            Assert.Equal(0, item.Owner.Layer);
            var circle = item.Owner.GetComponent<CircleCollider2D>()!;
            Assert.True(circle.IsTrigger);
            // The script has to hold this very collider, because it is the one switched off while
            // the item is taken.
            Assert.Same(circle, item.CCol2D);
            Assert.NotNull(item.AnimeObj!.GetComponent<SpriteRenderer>()!.Sprite);
        });
    }

    [Theory]
    [MemberData(nameof(PieceNames))]
    public void Pads_obstacles_and_hint_zones_are_triggers_and_every_obstacle_has_a_hint_zone_before_it(string name)
    {
        var piece = Spawn(name, out _);
        // Only direct children are looked at, so a pad, obstacle or hint zone nested deeper would
        // not be checked here.
        var placed = piece.Children.Where(IsOnTheGround).ToList();
        Assert.All(placed, obj =>
        {
            Assert.True(obj.GetComponent<BoxCollider2D>()!.IsTrigger, obj.Name);
            Assert.Equal(0, obj.Layer);
        });
        // Hint zones are left out, as they need no picture.
        Assert.All(placed.Where(o => o.GetComponent<GroundActionScript>() != null || o.Tag.StartsWith("Shougai")),
            obj => Assert.NotNull(obj.GetComponentInChildren<SpriteRenderer>()?.Sprite));
        var hints = placed.Where(o => o.Tag == "CpuFuncTag").Select(o => o.GetComponent<BoxCollider2D>()!.WorldBounds).ToList();
        // The zone has to end at or before the obstacle's position and less than 4 units from it:
        // for an obstacle at x 10, its right edge lies above 6 and at most at 10.
        foreach (var obstacle in placed.Where(o => o.Tag.StartsWith("Shougai")))
            Assert.Contains(hints, h => h.Right <= obstacle.Position.X && obstacle.Position.X - h.Right < 4f);
    }

    [Fact]
    public void Some_stars_lie_on_the_running_line_and_some_need_a_jump()
    {
        int running = 0, jumping = 0;
        foreach (var layout in CoursePieces.Course)
            foreach (var star in layout.Stars)
            {
                // Measured from the surface below the star, which over a floating floor is the
                // floor's top. A star between 1 and 1.8 units up counts in neither group.
                float lift = star.Y - layout.SurfaceAt(star.X);
                if (lift <= 1f) running++;
                if (lift >= 1.8f) jumping++;
            }
        Assert.True(running >= 20, $"{running} stars on the running line");
        Assert.True(jumping >= 10, $"{jumping} stars that need a jump");
    }

    [Fact]
    public void There_are_at_least_eight_different_course_pieces_plus_start_and_goal()
    {
        // Pieces are told apart by their runs and floors written as text, so two that differ only
        // in stars, pads or obstacles count as one shape.
        var shapes = CoursePieces.Course.Select(p => string.Join(";", p.Runs) + "|" + string.Join(";", p.Floors)).Distinct();
        Assert.True(shapes.Count() >= 8);
        Assert.Contains(CoursePieces.Course, p => p.Floors.Count > 0);
        Assert.NotNull(CoursePieces.Goal.GoalX);
    }

    [Fact]
    public void A_taken_star_disappears_and_comes_back_after_one_second()
    {
        var piece = Spawn(CoursePieces.Short.Name, out var bed);
        // One frame lets the item's script set itself up before the star is taken.
        bed.Frames(1);
        var items = new List<ItemScript>();
        piece.GetComponentsInChildren(items);
        var star = items.First(i => i.Owner.Tag == "StarTag");

        star.ResetItem();
        Assert.False(star.AnimeObj!.ActiveSelf);
        Assert.False(star.CCol2D!.Enabled);
        bed.Frames(54); // 0.9 s
        Assert.False(star.AnimeObj.ActiveSelf);
        bed.Frames(9);  // 1.05 s
        Assert.True(star.AnimeObj.ActiveSelf);
        Assert.True(star.CCol2D.Enabled);
    }

    [Fact]
    public void Piece_designs_off_the_half_unit_grid_are_refused_when_built()
    {
        // The layout is put together outside the Throws, so describing it has to succeed and only
        // Build may refuse it.
        var odd = new PieceLayout("Test_Odd", 0, 10).Run(0, 4.5f, 0).Run(4.5f, 10, 1);
        Assert.Throws<ArgumentException>(() => PieceBuilder.Build(odd));
    }

    [Fact]
    public void Stars_over_a_floating_floor_are_placed_above_the_floor()
    {
        var layout = CoursePieces.AirYuka;
        // AirYuka needs at least two floors for this. SurfaceAt is asked at the middle of the
        // floor, where it has to give the floor's top and not the ground beneath.
        var floor = layout.Floors[1];
        Assert.Equal(floor.Top, layout.SurfaceAt((floor.X0 + floor.X1) / 2));
        Assert.Contains(layout.Stars, s => s.X > floor.X0 && s.X < floor.X1 && s.Y > floor.Top);
    }
}
