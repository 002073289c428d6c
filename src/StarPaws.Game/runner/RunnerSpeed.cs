using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's forward speed: start acceleration up to the initial speed, cruising acceleration
/// up to the top speed (raised by stars and a body attack, lowered while rising in the air), and
/// the speed factor of boosts and slow-downs, which changes the applied speed but not the
/// runner's own.
/// </summary>
public sealed class RunnerSpeed
{
    private readonly PlayerScript _runner;
    private float _boostCt;

    public RunnerSpeed(PlayerScript runner) => _runner = runner;

    /// <summary>The runner's own forward speed, before boosts. Tests seed it to start a runner at speed.</summary>
    public float NowSpeed { get; internal set; }
    /// <summary>Time left of the current speed factor; 0 = none.</summary>
    public float BoostCt => _boostCt;
    /// <summary>Current speed factor: 1 none, above 1 a boost, below 1 a slow-down.</summary>
    public float BoostBai { get; private set; } = 1f;

    /// <summary>No speed factor (the runner's first enable).</summary>
    public void ClearBoost()
    {
        _boostCt = 0f;
        BoostBai = 1f;
    }

    /// <summary>Standing still: no velocity and no own speed.</summary>
    public void ResetXSpeed()
    {
        if (_runner.MyRigidBody != null) _runner.MyRigidBody.Velocity = Vector2.Zero;
        NowSpeed = 0f;
    }

    /// <summary>
    /// Merges a speed factor: a running boost is only ever made stronger or longer (a slow-down
    /// never cuts it short); with no boost running the new factor replaces whatever there was.
    /// </summary>
    public void SetBoost(float bai, float t)
    {
        if (_boostCt > 0f && BoostBai >= 1f)
        {
            if (bai < 1f) return;
            BoostBai = MathF.Max(BoostBai, bai);
            _boostCt = MathF.Max(_boostCt, t);
            return;
        }
        _boostCt = t;
        BoostBai = bai;
    }

    /// <summary>A running slow-down (a factor below 1) ends at once; a boost goes on.</summary>
    public void EndSlowDown()
    {
        if (BoostBai < 1f) ClearBoost();
    }

    public void CountDown(float elapsed)
    {
        if (Countdown.Tick(ref _boostCt, elapsed)) BoostBai = 1f;
    }

    /// <summary>The legs move faster as the runner speeds up past its initial speed.</summary>
    public void SetSpeedAnime()
    {
        var body = _runner.MyAnimalDataSc;
        if (body?.PAnimeCtl == null || !(body.ShosokuSpeed > 0f)) return;
        body.PAnimeCtl.SetRunSpeed(NowSpeed / body.ShosokuSpeed);
    }

    /// <summary>
    /// The speed part of the running step, with the star factor <paramref name="starBai"/> and the
    /// body-attack factor <paramref name="b"/>: the own speed moves towards the top speed, and the
    /// velocity takes the applied speed, keeping the vertical speed. A boost runs at a fixed
    /// multiple of the animal's top speed, a slow-down at a fraction of the runner's own speed.
    /// </summary>
    public void Step(AnimalDataScript body, float starBai, float b, bool grounded)
    {
        var rb = _runner.MyRigidBody!;
        float dt = _runner.Clock.DeltaTime;
        float vy = rb.Velocity.Y;

        float top = b * (body.MaxSpeed * starBai);
        float k = 1f;
        if (!grounded)
        {
            k = body.SkySpeedBai;
            if (vy > RunnerMotion.RisingSpeed) top *= body.SkyMaxSpeedBai;
        }

        if (NowSpeed < body.ShosokuSpeed) NowSpeed += k * (dt * body.Shosoku1SUp);
        else if (top > NowSpeed) NowSpeed += k * (dt * (b * (body.Speed1SUp * starBai)));
        else if (top < NowSpeed) NowSpeed = top;

        float v = NowSpeed;
        if (_boostCt > 0f)
        {
            if (BoostBai >= 1f) v = body.MaxSpeed;
            v *= BoostBai;
        }
        rb.Velocity = new Vector2(v, vy);
    }
}
