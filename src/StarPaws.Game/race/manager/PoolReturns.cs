using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// Puts pooled objects that have finished (a runner's carried effect hidden with its runner, a
/// projectile whose time ran out) back under the pool holder one frame later, while the race has
/// not gone past the goal prompt; from the result on they stay where they are. The waiting returns
/// are made with the race, so that putting objects back allocates nothing.
/// </summary>
internal sealed class PoolReturns
{
    /// <summary>Pooled objects that can be waiting to be put back at once: far more than a race hides in one frame.</summary>
    private const int PoolReturnSlots = 64;

    private readonly BattleManagerScript _race;
    private readonly PoolReturn[] _poolReturns = new PoolReturn[PoolReturnSlots];
    private int _nextPoolReturn;

    public PoolReturns(BattleManagerScript race)
    {
        _race = race;
        for (int i = 0; i < _poolReturns.Length; i++) _poolReturns[i] = new PoolReturn(this);
    }

    /// <summary>Pooled objects are put back only until the goal prompt.</summary>
    private bool TakesPoolReturns => _race.BattleSt <= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT;

    /// <summary>Puts a pooled object back under the pool holder one frame later.</summary>
    public void ReversPoolObj(SceneObject? go)
    {
        if (go == null || !TakesPoolReturns) return;
        var root = PoolScript.GetTransform(_race.Host);
        if (root == null || go == root) return;
        var slot = _poolReturns[_nextPoolReturn];
        _nextPoolReturn = (_nextPoolReturn + 1) % PoolReturnSlots;
        slot.Object = go;
        _race.StartSequence().WaitFrame().Call(slot.Run);
    }

    /// <summary>One waiting return, kept so that a return allocates nothing.</summary>
    private sealed class PoolReturn
    {
        private readonly PoolReturns _returns;
        public SceneObject? Object;
        public readonly Action Run;

        public PoolReturn(PoolReturns returns)
        {
            _returns = returns;
            Run = Return;
        }

        private void Return()
        {
            var go = Object;
            Object = null;
            if (_returns._race.Owner.IsDestroyed) _returns._race.Log.Error("RunManager消えてるよ2");
            var root = PoolScript.GetTransform(_returns._race.Host);
            // One shown again in the meantime (taken again from its pool, or its carrier shown again)
            // is in use where it is: it stays there.
            if (!_returns.TakesPoolReturns || go == null || go.IsDestroyed || go.ActiveInHierarchy || root == null || go == root) return;
            go.SetParent(root);
        }
    }
}
