using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Hides its object a set time after it was shown (non-active = hidden), returning pooled effects.
/// An effect carried by a runner goes back under the pool holder when its time is up, and also
/// when it is switched off because its carrier was hidden, while the race has not passed the goal prompt.
/// </summary>
public sealed class NonActiveThisTimed : Component
{
    public float NonActiveTime = 1f;
    public float NAcCt;

    public void SetActiveTime(float tm) => NonActiveTime = NAcCt = tm;

    public override void OnEnabled() => NAcCt = NonActiveTime;

    public override void OnFrame()
    {
        if (!Countdown.Tick(ref NAcCt, Clock.DeltaTime)) return;
        PooledEffect.ReturnToPool(Owner);
        Owner.SetActive(false);
    }

    public override void OnDisabled() => PooledEffect.ReturnToPool(Owner);
}
