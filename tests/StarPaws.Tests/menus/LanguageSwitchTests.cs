/*
 * Drives the settings' language button on the headless host and checks that the texts, the title's
 * Jp_Flg and a newly started game follow it. Each test opens the title, gets past the parent check
 * with OpenSettings, then calls Switch, which returns once another title manager has taken the old
 * one's place. Components found before Switch belong to the replaced title, so they are looked up
 * again afterwards.
 */
using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The settings' language switch: the title comes back in the other language with the settings open, and the next start keeps it.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private SettingDialogScript OpenSettings()
    {
        _bed.Tap("SettingButton");
        _bed.PassParentCheck();
        return _bed.Component<SettingDialogScript>();
    }

    private string HeaderText => _bed.Find("Header").FindChild("Label")!.GetComponent<UIText>()!.Text;

    /// <summary>Presses the switch and waits for the title built again in the new language.</summary>
    private void Switch()
    {
        // Kept to be compared by reference: the scene name is Title before and after, so a
        // different manager is the sign of the rebuild.
        var before = _bed.Component<TitleManagerScript>();
        _bed.Tap("LanguageButton");
        _bed.RunUntil(() => _bed.Host.FindObjectOfType<TitleManagerScript>() is { } t && t != before && !t.ButtonLock, 5f, "the title to come back");
        _bed.Run(MenuSceneBed.FadeIn);
    }

    [Fact]
    public void The_switch_turns_every_text_and_comes_back_to_the_open_settings()
    {
        _bed.Open(SceneNames.Title);
        OpenSettings();
        Assert.Equal(GameText.English[TextId.Settings], HeaderText);

        Switch();
        var title = _bed.Component<TitleManagerScript>();
        Assert.True(title.Jp_Flg);
        Assert.True(title.JpObj!.ActiveSelf);
        Assert.Equal(GameText.Japanese[TextId.Settings], HeaderText);
        Assert.Equal(GameText.Japanese[TextId.SoundStateOn], _bed.Component<SettingDialogScript>().SoundLabel!.Text);

        // Further screens are built in the new language too.
        _bed.Tap("CloseButton");
        _bed.Run(0.1f);
        _bed.Tap("OnePlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.Equal(GameText.Japanese[TextIds.AnimalName(EN_ANIMAL_KIND.USAGI)], _bed.Component<AnimalSelectManagerScript>().AnimalNameText!.Text);

        _bed.Back();
        _bed.WaitFor(SceneNames.Title);
        OpenSettings();
        Switch();
        Assert.False(_bed.Component<TitleManagerScript>().Jp_Flg);
        Assert.Equal(GameText.English[TextId.Settings], HeaderText);
    }

    [Theory]
    [InlineData(null, "ja")]
    [InlineData("en", "en")]
    public void The_next_start_speaks_the_chosen_language_unless_its_command_line_names_one(string? lang, string expected)
    {
        _bed.Open(SceneNames.Title);
        OpenSettings();
        Switch();

        // The second host shares the bed's data folder, which carries the choice over. With null
        // the device still says "en", so "ja" can come only from what the switch stored; with "en"
        // the launch option outranks it.
        var device = new DeviceServices { DataFolder = _bed.Folder, Language = lang ?? "en" };
        device.Log.OutputEnabled = false;
        var next = GameLaunch.CreateHost(new LaunchOptions { Language = lang }, device);
        Assert.Equal(expected, next.Device.Language);
        next.Frame(MenuSceneBed.Frame);
        Assert.Equal(expected == "ja", next.FindObjectOfType<TitleManagerScript>()!.Jp_Flg);
    }
}
