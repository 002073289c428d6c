namespace StarPaws.Engine;

/// <summary>A factory that builds a detached object tree; creating a copy runs its creation steps.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new detached copy (not yet in any scene).</summary>
    public SceneObject Build()
    {
        var obj = _build();
        obj.Name = Name;
        return obj;
    }
}

/// <summary>
/// Resources by name: templates, data assets, sprites, sprite sets. Content registers them once at
/// start-up; scenes look them up when they need them.
/// </summary>
public sealed class ResourceCatalog
{

    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);
    /// <summary>Resources made on first use and then let go: still reachable while the game holds them.</summary>
    private readonly Dictionary<string, WeakReference<object>> _released = new(StringComparer.Ordinal);

    /// <param name="log">Where a failed lookup is reported: the run's log.</param>
    public ResourceCatalog(Log log) => Log = log;

    /// <summary>The run's log, for resources made on first use to report what is wrong with them.</summary>
    public Log Log { get; }

    public void Register(string name, object resource) => _items[name] = resource;

    /// <summary>Registers a resource that is made on first use (for data read from disk).</summary>
    public void RegisterLazy(string name, Func<object> make) => _lazy[name] = make;

    public bool Contains(string name) => _items.ContainsKey(name) || _lazy.ContainsKey(name);

    /// <summary>The resource of that name and type, or null (with an error in the log) when there is none.</summary>
    public T? Load<T>(string name) where T : class
    {
        object? item = Made(name);
        if (item is T t) return t;
        Log.Error(item == null ? $"Resource not found: \"{name}\"" : $"Resource \"{name}\" is a {item.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The resource of that name and type, or null without a word: for checks that report a missing one in their own terms.</summary>
    public T? Find<T>(string name) where T : class => Made(name) as T;

    private object? Made(string name)
    {
        if (!_items.TryGetValue(name, out var item) && _lazy.TryGetValue(name, out var make))
        {
            if (!(_released.Remove(name, out var weak) && weak.TryGetTarget(out item))) item = make();
            _items[name] = item;
        }
        return item;
    }

    /// <summary>
    /// Lets go of every resource made on first use (data read from files). One the game still holds
    /// comes back as the same object on its next load; one nobody holds is reclaimed by the next
    /// collection and made again when asked for. Registered resources (templates, sprites) stay.
    /// </summary>
    public void ReleaseUnused()
    {
        foreach (var name in _lazy.Keys)
            if (_items.Remove(name, out var made)) _released[name] = new WeakReference<object>(made);
    }

    public IEnumerable<string> Names => _items.Keys.Concat(_lazy.Keys).Distinct();

    /// <summary>Every resource made so far that is a <typeparamref name="T"/> (lazy ones not yet used are left out).</summary>
    public IEnumerable<T> AllOf<T>() where T : class => _items.Values.OfType<T>();
}

/// <summary>Scenes by name: each is a function that fills a new, empty scene.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene> Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"Scene not found: \"{name}\"");
}

/// <summary>
/// A scene load in progress. Progress climbs to <see cref="HeldProgress"/> over a few frames, then
/// waits until <see cref="AllowActivation"/> is set; the switch happens at the end of that frame.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>
    /// Where the progress stops while activation is held back: everything but the switch is done.
    /// Screens wait for a progress just under it, so rounding never keeps them waiting.
    /// </summary>
    public const float HeldProgress = 0.9f;
    /// <summary>
    /// Progress added each frame on the way there: the scene is only built at the switch, so the
    /// climb stands in for a load's time, three frames, during which the leaving screen still runs.
    /// </summary>
    public const float ProgressPerFrame = 0.3f;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; }
    public bool IsDone { get; internal set; }
}
