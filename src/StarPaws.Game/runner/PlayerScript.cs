using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// One runner of a race: its speed model, jumps, ground sensing, falls into holes, the stuck
/// reset, the goal line, its star count, its items and the hits it takes and gives. The race
/// manager adds it to a runner made from the animal's template and calls
/// <see cref="SetPlayerData"/>; the computer driver subclasses it. This file holds the state, the
/// set-up, the frame and step entry points, the one place where <see cref="RunStatus"/> changes,
/// and the stars; the partial files hold motion, items, hits and the body attacks.
/// Romanised names: Muteki = invincible, Baria = barrier, Jyuni = rank, Kakutei = final,
/// Ana = hole, Gamen = screen, Naname = diagonal, Atk = attack, Ct = seconds left, Bai = factor.
/// Per-frame and per-step work allocates nothing.
/// </summary>
public partial class PlayerScript : Component
{
    /// <summary>Rising faster than this (units/s) counts as going up: no landing, lower top speed.</summary>
    private const float RisingSpeed = 0.05f;
    /// <summary>Slower than this (units/s) the runner counts as blocked and may always jump.</summary>
    private const float BlockedSpeed = 0.1f;
    /// <summary>One press cannot spend two jumps within this many seconds.</summary>
    private const float DoublePressSeconds = 0.02f;
    /// <summary>Jumps are refilled on the ground only this long after the last jump started.</summary>
    private const float RefillDelay = 0.1f;
    /// <summary>No jump starts above this height.</summary>
    private const float JumpCeiling = 22f;
    /// <summary>Below this height the runner has fallen into a hole.</summary>
    public const float HoleDepth = -10f;
    /// <summary>A runner that has not moved for longer than this is put back on the course.</summary>
    private const float StuckSeconds = 2f;
    private const float StuckDistance = 0.01f;
    /// <summary>A finished runner is hidden this far past the goal line.</summary>
    private const float HideBeyondGoal = 30f;
    private const float GoalMutekiSeconds = 100f;
    private const float DroppedStarDepth = 13f;
    /// <summary>A runner put back on the course drops in from this far above the ground found there.</summary>
    private const float ResetDropHeight = 1f;
    /// <summary>Where a runner is put back, the ground is looked for from this height down to the hole depth...</summary>
    private const float ResetRayTop = 30f;
    /// <summary>...at the spot one unit further on, or, over a hole, this much further each try.</summary>
    private const float ResetSearchStep = 0.5f;
    private const int ResetSearchTries = 24;
    /// <summary>Without any ground ahead, the runner drops in from this height.</summary>
    private const float ResetFallbackHeight = 15f;
    /// <summary>A runner put back passes through the others this long, so it never lands inside one...</summary>
    private const float ResetPassThroughSeconds = 1f;
    /// <summary>...and, while it still overlaps one then, looks again this much later.</summary>
    private const float PassThroughRecheckSeconds = 0.1f;

    public const string StarTag = "StarTag";
    public const string DropStarTag = "DropStarTag";

    private static readonly int[] StartStars = { 2, 1, 0, 0 };

    /// <summary>Jumps left before the runner must touch ground again.</summary>
    public int NumberOfJumpCt;
    /// <summary>A jump started since the last per-frame update.</summary>
    public bool _jumping;
    /// <summary>Game clock when the last jump started.</summary>
    public float _lastJumpTime;
    /// <summary>The runner stands on something.</summary>
    public bool _grounded;
    public RigidBody2D? MyRigidBody;
    /// <summary>A jump is pending: the next running step applies the jump force.</summary>
    public bool JumpFlg;
    /// <summary>The jump button was released while rising: the next step halves the upward speed.</summary>
    public bool JumpSlowFlg;
    /// <summary>While above 0, jump presses and releases are ignored (a jump pad sets it).</summary>
    public float JumpNotCt;
    public EN_PLAYER_KIND PlayerKind;
    public EN_RUN_NO RunNo;
    /// <summary>The runner's own forward speed, before boosts.</summary>
    public float NowSpeed;
    public EN_RUN_STATUS RunStatus;
    public BattleManagerScript? BManagerSc;
    public EN_JUMP_ST JumpSt;
    /// <summary>Cleared when a jump force is applied; the computer driver's hole-jump marker.</summary>
    public bool Jump_Ana_Flg;
    public bool Muteki_Flg;
    public float MutekiTime;
    public bool BariaFlg;
    public float BariaCt;
    /// <summary>Index into the animal's attack list of the item held; -1 = none.</summary>
    public int AtkNo = -1;
    /// <summary>Current rank, 1 = leader (written by the standings).</summary>
    public int NowJyuni;
    /// <summary>Time left of the current speed factor; 0 = none.</summary>
    public float BoostCt;
    /// <summary>Current speed factor: 1 none, above 1 a boost, below 1 a slow-down.</summary>
    public float BoostBai = 1f;
    /// <summary>Push this runner's body attack gives to runners it touches.</summary>
    public EN_FORCE_VEC ForceBodyKind;
    /// <summary>Time left of the body attack: top speed and cruising acceleration are 1.1 times higher meanwhile.</summary>
    public float AtkBodyCt;
    public AnimalDataScript? MyAnimalDataSc;
    public int StarNum;
    /// <summary>Star speed factor: 1 % more top speed and cruising acceleration per star.</summary>
    public float StarBai = 1f;
    /// <summary>Layers the computer driver's downward ray sees: ground, blocks, pass-through runners and the other three runners.</summary>
    public int[] LayerMaskGroundBlockPlayer = new int[6];
    /// <summary>How long the runner has not moved, and where that began.</summary>
    public float PosResetCt;
    public float PosResetX;
    /// <summary>Final rank, fixed at the goal line.</summary>
    public int KakuteiJyuni;
    /// <summary>Asks a running jump-release sequence to stop (a jump pad sets it).</summary>
    public bool JumpSlowBreakFlg;
    /// <summary>How many times this race the runner was put back on the course.</summary>
    public int GamenOutReversCt;
    /// <summary>Time left on the pass-through runner layer after being put back; 0 = on its own layer.</summary>
    public float PassThroughCt;

