namespace StarPaws.Engine;

/// <summary>
/// A loaded scene: its root objects, its physics world, and the registries the host walks each
/// frame. Lists are walked by index and compacted at the end of the frame, so components may be
/// added or removed while the host is calling them.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _all = new();
    internal readonly CallList FrameList = new(EntryPoints.Frame);
    internal readonly CallList PhysicsList = new(EntryPoints.PhysicsStep);
    internal readonly CallList AfterFrameList = new(EntryPoints.AfterFrame);
    internal readonly List<Component> StartQueue = new();
    internal readonly List<Component> DestroyedQueue = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Renderer> Renderers = new();
    internal readonly List<Canvas> Canvases = new();
    internal readonly StaticRendererIndex RendererIndex = new();
    private bool _needsCompaction;

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }
    public GameHost Host { get; }
    public PhysicsWorld Physics { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<Renderer> AllRenderers => Renderers;
    public IReadOnlyList<Canvas> AllCanvases => Canvases;

    /// <summary>Adds a detached object (and its subtree) to the scene as a root and runs its creation steps.</summary>
    public SceneObject Add(SceneObject obj, SceneObject? parent = null)
    {
        if (parent != null) parent.AddChild(obj);
        else
        {
            if (obj.Scene != null) throw new InvalidOperationException($"{obj.Name} is already in a scene.");
            _roots.Add(obj);
            Spawn(obj);
        }
        return obj;
    }

    /// <summary>Creates an empty object, at the root or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Add(new SceneObject(name), parent);

    internal void AddRoot(SceneObject obj)
    {
        for (int i = 0; i < _roots.Count; i++)
            if (ReferenceEquals(_roots[i], obj)) return;
        _roots.Add(obj);
    }
    internal void RemoveRoot(SceneObject obj) => SceneObject.RemoveFrom(_roots, obj);

    internal void Spawn(SceneObject obj)
    {
        obj.AttachTo(this);
        obj.DetachComponents(Register);
        if (obj.ActiveInHierarchy) ActivateTree(obj);
    }

    private static void ActivateTree(SceneObject obj)
    {
        // Creation steps for the whole subtree first, so every component exists and is set up
        // before any of them is enabled.
        CreateTree(obj);
        EnableTree(obj);
    }

    private static void CreateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
        {
            // A creation step may destroy its own object (a manager that is already there); the
            // other components of that object are then never created.
            if (obj.IsDestroyed) return;
            if (c.Created || !c.Enabled) continue;
            c.Created = true;
            c.OnCreate();
        }
        foreach (var child in obj.Children) CreateTree(child);
    }

    private static void EnableTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.Enabled) c.Activate();
        }
        for (int i = 0; i < obj.Children.Count; i++) EnableTree(obj.Children[i]);
    }

    internal void Register(Component c)
    {
        c.Flags = EntryPoints.Of(c.GetType());
        c.ListedIn = this;
        if ((c.Flags & EntryPoints.AboutToDraw) != 0) c.Owner.HearsAboutToDraw = true;
        if ((c.Flags & EntryPoints.Contacts) != 0) c.Owner.HearsContacts = true;
        if ((c.Flags & EntryPoints.Triggers) != 0) c.Owner.HearsTriggers = true;
        _all.Add(c);
        if ((c.Flags & EntryPoints.Frame) != 0) FrameList.Add(c);
        if ((c.Flags & EntryPoints.PhysicsStep) != 0) PhysicsList.Add(c);
        if ((c.Flags & EntryPoints.AfterFrame) != 0) AfterFrameList.Add(c);
        if (c is Camera cam) Cameras.Add(cam);
        if (c is Renderer r)
        {
            Renderers.Add(r);
            RendererIndex.Register(r);
        }
        if (c is Canvas cv) Canvases.Add(cv);
    }

    /// <summary>A component added to an object that is already live is created and enabled at once.</summary>
    internal void RegisterLive(Component c)
    {
        Register(c);
        if (c.Owner.ActiveInHierarchy && c.Enabled) c.Activate();
    }

    /// <summary>
    /// Hands a component over to <paramref name="target"/> (its object is being kept across loads),
    /// so the host goes on calling it there once this scene is gone. It keeps its state; one still
    /// waiting for its first enable gets it in the new scene.
    /// </summary>
    internal void MoveTo(Component c, Scene target)
    {
        if (c.Removed || !_all.Remove(c)) return;
        FrameList.Remove(c);
        PhysicsList.Remove(c);
        AfterFrameList.Remove(c);
        if (c is Camera cam) Cameras.Remove(cam);
        if (c is Renderer r && Renderers.Remove(r)) RendererIndex.Remove(r);
        if (c is Canvas cv) Canvases.Remove(cv);
        target.Register(c);
        if (StartQueue.Remove(c)) target.QueueStart(c);
    }

    internal void Unregister(Component c)
    {
        if (c.Removed) return;
        c.Removed = true;
        c.Active = false;
        c.CalledChanged();
        c.Deactivations++;
        DestroyedQueue.Add(c);
        _needsCompaction = true;
    }

    internal void QueueStart(Component c)
    {
        StartQueue.Add(c);
        Host.StartsQueued = true;
    }

    internal void RunStarts()
    {
        for (int i = 0; i < StartQueue.Count; i++) StartQueue[i].RunStart();
        StartQueue.Clear();
    }

    internal void FinishFrame()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        for (int i = 0; i < DestroyedQueue.Count; i++)
        {
            var c = DestroyedQueue[i];
            if (c.Created) c.OnDestroyed();
        }
        DestroyedQueue.Clear();
        _all.RemoveAll(static c => c.Removed);
        FrameList.Compact();
        PhysicsList.Compact();
        AfterFrameList.Compact();
        Cameras.RemoveAll(static c => c.Removed);
        for (int i = 0; i < Renderers.Count; i++)
            if (Renderers[i].Removed) RendererIndex.Remove(Renderers[i]);
        Renderers.RemoveAll(static c => c.Removed);
        Canvases.RemoveAll(static c => c.Removed);
    }

    /// <summary>Destroys every root object (used when another scene replaces this one).</summary>
    internal void Unload()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].Destroy();
        FinishFrame();
        Physics.Clear();
    }

    // ---- finding ---------------------------------------------------------------------------

    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i] is T t && !_all[i].Removed && _all[i].Owner.ActiveInHierarchy) return t;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var o = _all[i].Owner;
            if (o.Tag == tag && o.ActiveInHierarchy && !_all[i].Removed) return o;
        }
        foreach (var root in _roots)
        {
            var hit = FindTag(root, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        foreach (var c in o.Children)
        {
            var hit = FindTag(c, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var hit = root.FindInTree(name);
            if (hit != null) return hit;
        }
        return null;
    }
}
