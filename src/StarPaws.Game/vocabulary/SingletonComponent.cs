using StarPaws.Engine;

namespace StarPaws.Game.Vocabulary;

/// <summary>
/// Base of the long-lived managers: the first active manager of type T in the loaded scenes is
/// found on first use and cached; a cached manager whose object was destroyed (or that belongs to
/// an earlier host) counts as none.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance != null && (instance.Owner == null || instance.Owner.IsDestroyed || instance.Owner.Host != GameHost.Current)) instance = null;
            if (instance == null)
            {
                instance = GameHost.Current?.FindObjectOfType<T>();
                if (instance == null) Log.Error(typeof(T).Name + "is nothing");
            }
            return instance;
        }
    }

    /// <summary>True when this object is not the manager in use (a later copy that must remove itself).</summary>
    protected bool IsDuplicate()
    {
        var current = Instance;
        return current != null && current != this;
    }

    /// <summary>Forgets the cached manager (a new host or test starts from scratch).</summary>
    internal static void ResetCache() => instance = null;
}
