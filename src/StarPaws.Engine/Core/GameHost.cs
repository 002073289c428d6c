namespace StarPaws.Engine;

/// <summary>
/// Runs the game: owns the clock, the scenes, timed sequences, tweens, input and device services,
/// and steps one frame at a time in a fixed order:
/// pointer routing to screen buttons (against the last layout: what the player saw when pressing),
/// physics steps the accumulated scaled time allows (entry points, world step, contacts),
/// per-frame entry points, timed sequences and tweens, after-frame entry points, the layout pass
/// of every canvas, the draw pass (camera visibility), then removal of destroyed objects and any
/// scene switch.
/// The desktop drives it with real time; tests drive it with a manual clock.
/// </summary>
public sealed class GameHost
{
    private Scene? _scene;
    private SceneLoad? _pendingLoad;
    private readonly DrawPass _drawPass;

    public GameHost(DeviceServices? device = null)
    {
        TypeCheckCache.Fill();
        Clock = new Clock();
        Routines = new RoutineRunner(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner();
        Device = device ?? new DeviceServices();
        Resources = new ResourceCatalog(Device.Log);
        Persistent = new Scene(this, "(kept across loads)");
        _drawPass = new DrawPass(this);
    }

    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public InputState Input { get; } = new();
    /// <summary>The run's one random generator; seed it for a repeatable run.</summary>
    public SharedRandom Random { get; } = new();
    /// <summary>The audio mixer; the desktop plays what it renders, tests render it by hand.</summary>
    public AudioMixer Audio { get; } = new();
    public DeviceServices Device { get; }
    /// <summary>The run's log (the device's).</summary>
    public Log Log => Device.Log;
    public ResourceCatalog Resources { get; }
    public SceneCatalog Scenes { get; } = new();

    /// <summary>
    /// What the game built on this engine keeps for its run (its settings, the state its scenes
    /// share); the engine only carries it, so that every scene reaches it through its host.
    /// </summary>
    public object? Services { get; set; }

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene => _scene ?? throw new InvalidOperationException("No scene is loaded.");
    public bool HasScene => _scene != null;

    /// <summary>Cameras of the last draw pass, in drawing order, with what each of them saw.</summary>
    public IReadOnlyList<CameraView> Views => _drawPass.Views;

    /// <summary>
    /// Emptied physics library worlds, kept for the run's next scene: a world keeps the contacts it
    /// has made in a pool, so a race after the first one touches, separates and touches again
    /// without allocating.
    /// </summary>
    internal readonly Stack<nkast.Aether.Physics2D.Dynamics.World> SparePhysicsWorlds = new();

    /// <summary>Some scene has components waiting for their first enable.</summary>
    internal bool StartsQueued;

    /// <summary>True while <see cref="Frame"/> is running.</summary>
    internal bool InFrame { get; private set; }

    // ---- scenes ----------------------------------------------------------------------------

    /// <summary>
    /// Replaces the current scene at once (start-up and tests). Destroying the old scene's objects
    /// stops their routines, sequences and tweens; those of objects kept across loads run on.
    /// </summary>
    public Scene LoadScene(string name)
    {
        var build = Scenes.Get(name);
        _scene?.Unload();
        _scene = new Scene(this, name);
        build(_scene);
        return _scene;
    }

    /// <summary>Loads a scene over the next frames; it replaces the current one once activation is allowed.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        Scenes.Get(name); // fail now on an unknown name
        _pendingLoad = new SceneLoad(name);
        return _pendingLoad;
    }

    internal void KeepAcrossLoads(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        var from = root.Scene;
        if (from != null)
        {
            from.RemoveRoot(root);
            root.DetachComponents(c => from.MoveTo(c, Persistent));
        }
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    // ---- finding ---------------------------------------------------------------------------

    /// <summary>The first active component of that type; objects kept across loads come first, as they were there before the scene.</summary>
    public T? FindObjectOfType<T>() where T : class => Persistent.FindObjectOfType<T>() ?? _scene?.FindObjectOfType<T>();

    public SceneObject? FindWithTag(string tag) => _scene?.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    public SceneObject? Find(string name) => _scene?.Find(name) ?? Persistent.Find(name);

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        InFrame = true;
        PointerRouter.Route(this);
        var clock = Clock;
        float scaled = realSeconds * clock.TimeScale;
        clock.UnscaledDeltaTime = realSeconds;
        clock.RealTime += realSeconds;

        RunStarts();

        clock.PhysicsAccumulator += MathF.Min(scaled, clock.MaxFrameStep);
        // A tiny tolerance keeps 60 frames of 1/60 s from losing a step to rounding.
        while (clock.PhysicsAccumulator >= clock.FixedDeltaTime - 1e-5f)
        {
            clock.PhysicsAccumulator -= clock.FixedDeltaTime;
            clock.DeltaTime = clock.FixedDeltaTime;
            PhysicsStep();
        }

        clock.DeltaTime = scaled;
        clock.Time += scaled;
        RunStarts();
        Call(Persistent.FrameList, EntryPoints.Frame);
        if (_scene != null) Call(_scene.FrameList, EntryPoints.Frame);

        Routines.Tick(scaled, realSeconds);
        Sequences.Tick(scaled, realSeconds);
        Tweens.Tick(scaled, realSeconds);

        Call(Persistent.AfterFrameList, EntryPoints.AfterFrame);
        if (_scene != null) Call(_scene.AfterFrameList, EntryPoints.AfterFrame);

        LayoutPass.Run(this);
        _drawPass.Run();

        Persistent.FinishFrame();
        _scene?.FinishFrame();
        Input.EndFrame();
        clock.FrameCount++;
        InFrame = false;
        AdvanceLoad();
    }

    private void PhysicsStep()
    {
        if (_scene == null) return;
        RunStarts();
        Call(_scene.PhysicsList, EntryPoints.PhysicsStep);
        _scene.Physics.Step(Clock.FixedDeltaTime);
    }

    private void RunStarts()
    {
        // Most frames start nothing: one flag here spares a visit to each scene's queue.
        if (!StartsQueued) return;
        StartsQueued = false;
        Persistent.RunStarts();
        _scene?.RunStarts();
    }

    private static void Call(CallList list, int entry)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            if (!list.IsCalled(i)) continue;
            var c = list[i];
            switch (entry)
            {
                case EntryPoints.Frame: c.OnFrame(); break;
                case EntryPoints.PhysicsStep: c.OnPhysicsStep(); break;
                case EntryPoints.AfterFrame: c.OnAfterFrame(); break;
            }
        }
    }

    private void AdvanceLoad()
    {
        var load = _pendingLoad;
        if (load == null) return;
        if (load.Progress < SceneLoad.HeldProgress)
        {
            load.Progress = MathF.Min(SceneLoad.HeldProgress, load.Progress + SceneLoad.ProgressPerFrame);
            return;
        }
        if (!load.AllowActivation) return;
        _pendingLoad = null;
        LoadScene(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }
}
