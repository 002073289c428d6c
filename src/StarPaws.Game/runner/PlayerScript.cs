using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// One runner of a race, as a face over its parts: motion and jumps (<see cref="RunnerMotion"/>),
/// speed (<see cref="RunnerSpeed"/>), stars (<see cref="RunnerStars"/>), being put back
/// (<see cref="RunnerPutBack"/>), the held item and its attacks (<see cref="RunnerItems"/> and
/// the parts it fires), hits and protection (<see cref="RunnerHits"/>, <see cref="RunnerProtection"/>)
/// and the body attack. The race manager adds it to a runner made from the animal's template and
/// calls <see cref="SetPlayerData"/>; the computer driver subclasses it. This file holds its
/// set-up, the frame and step entry points in their order, the one place where
/// <see cref="RunStatus"/> changes and the contacts, each passed to the part whose job it is; the
/// runner's record and its parts are in PlayerScript.Record.cs, its operations in
/// PlayerScript.Operations.cs.
/// Romanised names: Muteki = invincible, Baria = barrier, Jyuni = rank, Kakutei = final,
/// Ana = hole, Gamen = screen, Naname = diagonal, Atk = attack, Ct = seconds left, Bai = factor.
/// Per-frame and per-step work allocates nothing.
/// </summary>
public partial class PlayerScript : Component
{
    /// <summary>Below this height the runner has fallen into a hole.</summary>
    public const float HoleDepth = -10f;
    /// <summary>A finished runner is hidden this far past the goal line.</summary>
    private const float HideBeyondGoal = 30f;
    /// <summary>A finished runner is invincible this long: nothing that happens after the line touches it.</summary>
    private const float GoalMutekiSeconds = 100f;

    public const string StarTag = "StarTag";
    public const string DropStarTag = "DropStarTag";
    public const string ItemTag = "ItemTag";
    public const string ShougaiSlowTag = "ShougaiSlowTag";
    public const string ShougaiClashTag = "ShougaiClashTag";

    /// <summary>Benchmarks switch this off to measure the same races with item boxes that give nothing.</summary>
    internal static bool ItemBoxesGiveItems = true;

