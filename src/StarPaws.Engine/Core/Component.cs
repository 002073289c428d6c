using System.Collections;
using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls the entry points below; override only
/// the ones a component needs (the host skips the rest).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool Active;      // enabled, spawned and its object active in the hierarchy
    internal bool Removed;
    internal int Flags;        // which entry points the concrete type overrides (EntryPoints)

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public GameHost Host => Owner.Scene!.Host;
    public Scene Scene => Owner.Scene!;
    public Clock Clock => Owner.Scene!.Host.Clock;

    /// <summary>Enables or disables this component alone; a disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner == null || !Owner.IsSpawned || !Owner.ActiveInHierarchy) return;
            if (value) Activate(); else Deactivate();
        }
    }

    public bool IsActiveAndEnabled => Active;

    public Vector3 Position { get => Owner.Position; set => Owner.Position = value; }

    internal void Activate()
    {
        if (Active || Removed) return;
        if (!Created)
        {
            Created = true;
            OnCreate();
            if (!_enabled || !Owner.ActiveInHierarchy) return;
        }
        Active = true;
        OnEnabled();
        if (!Started) Owner.Scene!.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!Active) return;
        Active = false;
        Owner.Scene?.Host.Routines.StopOwnedBy(this);
        OnDisabled();
    }

    internal void RunStart()
    {
        if (Started || !Active) return;
        Started = true;
        OnFirstEnable();
    }

    // ---- entry points ----------------------------------------------------------------------

    /// <summary>Once, when the object first becomes active in a scene.</summary>
    public virtual void OnCreate() { }
    /// <summary>Once, just before the first frame or physics step after the component was first enabled.</summary>
    public virtual void OnFirstEnable() { }
    public virtual void OnEnabled() { }
    public virtual void OnDisabled() { }
    /// <summary>Every frame.</summary>
    public virtual void OnFrame() { }
    /// <summary>Every fixed physics step, before the world steps.</summary>
    public virtual void OnPhysicsStep() { }
    /// <summary>Every frame, after all per-frame updates, timed sequences and tweens.</summary>
    public virtual void OnAfterFrame() { }
    /// <summary>A camera is about to draw this object.</summary>
    public virtual void OnAboutToDraw(Camera camera) { }
    public virtual void OnDestroyed() { }

    /// <summary>A solid contact with another collider began, continues or ended.</summary>
    public virtual void OnContactBegin(Collider other) { }
    public virtual void OnContactStay(Collider other) { }
    public virtual void OnContactEnd(Collider other) { }
    /// <summary>A trigger zone overlap (this object's trigger or the other one's) began, continues or ended.</summary>
    public virtual void OnTriggerBegin(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerEnd(Collider other) { }

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>Starts a timed sequence owned by this component: runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
