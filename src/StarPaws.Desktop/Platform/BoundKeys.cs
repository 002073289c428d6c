using Raylib_cs;
using StarPaws.Engine;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// The game's controls table in Raylib's key and button codes, made once per binding set so the
/// frame's input reading looks them up without allocating. Player i plays with gamepad i.
/// </summary>
internal sealed class BoundKeys
{
    public readonly ControlBindings Source;
    public readonly KeyboardKey[][] Jump, Item;
    public readonly GamepadButton[][] PadJump, PadItem;
    public readonly KeyboardKey[] Pause, Back, FullScreen;
    public readonly GamepadButton[] PadPause;

    public BoundKeys(ControlBindings controls)
    {
        Source = controls;
        int players = controls.Players.Length;
        Jump = new KeyboardKey[players][];
        Item = new KeyboardKey[players][];
        PadJump = new GamepadButton[players][];
        PadItem = new GamepadButton[players][];
        for (int p = 0; p < players; p++)
        {
            var player = controls.Players[p];
            Jump[p] = Array.ConvertAll(player.JumpKeys, Of);
            Item[p] = Array.ConvertAll(player.ItemKeys, Of);
            PadJump[p] = Array.ConvertAll(player.JumpButtons, Of);
            PadItem[p] = Array.ConvertAll(player.ItemButtons, Of);
        }
        Pause = Array.ConvertAll(controls.PauseKeys, Of);
        Back = Array.ConvertAll(controls.BackKeys, Of);
        FullScreen = Array.ConvertAll(controls.FullScreenKeys, Of);
        PadPause = Array.ConvertAll(controls.PauseButtons, Of);
    }

    public static KeyboardKey Of(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.W => KeyboardKey.W,
        Key.S => KeyboardKey.S,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.RightShift => KeyboardKey.RightShift,
        Key.P => KeyboardKey.P,
        Key.Escape => KeyboardKey.Escape,
        Key.F11 => KeyboardKey.F11,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no Raylib key for it"),
    };

    public static GamepadButton Of(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no Raylib button for it"),
    };
}
