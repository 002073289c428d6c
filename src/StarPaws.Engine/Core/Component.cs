using System.Collections;
using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls the entry points below; override only
/// the ones a component needs (the host skips the rest).
/// </summary>
/// <remarks>
/// Lifecycle, and what stops at each step:
/// <list type="bullet">
/// <item>Creation (<see cref="OnCreate"/>): once, when the object is first shown in a scene.</item>
/// <item>Enable (<see cref="OnEnabled"/>), then first enable (<see cref="OnFirstEnable"/>) just before the next frame or physics step.</item>
/// <item>Disable (<see cref="OnDisabled"/>) when the component is switched off or its object (or a parent) is hidden;
/// enable again when it is shown. An object taken again from a pool goes through disable then enable, never creation.
/// Disabling stops the component's routines, step sequences and tweens (hiding the object also stops the tweens of
/// its transform); none of them completes, and none resumes when it is enabled again, even within the same frame.
/// Nothing new starts on a disabled component or a hidden object.</item>
/// <item>Destruction: everything still running stops at once; <see cref="OnDestroyed"/> follows at the end of the frame.</item>
/// </list>
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool Active;      // enabled, spawned and its object active in the hierarchy
    internal bool Removed;
    internal int Flags;        // which entry points the concrete type overrides (EntryPoints)
    /// <summary>The scene whose per-frame call lists hold this component, and its place in each (-1 = not in it).</summary>
    internal Scene? ListedIn;
    private int _frameSlot = -1, _physicsSlot = -1, _afterFrameSlot = -1;

    /// <summary>
    /// Counts the times this component stopped being active (disabled, hidden or destroyed). Routines,
    /// step sequences and tweens owned by it record the count when they start and stop once it changes.
    /// </summary>
    internal int Deactivations;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public GameHost Host => Owner.Scene!.Host;
    public Scene Scene => Owner.Scene!;
    public Clock Clock => Owner.Scene!.Host.Clock;
    /// <summary>The log of the run this component's scene belongs to.</summary>
    public Log Log => Owner.Scene!.Host.Device.Log;

    /// <summary>Enables or disables this component alone; a disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledChanged();
            if (Owner == null || !Owner.IsSpawned || !Owner.ActiveInHierarchy) return;
            if (value) Activate(); else Deactivate();
        }
    }

    /// <summary>The component's own on/off switch was just flipped (whether or not its object is shown).</summary>
    private protected virtual void EnabledChanged() { }

    public bool IsActiveAndEnabled => Active;

    /// <summary>Enabled on a shown object in a scene: what it starts now can run (true during its own creation too).</summary>
    internal bool CanRun => _enabled && !Removed && Owner.IsSpawned && Owner.ActiveInHierarchy;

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
        CalledChanged();
        OnEnabled();
        if (!Started) Owner.Scene!.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!Active) return;
        Active = false;
        CalledChanged();
        Deactivations++;
        OnDisabled();
    }

    internal void RunStart()
    {
        if (Started || !Active) return;
        Started = true;
        CalledChanged();
        OnFirstEnable();
    }

    /// <summary>Whether the host calls this component's per-frame entry points now.</summary>
    internal bool IsCalled => Active && Started;

    internal void SetSlot(int entry, int slot)
    {
        switch (entry)
        {
            case EntryPoints.Frame: _frameSlot = slot; break;
            case EntryPoints.PhysicsStep: _physicsSlot = slot; break;
            case EntryPoints.AfterFrame: _afterFrameSlot = slot; break;
        }
    }

    /// <summary>Active or started changed: the call lists' flags follow.</summary>
    internal void CalledChanged()
    {
        var scene = ListedIn;
        if (scene == null) return;
        if (_frameSlot >= 0) scene.FrameList.Refresh(this, _frameSlot);
        if (_physicsSlot >= 0) scene.PhysicsList.Refresh(this, _physicsSlot);
        if (_afterFrameSlot >= 0) scene.AfterFrameList.Refresh(this, _afterFrameSlot);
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

    /// <summary>Starts a routine owned by this component: runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Starts an empty step sequence owned by this component; chain its steps on the handle.</summary>
    public Sequence StartSequence() => Host.Sequences.Start(this);

    /// <summary>
    /// Tweens a plain value owned by this component from <paramref name="from"/> to <paramref name="to"/>,
    /// written through <paramref name="apply"/> (a delegate kept in a field costs nothing).
    /// </summary>
    public Tween TweenValue(float from, float to, float duration, Action<float> apply) =>
        Host.Tweens.StartValue(this, from, to, duration, apply);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
