using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game;
using Xunit;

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
    private readonly RewardVideoSettings _previous = RewardVideoSettings.Current;

    public VideoTestBed(ForcedVideoOutcome forced = ForcedVideoOutcome.None, bool network = true)
    {
        RewardVideoSettings.Current = new RewardVideoSettings { TestDeviceIds = new[] { "desk-1", "desk-2" }, Forced = forced };
        Host = new GameHost(new DeviceServices { DataFolder = _folder, NetworkReachable = () => network });
        GameContent.Register(Host);
        Host.Scenes.Register(SceneName, scene => scene.Create("Screen").AddComponent<RewardScreen>());
        ManagerBootstrap.CreateManagers(Host);
        Host.LoadScene(SceneName);
        Host.Frame(Frame);
    }

    public GameHost Host { get; }
    public AdManager Ads => AdManager.Instance!;
    public PlayerDataManagerScript PData => PlayerDataManagerScript.Instance!;
    public RewardScreen Screen => Host.FindObjectOfType<RewardScreen>()!;
    public VideoPlaceholder Video => Ads.VideoScreen!;

    public void Seconds(float seconds)
    {
        for (float t = 0f; t < seconds - Frame / 2f; t += Frame) Host.Frame(Frame);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after the limit.</summary>
    public void Until(Func<bool> done, float limitSeconds, string what)
    {
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < limitSeconds, what + " did not happen within " + limitSeconds + " s");
            Host.Frame(Frame);
        }
    }

    /// <summary>Asks for readiness once a frame, as a screen drawing its video button does, until a video is ready.</summary>
    public void UntilReady() => Until(() => Ads.CheckMoviewJyunbi(), 3f, "a ready video");

    /// <summary>Presses and releases the pointer over the middle of an element, one frame each.</summary>
    public void Click(SceneObject element)
    {
        var r = element.GetComponent<UIRect>()!.Placement.Rect;
        Assert.True(r.Width > 0f && r.Height > 0f, $"{element.Name} has not been laid out");
        Host.Input.PointerPosition = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Host.Input.PointerPressed = true;
        Host.Frame(Frame);
        Host.Input.PointerReleased = true;
        Host.Frame(Frame);
    }

    /// <summary>Presses the device back key (Esc) for one frame.</summary>
    public void PressBack()
    {
        Host.Input.BackPressed = true;
        Host.Frame(Frame);
    }

    /// <summary>Collects the log lines written while <paramref name="act"/> runs.</summary>
    public static List<string> LogOf(Action act)
    {
        var lines = new List<string>();
        Log.Listener = (_, line) => lines.Add(line);
        try { act(); }
        finally { Log.Listener = null; }
        return lines;
    }

    public void Dispose()
    {
        RewardVideoSettings.Current = _previous;
        Host.Clock.TimeScale = 1f;
        Log.OutputEnabled = true;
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
        var ads = AdManager.Instance!;
        if (!ads.CheckNetwork() || !ads.CheckMoviewJyunbi()) return false;
        WaitingForVideo = true;
        ads.MovieRewardPlay();
        return true;
    }

    public override void OnFrame()
    {
        var ads = AdManager.Instance!;
        var pdata = PlayerDataManagerScript.Instance!;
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
