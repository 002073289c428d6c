using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The pulse of a human player's item button (pikopiko = bouncing) while an item is held: a double
/// bounce half a second after the item arrives, then one every 1.7 s until it is used.
/// </summary>
public sealed class ItemButtonPikopikoScript : Component
{
    private const float FirstWait = 0.5f;
    private const float LaterWait = 1.5f;
    private const float BounceSeconds = 0.05f;

    public bool ItemOnFlg;
    public float TweenTimeCt;
    public Tween NowTween;
    public float MotoBai = 1f;

    private readonly Action _toBase1, _toHigh2, _toBase2, _rest;

    public ItemButtonPikopikoScript()
    {
        _rest = () => TweenTimeCt = LaterWait;
        _toBase2 = () => Bounce(MotoBai, _rest);
        _toHigh2 = () => Bounce(MotoBai * 1.1f, _toBase2);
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
        Bounce(MotoBai * 1.2f, _toBase1);
    }

    private void Bounce(float scale, Action next)
    {
        if (!ItemOnFlg) return;
        NowTween = Owner.TweenScale(new Vector3(scale), BounceSeconds).SetEase(Ease.OutBounce).OnComplete(next);
    }
}
