using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The five pictures of the how-to-play pages, "tutorial_1" to "tutorial_5", each 4 x 2.4 on a
/// pale sky card: affection (an animal with hearts and a coin), food (a full dish and speed lines),
/// unlocking (a padlock opened by coins), stars (a gold star and speed lines) and items (an item
/// box and the item frame).
/// </summary>
internal static class TutorialArt
{
    public static string Name(int page) => "tutorial_" + (page + 1);

    /// <summary>Adds the pages to the menu's set, drawn from the pictures already in it.</summary>
    public static void AddTo(SpriteSet set)
    {
        set.Add(Page(0, Affection(set)));
        set.Add(Page(1, Food(set)));
        set.Add(Page(2, Unlock(set)));
        set.Add(Page(3, Stars(set)));
        set.Add(Page(4, Items(set)));
    }

    private static Sprite Page(int page, List<Shape> picture)
    {
        var shapes = new List<Shape>
        {
            Shape.Rect(0.04f, 0.04f, 3.92f, 2.32f, Color.Hex("#dff3ff"), ArtPalette.Ink, ArtPalette.OutlineWidth * 1.5f, 0.24f),
            Shape.Rect(0.12f, 0.1f, 3.76f, 0.5f, Color.Hex("#b9e59a"), Color.Clear, 0f, 0.2f),
        };
        shapes.AddRange(picture);
        return new Sprite(Name(page), shapes, new RectF(0f, 0f, 4f, 2.4f), pixelsPerUnit: 100f);
    }

    /// <summary>The shapes of another picture, scaled to <paramref name="size"/> and centred on (x, y).</summary>
    private static IEnumerable<Shape> Place(Sprite sprite, float x, float y, float size)
    {
        var b = sprite.Bounds;
        float scale = size / MathF.Max(b.Width, b.Height);
        var centre = new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
        return ShapeTransform.MapAll(sprite.Shapes, scale, new Vector2(x, y) - centre * scale);
    }

    private static List<Shape> SpeedLines(float x, float y)
    {
        var list = new List<Shape>();
        for (int i = 0; i < 3; i++)
            list.Add(Shape.Line(ArtPalette.White, 0.07f, new Vector2(x, y + i * 0.22f), new Vector2(x + 0.5f - i * 0.1f, y + i * 0.22f)));
        return list;
    }

    private static List<Shape> Affection(SpriteSet menu)
    {
        var list = new List<Shape>();
        list.AddRange(Place(AnimalIcons.Badge(EN_ANIMAL_KIND.USAGI), 1.3f, 1.2f, 1.5f));
        list.AddRange(Place(menu[MenuArt.HeartFullName], 2.3f, 1.7f, 0.5f));
        list.AddRange(Place(menu[MenuArt.HeartFullName], 2.7f, 1.25f, 0.4f));
        list.AddRange(Place(menu[MenuArt.CoinName], 3.1f, 0.85f, 0.6f));
        return list;
    }

    private static List<Shape> Food(SpriteSet menu)
    {
        var list = SpeedLines(0.5f, 0.8f);
        list.AddRange(Place(AnimalIcons.Badge(EN_ANIMAL_KIND.PIG), 1.7f, 1.3f, 1.3f));
        list.AddRange(Place(menu[MenuArt.FeedName], 3f, 1f, 1f));
        return list;
    }

    private static List<Shape> Unlock(SpriteSet menu)
    {
        var list = new List<Shape>();
        list.AddRange(Place(menu[MenuArt.LockName], 1.2f, 1.25f, 1.2f));
        list.AddRange(Place(menu[MenuArt.CoinName], 2.2f, 1.5f, 0.5f));
        list.AddRange(Place(menu[MenuArt.CoinName], 2.6f, 1.1f, 0.5f));
        list.AddRange(Place(AnimalIcons.Badge(EN_ANIMAL_KIND.ZOU), 3.3f, 1.3f, 1f));
        return list;
    }

    private static List<Shape> Stars(SpriteSet menu)
    {
        var list = SpeedLines(0.5f, 0.9f);
        list.AddRange(Place(AnimalIcons.Badge(EN_ANIMAL_KIND.CHEETAH), 1.8f, 1.25f, 1.3f));
        list.AddRange(Place(OverlayArt.GoldStar, 3f, 1.4f, 0.9f));
        return list;
    }

    /// <summary>A white question mark with an ink edge, about 0.6 high.</summary>
    private static IEnumerable<Shape> QuestionMark(float x, float y)
    {
        var hook = ShapeGeometry.Arc(x, y + 0.14f, 0.16f, 0.15f, 160f, -90f, 12);
        var stem = new[] { hook[^1], new Vector2(x, y - 0.08f) };
        foreach (var (colour, width) in new[] { (ArtPalette.Ink, 0.16f), (ArtPalette.White, 0.09f) })
        {
            yield return Shape.Line(colour, width, hook);
            yield return Shape.Line(colour, width, stem);
            yield return Shape.Circle(x, y - 0.25f, width * 0.55f, colour);
        }
    }

    private static List<Shape> Items(SpriteSet menu)
    {
        var list = new List<Shape>();
        list.AddRange(Place(ItemArt.Crate("tutorial_box"), 1.2f, 1.25f, 1.1f));
        list.AddRange(QuestionMark(1.2f, 1.25f));
        list.Add(Shape.Line(ArtPalette.Ink, 0.08f, new Vector2(1.95f, 1.25f), new Vector2(2.45f, 1.25f)));
        list.AddRange(Place(OverlayArt.ItemFrame, 3.1f, 1.25f, 1.1f));
        list.AddRange(Place(ItemArt.Ball("tutorial_ball", ArtPalette.Red), 3.1f, 1.25f, 0.6f));
        return list;
    }
}
