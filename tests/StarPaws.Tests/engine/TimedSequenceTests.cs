/*
 * Checks the timing and lifetime of coroutine-style routines, chained step sequences and tweens on
 * an `EngineTestBed` that advances by frames or seconds. `Marker` runs one four-step script in
 * either form and records `Clock.Time` at each step, so the two forms can be compared mark by mark
 * or cut short by an event on the owner. `Waiter` counts completions, which shows which waits go
 * on at time scale 0 and whether an ended sequence's handle can disturb a later one.
 */
using System.Collections;
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Routines and step sequences: the same timing for the same steps, stopping with their component,
/// and real-time waits that run on while the time scale is 0.
/// </summary>
public class TimedSequenceTests
{
    public enum Runner { Routine, Sequence }

    public enum OwnerEvent { None, HideSelf, HideParent, DisableComponent, Destroy, HiddenAndShownInOneFrame }

    private sealed class Marker : Component
    {
        public readonly List<float> Marks = new();
        public readonly Action Mark;
        /// <summary>Set to start in the next per-frame update instead of between frames.</summary>
        public Runner? StartInFrame;
        public Marker() => Mark = () => Marks.Add(Clock.Time);

        public override void OnFrame()
        {
            // The request is cleared before starting, so the script starts in one frame only and
            // not again in each later one.
            if (StartInFrame is not { } runner) return;
            StartInFrame = null;
            Start(runner);
        }

        /// <summary>
        /// Makes four marks: at the start, a frame later, 0.5 s after that and 0.25 s after that.
        /// The chain in `Start` must list the same steps, or the two forms can't be compared.
        /// </summary>
        public IEnumerator Steps()
        {
            Mark();
            yield return null;
            Mark();
            yield return new WaitSeconds(0.5f);
            Mark();
            yield return new WaitSeconds(0.25f);
            Mark();
        }

        public void Start(Runner runner)
        {
            if (runner == Runner.Routine) StartRoutine(Steps());
            else StartSequence().Call(Mark).WaitFrame().Call(Mark).Wait(0.5f).Call(Mark).Wait(0.25f).Call(Mark);
        }
    }

