using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>The rounded button picture the result panel's buttons and the pause panel's resume button share.</summary>
internal static class ButtonArt
{
    /// <summary>A rounded button, 3 x 0.84: shadow tone along the bottom, a highlight line, ink outline.</summary>
    public static Sprite Rounded(string name, Color fill)
    {
        var s = new Sketch();
        s.Add(Shape.Rect(0.04f, 0.04f, 2.92f, 0.76f, ArtPalette.Shade(fill), Color.Clear, 0f, 0.3f));
        s.Add(Shape.Rect(0.04f, 0.14f, 2.92f, 0.66f, fill, Color.Clear, 0f, 0.3f));
        s.Add(Shape.Rect(0.3f, 0.6f, 1.4f, 0.08f, ArtPalette.Light(fill), Color.Clear, 0f, 0.04f));
        s.Add(Shape.Rect(0.04f, 0.04f, 2.92f, 0.76f, Color.Clear, ArtPalette.Ink, ArtPalette.OutlineWidth * 1.6f, 0.3f));
        return new Sprite(name, s.Shapes, new RectF(0f, 0f, 3f, 0.84f), pixelsPerUnit: 100f);
    }
}
