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
