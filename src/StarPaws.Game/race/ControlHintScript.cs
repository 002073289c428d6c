using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Game.Race;

/// <summary>
/// A human player's key hint under the item button: what jumps and what fires the item, named from
/// the controls table; the gamepad's buttons while the player's gamepad is plugged in, the keys
/// otherwise. It stays through the whole race, because in a two-player race the second player is
/// often someone new to the game, and hides when the player finishes. Its four texts are made once,
/// at the start; a frame only swaps them when the gamepad comes or goes. In a small window its
/// plate grows from the top-right corner, so the text never gets too small to read.
/// </summary>
public sealed class ControlHintScript : Component
{
    /// <summary>The smallest font size, in screen pixels, the hint's lines are drawn at (its capitals are then about 9 pixels tall).</summary>
    public const float MinTextPixels = 18f;

    /// <summary>0 for player 1, 1 for player 2.</summary>
    public int Human;
    public UIText? JumpLine, ItemLine;
    /// <summary>The plate that holds both lines and grows when the screen makes them small.</summary>
    public SceneObject? Plate;

    private string _keysJump = "", _keysItem = "", _padJump = "", _padItem = "";
    private bool _showsPad;

    public override void OnFirstEnable()
    {
        var player = GameServices.Of(Host).Controls.Players[Human];
        bool ja = Host.Device.IsJapanese;
        _keysJump = ControlTexts.JumpHint(player, pad: false, ja);
        _keysItem = ControlTexts.ItemHint(player, pad: false, ja);
        _padJump = ControlTexts.JumpHint(player, pad: true, ja);
        _padItem = ControlTexts.ItemHint(player, pad: true, ja);
        _showsPad = Host.Input.IsPadConnected(Human);
        ShowTexts();
    }

    public override void OnFrame()
    {
        bool pad = Host.Input.IsPadConnected(Human);
        if (pad == _showsPad) return;
        _showsPad = pad;
        ShowTexts();
    }

    /// <summary>After every other display has found its size this frame: the plate's growth for the letters' size on the screen.</summary>
    public override void OnAfterFrame()
    {
        if (Plate == null || JumpLine == null) return;
        float pixels = JumpLine.FontSize * Canvas.ScaleFactorOf(Owner);
        for (var o = Owner; o != null && o.GetComponent<Canvas>() == null; o = o.Parent) pixels *= o.LocalScale.Y;
        float growth = MathF.Max(1f, MinTextPixels / pixels);
        if (Plate.LocalScale.Y != growth) Plate.LocalScale = new Vector3(growth);
    }

    private void ShowTexts()
    {
        if (JumpLine != null) JumpLine.Text = _showsPad ? _padJump : _keysJump;
        if (ItemLine != null) ItemLine.Text = _showsPad ? _padItem : _keysItem;
    }
}
