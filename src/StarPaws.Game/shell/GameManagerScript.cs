using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Shell;

/// <summary>
/// The application manager: which screen (gamen) is showing, what the back key does, going to the
/// background, quitting, and the developer settings applied to the save record after loading.
/// </summary>
public sealed class GameManagerScript : SingletonComponent<GameManagerScript>, ISaveDeveloperSettings
{
    /// <summary>Frame-rate targets: menus need no more than 30 frames a second, races run at 60.</summary>
    public const int MenuFrameRate = 30;
    public const int BattleFrameRate = 60;

    /// <summary>Developer setting: log a notice at creation and allow skipping reward videos.</summary>
    public bool DebugFlg;
    /// <summary>Developer settings for the save record (Deb = debug): force the coin balance, open every animal.</summary>
    public bool Deb_PointFlg;
    public long Deb_Point;
    public bool Deb_AllKaihouFlg;
    bool ISaveDeveloperSettings.Deb_PointFlg => Deb_PointFlg;
    long ISaveDeveloperSettings.Deb_Point => Deb_Point;
    bool ISaveDeveloperSettings.Deb_AllKaihouFlg => Deb_AllKaihouFlg;

    public PlayerDataManagerScript? PDataMSc;
    /// <summary>What the device's back key does right now; whoever owns the screen in front replaces it.</summary>
    public Action? BackButtonAction;
    public EN_GAMEN_ST GamenStatus;

    public override void OnCreate()
    {
        if (IsDuplicate())
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
        if (DebugFlg) Log.Info("デバッグアウト出るよ");
        // Log lines stay part of the behaviour but are silent in play.
        Log.OutputEnabled = false;
        PDataMSc = PlayerDataManagerScript.Of(Host);
        Host.Device.BackgroundChanged += OnApplicationPause;
    }

    public override void OnDestroyed() => Host.Device.BackgroundChanged -= OnApplicationPause;

    /// <summary>Going to the background during a race pauses it; coming back changes nothing.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        Log.Info("OnApplicationPause pauseStatus = " + pauseStatus);
        if (!pauseStatus || GamenStatus != EN_GAMEN_ST.BATTLE) return;
        Host.FindWithTag(IPausedInBackground.ObjectTag)?.GetComponent<IPausedInBackground>()?.PauseOn();
    }

    public override void OnFirstEnable()
    {
        // The game is suspended while another application is in front.
        Host.Device.RunInBackground = false;
        BackButtonAction = ApplicationQuit;
    }

    public override void OnFrame()
    {
        // The desktop's Esc key is the device back key.
        if (Host.Input.BackPressed) BackButtonAction?.Invoke();
    }

    public void ApplicationQuit()
    {
        Log.Info("ApplicationQuit");
        Host.Device.Quit();
    }

    public void SetBackButtonApplicationQuit() => BackButtonAction = ApplicationQuit;

    /// <summary>Makes <paramref name="action"/> the back key's action; returns the one it replaced, to be given back later.</summary>
    public Action? TakeBackKey(Action action)
    {
        var previous = BackButtonAction;
        BackButtonAction = action;
        return previous;
    }

    /// <summary>Gives the back key <paramref name="previous"/> again, unless it was taken from <paramref name="mine"/> since.</summary>
    public void GiveBackKey(Action mine, Action? previous)
    {
        if (BackButtonAction == mine) BackButtonAction = previous;
    }

    /// <summary>True when the network is reachable by any means.</summary>
    public bool CheckNetwork() => Host.Device.NetworkReachable();
}
