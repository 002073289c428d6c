/*
 * Runs each kind of tween against each way its owner can go, then checks what handles do after a
 * tween has ended or been stopped. Start, Read, Target, WriteSentinel and OwningComponent each
 * switch on the same Kind, so one test body can start, read and overwrite any of them. Cases
 * builds the pairs of kind and event. After the owner goes, the test writes a sentinel into the
 * tweened value and lets time run on; a tween still at work would overwrite it.
 */
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Every kind of tween belongs to its object or component: it runs to its target and completes
/// while the owner stays, and stops for good, without completing and without writing again,
/// once the owner is hidden, disabled, destroyed or taken back and handed out again by a pool.
/// </summary>
public class TweenOwnerTests
{
    /// <summary>
    /// A new kind needs an arm in each helper that switches on Kind. The fallback arms handle
    /// Value, or return no component, so a forgotten kind would quietly be tested as something
    /// else.
    /// </summary>
    public enum Kind { LocalMove, LocalMoveBy, Scale, RotateZ, RendererTint, RendererAlpha, ImageColor, ImageAlpha, TextColor, TextAlpha, GroupAlpha, Value }

    public enum OwnerEvent { None, HideSelf, HideParent, Destroy, HiddenAndShownInOneFrame, DisableComponent }

    private const float Duration = 1f;
    /// <summary>
    /// Differs from both targets, 5 and 0.05, and fits in a byte, so it can be written to colour
    /// channels as well as to floats.
    /// </summary>
    private const float Sentinel = 7f;

    /// <summary>A picture object under a parent, with one component of each tweened kind.</summary>
    private sealed class Bed
    {
        public readonly EngineTestBed Engine = new();
        public readonly SceneObject Parent, Picture;
        public readonly SpriteRenderer Renderer;
        public readonly UIImage Image;
        public readonly UIText Text;
        public readonly UIGroup Group;
        public readonly Holder Holder;
        public float Value;
        public int Completed;

        public Bed()
        {
            Parent = Engine.Scene.Create("Parent");
            Picture = Engine.Scene.Create("Picture", Parent);
            // With X starting at 1, moving to 5 and moving by 4 end at the same place, and both
            // move kinds share one target.
            Picture.LocalPosition = new Vector3(1f, 0f, 0f);
            Renderer = Picture.AddComponent<SpriteRenderer>();
            Image = Picture.AddComponent<UIImage>();
            Text = Picture.AddComponent<UIText>();
            Group = Picture.AddComponent<UIGroup>();
            Holder = Picture.AddComponent<Holder>();
            Engine.Frames(1);
        }
    }

    /// <summary>How each kind starts, what it is read as, its target, and the component that owns it (none: the object).</summary>
    private static Tween Start(Bed b, Kind kind) => kind switch
    {
        Kind.LocalMove => b.Picture.TweenLocalMove(new Vector3(5f, 0f, 0f), Duration),
        Kind.LocalMoveBy => b.Picture.TweenLocalMoveBy(new Vector3(4f, 0f, 0f), Duration),
        Kind.Scale => b.Picture.TweenScale(new Vector3(5f), Duration),
        Kind.RotateZ => b.Picture.TweenRotateZ(5f, Duration),
        Kind.RendererTint => b.Renderer.TweenTint(new Color(5, 5, 5), Duration),
        Kind.RendererAlpha => b.Renderer.TweenAlpha(5f / 255f, Duration),
        Kind.ImageColor => b.Image.TweenColor(new Color(5, 5, 5), Duration),
        Kind.ImageAlpha => b.Image.TweenAlpha(5f / 255f, Duration),
        Kind.TextColor => b.Text.TweenColor(new Color(5, 5, 5), Duration),
        Kind.TextAlpha => b.Text.TweenAlpha(5f / 255f, Duration),
        Kind.GroupAlpha => b.Group.TweenAlpha(0.05f, Duration),
        _ => b.Holder.TweenValue(1f, 5f, Duration, v => b.Value = v),
    };

