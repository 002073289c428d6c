using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// A projectile (teki tama = shot at the rivals): flies along its direction, or homes on a target
/// (yuudou = guided), and hits the runners it meets. During its launch phase (<see cref="WaitCt"/>)
/// its collider is off and it creeps at 30 % speed. It never hits its shooter, and projectiles of
/// the same shooter never meet. Two projectiles of different runners that meet both leave play
/// when they disappear on a hit (<see cref="HitDes"/>), each with a spark where it was; one that
/// flies through (the V shot) goes on.
/// </summary>
public sealed class TekiTamaScript : Component
{
    /// <summary>The launch phase creeps at this fraction of the speed.</summary>
    private const float LaunchSpeedShare = 0.3f;
    /// <summary>Turn rate, degrees per frame, of a shot homing at the runner just ahead...</summary>
    public const float FixedTargetTurnRate = 30f;
    /// <summary>...and of one homing at the leader.</summary>
    public const float LeaderTurnRate = 3f;
    /// <summary>A shot homing at a runner that does not exist flies at this far point, level with the middle of slot RUN1's body.</summary>
    private const float NoTargetX = 10000f;
    /// <summary>The picture of a shot at a fixed runner turns towards its flight by this factor per second.</summary>
    private const float PictureTurnPerSecond = 100f;

    public Vector3 Speed_vec;
    public float Speed;
    public EN_RUN_NO CreateNo;
    public bool DestroyFlg;
    public bool BigDamage;
    public bool HitDes;
    public bool YuudouFlg;
    public bool YuudouMaeFlg;
    public int YuudouKoteiNo = -1;
    public float RrotSpeed;
    public float WaitCt;
    public IRunnerRace? BManagerSc;
    public Collider? MyCollider;
    /// <summary>The picture, turned towards the flight of a shot at a fixed runner.</summary>
    public SceneObject? Picture;

    private RigidBody2D? _body;

    public override void OnCreate() => _body = GetComponent<RigidBody2D>();

    /// <summary>Gives a projectile just taken from its pool and placed its flight (<paramref name="atk"/> is not used).</summary>
    public void SetTamaData(Vector3 sp_vec, float sp, int atk, EN_RUN_NO run_no, IRunnerRace bmsc, float wait_time,
        bool bd, bool hdes, bool yuudou, bool yuudou_mae, int jyuni)
    {
        Speed_vec = sp_vec;
        Speed = sp;
        CreateNo = run_no;
        BigDamage = bd;
        HitDes = hdes;
        YuudouFlg = yuudou;
        YuudouMaeFlg = yuudou_mae;
        BManagerSc = bmsc;
        WaitCt = wait_time;
        RrotSpeed = yuudou_mae ? FixedTargetTurnRate : yuudou ? LeaderTurnRate : 0f;
        YuudouKoteiNo = yuudou_mae ? bmsc.GetJyuni_RunNo(jyuni == 1 ? 2 : jyuni - 1) : -1;
        if (Picture != null) Picture.LocalRotationZ = 0f;
        _body ??= GetComponent<RigidBody2D>();
        if (_body != null) _body.Velocity = Vector2.Zero;
        if (MyCollider != null) MyCollider.Enabled = WaitCt <= 0f;
    }

    /// <summary>Angle of the physics velocity in degrees (0 at rest).</summary>
    public float Direction
    {
        get
        {
            var v = _body?.Velocity ?? Vector2.Zero;
            return v == Vector2.Zero ? 0f : MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        }
    }

    public void SetVelocity(float direction, float speed)
    {
        if (_body == null) return;
        float d = direction * (MathF.PI / 180f);
        _body.Velocity = new Vector2(MathF.Cos(d), MathF.Sin(d)) * speed;
    }

    /// <summary>
    /// The homing turn rule: from direction <paramref name="d"/> towards angle <paramref name="t"/>
    /// (degrees) by at most <paramref name="rate"/>; a difference smaller than the rate leaves it as it is.
    /// </summary>
    public static float Steer(float d, float t, float rate)
    {
        float delta = t - d;
        while (delta > 180f) delta -= 360f;
        while (delta < -180f) delta += 360f;
        if (MathF.Abs(delta) < rate) return d;
        return delta > 0f ? d + rate : d - rate;
    }

