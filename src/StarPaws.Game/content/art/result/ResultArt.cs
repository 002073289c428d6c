using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the result panel and its dialogs, all in the sprite set "ResultArt": the placing
/// pictures "rank_1" to "rank_4" (the race's medals on a burst of rays, gold for a win), the
/// two-player winner badges "1p" (a star) and "2p" (a diamond), the crown of a stage win, a coin,
/// confetti, a twinkle, the card, its ribbon header, buttons in five colours and their icons.
/// Badges and buttons carry a shape or an icon as well as a colour.
/// </summary>
public static class ResultArt
{
    public const string ResourceName = "ResultArt";

    public const string CrownName = "Crown";
    public const string CoinName = "Coin";
    public const string ConfettiName = "Confetti";
    public const string TwinkleName = "Twinkle";
    public const string CardName = "ResultCard";
    public const string RibbonName = "ResultRibbon";
    public const string PlateName = "ValuePlate";
    public const string DialogCardName = "DialogCard";

    /// <summary>The placing picture's name; the Japanese one carries the place mark ("1位") instead of "1st".</summary>
    public static string PlacingName(int rank, bool japanese = false) => "rank_" + rank + (japanese ? "_ja" : "");
    public static string WinnerBadgeName(int player) => player + "p";
    public static string ButtonName(ButtonColour colour) => "Button_" + colour;
    public static string IconName(ButtonIcon icon) => "Icon_" + icon;

    public enum ButtonColour { Green, Blue, Orange, Purple, Pink }
    public enum ButtonIcon { Next, Retry, Home, Video, Animals }

    private static readonly SpriteSet Set = BuildSet();

    public static SpriteSet Sprites => Set;

    public static void Register(ResourceCatalog resources) => resources.Register(ResourceName, Set);

    private static float Line => ArtPalette.OutlineWidth;

    private static SpriteSet BuildSet()
    {
        var set = new SpriteSet();
        for (int rank = 1; rank <= 4; rank++)
        {
            set.Add(Placing(rank, japanese: false));
            set.Add(Placing(rank, japanese: true));
        }
        set.Add(WinnerBadge(1));
        set.Add(WinnerBadge(2));
        set.Add(Crown());
        set.Add(Coin());
        set.Add(Confetti());
        set.Add(Twinkle());
        set.Add(Card(CardName, 8f, 5.2f));
        set.Add(Card(DialogCardName, 6f, 3.6f));
        set.Add(Ribbon());
        set.Add(Plate());
        foreach (var colour in Enum.GetValues<ButtonColour>()) set.Add(Button(colour));
        foreach (var icon in Enum.GetValues<ButtonIcon>()) set.Add(Icon(icon));
        return set;
    }

