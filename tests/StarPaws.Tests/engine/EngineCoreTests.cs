/*
 * Tests the engine's basic rules on small scenes built in code: component entry points, timed
 * sequences, tweens, the clock, screen size, scene loads and world transforms. Most tests make a
 * host, attach a Probe or Sequencer that records what the engine calls, move time on with Run at
 * 60 frames a second and compare the record. Counts of frames are exact, so an added or removed
 * Run call shifts the numbers expected after it.
 */
using System.Collections;
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>The engine's frame: entry points, activity, timed sequences, tweens, the clock and scene loads.</summary>
public class EngineCoreTests
{
    /// <summary>
    /// Entry points called on a change go into Calls in order; the repeated ones are only counted,
    /// so that Calls stays short enough to compare whole.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public int Frames, Steps;
        public override void OnCreate() => Calls.Add("create");
        public override void OnEnabled() => Calls.Add("enable");
        public override void OnFirstEnable() => Calls.Add("first");
        public override void OnDisabled() => Calls.Add("disable");
        public override void OnFrame() => Frames++;
        public override void OnPhysicsStep() => Steps++;
        public override void OnDestroyed() => Calls.Add("destroyed");
    }

    /// <summary>
    /// The scene is registered with an empty build step, as a scene must be known by name before it
    /// can be loaded.
    /// </summary>
    private static (GameHost host, Scene scene) NewScene(string name = "T")
    {
        var host = new GameHost();
        host.Scenes.Register(name, _ => { });
        return (host, host.LoadScene(name));
    }

    private static void Run(GameHost host, int frames) => new FrameStepper(host, 1f / 60f).Frames(frames);

    [Fact]
    public void Entry_points_come_in_order_and_hiding_disables_the_whole_subtree()
    {
        var (host, scene) = NewScene();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        parent.AddChild(child);
        var own = parent.AddComponent<Probe>();
        var below = child.AddComponent<Probe>();
        scene.Add(parent);
        Run(host, 1);
        // A single frame is enough for all three calls, and OnFrame has run once by then too, as
        // the count of 1 below shows.
        Assert.Equal(new[] { "create", "enable", "first" }, own.Calls);

        parent.SetActive(false);
        Run(host, 5);
        Assert.Equal("disable", own.Calls[^1]);
        Assert.Equal("disable", below.Calls[^1]);
        // Still 1 after five more frames: a hidden object gets no OnFrame.
        Assert.Equal(1, own.Frames);

        parent.SetActive(true);
        Run(host, 2);
        // "first" is not repeated on showing again; only "enable" is. The frame count goes from 1
        // to 3 over the two frames run.
        Assert.Equal(new[] { "create", "enable", "first", "disable", "enable" }, own.Calls);
        Assert.Equal(3, own.Frames);

        parent.Destroy();
        Run(host, 1);
        // Only the parent was destroyed; the child's component hears of it too, and the child can
        // no longer be found by name.
        Assert.Equal("destroyed", below.Calls[^1]);
        Assert.Null(scene.Find("Child"));
    }

    [Fact]
    public void Moving_a_shown_object_between_a_hidden_and_a_shown_parent_disables_and_enables_it()
    {
        var (host, scene) = NewScene();
        var hidden = scene.Create("Hidden");
        hidden.SetActive(false);
        var shown = scene.Create("Shown");
        var mover = scene.Create("Mover", shown);
        var child = scene.Create("Child", mover);
        var own = mover.AddComponent<Probe>();
        var below = child.AddComponent<Probe>();
        Run(host, 1);

        // The mover's own active flag is never touched; whether it runs follows from its parents,
        // and its child goes with it.
        mover.SetParent(hidden);
        Run(host, 3);
        Assert.Equal("disable", own.Calls[^1]);
        Assert.Equal("disable", below.Calls[^1]);
        Assert.Equal(1, own.Frames);

        mover.SetParent(shown);
        Run(host, 2);
        Assert.Equal(new[] { "create", "enable", "first", "disable", "enable" }, own.Calls);
        Assert.Equal("enable", below.Calls[^1]);
        Assert.Equal(3, own.Frames);
    }

    [Fact]
    public void Sixty_frames_make_fifty_physics_steps_and_a_time_scale_of_zero_freezes_them()
    {
        var (host, scene) = NewScene();
        var probe = scene.Create("P").AddComponent<Probe>();
        Run(host, 60);
        // 60 frames make 1 s, and 50 steps in that time means one every 0.02 s, so some frames
        // have no step at all.
        Assert.Equal(50, probe.Steps);
        Assert.Equal(1f, host.Clock.Time, 3);

        host.Clock.TimeScale = 0f;
        Run(host, 60);
        Assert.Equal(50, probe.Steps);
        Assert.Equal(120, probe.Frames); // per-frame updates still run, with no time passing
        Assert.Equal(1f, host.Clock.Time, 3);
    }

    private sealed class Sequencer : Component
    {
        public readonly List<float> Marks = new();
        /// <summary>
        /// Each mark notes when the sequence got that far: at the start, one frame later, and after
        /// a further half second.
        /// </summary>
        public IEnumerator Steps()
        {
            Marks.Add(Clock.Time);
            yield return null;
            Marks.Add(Clock.Time);
            yield return new WaitSeconds(0.5f);
            Marks.Add(Clock.Time);
        }
    }

    [Fact]
    public void A_timed_sequence_runs_to_its_first_wait_at_once_and_stops_when_its_owner_hides()
    {
        var (host, scene) = NewScene();
        var seq = scene.Create("S").AddComponent<Sequencer>();
        Run(host, 1);
        seq.StartRoutine(seq.Steps());
        // No frame has run since StartRoutine, so the first mark was made inside that call.
        Assert.Single(seq.Marks);
        Run(host, 1);
        Assert.Equal(2, seq.Marks.Count);
        // 32 frames are about 0.533 s, just past the 0.5 s wait. The wait can only end on a frame,
        // hence the two frames of slack in the range below.
        Run(host, 32);
        Assert.Equal(3, seq.Marks.Count);
        Assert.InRange(seq.Marks[2] - seq.Marks[1], 0.5f, 0.5f + 1f / 30f);

        var stopped = scene.Create("S2").AddComponent<Sequencer>();
        Run(host, 1);
        stopped.StartRoutine(stopped.Steps());
        // Hidden and shown again with no frame in between: the sequence is dropped at the hiding
        // and does not resume, so the first mark stays the only one.
        stopped.Owner.SetActive(false);
        stopped.Owner.SetActive(true);
        Run(host, 40);
        Assert.Single(stopped.Marks);
    }

    /// <summary>
    /// InBack dips below its start before it rises: at 0.25 the usual curve gives 0.0625 * (2.70158
    /// * 0.25 - 1.70158), about -0.064, which is -0.06 to two places.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InBack, 0.25f, -0.06f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    public void Tweens_follow_their_curve_and_call_back_once_at_the_end(Ease ease, float at, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, at), 2);
        var (host, scene) = NewScene();
        float value = 0f;
        int done = 0;
        var owner = scene.Create("Owner").AddComponent<Probe>();
        owner.TweenValue(0f, 10f, 0.5f, v => value = v).SetEase(ease).SetDelay(0.25f).OnComplete(() => done++);
        // 12 frames are 0.2 s, still inside the 0.25 s delay. The 40 after that reach about 0.87
        // s, past the end at 0.75 s, so a second callback would show in done.
        Run(host, 12);
        Assert.Equal(0f, value);
        Run(host, 40);
        Assert.Equal(10f, value, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_screen_change_count_moves_only_when_the_size_changes()
    {
        // The desktop reports the window's size before every frame; only a real change may make the fitted views refit.
        var device = new DeviceServices { ScreenWidth = 1280, ScreenHeight = 720 };
        // Compared with an earlier reading, not with a fixed number, since setting the sizes above
        // may already have counted.
        int before = device.ScreenChanges;
        device.ScreenWidth = 1280;
        device.ScreenHeight = 720;
        Assert.Equal(before, device.ScreenChanges);
        device.ScreenHeight = 700;
        Assert.NotEqual(before, device.ScreenChanges);
        int after = device.ScreenChanges;
        device.ScreenWidth = 500;
        Assert.NotEqual(after, device.ScreenChanges);
    }

    [Fact]
    public void A_scene_load_waits_for_its_activation_and_objects_kept_across_loads_survive()
    {
        var host = new GameHost();
        int builds = 0;
        host.Scenes.Register("A", s => s.Create("InA"));
        host.Scenes.Register("B", s => { builds++; s.Create("InB"); });
        host.LoadScene("A");
        var kept = host.ActiveScene.Create("Kept");
        // Must come before the load is activated, as objects not marked this way go with their
        // scene, as InA does.
        kept.KeepAcrossLoads();

        var load = host.LoadSceneAsync("B");
        Run(host, 10);
        // Loading stops at about 0.9 until activation is allowed; 0.899 leaves room for float
        // rounding. Scene A stays active however many frames pass.
        Assert.True(load.Progress >= 0.899f);
        Assert.False(load.IsDone);
        Assert.Equal("A", host.ActiveScene.Name);

        load.AllowActivation = true;
        Run(host, 1);
        Assert.True(load.IsDone);
        Assert.Equal("B", host.ActiveScene.Name);
        // One build in all: neither the waiting nor the activation may build the scene a second
        // time.
        Assert.Equal(1, builds);
        Assert.Null(host.Find("InA"));
        Assert.NotNull(host.Find("InB"));
        Assert.Same(kept, host.Find("Kept"));
        // An unknown name throws at the call itself, not on some later frame.
        Assert.Throws<KeyNotFoundException>(() => host.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void World_positions_follow_parents_scale_and_turn_and_can_be_set_back()
    {
        var parent = new SceneObject { LocalPosition = new Vector3(10, 5, 0), LocalScale = new Vector3(2, 2, 1), LocalRotationZ = 90 };
        var child = new SceneObject { LocalPosition = new Vector3(1, 0, 0) };
        parent.AddChild(child);
        // The child's (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2) and moved by the
        // parent's (10, 5), which gives (10, 7).
        Assert.Equal(10f, child.Position.X, 4);
        Assert.Equal(7f, child.Position.Y, 4);
        // The parent's own position, so undoing its move, turn and scale must leave a local
        // position of zero.
        child.Position = new Vector3(10, 5, 0);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        // Half a turn about y points the child's x axis the other way, which the world scale
        // reports as a negative X.
        parent.LocalEuler = new Vector3(0, 180, 0);
        Assert.True(child.WorldScale.X < 0);
    }
}