    /// <summary>
    /// Values are compared in the units Read returns: colour channels as bytes, so an alpha of
    /// 5/255 reads as 5, while the group's alpha stays a float.
    /// </summary>
    private static float Target(Kind kind) => kind == Kind.GroupAlpha ? 0.05f : 5f;

    private static float Read(Bed b, Kind kind) => kind switch
    {
        Kind.LocalMove or Kind.LocalMoveBy => b.Picture.LocalPosition.X,
        Kind.Scale => b.Picture.LocalScale.X,
        Kind.RotateZ => b.Picture.LocalRotationZ,
        Kind.RendererTint => b.Renderer.Tint.R,
        Kind.RendererAlpha => b.Renderer.Tint.A,
        Kind.ImageColor => b.Image.Color.R,
        Kind.ImageAlpha => b.Image.Color.A,
        Kind.TextColor => b.Text.Color.R,
        Kind.TextAlpha => b.Text.Color.A,
        Kind.GroupAlpha => b.Group.Alpha,
        _ => b.Value,
    };

    private static void WriteSentinel(Bed b, Kind kind)
    {
        var c = new Color((byte)Sentinel, (byte)Sentinel, (byte)Sentinel, (byte)Sentinel);
        switch (kind)
        {
            case Kind.LocalMove or Kind.LocalMoveBy: b.Picture.LocalPosition = new Vector3(Sentinel, 0f, 0f); break;
            case Kind.Scale: b.Picture.LocalScale = new Vector3(Sentinel); break;
            case Kind.RotateZ: b.Picture.LocalRotationZ = Sentinel; break;
            case Kind.RendererTint or Kind.RendererAlpha: b.Renderer.Tint = c; break;
            case Kind.ImageColor or Kind.ImageAlpha: b.Image.Color = c; break;
            case Kind.TextColor or Kind.TextAlpha: b.Text.Color = c; break;
            case Kind.GroupAlpha: b.Group.Alpha = Sentinel; break;
            default: b.Value = Sentinel; break;
        }
    }

    /// <summary>
    /// Null means the tween belongs to the object itself; Cases leaves out DisableComponent for
    /// exactly those four kinds.
    /// </summary>
    private static Component? OwningComponent(Bed b, Kind kind) => kind switch
    {
        Kind.RendererTint or Kind.RendererAlpha => b.Renderer,
        Kind.ImageColor or Kind.ImageAlpha => b.Image,
        Kind.TextColor or Kind.TextAlpha => b.Text,
        Kind.GroupAlpha => b.Group,
        Kind.Value => b.Holder,
        _ => null,
    };

