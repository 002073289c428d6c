using StarPaws.Engine;
using StarPaws.Game.Content.Art;

namespace StarPaws.Game.Menus;

/// <summary>The tints the menus lay over icons and buttons to show their state.</summary>
public static class MenuColours
{
    /// <summary>A colour from red, green and blue shares of 0 to 1, opaque.</summary>
    public static Color Rgb(float r, float g, float b) => new(Byte(r), Byte(g), Byte(b));

    private static byte Byte(float share) => (byte)MathF.Round(Math.Clamp(share, 0f, 1f) * 255f);

    /// <summary>An animal the player may race with.</summary>
    public static readonly Color Usable = Color.White;
    /// <summary>A locked animal the player has the coins for: a pale green.</summary>
    public static readonly Color Affordable = Rgb(0.658f, 1f, 0.658f);
    /// <summary>A locked animal out of reach, a locked area or stage: grey.</summary>
    public static readonly Color Locked = Rgb(0.5f, 0.5f, 0.5f);
    /// <summary>The open size tab: dark.</summary>
    public static readonly Color OpenTab = Rgb(0.27f, 0.27f, 0.27f);
    /// <summary>The buy button while the animal costs more than the balance.</summary>
    public static readonly Color CannotAfford = Rgb(0.65f, 0.65f, 0.65f);
    /// <summary>The price beside it meanwhile: red, since the greyed green alone is hard to tell from the usual one.</summary>
    public static readonly Color PriceTooHigh = ArtPalette.Red;
    /// <summary>A price the player can pay.</summary>
    public static readonly Color Price = ArtPalette.Ink;
}
