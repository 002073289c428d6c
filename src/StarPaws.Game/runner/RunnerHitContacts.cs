using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// What touching the course's obstacles and other runners' hitting areas does to the runner:
/// slow-down and crash obstacles (shougai = obstacle), staying hitting areas (beams) and
/// vanishing ones (blocks). A protected runner smashes or passes what would hit it.
/// </summary>
public sealed class RunnerHitContacts
{
    /// <summary>The slow obstacle's log line for each barrier and invincible state, made once so a touch allocates nothing.</summary>
    private static readonly string[] SlowObstacleLines =
    {
        "ShougaiSlowTag Baria = False, Muteki = False", "ShougaiSlowTag Baria = False, Muteki = True",
        "ShougaiSlowTag Baria = True, Muteki = False", "ShougaiSlowTag Baria = True, Muteki = True",
    };

    private readonly PlayerScript _runner;

    public RunnerHitContacts(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;
    private EN_RUN_NO RunNo => _runner.RunNo;

    /// <summary>
    /// A slow-down obstacle stops an unprotected runner without harm; a protected one smashes it
    /// with a spark. Either way the obstacle is gone for the rest of the race: hidden, which takes
    /// it out of play as destroying would without the mid-race allocation of tearing down its
    /// physics (obstacles are never shown again).
    /// </summary>
    public void TouchSlowObstacle(SceneObject obstacle)
    {
        var guard = _runner.Protection;
        _runner.Log.Info(SlowObstacleLines[(guard.Baria ? 2 : 0) + (guard.Muteki ? 1 : 0)]);
        if (!guard.CheckMutekiBaria())
        {
            _runner.Log.Info("SlowSpeed");
            _runner.Hits.SlowSpeed(true);
        }
        else BManagerSc?.ShowHitSpark(obstacle.Position);
        obstacle.SetActive(false);
    }

    /// <summary>A crash obstacle hits an unprotected runner; a protected one smashes it with a spark. Either way it is gone.</summary>
    public void TouchCrashObstacle(SceneObject obstacle)
    {
        if (!_runner.Protection.CheckMutekiBaria()) _runner.Hits.AtkHit(true, false, EN_FORCE_VEC.NON);
        else BManagerSc?.ShowHitSpark(obstacle.Position);
        obstacle.SetActive(false);
    }

    /// <summary>A hitting area that stays (a beam): hits unless protected or the runner's own.</summary>
    public void TouchStayingHit(SceneObject area)
    {
        if (_runner.Protection.CheckMutekiBaria()) return;
        var owner = area.GetComponent<PlayerAtkNoScript>();
        if (owner == null || owner.Runno == RunNo) return;
        if (_runner.Hits.AtkHit(true, false, EN_FORCE_VEC.NON)) BManagerSc?.Runners[(int)owner.Runno]?.CreditAttack();
    }

    /// <summary>
    /// A hitting object that disappears (a block): a shielded runner smashes it with a spark, an
    /// invincible one passes through it, anyone else is hit, even by its own block once that has
    /// landed (never by its own block still in the air), and only another runner still racing is
    /// credited.
    /// </summary>
    public void TouchVanishingHit(SceneObject part)
    {
        var whole = part.Parent ?? part;
        var owner = part.GetComponent<PlayerAtkNoScript>();
        bool own = owner != null && owner.Runno == RunNo;
        if (own && whole.GetComponent<BlockFlightScript>() is { InFlight: true }) return;
        if (_runner.Protection.Baria)
        {
            BManagerSc?.ShowHitSpark(part.Position);
            whole.SetActive(false);
            return;
        }
        if (_runner.Protection.Muteki) return;
        bool hit = _runner.Hits.AtkHit(true, false, EN_FORCE_VEC.NON);
        if (hit && own && BManagerSc != null) BManagerSc.Tally.SelfHits++;
        if (hit && owner != null && !own && BManagerSc?.Runners[(int)owner.Runno] is { } attacker && attacker.RunStatus != EN_RUN_STATUS.GOAL)
            attacker.CreditAttack();
        whole.SetActive(false);
    }
}
