using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's jumps and its motion state: ground sensing, the jump count and its refills, the
/// press and the release of the jump button, the jump force and the halving of a cut-short rise
/// in the running step, the launch of a jump pad and the lock on presses after it.
/// <see cref="State"/> changes only in <see cref="Change"/>.
/// </summary>
public sealed class RunnerMotion
{
    /// <summary>Rising faster than this (units/s) counts as going up: no landing on what the runner passes.</summary>
    public const float RisingSpeed = 0.05f;
    /// <summary>Slower than this (units/s) the runner counts as blocked and may always jump.</summary>
    private const float BlockedSpeed = 0.1f;
    /// <summary>One press cannot spend two jumps within this many seconds.</summary>
    private const float DoublePressSeconds = 0.02f;
    /// <summary>Jumps are refilled on the ground only this long after the last jump started.</summary>
    private const float RefillDelay = 0.1f;
    /// <summary>No jump starts above this height.</summary>
    private const float JumpCeiling = 22f;
    /// <summary>Each running step after a release keeps this share of the rise: a short press gives a low jump.</summary>
    private const float RiseCutShare = 0.5f;

    private readonly PlayerScript _runner;
    private readonly JumpReleaseSequence _release;
    private Routine? _releaseRoutine;
    private float _jumpNotCt;

    public RunnerMotion(PlayerScript runner)
    {
        _runner = runner;
        _release = new JumpReleaseSequence(this);
    }

    public MotionState State { get; private set; }
    /// <summary>Jumps left before the runner must touch ground again. Tests seed it.</summary>
    public int NumberOfJumpCt { get; internal set; }
    /// <summary>Game clock when the last jump started.</summary>
    public float LastJumpTime { get; private set; }
    /// <summary>While above 0, jump presses and releases are ignored (after a jump pad's launch).</summary>
    public float JumpNotCt => _jumpNotCt;

    /// <summary>Going up: a jump whose force is still to come counts, even though the speed reads 0 until the next physics step.</summary>
    public bool IsRising => State.JumpQueued || (_runner.MyRigidBody != null && _runner.MyRigidBody.Velocity.Y > 0f);

    /// <summary>
    /// The one place where the motion state changes, with its entry and exit work: touching down
    /// shows the running dust (not while invincible), leaving the ground hides it, and a rising
    /// runner that starts to fall calls the apex hook (where the computer driver may jump again).
    /// The value is stored first, so work that changes it again sees the new one.
    /// </summary>
    private void Change(MotionState next)
    {
        var previous = State;
        State = next;
        if (!previous.Grounded && next.Grounded)
        {
            if (!_runner.Muteki_Flg) _runner.MyAnimalDataSc?.DashEffetOnOff(true);
        }
        else if (previous.Grounded && !next.Grounded) _runner.MyAnimalDataSc?.DashEffetOnOff(false);
        if (previous.Phase == EN_JUMP_ST.UP && next.Phase == EN_JUMP_ST.DOWN) _runner.JumpChange();
    }

    /// <summary>First enable: no jump under way, nothing asked, no lock.</summary>
    public void Reset()
    {
        Change(State.Reset());
        _jumpNotCt = 0f;
    }

    /// <summary>
    /// Ground sensing: a rising runner that was in the air stays in the air (it does not land on
    /// what it passes); otherwise the ground sensor decides.
    /// </summary>
    public void SenseGround()
    {
        bool grounded = State.Grounded;
        if (!(_runner.MyRigidBody!.Velocity.Y > RisingSpeed && !grounded))
        {
            var sensor = _runner.MyAnimalDataSc!.GroundHitSc;
            grounded = sensor != null && sensor.GetHit();
        }
        Change(State.Sensed(grounded));
    }

    /// <summary>On the ground, a little after the last jump, the jumps are full again.</summary>
    public void RefillJumps()
    {
        if (State.Grounded && !State.JumpedThisFrame && _runner.Clock.Time - LastJumpTime > RefillDelay) FillJumps();
    }

    /// <summary>The jumps are full again (a hit, being put back, a computer runner held up).</summary>
    public void FillJumps()
    {
        var body = _runner.MyAnimalDataSc;
        if (body != null) NumberOfJumpCt = body.NumberOfJumpCtMoto;
    }

    public void UpdateBodyAnime() =>
        _runner.MyAnimalDataSc!.PAnimeCtl?.UpdateAnimeData(State.JumpedThisFrame, State.Grounded, _runner.MyRigidBody!.Velocity.Y, false);

