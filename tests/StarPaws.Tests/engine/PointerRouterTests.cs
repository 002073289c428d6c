/*
 * Plays presses and releases on screen buttons and checks which of them fire, and in what order.
 * AddCanvas, AddElement and AddButton build the layout, with each button's callbacks appending to
 * the shared _events list; Press, Release and Pointer then set the input state and run host
 * frames. A press is judged against the layout of the frame before, so an element must have been
 * through one frame before it can be hit. Positions count from the lower-left corner, in units
 * that equal pixels on the default 1136 x 640 screen.
 */
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Touches on screen buttons, played as in the window: the pointer is set on the input state and
/// the host runs frames, which lay the canvases out and route the pointer themselves.
/// </summary>
public class PointerRouterTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    private readonly List<string> _events = new();

    public PointerRouterTests()
    {
        _host.Scenes.Register("Buttons", _ => { });
        _scene = _host.LoadScene("Buttons");
    }

    /// <summary>Notes, in its per-frame entry point, how many button events had happened by then.</summary>
    private sealed class FrameWitness : Component
    {
        /// <summary>
        /// Has to be set before the first frame runs, because OnFrame reads it without a check.
        /// </summary>
        public List<string>? Events;
        /// <summary>
        /// Overwritten on each frame, so after a press it holds the count from the press frame; -1
        /// means no frame has run yet.
        /// </summary>
        public int EventsSeen = -1;
        public override void OnFrame() => EventsSeen = Events!.Count;
    }

    /// <summary>
    /// Uses the test's own scene unless another is given, such as the host's persistent one.
    /// </summary>
    private Canvas AddCanvas(int sortOrder, Scene? scene = null)
    {
        var canvas = (scene ?? _scene).Create($"Canvas{sortOrder}").AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A 100 x 100 canvas-unit element with its lower-left corner at (x, y) of the 1136 x 640 screen.</summary>
    private SceneObject AddElement(SceneObject parent, string name, float x, float y, float size = 100)
    {
        var obj = parent.Scene!.Create(name, parent);
        var rect = obj.AddComponent<UIRect>();
        // With anchors and pivot both at the lower-left corner, AnchoredPosition is the distance
        // from the parent's lower-left corner to the element's own.
        rect.SetAnchors(0, 0);
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    /// <summary>
    /// An AddElement that also writes "name.down", "name.up" and "name.click" to _events, so a test
    /// can compare the whole order of calls at once.
    /// </summary>
    private UIButton AddButton(SceneObject parent, string name, float x, float y, float size = 100)
    {
        var button = AddElement(parent, name, x, y, size).AddComponent<UIButton>();
        button.OnDown = () => _events.Add(name + ".down");
        button.OnUp = () => _events.Add(name + ".up");
        button.OnClick = () => _events.Add(name + ".click");
        return button;
    }

    /// <summary>A frame the player looks at, then a frame in which the pointer goes down at (x, y).</summary>
    private void Press(float x, float y)
    {
        // This frame lays out whatever the test has just built or changed; without it the press
        // would be tested against an older layout, or none.
        _host.Frame(Frame);
        Pointer(x, y, pressed: true);
    }

    /// <summary>A frame the player looks at, then a frame in which the pointer comes up at (x, y).</summary>
    private void Release(float x, float y)
    {
        _host.Frame(Frame);
        Pointer(x, y, pressed: false);
    }

    /// <summary>
    /// Sets the pointer and runs one frame, with no layout frame before it. The pressed and
    /// released edges last for that frame only.
    /// </summary>
    private void Pointer(float x, float y, bool pressed)
    {
        _host.Input.PointerPressed = pressed;
        _host.Input.PointerReleased = !pressed;
        _host.Input.PointerHeld = pressed;
        _host.Input.PointerPosition = new Vector2(x, y);
        _host.Frame(Frame);
    }

    [Fact]
    public void Press_and_release_inside_clicks()
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150);
        Assert.Equal(new[] { "ok.down" }, _events);
        Release(260, 160);
        Assert.Equal(new[] { "ok.down", "ok.up", "ok.click" }, _events);
    }

    [Fact]
    public void The_pointer_edges_last_one_frame()
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150);
        // These frames set no new input. An edge left standing would add further "ok.down"
        // entries.
        for (int i = 0; i < 3; i++) _host.Frame(Frame);
        Assert.Equal(new[] { "ok.down" }, _events);
        Assert.False(_host.Input.PointerPressed);
    }

    [Fact]
    public void A_press_is_handled_at_the_start_of_its_frame_before_the_updates()
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        var witness = _scene.Create("Witness").AddComponent<FrameWitness>();
        witness.Events = _events;
        Press(250, 150);
        // The press frame must find one event already noted; 0 would mean the pointer was routed
        // after the updates.
        Assert.Equal(1, witness.EventsSeen);
    }

    [Fact]
    public void A_press_lands_on_what_the_player_saw_not_on_a_move_made_after_the_last_layout()
    {
        var button = AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        // Shows the button at x 200 to 300. The test then calls Pointer directly, because Press
        // would first run a frame and so show the move.
        _host.Frame(Frame);
        var rect = button.GetComponent<UIRect>()!;
        rect.AnchoredPosition = new Vector2(600, 100); // moved, but not yet shown

        Pointer(250, 150, pressed: true);
        Assert.Equal(new[] { "ok.down" }, _events);
        Pointer(250, 150, pressed: false);
        // Drops the events of the first press and release, so that the next check sees the second
        // press alone.
        _events.Clear();

        Pointer(250, 150, pressed: true); // the frame before showed the button at its new place
        Assert.Empty(_events);
        Pointer(650, 150, pressed: true);
        Assert.Equal(new[] { "ok.down" }, _events);
    }

    [Fact]
    public void Release_outside_lifts_the_button_without_a_click()
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150);
        Release(500, 500);
        Assert.Equal(new[] { "ok.down", "ok.up" }, _events);
        // The first release ended the press, so the button is no longer held and the count must
        // stay at 2.
        Release(250, 150); // a second release belongs to no press
        Assert.Equal(2, _events.Count);
    }

    /// <summary>
    /// The button covers x 200 to 300 and y 100 to 200; each case lies one unit beyond a different
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(199, 150)]
    [InlineData(301, 150)]
    [InlineData(250, 99)]
    [InlineData(250, 201)]
    public void A_press_beside_the_button_reaches_nothing(float x, float y)
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(x, y);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_pointer_uses_the_bottom_left_origin_of_the_layout()
    {
        AddButton(AddCanvas(0).Owner, "low", 0, 0);
        // If Y were counted from the top, 590 would be 50 above the lower edge and would hit the
        // button.
        Press(50, 640 - 50); // near the top of the screen
        Assert.Empty(_events);
        Press(50, 50);
        Assert.Equal(new[] { "low.down" }, _events);
    }

    [Fact]
    public void A_covered_button_gets_nothing_of_a_click_on_the_one_above_it()
    {
        var root = AddCanvas(0).Owner;
        AddButton(root, "below", 200, 100);
        // Overlaps "below" from x 220 to 300 and y 120 to 200, so the point (250, 150) lies in
        // both.
        AddButton(root, "above", 220, 120);
        Press(250, 150);
        Release(250, 150);
        Assert.Equal(new[] { "above.down", "above.up", "above.click" }, _events);
    }

    [Fact]
    public void Higher_canvas_order_wins_even_when_it_was_created_first()
    {
        // The front canvas is made first on purpose: if creation order decided, "back" would get
        // the press.
        AddButton(AddCanvas(5).Owner, "front", 200, 100);
        AddButton(AddCanvas(1).Owner, "back", 200, 100);
        Press(250, 150);
        Assert.Equal(new[] { "front.down" }, _events);
    }

    [Fact]
    public void Kept_alive_canvases_take_part()
    {
        AddButton(AddCanvas(0).Owner, "scene", 200, 100);
        // Lives in the host's persistent scene, so the router has to gather canvases from there as
        // well as from the loaded scene and sort them together.
        AddButton(AddCanvas(10, _host.Persistent).Owner, "kept", 200, 100);
        Press(250, 150);
        Assert.Equal(new[] { "kept.down" }, _events);
    }

    [Fact]
    public void Within_a_canvas_priority_wins_then_the_element_drawn_last()
    {
        var root = AddCanvas(0).Owner;
        var first = AddButton(root, "first", 200, 100);
        AddButton(root, "second", 200, 100);
        Press(250, 150);
        Release(250, 150);
        // With equal priority the later sibling wins, as it is drawn on top.
        Assert.Equal("second.down", _events[0]);

        _events.Clear();
        // Now the earlier sibling outranks the later one, although it is still drawn beneath it.
        first.Priority = 1;
        Press(250, 150);
        Assert.Equal(new[] { "first.down" }, _events);
    }

    [Fact]
    public void A_child_covers_its_parent()
    {
        var root = AddCanvas(0).Owner;
        var parent = AddButton(root, "panel", 0, 0, 600);
        AddButton(parent.Owner, "close", 10, 10, 50);
        // The point lies in the panel (0 to 600) and in its child (10 to 60) alike.
        Press(30, 30);
        Assert.Equal(new[] { "close.down" }, _events);
    }

    [Fact]
    public void A_touch_target_image_in_front_swallows_the_press()
    {
        var root = AddCanvas(0).Owner;
        AddButton(root, "behind", 200, 100);
        // An image without a button, wide enough to cover the whole screen. As a touch target it
        // takes the press and fires nothing; otherwise the press goes on to the button behind.
        var shade = AddElement(root, "shade", 0, 0, 1136).AddComponent<UIImage>();
        shade.TouchTarget = true;
        Press(250, 150);
        Assert.Empty(_events);

        shade.TouchTarget = false;
        Press(250, 150);
        Assert.Equal(new[] { "behind.down" }, _events);
    }

    [Theory]
    [InlineData("button locked")]
    [InlineData("button disabled")]
    [InlineData("object hidden")]
    [InlineData("group not interactable")]
    [InlineData("parent hidden")]
    public void Locked_or_hidden_buttons_do_not_fire(string how)
    {
        var root = AddCanvas(0).Owner;
        // Sits at the origin, so the button's place on the screen is the same as without a holder.
        // The last two cases act on this parent and must reach the button through it.
        var holder = AddElement(root, "holder", 0, 0, 600);
        var button = AddButton(holder, "ok", 200, 100);
        switch (how)
        {
            case "button locked": button.Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
            case "object hidden": button.Owner.SetActive(false); break;
            case "group not interactable": holder.AddComponent<UIGroup>().Interactable = false; break;
            case "parent hidden": holder.SetActive(false); break;
        }
        Press(250, 150);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_group_that_lets_touches_through_exposes_what_is_behind()
    {
        var root = AddCanvas(0).Owner;
        AddButton(root, "behind", 200, 100);
        var overlay = AddElement(root, "overlay", 0, 0, 1136);
        // The setting is on the overlay but must also cover the button inside it. "ghost" is drawn
        // last and would otherwise win over "behind".
        overlay.AddComponent<UIGroup>().BlocksTouches = false;
        AddButton(overlay, "ghost", 200, 100);
        Press(250, 150);
        Assert.Equal(new[] { "behind.down" }, _events);
    }

    [Fact]
    public void A_button_hidden_while_held_gets_up_but_no_click()
    {
        var button = AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150);
        // Hidden between down and up. Release runs two frames, and the check comes after both, so
        // it does not fix in which of them the up arrives.
        button.Owner.SetActive(false);
        Release(250, 150);
        Assert.Equal(new[] { "ok.down", "ok.up" }, _events);
    }

    [Fact]
    public void A_button_under_a_parent_hidden_after_it_was_seen_is_laid_out_hidden_until_shown_where_it_now_is()
    {
        var root = AddCanvas(0).Owner;
        var holder = AddElement(root, "holder", 0, 0, 600);
        var button = AddButton(holder, "ok", 200, 100);
        // This click makes sure the button was laid out as visible once, so that there is an old
        // placement which could wrongly remain in use.
        Press(250, 150);
        Release(250, 150);
        _events.Clear();

        holder.SetActive(false);
        Press(250, 150);
        Release(250, 150);
        Assert.Empty(_events);
        // Only the parent was hidden, yet the child's own placement has to say so too.
        Assert.False(button.Owner.GetComponent<UIRect>()!.Placement.Visible);

        // Moved while hidden. Once shown, the button must answer at x 400 to 500 and no longer at
        // its old place.
        button.Owner.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(400, 100);
        holder.SetActive(true);
        Press(250, 150);
        Assert.Empty(_events);
        Press(450, 150);
        Assert.Equal(new[] { "ok.down" }, _events);
    }

    [Fact]
    public void A_turned_button_is_hit_inside_its_turned_outline()
    {
        // A 400 x 20 bar turned a quarter: it now stands upright about its centre (568, 320).
        var root = AddCanvas(0).Owner;
        var bar = root.Scene!.Create("bar", root);
        var rect = bar.AddComponent<UIRect>();
        rect.Size = new Vector2(400, 20);
        bar.LocalRotationZ = 90;
        var button = bar.AddComponent<UIButton>();
        button.OnDown = () => _events.Add("bar.down");

        // Inside the bar as it lay before the turn (x 368 to 768), but outside the upright one (x
        // 558 to 578, y 120 to 520). The second press is the other way round.
        Press(568 + 150, 320);
        Assert.Empty(_events);
        Press(568, 320 + 150);
        Assert.Equal(new[] { "bar.down" }, _events);
    }

    [Fact]
    public void A_half_turned_panel_carries_its_buttons_round_to_the_opposite_corner()
    {
        // A full-screen panel turned about its centre, as a screen shown upside down for a player across the table.
        var root = AddCanvas(0).Owner;
        var panel = root.Scene!.Create("panel", root);
        panel.AddComponent<UIRect>().Stretch();
        panel.LocalRotationZ = 180;
        AddButton(panel, "corner", 0, 0);

        Press(50, 50);
        Assert.Empty(_events);
        // The half turn takes the corner from x 0 to 100 and y 0 to 100 over to x 1036 to 1136 and
        // y 540 to 640.
        Press(1136 - 50, 640 - 50);
        Assert.Equal(new[] { "corner.down" }, _events);
        // The button's pivot (its lower-left corner) went round to the screen's upper-right corner, and it is turned there.
        var placed = panel.FindChild("corner")!.GetComponent<UIRect>()!.Placement;
        Assert.Equal(1136f, placed.Rect.X, 0.01f);
        Assert.Equal(640f, placed.Rect.Y, 0.01f);
        Assert.Equal(180f, placed.Rotation);
    }

    [Fact]
    public void The_screen_scale_of_the_canvas_applies()
    {
        // Twice the default screen on both axes, so the button covers pixels 400 to 600 by 200 to
        // 400.
        _host.Device.ScreenWidth = 2272;
        _host.Device.ScreenHeight = 1280;
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150); // inside the button's canvas units, outside its doubled pixels
        Assert.Empty(_events);
        Press(500, 300);
        Assert.Equal(new[] { "ok.down" }, _events);
    }

    /// <summary>
    /// The element is always placed at (200, 100) with size 100, and the rows expect it multiplied
    /// by the screen's scale: 2 at 2272 x 1280 gives (400, 200) and 200, one half at 568 x 320
    /// gives (100, 50) and 50.
    /// </summary>
    [Theory]
    [InlineData(false, 1136, 640, 200, 100, 100)]
    [InlineData(true, 1136, 640, 200, 100, 100)]
    [InlineData(false, 2272, 1280, 400, 200, 200)]
    [InlineData(true, 568, 320, 100, 50, 50)]
    public void One_frame_gives_every_canvas_its_screen_rectangles(bool keptAcrossLoads, int width, int height, float x, float y, float size)
    {
        _host.Device.ScreenWidth = width;
        _host.Device.ScreenHeight = height;
        var canvas = AddCanvas(0, keptAcrossLoads ? _host.Persistent : null);
        var rect = AddElement(canvas.Owner, "box", 200, 100).GetComponent<UIRect>()!;
        // Nothing is placed before the first frame, so the values checked below must come from
        // that one frame.
        Assert.Equal(default, rect.Placement);
        _host.Frame(Frame);
        Assert.Equal(new RectF(x, y, size, size), rect.Placement.Rect);
        Assert.True(rect.Placement.Visible);
    }

    [Fact]
    public void Frames_that_lay_out_and_route_touches_allocate_nothing()
    {
        var root = AddCanvas(0).Owner;
        var panel = AddElement(root, "panel", 0, 0, 600);
        panel.AddComponent<UIGroup>().Alpha = 0.5f;
        int downs = 0, clicks = 0;
        for (int i = 0; i < 4; i++)
        {
            // Built without AddButton, whose callbacks join strings and grow a list; that would
            // allocate inside the measured frames.
            var button = AddElement(panel, "b" + i, 100 * i, 100).AddComponent<UIButton>();
            button.OnDown = () => downs++;
            button.OnClick = () => clicks++;
        }
        AddCanvas(5, _host.Persistent);

        void Play(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // The pointer steps over the four buttons in turn, pressing on even frames and
                // releasing on odd ones: down on b0, up over b1, down on b2, up over b3.
                _host.Input.PointerPosition = new Vector2(50 + 100 * (f % 4), 150);
                _host.Input.PointerPressed = f % 2 == 0;
                _host.Input.PointerReleased = f % 2 == 1;
                _host.Frame(Frame);
            }
        }

        // Lets first-time costs, such as compiling methods and growing buffers, happen before the
        // measurement.
        Play(20); // warm up
        downs = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(120);
        // Taken before the assertions, which may allocate themselves. The counter covers the
        // current thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Half of the 120 frames press, and each press lands on a button. This proves that the
        // measured frames really did route touches.
        Assert.Equal(60, downs);
        Assert.Equal(0, clicks); // each release is over the next button, not the pressed one
        Assert.Equal(0, allocated);
    }
}
