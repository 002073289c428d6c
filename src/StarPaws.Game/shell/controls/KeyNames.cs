using StarPaws.Engine;

namespace StarPaws.Game.Shell.Controls;

/// <summary>
/// What a key or a gamepad button is called on the screen, one row per key with its English and
/// Japanese name (in kana, so a Japanese line may break inside it as inside any word). Adding a
/// key means adding its row here.
/// </summary>
public static class KeyNames
{
    private static readonly (Key Key, string English, string Japanese)[] KeyRows =
    {
        (Key.Space, "Space", "スペース"),
        (Key.W, "W", "W"),
        (Key.S, "S", "S"),
        (Key.LeftShift, "Left Shift", "左シフト"),
        (Key.Up, "Up", "上キー"),
        (Key.Down, "Down", "下キー"),
        (Key.RightShift, "Right Shift", "右シフト"),
        (Key.P, "P", "P"),
        (Key.Escape, "Esc", "Esc"),
        (Key.F11, "F11", "F11"),
        // The keys a player may choose instead: letters and digits read the same in both languages.
        (Key.A, "A", "A"), (Key.B, "B", "B"), (Key.C, "C", "C"), (Key.D, "D", "D"), (Key.E, "E", "E"), (Key.F, "F", "F"), (Key.G, "G", "G"), (Key.H, "H", "H"), (Key.I, "I", "I"), (Key.J, "J", "J"), (Key.K, "K", "K"), (Key.L, "L", "L"),
        (Key.M, "M", "M"), (Key.N, "N", "N"), (Key.O, "O", "O"), (Key.Q, "Q", "Q"), (Key.R, "R", "R"), (Key.T, "T", "T"), (Key.U, "U", "U"), (Key.V, "V", "V"), (Key.X, "X", "X"), (Key.Y, "Y", "Y"), (Key.Z, "Z", "Z"),
        (Key.Digit0, "0", "0"), (Key.Digit1, "1", "1"), (Key.Digit2, "2", "2"), (Key.Digit3, "3", "3"), (Key.Digit4, "4", "4"), (Key.Digit5, "5", "5"), (Key.Digit6, "6", "6"), (Key.Digit7, "7", "7"), (Key.Digit8, "8", "8"), (Key.Digit9, "9", "9"),
        (Key.Left, "Left", "左キー"),
        (Key.Right, "Right", "右キー"),
        (Key.Enter, "Enter", "エンター"),
        (Key.Tab, "Tab", "タブ"),
        (Key.Backspace, "Backspace", "バックスペース"),
        (Key.LeftControl, "Left Ctrl", "左Ctrl"),
        (Key.RightControl, "Right Ctrl", "右Ctrl"),
        (Key.LeftAlt, "Left Alt", "左Alt"),
        (Key.RightAlt, "Right Alt", "右Alt"),
    };

    /// <summary>A gamepad's buttons are printed on it in letters, the same in every language.</summary>
    private static readonly (PadButton Button, string Name)[] ButtonRows =
    {
        (PadButton.A, "A"), (PadButton.B, "B"), (PadButton.X, "X"), (PadButton.Y, "Y"), (PadButton.Start, "Start"),
    };

    private static readonly string[] English = ByKey(r => r.English), Japanese = ByKey(r => r.Japanese);
    private static readonly string[] Buttons = ByButton();

    public static string Of(Key key, bool japanese) => (japanese ? Japanese : English)[(int)key];

    public static string Of(PadButton button) => Buttons[(int)button];

    /// <summary>A key missing its row is refused at start, so no screen can show a blank key name.</summary>
    private static string[] ByKey(Func<(Key Key, string English, string Japanese), string> column)
    {
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var row in KeyRows) names[(int)row.Key] = column(row);
        foreach (var key in Enum.GetValues<Key>())
            if (string.IsNullOrEmpty(names[(int)key])) throw new InvalidOperationException($"The key {key} has no name.");
        return names;
    }

    private static string[] ByButton()
    {
        var names = new string[Enum.GetValues<PadButton>().Length];
        foreach (var row in ButtonRows) names[(int)row.Button] = row.Name;
        foreach (var button in Enum.GetValues<PadButton>())
            if (string.IsNullOrEmpty(names[(int)button])) throw new InvalidOperationException($"The gamepad button {button} has no name.");
        return names;
    }
}
