using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Video;

/// <summary>
/// The reward-video manager: hides the two video services behind three calls (is a video ready,
/// start one, and the hand-over flags that say how it ended). The first service is preferred; the
/// second stands in when the first has no video loaded. Service callbacks only set flags, write log
/// lines and ask for the next video: a screen acts in its own per-frame update once
/// <c>PDataMSc.DougaClose</c> and <see cref="EndVideoFlg"/> are both set, paying when
/// <c>PDataMSc.DougaOK</c> is set (Douga = video), and then clears all three.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    /// <summary>Builds the intermission both stand-in services show, in the kept scene.</summary>
    public delegate VideoPlaceholder IntermissionBuilder(Scene scene, ResourceCatalog resources, bool ja);

    /// <summary>The second service's placement for reward videos.</summary>
    public const string VideoPlacement = SecondVideoService.Placement;
    /// <summary>Every request names the simulator as a test device first.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    /// <summary>The first service's reward-video unit id and the second service's game id (settings).</summary>
    public string Android_Reward = "";
    public string Android_VideoAdsID = "";
    public List<string> TestDeviceID = new();
    public PlayerDataManagerScript? PDataMSc;

    /// <summary>A video was started by <see cref="MovieRewardPlay"/> and its outcome is not handed over yet.</summary>
    public bool DougaStartFlg;
    /// <summary>A first-service video was shown by <see cref="Show"/> and has not been closed yet.</summary>
    public bool RewardStartFlg;
    /// <summary>The current video has ended (closed, failed or given a result); the screens read and clear it.</summary>
    public bool EndVideoFlg;

    public VideoRequest? adRewardRequest;
    public FirstVideoService? rewardVideo;
    /// <summary>What runs when the first service reports the reward.</summary>
    public Action? rewardedHandler;
    public bool rewardEventHandlersSet;

    /// <summary>The stand-in services and the intermission they show (the desktop has no real ones).</summary>
    public FirstVideoService? FirstService { get; private set; }
    public SecondVideoService? VideoAds { get; private set; }
    public VideoPlaceholder? VideoScreen { get; private set; }
    public RewardVideoSettings Settings { get; private set; } = new();
    /// <summary>Set by whoever creates the managers: the intermission is scene design, built above the videos.</summary>
    public IntermissionBuilder? BuildIntermission;

    private Action _showCallBack = null!;
    private Action<VideoShowResult> _handleShowResult = null!;

    public override void OnCreate()
    {
        if (IsDuplicate())
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
        RewardStartFlg = false;
        _showCallBack = ShowCallBack;
        _handleShowResult = HandleShowResult;
        Settings = GameServices.Of(Host).RewardVideo;
        Android_Reward = Settings.RewardUnitId;
        Android_VideoAdsID = Settings.SecondGameId;
        TestDeviceID = new List<string>(Settings.TestDeviceIds);
        CreateServices();
    }

    public override void OnFirstEnable()
    {
        Log.Info("AdManager Start");
        FirstService!.Initialise(Settings.FirstAppId);
        DougaStartFlg = false;
        PDataMSc ??= PlayerDataManagerScript.Of(Host);
        InitRewardVideo();
        EndVideoFlg = false;
    }

    public void InitRewardVideo()
    {
        rewardVideo = FirstService;
        adRewardRequest = new VideoRequest { ChildDirected = true };
        AddTestDevice(adRewardRequest);
        if (!rewardEventHandlersSet)
        {
            rewardVideo!.Loaded += HandleRewardVideoLoaded;
            rewardVideo.FailedToLoad += HandleRewardVideoFailedToLoad;
            rewardVideo.Opened += HandleRewardVideoOpened;
            rewardVideo.Started += HandleRewardVideoStarted;
            rewardVideo.Rewarded += HandleRewardVideoRewarded;
            rewardVideo.Closed += HandleRewardVideoClosed;
            rewardVideo.LeftApplication += HandleRewardVideoLeftApplication;
            rewardEventHandlersSet = true;
        }
        rewardVideo!.LoadAd(adRewardRequest, Android_Reward);
    }

    public void AddTestDevice(VideoRequest request)
    {
        request.TestDevices.Add(SimulatorDevice);
        foreach (var id in TestDeviceID) request.TestDevices.Add(id);
    }

    /// <summary>True when the network is reachable (the same test as the game manager's).</summary>
    public bool CheckNetwork() => Host.Device.NetworkReachable();

    /// <summary>Is a video ready (Jyunbi = preparation)? Asking may initialise the second service for a later check.</summary>
    public bool CheckMoviewJyunbi()
    {
        if (!CheckNetwork()) return false;
        bool loaded = rewardVideo != null && rewardVideo.IsLoaded();
        Log.Info("First video service loaded = " + loaded);
        if (loaded) return true;
        Log.Info("The first video service has no video");
        if (!VideoAds!.IsInitialized)
        {
            VideoAdsInit();
            Log.Info("The second video service was not initialised; initialising it");
            return false;
        }
        if (VideoAds.IsReady(VideoPlacement))
        {
            Log.Info("The second video service is ready");
            return true;
        }
        Log.Info("The second video service is not ready");
        return false;
    }

    /// <summary>
    /// Starts a video over the first service, else the second. When neither can show at this moment
    /// (readiness changed since the check), the video is handed over at once as one without reward,
    /// so a screen that muted the sound for it does not wait for ever.
    /// </summary>
    public void MovieRewardPlay()
    {
        DougaStartFlg = true;
        EndVideoFlg = false;
        SetHandOver(ok: false, close: false);
        Log.Info("動画開始");
        if (rewardVideo != null && rewardVideo.IsLoaded())
        {
            Log.Info("Showing the first video service's video");
            Show(_showCallBack);
            return;
        }
        if (VideoAds!.IsInitialized)
        {
            if (!VideoAds.IsReady(VideoPlacement))
            {
                Log.Info("The second video service is not ready");
                HandOverWithoutReward();
                return;
            }
            Log.Info("Showing the second video service's video");
            VideoAds.Show(VideoPlacement, _handleShowResult);
            return;
        }
        Log.Info("The second video service is not initialised; initialising it");
        VideoAdsInit();
        HandOverWithoutReward();
    }

    /// <summary>Shows the first service's loaded video; false when none is loaded.</summary>
    public bool Show(Action handler)
    {
        Log.Info("動画 Show");
        if (rewardVideo == null || !rewardVideo.IsLoaded()) return false;
        Log.Info("ロードあるよ");
        RewardStartFlg = true;
        rewardedHandler = handler;
        rewardVideo.Show();
        Log.Info("Showしたよ");
        return true;
    }

    /// <summary>The first service's reward: handed over as earned.</summary>
    public void ShowCallBack()
    {
        Log.Info("ShowCallBack 成功");
        SetHandOver(ok: true, close: true);
        DougaStartFlg = false;
    }

    /// <summary>The second service's outcome: only a video watched to the end pays.</summary>
    public void HandleShowResult(VideoShowResult result)
    {
        Log.Info("HandleShowResult " + result);
        if (!DougaStartFlg) return;
        switch (result)
        {
            case VideoShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
            case VideoShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case VideoShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                if (PDataMSc != null) PDataMSc.DougaOK = true;
                break;
            default:
                return;
        }
        if (PDataMSc != null) PDataMSc.DougaClose = true;
        DougaStartFlg = false;
        EndVideoFlg = true;
    }

    public void VideoAdsInit() => VideoAds!.Initialize(Android_VideoAdsID, testMode: false);

    public void HandleRewardVideoLoaded() => Log.Info("HandleRewardVideoLoaded");

    public void HandleRewardVideoFailedToLoad(string message)
    {
        Log.Info("HandleRewardVideoFailedToLoad " + message);
        if (DougaStartFlg) HandOverWithoutReward();
    }

    public void HandleRewardVideoOpened() => Log.Info("HandleRewardVideoOpened");

    public void HandleRewardVideoStarted() => Log.Info("HandleRewardVideoStarted");

    public void HandleRewardVideoRewarded()
    {
        Log.Info("HandleRewardVideoRewarded");
        rewardedHandler?.Invoke();
    }

    /// <summary>The first service's video is gone: ask for the next one, and hand over a video without reward unless the reward came.</summary>
    public void HandleRewardVideoClosed()
    {
        Log.Info("HandleRewardVideoClosed");
        EndVideoFlg = true;
        if (!rewardVideo!.IsLoaded())
        {
            if (RewardStartFlg) rewardVideo.LoadAd(adRewardRequest!, Android_Reward);
            RewardStartFlg = false;
        }
        if (DougaStartFlg) SetHandOver(ok: false, close: true);
        DougaStartFlg = false;
    }

    public void HandleRewardVideoLeftApplication() => Log.Info("HandleRewardVideoLeftApplication");

    /// <summary>The video ended without reward: the screen sees it closed, unpaid and over.</summary>
    private void HandOverWithoutReward()
    {
        Log.Info("The video is handed over without reward");
        SetHandOver(ok: false, close: true);
        DougaStartFlg = false;
        EndVideoFlg = true;
    }

    private void SetHandOver(bool ok, bool close)
    {
        if (PDataMSc == null) return;
        PDataMSc.DougaOK = ok;
        PDataMSc.DougaClose = close;
    }

    /// <summary>The stand-in services live on their own kept object, with the intermission they both show.</summary>
    private void CreateServices()
    {
        var scene = Owner.Scene!;
        var build = BuildIntermission ?? throw new InvalidOperationException("the reward videos were created without their intermission");
        VideoScreen = build(scene, Host.Resources, Host.Device.IsJapanese);
        var services = new SceneObject("RewardVideoServices");
        FirstService = services.AddComponent(new FirstVideoService { Screen = VideoScreen, Settings = Settings });
        VideoAds = services.AddComponent(new SecondVideoService { Screen = VideoScreen, Settings = Settings });
        scene.Add(services);
        services.KeepAcrossLoads();
    }
}
