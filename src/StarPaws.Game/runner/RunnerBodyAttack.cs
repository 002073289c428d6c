using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's body attack (the attack dash and the body tackle): while it lasts the runner's
/// top speed and cruising acceleration are higher, and every runner it runs into is hit and
/// pushed, crediting this one.
/// </summary>
public sealed class RunnerBodyAttack
{
    /// <summary>Top speed and cruising acceleration are this much higher during a body attack.</summary>
    private const float AttackSpeedFactor = 1.1f;

    private readonly PlayerScript _runner;
    private float _secondsLeft;

    public RunnerBodyAttack(PlayerScript runner) => _runner = runner;

    /// <summary>Time left of the body attack; 0 = none.</summary>
    public float AtkBodyCt => _secondsLeft;
    /// <summary>Push this runner's body attack gives to runners it touches.</summary>
    public EN_FORCE_VEC ForceBodyKind { get; private set; }

    /// <summary>The factor on top speed and cruising acceleration: higher only while the attack lasts.</summary>
    public float SpeedFactor => _secondsLeft > 0f ? AttackSpeedFactor : 1.0f;

    /// <summary>Starts a body attack of <paramref name="seconds"/> that gives runners it touches the push <paramref name="push"/>.</summary>
    public void Start(EN_FORCE_VEC push, float seconds)
    {
        ForceBodyKind = push;
        _secondsLeft = seconds;
    }

    /// <summary>No body attack (the runner's first enable).</summary>
    public void Clear() => _secondsLeft = 0f;

    public void CountDown(float elapsed)
    {
        if (Countdown.Tick(ref _secondsLeft, elapsed)) ForceBodyKind = EN_FORCE_VEC.NON;
    }

    /// <summary>During a body attack, a runner this one runs into is hit and pushed, and this one is credited.</summary>
    public void Contact(Collider other)
    {
        if (!(_secondsLeft > 0f) || other.Owner.Tag != RunnerTags.Runner) return;
        var victim = other.Owner.GetComponent<PlayerScript>();
        if (victim == null || victim == _runner || victim.CheckMutekiBaria()) return;
        if (victim.AtkHit(true, false, ForceBodyKind)) _runner.Hits.CreditAttack();
    }
}