    public void CountDownJumpLock(float elapsed) => Countdown.Tick(ref _jumpNotCt, elapsed);

    public void EndFrame() => Change(State.FrameEnded());

    /// <summary>Starts a jump if allowed; its force is applied by the next running step.</summary>
    public void Press()
    {
        var body = _runner.MyAnimalDataSc;
        var rb = _runner.MyRigidBody;
        if (body == null || rb == null || _jumpNotCt > 0f) return;

        if (!_runner.Muteki_Flg && rb.Velocity.X < BlockedSpeed)
        {
            // Blocked (against a wall, say): the runner can always jump out.
            NumberOfJumpCt = body.NumberOfJumpCtMoto;
        }
        else
        {
            if (NumberOfJumpCt <= 0) return;
            if (_runner.Clock.Time - LastJumpTime < DoublePressSeconds && NumberOfJumpCt != body.NumberOfJumpCtMoto) return;
        }
        if (_runner.Owner.Position.Y > JumpCeiling) return;

        if (_runner.PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Of(_runner.Host)?.PlaySE(EN_SE_SYSTEM.SE_JUMP);
        NumberOfJumpCt -= 1;
        var vel = rb.Velocity;
        rb.Velocity = new Vector2(vel.X, 0f);
        LastJumpTime = _runner.Clock.Time;
        Change(State.Pressed());
        body.JumpEffectParticle?.Play();
    }

    /// <summary>The jump button was let go: while the runner rises, its upward speed is halved every step.</summary>
    public void Release()
    {
        var status = _runner.RunStatus;
        if (status != EN_RUN_STATUS.WAIT && status != EN_RUN_STATUS.RUN) return;
        if (_jumpNotCt > 0f) return;
        Change(State.ReleaseBreakSpent());
        _runner.StopRoutine(_releaseRoutine);
        _releaseRoutine = _runner.StartRoutine(_release);
    }

    /// <summary>One frame of the release sequence; false when it is over.</summary>
    internal bool ReleaseTick()
    {
        if (!IsRising) return false;
        if (State.ReleaseBreak)
        {
            Change(State.ReleaseBreakSpent());
            return false;
        }
        Change(State.RiseCutAsked());
        return true;
    }

    /// <summary>
    /// The jump part of the running step: a rise that has turned into a fall, the pending jump
    /// force, and the halving asked by a release. The jump's own step always rises at full speed
    /// and a release waits for the next one, so a short press gives the same low jump whether or
    /// not a physics step fell between the frames of the press and the release.
    /// </summary>
    public void JumpStep(AnimalDataScript body)
    {
        var rb = _runner.MyRigidBody!;
        if (State.Phase == EN_JUMP_ST.UP && rb.Velocity.Y < 0f) Change(State.TurnedDown());
        bool jumpedThisStep = State.JumpQueued;
        if (jumpedThisStep)
        {
            rb.AddForce(new Vector2(0f, body.JumpForce));
            Change(State.JumpForceApplied());
        }
        if (State.RiseCut && !jumpedThisStep)
        {
            var vel = rb.Velocity;
            if (vel.Y > 0f) rb.Velocity = new Vector2(vel.X, vel.Y * RiseCutShare);
            Change(State.RiseCutTaken());
        }
    }

    /// <summary>
    /// A jump pad's launch: the runner rises from <paramref name="velocity"/> with the push
    /// <paramref name="push"/>, and a running release is broken off, so the launch is not cut short.
    /// </summary>
    public void Launch(Vector2 velocity, Vector2 push)
    {
        var rb = _runner.MyRigidBody;
        if (rb == null) return;
        Change(State.Launched());
        rb.Velocity = velocity;
        rb.AddForce(push);
    }

    /// <summary>Jump presses and releases are ignored for <paramref name="seconds"/>.</summary>
    public void LockJumps(float seconds) => _jumpNotCt = seconds;

    /// <summary>A lift: vertical speed to 0, then an upward push of the jump force times <paramref name="bai"/>.</summary>
    public void Lift(float bai)
    {
        var rb = _runner.MyRigidBody;
        var body = _runner.MyAnimalDataSc;
        if (rb == null || body == null) return;
        var vel = rb.Velocity;
        rb.Velocity = new Vector2(vel.X, 0f);
        rb.AddForce(new Vector2(0f, body.JumpForce * bai));
    }

    /// <summary>The computer driver armed its hole check for the jump under way.</summary>
    public void ArmHoleCheck() => Change(State.HoleCheckArmedNow());
}