    public PlayerScript()
    {
        Motion = new RunnerMotion(this);
        Speed = new RunnerSpeed(this);
        Stars = new RunnerStars(this);
        PutBack = new RunnerPutBack(this);
        Items = new RunnerItems(this);
        Shots = new RunnerShots(this);
        Blocks = new RunnerBlocks(this);
        Dashes = new RunnerDashes(this);
        ItemEffects = new RunnerItemEffects(this);
        BodyAttack = new RunnerBodyAttack(this);
        Protection = new RunnerProtection(this);
        Hits = new RunnerHits(this);
        HitContacts = new RunnerHitContacts(this);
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
    public void SetPlayerData(EN_PLAYER_KIND pkind, EN_RUN_NO run_no, IRunnerRace bmsc)
    {
        BManagerSc = bmsc;
        Items.Prepare();
        PlayerKind = pkind;
        RunNo = run_no;
        Items.Clear();
        if (pkind == EN_PLAYER_KIND.PLAYER) DrawItemFunc();
        Stars.SetStart(run_no);

        var body = MyAnimalDataSc ??= GetComponent<AnimalDataScript>();
        if (body == null) return;
        body.HitParticle?.Reserve();
        body.JumpEffectParticle?.Reserve();
        Motion.FillJumps();
        if (body.CpuFrontHitSc != null) body.CpuFrontHitSc.MyRunNo = run_no;
        if (body.GroundHitSc != null) body.GroundHitSc.MyRunNo = run_no;

        var layers = RunnerLayers.For(run_no, pkind, bmsc.PlayerNum);
        int ownLayer = Layers.NameToLayer(layers.Own);
        Owner.Layer = ownLayer;
        PutBack.SetLayers(ownLayer, Layers.Mask(RunnerLayers.Ground));
        LayerMaskGroundBlockPlayer[0] = Layers.NameToLayer(RunnerLayers.Ground);
        LayerMaskGroundBlockPlayer[1] = Layers.NameToLayer(RunnerLayers.Block);
        LayerMaskGroundBlockPlayer[2] = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        LayerMaskGroundBlockPlayer[3] = Layers.NameToLayer(layers.Other1);
        LayerMaskGroundBlockPlayer[4] = Layers.NameToLayer(layers.Other2);
        LayerMaskGroundBlockPlayer[5] = Layers.NameToLayer(layers.Other3);
        int mask = 0;
        foreach (int layer in LayerMaskGroundBlockPlayer) mask |= 1 << layer;
        GroundBlockPlayerMask = mask;
    }

    public override void OnFirstEnable()
    {
        ChangeRunStatus(EN_RUN_STATUS.WAIT);
        BodyAttack.Clear();
        Motion.Reset();
        PutBack.ResetStuckCheck();
        Speed.ClearBoost();
        MyAnimalDataSc?.DashEffetOnOff(false);
    }

    /// <summary>True once the race state has reached RUN (and the runner can move at all).</summary>
    protected bool RaceIsRunning =>
        BManagerSc != null && BManagerSc.BattleSt >= EN_BATTLE_STATUS.RUN && MyRigidBody != null && MyAnimalDataSc != null;

    // ---- per frame -------------------------------------------------------------------------

    public override void OnFrame()
    {
        if (!RaceIsRunning) return;
        float dt = Clock.DeltaTime;
        StartRunning();
        Motion.SenseGround();
        Motion.RefillJumps();
        Protection.MutekiFunc();
        Protection.BariaCountDown();
        BodyAttack.CountDown(dt);
        Motion.UpdateBodyAnime();
        FrameDecisions();
        Speed.CountDown(dt);
        Motion.CountDownJumpLock(dt);
        PutBack.PassThroughCountDown(dt);
        Motion.EndFrame();
    }

    /// <summary>The middle of the per-frame update: a player's runner is only put back when stuck or fallen; the computer driver decides more here.</summary>
    protected virtual void FrameDecisions()
    {
        if (BManagerSc!.BattleSt == EN_BATTLE_STATUS.RUN) PutBack.PosResetFunc();
        Speed.SetSpeedAnime();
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
    internal void ChangeRunStatus(EN_RUN_STATUS next)
    {
        var previous = RunStatus;
        RunStatus = next;
        if (previous == next) return;
        if (previous == EN_RUN_STATUS.DAMAGE) Hits.EndSpin();
        switch (next)
        {
            case EN_RUN_STATUS.DAMAGE:
                MyAnimalDataSc?.DashEffetOnOff(false);
                Hits.StartSpin();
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
            Protection.BecomeInvincible(GoalMutekiSeconds);
        }
        if (RunStatus == EN_RUN_STATUS.RUN) RunningStep(body);
    }

    /// <summary>Only while running (not while hit): the speed model, the jump's part of the step, and the fall into a hole.</summary>
    private void RunningStep(AnimalDataScript body)
    {
        Speed.Step(body, Stars.StarBai, BodyAttack.SpeedFactor, Motion.State.Grounded);
        Motion.JumpStep(body);
        if (Owner.Position.Y < HoleDepth) PutBack.GamenOutRevers();
    }

    // ---- contacts --------------------------------------------------------------------------

    /// <summary>Each thing the runner touches goes to the part whose job it is.</summary>
    public override void OnTriggerBegin(Collider other)
    {
        var obj = other.Owner;
        string tag = obj.Tag;
        if (tag == ItemTag) Items.PickUpItemBox(obj);
        else if (tag == RunnerTags.StayingHit) HitContacts.TouchStayingHit(obj);
        else if (tag == RunnerTags.VanishingHit) HitContacts.TouchVanishingHit(obj);
        else if (tag == StarTag) Stars.CollectCourseStar(obj);
        else if (tag == DropStarTag) Stars.CollectDroppedStar(obj);
        else if (tag == ShougaiSlowTag) HitContacts.TouchSlowObstacle(obj);
        else if (tag == ShougaiClashTag) HitContacts.TouchCrashObstacle(obj);
    }

    /// <summary>Inside a beam a runner is hit again as soon as it runs again.</summary>
    public override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == RunnerTags.StayingHit) HitContacts.TouchStayingHit(other.Owner);
    }

    public override void OnContactBegin(Collider other) => BodyAttack.Contact(other);

    public override void OnContactStay(Collider other) => BodyAttack.Contact(other);
}
