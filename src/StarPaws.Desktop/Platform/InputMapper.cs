using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Reads keyboard, mouse and gamepads into the game's input for the coming frame.
/// Esc is the back key; P or a gamepad's Start pauses. Player 1: Space or W jumps, S or Left
/// Shift fires the item, gamepad 0. Player 2: Up arrow jumps, Down arrow or Right Shift fires
/// the item, gamepad 1. On a gamepad A jumps, X or B fires. The left mouse button is the touch.
/// Space, Enter and either gamepad's A also confirm ("press to continue"); the arrow keys and the
/// gamepads' d-pads move the menu focus.
/// </summary>
internal static class InputMapper
{
    // A key pressed and released between two frames shows neither as pressed nor as held; Raylib's
    // queue of pressed keys still has it. Such a tap counts as a press, and holds the jump for
    // exactly one frame.
    private static MenuDirection _tapDirection;
    private static bool _tapEsc, _tapP, _tapJump1, _tapJump2, _tapConfirm, _tapItem1, _tapItem2, _tapFullScreen;

    /// <summary>F11 was pressed since the last frame: the window toggles full screen.</summary>
    public static bool FullScreenPressed { get; private set; }
    private static readonly bool[] ReleaseNext = new bool[2];

    public static void Read(InputState input, int renderHeight)
    {
        DrainPressedKeys();
        input.BackPressed |= _tapEsc;
        input.PausePressed |= _tapP || PadPressed(0, GamepadButton.MiddleRight) || PadPressed(1, GamepadButton.MiddleRight);
        input.ConfirmPressed |= _tapConfirm || PadPressed(0, GamepadButton.RightFaceDown) || PadPressed(1, GamepadButton.RightFaceDown);

        Jump(input, 0, Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.W) || PadDown(0, GamepadButton.RightFaceDown), _tapJump1);
        if (_tapItem1 || PadFire(0)) input.PressItem(0);

        Jump(input, 1, Raylib.IsKeyDown(KeyboardKey.Up) || PadDown(1, GamepadButton.RightFaceDown), _tapJump2);
        if (_tapItem2 || PadFire(1)) input.PressItem(1);
        var direction = Direction();
        if (direction != MenuDirection.None) input.NavigatePressed = direction;
        FullScreenPressed = _tapFullScreen;

        input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPosition = PointerInRenderPixels(renderHeight);
    }

    private static void DrainPressedKeys()
    {
        _tapDirection = MenuDirection.None;
        _tapEsc = _tapP = _tapJump1 = _tapJump2 = _tapConfirm = _tapItem1 = _tapItem2 = _tapFullScreen = false;
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            switch (key)
            {
                case KeyboardKey.Escape: _tapEsc = true; break;
                case KeyboardKey.P: _tapP = true; break;
                case KeyboardKey.Space: _tapJump1 = _tapConfirm = true; break;
                case KeyboardKey.W: _tapJump1 = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: _tapConfirm = true; break;
                case KeyboardKey.Up: _tapJump2 = true; _tapDirection = MenuDirection.Up; break;
                case KeyboardKey.S or KeyboardKey.LeftShift: _tapItem1 = true; break;
                case KeyboardKey.Down: _tapItem2 = true; _tapDirection = MenuDirection.Down; break;
                case KeyboardKey.RightShift: _tapItem2 = true; break;
                case KeyboardKey.Left: _tapDirection = MenuDirection.Left; break;
                case KeyboardKey.Right: _tapDirection = MenuDirection.Right; break;
                case KeyboardKey.F11: _tapFullScreen = true; break;
            }
        }
    }

    /// <summary>The menu direction pressed this frame: an arrow key, or either gamepad's d-pad.</summary>
    private static MenuDirection Direction()
    {
        if (_tapDirection != MenuDirection.None) return _tapDirection;
        for (int pad = 0; pad < 2; pad++)
        {
            if (PadPressed(pad, GamepadButton.LeftFaceUp)) return MenuDirection.Up;
            if (PadPressed(pad, GamepadButton.LeftFaceDown)) return MenuDirection.Down;
            if (PadPressed(pad, GamepadButton.LeftFaceLeft)) return MenuDirection.Left;
            if (PadPressed(pad, GamepadButton.LeftFaceRight)) return MenuDirection.Right;
        }
        return MenuDirection.None;
    }

    /// <summary>Holds the player's jump while the key is down; a tap between frames holds it for one frame.</summary>
    private static void Jump(InputState input, int player, bool down, bool tapped)
    {
        if (ReleaseNext[player])
        {
            ReleaseNext[player] = false;
            input.SetJump(player, down);
            return;
        }
        bool tapOnly = tapped && !down && !input.Player(player).JumpHeld;
        input.SetJump(player, down || tapOnly);
        ReleaseNext[player] = tapOnly;
    }

    /// <summary>The mouse in render pixels with the origin at the bottom-left, like layout placements.</summary>
    private static Vector2 PointerInRenderPixels(int renderHeight)
    {
        var mouse = Raylib.GetMousePosition();
        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        float sx = screenW > 0 ? Raylib.GetRenderWidth() / (float)screenW : 1f;
        float sy = screenH > 0 ? renderHeight / (float)screenH : 1f;
        return new Vector2(mouse.X * sx, renderHeight - mouse.Y * sy);
    }

    private static bool PadDown(int pad, GamepadButton button) => Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonDown(pad, button);

    private static bool PadPressed(int pad, GamepadButton button) => Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button);

    private static bool PadFire(int pad) => PadPressed(pad, GamepadButton.RightFaceLeft) || PadPressed(pad, GamepadButton.RightFaceRight);
}
