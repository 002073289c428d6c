using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Keeps the running dust going: while its object is shown it throws a new small puff from the
/// runner's heels at a steady beat. Hiding the object (in the air, while invincible) stops it.
/// </summary>
public sealed class RunningDustScript : Component
{
    public float Interval = 0.2f;

    private ParticleEffect? _puffs;
    private float _untilNext;

    public override void OnCreate() => _puffs = GetComponent<ParticleEffect>();

    public override void OnEnabled() => _untilNext = 0f;

    public override void OnFrame()
    {
        if (_puffs == null) return;
        _untilNext -= Clock.DeltaTime;
        if (_untilNext > 0f) return;
        _untilNext += Interval;
        if (_untilNext < 0f) _untilNext = Interval;
        _puffs.Play();
    }
}
