/*
 * Checks how the screen-fitting components turn the device's screen size into a scale, a canvas
 * match or a camera viewport. Screen makes a bed of a given size, Fitted puts one component on an
 * object of known design scale and runs a frame, and Near compares the outcome. The size has to be
 * set before the component enters the scene, because the first fit reads it. Later tests change
 * the size on a running bed, hide a canvas meanwhile, or press where two canvases overlap to see
 * which one answers.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Engine;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>
/// The screen-fitting components on a headless host with screens of several shapes: cover scales
/// for backgrounds, canvas matching, the upright-screen shrink, a camera kept at 9 : 16 and a
/// canvas asked for touches out of its drawing order.
/// </summary>
public class ScreenFittingTests
{
    private static EngineTestBed Screen(int width, int height)
    {
        var bed = new EngineTestBed();
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        return bed;
    }

    /// <summary>
    /// The design scale is on the object before the component is, so the component finds it there
    /// as its starting point. One frame then runs, and the returned object already carries the
    /// fitted scale.
    /// </summary>
    private static SceneObject Fitted<T>(EngineTestBed bed, Vector3 designScale) where T : Component, new()
    {
        var obj = new SceneObject("Fitted") { LocalScale = designScale };
        obj.AddComponent<T>();
        bed.Scene.Add(obj);
        bed.Frames(1);
        return obj;
    }

    /// <summary>
    /// Compares to four decimal places, because the expected scales come from float divisions that
    /// need not match to the last bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    /// <summary>Screen size and the cover scale it needs; 0 means the reference shape, where nothing changes.</summary>
    public static TheoryData<int, int, float> CoverCases() => new()
    {
        { 1136, 640, 0f },
        { 2272, 1280, 0f },
        { 1920, 1080, 0.56338f / 0.5625f + 0.01f },   // 16:9, a little wider: about 1.0116
        { 1024, 768, 0.75f / 0.56338f + 0.01f },      // 4:3, taller: about 1.3413
        { 2560, 1080, 0.56338f / 0.421875f + 0.01f }, // 21:9, much wider: about 1.3454
        { 600, 1200, 2f / 0.56338f + 0.01f },         // upright
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void A_background_grows_evenly_to_cover_the_screen(int width, int height, float cover)
    {
        // The uneven design scale shows that the cover scale replaces it and does not multiply it:
        // at 1920 x 1080 all three axes become about 1.0116, while at the reference shape 2, 3, 1
        // stays as designed.
        var design = new Vector3(2f, 3f, 1f);
        var obj = Fitted<AllScalerScript>(Screen(width, height), design);
        Near(cover == 0f ? design : new Vector3(cover, cover, cover), obj.LocalScale);
    }

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void A_background_stretches_only_sideways_to_cover_the_screen(int width, int height, float cover)
    {
        // Three different values tell the axes apart: X takes the cover scale, while Y must stay 3
        // and Z must stay 4 on every screen.
        var design = new Vector3(2f, 3f, 4f);
        var obj = Fitted<WidthScaleScript>(Screen(width, height), design);
        Near(design with { X = cover == 0f ? design.X : cover }, obj.LocalScale);
    }

    /// <summary>
    /// Following the width makes the canvas 1136 units wide, so at 1024 x 768 it is 1136 * 768 /
    /// 1024 = 852 high and holds the 640. On 1920 x 1080 that would give only 639 units of height,
    /// so the height is followed instead and the width comes to about 1137.8.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, CanvasScreenAutoFix.MatchWidth)]
    [InlineData(1920, 1080, CanvasScreenAutoFix.MatchHeight)]
    [InlineData(2560, 1080, CanvasScreenAutoFix.MatchHeight)]
    [InlineData(1024, 768, CanvasScreenAutoFix.MatchWidth)]
    [InlineData(600, 1200, CanvasScreenAutoFix.MatchWidth)]
    public void A_canvas_follows_the_side_that_keeps_its_whole_layout_on_screen(int width, int height, float match)
    {
        var bed = Screen(width, height);
        var obj = new SceneObject("Canvas");
        var canvas = obj.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
        obj.AddComponent<CanvasScreenAutoFix>();
        bed.Scene.Add(obj);
        bed.Frames(1);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        // The whole reference layout fits, and it fills the screen along the side it follows.
        var area = canvas.Area;
        // The 0.01 margin absorbs float rounding in the scaled area; the next check needs just one
        // side to meet its reference length, as the other may be longer.
        Assert.True(area.Width >= 1136f - 0.01f && area.Height >= 640f - 0.01f, $"{area} does not hold 1136 x 640");
        Assert.True(MathF.Abs(area.Width - 1136f) < 0.01f || MathF.Abs(area.Height - 640f) < 0.01f, $"{area} leaves room on both sides");
    }

    [Theory]
    [InlineData(1136, 640, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(720, 1280, 1f)]            // exactly 9:16 is not narrower
    [InlineData(600, 1200, 1136f / 1280f)] // 1200 high is 1280 reference units when 600 wide is 640
    public void An_animated_view_shrinks_only_on_a_screen_narrower_than_nine_by_sixteen(int width, int height, float factor)
    {
        // Here the design scale is multiplied, unlike the cover scales above: at 600 x 1200 the
        // factor is 0.8875, so 1.5, 2, 1 becomes 1.33125, 1.775, 0.8875.
        var design = new Vector3(1.5f, 2f, 1f);
        var obj = Fitted<AnimeViewAutoScale>(Screen(width, height), design);
        Near(design * factor, obj.LocalScale);
    }

    /// <summary>
    /// Expected viewports are fractions of the screen. At 720 x 1600 a 9:16 picture is 1280 high,
    /// 0.8 of the screen, and the spare 0.2 is split into 0.1 at each end. At 1000 x 1000 it is
    /// 562.5 wide, leaving 0.21875 at each side.
    /// </summary>
    public static TheoryData<int, int, RectF> AspectCases() => new()
    {
        { 1080, 1920, new RectF(0f, 0f, 1f, 1f) },
        { 720, 1600, new RectF(0f, 0.1f, 1f, 0.8f) },             // taller than 9:16: bars above and below
        { 1000, 1000, new RectF(0.21875f, 0f, 0.5625f, 1f) },     // square: bars at the sides
    };

    [Theory]
    [MemberData(nameof(AspectCases))]
    public void A_camera_keeps_nine_by_sixteen_with_bars_where_the_screen_has_room(int width, int height, RectF viewport)
    {
        // The same numbers are expected from calcAspect's return value and from the camera's
        // viewport after a frame, so both the calculation and its being applied are covered.
        var bed = Screen(width, height);
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent(new Camera());
        var aspect = obj.AddComponent<AspectUtility>();
        bed.Scene.Add(obj);
        bed.Frames(1);
        foreach (var r in new[] { aspect.calcAspect(9f, 16f), camera.Viewport })
        {
            Assert.Equal(viewport.X, r.X, 4);
            Assert.Equal(viewport.Y, r.Y, 4);
            Assert.Equal(viewport.Width, r.Width, 4);
            Assert.Equal(viewport.Height, r.Height, 4);
        }
    }

    [Fact]
    public void A_resized_window_is_fitted_again_from_the_designed_scale()
    {
        var bed = Screen(1920, 1080);
        var background = Fitted<AllScalerScript>(bed, Vector3.One);
        var view = Fitted<AnimeViewAutoScale>(bed, Vector3.One);
        // The upright size comes twice to expose scaling that builds on the previous result: the
        // view would then end at 0.8875 * 0.8875, about 0.788, and not at 0.8875.
        foreach (var (w, h) in new[] { (600, 1200), (1136, 640), (600, 1200) })
        {
            bed.Host.Device.ScreenWidth = w;
            bed.Host.Device.ScreenHeight = h;
            bed.Frames(1);
        }
        Near(Vector3.One * (2f / 0.56338f + 0.01f), background.LocalScale);
        Near(Vector3.One * (1136f / 1280f), view.LocalScale);
        // Back at the reference shape both must return to exactly their designed scale, which
        // works only if that scale was remembered and not read back from the already fitted
        // object.
        bed.Host.Device.ScreenWidth = 1136;
        bed.Host.Device.ScreenHeight = 640;
        bed.Frames(1);
        Near(Vector3.One, background.LocalScale);
        Near(Vector3.One, view.LocalScale);
    }

    [Fact]
    public void A_canvas_hidden_while_the_window_was_resized_is_fitted_again_the_moment_it_is_shown()
    {
        var bed = Screen(1136, 640);
        var obj = new SceneObject("Canvas");
        var canvas = obj.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
        obj.AddComponent<CanvasScreenAutoFix>();
        bed.Scene.Add(obj);
        // Hidden before its first frame, as the video intermission waits until a video is asked for.
        obj.SetActive(false);
        bed.Frames(1);
        bed.Host.Device.ScreenWidth = 2560;
        bed.Host.Device.ScreenHeight = 1080;
        bed.Frames(1);
        // The canvas still has the match for 1136 x 640: the frame that ran at the new size did
        // not refit it while it was hidden.
        Assert.Equal(CanvasScreenAutoFix.MatchWidth, canvas.MatchWidthOrHeight);

        obj.SetActive(true);
        // No frame runs between showing the canvas and this check, so the refit has to happen
        // within SetActive itself; otherwise the canvas could be drawn once with the old match.
        Assert.Equal(CanvasScreenAutoFix.MatchHeight, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void A_canvas_with_a_touch_priority_is_asked_before_one_drawn_over_it()
    {
        var bed = Screen(1136, 640);
        var pressed = new List<string>();
        // Each layer is a canvas with one 200 x 200 button that records the layer's name when
        // pressed. Both buttons lie under the screen centre, so a press there could reach either.
        SceneObject Layer(string name, int drawOrder)
        {
            var canvas = new SceneObject(name);
            canvas.AddComponent(new Canvas { SortOrder = drawOrder });
            var button = new SceneObject(name + "Button");
            button.AddComponent(new UIRect { Size = new Vector2(200, 200) });
            button.AddComponent(new UIButton { OnDown = () => pressed.Add(name) });
            canvas.AddChild(button);
            bed.Scene.Add(canvas);
            return canvas;
        }
        var below = Layer("Below", 0);
        Layer("Above", 10);
        // Priority 20 exceeds the draw order 10 of the layer above, while the lower canvas keeps
        // its own draw order of 0. Only the order of asking for touches changes.
        var raycaster = below.AddComponent(new CustomGraphicRaycaster { priority = 20 });
        var input = new PlayerInput(bed.Host, EngineTestBed.FrameSeconds);

        void PressCentre()
        {
            bed.Frames(1);
            input.ClickAt(new Vector2(568, 320));
        }
        PressCentre();
        // With the raycaster off, the same press goes by draw order again and reaches the upper
        // layer. The expected list has one name per press, so the layer that answers also keeps
        // the touch from the other.
        raycaster.Enabled = false;
        PressCentre();
        Assert.Equal(new[] { "Below", "Above" }, pressed);
    }
}
