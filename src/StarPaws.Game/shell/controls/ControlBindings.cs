using StarPaws.Engine;

namespace StarPaws.Game.Shell.Controls;

/// <summary>The keys and gamepad buttons of one human player; player 1 plays with the first gamepad, player 2 with the second.</summary>
public sealed record PlayerControls(Key[] JumpKeys, Key[] ItemKeys, PadButton[] JumpButtons, PadButton[] ItemButtons);

/// <summary>
/// Which keys and gamepad buttons do what. The desktop's input reads it, and so do the key hints
/// on the race screen, the how-to-play pages and --help, so what the game says is always what it
/// does. Each run has its set (<see cref="GameServices.Controls"/>), the default one unless the run
/// puts a set of the player's own in its place.
/// </summary>
public sealed record ControlBindings(PlayerControls[] Players, Key[] PauseKeys, PadButton[] PauseButtons, Key[] BackKeys, Key[] FullScreenKeys)
{
    /// <summary>
    /// Player 1 keeps to the left of the keyboard and player 2 to the right, so two can share one
    /// keyboard; both gamepads alike.
    /// </summary>
    public static readonly ControlBindings Default = new(
        new[]
        {
            new PlayerControls(new[] { Key.Space, Key.W }, new[] { Key.S, Key.LeftShift }, new[] { PadButton.A }, new[] { PadButton.X, PadButton.B }),
            new PlayerControls(new[] { Key.Up }, new[] { Key.Down, Key.RightShift }, new[] { PadButton.A }, new[] { PadButton.X, PadButton.B }),
        },
        PauseKeys: new[] { Key.P },
        PauseButtons: new[] { PadButton.Start },
        BackKeys: new[] { Key.Escape },
        FullScreenKeys: new[] { Key.F11 });
}