    public static TheoryData<Kind, OwnerEvent> Cases()
    {
        // Twelve kinds times six events gives 72 pairs; leaving out the four object tweens for
        // DisableComponent makes 68.
        var data = new TheoryData<Kind, OwnerEvent>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (var e in Enum.GetValues<OwnerEvent>())
            {
                bool objectTween = kind is Kind.LocalMove or Kind.LocalMoveBy or Kind.Scale or Kind.RotateZ;
                if (e == OwnerEvent.DisableComponent && objectTween) continue; // an object's transform has no component to disable
                data.Add(kind, e);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tween_completes_while_its_owner_stays_and_stops_for_good_when_the_owner_goes(Kind kind, OwnerEvent ownerEvent)
    {
        var b = new Bed();
        var tween = Start(b, kind).SetEase(Ease.Linear).OnComplete(() => b.Completed++);
        float before = Read(b, kind);
        b.Engine.Seconds(Duration / 4f);
        float quarter = Read(b, kind);
        Assert.True(tween.IsActive);
        // Min and Max let one check cover tweens that rise and tweens that fall. A move from 1 to
        // 5 is near 2 after a quarter, a group alpha from 1 to 0.05 near 0.76; the margin of 0.01
        // shows that it has left the start and not reached the target.
        Assert.InRange(quarter, MathF.Min(before, Target(kind)) + 0.01f, MathF.Max(before, Target(kind)) - 0.01f);

        if (ownerEvent == OwnerEvent.None)
        {
            // Together with the first quarter this makes 1.25 durations, enough for the tween to
            // finish.
            b.Engine.Seconds(Duration);
            Assert.Equal(Target(kind), Read(b, kind), 3);
            Assert.Equal(1, b.Completed);
            Assert.False(tween.IsActive);
            return;
        }

        switch (ownerEvent)
        {
            case OwnerEvent.HideSelf: b.Picture.SetActive(false); break;
            case OwnerEvent.HideParent: b.Parent.SetActive(false); break;
            case OwnerEvent.Destroy: b.Picture.Destroy(); break;
            // The object is active again before any frame runs, so a check made only at the next
            // frame would miss the hiding; the tween has to stop at the moment of
            // SetActive(false).
            case OwnerEvent.HiddenAndShownInOneFrame: b.Picture.SetActive(false); b.Picture.SetActive(true); break;
            case OwnerEvent.DisableComponent: OwningComponent(b, kind)!.Enabled = false; break;
        }
        // No frame has run since the event, so the handle must report the stop at once.
        Assert.False(tween.IsActive);
        WriteSentinel(b, kind);
        // Two durations outlast the three quarters that were left, so a tween still running would
        // have both written and completed by now.
        b.Engine.Seconds(Duration * 2f);
        Assert.Equal(Sentinel, Read(b, kind), 3);
        Assert.Equal(0, b.Completed);
    }

    [Fact]
    public void A_tween_does_not_start_on_a_hidden_object_or_a_disabled_component()
    {
        var b = new Bed();
        b.Picture.SetActive(false);
        Assert.False(b.Picture.TweenScale(new Vector3(5f), Duration).OnComplete(() => b.Completed++).IsActive);
        // Shown again so that the disabled component alone can keep the next tween from starting.
        b.Picture.SetActive(true);
        b.Group.Enabled = false;
        Assert.False(b.Group.TweenAlpha(0f, Duration).OnComplete(() => b.Completed++).IsActive);
        b.Engine.Seconds(Duration * 2f);
        Assert.Equal(1f, b.Picture.LocalScale.X);
        Assert.Equal(1f, b.Group.Alpha);
        Assert.Equal(0, b.Completed);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_cannot_touch_the_tween_that_reuses_it()
    {
        var b = new Bed();
        var first = b.Picture.TweenScale(new Vector3(2f), Duration / 2f).OnComplete(() => b.Completed++);
        b.Engine.Seconds(Duration);
        Assert.False(first.IsActive);
        Assert.Equal(1, b.Completed);

        // Every tween ended, so the next one reuses the same pooled entry.
        int secondDone = 0;
        var second = b.Picture.TweenRotateZ(90f, Duration).SetEase(Ease.Linear).OnComplete(() => secondDone++);
        first.Stop();
        // Any call that got through the old handle would show below: Stop would end the second
        // tween, a delay of 5 seconds would keep it from finishing in 1.5, and the replaced
        // completion would leave secondDone at 0 and add 100 to Completed.
        first.SetDelay(5f).SetEase(Ease.OutBounce).OnComplete(() => b.Completed += 100);
        Assert.True(second.IsActive);
        b.Engine.Seconds(Duration * 1.5f);
        Assert.Equal(90f, b.Picture.LocalRotationZ, 3);
        Assert.Equal(1, secondDone);
        Assert.Equal(1, b.Completed);
    }

    [Fact]
    public void Stopping_a_tween_leaves_the_value_where_it_is_and_skips_its_completion()
    {
        var b = new Bed();
        var tween = b.Picture.TweenLocalMove(new Vector3(5f, 0f, 0f), Duration).SetEase(Ease.Linear).OnComplete(() => b.Completed++);
        b.Engine.Seconds(Duration / 2f);
        tween.Stop();
        float where = b.Picture.LocalPosition.X;
        b.Engine.Seconds(Duration);
        // Half of the way from 1 to 5 is 3; one decimal leaves room for time advancing in whole
        // frames.
        Assert.Equal(3f, where, 1);
        // Compared exactly, since not even a small write may follow the stop.
        Assert.Equal(where, b.Picture.LocalPosition.X);
        Assert.Equal(0, b.Completed);
    }
}
