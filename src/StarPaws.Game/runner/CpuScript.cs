using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The computer driver: a runner whose jump and item presses come from its own decisions. It sees
/// the course through two probes, a ray straight down a little ahead of its feet (is there ground
/// where it is about to be?) and the runner's front sensor (is something in the way?), and it
/// follows the hint zones of the course pieces (<see cref="CpuFunctionScript"/>). Its per-frame
/// update is the runner's own with the decisions in the middle; the runner's step names map to
/// ours: StageGroundUpdate = <see cref="RunnerMotion.RefillJumps"/>, BariaFunc =
/// <see cref="RunnerProtection.BariaCountDown"/>, AtkBodyFunc = <see cref="RunnerBodyAttack.CountDown"/>,
/// UpdateAnime = <see cref="RunnerMotion.UpdateBodyAnime"/>.
/// Romanised names: Ana = hole, Dousa = action, Kaku = chance, Jimen = ground, NotMove = standing still.
/// </summary>
public class CpuScript : PlayerScript
{
    /// <summary>A drawn item is used between this many seconds after the pick-up...</summary>
    public const float ItemDelayMin = 0.5f;
    /// <summary>...and this many.</summary>
    public const float ItemDelayMax = 6f;
    /// <summary>The item countdown runs only between these heights (not while falling into a hole, not high above the course).</summary>
    public const float ItemBandBottom = -3.5f;
    public const float ItemBandTop = 8f;
    /// <summary>On the ground, the ray looks for a gap this far ahead of the feet, drawn anew every frame.</summary>
    public const float GroundLookMin = 0.1f;
    public const float GroundLookMax = 1.5f;
    /// <summary>At the top of a jump it looks this far ahead, to decide on one more jump.</summary>
    public const float ApexLookMin = 1f;
    public const float ApexLookMax = 2f;
    /// <summary>Falling, it looks this far ahead for the ground it will land on.</summary>
    public const float FallLook = 0.5f;
    /// <summary>Length of the downward ray: deeper than any step down of the course.</summary>
    public const float RayLength = 25f;
    /// <summary>The ray starts this much above the feet, so feet sunk a hair into the ground still see it.</summary>
    private const float RayLift = 0.2f;
    /// <summary>Slower than this (units/s) the runner counts as standing still...</summary>
    private const float NotMoveSpeed = 0.1f;
    /// <summary>...and after this long standing still it presses jump every frame with its jumps refilled.</summary>
    public const float NotMoveSeconds = 0.1f;
    /// <summary>Range of the unused attack wait drawn at start.</summary>
    private const float AtkWaitMin = 3f;
    private const float AtkWaitMax = 10f;
    /// <summary>Chances of the hint zones are drawn over [0, 100] percent.</summary>
    private const float PercentMax = 100f;

    public const string CpuFuncTag = "CpuFuncTag";

    /// <summary>How far ahead of the feet the current jump was planned to land.</summary>
    public float JumpStartX;
    /// <summary>Seconds left before the held item is used; 0 = no use pending.</summary>
    public float ItemUseCt;
    /// <summary>A wait drawn at start that the driver does not read.</summary>
    public float AtkWaitCt;
    /// <summary>Seconds the runner has been nearly standing still.</summary>
    public float NotMoveCt;
    /// <summary>The current jump is to be held to its full height.</summary>
    public bool FullJumpFlg;

    public override void OnFirstEnable()
    {
        base.OnFirstEnable();
        ItemUseCt = 0f;
        AtkWaitCt = Host.Random.Range(AtkWaitMin, AtkWaitMax);
        NotMoveCt = 0f;
        FullJumpFlg = false;
    }

    /// <summary>The driver's decisions in the middle of the runner's per-frame update: jumps, items, being put back, and freeing itself when held up.</summary>
    protected override void FrameDecisions()
    {
        Speed.SetSpeedAnime();
        if (BManagerSc!.BattleSt == EN_BATTLE_STATUS.RUN)
        {
            JumpCheck();
            ItemCheck();
            PutBack.PosResetFunc();
        }
        MoveCheck();
    }

