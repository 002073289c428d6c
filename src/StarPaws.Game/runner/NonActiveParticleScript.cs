using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Hides its object once its particle burst has played out (non-active = hidden), returning a
/// pooled effect to its pool at the moment it is truly done rather than after a guessed time. Of
/// <see cref="ParticleSys"/> the first effect decides. A burst that has not begun yet (one played
/// the frame after its object is shown) is not over, so a freshly shown effect is left alone until
/// it has flown. Like every pooled effect, one switched off because its carrier was hidden goes
/// back under the pool holder while the race has not passed the goal prompt.
/// </summary>
public sealed class NonActiveParticleScript : Component
{
    public ParticleEffect?[] ParticleSys = Array.Empty<ParticleEffect?>();

    /// <summary>The first effect has been seen playing since the object was last shown.</summary>
    private bool _burstBegun;

    public override void OnEnabled() => _burstBegun = false;

    public override void OnFrame()
    {
        var first = ParticleSys.Length > 0 ? ParticleSys[0] : null;
        if (first == null) return;
        if (first.IsPlaying)
        {
            _burstBegun = true;
            return;
        }
        if (_burstBegun) Owner.SetActive(false);
    }

    public override void OnDisabled() => PooledEffect.ReturnToPool(Owner);
}
