using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>The race's putting back of finished pooled objects under the pool holder (reverse = put back).</summary>
public interface IPoolReturns
{
    void ReversPoolObj(SceneObject? go, bool nowflg);
}

/// <summary>How a pooled effect or item object hands itself back when it is done.</summary>
public static class PooledEffect
{
    /// <summary>
    /// A pooled object asks to go back under the pool holder while its own flag is still on: its time
    /// ran out while shown, or it was switched off because its carrier was hidden. One whose own flag
    /// is off hid itself, and was sent back already if it needed to be. The object's own scene holds
    /// the race that takes it back; a scene without one is closing, and the pools go with it.
    /// </summary>
    public static void ReturnToPool(SceneObject effect)
    {
        if (effect.ActiveSelf && !effect.IsDestroyed) effect.Scene?.FindObjectOfType<IPoolReturns>()?.ReversPoolObj(effect, false);
    }
}
