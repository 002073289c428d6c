using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>The buy button: grey while the player cannot afford the animal, white otherwise; it stays pressable either way.</summary>
public sealed class BuyButtonScript : Component
{
    public void SetBuyButtonOnOff(bool flg)
    {
        var image = GetComponent<UIImage>();
        if (image != null) image.Color = flg ? MenuColours.CannotAfford : Color.White;
    }
}
