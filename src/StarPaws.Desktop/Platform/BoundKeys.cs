/*
 * Translates a set of control bindings into the key and button codes Raylib understands, and
 * translates pressed keys back into the game's own names. The constructor runs each bound key and
 * button through the two `Of` overloads and keeps the results in arrays, while the static reverse
 * table is built from the key overload alone, so both directions rest on one mapping. A key or
 * button without an arm there throws instead of being skipped.
 */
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
    /// <summary>
    /// The set the arrays below were converted from. They are copies, so a later change inside this
    /// set does not reach them; a new `BoundKeys` has to be made.
    /// </summary>
    public readonly ControlBindings Source;
    /// <summary>
    /// First index the player, second one of that player's keys; rows can differ in length, and a
    /// player with no key bound has an empty row.
    /// </summary>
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
        // `Array.ConvertAll` picks the matching `Of` by the element type of the array it is given,
        // and keeps the order of the bindings.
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

    /// <summary>Each bindable key's game name by Raylib's key code, so a key that goes down can be reported to the controls page.</summary>
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = ByCode();

    /// <summary>The game's name of a Raylib key; false for a key no control can be bound to.</summary>
    public static bool TryGameKey(KeyboardKey code, out Key key) => GameKeys.TryGetValue(code, out key);

    /// <summary>
    /// Inverts `Of` by running it over each `Key`: `Of(Key.Digit0)` gives `KeyboardKey.Zero`, so
    /// the table leads from `Zero` back to `Digit0`.
    /// </summary>
    private static Dictionary<KeyboardKey, Key> ByCode()
    {
        var keys = new Dictionary<KeyboardKey, Key>();
        // `Add` throws on a repeated code, so two game keys can't share one Raylib key. This runs
        // in a static initialiser, where a throw surfaces as a `TypeInitializationException` when
        // the table is first needed.
        foreach (var key in Enum.GetValues<Key>()) keys.Add(Of(key), key);
        return keys;
    }

    /// <summary>
    /// A new `Key` member needs an arm here even if no control uses it, because `ByCode` converts
    /// them all.
    /// </summary>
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
        Key.A => KeyboardKey.A,
        Key.B => KeyboardKey.B,
        Key.C => KeyboardKey.C,
        Key.D => KeyboardKey.D,
        Key.E => KeyboardKey.E,
        Key.F => KeyboardKey.F,
        Key.G => KeyboardKey.G,
        Key.H => KeyboardKey.H,
        Key.I => KeyboardKey.I,
        Key.J => KeyboardKey.J,
        Key.K => KeyboardKey.K,
        Key.L => KeyboardKey.L,
        Key.M => KeyboardKey.M,
        Key.N => KeyboardKey.N,
        Key.O => KeyboardKey.O,
        Key.Q => KeyboardKey.Q,
        Key.R => KeyboardKey.R,
        Key.T => KeyboardKey.T,
        Key.U => KeyboardKey.U,
        Key.V => KeyboardKey.V,
        Key.X => KeyboardKey.X,
        Key.Y => KeyboardKey.Y,
        Key.Z => KeyboardKey.Z,
        Key.Digit0 => KeyboardKey.Zero,
        Key.Digit1 => KeyboardKey.One,
        Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three,
        Key.Digit4 => KeyboardKey.Four,
        Key.Digit5 => KeyboardKey.Five,
        Key.Digit6 => KeyboardKey.Six,
        Key.Digit7 => KeyboardKey.Seven,
        Key.Digit8 => KeyboardKey.Eight,
        Key.Digit9 => KeyboardKey.Nine,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no Raylib key for it"),
    };

    /// <summary>
    /// Raylib names the face buttons by position, so `A` is the lower one and `X` the left one. A
    /// button with no arm makes the constructor throw if it is bound.
    /// </summary>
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
