using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Menus;

/// <summary>
/// The title's settings dialog: a sound on/off switch saved at once, the language switch, the maker's
/// social page in the system browser, the privacy policy in a web page panel, a desktop switch for
/// player 2's screen, the controls page, and close.
/// While it is open the back key closes it; afterwards the back key quits again.
/// </summary>
public sealed class SettingDialogScript : Component
{
    public UIText? SoundLabel;
    public UIText? P2Label;
    /// <summary>A line under the buttons for what the dialog must tell, such as a browser that cannot be opened.</summary>
    public UIText? NoticeLabel;
    /// <summary>The title screen (TM = title manager).</summary>
    public TitleManagerScript? TMSc;
    public SceneObject? DialogCanvasObj;
    /// <summary>The controls page the dialog opens (scene design).</summary>
    public Template? PreControlsPage;
    public OutsideAddresses Addresses => GameServices.Of(Host).OutsideAddresses;

    private bool _mute;
    private bool _languageSwitched;

    public override void OnFirstEnable()
    {
        // The switch shows the sound as it is: opening the settings neither saves nor undoes a muted run.
        bool saved = PlayerDataManagerScript.Of(Host)?.GameData.SoundMute ?? false;
        SetSoundData(SoundManager.Of(Host)?.MuteInForce(saved) ?? saved, false);
        TMSc = Host.Find(TitleManagerScript.ObjectName)?.GetComponent<TitleManagerScript>();
        DialogCanvasObj = Host.Find("DialogCanvas");
        var gm = GameManagerScript.Of(Host);
        if (gm != null) gm.BackButtonAction = CloseButton;
        DrawP2Label();
    }

    /// <summary>
    /// Applies a mute setting; the label shows the state the sound is in ("Sound: off" while muted).
    /// With <paramref name="saveflg"/> the setting is saved at once.
    /// </summary>
    public void SetSoundData(bool mflg, bool saveflg)
    {
        _mute = mflg;
        SoundManager.Of(Host)?.SoundMute(mflg);
        if (SoundLabel != null) SoundLabel.Text = GameText.Get(Host.Device, mflg ? TextId.SoundStateOff : TextId.SoundStateOn);
        if (!saveflg) return;
        var pdata = PlayerDataManagerScript.Of(Host);
        if (pdata == null) return;
        pdata.GameData.SoundMute = mflg;
        pdata.SaveData();
    }

    /// <summary>
    /// Turns the sound on or off and saves the choice; the confirm sound is heard only when it was
    /// just turned on. Switching is the player's own choice, so a muted run (--mute) ends with it.
    /// </summary>
    public void SoundButtonOn()
    {
        if (SoundManager.Of(Host) is { } sound) sound.MutedForRun = false;
        SetSoundData(!_mute, true);
        MenuSound.Ok(Host);
    }

    public void CloseButton()
    {
        if (TMSc != null) TMSc.ButtonLock = false;
        MenuSound.Ok(Host);
        Owner.Destroy();
        GameManagerScript.Of(Host)?.SetBackButtonApplicationQuit();
    }

    /// <summary>The maker's social-network page, in the system browser; without one the dialog says so.</summary>
    public void TwitterButtonOn()
    {
        MenuSound.Ok(Host);
        if (Host.Device.BrowserOpenerAvailable()) Host.Device.OpenUrl(Addresses.SocialPage);
        else if (NoticeLabel != null) NoticeLabel.Text = GameText.Get(Host.Device, TextId.NoBrowserOpener);
    }

    /// <summary>Makes the web page panel for an address; handed in by whoever builds the dialog, which knows the menu pieces.</summary>
    public Func<string, SceneObject>? BuildWebPagePanel;

    /// <summary>The privacy policy, in a web page panel over the dialog (closing the dialog closes it too).</summary>
    public void PolicyPageButtonOn()
    {
        MenuSound.Ok(Host);
        if (BuildWebPagePanel != null) Owner.AddChild(BuildWebPagePanel(Addresses.PrivacyPolicy));
    }

    /// <summary>Japanese to English or back, for every screen from now on and the next start.</summary>
    public void LanguageButtonOn()
    {
        if (_languageSwitched) return; // the title is already being built again
        _languageSwitched = true;
        MenuSound.Ok(Host);
        LanguageSwitch.Toggle(Host, TMSc);
    }

    /// <summary>Opens the controls page in the dialog's place; closing the page shows the dialog again.</summary>
    public void ControlsButtonOn()
    {
        if (PreControlsPage == null || DialogCanvasObj == null) return;
        MenuSound.Ok(Host);
        var page = PreControlsPage.Build();
        page.GetComponent<ControlsPageScript>()!.SettingsObj = Owner;
        Owner.SetActive(false);
        DialogCanvasObj.AddChild(page);
    }

    /// <summary>Keeps player 2's animal select upright, or turns it again.</summary>
    public void P2UprightButtonOn()
    {
        MenuSound.Ok(Host);
        var screens = GameServices.Of(Host).Screens;
        screens.P2Upright = !screens.P2Upright;
        DrawP2Label();
    }

    private void DrawP2Label()
    {
        if (P2Label == null) return;
        P2Label.Text = GameText.Get(Host.Device, GameServices.Of(Host).Screens.P2Upright ? TextId.P2Upright : TextId.P2Turned);
    }
}
