using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// One runner of a race: its speed model, jumps, ground sensing, falls into holes, the stuck
/// reset, the goal line and its star count. The race manager adds it to a runner made from the
/// animal's template and calls <see cref="SetPlayerData"/>; the computer driver subclasses it.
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
    private const float HoleDepth = -10f;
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

    /// <summary>The runner's own slot layer, and the layers where a runner can be put back.</summary>
    private int _ownLayer;
    private int _groundMask;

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
        NumberOfJumpCt = body.NumberOfJumpCtMoto;
        if (body.CpuFrontHitSc != null) body.CpuFrontHitSc.MyRunNo = run_no;
        if (body.GroundHitSc != null) body.GroundHitSc.MyRunNo = run_no;

        var layers = RunnerLayers.For(run_no, pkind, bmsc.PlayerNum);
        _ownLayer = Layers.NameToLayer(layers.Own);
        Owner.Layer = _ownLayer;
        _groundMask = (1 << Layers.NameToLayer(RunnerLayers.Ground)) | (1 << Layers.NameToLayer(RunnerLayers.Block));
        LayerMaskGroundBlockPlayer[0] = Layers.NameToLayer(RunnerLayers.Ground);
        LayerMaskGroundBlockPlayer[1] = Layers.NameToLayer(RunnerLayers.Block);
        LayerMaskGroundBlockPlayer[2] = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        LayerMaskGroundBlockPlayer[3] = Layers.NameToLayer(layers.Other1);
        LayerMaskGroundBlockPlayer[4] = Layers.NameToLayer(layers.Other2);
        LayerMaskGroundBlockPlayer[5] = Layers.NameToLayer(layers.Other3);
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
        if (BManagerSc!.BattleSt == EN_BATTLE_STATUS.RUN) PosResetFunc();
        SetSpeedAnime();
        BoostCountDown();
        JumpNotCountDown();
        PassThroughCountDown();
        _jumping = false;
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

    /// <summary>
    /// Ground sensing: a rising runner that was in the air stays in the air (it does not land on
    /// what it passes); otherwise the ground sensor decides. Landing ends the jump and shows the
    /// running dust (not while invincible); leaving the ground hides it.
    /// </summary>
    protected void ComputeDistanceToTheGround()
    {
        bool wasGrounded = _grounded;
        if (!(MyRigidBody!.Velocity.Y > RisingSpeed && !wasGrounded))
            _grounded = MyAnimalDataSc!.GroundHitSc != null && MyAnimalDataSc.GroundHitSc.GetHit();
        if (!wasGrounded && _grounded)
        {
            JumpSt = EN_JUMP_ST.NON;
            if (!Muteki_Flg) MyAnimalDataSc!.DashEffetOnOff(true);
        }
        else if (wasGrounded && !_grounded) MyAnimalDataSc!.DashEffetOnOff(false);
    }

    /// <summary>On the ground, a little after the last jump, the jumps are full again.</summary>
    protected void RefillJumps()
    {
        if (_grounded && !_jumping && Clock.Time - _lastJumpTime > RefillDelay)
            NumberOfJumpCt = MyAnimalDataSc!.NumberOfJumpCtMoto;
    }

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

    protected void BariaCountDown()
    {
        if (!BariaFlg) return;
        // As with invincibility, a barrier raised with no time left ends now.
        Countdown.Tick(ref BariaCt, Clock.DeltaTime);
        if (BariaCt > 0f) return;
        BariaFlg = false;
    }

    protected void AtkBodyCountDown()
    {
        if (Countdown.Tick(ref AtkBodyCt, Clock.DeltaTime)) ForceBodyKind = EN_FORCE_VEC.NON;
    }

    protected void UpdateBodyAnime() =>
        MyAnimalDataSc!.PAnimeCtl?.UpdateAnimeData(_jumping, _grounded, MyRigidBody!.Velocity.Y, false);

    /// <summary>
    /// Stuck check: a runner (not invincible) that stays within 0.01 of where the check began for
    /// more than 2 s is put back on the course; any movement starts the check again.
    /// </summary>
    public void PosResetFunc()
    {
        float x = Owner.Position.X;
        float moved = x - PosResetX;
        if (!Muteki_Flg && moved > -StuckDistance && moved < StuckDistance)
        {
            PosResetCt += Clock.DeltaTime;
            if (PosResetCt <= StuckSeconds) return;
            GamenOutRevers();
            x = Owner.Position.X;
        }
        PosResetCt = 0f;
        PosResetX = x;
    }

    /// <summary>The legs move faster as the runner speeds up past its initial speed.</summary>
    public void SetSpeedAnime()
    {
        var body = MyAnimalDataSc;
        if (body?.PAnimeCtl == null || !(body.ShosokuSpeed > 0f)) return;
        body.PAnimeCtl.SetRunSpeed(NowSpeed / body.ShosokuSpeed);
    }

    protected void BoostCountDown()
    {
        if (Countdown.Tick(ref BoostCt, Clock.DeltaTime)) BoostBai = 1f;
    }

    protected void JumpNotCountDown()
    {
        Countdown.Tick(ref JumpNotCt, Clock.DeltaTime);
    }

    /// <summary>
    /// A runner put back returns to its own layer when its pass-through time is over (a finished
    /// one never does), but only clear of the other runners, so it is never pushed out of one.
    /// </summary>
    protected void PassThroughCountDown()
    {
        if (!Countdown.Tick(ref PassThroughCt, Clock.DeltaTime) || RunStatus == EN_RUN_STATUS.GOAL) return;
        if (OverlapsASolidRunner()) PassThroughCt = PassThroughRecheckSeconds;
        else Owner.Layer = _ownLayer;
    }

    /// <summary>True when this runner's body box overlaps that of another runner on its own slot layer.</summary>
    private bool OverlapsASolidRunner()
    {
        var bm = BManagerSc;
        if (bm == null || MyAnimalDataSc == null) return false;
        int passThrough = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        var mine = RunnerBodyShape.Of(MyAnimalDataSc.MySize);
        var p = Owner.Position;
        foreach (var other in bm.RunPlayerSc)
        {
            if (other == null || other == this || other.MyAnimalDataSc == null || !other.Owner.ActiveInHierarchy || other.Owner.Layer == passThrough) continue;
            var theirs = RunnerBodyShape.Of(other.MyAnimalDataSc.MySize);
            var q = other.Owner.Position;
            if (MathF.Abs(q.X - p.X) < (mine.X + theirs.X) * 0.5f && q.Y < p.Y + mine.Y && p.Y < q.Y + theirs.Y) return true;
        }
        return false;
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

    /// <summary>The speed model, the pending jump force and release, and the fall into a hole.</summary>
    private void RunningStep(AnimalDataScript body)
    {
        var rb = MyRigidBody!;
        float dt = Clock.DeltaTime;
        float vy = rb.Velocity.Y;

        float b = AtkBodyCt > 0f ? 1.1f : 1.0f;
        float top = b * (body.MaxSpeed * StarBai);
        float k = 1f;
        if (!_grounded)
        {
            k = body.SkySpeedBai;
            if (vy > RisingSpeed) top *= body.SkyMaxSpeedBai;
        }

        if (NowSpeed < body.ShosokuSpeed) NowSpeed += k * (dt * body.Shosoku1SUp);
        else if (top > NowSpeed) NowSpeed += k * (dt * (b * (body.Speed1SUp * StarBai)));
        else if (top < NowSpeed) NowSpeed = top;

        float v = NowSpeed;
        if (BoostCt > 0f)
        {
            if (BoostBai >= 1f) v = body.MaxSpeed;
            v *= BoostBai;
        }
        rb.Velocity = new Vector2(v, vy);

        if (JumpSt == EN_JUMP_ST.UP && rb.Velocity.Y < 0f)
        {
            JumpSt = EN_JUMP_ST.DOWN;
            JumpChange();
        }
        bool jumpedThisStep = JumpFlg;
        if (JumpFlg)
        {
            rb.AddForce(new Vector2(0f, body.JumpForce));
            Jump_Ana_Flg = false;
            JumpSt = EN_JUMP_ST.UP;
            JumpFlg = false;
        }
        // The jump's own step always rises at full speed and a release waits for the next one, so
        // a short press gives the same low jump whether or not a physics step fell between the
        // frames of the press and the release.
        if (JumpSlowFlg && !jumpedThisStep)
        {
            var vel = rb.Velocity;
            if (vel.Y > 0f) rb.Velocity = new Vector2(vel.X, vel.Y * 0.5f);
            JumpSlowFlg = false;
        }
        if (Owner.Position.Y < HoleDepth) GamenOutRevers();
    }

    /// <summary>The x of the body's front point, which decides the goal line.</summary>
    public float FrontX => MyAnimalDataSc?.FrontAtk?.Position.X ?? Owner.Position.X;

    /// <summary>Going up: a jump whose force is still to come counts, even though the speed reads 0 until the next physics step.</summary>
    public bool IsRising => JumpFlg || (MyRigidBody != null && MyRigidBody.Velocity.Y > 0f);

    // ---- jumps -----------------------------------------------------------------------------

    /// <summary>Starts a jump if allowed; its force is applied by the next running step.</summary>
    public void JumpOnAction()
    {
        var body = MyAnimalDataSc;
        var rb = MyRigidBody;
        if (body == null || rb == null || JumpNotCt > 0f) return;

        if (!Muteki_Flg && rb.Velocity.X < BlockedSpeed)
        {
            // Blocked (against a wall, say): the runner can always jump out.
            NumberOfJumpCt = body.NumberOfJumpCtMoto;
        }
        else
        {
            if (NumberOfJumpCt <= 0) return;
            if (Clock.Time - _lastJumpTime < DoublePressSeconds && NumberOfJumpCt != body.NumberOfJumpCtMoto) return;
        }
        if (Owner.Position.Y > JumpCeiling) return;

        if (PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Instance?.PlaySE(EN_SE_SYSTEM.SE_JUMP);
        NumberOfJumpCt -= 1;
        var vel = rb.Velocity;
        rb.Velocity = new Vector2(vel.X, 0f);
        JumpFlg = true;
        _lastJumpTime = Clock.Time;
        _jumping = true;
        body.JumpEffectParticle?.Play();
    }

    /// <summary>The jump button was released: while the runner rises, its upward speed is halved every step.</summary>
    public void JumpOffAction()
    {
        if (RunStatus != EN_RUN_STATUS.WAIT && RunStatus != EN_RUN_STATUS.RUN) return;
        if (JumpNotCt > 0f) return;
        JumpSlowBreakFlg = false;
        StopRoutine(_releaseRoutine);
        _releaseRoutine = StartRoutine(_release);
    }

    /// <summary>Called when a rising runner starts to fall; the computer driver decides on a further jump.</summary>
    public virtual void JumpChange() { }

    /// <summary>Called right after the runner drew an item; the computer driver schedules its use.</summary>
    public virtual void SetUseTime(int atk_no) { }

    /// <summary>Shows the held item's icon on a human player's button (-1 = none).</summary>
    public virtual void DrawItemFunc()
    {
        if (BManagerSc == null) return;
        var list = MyAnimalDataSc?.AtkData;
        int kind = AtkNo < 0 || list == null || AtkNo >= list.Length ? -1 : (int)list[AtkNo].ItemKind;
        BManagerSc.DrawItem(kind, RunNo);
    }

    /// <summary>True when the front sensor touches ground, a block or another runner (<paramref name="range"/> is not used).</summary>
    public bool FrontRayHit(float range) => MyAnimalDataSc?.CpuFrontHitSc?.GetHit() ?? false;

    // ---- speed -----------------------------------------------------------------------------

    public void ResetXSpeed()
    {
        if (MyRigidBody != null) MyRigidBody.Velocity = Vector2.Zero;
        NowSpeed = 0f;
    }

    /// <summary>
    /// Merges a speed factor: a running boost is only ever made stronger or longer (a slow-down
    /// never cuts it short); with no boost running the new factor replaces whatever there was.
    /// </summary>
    public void SetBoost(float bai, float t)
    {
        if (BoostCt > 0f && BoostBai >= 1f)
        {
            if (bai < 1f) return;
            BoostBai = MathF.Max(BoostBai, bai);
            BoostCt = MathF.Max(BoostCt, t);
            return;
        }
        BoostCt = t;
        BoostBai = bai;
    }

    /// <summary>The diagonal dash's lift: vertical speed to 0, then an upward push of the jump force times <paramref name="bai"/>.</summary>
    public void NanameForce(float bai)
    {
        var rb = MyRigidBody;
        var body = MyAnimalDataSc;
        if (rb == null || body == null) return;
        var vel = rb.Velocity;
        rb.Velocity = new Vector2(vel.X, 0f);
        rb.AddForce(new Vector2(0f, body.JumpForce * bai));
    }

    /// <summary>
    /// Puts a fallen or stuck runner back for two stars: one unit further on (over a hole, at the
    /// first ground after it), dropping in from just above that ground, where its player's camera
    /// sees it land. For a moment it passes through the other runners.
    /// </summary>
    public void GamenOutRevers()
    {
        var p = Owner.Position;
        float x = p.X + 1f, y = ResetFallbackHeight;
        for (int i = 0; i < ResetSearchTries; i++)
        {
            float at = x + i * ResetSearchStep;
            if (!Scene.Physics.RayCast(new Vector2(at, ResetRayTop), -Vector2.UnitY, ResetRayTop - HoleDepth, _groundMask, out var hit)) continue;
            x = at;
            y = hit.Point.Y + ResetDropHeight;
            break;
        }
        Owner.Position = new Vector3(x, y, p.Z);
        ResetXSpeed();
        ChangeStarNum(-2);
        if (MyAnimalDataSc != null) NumberOfJumpCt = MyAnimalDataSc.NumberOfJumpCtMoto;
        Owner.Layer = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        PassThroughCt = ResetPassThroughSeconds;
        GamenOutReversCt++;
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
            if (PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Instance?.PlaySE(EN_SE_SYSTEM.SE_COINGET);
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

    /// <summary>
    /// The release sequence, kept as one reusable object so a release allocates no iterator: each
    /// frame while the runner rises it asks the next step to halve the upward speed. It keeps no
    /// state of its own, so a new release simply starts it again.
    /// </summary>
    private sealed class JumpReleaseSequence : System.Collections.IEnumerator
    {
        private readonly PlayerScript _runner;

        public JumpReleaseSequence(PlayerScript runner) => _runner = runner;

        public object? Current => null;

        public bool MoveNext()
        {
            var r = _runner;
            if (!r.IsRising) return false;
            if (r.JumpSlowBreakFlg)
            {
                r.JumpSlowBreakFlg = false;
                return false;
            }
            r.JumpSlowFlg = true;
            return true;
        }

        public void Reset() { }
    }
}
