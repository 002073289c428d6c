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

    /// <summary>The keys of a slot.</summary>
    public Key[] Keys(ControlSlot slot) => slot.Action switch
    {
        ControlAction.Jump => Players[slot.Player].JumpKeys,
        ControlAction.Item => Players[slot.Player].ItemKeys,
        ControlAction.Pause => PauseKeys,
        ControlAction.Back => BackKeys,
        _ => FullScreenKeys,
    };

    /// <summary>The gamepad buttons of a slot; back and full screen have none.</summary>
    public PadButton[] Buttons(ControlSlot slot) => slot.Action switch
    {
        ControlAction.Jump => Players[slot.Player].JumpButtons,
        ControlAction.Item => Players[slot.Player].ItemButtons,
        ControlAction.Pause => PauseButtons,
        _ => Array.Empty<PadButton>(),
    };

    /// <summary>
    /// The slot that already uses <paramref name="key"/>, other than <paramref name="slot"/> itself;
    /// null when the key is free for it. Both players share one keyboard, so every slot counts.
    /// </summary>
    public ControlSlot? KeyHolder(Key key, ControlSlot slot)
    {
        foreach (var other in AllSlots)
            if (other != slot && Array.IndexOf(Keys(other), key) >= 0) return other;
        return null;
    }

    /// <summary>
    /// The slot that already uses <paramref name="button"/> on a gamepad that <paramref name="slot"/>
    /// reads; null when it is free. Each player has a gamepad of their own, so player 2's buttons
    /// never stand in player 1's way; pause is read from both gamepads.
    /// </summary>
    public ControlSlot? ButtonHolder(PadButton button, ControlSlot slot)
    {
        foreach (var other in AllSlots)
        {
            bool samePad = !slot.IsPlayers || !other.IsPlayers || other.Player == slot.Player;
            if (other != slot && samePad && Array.IndexOf(Buttons(other), button) >= 0) return other;
        }
        return null;
    }

    /// <summary>The set with <paramref name="key"/> as the one key of <paramref name="slot"/>.</summary>
    public ControlBindings WithKey(ControlSlot slot, Key key) => With(slot, new[] { key }, Buttons(slot));

    /// <summary>The set with <paramref name="button"/> as the one gamepad button of <paramref name="slot"/>.</summary>
    public ControlBindings WithButton(ControlSlot slot, PadButton button) => With(slot, Keys(slot), new[] { button });

    /// <summary>
    /// What is wrong with the set: a slot without a key or a button, a key that two slots use, a
    /// button two slots read from one gamepad; null for a set the game can play with.
    /// </summary>
    public string? Problem()
    {
        if (Players.Length != Default.Players.Length) return $"there must be controls for {Default.Players.Length} players";
        foreach (var slot in AllSlots)
        {
            if (Keys(slot).Length == 0) return $"{Describe(slot)} has no key";
            if (slot.Action is not (ControlAction.Back or ControlAction.FullScreen) && Buttons(slot).Length == 0)
                return $"{Describe(slot)} has no gamepad button";
            foreach (var key in Keys(slot))
                if (KeyHolder(key, slot) is { } other) return $"the key {key} is used by both {Describe(slot)} and {Describe(other)}";
            foreach (var button in Buttons(slot))
                if (ButtonHolder(button, slot) is { } other) return $"the button {button} is used by both {Describe(slot)} and {Describe(other)}";
        }
        return null;
    }

    /// <summary>A slot as the log names it: "player 1 jump", "pause".</summary>
    public static string Describe(ControlSlot slot) =>
        slot.IsPlayers ? $"player {slot.Player + 1} {slot.Action.ToString().ToLowerInvariant()}" : slot.Action == ControlAction.FullScreen ? "full screen" : slot.Action.ToString().ToLowerInvariant();

    /// <summary>Every slot, the fixed ones too, so no key can be taken from the back key or full screen.</summary>
    private static readonly ControlSlot[] AllSlots = [.. ControlSlot.Changeable, ControlSlot.Back, ControlSlot.FullScreen];

    private ControlBindings With(ControlSlot slot, Key[] keys, PadButton[] buttons)
    {
        if (slot.IsPlayers)
        {
            var players = (PlayerControls[])Players.Clone();
            var p = players[slot.Player];
            players[slot.Player] = slot.Action == ControlAction.Jump
                ? p with { JumpKeys = keys, JumpButtons = buttons }
                : p with { ItemKeys = keys, ItemButtons = buttons };
            return this with { Players = players };
        }
        if (slot.Action == ControlAction.Pause) return this with { PauseKeys = keys, PauseButtons = buttons };
        throw new ArgumentException($"{Describe(slot)} keeps its keys", nameof(slot));
    }

    /// <summary>Two sets are the same when every slot has the same keys and buttons in the same order.</summary>
    public bool SameAs(ControlBindings other)
    {
        if (other.Players.Length != Players.Length) return false;
        foreach (var slot in AllSlots)
            if (!Keys(slot).AsSpan().SequenceEqual(other.Keys(slot)) || !Buttons(slot).AsSpan().SequenceEqual(other.Buttons(slot))) return false;
        return true;
    }
}
