using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Items in the race: the item buttons, hit sparks, attacks on the whole field, pooled objects put
// back under the pool holder, and the race's item tallies.
public sealed partial class BattleManagerScript
{
    /// <summary>Uses of each item kind this race, by <see cref="EN_ITEM_KIND"/>.</summary>
    public readonly int[] ItemsUsed = new int[(int)EN_ITEM_KIND.MAX_NUM];
    /// <summary>Hits taken by runners this race.</summary>
    public int Hits;
    /// <summary>Of those, hits a runner took from its own attacks (its own block, once landed).</summary>
    public int SelfHits;
    /// <summary>Stars thrown out of runners this race.</summary>
    public int StarsDropped;

    private readonly PoolReturn[] _poolReturns = new PoolReturn[PoolReturnSlots];
    private int _nextPoolReturn;
    /// <summary>Pooled objects that can be waiting to be put back at once: far more than a race hides in one frame.</summary>
    private const int PoolReturnSlots = 64;

    /// <summary>The waiting returns are made with the manager, so that putting objects back allocates nothing.</summary>
    private void PreparePoolReturns()
    {
        for (int i = 0; i < _poolReturns.Length; i++) _poolReturns[i] = new PoolReturn(this);
    }

    public void UseItemButtonOn1() => UseItemButton(0);

    public void UseItemButtonOn2() => UseItemButton(1);

    /// <summary>Fires a human player's held item: only while the race runs and is not paused.</summary>
    private void UseItemButton(int slot)
    {
        if (!AcceptsPlayerInput || slot >= PlayerNum) return;
        var runner = RunPlayerSc[slot];
        if (runner != null && runner.AtkNo != -1) runner.UseItem();
    }

    /// <summary>One hit spark at a position (nothing if none is free).</summary>
    public void ShowHitSpark(Vector3 pos)
    {
        var spark = BattlePoolObj[(int)EN_POOL_KIND.HIT_EFFECT]?.GetInstance();
        if (spark != null) spark.Position = pos;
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
        bool any = false;
        for (int i = 0; i < RunPlayerSc.Length; i++)
            if (i != (int)pno && RunPlayerSc[i] is { } r && hit(r)) any = true;
        if (any) RunPlayerSc[(int)pno]?.CreditAttack();
    }

    /// <summary>
    /// A pooled effect asks to go back under the pool holder while its own flag is still on: its time
    /// ran out while shown, or it was switched off because its carrier was hidden. One whose own flag
    /// is off hid itself, and was sent back already if it needed to be. Without a race manager the
    /// race scene is closing and the pools go with it.
    /// </summary>
    public static void ReturnToPool(SceneObject effect)
    {
        if (effect.ActiveSelf && !effect.IsDestroyed) Instance?.ReversPoolObj(effect, false);
    }

    /// <summary>Pooled objects are put back only until the goal prompt; from the result on they stay where they are.</summary>
    private bool TakesPoolReturns => BattleSt <= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT;

    /// <summary>
    /// Puts a pooled object back under the pool holder one frame later, while the race has not gone
    /// past the goal prompt (<paramref name="nowflg"/> is not used).
    /// </summary>
    public void ReversPoolObj(SceneObject? go, bool nowflg)
    {
        if (go == null || !TakesPoolReturns) return;
        var root = PoolScript.GetTransform(Host);
        if (root == null || go == root) return;
        var slot = _poolReturns[_nextPoolReturn];
        _nextPoolReturn = (_nextPoolReturn + 1) % PoolReturnSlots;
        slot.Object = go;
        StartSequence().WaitFrame().Call(slot.Run);
    }

    /// <summary>One waiting return, kept so that a return allocates nothing.</summary>
    private sealed class PoolReturn
    {
        private readonly BattleManagerScript _manager;
        public SceneObject? Object;
        public readonly Action Run;

        public PoolReturn(BattleManagerScript manager)
        {
            _manager = manager;
            Run = Return;
        }

        private void Return()
        {
            var go = Object;
            Object = null;
            if (Instance == null) _manager.Log.Error("RunManager消えてるよ2");
            var root = PoolScript.GetTransform(_manager.Host);
            // One shown again in the meantime (taken again from its pool, or its carrier shown again)
            // is in use where it is: it stays there.
            if (!_manager.TakesPoolReturns || go == null || go.IsDestroyed || go.ActiveInHierarchy || root == null || go == root) return;
            go.SetParent(root);
        }
    }
}
