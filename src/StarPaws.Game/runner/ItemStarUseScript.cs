using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// The star power-up effect: a star grows and rises from the runner's front, bursts into sparkles
/// half a second after it appeared, and the effect hides after two seconds (keika = elapsed,
/// fase = phase).
/// </summary>
public sealed class ItemStarUseScript : Component
{
    private const float GrowSeconds = 0.3f;
    private const float BurstAfter = 0.5f;
    private const float HideAfter = 2f;

    public ParticleEffect? GetParticle;
    public SceneObject? StartImageObj;
    public float KeikaTimeCt;
    public int FaseStatusNo;
    public float MoveY;

    public override void OnCreate() => GetParticle?.Reserve();

    public override void OnEnabled()
    {
        KeikaTimeCt = 0f;
        FaseStatusNo = 0;
        StartImageObj?.SetActive(true);
        Owner.LocalScale = Vector3.Zero;
    }

    public void SetMoveY(float ty)
    {
        MoveY = ty;
        Owner.TweenScale(Vector3.One, GrowSeconds).SetEase(Ease.Linear);
        Owner.TweenLocalMoveBy(new Vector3(0f, MoveY, 0f), GrowSeconds).SetEase(Ease.Linear);
    }

    public override void OnFrame()
    {
        KeikaTimeCt += Clock.DeltaTime;
        if (FaseStatusNo == 0 && KeikaTimeCt > BurstAfter)
        {
            GetParticle?.Play();
            StartImageObj?.SetActive(false);
            FaseStatusNo = 1;
        }
        else if (FaseStatusNo == 1 && KeikaTimeCt > HideAfter) Owner.SetActive(false);
    }

    /// <summary>Hidden with its runner: back under the pool holder, as every carried effect.</summary>
    public override void OnDisabled() => PooledEffect.ReturnToPool(Owner);
}
