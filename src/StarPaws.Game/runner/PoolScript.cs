using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Runner;

/// <summary>
/// A pool of copies of one template. It hands out a hidden copy, or makes a new one up to its
/// maximum; a copy goes back simply by being hidden. All pools of the open scene hang on one
/// holder, "ObjectPool", which the run keeps in its <see cref="GameServices"/>.
/// </summary>
public sealed class PoolScript : Component
{
    public Template? template;
    public int maxCount = 50;
    public int prepareCount = 30;
    public int interval;
    public readonly List<SceneObject> pooledObjectList = new();

    public int Interval => interval;

    /// <summary>The pool for a template, made on first request; a later request gets the first pool unchanged.</summary>
    public static PoolScript GetObjectPool(GameHost host, Template obj, int mcount, int pcount, int ival)
    {
        var services = GameServices.Of(host);
        var poolAttachedObject = services.PoolHolder;
        if (poolAttachedObject == null || poolAttachedObject.IsDestroyed || poolAttachedObject.Scene != host.ActiveScene)
            services.PoolHolder = poolAttachedObject = host.ActiveScene.Find("ObjectPool") ?? host.ActiveScene.Create("ObjectPool");
        foreach (var c in poolAttachedObject.Components)
            if (c is PoolScript p && p.template == obj) return p;
        var pool = poolAttachedObject.AddComponent<PoolScript>();
        pool.template = obj;
        pool.maxCount = mcount;
        pool.prepareCount = pcount;
        pool.interval = ival;
        return pool;
    }

    /// <summary>The holder of the run's pools, or null.</summary>
    public static SceneObject? GetTransform(GameHost host) => GameServices.Of(host).PoolHolder is { IsDestroyed: false } holder ? holder : null;

    public SceneObject? GetInstance() => GetInstance(Owner);

    /// <summary>A shown copy under <paramref name="parent"/>, or null when the pool is exhausted.</summary>
    public SceneObject? GetInstance(SceneObject parent)
    {
        pooledObjectList.RemoveAll(static o => o.IsDestroyed);
        for (int i = 0; i < pooledObjectList.Count; i++)
        {
            var o = pooledObjectList[i];
            if (o.ActiveSelf) continue;
            if (o.Parent != parent) o.SetParent(parent);
            o.SetActive(true);
            return o;
        }
        if (pooledObjectList.Count >= maxCount) return null;
        var copy = template!.Build();
        Scene.Add(copy, parent);
        pooledObjectList.Add(copy);
        return copy;
    }

    public override void OnDestroyed()
    {
        foreach (var o in pooledObjectList) o.Destroy();
        pooledObjectList.Clear();
    }
}
