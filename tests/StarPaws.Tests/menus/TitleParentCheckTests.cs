/*
 * Checks that the settings and the outside pages open only after the parent check's multiplication
 * is answered. Each test opens the title, taps a guarded button, then answers, closes or leaves
 * the ParentDialogScript and looks at what is open, which addresses were recorded and whether the
 * title's ButtonLock is released. The bed records addresses instead of opening a browser. The
 * later tests follow the keyboard focus, which must stay inside the check while it is open and
 * return to the title afterwards.
 */
using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The parent check in front of the title's settings and outside pages.</summary>
public class TitleParentCheckTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private TitleManagerScript OpenTitle()
    {
        _bed.Open(SceneNames.Title);
        return _bed.Component<TitleManagerScript>();
    }

    /// <summary>
    /// Returns null when nothing of that type is open, so absence can be asserted; the bed's
    /// Component throws instead.
    /// </summary>
    private T? Open<T>() where T : class => _bed.Host.FindObjectOfType<T>();

    /// <summary>
    /// Takes a zero-based answer, as SeikaiNo is, and adds one for the object's name: 0 taps
    /// Answer1. The search stays within the check's own tree.
    /// </summary>
    private void TapAnswer(ParentDialogScript check, int button) => _bed.Tap(check.Owner.FindInTree("Answer" + (button + 1))!);

    [Theory]
    [InlineData("SettingButton")]
    [InlineData("OsusumeButton")]
    [InlineData("ReviewButton")]
    public void A_guarded_button_asks_first_and_a_closed_check_opens_nothing(string button)
    {
        var title = OpenTitle();
        _bed.Tap(button);
        var check = _bed.Component<ParentDialogScript>();
        // SeikaiNo is the index of the button that carries the product, so with factors 3 and 4
        // that button would show 12.
        Assert.Equal(check.Num1 * check.Num2, check.ButtonNumbers[check.SeikaiNo]);
        Assert.True(title.ButtonLock);

        // Moves on to the next of the three answers and wraps round, so the result is never the
        // right one: 2 gives 0.
        TapAnswer(check, (check.SeikaiNo + 1) % 3); // a wrong answer leaves the question open
        Assert.NotNull(Open<ParentDialogScript>());
        _bed.Tap(check.Owner.FindInTree("CloseButton")!);
        // Steps a frame before looking for the closed dialog, so that its removal has taken
        // effect.
        _bed.Host.Frame(MenuSceneBed.Frame);

        Assert.Null(Open<ParentDialogScript>());
        Assert.Null(Open<SettingDialogScript>());
        Assert.Empty(_bed.OpenedAddresses);
        Assert.False(title.ButtonLock);
    }

    [Theory]
    [InlineData("OsusumeButton", nameof(OutsideAddresses.MakerApps))]
    [InlineData("ReviewButton", nameof(OutsideAddresses.StorePage))]
    public void The_right_answer_opens_the_page(string button, string address)
    {
        var title = OpenTitle();
        _bed.Tap(button);
        _bed.PassParentCheck();
        // Attribute arguments must be constants, so the case names a property and its value is
        // read by reflection from the addresses the title uses.
        var expected = (string)typeof(OutsideAddresses).GetProperty(address)!.GetValue(title.Addresses)!;
        // Comparing the whole list also shows that the page was opened just once.
        Assert.Equal(new[] { expected }, _bed.OpenedAddresses);
        Assert.False(title.ButtonLock);
    }

    [Fact]
    public void The_right_answer_opens_the_settings()
    {
        OpenTitle();
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(Open<ParentDialogScript>());
        Assert.NotNull(Open<SettingDialogScript>());
    }

    [Fact]
    public void The_back_key_closes_the_check_and_then_quits_again()
    {
        var title = OpenTitle();
        _bed.Tap("SettingButton");
        // This back press is used up by the check: it closes without quitting the game. Only the
        // next one, with no dialog left, reaches the title and quits.
        _bed.Back();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(Open<ParentDialogScript>());
        Assert.Null(Open<SettingDialogScript>());
        Assert.False(title.ButtonLock);
        Assert.False(_bed.Host.Device.QuitRequested);
        _bed.Back();
        Assert.True(_bed.Host.Device.QuitRequested);
    }

    [Fact]
    public void The_keyboard_focus_keeps_to_the_check_while_it_is_open()
    {
        OpenTitle();
        _bed.Tap("SettingButton");
        var check = _bed.Component<ParentDialogScript>();
        // Moving sideways could reach a title button behind the dialog if the focus were not
        // confined to the check.
        _bed.Navigate(MenuDirection.Right);
        AssertFocusIn(check);
    }

    [Theory]
    [InlineData("SettingButton")]
    [InlineData("ReviewButton")]
    public void The_focus_starts_on_the_close_button_so_enter_alone_never_passes_the_check(string button)
    {
        var title = OpenTitle();
        _bed.Tap(button);
        Assert.Equal("CloseButton", _bed.Component<MenuFocusScript>().Focused!.Owner.Name);

        // Enter presses the focused close button, so the check goes away unanswered and nothing
        // behind it opens.
        _bed.Confirm();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(Open<ParentDialogScript>());
        Assert.Null(Open<SettingDialogScript>());
        Assert.Empty(_bed.OpenedAddresses);
        Assert.False(title.ButtonLock);
    }

    [Fact]
    public void Once_the_check_is_gone_the_focus_moves_on_the_title_again_and_the_next_check_takes_it()
    {
        OpenTitle();
        var focus = _bed.Component<MenuFocusScript>();
        _bed.Tap("SettingButton");
        _bed.Navigate(MenuDirection.Right);
        AssertFocusIn(_bed.Component<ParentDialogScript>());

        _bed.Back();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(Open<ParentDialogScript>());
        // The button that had the focus went with the check, so the focus falls back to the
        // title's first button and moves on from there.
        Assert.Equal("OnePlayerButton", focus.Focused!.Owner.Name);
        _bed.Navigate(MenuDirection.Down);
        Assert.Equal("TwoPlayerButton", focus.Focused!.Owner.Name);

        _bed.Tap("ReviewButton");
        var second = _bed.Component<ParentDialogScript>();
        // Asserted before any key is pressed: a newly opened check takes the focus by itself, even
        // from a title button that held it.
        AssertFocusIn(second);
        _bed.Navigate(MenuDirection.Right);
        AssertFocusIn(second);
    }

    private void AssertFocusIn(ParentDialogScript check)
    {
        var focused = _bed.Component<MenuFocusScript>().Focused!;
        var inCheck = false;
        // Climbs from the focused object through its parents to the root. One match on the way is
        // enough, and the check's own object counts too.
        for (var o = focused.Owner; o != null; o = o.Parent) inCheck |= o == check.Owner;
        Assert.True(inCheck, focused.Owner.Name + " is not in the check");
    }
}
