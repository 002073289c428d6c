using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Hides its object a set time after it was shown (non-active = hidden), returning pooled effects.</summary>
public sealed class NonActiveThisTimed : Component
{
    public float NonActiveTime = 1f;
    public float NAcCt;

    public void SetActiveTime(float tm) => NonActiveTime = NAcCt = tm;

    public override void OnEnabled() => NAcCt = NonActiveTime;

    public override void OnFrame()
    {
        if (Countdown.Tick(ref NAcCt, Clock.DeltaTime)) Owner.SetActive(false);
    }
}
