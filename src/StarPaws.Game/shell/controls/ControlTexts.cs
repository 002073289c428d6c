using StarPaws.Engine;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Shell.Controls;

/// <summary>
/// The phrases that name the controls, put together from the controls table and the text table of
/// a language: "Space or W", "X or B button", "Jump: Space or W". Each allocates; callers build
/// their texts once.
/// </summary>
public static class ControlTexts
{
    /// <summary>Keys as a list: "S or Left Shift".</summary>
    public static string KeyList(Key[] keys, bool japanese)
    {
        var names = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) names[i] = KeyNames.Of(keys[i], japanese);
        return string.Join(GameText.For(japanese)[TextId.ControlsOr], names);
    }

    /// <summary>Gamepad buttons as a list: "X or B button".</summary>
    public static string ButtonList(PadButton[] buttons, bool japanese)
    {
        var names = new string[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) names[i] = KeyNames.Of(buttons[i]);
        var text = GameText.For(japanese);
        return text.Format(TextId.PadButtons, string.Join(text[TextId.ControlsOr], names));
    }

    /// <summary>The jump line of a player's key hint: the player's keys, or the gamepad's buttons while it is plugged in.</summary>
    public static string JumpHint(PlayerControls player, bool pad, bool japanese) =>
        GameText.For(japanese).Format(TextId.HintJump, pad ? ButtonList(player.JumpButtons, japanese) : KeyList(player.JumpKeys, japanese));

    /// <summary>The item line of a player's key hint.</summary>
    public static string ItemHint(PlayerControls player, bool pad, bool japanese) =>
        GameText.For(japanese).Format(TextId.HintItem, pad ? ButtonList(player.ItemButtons, japanese) : KeyList(player.ItemKeys, japanese));

    /// <summary>The how-to-play line that names both players' jump keys and the gamepads' jump button.</summary>
    public static string HowToJump(ControlBindings controls, bool japanese) =>
        HowTo(TextId.HowToJump, controls, p => p.JumpKeys, p => p.JumpButtons, japanese);

    /// <summary>The how-to-play line that names both players' item keys and the gamepads' item buttons.</summary>
    public static string HowToItem(ControlBindings controls, bool japanese) =>
        HowTo(TextId.HowToItem, controls, p => p.ItemKeys, p => p.ItemButtons, japanese);

    private static string HowTo(TextId id, ControlBindings controls, Func<PlayerControls, Key[]> keys, Func<PlayerControls, PadButton[]> buttons, bool japanese)
    {
        var text = GameText.For(japanese);
        PlayerControls p1 = controls.Players[0], p2 = controls.Players[1];
        string pads = buttons(p1).AsSpan().SequenceEqual(buttons(p2))
            ? ButtonList(buttons(p1), japanese)
            : text.Format(TextId.EachPlayer, ButtonList(buttons(p1), japanese), ButtonList(buttons(p2), japanese));
        return text.Format(id, KeyList(keys(p1), japanese), KeyList(keys(p2), japanese), pads);
    }
}
