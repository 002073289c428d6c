/*
 * Opens the title, presses its help and settings buttons, and checks the labels, the title's
 * button lock, the sound channels, the saved record and the addresses opened. Tests begin with
 * OpenTitle, and the settings also need the parent check passed before their dialog can be used. A
 * closed panel is looked up after a further frame, when its component should be gone. The helpers
 * share the bed, which OpenTitle replaces for a language other than English, so anything set on
 * the bed or its host must come after such a call.
 */
using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;
using StarPaws.Game.Video;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The title's how-to-play panel and settings dialog, pressed through the input state.</summary>
public class HelpAndSettingsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because OpenTitle may put a bed in another language here; Dispose then
    /// releases the one in use at the end.
    /// </summary>
    private MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private TitleManagerScript OpenTitle(string language = "en")
    {
        if (language != "en")
        {
            // The language is given to the bed's constructor, so another language needs a new bed.
            // The first is disposed here because Dispose later reaches only the replacement.
            _bed.Dispose();
            _bed = new MenuSceneBed(language);
        }
        _bed.Open(SceneNames.Title);
        return _bed.Component<TitleManagerScript>();
    }

    [Theory]
    [InlineData("en", "Degree of affection", "Item")]
    [InlineData("ja", "愛情度", "レース中のアイテム")]
    public void How_to_play_pages_through_five_pages_in_the_device_language(string language, string first, string last)
    {
        var title = OpenTitle(language);
        _bed.Tap("HelpButton");
        var help = _bed.Component<AsobikataScript>();
        Assert.Equal(first, help.TitleLabel!.Text);
        Assert.False(help.BackButtonObj!.ActiveSelf);
        Assert.True(help.NextButtonObj!.ActiveSelf);
        Assert.Equal("tutorial_1", help.ImageView!.Sprite!.Name);
        // The loop counts pages from 1, as the picture names do, while PageNo counts from 0: at
        // page 3, PageNo is 2 and the picture is tutorial_3. The next button disappears only at
        // page 5.
        for (int page = 2; page <= 5; page++)
        {
            _bed.Tap("NextButton");
            Assert.Equal(page - 1, help.PageNo);
            Assert.True(help.BackButtonObj.ActiveSelf);
            Assert.Equal(page != 5, help.NextButtonObj.ActiveSelf);
            Assert.Equal("tutorial_" + page, help.ImageView.Sprite!.Name);
        }
        Assert.Equal(last, help.TitleLabel.Text);
        // Four steps lead from PageNo 4 back to 0, where the back button is hidden again.
        for (int i = 0; i < 4; i++) _bed.Tap("BackButton");
        Assert.Equal(0, help.PageNo);
        Assert.False(help.BackButtonObj.ActiveSelf);

        // The title stays locked while the panel is open; closing gives its buttons back.
        Assert.True(title.ButtonLock);
        _bed.Tap("CloseButton");
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<AsobikataScript>());
        Assert.False(title.ButtonLock);
    }

    [Theory]
    [InlineData("en", "・Jump: 1P Space or W, 2P Up; gamepad A button.", "・Item: 1P S or Left Shift, 2P Down or Right Shift; gamepad X or B button.")]
    [InlineData("ja", "・ジャンプ：1PはスペースかW、2Pは上キー、パッドはAボタン。", "・アイテム：1PはSか左シフト、2Pは下キーか右シフト、パッドはXかBボタン。")]
    public void The_star_and_item_pages_end_by_naming_the_jump_and_item_keys(string language, string jumpLine, string itemLine)
    {
        OpenTitle(language);
        _bed.Tap("HelpButton");
        var help = _bed.Component<AsobikataScript>();
        bool ja = language == "ja";
        // The inner loop only pages forward, so the pages must be listed in rising order.
        // Otherwise the label would still show the later page when the earlier one is checked.
        foreach (var (page, line) in new[] { (AsobikataPages.StarPage, jumpLine), (AsobikataPages.ItemPage, itemLine) })
        {
            while (help.PageNo < page) _bed.Tap("NextButton");
            string text = help.SetumeiString[page];
            // SetumeiString holds the text before wrapping: the page's own text, a line break,
            // then the key line. The label is compared after the same wrapping the panel uses.
            Assert.Equal(AsobikataPages.PageText(ja, page) + "\n" + line, text);
            Assert.Equal(AsobikataScript.WrapForLabel(text, ja), help.SetumeiLabel!.Text);
        }
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void The_settings_and_help_buttons_are_labelled_in_the_device_language(string language)
    {
        OpenTitle(language);
        bool ja = language == "ja";
        var texts = GameText.For(ja);
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        Assert.Equal(texts[TextId.Settings], LabelOf("Header"));
        Assert.Equal(texts[TextId.NewsPage], LabelOf("TwitterButton"));
        Assert.Equal(texts[TextId.PrivacyPolicy], LabelOf("PolicyPageButton"));
        Assert.Equal(texts[TextId.DialogClose], LabelOf("CloseButton"));
        // Both panels have a button named CloseButton, so the settings are closed before the help
        // panel's one is looked up by name.
        _bed.Tap("CloseButton");
        _bed.Host.Frame(MenuSceneBed.Frame);

        _bed.Tap("HelpButton");
        Assert.Equal(texts[TextId.DialogClose], LabelOf("CloseButton"));
    }

    /// <summary>
    /// Finds the object by name, so it serves the dialog's Header as well as buttons. Without a
    /// Label child holding a UIText it throws instead of returning an empty text.
    /// </summary>
    private string LabelOf(string button) => _bed.Find(button).FindChild("Label")!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// The label names the state the sound is in, not what a press would do. The record is read
    /// back after each press, while the dialog is still open, so saving can't depend on closing it.
    /// </summary>
    [Theory]
    [InlineData("en", "Sound: on", "Sound: off")]
    [InlineData("ja", "サウンド：オン", "サウンド：オフ")]
    public void The_sound_switch_saves_each_time_and_shows_the_state_the_sound_is_in(string language, string on, string off)
    {
        OpenTitle(language);
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        var dialog = _bed.Component<SettingDialogScript>();
        Assert.Equal(on, dialog.SoundLabel!.Text);
        _bed.Tap("SoundButton");
        Assert.Equal(off, dialog.SoundLabel.Text);
        Assert.True(_bed.SavedRecord().SoundMute);
        _bed.Tap("SoundButton");
        Assert.Equal(on, dialog.SoundLabel.Text);
        Assert.False(_bed.SavedRecord().SoundMute);
    }

    /// <summary>
    /// True only if the music's intro and loop channels, the looping effect channel and each
    /// channel in SEsources are muted. False therefore means that at least one is not muted, not
    /// that all of them sound.
    /// </summary>
    private bool AllChannelsMuted
    {
        get
        {
            var sound = SoundManager.Of(_bed.Host)!;
            bool all = sound.BGMLoopsource.Mute && sound.BGMIntrosource.Mute && sound.SELoopsource.Mute;
            foreach (var channel in sound.SEsources) all &= channel.Mute;
            return all;
        }
    }

    /// <summary>Opens the settings from the title (past the parent check) and returns the dialog.</summary>
    private SettingDialogScript OpenSettings()
    {
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        return _bed.Component<SettingDialogScript>();
    }

    /// <summary>
    /// Fails at once if the dialog outlives the frame after the tap, so later steps start from the
    /// bare title.
    /// </summary>
    private void CloseSettings()
    {
        _bed.Tap("CloseButton");
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(_bed.Host.FindObjectOfType<SettingDialogScript>());
    }

    /// <summary>From the title to the animal select and back again with the back key.</summary>
    private void ToTheAnimalSelectAndBack()
    {
        _bed.Tap("OnePlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        _bed.Back();
        _bed.WaitFor(SceneNames.Title);
    }

    /// <summary>
    /// Runs with both saved values, since a start with --mute must sound the same either way and
    /// must leave the saved value alone until the switch is pressed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_muted_start_stays_muted_through_the_settings_and_the_title_until_the_switch_is_pressed(bool savedMute)
    {
        // Set before the title opens, which works because OpenTitle keeps this bed for English.
        _bed.PData.GameData.SoundMute = savedMute;
        GameLaunch.ApplySound(_bed.Host, new LaunchOptions { Mute = true }); // --mute
        OpenTitle();
        Assert.True(AllChannelsMuted);

        // Opening and closing the settings changes nothing, and the switch tells the sound is off.
        var dialog = OpenSettings();
        Assert.True(AllChannelsMuted);
        // With savedMute false the record says the sound is on, yet the label must say off: it
        // follows the channels, not the record.
        Assert.Equal(GameText.English[TextId.SoundStateOff], dialog.SoundLabel!.Text);
        CloseSettings();
        Assert.True(AllChannelsMuted);
        // Coming back opens the title again. If that applied the saved setting, the case with
        // savedMute false would lose its mute here.
        ToTheAnimalSelectAndBack();
        Assert.True(AllChannelsMuted);
        Assert.Equal(savedMute, _bed.PData.GameData.SoundMute);

        // Pressed, the switch turns the sound on and saves that, and the title keeps it on.
        dialog = OpenSettings();
        _bed.Tap("SoundButton");
        Assert.False(AllChannelsMuted);
        Assert.Equal(GameText.English[TextId.SoundStateOn], dialog.SoundLabel!.Text);
        // The press turns the sound on and saves mute as false, also where the record held true
        // before.
        Assert.False(_bed.SavedRecord().SoundMute);
        CloseSettings();
        ToTheAnimalSelectAndBack();
        Assert.False(SoundManager.Of(_bed.Host)!.volume.Mute);
    }

    /// <param name="button">The title button that opens the panel.</param>
    /// <param name="parentCheck">Whether the panel waits behind the parent check.</param>
    /// <param name="inside">A button pressed in the open panel before the back key, or null.</param>
    /// <param name="panel">The component that is on the screen while the panel is open.</param>
    [Theory]
    [InlineData("HelpButton", false, "NextButton", typeof(AsobikataScript))]
    [InlineData("SettingButton", true, null, typeof(SettingDialogScript))]
    public void The_back_key_closes_the_open_panel_and_afterwards_quits_again(string button, bool parentCheck, string? inside, Type panel)
    {
        var title = OpenTitle();
        _bed.Tap(button);
        if (parentCheck) _bed.PassParentCheck();
        if (inside != null) _bed.Tap(inside);
        // Shows that the panel was really open; without this, finding none after the back key
        // would prove nothing.
        Assert.NotNull(OpenPanel(panel));
        _bed.Back();
        _bed.Host.Frame(MenuSceneBed.Frame);
        Assert.Null(OpenPanel(panel));
        Assert.False(title.ButtonLock);
        // The first back press is used up by the panel. Only the second, with the title unlocked,
        // asks to quit.
        Assert.False(_bed.Host.Device.QuitRequested);
        _bed.Back();
        Assert.True(_bed.Host.Device.QuitRequested);
    }

    /// <summary>The scene's component of this type, or null where there is none.</summary>
    private object? OpenPanel(Type panel) =>
        typeof(GameHost).GetMethod(nameof(GameHost.FindObjectOfType))!.MakeGenericMethod(panel).Invoke(_bed.Host, null);

    [Fact]
    public void The_news_button_opens_the_social_page_in_the_browser()
    {
        OpenTitle();
        OpenSettings();
        _bed.Tap("TwitterButton");
        Assert.Equal(new[] { _bed.Services.OutsideAddresses.SocialPage }, _bed.OpenedAddresses);
        // The notice stays empty when the page could be opened; it is filled when no browser
        // opener is available.
        Assert.Equal("", _bed.Component<SettingDialogScript>().NoticeLabel!.Text);
    }

    [Fact]
    public void The_privacy_policy_shows_in_a_web_page_panel_whose_button_opens_it_and_the_back_key_closes_both()
    {
        OpenTitle();
        OpenSettings();
        _bed.Tap("PolicyPageButton");
        _bed.Run(0.1f);
        // Showing the panel opens nothing by itself; the address goes to the browser only when
        // OpenButton is pressed.
        Assert.Empty(_bed.OpenedAddresses);
        var view = _bed.Component<WebPageView>();
        string address = _bed.Services.OutsideAddresses.PrivacyPolicy;
        Assert.Equal(address, view.Owner.FindInTree("Address")!.GetComponent<UIText>()!.Text);
        _bed.Tap(view.Owner.FindInTree("OpenButton")!);
        Assert.Equal(new[] { address }, _bed.OpenedAddresses);

        // A single back press has to close the web page panel and the settings dialog beneath it.
        _bed.Back();
        _bed.Run(0.1f);
        Assert.Null(_bed.Host.FindObjectOfType<SettingDialogScript>());
        Assert.Null(_bed.Host.FindObjectOfType<WebPageView>());
    }

    [Theory]
    [InlineData("en", "No web browser can be opened here:\nxdg-open is missing")]
    [InlineData("ja", "ブラウザを ひらけません\n（xdg-open が ありません）")]
    public void Without_a_browser_opener_both_pages_say_so_on_screen_and_open_nothing(string language, string said)
    {
        OpenTitle(language);
        // Set after OpenTitle, because the Japanese case replaces the bed there and a setting on
        // the earlier device would be lost.
        _bed.Host.Device.BrowserOpenerAvailable = () => false;
        var dialog = OpenSettings();
        _bed.Tap("TwitterButton");
        Assert.Equal(said, dialog.NoticeLabel!.Text);

        _bed.Tap("PolicyPageButton");
        _bed.Run(0.1f);
        var view = _bed.Component<WebPageView>();
        // The same sentence appears in the dialog's notice for the news page and in the panel's
        // heading for the policy, where the open button is hidden too.
        Assert.Equal(said, view.Owner.FindInTree("Heading")!.GetComponent<UIText>()!.Text);
        Assert.False(view.Owner.FindInTree("OpenButton")!.ActiveSelf);
        Assert.Empty(_bed.OpenedAddresses);
    }

    [Fact]
    public void The_player_2_switch_turns_the_setting_for_the_run()
    {
        OpenTitle();
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        Assert.False(_bed.Services.Screens.P2Upright);
        // The setting is off at first, and the press takes effect at once, without the dialog
        // being closed.
        _bed.Tap("P2UprightButton");
        Assert.True(_bed.Services.Screens.P2Upright);
        Assert.Equal(GameText.English[TextId.P2Upright], _bed.Component<SettingDialogScript>().P2Label!.Text);
    }
}
