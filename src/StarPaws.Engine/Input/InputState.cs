using System.Numerics;

namespace StarPaws.Engine;

/// <summary>One human player's buttons this frame.</summary>
public struct PlayerButtons
{
    public bool JumpHeld;
    public bool JumpPressed;
    public bool JumpReleased;
    public bool ItemPressed;
}

/// <summary>A direction of menu navigation.</summary>
public enum MenuDirection { None, Up, Down, Left, Right }

/// <summary>
/// What the players did this frame. The desktop fills it from keyboard, mouse and gamepads before
/// each frame; tests set it directly. "Pressed"/"released" flags last one frame.
/// </summary>
public sealed class InputState
{
    private readonly PlayerButtons[] _players = new PlayerButtons[2];
    private readonly bool[] _padConnected = new bool[2];
    private readonly PadButton?[] _padButtonPressed = new PadButton?[2];

    /// <summary>Primary pointer (mouse button or touch) went down this frame.</summary>
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Pointer position in screen pixels, origin bottom-left (the same space as layout placements).</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>The device's back key (Esc) went down this frame.</summary>
    public bool BackPressed { get; set; }
    /// <summary>A pause key (P or a gamepad's Start) went down this frame.</summary>
    public bool PausePressed { get; set; }
    /// <summary>A confirm key (Space, Enter or a gamepad's A) went down this frame: it answers "press to continue" prompts.</summary>
    public bool ConfirmPressed { get; set; }
    /// <summary>A menu direction (an arrow key or a gamepad's d-pad) went down this frame: moves the menu focus.</summary>
    public MenuDirection NavigatePressed { get; set; }

    /// <summary>A key the controls can be bound to went down this frame (the first, when several did): the controls page waits for it.</summary>
    public Key? KeyPressed { get; set; }

    /// <summary>A button of a player's gamepad went down this frame (the first, when several did).</summary>
    public PadButton? PadButtonPressed(int player) => _padButtonPressed[player];

    public void SetPadButtonPressed(int player, PadButton button) => _padButtonPressed[player] ??= button;

    public ref PlayerButtons Player(int index) => ref _players[index];

    /// <summary>Holds or releases a player's jump button, raising the pressed/released edges.</summary>
    public void SetJump(int player, bool held)
    {
        ref var p = ref _players[player];
        if (held && !p.JumpHeld) p.JumpPressed = true;
        if (!held && p.JumpHeld) p.JumpReleased = true;
        p.JumpHeld = held;
    }

    public void PressItem(int player) => _players[player].ItemPressed = true;

    /// <summary>The gamepad that drives this player (the first for player 1, the second for player 2) is plugged in.</summary>
    public bool IsPadConnected(int player) => _padConnected[player];

    /// <summary>The desktop reports each frame whether a player's gamepad is plugged in; it stays so until reported otherwise.</summary>
    public void SetPadConnected(int player, bool connected) => _padConnected[player] = connected;

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        PausePressed = false;
        ConfirmPressed = false;
        NavigatePressed = MenuDirection.None;
        KeyPressed = null;
        _padButtonPressed[0] = _padButtonPressed[1] = null;
        for (int i = 0; i < _players.Length; i++)
        {
            _players[i].JumpPressed = false;
            _players[i].JumpReleased = false;
            _players[i].ItemPressed = false;
        }
    }
}
