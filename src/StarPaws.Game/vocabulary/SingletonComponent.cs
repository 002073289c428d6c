using StarPaws.Engine;

namespace StarPaws.Game.Vocabulary;

/// <summary>
/// Base of the long-lived managers: one of each per game run, found in the run's loaded scenes
/// (the objects kept across loads first) whenever it is asked for, so a manager whose object was
/// destroyed, or one of another run, is never handed out.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    /// <summary>The first active manager of type T in <paramref name="host"/>'s scenes; none is reported as "&lt;type&gt;is nothing".</summary>
    public static T? Of(GameHost host)
    {
        var found = host.FindObjectOfType<T>();
        if (found == null) host.Log.Error(typeof(T).Name + "is nothing");
        return found;
    }

    /// <summary>True when this object is not the manager in use (a later copy that must remove itself).</summary>
    protected bool IsDuplicate()
    {
        var current = Of(Host);
        return current != null && current != this;
    }
}
