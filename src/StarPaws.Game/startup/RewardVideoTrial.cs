using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// For trying the reward videos from the command line on any screen: after a number of real
/// seconds it pauses the race (when one is running) and asks for a video exactly as a screen's
/// video button does, then writes how it ended to the log and resumes.
/// </summary>
public sealed class RewardVideoTrial : Component
{
    public const string ObjectName = "RewardVideoTrial";

    /// <summary>Real seconds left until the video is asked for.</summary>
    public float StartCt;

    private bool _started, _done;

    public static void Add(GameHost host, float afterSeconds)
    {
        var obj = new SceneObject(ObjectName);
        obj.AddComponent(new RewardVideoTrial { StartCt = afterSeconds });
        host.Persistent.Add(obj);
    }

    /// <summary>Asks once for readiness at the start, as a screen does when it draws its video button (this may initialise the second service).</summary>
    public override void OnFirstEnable() => AdManager.Instance?.CheckMoviewJyunbi();

    public override void OnFrame()
    {
        if (_done) return;
        if (!_started)
        {
            if (Countdown.Tick(ref StartCt, Clock.UnscaledDeltaTime)) AskForVideo();
            return;
        }
        var ads = AdManager.Instance;
        var pdata = PlayerDataManagerScript.Instance;
        if (ads == null || pdata == null || !pdata.DougaClose || !ads.EndVideoFlg) return;
        Log.Info(pdata.DougaOK ? "Reward video trial: watched to the end, the reward is paid" : "Reward video trial: the video ended without reward");
        pdata.DougaOK = false;
        pdata.DougaClose = false;
        ads.EndVideoFlg = false;
        Finish();
    }

    private void AskForVideo()
    {
        _started = true;
        BattleManagerScript.Instance?.PauseOn();
        var ads = AdManager.Instance;
        if (ads == null || !ads.CheckNetwork() || !ads.CheckMoviewJyunbi())
        {
            Log.Info("Reward video trial: no video is ready (a screen shows its communication-error dialog here)");
            Finish();
            return;
        }
        ads.MovieRewardPlay();
    }

    private void Finish()
    {
        _done = true;
        BattleManagerScript.Instance?.PauseOff();
    }
}
