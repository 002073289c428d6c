using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Motion: the stuck check, the running step and its speed model, speed factors, and putting a
// fallen runner back; the jumps are the motion part's (RunnerMotion).
public partial class PlayerScript
{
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

        float b = BodyAttack.SpeedFactor;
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

        Motion.JumpStep(body);
        if (Owner.Position.Y < HoleDepth) GamenOutRevers();
    }

    /// <summary>The x of the body's front point, which decides the goal line.</summary>
    public float FrontX => MyAnimalDataSc?.FrontAtk?.Position.X ?? Owner.Position.X;

    /// <summary>Going up: a jump whose force is still to come counts, even though the speed reads 0 until the next physics step.</summary>
    public bool IsRising => Motion.IsRising;

    /// <summary>Starts a jump if allowed; its force is applied by the next running step.</summary>
    public void JumpOnAction() => Motion.Press();

    /// <summary>The jump button was released: while the runner rises, its upward speed is halved every step.</summary>
    public void JumpOffAction() => Motion.Release();

    /// <summary>A jump pad's launch from <paramref name="velocity"/> with the push <paramref name="push"/>; it breaks off a running release.</summary>
    public void Launch(Vector2 velocity, Vector2 push) => Motion.Launch(velocity, push);

    /// <summary>Jump presses and releases are ignored for <paramref name="seconds"/> (after a diagonal pad's launch).</summary>
    public void LockJumps(float seconds) => Motion.LockJumps(seconds);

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

    /// <summary>A running slow-down (a factor below 1) ends at once; a boost goes on.</summary>
    public void EndSlowDown()
    {
        if (!(BoostBai < 1f)) return;
        BoostCt = 0f;
        BoostBai = 1f;
    }

    /// <summary>The diagonal dash's lift (and a jump pad's): vertical speed to 0, then an upward push of the jump force times <paramref name="bai"/>.</summary>
    public void NanameForce(float bai) => Motion.Lift(bai);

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
        Motion.FillJumps();
        Owner.Layer = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        PassThroughCt = ResetPassThroughSeconds;
        GamenOutReversCt++;
    }
}
