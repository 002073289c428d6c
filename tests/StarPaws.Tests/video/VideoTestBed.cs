using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Video;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Video;

/// <summary>
/// The long-lived managers with the stand-in video services on the headless host, over a plain
/// screen whose <see cref="RewardScreen"/> asks for videos the way the real screens do. The
/// services' forced outcomes are set for this bed only. Stepped at the menus' 30 frames a second.
/// </summary>
internal sealed class VideoTestBed : IDisposable
{
    public const float Frame = 1f / GameManagerScript.MenuFrameRate;
    private const string SceneName = "VideoTestScene";

    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-video-").FullName;
    private readonly FrameStepper _steps;
    private readonly PlayerInput _input;

    public VideoTestBed(ForcedVideoOutcome forced = ForcedVideoOutcome.None, bool network = true)
    {
        Host = new GameHost(new DeviceServices { DataFolder = _folder, NetworkReachable = () => network });
        GameServices.Of(Host).RewardVideo = new RewardVideoSettings { TestDeviceIds = new[] { "desk-1", "desk-2" }, Forced = forced };
        GameContent.Register(Host);
        Host.Scenes.Register(SceneName, scene => scene.Create("Screen").AddComponent<RewardScreen>());
        ManagerBootstrap.CreateManagers(Host);
        _steps = new FrameStepper(Host, Frame);
        _input = new PlayerInput(Host, Frame);
        Host.LoadScene(SceneName);
        Host.Frame(Frame);
    }

    public GameHost Host { get; }
    public AdManager Ads => AdManager.Of(Host)!;
    public PlayerDataManagerScript PData => PlayerDataManagerScript.Of(Host)!;
    public RewardScreen Screen => Host.FindObjectOfType<RewardScreen>()!;
    public VideoPlaceholder Video => Ads.VideoScreen!;

    public void Seconds(float seconds) => _steps.Seconds(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after the limit.</summary>
    public void Until(Func<bool> done, float limitSeconds, string what) => _steps.Until(done, limitSeconds, what);

    /// <summary>Asks for readiness once a frame, as a screen drawing its video button does, until a video is ready.</summary>
    public void UntilReady() => Until(() => Ads.CheckMoviewJyunbi(), 3f, "a ready video");

    /// <summary>Touches the middle of an element where the last frame placed it, and lets go a frame later.</summary>
    public void Click(SceneObject element) => _input.Click(element);

    /// <summary>Presses the device back key (Esc) for one frame.</summary>
    public void PressBack() => _input.PressBack();

    public void Dispose()
    {
        Host.Clock.TimeScale = 1f;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// A screen with a video button, as the animal select and result screens use it: it starts a video
/// only when one is ready, and in each frame acts once both hand-over flags are up, paying or
/// reporting the failure, then clears the flags.
/// </summary>
internal sealed class RewardScreen : Component
{
    public int Paid, Failed;
    public bool WaitingForVideo;
    /// <summary>Whether the intermission was still up when the screen acted on the outcome.</summary>
    public bool VideoShowingWhenActed;

    public bool VideoButtonOn()
    {
        var ads = AdManager.Of(Host)!;
        if (!ads.CheckNetwork() || !ads.CheckMoviewJyunbi()) return false;
        WaitingForVideo = true;
        ads.MovieRewardPlay();
        return true;
    }

    public override void OnFrame()
    {
        var ads = AdManager.Of(Host)!;
        var pdata = PlayerDataManagerScript.Of(Host)!;
        if (!pdata.DougaClose || !ads.EndVideoFlg) return;
        VideoShowingWhenActed = ads.VideoScreen!.IsPlaying;
        WaitingForVideo = false;
        if (pdata.DougaOK) Paid++;
        else Failed++;
        pdata.DougaOK = false;
        pdata.DougaClose = false;
        ads.EndVideoFlg = false;
    }
}
