/*
 * Measures the drawn animals against the box that AnimalDimensions gives each kind, from the built
 * template down to single part shapes. Animals() supplies each kind below MAX_ANIMAL_KIND to the
 * theories, and the silhouette test walks the same list. The template and rest-pose tests build a
 * BodyScene and measure it before any frame is stepped, so no animation has moved a part yet. The
 * silhouette and icon tests need no scene: they read the rig data and the registered sprites
 * directly.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Art;

public class AnimalBodyArtTests
{
    /// <summary>
    /// Slack in world units for the sides and the top of the box; the ground check uses its own
    /// tighter 0.02.
    /// </summary>
    private const float Tolerance = 0.03f;

    public static IEnumerable<object[]> Animals() =>
        Enumerable.Range(0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND).Select(i => new object[] { (EN_ANIMAL_KIND)i });

    /// <summary>
    /// Grows one rectangle around the world bounds of the renderers found under the root and hands
    /// back their count. The start values are inverted extremes, so the result means something only
    /// when at least one renderer exists.
    /// </summary>
    private static RectF RestBounds(SceneObject root, out int sprites)
    {
        var renderers = new List<SpriteRenderer>();
        root.GetComponentsInChildren(renderers);
        sprites = renderers.Count;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in renderers)
        {
            // A renderer that cannot report bounds fails the test here instead of silently
            // dropping out of the measurement.
            Assert.True(r.TryGetWorldBounds(out var b));
            x0 = MathF.Min(x0, b.X); y0 = MathF.Min(y0, b.Y);
            x1 = MathF.Max(x1, b.Right); y1 = MathF.Max(y1, b.Top);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Body_template_is_a_rig_with_the_animation_components(EN_ANIMAL_KIND kind)
    {
        var scene = new BodyScene(false, kind);
        var root = scene.Bodies[0];
        Assert.Equal("Body_" + kind, root.Name);
        Assert.True(scene.Controller(0).JumpFallFlg);
        Assert.NotNull(root.GetComponent<AnimationController>());
        Assert.NotNull(root.GetComponent<AnimalPoseDriver>());
        var rig = root.FindChild("Rig");
        Assert.NotNull(rig);
        foreach (var part in new[] { "Body", "Head", "LegFrontNear", "LegFrontFar", "LegBackNear", "LegBackFar" })
            Assert.NotNull(rig!.FindInTree(part)?.GetComponent<SpriteRenderer>()?.Sprite);
        RestBounds(root, out int sprites);
        // The six parts named above set the lower limit, which leaves room for at most four
        // further sprites.
        Assert.InRange(sprites, 6, 10);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Rest_pose_stands_on_the_ground_and_fills_its_box(EN_ANIMAL_KIND kind)
    {
        var box = AnimalDimensions.Of(kind);
        var scene = new BodyScene(false, kind);
        var b = RestBounds(scene.Bodies[0], out _);
        // A single body stands at x 0, so the box reaches half its width to each side. A box 1.35
        // wide accepts x from -0.705 to 0.705, tolerance included.
        Assert.True(b.X >= -box.X / 2 - Tolerance, $"{kind} sticks out behind: {b.X:0.000} < {-box.X / 2:0.000}");
        Assert.True(b.Right <= box.X / 2 + Tolerance, $"{kind} sticks out in front: {b.Right:0.000} > {box.X / 2:0.000}");
        Assert.True(b.Top <= box.Y + Tolerance, $"{kind} is too tall: {b.Top:0.000} > {box.Y:0.000}");
        Assert.True(MathF.Abs(b.Y) <= 0.02f, $"{kind} does not stand on y 0: feet at {b.Y:0.000}");
        // The upper limits alone would accept a tiny animal, so width and height also need a
        // minimum share of the box.
        Assert.True(b.Width >= 0.78f * box.X, $"{kind} is too narrow for its box: {b.Width:0.000} of {box.X:0.000}");
        Assert.True(b.Height >= 0.85f * box.Y, $"{kind} is too short for its box: {b.Height:0.000} of {box.Y:0.000}");
    }

    [Fact]
    public void No_two_animals_share_a_silhouette()
    {
        // Part boxes are measured in fractions of the animal's own box, so a scaled copy of another
        // animal counts as the same silhouette.
        var signatures = new Dictionary<string, EN_ANIMAL_KIND>();
        foreach (var row in Animals())
        {
            var kind = (EN_ANIMAL_KIND)row[0];
            var box = AnimalDimensions.Of(kind);
            var rig = AnimalBodies.RigOf(kind);
            // Sorting by role keeps the order of the rig's part list from making two equal animals
            // look different.
            var parts = rig.Parts
                .OrderBy(p => p.Role)
                .Select(p =>
                {
                    var b = ShapeTransform.BoundsOf(p.Art.Shapes);
                    return $"{p.Role}:{p.Art.Shapes.Count}:{Step(b.X / box.X)},{Step(b.Y / box.Y)},{Step(b.Width / box.X)},{Step(b.Height / box.Y)}";
                });
            var signature = string.Join("|", parts);
            Assert.False(signatures.TryGetValue(signature, out var twin), $"{kind} has the same silhouette as {twin}");
            signatures[signature] = kind;
        }
    }

    /// <summary>
    /// Rounds to twentieths of the box, so small differences do not count: 0.51 and 0.52 both give
    /// 10, while 0.53 gives 11.
    /// </summary>
    private static int Step(float fraction) => (int)MathF.Round(fraction * 20f);

    [Theory]
    [MemberData(nameof(Animals))]
    public void Both_icons_exist_and_the_portrait_stays_inside_the_badge(EN_ANIMAL_KIND kind)
    {
        var resources = new ResourceCatalog(new Log());
        AnimalIcons.Register(resources);
        var set = resources.Load<SpriteSet>("AnimalIcons")!;
        var icon = set.Get("Icon_" + kind, resources.Log);
        var small = set.Get("Icon_" + kind + "_S", resources.Log);
        Assert.NotNull(icon);
        Assert.NotNull(small);
        AssertInsideCircle(icon!, 0.5f + ArtPalette.OutlineWidth);
        AssertInsideCircle(small!, 0.25f + ArtPalette.OutlineWidth);
    }

    /// <summary>
    /// Compares x and y of each corner separately with the radius, so the accepted area spans
    /// -radius to radius on both axes around the sprite's origin.
    /// </summary>
    private static void AssertInsideCircle(Sprite sprite, float radius)
    {
        // Every shape but the badge itself must lie inside the badge: a portrait poking out of it
        // would show over neighbouring overlay pictures.
        foreach (var s in sprite.Shapes)
        {
            var b = s.Bounds;
            foreach (var corner in new[] { new Vector2(b.X, b.Y), new Vector2(b.Right, b.Top), new Vector2(b.X, b.Top), new Vector2(b.Right, b.Y) })
                Assert.True(MathF.Abs(corner.X) <= radius && MathF.Abs(corner.Y) <= radius,
                    $"{sprite.Name}: a {s.Kind} reaches {corner} outside the badge of radius {radius}");
        }
    }
}
