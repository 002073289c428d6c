namespace StarPaws.Engine;

/// <summary>
/// The keyboard keys a control can be bound to, named apart from any window library: the game's
/// controls table names them, and the desktop turns each into its own key code.
/// </summary>
public enum Key { Space, W, S, LeftShift, Up, Down, RightShift, P, Escape, F11 }

/// <summary>
/// The gamepad buttons a control can be bound to, by their place: A is the bottom face button,
/// B the right one, X the left one, Y the top one; Start is the right one of the middle pair.
/// </summary>
public enum PadButton { A, B, X, Y, Start }
