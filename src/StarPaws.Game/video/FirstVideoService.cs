using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Video;

/// <summary>
/// Stand-in for the first reward-video service, which a desktop does not have: it is initialised
/// with an application id, loads one video at a time (a moment of real time, as a download would
/// take), tells whether one is loaded, and shows it as the in-game intermission. It reports through
/// its seven events; the forced outcomes of <see cref="RewardVideoSettings"/> make it fail on purpose.
/// </summary>
public sealed class FirstVideoService : Component
{
    /// <summary>How long a load takes: long enough that a check at once still sees no video.</summary>
    public const float LoadSeconds = 0.5f;

    public VideoPlaceholder? Screen;
    public RewardVideoSettings Settings = new();

    public string? AppId { get; private set; }
    /// <summary>The request of the last load asked for (its test devices and child-directed tag).</summary>
    public VideoRequest? LastRequest { get; private set; }
    public string? LastUnitId { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    private bool _loaded, _loading, _showing;
    private Action _finishLoad = null!, _completed = null!, _closed = null!;

    public override void OnCreate()
    {
        _finishLoad = FinishLoad;
        _completed = () => Rewarded?.Invoke();
        _closed = () =>
        {
            _showing = false;
            Closed?.Invoke();
        };
        Host.Device.BackgroundChanged += OnBackground;
    }

    public override void OnDestroyed() => Host.Device.BackgroundChanged -= OnBackground;

    public void Initialise(string appId) => AppId = appId;

    /// <summary>Asks for a video; the answer (loaded or failed) comes as an event a moment later.</summary>
    public void LoadAd(VideoRequest request, string unitId)
    {
        LastRequest = request;
        LastUnitId = unitId;
        if (_loaded || _loading) return;
        _loading = true;
        StartSequence().WaitUnscaled(LoadSeconds).Call(_finishLoad);
    }

    public bool IsLoaded() => _loaded;

    /// <summary>Shows the loaded video; nothing happens when none is loaded.</summary>
    public void Show()
    {
        if (!_loaded || _showing) return;
        _loaded = false;
        if (Settings.Forces(ForcedVideoOutcome.FirstFailsToLoad))
        {
            FailedToLoad?.Invoke("the video could not be fetched when it was shown");
            return;
        }
        if (Screen == null || !Screen.Play(_completed, _closed, Settings.Forces(ForcedVideoOutcome.ClosedEarly)))
        {
            FailedToLoad?.Invoke("the video could not be played");
            return;
        }
        _showing = true;
        Opened?.Invoke();
        Started?.Invoke();
    }

    /// <summary>Leaving the game while a video shows (another application in front) is reported as leaving the application.</summary>
    private void OnBackground(bool toBackground)
    {
        if (toBackground && _showing) LeftApplication?.Invoke();
    }

    private void FinishLoad()
    {
        _loading = false;
        if (AppId == null)
        {
            FailedToLoad?.Invoke("the service is not initialised");
            return;
        }
        if (Settings.Forces(ForcedVideoOutcome.FirstHasNoVideo))
        {
            FailedToLoad?.Invoke("no video to fill the request");
            return;
        }
        _loaded = true;
        Loaded?.Invoke();
    }
}
