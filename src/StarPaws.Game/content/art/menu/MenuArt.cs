using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the menu screens, all in the sprite set "MenuArt": rounded buttons in a few
/// colours, cream cards, size tabs, hearts, crowns, locks, coins, food dishes, the present box,
/// the player badges and the keyboard focus ring. Each comment gives the picture's width : height;
/// the screen layout stretches buttons and cards into their rectangles.
/// Meaning never rests on colour alone: a won crown is gold and upright with jewels, a missing one
/// a flat grey outline; a locked button carries the padlock.
/// </summary>
public static class MenuArt
{
    public const string ResourceName = "MenuArt";

    public const string CardName = "Menu_Card";
    public const string WideCardName = "Menu_WideCard";
    public const string TabName = "Menu_Tab";
    public const string IconSlotName = "Menu_IconSlot";
    public const string SelectedRingName = "Menu_SelectedRing";
    public const string HeartFullName = "Menu_HeartFull";
    public const string HeartEmptyName = "Menu_HeartEmpty";
    public const string CrownOnName = "Menu_CrownOn";
    public const string CrownOffName = "Menu_CrownOff";
    public const string LockName = "Menu_Lock";
    public const string CoinName = "Menu_Coin";
    public const string DishName = "feed_dish";
    public const string FeedName = "feed";
    public const string PresentName = "Menu_Present";
    public const string FocusRingName = "Menu_FocusRing";
    public const string ArrowLeftName = "Menu_ArrowLeft";
    public const string ArrowRightName = "Menu_ArrowRight";
    public const string GearName = "Menu_Gear";
    public const string PlateName = "Menu_Plate";
    public const string Player1BadgeName = "1p";
    public const string Player2BadgeName = "2p";

    /// <summary>Button faces by colour; the stage buttons of the four areas use the first four.</summary>
    public enum ButtonColour { Green, Blue, Orange, Pink, Yellow, Grey }

    public static string ButtonName(ButtonColour colour) => "Menu_Button_" + colour;

    private static readonly Color[] ButtonColours =
    {
        ArtPalette.Green, ArtPalette.Blue, Color.Hex("#ff9a3c"), Color.Hex("#ff6fa8"), ArtPalette.Gold, Color.Hex("#b9b4c4"),
    };

    private static readonly SpriteSet Set = BuildSet();

    public static SpriteSet Sprites => Set;

    public static Sprite Get(string name) => Set[name];

    public static Sprite Button(ButtonColour colour) => Get(ButtonName(colour));

    public static void Register(ResourceCatalog resources) => resources.Register(ResourceName, Set);

    private static float Line => ArtPalette.OutlineWidth;

    private static SpriteSet BuildSet()
    {
        var set = new SpriteSet();
        for (int i = 0; i < ButtonColours.Length; i++) set.Add(Pill(ButtonName((ButtonColour)i), ButtonColours[i]));
        set.Add(Card(CardName, 5.2f, 3.4f));
        set.Add(Card(WideCardName, 9f, 3f));
        set.Add(Tab(TabName));
        set.Add(IconSlot(IconSlotName));
        set.Add(SelectedRing(SelectedRingName));
        set.Add(Heart(HeartFullName, ArtPalette.Pink.Lerp(ArtPalette.Red, 0.55f)));
        set.Add(Heart(HeartEmptyName, Color.Hex("#e9e1ea")));
        set.Add(Crown(CrownOnName, true));
        set.Add(Crown(CrownOffName, false));
        set.Add(Padlock(LockName));
        set.Add(Coin(CoinName));
        set.Add(Dish(DishName, false));
        set.Add(Dish(FeedName, true));
        set.Add(Present(PresentName));
        set.Add(FocusRing(FocusRingName));
        set.Add(Arrow(ArrowLeftName, -1f));
        set.Add(Arrow(ArrowRightName, 1f));
        set.Add(Gear(GearName));
        set.Add(Plate(PlateName));
        set.Add(PlayerBadge(Player1BadgeName, 1));
        set.Add(PlayerBadge(Player2BadgeName, 2));
        TutorialArt.AddTo(set);
        return set;
    }

