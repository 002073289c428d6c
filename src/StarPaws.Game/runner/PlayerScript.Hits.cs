using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Hits: what a runner's contacts do, the hit itself (stop, push, spin, invincibility, lost
// stars), the credit for an attacker, and the field attacks landing on this runner.
public partial class PlayerScript
{
    /// <summary>A big hit keeps the runner invincible this much longer than a normal one.</summary>
    public const float BigHitTimeFactor = 1.5f;
    /// <summary>The wind's upward push, in jump forces.</summary>
    private const float WindPushFactor = 1.3f;

    public const string ShougaiSlowTag = "ShougaiSlowTag";
    public const string ShougaiClashTag = "ShougaiClashTag";

    private readonly Action<float> _applySpin;

    /// <summary>
    /// How far the body turns about its upright axis during a recovery of <paramref name="mutekiTime"/>
    /// seconds: three turns for a long one, one for a short one, two in between.
    /// </summary>
    public static float SpinAngle(float mutekiTime) => mutekiTime > 0.625f ? 1080f : mutekiTime < 0.25f ? 360f : 720f;

    /// <summary>Invincibility count-down; when it runs out a hit runner is back in step.</summary>
    public void MutekiFunc()
    {
        if (!Muteki_Flg) return;
        // The flag, not the time, says the runner is invincible: a flag raised with no time left ends now.
        Countdown.Tick(ref MutekiTime, Clock.DeltaTime);
        if (MutekiTime > 0f) return;
        Muteki_Flg = false;
        SSAnimeOnOff(true);
        if (RunStatus == EN_RUN_STATUS.DAMAGE) ChangeRunStatus(EN_RUN_STATUS.RUN);
        if (_grounded) MyAnimalDataSc?.DashEffetOnOff(true);
    }

    /// <summary>
    /// The middle of the body, halfway from the feet (the runner's position) up to the top of its
    /// head: where homing shots aim, since a shot aimed at the feet dives into the ground short of them.
    /// </summary>
    public Vector3 BodyCentre
    {
        get
        {
            var feet = Owner.Position;
            var top = MyAnimalDataSc?.TopPos;
            return top == null ? feet : feet with { Y = (feet.Y + top.Position.Y) * 0.5f };
        }
    }

    /// <summary>True while invincible or shielded.</summary>
    public bool CheckMutekiBaria() => Muteki_Flg || BariaFlg;

