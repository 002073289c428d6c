namespace StarPaws.Engine;

/// <summary>
/// The keyboard keys a control can be bound to, named apart from any window library: the game's
/// controls table names them, and the desktop turns each into its own key code. The first ten
/// are the ones the default controls use; the rest are the keys a player may choose instead.
/// </summary>
public enum Key
{
    Space, W, S, LeftShift, Up, Down, RightShift, P, Escape, F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, Q, R, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Enter, Tab, Backspace, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>
/// The gamepad buttons a control can be bound to, by their place: A is the bottom face button,
/// B the right one, X the left one, Y the top one; Start is the right one of the middle pair.
/// </summary>
public enum PadButton { A, B, X, Y, Start }
