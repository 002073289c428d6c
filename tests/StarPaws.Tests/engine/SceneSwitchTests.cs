/*
 * Runs scenes "A" and "B" of a `GameHost` to pin down what survives when one scene replaces
 * another, when an object dies while being created, and when unused resources are released.
 * `TwoScenes` registers both and loads "A", whose setup callback hands its objects to the test
 * through captured locals. `Ticker` counts frames and routine steps, so work that stopped shows as
 * a count that no longer grows. The resource test instead counts how often each factory runs.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>What a scene switch keeps and what it ends: objects kept across loads, their timed work, and resources.</summary>
public sealed class SceneSwitchTests
{
    private sealed class Ticker : Component
    {
        public int Frames, RoutineSteps;
        public float Value;
        /// <summary>
        /// Read in `OnCreate`, so it has to be set before the object is added to a scene.
        /// </summary>
        public bool MadeCopy;
        public override void OnCreate()
        {
            if (!MadeCopy) return;
            // Destroys its own object during creation, as a manager that is already there does.
            Owner.Destroy();
        }
        public override void OnFrame() => Frames++;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    private sealed class CreationProbe : Component
    {
        public bool Created;
        public override void OnCreate() => Created = true;
    }

    private static GameHost TwoScenes(Action<Scene> first)
    {
        var host = new GameHost();
        host.Scenes.Register("A", first);
        host.Scenes.Register("B", _ => { });
        host.LoadScene("A");
        return host;
    }

    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++) host.Frame(1f / 60f);
    }

    [Fact]
    public void An_object_a_scene_keeps_across_loads_goes_on_with_its_frames_routines_and_tweens_and_the_scenes_own_stop()
    {
        Ticker kept = null!, left = null!;
        var host = TwoScenes(scene =>
        {
            kept = scene.Create("Kept").AddComponent<Ticker>();
            kept.Owner.KeepAcrossLoads();
            left = scene.Create("Left").AddComponent<Ticker>();
        });
        foreach (var t in new[] { kept, left })
        {
            t.StartRoutine(t.CountFrames());
            var ticker = t;
            t.TweenValue(0f, 1f, 1f, v => ticker.Value = v);
        }
        // Five frames of 1/60 s bring the one-second tweens to about 0.08, so both are unfinished
        // when the load begins.
        Frames(host, 5);

        var load = host.LoadSceneAsync("B");
        load.AllowActivation = true;
        while (!load.IsDone) Frames(host, 1);
        // The load takes an unfixed number of frames, so the baselines are read only once it is
        // done.
        int keptFrames = kept.Frames, keptSteps = kept.RoutineSteps, leftFrames = left.Frames, leftSteps = left.RoutineSteps;
        float leftValue = left.Value;
        // Sixty more frames, on top of the first five, carry the kept tween past its full second,
        // so its value must be exactly 1.
        Frames(host, 60);

        Assert.Equal(keptFrames + 60, kept.Frames);
        Assert.Equal(keptSteps + 60, kept.RoutineSteps);
        Assert.Equal(1f, kept.Value);
        Assert.Equal(leftFrames, left.Frames);
        Assert.Equal(leftSteps, left.RoutineSteps);
        Assert.Equal(leftValue, left.Value);
        // Shows that the left tween was cut off midway; a finished tween would also hold its value
        // and prove nothing.
        Assert.True(leftValue < 1f);
    }

    [Fact]
    public void An_object_destroyed_by_a_creation_step_gets_none_of_its_other_components_created()
    {
        CreationProbe later = null!;
        TwoScenes(scene =>
        {
            var copy = new SceneObject("Copy");
            // The destroying component goes in ahead of the probe, and the object joins the scene
            // only when it has both.
            copy.AddComponent(new Ticker { MadeCopy = true });
            later = copy.AddComponent<CreationProbe>();
            scene.Add(copy);
        });
        Assert.False(later.Created);
    }

    [Fact]
    public void Releasing_unused_resources_keeps_the_ones_still_held_and_remakes_the_others_on_demand()
    {
        var host = new GameHost();
        int heldMade = 0, droppedMade = 0;
        host.Resources.RegisterLazy("Held", () => { heldMade++; return new List<int> { 1 }; });
        host.Resources.RegisterLazy("Dropped", () => { droppedMade++; return new List<int> { 2 }; });
        var template = new Template("Shape", () => new SceneObject());
        host.Resources.Register("Shape", template);
        var held = host.Resources.Load<List<int>>("Held");
        LoadAndForget(host, "Dropped");

        // The release comes before the collections, which can reclaim the dropped list only when
        // nothing strongly references it.
        host.Resources.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // This use of `held` also keeps the list reachable through the collections above.
        Assert.Same(held, host.Resources.Load<List<int>>("Held"));
        Assert.NotNull(host.Resources.Load<List<int>>("Dropped"));
        Assert.Same(template, host.Resources.Load<Template>("Shape"));
        Assert.Equal(1, heldMade);
        // One run for `LoadAndForget`, one for the load after the release.
        Assert.Equal(2, droppedMade);
    }

    /// <summary>
    /// Without inlining, the loaded list's reference stays in this method's own stack frame and is
    /// gone on return, so the caller cannot keep the list alive by accident.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndForget(GameHost host, string name) => Assert.NotNull(host.Resources.Load<List<int>>(name));
}
