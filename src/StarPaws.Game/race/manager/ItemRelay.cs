using System.Numerics;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// What passes between the runners through the race: the attacks on the whole field, the stars a
/// hit runner throws out for anyone to pick up, and the sparks and sparkles of hits and pick-ups,
/// taken from the race's effect pools (nothing shows when a pool has none free).
/// </summary>
internal sealed class ItemRelay
{
    private readonly BattleManagerScript _race;

    public ItemRelay(BattleManagerScript race) => _race = race;

    private PoolScript? Pool(EN_POOL_KIND kind) => _race.BattlePoolObj[(int)kind];

    /// <summary>One hit spark at a position.</summary>
    public void ShowHitSpark(Vector3 pos)
    {
        var spark = Pool(EN_POOL_KIND.HIT_EFFECT)?.GetInstance();
        if (spark != null) spark.Position = pos;
    }

    /// <summary>One pick-up sparkle at a position.</summary>
    public void DrawGetParticle(Vector3 pos)
    {
        var sparkle = Pool(EN_POOL_KIND.GET_ITEM_EFFECT)?.GetInstance();
        if (sparkle != null) sparkle.Position = pos;
    }

    /// <summary>Throws one collectable star out of a runner that lost it; it can be picked up after half a second.</summary>
    public void DropStar(Vector3 pos, int ct, EN_SIZE m_size)
    {
        var star = Pool(EN_POOL_KIND.DROP_STAR)?.GetInstance();
        if (star == null) return;
        star.SetActive(true);
        star.Position = pos;
        var script = star.GetComponent<DropStarScript>()!;
        script.StartGrowing();
        script.AddPower(ct, m_size);
    }

    /// <summary>Wind (kaze) on every runner but <paramref name="pno"/>.</summary>
    public void AllAtkKazeStart(EN_RUN_NO pno) => AttackAllOthers(pno, static r => r.KazeHit());

    /// <summary>Thunder on every runner but <paramref name="pno"/>.</summary>
    public void AllAtkThunderStart(EN_RUN_NO pno) => AttackAllOthers(pno, static r => r.ThunderHit());

    /// <summary>
    /// Hits every runner but <paramref name="pno"/> with <paramref name="hit"/> (true when it struck);
    /// the attacker's note shows if anyone was struck. The hits are static lambdas, made once, so an attack allocates nothing.
    /// </summary>
    private void AttackAllOthers(EN_RUN_NO pno, Func<PlayerScript, bool> hit)
    {
        var runners = _race.RunPlayerSc;
        bool any = false;
        for (int i = 0; i < runners.Length; i++)
            if (i != (int)pno && runners[i] is { } r && hit(r)) any = true;
        if (any) runners[(int)pno]?.CreditAttack();
    }
}
