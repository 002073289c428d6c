using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// A computer-driven runner. It runs with the common runner behaviour; for now its only own
/// decision is the item: it uses a drawn item after a random delay, counted only while it runs
/// at a sensible height (not falling into a hole, not high above the course).
/// </summary>
public class CpuScript : PlayerScript
{
    /// <summary>A drawn item is used between this many seconds after the pick-up...</summary>
    public const float ItemDelayMin = 0.5f;
    /// <summary>...and this many.</summary>
    public const float ItemDelayMax = 6f;
    /// <summary>The item countdown runs only between these heights.</summary>
    private const float ItemBandBottom = -3.5f;
    private const float ItemBandTop = 8f;

    /// <summary>Seconds until the held item is used; 0 = nothing scheduled.</summary>
    public float ItemUseCt;

    public override void SetUseTime(int atk_no) => ItemUseCt = SharedRandom.Range(ItemDelayMin, ItemDelayMax);

    public override void OnFrame()
    {
        base.OnFrame();
        if (!RaceIsRunning || BManagerSc!.BattleSt != EN_BATTLE_STATUS.RUN) return;
        float y = Owner.Position.Y;
        if (y < ItemBandBottom || y >= ItemBandTop) return;
        if (Countdown.Tick(ref ItemUseCt, Clock.DeltaTime) && AtkNo != -1) UseItem();
    }
}