    /// <summary>
    /// A hit: only a running runner can be hit. It stops, is pushed by <paramref name="force"/>,
    /// spins while it is invincible for its recovery time, flashes its edge marker and loses two
    /// stars (four for a big hit). True when the hit took effect.
    /// </summary>
    public bool AtkHit(bool effect_flg, bool big_hit, EN_FORCE_VEC force)
    {
        var body = MyAnimalDataSc;
        if (RunStatus != EN_RUN_STATUS.RUN || body == null) return false;
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) PlaySE(EN_SE_SYSTEM.SE_DAMAGE);
        MutekiTime = big_hit ? body.DamageTime * BigHitTimeFactor : body.DamageTime;
        Muteki_Flg = true;
        ChangeRunStatus(EN_RUN_STATUS.DAMAGE);
        if (effect_flg) body.HitParticle?.Play();
        NumberOfJumpCt = body.NumberOfJumpCtMoto;
        ResetXSpeed();
        var push = force switch
        {
            EN_FORCE_VEC.BACK => new Vector2(-1f, 0f) * body.JumpForce,
            EN_FORCE_VEC.NANAME_USIRO => new Vector2(-1f, 1f) * body.JumpForce,
            EN_FORCE_VEC.UP => new Vector2(0f, 1f) * (body.JumpForce * WindPushFactor),
            _ => Vector2.Zero,
        };
        if (push != Vector2.Zero) MyRigidBody?.AddForce(push);
        GuidDamage();
        if (BManagerSc != null) BManagerSc.Tally.Hits++;
        ChangeStarNum(big_hit ? -4 : -2);
        return true;
    }

    /// <summary>The body turns about its upright axis, drawn as its width swinging through the turns.</summary>
    private void StartSpin()
    {
        var spun = MyAnimalDataSc?.AnimeObj;
        if (spun == null) return;
        TweenValue(0f, SpinAngle(MutekiTime), MutekiTime, _applySpin).SetEase(Ease.Linear);
    }

    private void ApplySpin(float degrees)
    {
        var spun = MyAnimalDataSc?.AnimeObj;
        if (spun == null) return;
        var s = spun.LocalScale;
        spun.LocalScale = new Vector3(MathF.Cos(degrees * (MathF.PI / 180f)), s.Y, s.Z);
    }

    /// <summary>Puts the body square again (a spin cut short leaves it turned).</summary>
    private void EndSpin()
    {
        var spun = MyAnimalDataSc?.AnimeObj;
        if (spun != null) spun.LocalScale = new Vector3(1f, spun.LocalScale.Y, spun.LocalScale.Z);
    }

    public void GuidDamage() => BManagerSc?.DamageGuid(RunNo);

    /// <summary>A slow-down without damage: the runner stops, nothing else.</summary>
    public void SlowSpeed(bool effect_flg)
    {
        if (effect_flg) MyAnimalDataSc?.HitParticle?.Play();
        ResetXSpeed();
    }

    /// <summary>This runner's attack took effect: its music note, and for a human the note's sound.</summary>
    public void CreditAttack()
    {
        MyAnimalDataSc?.OnpuSc?.OnpuStart();
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) PlaySE(EN_SE_SYSTEM.SE_ONPU);
    }

    /// <summary>Thunder from another runner: its bolt shows here even on a protected runner; a big hit unless protected.</summary>
    public bool ThunderHit() => FieldHit(EN_ITEM_KIND.ALL_ATK, EN_FORCE_VEC.NON);

    /// <summary>Wind from another runner: its whirl shows here; a big hit with an upward push unless protected.</summary>
    public bool KazeHit() => FieldHit(EN_ITEM_KIND.ALL_ATK_FORCE_UP, EN_FORCE_VEC.UP);

    private bool FieldHit(EN_ITEM_KIND kind, EN_FORCE_VEC push)
    {
        var effect = BManagerSc?.ItemPool(kind)?.GetInstance(Owner);
        if (effect != null) effect.Position = FrontPoint;
        if (CheckMutekiBaria()) return false;
        return AtkHit(true, true, push);
    }

    // ---- contacts --------------------------------------------------------------------------

    public override void OnTriggerBegin(Collider other)
    {
        var obj = other.Owner;
        string tag = obj.Tag;
        if (tag == ItemTag) PickUpItemBox(obj);
        else if (tag == ItemTable.StayingHitTag) TouchStayingHit(obj);
        else if (tag == ItemTable.VanishingHitTag) TouchVanishingHit(obj);
        else if (tag == StarTag) CollectCourseStar(obj);
        else if (tag == DropStarTag) CollectDroppedStar(obj);
        else if (tag == ShougaiSlowTag) TouchSlowObstacle(obj);
        else if (tag == ShougaiClashTag) TouchCrashObstacle(obj);
    }

    /// <summary>
    /// A slow-down obstacle (shougai = obstacle) stops an unprotected runner without harm; a
    /// protected one smashes it with a spark. Either way the obstacle is gone for the rest of the
    /// race: hidden, which takes it out of play as destroying would without the mid-race
    /// allocation of tearing down its physics (obstacles are never shown again).
    /// </summary>
    private void TouchSlowObstacle(SceneObject obstacle)
    {
        Log.Info(SlowObstacleLines[(BariaFlg ? 2 : 0) + (Muteki_Flg ? 1 : 0)]);
        if (!CheckMutekiBaria())
        {
            Log.Info("SlowSpeed");
            SlowSpeed(true);
        }
        else BManagerSc?.ShowHitSpark(obstacle.Position);
        obstacle.SetActive(false);
    }

    /// <summary>A crash obstacle hits an unprotected runner; a protected one smashes it with a spark. Either way it is gone.</summary>
    private void TouchCrashObstacle(SceneObject obstacle)
    {
        if (!CheckMutekiBaria()) AtkHit(true, false, EN_FORCE_VEC.NON);
        else BManagerSc?.ShowHitSpark(obstacle.Position);
        obstacle.SetActive(false);
    }

    /// <summary>The slow obstacle's log line for each barrier and invincible state, made once so a touch allocates nothing.</summary>
    private static readonly string[] SlowObstacleLines =
    {
        "ShougaiSlowTag Baria = False, Muteki = False", "ShougaiSlowTag Baria = False, Muteki = True",
        "ShougaiSlowTag Baria = True, Muteki = False", "ShougaiSlowTag Baria = True, Muteki = True",
    };

    /// <summary>Inside a beam a runner is hit again as soon as it runs again.</summary>
    public override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == ItemTable.StayingHitTag) TouchStayingHit(other.Owner);
    }

    /// <summary>A hitting area that stays (a beam): hits unless protected or the runner's own.</summary>
    private void TouchStayingHit(SceneObject area)
    {
        if (CheckMutekiBaria()) return;
        var owner = area.GetComponent<PlayerAtkNoScript>();
        if (owner == null || owner.Runno == RunNo) return;
        if (AtkHit(true, false, EN_FORCE_VEC.NON)) BManagerSc?.Runners[(int)owner.Runno]?.CreditAttack();
    }

    /// <summary>
    /// A hitting object that disappears (a block): a shielded runner smashes it with a spark, an
    /// invincible one passes through it, anyone else is hit, even by its own block once that has
    /// landed (never by its own block still in the air), and only another runner still racing is
    /// credited.
    /// </summary>
    private void TouchVanishingHit(SceneObject part)
    {
        var whole = part.Parent ?? part;
        var owner = part.GetComponent<PlayerAtkNoScript>();
        bool own = owner != null && owner.Runno == RunNo;
        if (own && whole.GetComponent<BlockFlightScript>() is { InFlight: true }) return;
        if (BariaFlg)
        {
            BManagerSc?.ShowHitSpark(part.Position);
            whole.SetActive(false);
            return;
        }
        if (Muteki_Flg) return;
        bool hit = AtkHit(true, false, EN_FORCE_VEC.NON);
        if (hit && own && BManagerSc != null) BManagerSc.Tally.SelfHits++;
        if (hit && owner != null && !own && BManagerSc?.Runners[(int)owner.Runno] is { } attacker && attacker.RunStatus != EN_RUN_STATUS.GOAL)
            attacker.CreditAttack();
        whole.SetActive(false);
    }

    /// <summary>During a body attack, a runner this one runs into is hit and pushed, and this one is credited.</summary>
    public override void OnContactBegin(Collider other) => BodyAttackContact(other);

    public override void OnContactStay(Collider other) => BodyAttackContact(other);

    private void BodyAttackContact(Collider other)
    {
        if (!(AtkBodyCt > 0f) || other.Owner.Tag != RunnerTemplates.RunnerTag) return;
        var victim = other.Owner.GetComponent<PlayerScript>();
        if (victim == null || victim == this || victim.CheckMutekiBaria()) return;
        if (victim.AtkHit(true, false, ForceBodyKind)) CreditAttack();
    }
}
