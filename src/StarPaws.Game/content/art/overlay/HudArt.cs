using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>Small pictures of the race screen: the screen-edge marker frame, the star, the item frame, the pause button and panel.</summary>
internal static class HudArt
{
    /// <summary>
    /// A round frame (radius 0.6 about the pivot) with an arrow on its right; the race lays the
    /// runner's icon over the middle and mirrors the frame at the left edge. Bounds about 1.66 x 1.26.
    /// </summary>
    public static Sprite EdgeFrame(string name)
    {
        var s = new Sketch();
        var rim = Color.Hex("#ffffff");
        s.Poly(ArtPalette.Gold, new Vector2(0.5f, 0.3f), new Vector2(1.0f, 0f), new Vector2(0.5f, -0.3f));
        s.Add(Shape.Circle(0f, 0f, 0.6f, rim, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.4f));
        s.Flat(ArtPalette.Shade(rim), ShapeGeometry.RimCrescent(0f, 0f, 0.6f, 0.6f, 0.25f, ArtPalette.OutlineWidth));
        s.Add(Shape.Circle(0f, 0f, 0.5f, Color.Hex("#e8f4ff"), ArtPalette.Ink, ArtPalette.OutlineWidth));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    /// <summary>A five-pointed gold star one unit across: its right half in the shadow tone, a highlight at the upper left.</summary>
    public static Sprite Star(string name)
    {
        var s = new Sketch();
        var pts = ShapeGeometry.Star(0f, 0f, 0.5f, 0.22f);
        s.Flat(ArtPalette.Gold, pts);
        var right = new List<Vector2> { new(0f, 0f) };
        foreach (var p in pts) if (p.X >= -0.0001f) right.Add(p);
        right.Add(new Vector2(0f, pts[5].Y));
        s.Flat(ArtPalette.Shade(ArtPalette.Gold), right.ToArray());
        s.Spot(-0.12f, 0.12f, 0.07f, 0.05f, ArtPalette.Light(ArtPalette.Gold));
        s.Add(Shape.Polygon(Color.Clear, ArtPalette.Ink, ArtPalette.OutlineWidth, pts));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    /// <summary>A rounded square frame for the held item, 1 x 1.</summary>
    public static Sprite ItemFrame(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(-0.5f, -0.5f, 1f, 1f, ArtPalette.White, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.4f, 0.2f));
        var well = Color.Hex("#d8ecff");
        s.Add(Shape.Rect(-0.4f, -0.4f, 0.8f, 0.8f, well, ArtPalette.Ink, ArtPalette.OutlineWidth * 0.6f, 0.14f));
        s.Add(Shape.Rect(-0.36f, -0.38f, 0.72f, 0.12f, ArtPalette.Shade(well), Color.Clear, 0f, 0.06f));
        s.Add(Shape.Rect(-0.3f, 0.24f, 0.36f, 0.08f, ArtPalette.Light(well), Color.Clear, 0f, 0.04f));
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    /// <summary>A round blue button with two pause bars, 1 x 1.</summary>
    public static Sprite PauseButton(string name)
    {
        var s = new Sketch();
        s.Blob(0f, 0f, 0.48f, 0.48f, ArtPalette.Blue);
        s.Box(-0.2f, -0.22f, 0.13f, 0.44f, 0.04f, ArtPalette.White);
        s.Box(0.07f, -0.22f, 0.13f, 0.44f, 0.04f, ArtPalette.White);
        return new Sprite(name, s.Shapes, pixelsPerUnit: 128f);
    }

    /// <summary>The pause panel's card: cream with a thick ink outline and rounded corners, 5.2 x 3.4 (its header lies over the top).</summary>
    public static Sprite PausePanel(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.05f, 0.05f, 5.1f, 3.3f, ArtPalette.Cream, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.8f, 0.4f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 5.2f, 3.4f), pixelsPerUnit: 64f);
    }

    /// <summary>The panel's header, 5.2 x 1: a blue band rounded at the top to fit the card, with a highlight line.</summary>
    public static Sprite PauseHeader(string name)
    {
        var s = new Sketch();
        var blue = ArtPalette.Blue;
        s.Add(Shape.Rect(0.05f, 0.05f, 5.1f, 0.9f, ArtPalette.Shade(blue), ArtPalette.Ink, ArtPalette.OutlineWidth * 1.8f, 0.4f));
        s.Add(Shape.Rect(0.12f, 0.2f, 4.96f, 0.68f, blue, Color.Clear, 0f, 0.34f));
        s.Add(Shape.Rect(0.45f, 0.72f, 2.2f, 0.09f, ArtPalette.Light(blue), Color.Clear, 0f, 0.045f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 5.2f, 1f), pixelsPerUnit: 64f);
    }

    /// <summary>The pause panel's resume button: the rounded button of the result panel, in green, 3 x 0.84.</summary>
    public static Sprite ResumeButton(string name) => ButtonArt.Rounded(name, ArtPalette.Green);

    /// <summary>The pause panel's home button: the same rounded button in orange, 3 x 0.84.</summary>
    public static Sprite PauseHomeButton(string name) => ButtonArt.Rounded(name, ArtPalette.Bronze);

    /// <summary>A dark rounded plate behind the goal prompt, 4.4 x 0.44, so the words read over any scenery.</summary>
    public static Sprite PromptPlate(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.03f, 0.03f, 4.34f, 0.38f, ArtPalette.Ink.WithAlpha(0.72f), ArtPalette.White.WithAlpha(0.85f), ArtPalette.OutlineWidth, 0.19f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 4.4f, 0.44f), pixelsPerUnit: 100f);
    }

    /// <summary>The lighter plate behind a player's key hint, 2.5 x 0.66: the two lines read over the sky, and the race still shows through.</summary>
    public static Sprite HintPlate(string name)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.03f, 0.03f, 2.44f, 0.6f, ArtPalette.Ink.WithAlpha(0.55f), ArtPalette.White.WithAlpha(0.7f), ArtPalette.OutlineWidth, 0.16f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 2.5f, 0.66f), pixelsPerUnit: 100f);
    }
}
