using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Head portraits of the animals in round badges, for menus, markers and the race overlay:
/// "Icon_" + the animal's name (a badge one unit across) and the same with "_S" (half a unit,
/// with a heavier line so it still reads when small), and the small one in greys for a locked
/// animal (<see cref="LockedIconArt"/>). All live in the sprite set "AnimalIcons".
/// </summary>
public static class AnimalIcons
{
    public const string ResourceName = "AnimalIcons";
    /// <summary>Follows an icon's name to name its small version.</summary>
    public const string SmallSuffix = "_S";
    private const float BadgeRadius = 0.5f;
    private const float SmallScale = 0.5f;

    private static readonly Color[] BadgeColours =
    {
        Color.Hex("#bfe6ff"), Color.Hex("#ffe3a3"), Color.Hex("#c9f0c0"),
        Color.Hex("#ffd0e0"), Color.Hex("#e1d5ff"), Color.Hex("#ffd9bf"),
    };

    private static readonly SpriteSet Set = BuildSet();

    public static string IconName(EN_ANIMAL_KIND kind) => "Icon_" + kind;
    public static string SmallIconName(EN_ANIMAL_KIND kind) => IconName(kind) + SmallSuffix;
    public static string LockedIconName(EN_ANIMAL_KIND kind) => LockedIconArt.Name(SmallIconName(kind));

    public static void Register(ResourceCatalog resources) => resources.Register(ResourceName, Set);

    /// <summary>The full-size badge of an animal, for pictures outside the scenes (the window's icon).</summary>
    public static Sprite Badge(EN_ANIMAL_KIND kind) => Set[IconName(kind)];

    private static SpriteSet BuildSet()
    {
        var set = new SpriteSet();
        for (int i = 0; i < (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND; i++)
        {
            var kind = (EN_ANIMAL_KIND)i;
            var portrait = Portrait(AnimalBodies.RigOf(kind));
            var badge = BadgeColours[i % BadgeColours.Length];
            set.Add(Badge(IconName(kind), portrait, badge, 1f, ArtPalette.OutlineWidth * 0.8f));
            var small = Badge(SmallIconName(kind), portrait, badge, SmallScale, ArtPalette.OutlineWidth * 0.7f);
            set.Add(small);
            set.Add(LockedIconArt.From(small));
        }
        return set;
    }

    /// <summary>The head's own shapes (its neck left out), with ears behind or in front as on the body, and the trunk.</summary>
    private static List<Shape> Portrait(AnimalRig rig)
    {
        var shapes = new List<Shape>();
        var head = rig.Find(RigRole.Head);
        var ears = rig.Find(RigRole.Ears);
        var trunk = rig.Find(RigRole.Trunk);
        bool earsInFront = ears != null && ears.Depth < 0f;
        if (ears != null && !earsInFront) shapes.AddRange(ears.Art.Shapes);
        if (head != null)
            for (int i = head.Art.PortraitFrom; i < head.Art.Shapes.Count; i++) shapes.Add(head.Art.Shapes[i]);
        if (ears != null && earsInFront) shapes.AddRange(ears.Art.Shapes);
        if (trunk != null) shapes.AddRange(trunk.Art.Shapes);
        return shapes;
    }

    private static Sprite Badge(string name, List<Shape> portrait, Color fill, float size, float line)
    {
        float r = BadgeRadius * size;
        var shapes = new List<Shape>
        {
            Shape.Circle(0f, 0f, r, fill),
            Shape.Polygon(ArtPalette.Shade(fill), Color.Clear, 0f, ShapeGeometry.RimCrescent(0f, 0f, r, r, 0.3f, line * 0.5f)),
            Shape.Polygon(ArtPalette.Light(fill), Color.Clear, 0f, ShapeGeometry.RimCrescent(0f, 0f, r, r, -0.2f, line * 0.5f)),
        };
        var b = ShapeTransform.BoundsOf(portrait);
        float fit = 1.5f * r / MathF.Max(b.Width, b.Height);
        var centre = new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
        shapes.AddRange(ShapeTransform.MapAll(portrait, fit, -centre * fit + new Vector2(0f, -0.03f * size), line));
        shapes.Add(Shape.Circle(0f, 0f, r, Color.Clear, ArtPalette.Ink, line * 1.4f));
        return new Sprite(name, shapes, pixelsPerUnit: 128f);
    }
}
