/*
 * Presses keys and gamepad buttons into the controls page on a test menu scene, then checks the
 * bindings in force, the page's texts and the controls file in the bed's folder. A test starts
 * with OpenPage, taps a slot so that the page waits, and answers with a key, a button or Esc. A
 * refused answer leaves the page waiting, so the next press answers the same slot. xUnit builds a
 * new instance for each test, so changed bindings and the written file don't carry over.
 */
using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The settings' controls page, pressed through the input state as a player would.</summary>
public class ControlsPageTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Slot buttons and labels are numbered by position in Changeable. A slot missing from that
    /// list gives -1, so a tap would look for "KeySlot-1".
    /// </summary>
    private static int Index(ControlSlot slot) => Array.IndexOf(ControlSlot.Changeable, slot);

    private ControlsPageScript OpenPage()
    {
        _bed.Open(SceneNames.Title);
        _bed.Tap("SettingButton");
        // The settings open only behind the parent check, so it has to be passed before
        // ControlsButton can be reached.
        _bed.PassParentCheck();
        _bed.Tap("ControlsButton");
        return _bed.Component<ControlsPageScript>();
    }

    /// <summary>
    /// Read from the services at each use, so an assertion sees the set in force after the presses,
    /// not one captured earlier.
    /// </summary>
    private ControlBindings InForce => _bed.Services.Controls;
    private string Status(ControlsPageScript page) => page.StatusLabel!.Text;

    [Fact]
    public void Player_1s_jump_and_item_become_J_and_K_and_are_kept_for_the_next_start()
    {
        var page = OpenPage();
        _bed.Tap("KeySlot" + Index(ControlSlot.Jump(0)));
        _bed.PressKey(Key.J);
        _bed.Tap("KeySlot" + Index(ControlSlot.Item(0)));
        _bed.PressKey(Key.K);

        // The new key replaces the slot's whole list: jump had Space and W, and now has J alone.
        Assert.Equal(new[] { Key.J }, InForce.Players[0].JumpKeys);
        Assert.Equal(new[] { Key.K }, InForce.Players[0].ItemKeys);
        Assert.Equal("J", page.KeyLabels[Index(ControlSlot.Jump(0))]!.Text);
        Assert.Equal("1P Item is now K.", Status(page));
        // Everything else stays as it was.
        Assert.True(InForce.WithKey(ControlSlot.Jump(0), Key.Space).WithKey(ControlSlot.Item(0), Key.S)
            .SameAs(ControlBindings.Default.WithKey(ControlSlot.Jump(0), Key.Space).WithKey(ControlSlot.Item(0), Key.S)));

        // Reading the file back checks what was written to disk, not the object in memory.
        var nextStart = ControlsFile.Read(ControlsFile.PathIn(_bed.Folder), new Log { OutputEnabled = false });
        Assert.True(nextStart.SameAs(InForce));
    }

    [Theory]
    [InlineData(Key.Up, "Up is already 2P Jump. Choose another.")]
    [InlineData(Key.S, "S is already 1P Item. Choose another.")]
    [InlineData(Key.P, "P is already Pause. Choose another.")]
    [InlineData(Key.F11, "F11 is already full screen. Choose another.")]
    public void A_key_another_control_has_is_refused_and_the_page_waits_on(Key key, string message)
    {
        var page = OpenPage();
        _bed.Tap("KeySlot" + Index(ControlSlot.Jump(0)));
        _bed.PressKey(key);

        Assert.Equal(message, Status(page));
        // Same compares references: a refused key leaves the very Default object in place, not an
        // equal copy.
        Assert.Same(ControlBindings.Default, InForce);
        Assert.False(File.Exists(ControlsFile.PathIn(_bed.Folder)));
        // The slot is not tapped again, so J is taken only if the page is still waiting after the
        // refusal.
        _bed.PressKey(Key.J);
        Assert.Equal(new[] { Key.J }, InForce.Players[0].JumpKeys);
    }

    [Fact]
    public void The_confirm_key_that_chooses_a_control_is_not_taken_as_its_new_key()
    {
        var page = OpenPage();
        // The focus ring starts on player 1's jump; Space presses it.
        _bed.Host.Input.KeyPressed = Key.Space;
        // Space is set as the pressed key during the confirm, so one press could count both as the
        // choice and as the answer. Pending still being set shows it only chose.
        _bed.Confirm();
        Assert.Equal(ControlSlot.Jump(0), page.Pending);
        Assert.Same(ControlBindings.Default, InForce);
        // Space again, now that the page waits, is the new key: only Space, W no longer jumps.
        _bed.Host.Input.KeyPressed = Key.Space;
        _bed.Confirm();
        Assert.Null(page.Pending);
        Assert.Equal(new[] { Key.Space }, InForce.Players[0].JumpKeys);
    }

    [Fact]
    public void Esc_stops_the_wait_and_then_closes_the_page_back_to_the_settings()
    {
        var page = OpenPage();
        var settings = page.SettingsObj!;
        Assert.False(settings.ActiveSelf);
        _bed.Tap("KeySlot" + Index(ControlSlot.Item(1)));
        _bed.PressKey(Key.Escape);
        // Esc arrives as a key and then as a back press. Together they may end only the wait,
        // leaving the page open.
        _bed.Back();

        Assert.Null(page.Pending);
        Assert.Equal("Nothing changed.", Status(page));
        Assert.Same(ControlBindings.Default, InForce);
        Assert.False(page.Owner.IsDestroyed);

        _bed.Back();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<ControlsPageScript>());
        Assert.True(settings.ActiveSelf);
        // The back key belongs to the settings dialog again: it closes it.
        _bed.Back();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<SettingDialogScript>());
    }

    [Fact]
    public void Gamepad_buttons_come_from_the_players_own_gamepad_and_a_taken_one_is_refused()
    {
        var page = OpenPage();
        _bed.Tap("PadSlot" + Index(ControlSlot.Item(0)));
        _bed.PressKey(Key.J); // a key does not answer a gamepad slot
        _bed.PressPadButton(1, PadButton.Y); // nor does player 2's gamepad
        Assert.Same(ControlBindings.Default, InForce);
        _bed.PressPadButton(0, PadButton.A);
        Assert.Equal("A is already 1P Jump. Choose another.", Status(page));
        // Y goes to the slot still waiting after A was refused. Only player 1's item buttons
        // change; player 2 keeps X and B.
        _bed.PressPadButton(0, PadButton.Y);

        Assert.Equal(new[] { PadButton.Y }, InForce.Players[0].ItemButtons);
        Assert.Equal(new[] { PadButton.X, PadButton.B }, InForce.Players[1].ItemButtons);
        Assert.Equal("Y button", page.PadLabels[Index(ControlSlot.Item(0))]!.Text);
    }

    [Fact]
    public void Defaults_brings_back_the_set_the_game_ships_with_and_keeps_it()
    {
        var page = OpenPage();
        // Pause is moved to Enter first, so that the defaults have a change to undo, in force and
        // on disk.
        _bed.Tap("KeySlot" + Index(ControlSlot.Pause));
        _bed.PressKey(Key.Enter);
        Assert.Equal(new[] { Key.Enter }, InForce.PauseKeys);

        _bed.Tap("DefaultsButton");

        Assert.Same(ControlBindings.Default, InForce);
        Assert.Equal("P", page.KeyLabels[Index(ControlSlot.Pause)]!.Text);
        Assert.Equal("Space or W", page.KeyLabels[Index(ControlSlot.Jump(0))]!.Text);
        Assert.True(ControlsFile.Read(ControlsFile.PathIn(_bed.Folder), new Log { OutputEnabled = false }).SameAs(ControlBindings.Default));
    }
}
