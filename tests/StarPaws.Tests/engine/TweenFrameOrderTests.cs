/*
 * Starts one probe tween from a chosen point of the frame and reads how far it has moved after one
 * and after two frames. The probe runs linearly from 0 to 1 in one second, so its value equals the
 * seconds it has been moving. Starter arms itself for the two update hooks, while the test starts
 * the probe directly, from a sequence step or from another tween's completion.
 */
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Where a tween joins the frame: the host runs per-frame updates, then timed sequences, then
/// tweens, then after-frame updates. A tween started before the tweens ran moves in that frame;
/// one started later (by a completion or an after-frame update) moves from the next frame.
/// </summary>
public class TweenFrameOrderTests
{
    public enum StartedIn { BetweenFrames, PerFrameUpdate, SequenceStep, TweenCompletion, AfterFrameUpdate }

    /// <summary>
    /// Lies outside the probe's range of 0 to 1, so a tween that has not written yet can be told
    /// from one that wrote 0.
    /// </summary>
    private const float Unwritten = -1f;

    private sealed class Starter : Component
    {
        public StartedIn Where;
        public bool Armed;
        public float Value = Unwritten;
        public readonly Action StartProbe;
        private readonly Action<float> _write;

        public Starter()
        {
            _write = v => Value = v;
            StartProbe = () => TweenValue(0f, 1f, 1f, _write).SetEase(Ease.Linear);
        }

        public override void OnFrame()
        {
            if (Armed && Where == StartedIn.PerFrameUpdate) Fire();
        }

        public override void OnAfterFrame()
        {
            if (Armed && Where == StartedIn.AfterFrameUpdate) Fire();
        }

        private void Fire()
        {
            // Disarming first gives one probe per test; a second start in the next frame would
            // write to the same Value and spoil the second reading.
            Armed = false;
            StartProbe();
        }
    }

    [Theory]
    [InlineData(StartedIn.BetweenFrames, true)]
    [InlineData(StartedIn.PerFrameUpdate, true)]
    [InlineData(StartedIn.SequenceStep, true)]
    [InlineData(StartedIn.TweenCompletion, false)]
    [InlineData(StartedIn.AfterFrameUpdate, false)]
    public void A_tween_moves_in_the_frame_it_was_started_only_if_started_before_the_tweens_ran(StartedIn where, bool movesThisFrame)
    {
        var bed = new EngineTestBed();
        var starter = bed.Scene.Create("Starter").AddComponent<Starter>();
        bed.Frames(1);
        starter.Where = where;
        switch (where)
        {
            case StartedIn.BetweenFrames: starter.StartProbe(); break;
            case StartedIn.PerFrameUpdate or StartedIn.AfterFrameUpdate: starter.Armed = true; break;
            case StartedIn.SequenceStep: starter.StartSequence().WaitFrame().Call(starter.StartProbe); break;
            // A tween of zero length completes during the tween pass of the next frame, so the
            // probe is started while that pass is under way.
            case StartedIn.TweenCompletion: starter.TweenValue(0f, 1f, 0f, _ => { }).OnComplete(starter.StartProbe); break;
        }

        float oneFrame = EngineTestBed.FrameSeconds;
        bed.Frames(1);
        // With a frame of f seconds, a probe that joined in time reads f here and 2f after the
        // next frame; a late one reads -1 here and f after the next.
        Assert.Equal(movesThisFrame ? oneFrame : Unwritten, starter.Value, 5);
        bed.Frames(1);
        Assert.Equal(movesThisFrame ? 2f * oneFrame : oneFrame, starter.Value, 5);
    }
}
