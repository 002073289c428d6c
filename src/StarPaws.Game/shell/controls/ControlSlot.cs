namespace StarPaws.Game.Shell.Controls;

/// <summary>What a key or gamepad button does. Back and full screen keep their keys; the others a player may change.</summary>
public enum ControlAction { Jump, Item, Pause, Back, FullScreen }

/// <summary>
/// One action of one player, a row of the controls page. Pause is one action for both players
/// (either may pause the race), so its player number is always 0.
/// </summary>
public readonly record struct ControlSlot(ControlAction Action, int Player)
{
    public static readonly ControlSlot Pause = new(ControlAction.Pause, 0);
    public static readonly ControlSlot Back = new(ControlAction.Back, 0);
    public static readonly ControlSlot FullScreen = new(ControlAction.FullScreen, 0);

    public static ControlSlot Jump(int player) => new(ControlAction.Jump, player);
    public static ControlSlot Item(int player) => new(ControlAction.Item, player);

    /// <summary>Jump and item belong to one player; pause, back and full screen to both.</summary>
    public bool IsPlayers => Action is ControlAction.Jump or ControlAction.Item;

    /// <summary>The slots a player may change, in the page's order: each player's jump and item, then pause.</summary>
    public static readonly ControlSlot[] Changeable = { Jump(0), Item(0), Jump(1), Item(1), Pause };
}
