using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Beds;

/// <summary>
/// The player's hands on a headless host: touches and keys go through the host's input state, as
/// the window's input mapping gives them, each pressed for one frame of the bed's length.
/// </summary>
internal sealed class PlayerInput
{
    private readonly GameHost _host;
    private readonly float _frame;

    public PlayerInput(GameHost host, float frame)
    {
        _host = host;
        _frame = frame;
    }

    /// <summary>Touches the middle of an element where the last frame drew it, and lets go a frame later.</summary>
    public void Click(SceneObject element)
    {
        var r = element.GetComponent<UIRect>()!.ScreenBounds;
        Assert.True(r.Width > 0f && r.Height > 0f, $"{element.Name} has not been laid out");
        ClickAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>Touches a point of the screen (pixels, origin bottom-left) for one frame and lets go the next.</summary>
    public void ClickAt(Vector2 position)
    {
        var input = _host.Input;
        input.PointerPosition = position;
        input.PointerPressed = true;
        input.PointerHeld = true;
        _host.Frame(_frame);
        input.PointerReleased = true;
        input.PointerHeld = false;
        _host.Frame(_frame);
    }

    /// <summary>Presses the device back key (Esc) for one frame.</summary>
    public void PressBack()
    {
        _host.Input.BackPressed = true;
        _host.Frame(_frame);
    }

    /// <summary>Presses a confirm key (Space, Enter or a gamepad's A) for one frame.</summary>
    public void Confirm()
    {
        _host.Input.ConfirmPressed = true;
        _host.Frame(_frame);
    }

    /// <summary>
    /// Puts player 1's Space or player 2's up arrow down or up for the coming frame, as the window
    /// maps them: the player's jump is held while the key is down, and as it goes down Space also
    /// confirms and the up arrow also moves the menu focus up.
    /// </summary>
    public void JumpKey(int player, bool down)
    {
        var input = _host.Input;
        bool goesDown = down && !input.Player(player).JumpHeld;
        input.SetJump(player, down);
        if (!goesDown) return;
        if (player == 0) input.ConfirmPressed = true;
        else input.NavigatePressed = MenuDirection.Up;
    }

    /// <summary>Presses a menu direction (an arrow key or the d-pad) for one frame.</summary>
    public void Navigate(MenuDirection direction)
    {
        _host.Input.NavigatePressed = direction;
        _host.Frame(_frame);
    }

    /// <summary>Presses a key for one frame, as the window reports a key the controls can be bound to.</summary>
    public void PressKey(Key key)
    {
        _host.Input.KeyPressed = key;
        _host.Frame(_frame);
    }

    /// <summary>Presses a button of one player's gamepad for one frame.</summary>
    public void PressPadButton(int player, PadButton button)
    {
        _host.Input.SetPadButtonPressed(player, button);
        _host.Frame(_frame);
    }
}
