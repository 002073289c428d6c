using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Motion: ground sensing, the per-frame count-downs, the stuck check, the running step and its
// speed model, jumps and their release, speed factors, and putting a fallen runner back.
public partial class PlayerScript
{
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

        if (PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Of(Host)?.PlaySE(EN_SE_SYSTEM.SE_JUMP);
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

    /// <summary>True when the front sensor touches ground, a block or another runner (<paramref name="range"/> is not used).</summary>
    public bool FrontRayHit(float range) => MyAnimalDataSc?.CpuFrontHitSc?.GetHit() ?? false;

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
