using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>How many copies an effect pool may hand out at once, and how many of them the pool makes ready from the start.</summary>
internal readonly record struct EffectPoolRow(EN_POOL_KIND Kind, int Max, int Prepared);

/// <summary>
/// The race's pools of effects and item objects, made at set-up. Every copy a pool may hand out is
/// made then and shown for one frame far below the course, so that nothing is made (and allocated)
/// in the middle of the race and every collider is built at its object's size.
/// </summary>
internal sealed class RacePools
{
    /// <summary>
    /// The effect pools, by <see cref="EN_POOL_KIND"/>: enough hit sparks and use-star bursts for
    /// every runner at once, and pick-up sparkles and dropped stars for the many stars one hit can scatter.
    /// </summary>
    public static readonly EffectPoolRow[] EffectPools =
    [
        new(EN_POOL_KIND.HIT_EFFECT, Max: 12, Prepared: 6),
        new(EN_POOL_KIND.GET_ITEM_EFFECT, Max: 30, Prepared: 16),
        new(EN_POOL_KIND.DROP_STAR, Max: 30, Prepared: 10),
        new(EN_POOL_KIND.USE_STAR, Max: 10, Prepared: 6),
    ];

    /// <summary>The interval value every race pool is made with.</summary>
    private const int PoolInterval = 5;
    /// <summary>An item pool may hand out this many copies more than its runners' lists hold, for copies still on their way back.</summary>
    private const int SpareItemCopies = 6;
    /// <summary>Where the copies stand for their warm-up frame: far below the course, out of every view.</summary>
    private static readonly Vector3 WarmUpPlace = new(0f, -20f, 0f);

    private readonly BattleManagerScript _race;

    public RacePools(BattleManagerScript race) => _race = race;

    private static EffectPoolRow Row(EN_POOL_KIND kind)
    {
        foreach (var row in EffectPools)
            if (row.Kind == kind) return row;
        throw new InvalidOperationException($"No effect pool row for {kind}.");
    }

    /// <summary>How many objects the item pool of a kind needs for these four animals (0 = no pool).</summary>
    public int ItemPoolSize(EN_ITEM_KIND kind)
    {
        var race = _race;
        int n = 0;
        for (int slot = 0; slot < 4; slot++)
        {
            var atk = race.RunPlayerSc[slot]?.MyAnimalDataSc?.AtkData;
            if (atk == null) continue;
            foreach (var entry in atk)
                if (entry.ItemKind == kind && race.ItemObj[(int)kind] != null) n += race.ItemPoolNum[(int)kind] * entry.AtkCt;
        }
        return n;
    }

    /// <summary>Makes the effect and item pools and creates their objects in advance.</summary>
    public void SetPoolData()
    {
        var race = _race;
        var pools = race.BattlePoolObj;
        for (int k = 0; k < pools.Length; k++)
        {
            var row = Row((EN_POOL_KIND)k);
            if (race.PrePoolObj[k] != null) pools[k] = PoolScript.GetObjectPool(_race.Host, race.PrePoolObj[k]!, row.Max, row.Prepared, PoolInterval);
        }

        // Every effect pool is filled to its maximum now, not just to its prepared count.
        int hitSparks = Row(EN_POOL_KIND.HIT_EFFECT).Max, useStars = Row(EN_POOL_KIND.USE_STAR).Max;
        int dropStars = Row(EN_POOL_KIND.DROP_STAR).Max, sparkles = Row(EN_POOL_KIND.GET_ITEM_EFFECT).Max;
        for (int i = 0; i < hitSparks; i++)
        {
            WarmUp(pools[(int)EN_POOL_KIND.HIT_EFFECT]);
            if (i < useStars) WarmUp(pools[(int)EN_POOL_KIND.USE_STAR]);
        }
        for (int i = 0; i < dropStars; i++) WarmUp(pools[(int)EN_POOL_KIND.DROP_STAR]);
        for (int i = 0; i < sparkles; i++) WarmUp(pools[(int)EN_POOL_KIND.GET_ITEM_EFFECT]);

        for (int kind = 0; kind < race.ItemObj.Length; kind++)
        {
            int n = ItemPoolSize((EN_ITEM_KIND)kind);
            if (n <= 0) continue;
            int max = n + SpareItemCopies;
            race.ItemPoolObj[kind] = PoolScript.GetObjectPool(_race.Host, race.ItemObj[kind]!, max, n, PoolInterval);
            // Blocks are made in the sizes of the runners that throw them, taking turns.
            bool block = kind == (int)EN_ITEM_KIND.BLOCK_BACK || kind == (int)EN_ITEM_KIND.BLOCK_FRONT;
            for (int i = 0; i < max; i++) WarmUp(race.ItemPoolObj[kind], block ? BlockScaleOfUser((EN_ITEM_KIND)kind, i) : 1f);
        }
    }

    /// <summary>The block scale of the runner whose turn it is, counting round the runners whose lists hold blocks of the kind.</summary>
    private float BlockScaleOfUser(EN_ITEM_KIND kind, int turn)
    {
        var runners = _race.RunPlayerSc;
        int users = 0;
        for (int slot = 0; slot < 4; slot++)
            if (ListHolds(runners[slot], kind)) users++;
        if (users == 0) return 1f;
        int pick = turn % users;
        for (int slot = 0; slot < 4; slot++)
        {
            if (!ListHolds(runners[slot], kind)) continue;
            if (pick == 0) return runners[slot]!.BlockScale(kind);
            pick--;
        }
        return 1f;
    }

    private static bool ListHolds(PlayerScript? runner, EN_ITEM_KIND kind)
    {
        var atk = runner?.MyAnimalDataSc?.AtkData;
        if (atk == null) return false;
        foreach (var entry in atk)
            if (entry.ItemKind == kind) return true;
        return false;
    }

    private void WarmUp(PoolScript? pool, float scale = 1f)
    {
        var obj = pool?.GetInstance();
        if (obj == null) return;
        obj.LocalScale = new Vector3(scale);
        obj.Position = WarmUpPlace;
        // A part shown later (a block's hitting part) is shown for the warm-up frame too, so its
        // collider is built now at the object's size rather than at its first use in the race.
        obj.GetComponent<WaitObjectOnScript>()?.OnGameObj?.SetActive(true);
        _race.StartRoutine(HideNextFrame(obj));
    }

    private static System.Collections.IEnumerator HideNextFrame(SceneObject obj)
    {
        yield return null;
        obj.SetActive(false);
    }
}