    public override void OnFrame()
    {
        if (YuudouFlg && WaitCt <= 0f)
        {
            HomeIn();
            return;
        }
        if (Countdown.Tick(ref WaitCt, Clock.DeltaTime) && MyCollider != null) MyCollider.Enabled = true;
    }

    private void HomeIn()
    {
        var bm = BManagerSc;
        if (bm == null) return;
        Vector3 target;
        if (YuudouMaeFlg)
        {
            var who = YuudouKoteiNo >= 0 ? bm.Runners[YuudouKoteiNo] : null;
            target = who != null ? who.BodyCentre : new Vector3(NoTargetX, bm.Runners[0]!.BodyCentre.Y, 0f);
        }
        else target = bm.GetSentou(CreateNo);
        var p = Owner.Position;
        float t = MathF.Atan2(target.Y - p.Y, target.X - p.X) * (180f / MathF.PI);
        float d = Steer(Direction, t, RrotSpeed);
        if (YuudouMaeFlg && Picture != null)
        {
            float k = MathF.Min(1f, Clock.DeltaTime * PictureTurnPerSecond);
            Picture.LocalRotationZ += (d - Picture.LocalRotationZ) * k;
        }
        SetVelocity(d, Speed);
    }

    /// <summary>
    /// The launch creep and a straight flight are given to the physics body as its velocity (one
    /// step of it is the same move as setting the position), so the physics keeps the projectile's
    /// place in its search structure up to date and two projectiles in flight can meet.
    /// </summary>
    public override void OnPhysicsStep()
    {
        if (_body == null) return;
        if (WaitCt > 0f) _body.Velocity = new Vector2(Speed_vec.X, Speed_vec.Y) * (Speed * LaunchSpeedShare);
        else if (!YuudouFlg) _body.Velocity = new Vector2(Speed_vec.X, Speed_vec.Y) * Speed;
    }

    public override void OnTriggerBegin(Collider other)
    {
        var obj = other.Owner;
        string tag = obj.Tag;
        if (tag == RunnerTags.Runner) HitRunner(obj.GetComponent<PlayerScript>());
        else if (tag == RunnerTags.Projectile) MeetProjectile(obj.GetComponent<TekiTamaScript>());
        else if (tag == RunnerTags.Ground || tag == RunnerTags.Block)
        {
            Log.Info("敵の弾が地面やブロックに当たった");
            if (HitDes) LeavePlay();
        }
    }

    private void HitRunner(PlayerScript? runner)
    {
        if (runner == null || runner.RunNo == CreateNo) return;
        bool counted = false;
        if (runner.BariaFlg) BManagerSc?.ShowHitSpark(Owner.Position);
        else if (!runner.Muteki_Flg) counted = runner.AtkHit(true, BigDamage, EN_FORCE_VEC.NON);
        if (HitDes) LeavePlay(spark: false);
        if (counted) BManagerSc?.Runners[(int)CreateNo]?.CreditAttack();
    }

    /// <summary>
    /// Only projectiles of different runners meet; each one that disappears on a hit leaves play
    /// with its own spark. Both sides are settled here: the first to hear of the meeting may leave
    /// play before the other hears of it.
    /// </summary>
    private void MeetProjectile(TekiTamaScript? partner)
    {
        if (partner == null || partner.CreateNo == CreateNo) return;
        if (partner.HitDes && !partner.DestroyFlg) partner.LeavePlay();
        if (HitDes && !DestroyFlg) LeavePlay();
    }

    /// <summary>Hidden, back to the pool, optionally with a spark where it was.</summary>
    private void LeavePlay(bool spark = true)
    {
        DestroyFlg = true;
        if (spark) BManagerSc?.ShowHitSpark(Owner.Position);
        Owner.SetActive(false);
    }

    public override void OnEnabled() => DestroyFlg = false;
}