    /// <summary>The race's medal for the placing on a burst of rays: golden and wide for a win, soft for the others. 2.9 x 2.6.</summary>
    private static Sprite Placing(int rank, bool japanese)
    {
        var s = new Sketch();
        var medal = RankArt.Build("medal", rank, japanese);
        float cx = 0.6f, cy = 0.72f;
        int rays = rank == 1 ? 14 : 10;
        float outer = rank == 1 ? 1.25f : 1.0f;
        var rayColour = rank == 1 ? Color.Hex("#fff1a6") : Color.Hex("#e8f1ff");
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays, half = MathF.PI / rays * 0.45f;
            s.Flat(rayColour.WithAlpha(0.85f), new Vector2(cx, cy),
                new Vector2(cx + MathF.Cos(a - half) * outer, cy + MathF.Sin(a - half) * outer),
                new Vector2(cx + MathF.Cos(a + half) * outer, cy + MathF.Sin(a + half) * outer));
        }
        foreach (var shape in medal.Shapes) s.Add(shape);
        // Wide enough on the right for the suffix beside the medal.
        return new Sprite(PlacingName(rank, japanese), s.Shapes, new RectF(cx - 1.3f, cy - 1.3f, 2.9f, 2.6f), pixelsPerUnit: 110f);
    }

    /// <summary>The two-player winner: a gold star with "1P", or a blue diamond with "2P". 2 x 2.</summary>
    private static Sprite WinnerBadge(int player)
    {
        var s = new Sketch();
        var fill = player == 1 ? ArtPalette.Gold : ArtPalette.Blue;
        var outline = player == 1
            ? ShapeGeometry.Star(0f, 0f, 0.98f, 0.5f)
            : new[] { new Vector2(0f, 0.98f), new Vector2(0.86f, 0f), new Vector2(0f, -0.98f), new Vector2(-0.86f, 0f) };
        s.Add(Shape.Polygon(fill, ArtPalette.Ink, Line * 1.6f, outline));
        s.Spot(-0.28f, 0.34f, 0.14f, 0.09f, ArtPalette.Light(fill));
        foreach (var shape in VectorGlyphs.Centred(player + "P", new Vector2(0f, -0.04f), 0.5f, 0.13f, ArtPalette.White)) s.Add(shape);
        return new Sprite(WinnerBadgeName(player), s.Shapes, new RectF(-1f, -1f, 2f, 2f), pixelsPerUnit: 110f);
    }

    /// <summary>A gold crown with three points, three jewels and a band. 1.2 x 1.</summary>
    private static Sprite Crown()
    {
        var s = new Sketch();
        var gold = ArtPalette.Gold;
        s.Poly(gold, new Vector2(0.1f, 0.18f), new Vector2(0.04f, 0.82f), new Vector2(0.34f, 0.52f), new Vector2(0.6f, 0.94f),
            new Vector2(0.86f, 0.52f), new Vector2(1.16f, 0.82f), new Vector2(1.1f, 0.18f));
        s.Flat(ArtPalette.Shade(gold), new Vector2(0.62f, 0.2f), new Vector2(0.62f, 0.86f), new Vector2(0.86f, 0.52f), new Vector2(1.13f, 0.78f), new Vector2(1.08f, 0.2f));
        s.Box(0.08f, 0.06f, 1.04f, 0.22f, 0.06f, ArtPalette.Shade(gold));
        s.Oval(0.6f, 0.17f, 0.07f, 0.06f, ArtPalette.Red);
        s.Oval(0.32f, 0.17f, 0.05f, 0.05f, ArtPalette.Blue);
        s.Oval(0.88f, 0.17f, 0.05f, 0.05f, ArtPalette.Green);
        s.Oval(0.04f, 0.84f, 0.06f, 0.06f, ArtPalette.White);
        s.Oval(0.6f, 0.96f, 0.07f, 0.07f, ArtPalette.White);
        s.Oval(1.16f, 0.84f, 0.06f, 0.06f, ArtPalette.White);
        return new Sprite(CrownName, s.Shapes, new RectF(-0.04f, -0.02f, 1.28f, 1.08f), pixelsPerUnit: 110f);
    }

    /// <summary>A gold coin with a star, one unit across.</summary>
    private static Sprite Coin()
    {
        var s = new Sketch();
        var gold = ArtPalette.Gold;
        s.Blob(0f, 0f, 0.48f, 0.48f, gold);
        s.Add(Shape.Circle(0f, 0f, 0.34f, Color.Clear, ArtPalette.Shade(gold), Line));
        s.Add(Shape.Polygon(ArtPalette.Light(gold), ArtPalette.Shade(gold), Line * 0.7f, ShapeGeometry.Star(0f, 0f, 0.24f, 0.11f)));
        return new Sprite(CoinName, s.Shapes, pixelsPerUnit: 110f);
    }

    /// <summary>A paper strip of confetti, white so each piece takes its own colour. 0.5 x 0.26.</summary>
    private static Sprite Confetti()
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0f, 0f, 0.5f, 0.26f, ArtPalette.White, Color.Clear, 0f, 0.05f));
        s.Add(Shape.Rect(0f, 0f, 0.5f, 0.08f, Color.Hex("#d6d6e6"), Color.Clear, 0f, 0.04f));
        return new Sprite(ConfettiName, s.Shapes, new RectF(0f, 0f, 0.5f, 0.26f), pixelsPerUnit: 100f);
    }

    /// <summary>A four-pointed twinkle with a glow, one unit across.</summary>
    private static Sprite Twinkle()
    {
        var s = new Sketch();
        s.Spot(0f, 0f, 0.24f, 0.24f, Color.Hex("#ffe066").WithAlpha(0.6f));
        s.Add(Shape.Polygon(ArtPalette.Gold, ArtPalette.Ink, Line, ShapeGeometry.Star(0f, 0f, 0.5f, 0.14f, 4)));
        s.Flat(ArtPalette.Light(ArtPalette.Gold), ShapeGeometry.Star(0f, 0f, 0.3f, 0.07f, 4));
        s.Spot(0f, 0f, 0.06f, 0.06f, ArtPalette.White);
        return new Sprite(TwinkleName, s.Shapes, new RectF(-0.52f, -0.52f, 1.04f, 1.04f), pixelsPerUnit: 100f);
    }

    /// <summary>A cream card with a thick ink outline, a shadow band inside the bottom and a light line at the top.</summary>
    private static Sprite Card(string name, float w, float h)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.06f, 0.06f, w - 0.12f, h - 0.12f, ArtPalette.Cream, ArtPalette.Ink, Line * 2f, 0.42f));
        s.Add(Shape.Rect(0.18f, 0.14f, w - 0.36f, 0.16f, ArtPalette.Shade(ArtPalette.Cream).WithAlpha(0.5f), Color.Clear, 0f, 0.08f));
        s.Add(Shape.Rect(0.3f, 0.18f, w - 0.6f, h - 0.5f, Color.Hex("#fff6df"), Color.Clear, 0f, 0.3f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, w, h), pixelsPerUnit: 64f);
    }

    /// <summary>The header: a red ribbon with folded ends. 6 x 1.2.</summary>
    private static Sprite Ribbon()
    {
        var s = new Sketch();
        var red = ArtPalette.Red;
        var dark = ArtPalette.Shade(red);
        s.Poly(dark, new Vector2(0f, 0.1f), new Vector2(0.9f, 0.1f), new Vector2(0.9f, 0.86f), new Vector2(0f, 0.86f), new Vector2(0.32f, 0.48f));
        s.Poly(dark, new Vector2(6f, 0.1f), new Vector2(5.1f, 0.1f), new Vector2(5.1f, 0.86f), new Vector2(6f, 0.86f), new Vector2(5.68f, 0.48f));
        s.Poly(red, new Vector2(0.6f, 0.26f), new Vector2(5.4f, 0.26f), new Vector2(5.4f, 1.14f), new Vector2(0.6f, 1.14f));
        s.Flat(ArtPalette.Light(red), new Vector2(0.75f, 0.98f), new Vector2(5.25f, 0.98f), new Vector2(5.25f, 1.04f), new Vector2(0.75f, 1.04f));
        s.Flat(ArtPalette.Shade(red), new Vector2(0.66f, 0.3f), new Vector2(5.34f, 0.3f), new Vector2(5.34f, 0.4f), new Vector2(0.66f, 0.4f));
        return new Sprite(RibbonName, s.Shapes, new RectF(0f, 0f, 6f, 1.2f), pixelsPerUnit: 80f);
    }

    /// <summary>A soft plate behind a number. 3 x 0.8.</summary>
    private static Sprite Plate()
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.03f, 0.03f, 2.94f, 0.74f, Color.Hex("#f3dcaa"), ArtPalette.Shade(ArtPalette.Cream), Line * 1.2f, 0.37f));
        s.Add(Shape.Rect(0.2f, 0.56f, 2.2f, 0.08f, Color.Hex("#fbecc8"), Color.Clear, 0f, 0.04f));
        return new Sprite(PlateName, s.Shapes, new RectF(0f, 0f, 3f, 0.8f), pixelsPerUnit: 80f);
    }

    private static Color Of(ButtonColour colour) => colour switch
    {
        ButtonColour.Green => ArtPalette.Green,
        ButtonColour.Blue => ArtPalette.Blue,
        ButtonColour.Orange => Color.Hex("#ff9f43"),
        ButtonColour.Purple => Color.Hex("#a070e0"),
        _ => Color.Hex("#f57fb0"),
    };

    private static Sprite Button(ButtonColour colour) => ButtonArt.Rounded(ButtonName(colour), Of(colour));

    /// <summary>White icons with an ink outline for the buttons, one unit across.</summary>
    private static Sprite Icon(ButtonIcon icon)
    {
        var s = new Sketch();
        var white = ArtPalette.White;
        switch (icon)
        {
            case ButtonIcon.Next:
                s.Poly(white, new Vector2(-0.4f, 0.14f), new Vector2(0.02f, 0.14f), new Vector2(0.02f, 0.36f), new Vector2(0.42f, 0f),
                    new Vector2(0.02f, -0.36f), new Vector2(0.02f, -0.14f), new Vector2(-0.4f, -0.14f));
                break;
            case ButtonIcon.Retry:
                var arc = ShapeGeometry.Arc(0f, 0f, 0.3f, 0.3f, 110f, -200f, 16);
                s.Add(Shape.Line(ArtPalette.Ink, 0.2f, arc));
                s.Add(Shape.Line(white, 0.12f, arc));
                var end = arc[^1];
                s.Poly(white, end + new Vector2(-0.2f, 0.02f), end + new Vector2(0.16f, 0.1f), end + new Vector2(0.04f, -0.24f));
                break;
            case ButtonIcon.Home:
                s.Poly(white, new Vector2(-0.42f, 0.02f), new Vector2(0f, 0.42f), new Vector2(0.42f, 0.02f), new Vector2(0.3f, 0.02f),
                    new Vector2(0.3f, -0.38f), new Vector2(-0.3f, -0.38f), new Vector2(-0.3f, 0.02f));
                s.Box(-0.09f, -0.38f, 0.18f, 0.26f, 0.04f, ArtPalette.Shade(white));
                break;
            case ButtonIcon.Video:
                s.Box(-0.44f, -0.32f, 0.88f, 0.64f, 0.14f, white);
                s.Poly(ArtPalette.Red, new Vector2(-0.12f, 0.18f), new Vector2(0.2f, 0f), new Vector2(-0.12f, -0.18f));
                break;
            default:
                s.Oval(0f, -0.14f, 0.24f, 0.2f, white);
                s.Oval(-0.3f, 0.12f, 0.1f, 0.12f, white);
                s.Oval(-0.11f, 0.3f, 0.1f, 0.12f, white);
                s.Oval(0.11f, 0.3f, 0.1f, 0.12f, white);
                s.Oval(0.3f, 0.12f, 0.1f, 0.12f, white);
                break;
        }
        return new Sprite(IconName(icon), s.Shapes, new RectF(-0.5f, -0.5f, 1f, 1f), pixelsPerUnit: 100f);
    }
}
