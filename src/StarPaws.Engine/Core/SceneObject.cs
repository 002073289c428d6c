using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// One object of a scene: a transform (local position, scale and rotation relative to its parent),
/// an active flag, a tag, a drawing/collision layer, children and components.
/// Objects are built detached, then attached to a scene (or to a parent inside one); attaching
/// runs the components' creation steps.
/// </summary>
/// <remarks>
/// Lifecycle: shown in a scene for the first time, its components are created, then enabled.
/// Hiding it (or a parent) disables them and stops the tweens of the object; showing it enables
/// them again. A pool hands an object out by showing it and takes it back by hiding it, so a copy
/// taken again goes through disable then enable, with no new creation. Destroying it disables and
/// stops everything at once and removes it at the end of the frame. See <see cref="Component"/>.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;
    private WorldTransform _world;
    private bool _worldDirty = true;
    private int _transformVersion;
    private int _layer;

    public SceneObject(string name = "Object") => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            if (PhysicsUsers != 0) Scene?.Physics.ObjectChanged(this);
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Renderer r) r.Cull.Index?.LayerChanged(r);
        }
    }

    /// <summary>Colliders and bodies on this object: its moves and layer changes matter to the physics.</summary>
    internal int PhysicsUsers;

    /// <summary>The object's first layout rectangle and group, kept for the layout pass.</summary>
    internal UIRect? LayoutRect;
    internal UIGroup? LayoutGroup;

    /// <summary>
    /// The layout pass places again only what changed: an element whose own layout inputs changed
    /// (rectangle, group, scale, turn, shown or hidden, parent) is marked, its subtree is placed
    /// with it, and every element above it is marked as having a change below, so the pass finds
    /// it without visiting the rest. New objects start marked.
    /// </summary>
    internal bool LayoutDirty = true, LayoutDirtyBelow = true;

    /// <summary>Something this element's placement depends on changed: it and its subtree are placed again by the next layout pass.</summary>
    internal void MarkLayoutDirty()
    {
        LayoutDirty = true;
        for (var o = _parent; o != null && !o.LayoutDirtyBelow; o = o._parent) o.LayoutDirtyBelow = true;
    }

    /// <summary>Some component of this object wants to hear that a camera is about to draw it.</summary>
    internal bool HearsAboutToDraw;
    /// <summary>Some component of this object wants to hear of its solid contacts, or of its trigger overlaps.</summary>
    internal bool HearsContacts, HearsTriggers;

    /// <summary>The scene the object lives in; null while detached.</summary>
    public Scene? Scene { get; private set; }
    public GameHost? Host => Scene?.Host;
    public bool IsDestroyed { get; private set; }
    internal bool IsSpawned => Scene != null;

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (SameBits(_localPosition, value)) return;
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (SameBits(_localScale, value)) return;
            _localScale = value;
            MarkWorldDirty();
            MarkLayoutDirty();
        }
    }

    /// <summary>Euler angles in degrees. Z turns the object in the picture plane; Y of 180 mirrors it horizontally.</summary>
    public Vector3 LocalEuler
    {
        get => _localEuler;
        set
        {
            if (SameBits(_localEuler, value)) return;
            _localEuler = value;
            MarkWorldDirty();
            MarkLayoutDirty();
        }
    }

    public float LocalRotationZ
    {
        get => _localEuler.Z;
        set => LocalEuler = _localEuler with { Z = value };
    }

    /// <summary>True when the object's own Y rotation turns it back to front (mirrored).</summary>
    private bool LocalMirrored => MathF.Cos(_localEuler.Y * (MathF.PI / 180f)) < 0f;

    /// <summary>World position; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _world.Position;
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in the picture plane, degrees.</summary>
    public float WorldRotationZ
    {
        get
        {
            UpdateWorld();
            return _world.RotationZ;
        }
    }

    /// <summary>World scale (the product of local scales, x negated for mirrored objects).</summary>
    public Vector2 WorldScale
    {
        get
        {
            UpdateWorld();
            return _world.Scale;
        }
    }

    /// <summary>
    /// Changes each time the world transform changes (this object's or an ancestor's move, scale,
    /// turn or re-parenting), so a reader can tell cheaply whether what it derived is still current.
    /// </summary>
    internal int TransformVersion
    {
        get
        {
            UpdateWorld();
            return _transformVersion;
        }
    }

    /// <summary>Set by the scene's renderer index to hear, once, when the world transform next changes.</summary>
    internal bool NotifyNextMove;

    /// <summary>Maps a point from this object's local space into world space (z is carried as an offset).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        var scale = _world.Scale;
        float sx = local.X * scale.X, sy = local.Y * scale.Y;
        float c = _world.Cos, s = _world.Sin;
        var origin = _world.Position;
        return new Vector3(origin.X + sx * c - sy * s, origin.Y + sx * s + sy * c, origin.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var scale = WorldScale;
        float rad = -WorldRotationZ * (MathF.PI / 180f);
        float dx = world.X - origin.X, dy = world.Y - origin.Y;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float rx = dx * c - dy * s, ry = dx * s + dy * c;
        return new Vector3(scale.X == 0 ? 0 : rx / scale.X, scale.Y == 0 ? 0 : ry / scale.Y, world.Z - origin.Z);
    }

    /// <summary>Recomputes the world transform from the parent's, when something changed since the last time.</summary>
    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var own = new Vector2(LocalMirrored ? -_localScale.X : _localScale.X, _localScale.Y);
        if (_parent == null)
        {
            _world.Scale = own;
            _world.RotationZ = 0f + _localEuler.Z; // the sum, as for a child, so a -0 turn reads as 0
            _world.Position = _localPosition;
        }
        else
        {
            _parent.UpdateWorld();
            _world.Scale = own * _parent._world.Scale;
            _world.RotationZ = _parent._world.RotationZ + _localEuler.Z;
            _world.Position = _parent.TransformPoint(_localPosition);
        }
        float rad = _world.RotationZ * (MathF.PI / 180f);
        _world.Cos = MathF.Cos(rad);
        _world.Sin = MathF.Sin(rad);
        _worldDirty = false;
    }

    /// <summary>
    /// Marks this object and its subtree for recomputation. A dirty object's descendants are always
    /// dirty too, so the walk stops at the first one already marked.
    /// </summary>
    private void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        _transformVersion++;
        if (PhysicsUsers != 0) Scene?.Physics.ObjectChanged(this);
        if (NotifyNextMove)
        {
            NotifyNextMove = false;
            Scene?.RendererIndex.ObjectMoved(this);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>The world transform as last computed, with the cosine and sine of its turn.</summary>
    private struct WorldTransform
    {
        public Vector3 Position;
        public Vector2 Scale;
        public float RotationZ;
        public float Cos, Sin;
    }

    // ---- activity --------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Counts the times this object left the active hierarchy (hidden itself, by a parent, or destroyed).
    /// A tween of the object records it at start and stops once it changes, even if the object is shown again.
    /// </summary>
    internal int Deactivations;

    public bool ActiveInHierarchy => _activeSelf && (_parent == null || _parent.ActiveInHierarchy) && !IsDestroyed;

    /// <summary>Shows or hides the object; hiding disables its components (and stops their timed sequences and tweens).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        MarkLayoutDirty();
        bool after = ActiveInHierarchy;
        if (before != after && IsSpawned) PropagateActivity(after, isChanged: true);
    }

    /// <summary>
    /// Enables or disables the components of this object and of its descendants. A descendant hidden
    /// on its own stays as it is; the object whose flag changed is always visited.
    /// </summary>
    private void PropagateActivity(bool nowActive, bool isChanged = false)
    {
        if (!isChanged && !_activeSelf) return;
        if (!nowActive) Deactivations++;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Enabled) continue;
            if (nowActive) c.Activate(); else c.Deactivate();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].PropagateActivity(nowActive);
    }

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>Makes <paramref name="child"/> a child of this object, keeping its local transform.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves the object under a new parent (null = scene root), keeping its local transform. Moving a
    /// shown object under a hidden parent disables its components, and back under a shown one enables them.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (_parent == parent) return;
        bool wasSpawned = IsSpawned, wasActive = ActiveInHierarchy;
        if (_parent != null) RemoveFrom(_parent._children, this);
        else Scene?.RemoveRoot(this);
        _parent = parent;
        MarkWorldDirty();
        MarkLayoutDirty();
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != null && Scene == null) parent.Scene.Spawn(this);
            else if (parent.Scene != null && Scene != parent.Scene) MoveToScene(parent.Scene);
        }
        else Scene?.AddRoot(this);
        // A newly spawned object was activated by its spawn; one already in a scene follows its new parent.
        if (wasSpawned && IsSpawned && wasActive != ActiveInHierarchy) PropagateActivity(!wasActive, isChanged: true);
    }

    /// <summary>
    /// Takes an object out of a list by reference. The list's own search makes the runtime's default
    /// comparer for scene objects the first time it runs: an allocation in the middle of a process's
    /// first race, when a pooled effect is first carried by a runner.
    /// </summary>
    internal static void RemoveFrom(List<SceneObject> list, SceneObject obj)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], obj)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].MoveToScene(scene);
    }

    internal void AttachTo(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].AttachTo(scene);
    }

    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == name) return _children[i];
        return null;
    }

    /// <summary>Depth-first search of the subtree (this object included) by name.</summary>
    public SceneObject? FindInTree(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var hit = _children[i].FindInTree(name);
            if (hit != null) return hit;
        }
        return null;
    }

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Owner = this;
        _components.Add(component);
        if (component is Collider or RigidBody2D) PhysicsUsers++;
        if (component is UIRect rect) LayoutRect ??= rect;
        if (component is UIGroup group) LayoutGroup ??= group;
        if (component is UIRect or UIGroup) MarkLayoutDirty();
        if (IsSpawned) Scene!.RegisterLive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var hit = _children[i].GetComponentInChildren<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(results);
    }

    internal void DetachComponents(Action<Component> each)
    {
        for (int i = 0; i < _components.Count; i++) each(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].DetachComponents(each);
    }

    // ---- lifetime --------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame; they stop at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (IsSpawned && ActiveInHierarchy) PropagateActivity(false);
        MarkDestroyed();
        if (_parent != null) RemoveFrom(_parent._children, this);
        else Scene?.RemoveRoot(this);
        _parent = null;
        MarkWorldDirty();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Deactivations++;
        for (int i = 0; i < _components.Count; i++) Scene?.Unregister(_components[i]);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDestroyed();
    }

    /// <summary>Keeps this root object alive when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        if (_parent != null) throw new InvalidOperationException("Only root objects can outlive their scene.");
        Host?.KeepAcrossLoads(this);
    }

    public override string ToString() => Name;
}
