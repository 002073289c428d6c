using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;

namespace StarPaws.Game.Startup;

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
    /// <summary>The sound was muted for the video, as a screen mutes it; taking the outcome brings it back.</summary>
    private bool _mutedForVideo;

    public static void Add(GameHost host, float afterSeconds)
    {
        var obj = new SceneObject(ObjectName);
        obj.AddComponent(new RewardVideoTrial { StartCt = afterSeconds });
        host.Persistent.Add(obj);
    }

    /// <summary>Asks once for readiness at the start, as a screen does when it draws its video button (this may initialise the second service).</summary>
    public override void OnFirstEnable() => AdManager.Of(Host)?.CheckMoviewJyunbi();

    public override void OnFrame()
    {
        if (_done) return;
        if (!_started)
        {
            if (Countdown.Tick(ref StartCt, Clock.UnscaledDeltaTime)) AskForVideo();
            return;
        }
        if (!ScreenRewardVideo.TryTakeOutcome(Host, ref _mutedForVideo, out bool earned)) return;
        Log.Info(earned ? "Reward video trial: watched to the end, the reward is paid" : "Reward video trial: the video ended without reward");
        Finish();
    }

    /// <summary>Asks for the video through the screens' own path; the back key stays with whatever held it.</summary>
    private void AskForVideo()
    {
        _started = true;
        Host.FindObjectOfType<BattleManagerScript>()?.PauseOn();
        switch (ScreenRewardVideo.Start(Host, GameManagerScript.Of(Host)?.BackButtonAction))
        {
            case RewardVideoStart.Unavailable:
                Log.Info("Reward video trial: no video is ready (a screen shows its communication-error dialog here)");
                Finish();
                break;
            case RewardVideoStart.Playing:
                _mutedForVideo = true;
                break;
        }
    }

    private void Finish()
    {
        _done = true;
        Host.FindObjectOfType<BattleManagerScript>()?.PauseOff();
    }
}
