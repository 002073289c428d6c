using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Screens.Effects;

/// <summary>
/// A coin gain ("+50") that rises from the place its label was built at, stays a moment, fades out
/// and hides, then tells its screen it is gone. Its object is the label: a rectangle with an
/// opacity group, its texts and pictures as children.
/// </summary>
public sealed class RisingCoinLabel : Component
{
    /// <summary>How far the label rises, in canvas units.</summary>
    public const float Rise = 100f;
    /// <summary>How long it rises, stays risen and fades out.</summary>
    public const float RiseSeconds = 0.5f, StaySeconds = 1f, FadeSeconds = 0.1f;
    /// <summary>From showing to gone.</summary>
    public const float TotalSeconds = RiseSeconds + StaySeconds + FadeSeconds;

    private UIRect? _rect;
    private UIGroup? _group;
    private Vector2 _from;
    private Action? _gone;
    private Tween _tween;
    private readonly Action<float> _placeAt, _setAlpha;
    private readonly Action _risen, _faded;

    public RisingCoinLabel()
    {
        _placeAt = PlaceAt;
        _setAlpha = SetAlpha;
        _risen = Risen;
        _faded = Faded;
    }

    public override void OnCreate()
    {
        _rect = GetComponent<UIRect>();
        _group = GetComponent<UIGroup>();
        if (_rect != null) _from = _rect.AnchoredPosition;
    }

    /// <summary>Shows the label at its start and plays it; <paramref name="gone"/> runs once it has hidden again.</summary>
    public void Play(Action gone)
    {
        _gone = gone;
        _tween.Stop();
        // Shown first: a label is created (and learns its start) the first time it shows.
        Owner.SetActive(true);
        if (!IsActiveAndEnabled)
        {
            Faded();
            return;
        }
        PlaceAt(_from.Y);
        SetAlpha(1f);
        _tween = TweenValue(_from.Y, _from.Y + Rise, RiseSeconds, _placeAt).OnComplete(_risen);
    }

    private void PlaceAt(float y)
    {
        if (_rect != null) _rect.AnchoredPosition = new Vector2(_from.X, y);
    }

    private void SetAlpha(float alpha)
    {
        if (_group != null) _group.Alpha = alpha;
    }

    private void Risen() => _tween = TweenValue(1f, 0f, FadeSeconds, _setAlpha).SetDelay(StaySeconds).OnComplete(_faded);

    private void Faded()
    {
        Owner.SetActive(false);
        var gone = _gone;
        _gone = null;
        gone?.Invoke();
    }
}
