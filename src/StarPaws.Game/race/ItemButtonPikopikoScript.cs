using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>
/// The pulse of a human player's item button (pikopiko = bouncing) while an item is held: a double
/// bounce half a second after the item arrives, then one every 1.7 s until it is used. The button
/// rests at <see cref="MotoBai"/> (moto = base, bai = times) and bounces about its middle.
/// </summary>
public sealed class ItemButtonPikopikoScript : Component
{
    private const float FirstWait = 0.5f;
    private const float LaterWait = 1.5f;
    private const float BounceSeconds = 0.05f;
    /// <summary>The two bounces' heights as multiples of the resting scale; the first is the largest the button ever gets.</summary>
    public const float FirstPeak = 1.2f, SecondPeak = 1.1f;

    public bool ItemOnFlg;
    public float TweenTimeCt;
    public Tween NowTween;
    public float MotoBai = 1f;

    private readonly Action _toBase1, _toHigh2, _toBase2, _rest;

    public ItemButtonPikopikoScript()
    {
        _rest = () => TweenTimeCt = LaterWait;
        _toBase2 = () => Bounce(MotoBai, _rest);
        _toHigh2 = () => Bounce(MotoBai * SecondPeak, _toBase2);
        _toBase1 = () => Bounce(MotoBai, _toHigh2);
    }

    public void SetItemOnOff(bool flg, float bai)
    {
        if (flg) TweenTimeCt = FirstWait;
        else
        {
            NowTween.Stop();
            Owner.LocalScale = new Vector3(bai);
        }
        MotoBai = bai;
        ItemOnFlg = flg;
    }

    public override void OnFrame()
    {
        if (!ItemOnFlg || !(TweenTimeCt > 0f)) return;
        if (!Countdown.Tick(ref TweenTimeCt, Clock.DeltaTime)) return;
        Bounce(MotoBai * FirstPeak, _toBase1);
    }

    private void Bounce(float scale, Action next)
    {
        if (!ItemOnFlg) return;
        NowTween = Owner.TweenScale(new Vector3(scale), BounceSeconds).SetEase(Ease.OutBounce).OnComplete(next);
    }
}
