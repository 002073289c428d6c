using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// Keeps the running dust going: while its object is shown it throws a new small puff from the
/// runner's heels at a steady beat. Hiding the object (in the air, while invincible) stops it.
/// </summary>
public sealed class RunningDustScript : Component
{
    public float Interval = 0.2f;

    private ParticleEffect? _puffs;
    private float _untilNext;

    public override void OnCreate()
    {
        _puffs = GetComponent<ParticleEffect>();
        // Room for the puffs now: the first puff comes in the race's first running frames.
        _puffs?.Reserve();
    }

    public override void OnEnabled() => _untilNext = 0f;

    public override void OnFrame()
    {
        if (_puffs == null) return;
        float dt = Clock.DeltaTime;
        // How far this frame runs past the beat; the next beat comes that much sooner, so the
        // puffs keep a steady rhythm whatever the frame times. Just shown (0 left), it puffs at once.
        float pastBeat = dt - _untilNext;
        bool due = _untilNext <= 0f || Countdown.Tick(ref _untilNext, dt);
        if (!due) return;
        _untilNext = Interval - pastBeat;
        // A frame longer than a whole beat starts the rhythm afresh instead of owing puffs.
        if (_untilNext < 0f) _untilNext = Interval;
        _puffs.Play();
    }
}
