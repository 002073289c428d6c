using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// A hit on the runner and what it costs: it stops, is pushed, spins while invincible for its
/// recovery time, flashes its screen-edge marker and loses stars. Also the slow-down without
/// damage, the credit for an attacker whose attack took effect, and the thunder and wind of
/// another runner landing on this one. What touching obstacles, beams and blocks does is in
/// <see cref="RunnerHitContacts"/>.
/// </summary>
public sealed class RunnerHits
{
    /// <summary>A big hit keeps the runner invincible this much longer than a normal one.</summary>
    public const float BigHitTimeFactor = 1.5f;
    /// <summary>The wind's upward push, in jump forces.</summary>
    private const float WindPushFactor = 1.3f;

    private readonly PlayerScript _runner;
    private readonly Action<float> _applySpin;

    public RunnerHits(PlayerScript runner)
    {
        _runner = runner;
        _applySpin = ApplySpin;
    }

    private IRunnerRace? BManagerSc => _runner.BManagerSc;

    /// <summary>
    /// How far the body turns about its upright axis during a recovery of <paramref name="mutekiTime"/>
    /// seconds: three turns for a long one, one for a short one, two in between.
    /// </summary>
    public static float SpinAngle(float mutekiTime) => mutekiTime > 0.625f ? 1080f : mutekiTime < 0.25f ? 360f : 720f;

    /// <summary>
    /// A hit: only a running runner can be hit. It stops, is pushed by <paramref name="force"/>,
    /// spins while it is invincible for its recovery time, flashes its edge marker and loses two
    /// stars (four for a big hit). True when the hit took effect.
    /// </summary>
    public bool AtkHit(bool effect_flg, bool big_hit, EN_FORCE_VEC force)
    {
        var r = _runner;
        var body = r.MyAnimalDataSc;
        if (r.RunStatus != EN_RUN_STATUS.RUN || body == null) return false;
        if (r.PlayerKind == EN_PLAYER_KIND.PLAYER) _runner.Items.PlaySE(EN_SE_SYSTEM.SE_DAMAGE);
        r.Protection.BecomeInvincible(big_hit ? body.DamageTime * BigHitTimeFactor : body.DamageTime);
        r.ChangeRunStatus(EN_RUN_STATUS.DAMAGE);
        if (effect_flg) body.HitParticle?.Play();
        r.Motion.FillJumps();
        r.ResetXSpeed();
        var push = force switch
        {
            EN_FORCE_VEC.BACK => new Vector2(-1f, 0f) * body.JumpForce,
            EN_FORCE_VEC.NANAME_USIRO => new Vector2(-1f, 1f) * body.JumpForce,
            EN_FORCE_VEC.UP => new Vector2(0f, 1f) * (body.JumpForce * WindPushFactor),
            _ => Vector2.Zero,
        };
        if (push != Vector2.Zero) r.MyRigidBody?.AddForce(push);
        r.GuidDamage();
        if (BManagerSc != null) BManagerSc.Tally.Hits++;
        r.ChangeStarNum(big_hit ? -4 : -2);
        return true;
    }

    /// <summary>The body turns about its upright axis, drawn as its width swinging through the turns.</summary>
    public void StartSpin()
    {
        var spun = _runner.MyAnimalDataSc?.AnimeObj;
        if (spun == null) return;
        float t = _runner.MutekiTime;
        _runner.TweenValue(0f, SpinAngle(t), t, _applySpin).SetEase(Ease.Linear);
    }

    private void ApplySpin(float degrees)
    {
        var spun = _runner.MyAnimalDataSc?.AnimeObj;
        if (spun == null) return;
        var s = spun.LocalScale;
        spun.LocalScale = new Vector3(MathF.Cos(degrees * (MathF.PI / 180f)), s.Y, s.Z);
    }

    /// <summary>Puts the body square again (a spin cut short leaves it turned).</summary>
    public void EndSpin()
    {
        var spun = _runner.MyAnimalDataSc?.AnimeObj;
        if (spun != null) spun.LocalScale = new Vector3(1f, spun.LocalScale.Y, spun.LocalScale.Z);
    }

    /// <summary>A slow-down without damage: the runner stops, nothing else.</summary>
    public void SlowSpeed(bool effect_flg)
    {
        if (effect_flg) _runner.MyAnimalDataSc?.HitParticle?.Play();
        _runner.ResetXSpeed();
    }

    /// <summary>This runner's attack took effect: its music note, and for a human the note's sound.</summary>
    public void CreditAttack()
    {
        _runner.MyAnimalDataSc?.OnpuSc?.OnpuStart();
        if (_runner.PlayerKind == EN_PLAYER_KIND.PLAYER) _runner.Items.PlaySE(EN_SE_SYSTEM.SE_ONPU);
    }

    /// <summary>Thunder from another runner: its bolt shows here even on a protected runner; a big hit unless protected.</summary>
    public bool ThunderHit() => FieldHit(EN_ITEM_KIND.ALL_ATK, EN_FORCE_VEC.NON);

    /// <summary>Wind from another runner: its whirl shows here; a big hit with an upward push unless protected.</summary>
    public bool KazeHit() => FieldHit(EN_ITEM_KIND.ALL_ATK_FORCE_UP, EN_FORCE_VEC.UP);

    private bool FieldHit(EN_ITEM_KIND kind, EN_FORCE_VEC push)
    {
        var effect = BManagerSc?.ItemPool(kind)?.GetInstance(_runner.Owner);
        if (effect != null) effect.Position = _runner.FrontPoint;
        if (_runner.CheckMutekiBaria()) return false;
        return AtkHit(true, true, push);
    }
}
