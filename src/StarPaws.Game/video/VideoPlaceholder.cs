using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Video;

/// <summary>
/// What the stand-in video services show instead of a video: a short full-screen intermission over
/// whatever screen is showing, with a countdown, a progress bar and a close button. It runs on real
/// time, because a race may stand at time scale 0 underneath it. Watched to the end it reports
/// completion and closes by itself a moment later (or at once when the player closes it); closed
/// before the end it reports only the closing.
/// </summary>
public sealed class VideoPlaceholder : Component
{
    /// <summary>Length of the intermission: short enough not to bore, long enough to read the countdown.</summary>
    public const float VideoSeconds = 5f;
    /// <summary>How long the "reward earned" card stays up after the end before it closes by itself.</summary>
    public const float LingerSeconds = 1.5f;
    /// <summary>When a forced early close happens: well before the end, after the picture has been seen.</summary>
    public const float EarlyCloseSeconds = 1.5f;
    /// <summary>Turns of the spinning star over the whole intermission.</summary>
    private const float StarTurns = 2f;

    /// <summary>Seconds of the intermission still to play; 0 once it has played to the end.</summary>
    public float SecondsLeft;
    public bool IsPlaying { get; private set; }
    public bool WatchedToEnd { get; private set; }

    // The layout it animates, set when the screen is built.
    public UIText? CountText;
    public UIText? Caption;
    public UIImage? ProgressFill;
    public SceneObject? Star;
    public SceneObject? Runner;
    /// <summary>The runner's picture: <see cref="NextRunner"/> when set, else the first player's animal, read each time a video starts.</summary>
    public UIImage? RunnerIcon;
    /// <summary>The animal the next video is about (the one an animal trial lends); used once, then cleared.</summary>
    public EN_ANIMAL_KIND? NextRunner;
    public SpriteSet? Icons;
    public SceneObject? CloseButton;
    /// <summary>The runner's path across the picture, as anchored x positions.</summary>
    public float RunnerFromX, RunnerToX;
    /// <summary>The text table of the language the captions are shown in.</summary>
    public TextTable Texts = GameText.English;

    private Action? _completed, _closed;
    /// <summary>The back key's action from before the video: the video takes the key while it shows, as a dialog does.</summary>
    private Action? _savedBackAction;
    private int _shownCount = -1;
    private Action _closeStep = null!;
    private Action<float> _placeRunner = null!;
    private Tween _starSpin, _run;

    public override void OnCreate()
    {
        _closeStep = CloseButtonOn;
        _placeRunner = x =>
        {
            var rect = Runner?.GetComponent<UIRect>();
            if (rect != null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        };
    }

    /// <summary>
    /// Shows the intermission; <paramref name="completed"/> runs when it has played to the end,
    /// <paramref name="closed"/> when it is gone. False (and nothing shown) while one is already playing.
    /// </summary>
    public bool Play(Action completed, Action closed, bool closeEarly)
    {
        if (IsPlaying) return false;
        _completed = completed;
        _closed = closed;
        IsPlaying = true;
        WatchedToEnd = false;
        SecondsLeft = VideoSeconds;
        _shownCount = -1;
        Owner.SetActive(true);
        var runner = NextRunner ?? PlayerDataManagerScript.Of(Host)?.OnePlayerAnimal;
        NextRunner = null;
        if (RunnerIcon != null && Icons != null && runner is { } animal)
            RunnerIcon.Sprite = Icons.Get(AnimalIcons.IconName(animal), Log) ?? RunnerIcon.Sprite;
        if (Caption != null) Caption.Text = Texts[TextId.VideoWatchToTheEnd];
        if (ProgressFill != null) ProgressFill.FillAmount = 0f;
        ShowCount();
        if (Star != null)
        {
            Star.LocalRotationZ = 0f;
            _starSpin = Star.TweenRotateZ(-360f * StarTurns, VideoSeconds).SetEase(Ease.Linear).SetUnscaled();
        }
        if (Runner != null) _run = TweenValue(RunnerFromX, RunnerToX, VideoSeconds, _placeRunner).SetEase(Ease.Linear).SetUnscaled();
        if (closeEarly) StartSequence().WaitUnscaled(EarlyCloseSeconds).Call(_closeStep);
        if (GameManagerScript.Of(Host) is { } game) _savedBackAction = game.TakeBackKey(_closeStep);
        return true;
    }

    public override void OnFrame()
    {
        if (!IsPlaying || WatchedToEnd) return;
        bool ended = Countdown.Tick(ref SecondsLeft, Clock.UnscaledDeltaTime);
        if (ProgressFill != null) ProgressFill.FillAmount = 1f - SecondsLeft / VideoSeconds;
        ShowCount();
        if (ended) ReachEnd();
    }

    /// <summary>The close button: before the end the video is given up, after it the reward card goes away.</summary>
    public void CloseButtonOn()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _starSpin.Stop();
        _run.Stop();
        var closed = _closed;
        _completed = null;
        _closed = null;
        Owner.SetActive(false);
        GameManagerScript.Of(Host)?.GiveBackKey(_closeStep, _savedBackAction);
        _savedBackAction = null;
        closed?.Invoke();
    }

    private void ReachEnd()
    {
        WatchedToEnd = true;
        if (Caption != null) Caption.Text = Texts[TextId.VideoRewardEarned];
        if (Caption != null) Caption.Owner.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Caption?.Owner.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack).SetUnscaled();
        var completed = _completed;
        _completed = null;
        completed?.Invoke();
        if (IsPlaying) StartSequence().WaitUnscaled(LingerSeconds).Call(_closeStep);
    }

    /// <summary>Writes the whole seconds left, only when the number changes (no text is built every frame).</summary>
    private void ShowCount()
    {
        int shown = (int)MathF.Ceiling(SecondsLeft);
        if (shown == _shownCount || CountText == null) return;
        _shownCount = shown;
        CountText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