    /// <summary>
    /// On the ground: jump when the ray finds a gap ahead. Rising: once armed, cut the jump short
    /// when there is ground where it was planned to land. Falling: once armed, jump again when there
    /// is no ground just ahead. On the ground or falling over ground: a full jump over whatever the
    /// front sensor touches.
    /// </summary>
    private void JumpCheck()
    {
        if (_grounded)
        {
            float tx = Host.Random.Range(GroundLookMin, GroundLookMax);
            if (!FrontDownRayHit(tx))
            {
                FullJumpFlg = false;
                JumpOnAction();
                JumpStartX = tx;
                return;
            }
        }
        else if (JumpSt == EN_JUMP_ST.UP)
        {
            if (FullJumpFlg) return;
            if (FrontDownRayHit(JumpStartX) && Jump_Ana_Flg)
            {
                JumpOffAction();
                return;
            }
            Motion.ArmHoleCheck();
            return;
        }
        else if (JumpSt == EN_JUMP_ST.DOWN)
        {
            if (!FrontDownRayHit(FallLook) && Jump_Ana_Flg)
            {
                FullJumpFlg = false;
                JumpOnAction();
                JumpStartX = 0f;
                return;
            }
            Motion.ArmHoleCheck();
        }
        else return;

        if (FrontRayHit(1f))
        {
            FullJumpFlg = true;
            JumpOnAction();
        }
    }

    /// <summary>At the top of a jump: one more jump over a gap ahead, or a full one over something in front.</summary>
    public override void JumpChange()
    {
        float tx = Host.Random.Range(ApexLookMin, ApexLookMax);
        if (!FrontDownRayHit(tx))
        {
            FullJumpFlg = false;
            JumpOnAction();
            JumpStartX = tx;
            Motion.ArmHoleCheck();
        }
        else if (FrontRayHit(1f))
        {
            FullJumpFlg = true;
            JumpOnAction();
        }
    }

    /// <summary>An item just drawn is used after a random delay.</summary>
    public override void SetUseTime(int atk_no) => ItemUseCt = Host.Random.Range(ItemDelayMin, ItemDelayMax);

    /// <summary>The item delay counts down only inside the height band; it pauses outside it.</summary>
    private void ItemCheck()
    {
        float y = Owner.Position.Y;
        if (y < ItemBandBottom || y >= ItemBandTop) return;
        if (Countdown.Tick(ref ItemUseCt, Clock.DeltaTime)) UseItem();
    }

    /// <summary>
    /// A runner held up (against a wall or another runner) keeps pressing jump with its jumps
    /// refilled until it moves again; an invincible one waits for its recovery.
    /// </summary>
    private void MoveCheck()
    {
        if (Muteki_Flg) return;
        if (MyRigidBody!.Velocity.X < NotMoveSpeed)
        {
            NotMoveCt += Clock.DeltaTime;
            if (NotMoveCt <= NotMoveSeconds) return;
            FullJumpFlg = false;
            Motion.FillJumps();
            JumpOnAction();
        }
        else NotMoveCt = 0f;
    }

    /// <summary>True when a ray straight down from <paramref name="tx"/> ahead of the feet meets ground, a block or a runner.</summary>
    public bool FrontDownRayHit(float tx)
    {
        var feet = MyAnimalDataSc?.UnderTransform?.Position ?? Owner.Position;
        var from = new Vector2(feet.X + tx, feet.Y + RayLift);
        return Scene.Physics.RayHits(from, -Vector2.UnitY, RayLength, GroundBlockPlayerMask);
    }

    /// <summary>The runner's own contacts first, then the hint zones.</summary>
    public override void OnTriggerBegin(Collider other)
    {
        base.OnTriggerBegin(other);
        if (other.Owner.Tag != CpuFuncTag) return;
        var zone = other.Owner.GetComponent<CpuFunctionScript>();
        if (zone != null) FollowHint(zone);
    }

    /// <summary>
    /// A hint zone acts once per runner: by size class when it names one, otherwise by its chance
    /// (and, unless it is for every runner, only for runners in the air as they enter it).
    /// </summary>
    private void FollowHint(CpuFunctionScript zone)
    {
        int no = (int)RunNo;
        if (zone.GetUseFlg(no)) return;
        if (zone.AniSizeIjyouJump == EN_SIZE.MAX)
        {
            if (_grounded && !zone.JimenOnly)
            {
                zone.UseFlgOn(no);
                return;
            }
            float r = Host.Random.Range(0f, PercentMax);
            if (!(r < zone.Kaku))
            {
                zone.UseFlgOn(no);
                return;
            }
        }
        else if (MyAnimalDataSc == null || MyAnimalDataSc.MySize < zone.AniSizeIjyouJump)
        {
            zone.UseFlgOn(no);
            return;
        }
        if (zone.Dousa == EN_CPU_DOUSA.JUMP)
        {
            FullJumpFlg = true;
            JumpOnAction();
        }
        zone.UseFlgOn(no);
    }
}
