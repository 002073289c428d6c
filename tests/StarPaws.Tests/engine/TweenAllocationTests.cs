/*
 * Measures, on the calling thread, how many bytes are allocated by starting one kind of animation
 * per frame. A Bed holds one object with its components and the delegates they share; its Loop
 * starts one item through StartOne and then advances the host by one frame. The test runs Loop
 * twice on the same Bed: the first pass fills the pools, and the second is measured. Completions,
 * counted by the shared Done delegate, show that the starts in both passes really ran to their
 * end.
 */
using System.Collections;
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Starting tweens, step sequences and routines with a kept iterator, again and again in a
/// running game, allocates nothing once the pools have been used (completion and step delegates
/// are kept in fields, as the game keeps them).
/// </summary>
public class TweenAllocationTests
{
    /// <summary>
    /// Each name has a case in StartOne and an InlineData row on the test. A name without a case
    /// would start nothing, and the completion count would then fail; a name without a row would
    /// not be tested.
    /// </summary>
    public enum Started { Move, MoveBy, Scale, RotateZ, Tint, ImageAlpha, TextColor, GroupAlpha, Value, Sequence, KeptRoutine }

    private const int Starts = 1000;
    /// <summary>Tweens last two frames, so a few overlap and every start goes back to the pool soon.</summary>
    private const float TweenSeconds = 2f / 60f;

    /// <summary>A routine that waits one frame and ends, ready to be started again (like the runner's jump release).</summary>
    private sealed class OneFrameRoutine : IEnumerator
    {
        private readonly Action _ended;
        /// <summary>
        /// True between the two MoveNext calls of one run; false means the routine is ready to
        /// start.
        /// </summary>
        private bool _waited;

        public OneFrameRoutine(Action ended) => _ended = ended;

        public object? Current => null;

        public bool MoveNext()
        {
            // The flag flips on each call: the first call sets it and returns true to wait, the
            // second clears it, reports the end and returns false. The object is then back in its
            // first state, so it can be started again without Reset or a new iterator.
            _waited = !_waited;
            if (!_waited) _ended();
            return _waited;
        }

        public void Reset() => _waited = false;
    }

    private sealed class Bed
    {
        public readonly EngineTestBed Engine = new();
        public readonly SceneObject Obj;
        public readonly SpriteRenderer Renderer;
        public readonly UIImage Image;
        public readonly UIText Text;
        public readonly UIGroup Group;
        public readonly Holder Holder;
        public readonly Action Done;
        public readonly Action<float> Write;
        public readonly OneFrameRoutine Routine;
        public int Completions;
        public float Value;

        public Bed()
        {
            Obj = Engine.Scene.Create("Obj");
            Renderer = Obj.AddComponent<SpriteRenderer>();
            Image = Obj.AddComponent<UIImage>();
            Text = Obj.AddComponent<UIText>();
            Group = Obj.AddComponent<UIGroup>();
            Holder = Obj.AddComponent<Holder>();
            // The delegates are made once here because a lambda capturing this inside StartOne
            // would allocate on each call. Done must be set before Routine, whose constructor
            // keeps the delegate it is given.
            Done = () => Completions++;
            Write = v => Value = v;
            Routine = new OneFrameRoutine(Done);
            Engine.Frames(1);
        }

        public void StartOne(Started what, int i)
        {
            // Alternates between 0 and 1, so neighbouring starts of most tweens head for different
            // targets.
            float to = i % 2;
            switch (what)
            {
                case Started.Move: Obj.TweenLocalMove(new Vector3(to, 1f, 0f), TweenSeconds).SetEase(Ease.OutBack).OnComplete(Done); break;
                case Started.MoveBy: Obj.TweenLocalMoveBy(new Vector3(0.1f, 0f, 0f), TweenSeconds).SetDelay(0f).OnComplete(Done); break;
                case Started.Scale: Obj.TweenScale(new Vector3(1f + to), TweenSeconds).SetEase(Ease.Linear).OnComplete(Done); break;
                case Started.RotateZ: Obj.TweenRotateZ(90f * to, TweenSeconds).OnComplete(Done); break;
                case Started.Tint: Renderer.TweenTint(new Color(10, 20, 30), TweenSeconds).OnComplete(Done); break;
                case Started.ImageAlpha: Image.TweenAlpha(to, TweenSeconds).SetUnscaled().OnComplete(Done); break;
                case Started.TextColor: Text.TweenColor(Color.Black, TweenSeconds).OnComplete(Done); break;
                case Started.GroupAlpha: Group.TweenAlpha(to, TweenSeconds).OnComplete(Done); break;
                case Started.Value: Holder.TweenValue(0f, to, TweenSeconds, Write).OnComplete(Done); break;
                // This calls Done twice per start, so a pass of 1000 sequences counts about 2000
                // completions where a tween counts about 1000.
                case Started.Sequence: Holder.StartSequence().WaitFrame().Call(Done).Wait(TweenSeconds).WaitUnscaled(0f).Call(Done); break;
                case Started.KeptRoutine: Holder.StartRoutine(Routine); break;
            }
        }

        public void Loop(Started what)
        {
            for (int i = 0; i < Starts; i++)
            {
                StartOne(what, i);
                Engine.Host.Frame(EngineTestBed.FrameSeconds);
            }
        }
    }

    [Theory]
    [InlineData(Started.Move)]
    [InlineData(Started.MoveBy)]
    [InlineData(Started.Scale)]
    [InlineData(Started.RotateZ)]
    [InlineData(Started.Tint)]
    [InlineData(Started.ImageAlpha)]
    [InlineData(Started.TextColor)]
    [InlineData(Started.GroupAlpha)]
    [InlineData(Started.Value)]
    [InlineData(Started.Sequence)]
    [InlineData(Started.KeptRoutine)]
    public void Starting_one_a_frame_a_thousand_times_allocates_nothing_after_warm_up(Started what)
    {
        // The same Bed serves both passes; a new one for the second would bring unused pools and
        // its own setup allocations into play.
        var bed = new Bed();
        bed.Loop(what);
        int warmUpCompletions = bed.Completions;

        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Loop(what);
        // The difference is taken before any assertion, since whatever the assertions allocate on
        // this thread would otherwise be counted too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // They really ran: every start (bar the last few, still running) completed.
        Assert.InRange(bed.Completions - warmUpCompletions, warmUpCompletions - 4, warmUpCompletions + 4);
        // The range above only compares the two passes and would accept zero completions in both;
        // this demands at least 996 from the first.
        Assert.True(warmUpCompletions >= Starts - 4);
    }
}
