using Raylib_cs;
using StarPaws.Desktop.Platform;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>The desktop's reading of the controls table: every key and button the table can name is a key or button of its own in the window.</summary>
public class BoundKeysTests
{
    [Fact]
    public void Every_key_the_table_can_name_is_a_different_window_key()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>()) Assert.True(seen.Add(BoundKeys.Of(key)), $"{key} shares its window key with another");
    }

    [Fact]
    public void Every_button_the_table_can_name_is_a_different_gamepad_button()
    {
        var seen = new HashSet<GamepadButton>();
        foreach (var button in Enum.GetValues<PadButton>()) Assert.True(seen.Add(BoundKeys.Of(button)), $"{button} shares its gamepad button with another");
    }
}