    /// <summary>
    /// The runner's own slot layer, and the layers where a runner can be put back: the course,
    /// never a block, which runners pass through.
    /// </summary>
    private int _ownLayer;
    private int _groundMask;
    /// <summary><see cref="LayerMaskGroundBlockPlayer"/> as a bit mask, for rays.</summary>
    protected int GroundBlockPlayerMask;

    private readonly JumpReleaseSequence _release;
    private Routine? _releaseRoutine;

    public PlayerScript()
    {
        _release = new JumpReleaseSequence(this);
        _applySpin = ApplySpin;
        _addUsedStar = AddUsedStar;
    }

    public override void OnCreate()
    {
        MyRigidBody = GetComponent<RigidBody2D>();
        MyAnimalDataSc = GetComponent<AnimalDataScript>();
        if (MyRigidBody == null) Log.Error($"Runner \"{Owner.Name}\" has no physics body; it cannot move.");
        if (MyAnimalDataSc == null) Log.Error($"Runner \"{Owner.Name}\" has no AnimalDataScript; it cannot run.");
    }

    // ---- set-up ----------------------------------------------------------------------------

    /// <summary>First set-up by the race: driver, slot, race manager, starting stars, jumps and collision layers.</summary>
    public void SetPlayerData(EN_PLAYER_KIND pkind, EN_RUN_NO run_no, BattleManagerScript bmsc)
    {
        BManagerSc = bmsc;
        PrepareRepeatedFire();
        PlayerKind = pkind;
        RunNo = run_no;
        AtkNo = -1;
        if (pkind == EN_PLAYER_KIND.PLAYER) DrawItemFunc();

        StarNum = StartStars[(int)run_no];
        StarBai = 1f;
        DrawStar();

        var body = MyAnimalDataSc ??= GetComponent<AnimalDataScript>();
        if (body == null) return;
        body.HitParticle?.Reserve();
        body.JumpEffectParticle?.Reserve();
        NumberOfJumpCt = body.NumberOfJumpCtMoto;
        if (body.CpuFrontHitSc != null) body.CpuFrontHitSc.MyRunNo = run_no;
        if (body.GroundHitSc != null) body.GroundHitSc.MyRunNo = run_no;

        var layers = RunnerLayers.For(run_no, pkind, bmsc.PlayerNum);
        _ownLayer = Layers.NameToLayer(layers.Own);
        Owner.Layer = _ownLayer;
        _groundMask = Layers.Mask(RunnerLayers.Ground);
        LayerMaskGroundBlockPlayer[0] = Layers.NameToLayer(RunnerLayers.Ground);
        LayerMaskGroundBlockPlayer[1] = Layers.NameToLayer(RunnerLayers.Block);
        LayerMaskGroundBlockPlayer[2] = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        LayerMaskGroundBlockPlayer[3] = Layers.NameToLayer(layers.Other1);
        LayerMaskGroundBlockPlayer[4] = Layers.NameToLayer(layers.Other2);
        LayerMaskGroundBlockPlayer[5] = Layers.NameToLayer(layers.Other3);
        GroundBlockPlayerMask = 0;
        foreach (int layer in LayerMaskGroundBlockPlayer) GroundBlockPlayerMask |= 1 << layer;
    }

    public override void OnFirstEnable()
    {
        ChangeRunStatus(EN_RUN_STATUS.WAIT);
        AtkBodyCt = 0f;
        JumpFlg = false;
        JumpSlowFlg = false;
        JumpSt = EN_JUMP_ST.NON;
        Jump_Ana_Flg = false;
        PosResetCt = 0f;
        BoostCt = 0f;
        BoostBai = 1f;
        JumpNotCt = 0f;
        JumpSlowBreakFlg = false;
        MyAnimalDataSc?.DashEffetOnOff(false);
    }

    /// <summary>True once the race state has reached RUN (and the runner can move at all).</summary>
    protected bool RaceIsRunning =>
        BManagerSc != null && BManagerSc.BattleSt >= EN_BATTLE_STATUS.RUN && MyRigidBody != null && MyAnimalDataSc != null;

    // ---- per frame -------------------------------------------------------------------------

