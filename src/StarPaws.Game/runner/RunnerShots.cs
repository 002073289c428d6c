using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's projectile shots: straight shots (single, three in a line, seven in a line, a fan
/// of three), the two homing shots and the V shot. Each takes a projectile from the item pool of
/// its kind and gives it its flight; the hit is the touched runner's (<see cref="RunnerHits"/>).
/// </summary>
public sealed class RunnerShots
{
    /// <summary>A leader's straight shots fly backwards at this speed...</summary>
    public const float LeaderShotSpeed = 10f;
    /// <summary>...everyone else's forwards at this one.</summary>
    public const float ShotSpeed = 20f;
    private const float HomingLaunchSeconds = 1f;
    private const float VShotLaunchSeconds = 0.5f;
    /// <summary>The V shot skims along just above the course's ground line, through everything on it.</summary>
    private const float VShotHeightAboveGround = 0.6f;

    private readonly PlayerScript _runner;

    public RunnerShots(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;
    private EN_RUN_NO RunNo => _runner.RunNo;
    private int NowJyuni => _runner.NowJyuni;

    /// <summary>A leader shoots backwards, at the runners behind it.</summary>
    private bool ShootsBackwards => NowJyuni == 1;

    private Vector3 StraightShotStart()
    {
        var body = _runner.MyAnimalDataSc!;
        var point = ShootsBackwards ? body.BackAtk : body.FrontAtk;
        return point?.Position ?? _runner.Owner.Position;
    }

    private Vector3 StraightShotDirection => ShootsBackwards ? -Vector3.UnitX : Vector3.UnitX;
    private float StraightShotSpeed => ShootsBackwards ? LeaderShotSpeed : ShotSpeed;

    /// <summary>Takes one projectile of the entry's kind, places it and gives it its flight; none when the pool is empty.</summary>
    private void Launch(int ano, float x, float y, Vector3 direction, float speed, float wait = 0f, bool big = false,
        bool hitDes = true, bool homing = false, bool homingAhead = false)
    {
        var bm = BManagerSc;
        var list = _runner.MyAnimalDataSc?.AtkData;
        if (bm == null || list == null) return;
        var obj = bm.ItemPool(list[ano].ItemKind)?.GetInstance();
        if (obj == null) return;
        obj.Position = new Vector3(x, y, RunnerItems.AttackDepth);
        obj.GetComponent<TekiTamaScript>()?.SetTamaData(direction, speed, 0, RunNo, bm, wait, big, hitDes, homing, homingAhead, NowJyuni);
    }

    private void Sound(int ano) => _runner.Items.ItemSound(ano);

    public void AtkTama(int ano)
    {
        var p = StraightShotStart();
        Launch(ano, p.X, p.Y, StraightShotDirection, StraightShotSpeed);
        Sound(ano);
    }

    public void AtkTama3Line(int ano)
    {
        var p = StraightShotStart();
        for (int i = 0; i < 3; i++) Launch(ano, p.X, p.Y + 1.5f - 1.5f * i, StraightShotDirection, StraightShotSpeed);
        Sound(ano);
    }

    public void AtkTama7Line(int ano)
    {
        var p = StraightShotStart();
        for (int i = 0; i < 7; i++) Launch(ano, p.X, p.Y + 3f - i, StraightShotDirection, StraightShotSpeed);
        Sound(ano);
    }

    /// <summary>A fan of three: up 30 degrees, level, down 30 degrees.</summary>
    public void AtkTama3Way(int ano)
    {
        var p = StraightShotStart();
        float s = ShootsBackwards ? -1f : 1f;
        float speed = StraightShotSpeed;
        Launch(ano, p.X, p.Y + 1f, new Vector3(s * 0.866f, 0.5f, 0f), speed);
        Launch(ano, p.X, p.Y, new Vector3(s, 0f, 0f), speed);
        Launch(ano, p.X, p.Y - 1f, new Vector3(s * 0.866f, -0.5f, 0f), speed);
        Sound(ano);
    }

    /// <summary>A homing shot at the leader (at the second-placed runner while this one leads), launched up and forward.</summary>
    public void AtkYuudouTama(int ano)
    {
        var p = _runner.FrontPoint;
        Launch(ano, p.X, p.Y, new Vector3(1f, 1f, 0f), ShotSpeed, HomingLaunchSeconds, homing: true);
        Sound(ano);
    }

    /// <summary>A homing shot at the runner ranked just ahead (second place when this one leads).</summary>
    public void AtkYuudouTamaMae(int ano)
    {
        var p = _runner.FrontPoint;
        Launch(ano, p.X, p.Y, Vector3.UnitX, ShotSpeed, homing: true, homingAhead: true);
        Sound(ano);
    }

    /// <summary>A big shot skimming the ground forwards that flies through everything it hits.</summary>
    public void AtkTamaV(int ano)
    {
        Launch(ano, _runner.FrontPoint.X, CourseMeasures.GroundLine + VShotHeightAboveGround, Vector3.UnitX, ShotSpeed,
            VShotLaunchSeconds, big: true, hitDes: false);
        Sound(ano);
    }
}
