using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

public class PointerRouterTests
{
    private readonly GameHost _host = new();
    private readonly Scene _scene;
    private readonly List<string> _events = new();

    public PointerRouterTests()
    {
        _host.Scenes.Register("Buttons", _ => { });
        _scene = _host.LoadScene("Buttons");
    }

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
        rect.SetAnchors(0, 0);
        rect.Pivot = Vector2.Zero;
        rect.Size = new Vector2(size, size);
        rect.AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    private UIButton AddButton(SceneObject parent, string name, float x, float y, float size = 100)
    {
        var button = AddElement(parent, name, x, y, size).AddComponent<UIButton>();
        button.OnDown = () => _events.Add(name + ".down");
        button.OnUp = () => _events.Add(name + ".up");
        button.OnClick = () => _events.Add(name + ".click");
        return button;
    }

    private void LayOutAll()
    {
        foreach (var c in _scene.AllCanvases) LayoutPass.Layout(c);
        foreach (var c in _host.Persistent.AllCanvases) LayoutPass.Layout(c);
    }

    private void Press(float x, float y) => Pointer(x, y, pressed: true);

    private void Release(float x, float y) => Pointer(x, y, pressed: false);

    private void Pointer(float x, float y, bool pressed)
    {
        LayOutAll();
        _host.Input.PointerPressed = pressed;
        _host.Input.PointerReleased = !pressed;
        _host.Input.PointerPosition = new Vector2(x, y);
        PointerRouter.Route(_host);
        _host.Input.PointerPressed = _host.Input.PointerReleased = false;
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
    public void Release_outside_lifts_the_button_without_a_click()
    {
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150);
        Release(500, 500);
        Assert.Equal(new[] { "ok.down", "ok.up" }, _events);
        Release(250, 150); // a second release belongs to no press
        Assert.Equal(2, _events.Count);
    }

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
        Press(50, 640 - 50); // near the top of the screen
        Assert.Empty(_events);
        Press(50, 50);
        Assert.Equal(new[] { "low.down" }, _events);
    }

    [Fact]
    public void Higher_canvas_order_wins_even_when_it_was_created_first()
    {
        AddButton(AddCanvas(5).Owner, "front", 200, 100);
        AddButton(AddCanvas(1).Owner, "back", 200, 100);
        Press(250, 150);
        Assert.Equal(new[] { "front.down" }, _events);
    }

    [Fact]
    public void Kept_alive_canvases_take_part()
    {
        AddButton(AddCanvas(0).Owner, "scene", 200, 100);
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
        Assert.Equal("second.down", _events[0]);

        _events.Clear();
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
        Press(30, 30);
        Assert.Equal(new[] { "close.down" }, _events);
    }

    [Fact]
    public void A_touch_target_image_in_front_swallows_the_press()
    {
        var root = AddCanvas(0).Owner;
        AddButton(root, "behind", 200, 100);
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
        button.Owner.SetActive(false);
        Release(250, 150);
        Assert.Equal(new[] { "ok.down", "ok.up" }, _events);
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

        Press(568 + 150, 320);
        Assert.Empty(_events);
        Press(568, 320 + 150);
        Assert.Equal(new[] { "bar.down" }, _events);
    }

    [Fact]
    public void The_screen_scale_of_the_canvas_applies()
    {
        _host.Device.ScreenWidth = 2272;
        _host.Device.ScreenHeight = 1280;
        AddButton(AddCanvas(0).Owner, "ok", 200, 100);
        Press(250, 150); // inside the button's canvas units, outside its doubled pixels
        Assert.Empty(_events);
        Press(500, 300);
        Assert.Equal(new[] { "ok.down" }, _events);
    }
}
