/*
 * Checks the overlay pictures and the stroke font as vector shapes, without drawing a pixel. One
 * group loads sprites by name through a ResourceCatalog, while the comparisons take them straight
 * from OverlayArt.Sprites. Geometry turns a sprite into a string without its colours, so comparing
 * shapes becomes comparing strings, for pictures and digits alike.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using Xunit;

namespace StarPaws.Tests.Art;

public class OverlayArtTests
{
    /// <summary>
    /// The list is kept by hand, so a new picture is checked here only once its name is added.
    /// </summary>
    public static IEnumerable<object[]> Names() => new[]
    {
        "Rank_1", "Rank_2", "Rank_3", "Rank_4", "Rank_1_ja", "Rank_2_ja", "Rank_3_ja", "Rank_4_ja", "Count_3", "Count_2", "Count_1", "Count_GO",
        "Marker_P1", "Marker_P2", "Marker_Slot_1", "Marker_Slot_2", "Marker_Slot_3", "Marker_Slot_4",
        "ProgressBar", "EdgeFrame", "StarIcon", "ItemFrame", "PauseButton", "PausePanel", "PromptPlate", "HintPlate",
        "GoldStar", "Fx_JumpPuff", "Fx_RunDust", "Fx_HitSpark", "Fx_Sparkle", "Fx_TapSparkle", "PlayerTag_P1", "PlayerTag_P2",
        "LandingGround", "LandingHole",
    }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_picture_is_registered_and_drawn_inside_its_bounds(string name)
    {
        var resources = new ResourceCatalog(new Log());
        OverlayArt.Register(resources);
        var sprite = resources.Load<SpriteSet>("OverlayArt")!.Get(name, resources.Log);
        Assert.NotNull(sprite);
        Assert.NotEmpty(sprite!.Shapes);
        var drawn = ShapeTransform.BoundsOf(sprite.Shapes);
        var b = sprite.Bounds;
        // Allows for float rounding, so that a shape reaching exactly to the edge still passes.
        const float e = 1e-4f;
        Assert.True(drawn.X >= b.X - e && drawn.Y >= b.Y - e && drawn.Right <= b.Right + e && drawn.Top <= b.Top + e,
            $"{name} draws {drawn} outside its bounds {b}, which would be cut off");
    }

    /// <summary>The picture with every colour taken away: what a colour-blind player still tells apart.</summary>
    private static string Geometry(Sprite s) => string.Join(";", s.Shapes.Select(x =>
        $"{x.Kind}:{x.Points.Length}:{x.Center.X:0.00},{x.Center.Y:0.00}:{x.Radii.X:0.00}:{string.Join(",", x.Points.Select(p => $"{p.X:0.00}/{p.Y:0.00}"))}"));

    [Theory]
    [InlineData("Rank_1", "Rank_2", "Rank_3", "Rank_4")]
    [InlineData("Rank_1_ja", "Rank_2_ja", "Rank_3_ja", "Rank_4_ja")]
    [InlineData("Marker_P1", "Marker_P2", "Marker_Slot_1", "Marker_Slot_2")]
    [InlineData("Marker_Slot_1", "Marker_Slot_2", "Marker_Slot_3", "Marker_Slot_4")]
    [InlineData("Count_3", "Count_2", "Count_1", "Count_GO")]
    [InlineData("PlayerTag_P1", "PlayerTag_P2")]
    [InlineData("LandingGround", "LandingHole")]
    public void Pictures_that_mean_different_things_differ_in_shape_not_only_colour(params string[] names)
    {
        var shapes = names.Select(n => Geometry(OverlayArt.Sprites[n])).ToList();
        // Equal geometry collapses in Distinct, so one matching pair among four names leaves 3 and
        // fails. Geometry prints two decimals, so pictures must differ by more than that rounding
        // hides.
        Assert.Equal(names.Length, shapes.Distinct().Count());
    }

    [Fact]
    public void Player_markers_differ_from_computer_markers_by_their_outline()
    {
        // Takes the thickest outline among the shapes of a picture; Max throws if the picture has
        // no shapes.
        float Widest(string n) => OverlayArt.Sprites[n].Shapes.Max(s => s.OutlineWidth);
        Assert.True(Widest("Marker_P1") > 2 * Widest("Marker_Slot_1"));
        Assert.True(Widest("Marker_P2") > 2 * Widest("Marker_Slot_1"));
    }

    [Theory]
    [InlineData("0123456789")]
    [InlineData("1st 2nd 3rd 4th")]
    [InlineData("GO!")]
    [InlineData("P1 P2")]
    [InlineData("位")]
    public void The_stroke_font_draws_every_needed_text(string text) => Assert.True(VectorGlyphs.CanDraw(text));

    [Fact]
    public void Digits_are_all_different_and_unknown_characters_draw_nothing()
    {
        // The sprite only wraps the glyph shapes so that Geometry can read them. Position, size
        // and stroke are the same for each digit, which leaves the form as the only difference.
        var digits = Enumerable.Range(0, 10)
            .Select(d => Geometry(new Sprite("d", VectorGlyphs.Text(d.ToString(), Vector2.Zero, 1f, 0.2f, ArtPalette.White))))
            .ToList();
        Assert.Equal(10, digits.Distinct().Count());
        // The character x stands for text the font lacks: CanDraw reports it beforehand, and Text
        // returns an empty result instead of throwing.
        Assert.False(VectorGlyphs.CanDraw("x"));
        Assert.Empty(VectorGlyphs.Text("x", Vector2.Zero, 1f, 0.2f, ArtPalette.White));
        Assert.True(VectorGlyphs.Measure("11", 1f, 0.2f) > VectorGlyphs.Measure("1", 1f, 0.2f));
    }

    [Fact]
    public void Centred_text_is_centred()
    {
        var shapes = VectorGlyphs.Centred("GO!", new Vector2(2f, 3f), 1f, 0.2f, ArtPalette.White);
        var b = ShapeTransform.BoundsOf(shapes);
        // The middle of the drawn bounds is compared after rounding to one decimal, so 2.04 passes
        // for 2 and 2.06 does not.
        Assert.Equal(2f, b.X + b.Width / 2, 1);
        Assert.Equal(3f, b.Y + b.Height / 2, 1);
    }
}