    private static (EngineTestBed bed, SceneObject parent, Marker marker) NewMarker()
    {
        var bed = new EngineTestBed();
        var parent = bed.Scene.Create("Parent");
        var marker = bed.Scene.Create("Marker", parent).AddComponent<Marker>();
        // One frame passes before the marker is handed out, so tests start their sequences on an
        // object that has already been through a frame.
        bed.Frames(1);
        return (bed, parent, marker);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_step_sequence_keeps_the_timing_of_the_routine_with_the_same_steps(bool startedInAFrame)
    {
        // Each form gets its own bed, and both beds are advanced by the same calls, so the
        // recorded times can be compared exactly.
        var (routineBed, _, routine) = NewMarker();
        var (sequenceBed, _, sequence) = NewMarker();
        routineBed.Frames(3);
        sequenceBed.Frames(3);
        // The first steps run at once; the rest wait for the coming frame (between frames) or the next one (inside a frame).
        if (startedInAFrame)
        {
            routine.StartInFrame = Runner.Routine;
            sequence.StartInFrame = Runner.Sequence;
            routineBed.Frames(1);
            sequenceBed.Frames(1);
        }
        else
        {
            routine.Start(Runner.Routine);
            sequence.Start(Runner.Sequence);
        }
        // The first mark is made during the start itself, or within the frame that starts it,
        // before any wait.
        Assert.Single(routine.Marks);
        Assert.Single(sequence.Marks);

        // One second covers the frame wait plus 0.5 s and 0.25 s, so all four marks are in.
        routineBed.Seconds(1f);
        sequenceBed.Seconds(1f);
        Assert.Equal(4, routine.Marks.Count);
        Assert.Equal(routine.Marks, sequence.Marks);
        // A wait ends on a frame, not at an exact moment, so it may run over by up to 1/30 s but
        // must never end early.
        Assert.InRange(sequence.Marks[2] - sequence.Marks[1], 0.5f, 0.5f + 1f / 30f);
    }

    /// <summary>
    /// Pairs both runners with all six owner events, 12 cases; `None` is the control that shows the
    /// script does finish when left alone.
    /// </summary>
    public static TheoryData<Runner, OwnerEvent> StopCases()
    {
        var data = new TheoryData<Runner, OwnerEvent>();
        foreach (var r in Enum.GetValues<Runner>())
            foreach (var e in Enum.GetValues<OwnerEvent>()) data.Add(r, e);
        return data;
    }

    [Theory]
    [MemberData(nameof(StopCases))]
    public void A_timed_sequence_stops_for_good_when_its_component_is_disabled_hidden_or_destroyed(Runner runner, OwnerEvent ownerEvent)
    {
        var (bed, parent, marker) = NewMarker();
        marker.Start(runner);
        // Two frames get past the frame wait but not the 0.5 s wait, so the event strikes with two
        // marks made and two to come.
        bed.Frames(2);
        Assert.Equal(2, marker.Marks.Count);

        switch (ownerEvent)
        {
            case OwnerEvent.HideSelf: marker.Owner.SetActive(false); break;
            case OwnerEvent.HideParent: parent.SetActive(false); break;
            case OwnerEvent.DisableComponent: marker.Enabled = false; break;
            case OwnerEvent.Destroy: marker.Owner.Destroy(); break;
            // The object is active again before the next frame, yet the sequence must not resume:
            // hiding ends it rather than pausing it.
            case OwnerEvent.HiddenAndShownInOneFrame: marker.Owner.SetActive(false); marker.Owner.SetActive(true); break;
        }
        // Far longer than the 0.75 s of waiting left, so a sequence still alive would reach four
        // marks.
        bed.Seconds(2f);
        Assert.Equal(ownerEvent == OwnerEvent.None ? 4 : 2, marker.Marks.Count);
    }

    public enum Wait { RoutineScaled, RoutineReal, SequenceScaled, SequenceUnscaled, TweenScaled, TweenUnscaled }

    private sealed class Waiter : Component
    {
        public int Done;
        public readonly Action Finish;
        public Waiter() => Finish = () => Done++;

        public IEnumerator Scaled()
        {
            yield return new WaitSeconds(0.5f);
            Done++;
        }

        public IEnumerator Real()
        {
            yield return new WaitRealSeconds(0.5f);
            Done++;
        }
    }

    [Theory]
    [InlineData(Wait.RoutineScaled, false)]
    [InlineData(Wait.RoutineReal, true)]
    [InlineData(Wait.SequenceScaled, false)]
    [InlineData(Wait.SequenceUnscaled, true)]
    [InlineData(Wait.TweenScaled, false)]
    [InlineData(Wait.TweenUnscaled, true)]
    public void Only_real_time_waits_and_unscaled_tweens_run_while_the_time_scale_is_zero(Wait wait, bool runs)
    {
        var bed = new EngineTestBed();
        var waiter = bed.Scene.Create("Waiter").AddComponent<Waiter>();
        bed.Frames(1);
        // Set after the first frame and before the wait starts, so the whole wait falls under time
        // scale 0.
        bed.Host.Clock.TimeScale = 0f;
        switch (wait)
        {
            case Wait.RoutineScaled: waiter.StartRoutine(waiter.Scaled()); break;
            case Wait.RoutineReal: waiter.StartRoutine(waiter.Real()); break;
            case Wait.SequenceScaled: waiter.StartSequence().Wait(0.5f).Call(waiter.Finish); break;
            case Wait.SequenceUnscaled: waiter.StartSequence().WaitUnscaled(0.5f).Call(waiter.Finish); break;
            case Wait.TweenScaled: waiter.Owner.TweenScale(Vector3.Zero, 0.5f).OnComplete(waiter.Finish); break;
            case Wait.TweenUnscaled: waiter.Owner.TweenScale(Vector3.Zero, 0.5f).SetUnscaled().OnComplete(waiter.Finish); break;
        }
        // At 0.45 s no 0.5 s wait may be over; the further 0.1 s makes 0.55 s, when the real-time
        // and unscaled ones must have finished exactly once.
        bed.Seconds(0.45f);
        Assert.Equal(0, waiter.Done);
        bed.Seconds(0.1f);
        Assert.Equal(runs ? 1 : 0, waiter.Done);
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_adds_no_steps_to_the_sequence_that_reuses_it()
    {
        var bed = new EngineTestBed();
        var waiter = bed.Scene.Create("Waiter").AddComponent<Waiter>();
        bed.Frames(1);
        // A sequence with only a frame wait, over within the two frames below, while its handle is
        // kept.
        var ended = waiter.StartSequence().WaitFrame();
        bed.Frames(2);
        Assert.False(ended.IsRunning);

        var next = waiter.StartSequence().Wait(0.25f).Call(waiter.Finish);
        // If the old handle reached the new sequence, these calls would bring `Done` to 3 and the
        // stop below would end `next` early. The expected count of 1 rules out both, and also
        // rules out the calls running on their own.
        ended.Call(waiter.Finish).Call(waiter.Finish);
        ended.Stop();
        Assert.True(next.IsRunning);
        bed.Seconds(0.5f);
        Assert.Equal(1, waiter.Done);
        Assert.False(next.IsRunning);
    }
}