    public override void OnFrame()
    {
        if (!RaceIsRunning) return;
        StartRunning();
        ComputeDistanceToTheGround();
        RefillJumps();
        MutekiFunc();
        BariaCountDown();
        AtkBodyCountDown();
        UpdateBodyAnime();
        FrameDecisions();
        BoostCountDown();
        JumpNotCountDown();
        PassThroughCountDown();
        _jumping = false;
    }

    /// <summary>The middle of the per-frame update: a player's runner is only put back when stuck or fallen; the computer driver decides more here.</summary>
    protected virtual void FrameDecisions()
    {
        if (BManagerSc!.BattleSt == EN_BATTLE_STATUS.RUN) PosResetFunc();
        SetSpeedAnime();
    }

    /// <summary>Runners start on the first frame of the race state RUN.</summary>
    protected void StartRunning()
    {
        if (RunStatus == EN_RUN_STATUS.WAIT) ChangeRunStatus(EN_RUN_STATUS.RUN);
    }

    /// <summary>
    /// The one place where the runner's state changes, with each state's exit and entry work:
    /// a hit runner stops showing its running dust and spins; back in step it is square again
    /// (the end of invincibility shows its body and dust); a finished runner coasts on through
    /// the others, so it never blocks one still racing.
    /// </summary>
    private void ChangeRunStatus(EN_RUN_STATUS next)
    {
        var previous = RunStatus;
        RunStatus = next;
        if (previous == next) return;
        if (previous == EN_RUN_STATUS.DAMAGE) EndSpin();
        switch (next)
        {
            case EN_RUN_STATUS.DAMAGE:
                MyAnimalDataSc?.DashEffetOnOff(false);
                StartSpin();
                break;
            case EN_RUN_STATUS.GOAL:
                Owner.Layer = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
                break;
        }
    }

    // ---- per physics step ------------------------------------------------------------------

    public override void OnPhysicsStep()
    {
        var bm = BManagerSc;
        var body = MyAnimalDataSc;
        if (bm == null || body == null || MyRigidBody == null) return;

        float frontX = FrontX;
        if (RunStatus == EN_RUN_STATUS.GOAL)
        {
            if (frontX >= bm.Goal_X + HideBeyondGoal) Owner.SetActive(false);
            return;
        }
        if (bm.BattleSt < EN_BATTLE_STATUS.RUN) return;

        if (frontX >= bm.Goal_X)
        {
            KakuteiJyuni = bm.TakeGoalRank(this);
            ChangeRunStatus(EN_RUN_STATUS.GOAL);
            bm.GoalFunc(RunNo);
            Muteki_Flg = true;
            MutekiTime = GoalMutekiSeconds;
        }
        if (RunStatus == EN_RUN_STATUS.RUN) RunningStep(body);
    }

    // ---- stars -----------------------------------------------------------------------------

    /// <summary>
    /// Adds or removes stars. Lost stars (never more than the runner has) are thrown out of its
    /// head as collectable stars; gains stop at the animal's capacity. The star factor follows.
    /// </summary>
    public void ChangeStarNum(int num)
    {
        var body = MyAnimalDataSc;
        if (num < 0)
        {
            int lost = Math.Min(StarNum, -num);
            StarNum = Math.Max(0, StarNum + num);
            if (lost > 0 && BManagerSc != null)
            {
                var top = body?.TopPos?.Position ?? Owner.Position;
                var pos = new Vector3(top.X, top.Y, DroppedStarDepth);
                var size = body?.MySize ?? EN_SIZE.M;
                for (int ct = 0; ct < lost; ct++) BManagerSc.DropStar(pos, ct, size);
                BManagerSc.StarsDropped += lost;
            }
        }
        else
        {
            if (PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Of(Host)?.PlaySE(EN_SE_SYSTEM.SE_COINGET);
            StarNum += num;
            if (body != null && StarNum > body.MaxStarNum) StarNum = body.MaxStarNum;
        }
        StarBai = 1f + 0.01f * StarNum;
        DrawStar();
    }

    /// <summary>A human runner's star count on screen.</summary>
    public void DrawStar()
    {
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) BManagerSc?.DrawStarNum(RunNo, StarNum);
    }

    /// <summary>Shows or hides the animated body, if there is one.</summary>
    public void SSAnimeOnOff(bool tb) => MyAnimalDataSc?.PAnimeCtl?.Owner.SetActive(tb);

    // ---- contacts --------------------------------------------------------------------------

    /// <summary>The course star goes away for a second (taking its trigger with it, so it counts once).</summary>
    private void CollectCourseStar(SceneObject star)
    {
        star.GetComponent<ItemScript>()?.ResetItem();
        ChangeStarNum(1);
        BManagerSc?.DrawGetParticle(star.Position);
    }

    /// <summary>The tag sits on a child of the dropped star; hiding the star returns it to its pool.</summary>
    private void CollectDroppedStar(SceneObject zone)
    {
        var pos = zone.Position;
        (zone.Parent ?? zone).SetActive(false);
        ChangeStarNum(1);
        BManagerSc?.DrawGetParticle(pos);
    }
}
