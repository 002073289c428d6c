using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Reads keyboard, mouse and gamepads into the game's input for the coming frame. The keys and
/// buttons that jump, fire the item, pause, go back and toggle full screen come from the game's
/// controls table (<see cref="ControlBindings"/>); by default Esc is the back key, P or a
/// gamepad's Start pauses, player 1 jumps with Space or W and fires with S or Left Shift on
/// gamepad 0, player 2 jumps with Up and fires with Down or Right Shift on gamepad 1, and on a
/// gamepad A jumps, X or B fires. The left mouse button is the touch. Space, Enter and either
/// gamepad's A also confirm ("press to continue"); the arrow keys and the gamepads' d-pads move
/// the menu focus. Whether each player's gamepad is plugged in is reported every frame.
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
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>The controls table in Raylib's codes, made again when the run puts another binding set in place.</summary>
    private static BoundKeys _keys = new(ControlBindings.Default);

    /// <summary>Reads the devices into <paramref name="input"/> with <paramref name="controls"/>, the run's binding set.</summary>
    public static void Read(InputState input, ControlBindings controls, int renderHeight)
    {
        if (!ReferenceEquals(_keys.Source, controls)) _keys = new BoundKeys(controls);
        DrainPressedKeys(input);
        input.BackPressed |= _tapEsc;
        input.PausePressed |= _tapP || AnyPadPressed(0, _keys.PadPause) || AnyPadPressed(1, _keys.PadPause);
        input.ConfirmPressed |= _tapConfirm || PadPressed(0, GamepadButton.RightFaceDown) || PadPressed(1, GamepadButton.RightFaceDown);

        Jump(input, 0, AnyKeyDown(_keys.Jump[0]) || AnyPadDown(0, _keys.PadJump[0]), _tapJump1);
        if (_tapItem1 || AnyPadPressed(0, _keys.PadItem[0])) input.PressItem(0);

        Jump(input, 1, AnyKeyDown(_keys.Jump[1]) || AnyPadDown(1, _keys.PadJump[1]), _tapJump2);
        if (_tapItem2 || AnyPadPressed(1, _keys.PadItem[1])) input.PressItem(1);
        for (int pad = 0; pad < 2; pad++)
        {
            input.SetPadConnected(pad, Raylib.IsGamepadAvailable(pad));
            foreach (var button in PadButtons)
                if (PadPressed(pad, BoundKeys.Of(button))) input.SetPadButtonPressed(pad, button);
        }
        var direction = Direction();
        if (direction != MenuDirection.None) input.NavigatePressed = direction;
        FullScreenPressed = _tapFullScreen;

        input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPosition = PointerInRenderPixels(renderHeight);
    }

    private static void DrainPressedKeys(InputState input)
    {
        _tapDirection = MenuDirection.None;
        _tapEsc = _tapP = _tapJump1 = _tapJump2 = _tapConfirm = _tapItem1 = _tapItem2 = _tapFullScreen = false;
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            _tapEsc |= Has(_keys.Back, key);
            _tapP |= Has(_keys.Pause, key);
            _tapJump1 |= Has(_keys.Jump[0], key);
            _tapJump2 |= Has(_keys.Jump[1], key);
            _tapItem1 |= Has(_keys.Item[0], key);
            _tapItem2 |= Has(_keys.Item[1], key);
            _tapFullScreen |= Has(_keys.FullScreen, key);
            if (input.KeyPressed == null && BoundKeys.TryGameKey(key, out var gameKey)) input.KeyPressed = gameKey;
            switch (key)
            {
                case KeyboardKey.Space: _tapConfirm = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: _tapConfirm = true; break;
                case KeyboardKey.Up: _tapDirection = MenuDirection.Up; break;
                case KeyboardKey.Down: _tapDirection = MenuDirection.Down; break;
                case KeyboardKey.Left: _tapDirection = MenuDirection.Left; break;
                case KeyboardKey.Right: _tapDirection = MenuDirection.Right; break;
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

    private static bool Has(KeyboardKey[] keys, KeyboardKey key)
    {
        foreach (var k in keys) if (k == key) return true;
        return false;
    }

    private static bool AnyKeyDown(KeyboardKey[] keys)
    {
        foreach (var k in keys) if (Raylib.IsKeyDown(k)) return true;
        return false;
    }

    private static bool AnyPadDown(int pad, GamepadButton[] buttons)
    {
        foreach (var b in buttons) if (PadDown(pad, b)) return true;
        return false;
    }

    private static bool AnyPadPressed(int pad, GamepadButton[] buttons)
    {
        foreach (var b in buttons) if (PadPressed(pad, b)) return true;
        return false;
    }
}
