using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

// The runner's record: its own fields and, as read-only properties, what its parts keep; then
// the parts themselves. Only the standings and the race end write a runner's ranks; tests seed
// the few counts marked internal.
public partial class PlayerScript
{
    /// <summary>Jumps left before the runner must touch ground again.</summary>
    public int NumberOfJumpCt { get => Motion.NumberOfJumpCt; internal set => Motion.NumberOfJumpCt = value; }
    /// <summary>A jump started since the last per-frame update.</summary>
    public bool _jumping => Motion.State.JumpedThisFrame;
    /// <summary>Game clock when the last jump started.</summary>
    public float _lastJumpTime => Motion.LastJumpTime;
    /// <summary>The runner stands on something.</summary>
    public bool _grounded => Motion.State.Grounded;
    public RigidBody2D? MyRigidBody { get; private set; }
    /// <summary>A jump is pending: the next running step applies the jump force.</summary>
    public bool JumpFlg => Motion.State.JumpQueued;
    /// <summary>The jump button was released while rising: the next step halves the upward speed.</summary>
    public bool JumpSlowFlg => Motion.State.RiseCut;
    /// <summary>While above 0, jump presses and releases are ignored (after a diagonal pad's launch).</summary>
    public float JumpNotCt => Motion.JumpNotCt;
    public EN_PLAYER_KIND PlayerKind { get; private set; }
    public EN_RUN_NO RunNo { get; private set; }
    /// <summary>The runner's own forward speed, before boosts.</summary>
    public float NowSpeed { get => Speed.NowSpeed; internal set => Speed.NowSpeed = value; }
    public EN_RUN_STATUS RunStatus { get; private set; }
    public IRunnerRace? BManagerSc { get; private set; }
    /// <summary>Vertical phase: NON, UP (rising from a jump or a pad's launch), DOWN (falling after one).</summary>
    public EN_JUMP_ST JumpSt => Motion.State.Phase;
    /// <summary>The computer driver's hole check is armed; cleared when a jump force is applied.</summary>
    public bool Jump_Ana_Flg => Motion.State.HoleCheckArmed;
    /// <summary>Invincible: recovering from a hit, or just past the goal line.</summary>
    public bool Muteki_Flg => Protection.Muteki;
    public float MutekiTime => Protection.MutekiTime;
    /// <summary>Barrier up.</summary>
    public bool BariaFlg => Protection.Baria;
    public float BariaCt => Protection.BariaCt;
    /// <summary>Index into the animal's attack list of the item held; -1 = none.</summary>
    public int AtkNo { get => Items.AtkNo; internal set => Items.AtkNo = value; }
    /// <summary>Current rank, 1 = leader (written by the standings).</summary>
    public int NowJyuni { get; set; }
    /// <summary>Time left of the current speed factor; 0 = none.</summary>
    public float BoostCt => Speed.BoostCt;
    /// <summary>Current speed factor: 1 none, above 1 a boost, below 1 a slow-down.</summary>
    public float BoostBai => Speed.BoostBai;
    /// <summary>Push this runner's body attack gives to runners it touches.</summary>
    public EN_FORCE_VEC ForceBodyKind => BodyAttack.ForceBodyKind;
    /// <summary>Time left of the body attack: top speed and cruising acceleration are 1.1 times higher meanwhile.</summary>
    public float AtkBodyCt => BodyAttack.AtkBodyCt;
    public AnimalDataScript? MyAnimalDataSc { get; private set; }
    public int StarNum { get => Stars.StarNum; internal set => Stars.StarNum = value; }
    /// <summary>Star speed factor: 1 % more top speed and cruising acceleration per star.</summary>
    public float StarBai => Stars.StarBai;
    /// <summary>Layers the computer driver's downward ray sees: ground, blocks, pass-through runners and the other three runners.</summary>
    public int[] LayerMaskGroundBlockPlayer { get; } = new int[6];
    /// <summary>How long the runner has not moved, and where that began.</summary>
    public float PosResetCt => PutBack.PosResetCt;
    public float PosResetX => PutBack.PosResetX;
    /// <summary>Final rank, fixed at the goal line (the race end may set 4 for a runner still running).</summary>
    public int KakuteiJyuni { get; set; }
    /// <summary>A running jump-release sequence is to stop (after a jump pad's launch).</summary>
    public bool JumpSlowBreakFlg => Motion.State.ReleaseBreak;
    /// <summary>How many times this race the runner was put back on the course.</summary>
    public int GamenOutReversCt => PutBack.GamenOutReversCt;
    /// <summary>Time left on the pass-through runner layer after being put back; 0 = on its own layer.</summary>
    public float PassThroughCt => PutBack.PassThroughCt;

    /// <summary><see cref="LayerMaskGroundBlockPlayer"/> as a bit mask, for rays.</summary>
    protected int GroundBlockPlayerMask { get; private set; }

    // ---- the parts, each with one job -------------------------------------------------------

    public RunnerMotion Motion { get; }
    public RunnerSpeed Speed { get; }
    public RunnerStars Stars { get; }
    public RunnerPutBack PutBack { get; }
    public RunnerItems Items { get; }
    public RunnerShots Shots { get; }
    public RunnerBlocks Blocks { get; }
    public RunnerDashes Dashes { get; }
    public RunnerItemEffects ItemEffects { get; }
    public RunnerBodyAttack BodyAttack { get; }
    public RunnerProtection Protection { get; }
    public RunnerHits Hits { get; }
    public RunnerHitContacts HitContacts { get; }
}
