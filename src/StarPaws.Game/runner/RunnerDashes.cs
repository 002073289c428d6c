using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's dash items and the body tackle: an aura of the kind on the runner and a speed
/// factor (merged as ground pads merge theirs), a lift for the diagonal dash, and a body attack
/// for the attack dash and the tackle.
/// </summary>
public sealed class RunnerDashes
{
    private const float DashFactor = 1.8f;
    private const float DashSeconds = 1.25f;
    private const float DiagonalDashFactor = 2.6f;
    private const float DiagonalDashSeconds = 0.25f;
    private const float DiagonalAuraSeconds = 0.5f;
    /// <summary>The diagonal dash lifts the runner by this many jump forces.</summary>
    private const float DiagonalLift = 1.2f;
    private const float AttackDashSeconds = 1f;
    private const float TackleSeconds = 3f;

    private readonly PlayerScript _runner;

    public RunnerDashes(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;

    /// <summary>An aura of the kind on the runner for <paramref name="seconds"/>, sized to it; false when the pool is empty.</summary>
    private bool AttachAura(EN_ITEM_KIND kind, float seconds)
    {
        var aura = BManagerSc?.ItemPool(kind)?.GetInstance(_runner.Owner);
        if (aura == null) return false;
        var body = _runner.MyAnimalDataSc!;
        aura.Position = body.HitParticle?.Owner.Position ?? _runner.Owner.Position;
        aura.GetComponent<NonActiveThisTimed>()?.SetActiveTime(seconds);
        aura.LocalScale = new Vector3(body.SizeClass.AuraSize);
        return true;
    }

    public void BoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH, DashSeconds)) _runner.Log.Error("Dashのプール足りないよ");
        _runner.SetBoost(DashFactor, DashSeconds);
        _runner.Items.ItemSound(ano);
    }

    public void NanameBoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH_NANAME, DiagonalAuraSeconds)) _runner.Log.Error("Dashのプール足りないよ");
        _runner.NanameForce(DiagonalLift);
        _runner.SetBoost(DiagonalDashFactor, DiagonalDashSeconds);
        _runner.Items.ItemSound(ano);
    }

    public void AtkBoostAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.DASH_ATK, AttackDashSeconds)) _runner.Log.Error("Dashのプール足りないよ");
        _runner.BodyAttack.Start(EN_FORCE_VEC.NANAME_USIRO, AttackDashSeconds);
        _runner.SetBoost(DashFactor, AttackDashSeconds);
        _runner.Items.ItemSound(ano);
    }

    /// <summary>The body tackle: no speed factor, but 10 % more top speed and a hit on every runner it runs into, for 3 s.</summary>
    public void AtkBodyAction(int ano)
    {
        if (!AttachAura(EN_ITEM_KIND.TAIATARI, TackleSeconds)) _runner.Log.Error("Taiatariのプール足りないよ");
        _runner.BodyAttack.Start(EN_FORCE_VEC.NON, TackleSeconds);
        _runner.Items.ItemSound(ano);
    }
}