    /// <summary>A rounded button face, 3 x 0.9: a darker lip along the bottom, a highlight line, ink outline.</summary>
    private static Sprite Pill(string name, Color fill)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.04f, 0.04f, 2.92f, 0.82f, ArtPalette.Shade(fill), Color.Clear, 0f, 0.34f));
        s.Add(Shape.Rect(0.04f, 0.16f, 2.92f, 0.7f, fill, Color.Clear, 0f, 0.32f));
        s.Add(Shape.Rect(0.3f, 0.66f, 1.5f, 0.08f, ArtPalette.Light(fill), Color.Clear, 0f, 0.04f));
        s.Add(Shape.Rect(0.04f, 0.04f, 2.92f, 0.82f, Color.Clear, ArtPalette.Ink, Line * 1.6f, 0.34f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 3f, 0.9f), pixelsPerUnit: 100f);
    }

    /// <summary>A cream card with a thick ink outline and a soft inner rim.</summary>
    private static Sprite Card(string name, float w, float h)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.05f, 0.05f, w - 0.1f, h - 0.1f, ArtPalette.Cream, ArtPalette.Ink, Line * 1.8f, 0.4f));
        s.Add(Shape.Rect(0.2f, 0.2f, w - 0.4f, h - 0.4f, Color.Clear, ArtPalette.Shade(ArtPalette.Cream).WithAlpha(0.45f), Line, 0.3f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, w, h), pixelsPerUnit: 64f);
    }

    /// <summary>A size tab, 2 x 1: rounded at the top, white so the screen can tint it.</summary>
    private static Sprite Tab(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.05f, 0.05f, 1.9f, 0.9f, ArtPalette.White, ArtPalette.Ink, Line * 1.5f, 0.3f));
        s.Add(Shape.Rect(0.16f, 0.12f, 1.68f, 0.14f, Color.Hex("#dcd6e4"), Color.Clear, 0f, 0.07f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 2f, 1f), pixelsPerUnit: 64f);
    }

    /// <summary>The round white frame behind a large animal icon, 1 x 1.</summary>
    private static Sprite IconSlot(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 0.48f, ArtPalette.White, ArtPalette.Ink, Line * 1.2f));
        s.Flat(Color.Hex("#e6e0ee"), ShapeGeometry.RimCrescent(0f, 0f, 0.48f, 0.48f, 0.22f, Line));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>
    /// The ring around the chosen animal's icon, one unit across: a soft warm glow, then a thick
    /// gold band between ink lines, its inner edge at the icon slot's rim.
    /// </summary>
    private static Sprite SelectedRing(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Circle(0f, 0f, 0.49f, Color.Clear, ArtPalette.Gold.WithAlpha(0.35f), 0.02f));
        s.Add(Shape.Circle(0f, 0f, 0.455f, Color.Clear, ArtPalette.Ink, 0.075f));
        s.Add(Shape.Circle(0f, 0f, 0.455f, Color.Clear, ArtPalette.Gold, 0.045f));
        s.Add(Shape.Circle(0f, 0f, 0.465f, Color.Clear, ArtPalette.Light(ArtPalette.Gold), 0.012f));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>The heart outline of the classic curve, about 1 x 0.9.</summary>
    private static Vector2[] HeartPoints(float scale)
    {
        const int steps = 48;
        var pts = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float t = i * MathF.Tau / steps;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            pts[i] = new Vector2(x, y + 2f) * (scale / 34f);
        }
        return pts;
    }

    /// <summary>An affection heart, 1 x 1 (full and empty share the frame, so a part-filled full heart lies exactly over the empty one).</summary>
    private static Sprite Heart(string name, Color fill)
    {
        var s = new Sketch();
        var outline = HeartPoints(1f);
        s.Flat(fill, outline);
        s.Spot(-0.2f, 0.16f, 0.1f, 0.07f, ArtPalette.Light(fill));
        s.Add(Shape.Polygon(Color.Clear, ArtPalette.Ink, Line * 1.4f, outline));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A crown, 1 x 0.8: won = gold with jewels, not won = a pale grey outline.</summary>
    private static Sprite Crown(string name, bool won)
    {
        var s = new Sketch();
        var fill = won ? ArtPalette.Gold : Color.Hex("#d9d4de");
        var line = won ? ArtPalette.Ink : Color.Hex("#8e879a");
        var pts = new[]
        {
            new Vector2(-0.42f, -0.3f), new Vector2(-0.46f, 0.22f), new Vector2(-0.22f, 0.02f), new Vector2(0f, 0.34f),
            new Vector2(0.22f, 0.02f), new Vector2(0.46f, 0.22f), new Vector2(0.42f, -0.3f),
        };
        s.Add(Shape.Polygon(fill, Color.Clear, 0f, pts));
        if (won)
        {
            s.Flat(ArtPalette.Shade(fill), new Vector2(-0.42f, -0.3f), new Vector2(0.42f, -0.3f), new Vector2(0.43f, -0.16f), new Vector2(-0.43f, -0.16f));
            s.Spot(0f, -0.06f, 0.07f, 0.07f, ArtPalette.Red);
            s.Spot(-0.24f, -0.1f, 0.05f, 0.05f, ArtPalette.Blue);
            s.Spot(0.24f, -0.1f, 0.05f, 0.05f, ArtPalette.Blue);
        }
        s.Add(Shape.Polygon(Color.Clear, line, Line * 1.2f, pts));
        foreach (float x in new[] { -0.46f, 0f, 0.46f })
            s.Add(Shape.Circle(x, x == 0f ? 0.36f : 0.24f, 0.06f, fill, line, Line));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.4f, 1f, 0.8f), pixelsPerUnit: 128f);
    }

    /// <summary>A padlock, 1 x 1.</summary>
    private static Sprite Padlock(string name)
    {
        var s = new Sketch();
        var steel = Color.Hex("#9aa6b8");
        s.Add(Shape.Line(ArtPalette.Ink, 0.2f, ShapeGeometry.Arc(0f, 0.08f, 0.24f, 0.28f, 180f, 0f, 16)));
        s.Add(Shape.Line(steel, 0.11f, ShapeGeometry.Arc(0f, 0.08f, 0.24f, 0.28f, 180f, 0f, 16)));
        s.Add(Shape.Rect(-0.38f, -0.44f, 0.76f, 0.58f, ArtPalette.Gold, ArtPalette.Ink, Line * 1.4f, 0.1f));
        s.Add(Shape.Rect(-0.34f, -0.4f, 0.68f, 0.14f, ArtPalette.Shade(ArtPalette.Gold), Color.Clear, 0f, 0.06f));
        s.Add(Shape.Circle(0f, -0.1f, 0.08f, ArtPalette.Ink));
        s.Add(Shape.Rect(-0.03f, -0.3f, 0.06f, 0.18f, ArtPalette.Ink));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A gold coin with a star, 1 x 1.</summary>
    private static Sprite Coin(string name)
    {
        var s = new Sketch();
        var gold = ArtPalette.Gold;
        s.Add(Shape.Circle(0f, 0f, 0.46f, ArtPalette.Shade(gold), ArtPalette.Ink, Line * 1.4f));
        s.Add(Shape.Circle(-0.02f, 0.03f, 0.38f, gold));
        s.Flat(ArtPalette.Light(gold), ShapeGeometry.Star(-0.02f, 0.03f, 0.24f, 0.1f));
        s.Add(Shape.Circle(0f, 0f, 0.46f, Color.Clear, ArtPalette.Ink, Line * 1.4f));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A food dish, 1 x 1: empty, or heaped with carrots and greens.</summary>
    private static Sprite Dish(string name, bool full)
    {
        var s = new Sketch();
        if (full)
        {
            s.Blob(-0.14f, -0.02f, 0.2f, 0.16f, Color.Hex("#8ed15a"));
            s.Blob(0.14f, 0f, 0.18f, 0.15f, Color.Hex("#ff9a3c"));
            s.Blob(0f, 0.1f, 0.16f, 0.14f, Color.Hex("#ffcf5a"));
        }
        var bowl = Color.Hex("#6fb8ff");
        var rim = ShapeGeometry.Arc(0f, -0.08f, 0.42f, 0.34f, 180f, 360f, 20);
        s.Poly(bowl, rim);
        s.Flat(ArtPalette.Shade(bowl), ShapeGeometry.Arc(0f, -0.08f, 0.34f, 0.26f, 200f, 340f, 14));
        s.Add(Shape.Ellipse(0f, -0.08f, 0.42f, 0.07f, ArtPalette.Light(bowl), ArtPalette.Ink, Line));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A gift box with a ribbon bow, 1 x 1.</summary>
    private static Sprite Present(string name)
    {
        var s = new Sketch();
        var box = Color.Hex("#ff6fa8");
        var ribbon = ArtPalette.Gold;
        s.Poly(ribbon, new Vector2(0f, 0.2f), new Vector2(-0.3f, 0.42f), new Vector2(-0.32f, 0.16f));
        s.Poly(ribbon, new Vector2(0f, 0.2f), new Vector2(0.3f, 0.42f), new Vector2(0.32f, 0.16f));
        s.Add(Shape.Rect(-0.36f, -0.44f, 0.72f, 0.5f, box, ArtPalette.Ink, Line * 1.3f, 0.05f));
        s.Add(Shape.Rect(-0.33f, -0.41f, 0.66f, 0.12f, ArtPalette.Shade(box), Color.Clear, 0f, 0.04f));
        s.Add(Shape.Rect(-0.42f, 0.04f, 0.84f, 0.18f, ArtPalette.Light(box), ArtPalette.Ink, Line * 1.3f, 0.05f));
        s.Add(Shape.Rect(-0.07f, -0.44f, 0.14f, 0.66f, ribbon, ArtPalette.Ink, Line, 0f));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>The keyboard focus ring: a thick gold frame with an ink edge, 3 x 1, stretched round the focused button.</summary>
    private static Sprite FocusRing(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.05f, 0.05f, 2.9f, 0.9f, Color.Clear, ArtPalette.Ink, 0.14f, 0.34f));
        s.Add(Shape.Rect(0.05f, 0.05f, 2.9f, 0.9f, Color.Clear, Color.Hex("#fff06a"), 0.08f, 0.34f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 3f, 1f), pixelsPerUnit: 100f);
    }

    /// <summary>A round blue button with a white arrow pointing left (-1) or right (1), 1 x 1.</summary>
    private static Sprite Arrow(string name, float dir)
    {
        var s = new Sketch();
        s.Blob(0f, 0f, 0.46f, 0.46f, ArtPalette.Blue);
        s.Poly(ArtPalette.White, new Vector2(0.2f * dir, 0f), new Vector2(-0.14f * dir, 0.22f), new Vector2(-0.14f * dir, -0.22f));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A cog wheel for the settings button, 1 x 1.</summary>
    private static Sprite Gear(string name)
    {
        var s = new Sketch();
        var steel = Color.Hex("#c9d3e0");
        s.Poly(steel, ShapeGeometry.Star(0f, 0f, 0.44f, 0.33f, 8));
        s.Add(Shape.Circle(0f, 0f, 0.3f, steel));
        s.Add(Shape.Circle(0f, 0f, 0.13f, ArtPalette.Blue, ArtPalette.Ink, Line));
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }

    /// <summary>A dark rounded plate for labels over scenery (coins, titles), 4 x 1.</summary>
    private static Sprite Plate(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.03f, 0.03f, 3.94f, 0.94f, ArtPalette.Ink.WithAlpha(0.78f), ArtPalette.White.WithAlpha(0.9f), Line * 1.2f, 0.4f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 4f, 1f), pixelsPerUnit: 100f);
    }

    /// <summary>Player badge "1P" (red star) or "2P" (blue diamond), 1 x 1: the shape tells them apart as well as the colour.</summary>
    private static Sprite PlayerBadge(string name, int player)
    {
        var s = new Sketch();
        var fill = MarkerArt.PlayerColour(player);
        if (player == 1) s.Poly(fill, ShapeGeometry.Star(0f, 0f, 0.5f, 0.34f, 8));
        else s.Poly(fill, new Vector2(0f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, -0.5f), new Vector2(-0.5f, 0f));
        foreach (var shape in VectorGlyphs.Centred(player + "P", Vector2.Zero, 0.34f, 0.09f, ArtPalette.White)) s.Add(shape);
        return new Sprite(name, s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 128f);
    }
}
