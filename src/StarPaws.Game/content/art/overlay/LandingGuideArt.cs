using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The two looks of the landing guide, 1.2 x 0.9: on a light rounded plate that stands out over
/// any scenery, a fat arrow pointing down at a strip of ground. Over ground the strip is whole and
/// the arrow green; over a hole the strip is broken by a dark pit the arrow points into, and the
/// arrow red. The broken strip carries the meaning, so it reads without colour too.
/// </summary>
internal static class LandingGuideArt
{
    private const float Width = 1.2f, Height = 0.9f;
    /// <summary>The plate under everything, a little inside the picture so its outline is not cut off.</summary>
    private const float PlateInset = 0.04f, PlateCorner = 0.16f, PlateRim = 0.05f;
    /// <summary>The ground strip: soil with a grass band on top.</summary>
    private const float StripLeft = -0.44f, StripRight = 0.44f, StripBottom = 0.12f, StripTop = 0.34f, GrassDepth = 0.1f;
    /// <summary>Half the width of the pit that breaks the strip in the hole look, and how far its top lies under the ground's.</summary>
    private const float PitHalfWidth = 0.2f, PitSink = 0.06f;
    /// <summary>The arrow's tip stands just over the strip; its shaft reaches up near the top of the plate.</summary>
    private const float ArrowTip = 0.39f, ArrowHeadTop = 0.58f, ArrowHeadHalf = 0.22f, ShaftHalf = 0.09f, ShaftTop = 0.78f;

    private static readonly Color Grass = Color.Hex("#7ccf4f");
    /// <summary>The plate's face, the pale sky of the screen-edge markers' badges.</summary>
    private static readonly Color PlateFace = Color.Hex("#e8f4ff");
    private static readonly Color Pit = Color.Hex("#3a2730");
    private static float Line => ArtPalette.OutlineWidth * 1.4f;

    public static Sprite Ground(string name)
    {
        var s = Plate();
        Strip(s, StripLeft, StripRight);
        Arrow(s, ArtPalette.Green);
        return Finish(name, s);
    }

    public static Sprite Hole(string name)
    {
        var s = Plate();
        // The pit first, so the two pieces of ground stand over its edges: a dark well from just under
        // the ground's top down to the bottom of the plate's face, deeper than the ground beside it.
        float bottom = PlateInset + PlateRim;
        s.Add(Shape.Rect(-PitHalfWidth - Line, bottom, 2f * (PitHalfWidth + Line), StripTop - PitSink - bottom, Pit, Color.Clear, 0f, 0.03f));
        Strip(s, StripLeft, -PitHalfWidth);
        Strip(s, PitHalfWidth, StripRight);
        Arrow(s, ArtPalette.Red);
        return Finish(name, s);
    }

    /// <summary>A white rounded plate with an ink outline and a pale face.</summary>
    private static Sketch Plate()
    {
        var s = new Sketch();
        float x = -Width * 0.5f + PlateInset, w = Width - 2f * PlateInset, h = Height - 2f * PlateInset;
        s.Add(Shape.Rect(x, PlateInset, w, h, ArtPalette.White, ArtPalette.Ink, Line, PlateCorner));
        s.Add(Shape.Rect(x + PlateRim, PlateInset + PlateRim, w - 2f * PlateRim, h - 2f * PlateRim, PlateFace, Color.Clear, 0f, PlateCorner - PlateRim));
        return s;
    }

    /// <summary>A piece of ground strip from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    private static void Strip(Sketch s, float x0, float x1)
    {
        float w = x1 - x0;
        s.Add(Shape.Rect(x0, StripBottom, w, StripTop - StripBottom, CourseTiles.Soil, ArtPalette.Ink, Line, 0.06f));
        s.Add(Shape.Rect(x0, StripTop - GrassDepth, w, GrassDepth, Grass, ArtPalette.Ink, Line, 0.05f));
        s.Add(Shape.Rect(x0 + 0.05f, StripTop - 0.045f, w * 0.4f, 0.025f, ArtPalette.Light(Grass), Color.Clear, 0f, 0.012f));
    }

    /// <summary>The arrow pointing down at the middle of the strip: its right half in the shadow tone, a highlight on the shaft.</summary>
    private static void Arrow(Sketch s, Color fill)
    {
        var outline = new[]
        {
            new Vector2(-ShaftHalf, ShaftTop), new Vector2(ShaftHalf, ShaftTop), new Vector2(ShaftHalf, ArrowHeadTop),
            new Vector2(ArrowHeadHalf, ArrowHeadTop), new Vector2(0f, ArrowTip), new Vector2(-ArrowHeadHalf, ArrowHeadTop),
            new Vector2(-ShaftHalf, ArrowHeadTop),
        };
        s.Flat(fill, outline);
        s.Flat(ArtPalette.Shade(fill),
            new Vector2(0f, ShaftTop), new Vector2(ShaftHalf, ShaftTop), new Vector2(ShaftHalf, ArrowHeadTop),
            new Vector2(ArrowHeadHalf, ArrowHeadTop), new Vector2(0f, ArrowTip));
        s.Add(Shape.Rect(-ShaftHalf + 0.035f, ArrowHeadTop + 0.04f, 0.04f, ShaftTop - ArrowHeadTop - 0.09f, ArtPalette.Light(fill), Color.Clear, 0f, 0.02f));
        s.Add(Shape.Polygon(Color.Clear, ArtPalette.Ink, Line, outline));
    }

    private static Sprite Finish(string name, Sketch s) =>
        new(name, s.Shapes, new RectF(-Width * 0.5f, 0f, Width, Height), pixelsPerUnit: 128f);
}
