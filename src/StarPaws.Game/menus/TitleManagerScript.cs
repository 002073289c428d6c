using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>
/// The title screen: starts the menu music with the saved sound setting, shows the Japanese or the
/// other title artwork, and offers one or two players, settings, how to play, the maker's other
/// apps and the review page. The game buttons prepare the choices for the animal select.
/// Every button first checks and sets <see cref="ButtonLock"/>, then plays the confirm sound.
/// </summary>
public sealed class TitleManagerScript : MenuScreenScript
{
    /// <summary>The settings dialog finds the title screen by this object name.</summary>
    public const string ObjectName = "TitleManager";

    public SceneObject? DialogCanvasObj;
    public Template? PreSettingDialog;
    public SceneObject? JpObj;
    public SceneObject? OtherObj;
    /// <summary>True when the Japanese artwork was chosen (Jp = Japanese).</summary>
    public bool Jp_Flg;
    /// <summary>The parent check before settings and outside pages.</summary>
    public Template? PreParentObj;
    public SceneObject? ReviewButtonObj;
    public Template? PreHelpObj;
    /// <summary>The outside addresses the title opens.</summary>
    public OutsideAddresses Addresses => GameServices.Of(Host).OutsideAddresses;

    private readonly Action _asobikataCallBack, _quitOnBack;
    private readonly Action<int> _settingCallBack, _osusumeCallBack, _reviewCallBack;

    public TitleManagerScript()
    {
        _asobikataCallBack = AsobikataCallBack;
        _quitOnBack = QuitOnBack;
        _settingCallBack = SettingCallBack;
        _osusumeCallBack = OsusumeCallBack;
        _reviewCallBack = ReviewCallBack;
    }

    public override void OnFirstEnable()
    {
        Clock.TargetFrameRate = GameManagerScript.MenuFrameRate;
        PDataMSc = PlayerDataManagerScript.Of(Host);
        // The saved setting, applied without saving; a run started with --mute stays muted until
        // the settings' switch says otherwise.
        if (PDataMSc != null)
        {
            bool saved = PDataMSc.GameData.SoundMute;
            SetSoundData(SoundManager.Of(Host)?.MuteInForce(saved) ?? saved, false);
        }
        MenuSound.Music(Host, EN_BGM_KIND.BGM_MAIN);

        Jp_Flg = Host.Device.IsJapanese;
        JpObj?.SetActive(Jp_Flg);
        OtherObj?.SetActive(!Jp_Flg);

        ReviewButtonObj?.SetActive(true);
        StartScreen(EN_GAMEN_ST.TITLE, _quitOnBack);
        ReopenSettings();
    }

    /// <summary>Back from a switch of language: the settings the player was in show again (the parent check was passed already).</summary>
    private void ReopenSettings()
    {
        var screens = GameServices.Of(Host).Screens;
        if (!screens.SettingsOpenAtTitle) return;
        screens.SettingsOpenAtTitle = false;
        SettingCallBack(1);
    }

    /// <summary>The back key on the title quits the application.</summary>
    private void QuitOnBack() => GManagerSc?.ApplicationQuit();

    /// <summary>Applies a mute setting to the sound; with <paramref name="saveflg"/> it is saved as well.</summary>
    public void SetSoundData(bool mflg, bool saveflg)
    {
        SoundManager.Of(Host)?.SoundMute(mflg);
        if (!saveflg || PDataMSc == null) return;
        PDataMSc.GameData.SoundMute = mflg;
        PDataMSc.SaveData();
    }

    /// <summary>The common start of every button: false while locked, else locks and plays the confirm sound.</summary>
    private bool Press()
    {
        if (ButtonLock) return false;
        ButtonLock = true;
        MenuSound.Ok(Host);
        return true;
    }

    public void OnePlayerButtonOn() => StartGame(twoPlayers: false);

    public void TwoPlayerButtonOn() => StartGame(twoPlayers: true);

    private void StartGame(bool twoPlayers)
    {
        if (!Press()) return;
        if (PDataMSc != null)
        {
            PDataMSc.TwoPlayerFlg = twoPlayers;
            PDataMSc.SelectStageNo = 0;
            // A starting value only: the stage select overwrites it.
            PDataMSc.SelectAreaKind = twoPlayers ? EN_AREA_KIND.EASY : EN_AREA_KIND.NORMAL;
            PDataMSc.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        }
        ChangeGameGamen(SceneNames.AnimalSelect);
    }

    public void SettingButtonOn()
    {
        if (!Press()) return;
        OpenParentCheck(_settingCallBack);
    }

    public void SettingCallBack(int kind)
    {
        if (kind == 1 && PreSettingDialog != null && DialogCanvasObj != null) DialogCanvasObj.AddChild(PreSettingDialog.Build());
        ButtonLock = false;
    }

    public void HelpButtonOn()
    {
        if (!Press()) return;
        if (PreHelpObj == null || DialogCanvasObj == null)
        {
            ButtonLock = false;
            return;
        }
        var panel = DialogCanvasObj.AddChild(PreHelpObj.Build());
        panel.GetComponent<AsobikataScript>()?.SetCallBackFunc(_asobikataCallBack);
    }

    public void AsobikataCallBack() => ButtonLock = false;

    /// <summary>The maker's other apps (osusume = recommended).</summary>
    public void OsusumeButtonOn()
    {
        if (!Press()) return;
        OpenParentCheck(_osusumeCallBack);
    }

    public void OsusumeCallBack(int kind)
    {
        if (kind == 1) OpenAddress(Addresses.MakerApps);
        ButtonLock = false;
    }

    public void ReviewButtonOn()
    {
        if (!Press()) return;
        OpenParentCheck(_reviewCallBack);
    }

    public void ReviewCallBack(int kind)
    {
        if (kind == 1) OpenAddress(Addresses.StorePage);
        ButtonLock = false;
    }

    /// <summary>Answer of a plain message dialog: the back key quits again.</summary>
    public void OKDialogCallBack(int kind)
    {
        MenuSound.Ok(Host);
        GManagerSc?.SetBackButtonApplicationQuit();
    }

    /// <summary>
    /// The parent check over the title (a sum a young child cannot work out); it answers 1 when
    /// passed and 0 when closed, and gives the back key back as it found it. A title without the
    /// check's template opens nothing and wakes its buttons again.
    /// </summary>
    private void OpenParentCheck(Action<int> callBack)
    {
        if (DialogOpener.OpenParentCheck(Log, DialogCanvasObj, PreParentObj, callBack) == null) ButtonLock = false;
    }

    private void OpenAddress(string? address)
    {
        if (!string.IsNullOrEmpty(address)) Host.Device.OpenUrl(address);
    }
}
