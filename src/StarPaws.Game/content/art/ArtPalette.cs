using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The shared look of the game's drawings: one dark ink for every outline, one outline width in
/// world units (so small and large animals get the same line), and the rule that every shape has
/// exactly one lighter and one darker tone of its own colour.
/// </summary>
public static class ArtPalette
{
    /// <summary>Outline width of bodies and overlay pictures, in sprite units.</summary>
    public const float OutlineWidth = 0.045f;

    /// <summary>The dark outline colour: a deep plum rather than black, so outlines stay soft.</summary>
    public static readonly Color Ink = Color.Hex("#2b2233");

    private static readonly Color ShadeTarget = Color.Hex("#3a2a5a");

    /// <summary>The one highlight tone of a colour.</summary>
    public static Color Light(Color c) => c.Lerp(Color.White, 0.42f);

    /// <summary>The one shadow tone of a colour: darker and a little cooler, never grey mud.</summary>
    public static Color Shade(Color c) => c.Lerp(ShadeTarget, 0.3f);

    public static readonly Color White = Color.Hex("#fffdf7");
    public static readonly Color Cream = Color.Hex("#fbecc8");
    public static readonly Color Pink = Color.Hex("#f7a1b5");
    public static readonly Color Gold = Color.Hex("#ffc928");
    public static readonly Color Silver = Color.Hex("#cfd8e3");
    public static readonly Color Bronze = Color.Hex("#e0894a");
    public static readonly Color Blue = Color.Hex("#5aa9f0");
    public static readonly Color Red = Color.Hex("#ef5350");
    public static readonly Color Green = Color.Hex("#66c84a");
    public static readonly Color Horn = Color.Hex("#efe2c0");
    public static readonly Color Hoof = Color.Hex("#4a3a3a");
    public static readonly Color EyeDark = Color.Hex("#1d1822");
}
