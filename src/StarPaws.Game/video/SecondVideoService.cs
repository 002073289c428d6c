using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Video;

/// <summary>How a video of the second service ended.</summary>
public enum VideoShowResult { Failed, Skipped, Finished }

/// <summary>
/// Stand-in for the second reward-video service: initialised with a game id, it prepares a video
/// for its one placement (a moment of real time after initialising and after each video), tells
/// whether the placement is ready, and shows it as the in-game intermission with one result
/// callback: finished when watched to the end, skipped when closed before, failed when nothing
/// could be shown.
/// </summary>
public sealed class SecondVideoService : Component
{
    /// <summary>The one placement this game uses.</summary>
    public const string Placement = "rewardedVideo";
    /// <summary>How long the service takes to have a video ready after initialising or after a video.</summary>
    public const float PrepareSeconds = 0.5f;

    public VideoPlaceholder? Screen;
    public RewardVideoSettings Settings = new();

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    private bool _ready, _watched;
    private Action<VideoShowResult>? _result;
    private Action _becomeReady = null!, _completed = null!, _closed = null!;

    public override void OnCreate()
    {
        _becomeReady = () => _ready = true;
        _completed = () => _watched = true;
        _closed = ReportResult;
    }

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        if (Settings.Forces(ForcedVideoOutcome.SecondNotInitialised))
        {
            Log.Warning("Second video service: initialising did not succeed");
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Prepare();
    }

    public bool IsReady(string placement) => IsInitialized && _ready && placement == Placement;

    /// <summary>Shows the placement's video; <paramref name="result"/> is called once when it has ended.</summary>
    public void Show(string placement, Action<VideoShowResult> result)
    {
        if (!IsReady(placement) || Screen == null || !Screen.Play(_completed, _closed, Settings.Forces(ForcedVideoOutcome.SecondSkipped)))
        {
            result(VideoShowResult.Failed);
            return;
        }
        _ready = false;
        _watched = false;
        _result = result;
    }

    private void ReportResult()
    {
        var result = _result;
        _result = null;
        Prepare();
        result?.Invoke(_watched ? VideoShowResult.Finished : VideoShowResult.Skipped);
    }

    private void Prepare() => StartSequence().WaitUnscaled(PrepareSeconds).Call(_becomeReady);
}
