using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>A label that pops up (grows with a small overshoot), stays a moment and hides again; each pop starts it afresh.</summary>
public sealed class PopScript : Component
{
    public const float GrowSeconds = 0.25f, StaySeconds = 0.6f;

    private readonly Action _hide;
    private Tween _grow, _stay;

    public PopScript() => _hide = Hide;

    public void Pop()
    {
        _grow.Stop();
        _stay.Stop();
        Owner.SetActive(true);
        Owner.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        _grow = Owner.TweenScale(Vector3.One, GrowSeconds).SetEase(Ease.OutBack);
        _stay = TweenValue(0f, 1f, GrowSeconds + StaySeconds, Wait).OnComplete(_hide);
    }

    /// <summary>A tween that only waits writes nothing.</summary>
    private static void Wait(float _) { }

    private void Hide() => Owner.SetActive(false);
}
