using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>
/// The desktop's menu focus: the arrow keys or a gamepad's d-pad move a gold ring between the
/// screen's buttons, and Enter, Space or a gamepad's A presses the button in the ring. Both
/// players share the one focus. Only the buttons of the top-most canvas that has any take part,
/// so an open dialog keeps the focus to itself; objects kept across loads (the reward video) count
/// too, and the ring's canvas rises above the top canvas so the ring is never hidden behind it.
/// Save notices lie above the ring's own canvas order, so the ring never covers one; only a
/// full-screen video, which hides the notices anyway, takes the ring above them.
/// The scene's targets are gathered again only after one was shown, hidden, added or destroyed;
/// each frame just picks the usable ones from that list.
/// </summary>
public sealed class MenuFocusScript : Component
{
    /// <summary>A button counts as lying in a direction when it is at least this many pixels that way.</summary>
    private const float MinStep = 4f;
    /// <summary>Sideways distance counts this much more than distance ahead, so the focus keeps to rows and columns.</summary>
    private const float SidewaysWeight = 2f;
    /// <summary>How far the ring stands out round the button, in canvas units.</summary>
    private const float RingMargin = 8f;

    /// <summary>The ring, on a canvas of its own anchored at the bottom-left corner.</summary>
    public UIRect? Ring;
    public FocusTarget? Focused;

    private readonly List<FocusTarget> _all = new();
    private readonly List<FocusTarget> _usable = new();
    /// <summary>The ring's canvas and the order it was built with, the least it is drawn at.</summary>
    private Canvas? _ringCanvas;
    private int _ringOrder;
    private int _topOrder = int.MinValue;
    /// <summary>The targets changed since they were last gathered.</summary>
    private bool _stale = true;
    /// <summary>How long the buttons on show and the jump keys must both have been still before a jump key acts; 0 = jump keys act at once.</summary>
    private float _jumpKeyHold;
    /// <summary>Time left until a jump key that goes down acts on the buttons on show.</summary>
    private float _jumpKeyHoldLeft;
    /// <summary>
    /// The focused button was used up and hid itself (<see cref="FocusTarget.HidesWhenUsedUp"/>), and
    /// the ring moved to another button: the next confirm only acknowledges the move, so a player
    /// pressing on does not press a button they never chose.
    /// </summary>
    private bool _movedOnItsOwn;

    /// <summary>
    /// From now on, a key that also jumps (Space, W, a gamepad's A, player 2's up arrow) presses or
    /// moves to a button only if it goes down once the buttons on show have been there for
    /// <paramref name="seconds"/> and no jump key has been down for as long. Each new screen or
    /// message starts the wait again, and so does each jump key for as long as it is down: a player
    /// still tapping jump after the finish with shorter pauses than that, or holding it down, presses
    /// nothing, and a press after such a pause does. Enter, the other arrows and the pointer act at once.
    /// </summary>
    public void HoldJumpKeys(float seconds)
    {
        _jumpKeyHold = seconds;
        _jumpKeyHoldLeft = seconds;
    }

    /// <summary>A target was shown, hidden, added or destroyed: the next look gathers the scene's targets again.</summary>
    internal void TargetsChanged() => _stale = true;

    /// <summary>While the focus itself was hidden no target could tell it of changes.</summary>
    public override void OnEnabled() => _stale = true;

    public override void OnFrame()
    {
        var input = Host.Input;
        // A jump key held back (player 2's jump is also the up arrow) neither moves nor presses.
        if (_jumpKeyHold > 0f && JumpKeyHeldBack(input)) return;
        if (input.NavigatePressed != MenuDirection.None)
        {
            _movedOnItsOwn = false;
            PickUsable();
            if (!IsUsable(Focused)) FocusDefault();
            else Focused = Next(Focused!, input.NavigatePressed) ?? Focused;
        }
        else if (input.ConfirmPressed)
        {
            if (_movedOnItsOwn)
            {
                _movedOnItsOwn = false;
                return;
            }
            PickUsable();
            if (IsUsable(Focused)) Focused!.Button!.OnClick?.Invoke();
            else FocusDefault();
        }
    }

    /// <summary>
    /// Whether a jump key went down this frame before the wait of <see cref="HoldJumpKeys"/> ran out.
    /// Counts the wait down, and starts it again while any jump key is down.
    /// </summary>
    private bool JumpKeyHeldBack(InputState input)
    {
        ref var p1 = ref input.Player(0);
        ref var p2 = ref input.Player(1);
        Countdown.Tick(ref _jumpKeyHoldLeft, Clock.UnscaledDeltaTime);
        bool early = (p1.JumpPressed || p2.JumpPressed) && _jumpKeyHoldLeft > 0f;
        if (p1.JumpHeld || p2.JumpHeld) _jumpKeyHoldLeft = _jumpKeyHold;
        return early;
    }

    /// <summary>The ring goes to the starting button of what is on show now, a new screen or message: the jump keys wait for it again.</summary>
    private void FocusDefault()
    {
        Focused = DefaultTarget();
        _jumpKeyHoldLeft = _jumpKeyHold;
    }

    public override void OnAfterFrame()
    {
        if (Ring == null) return;
        PickUsable();
        if (!IsUsable(Focused))
        {
            bool usedUp = Focused is { HidesWhenUsedUp: true };
            FocusDefault();
            _movedOnItsOwn = usedUp && Focused != null;
        }
        bool show = Focused != null;
        if (Ring.Owner.ActiveSelf != show) Ring.Owner.SetActive(show);
        if (!show) return;
        if (_ringCanvas == null)
        {
            _ringCanvas = CanvasOf(Ring.Owner);
            _ringOrder = _ringCanvas?.SortOrder ?? 0;
        }
        if (_ringCanvas != null) _ringCanvas.SortOrder = Math.Max(_ringOrder, _topOrder + 1);
        var box = Focused!.Rect!.ScreenBounds;
        float s = Canvas.ScaleFactorOf(Ring.Owner);
        Ring.AnchoredPosition = new Vector2(box.X / s - RingMargin, box.Y / s - RingMargin);
        Ring.Size = new Vector2(box.Width / s + 2f * RingMargin, box.Height / s + 2f * RingMargin);
    }

    /// <summary>The usable targets of the top-most canvas holding any, from the gathered list.</summary>
    private void PickUsable()
    {
        if (_stale) Gather();
        _usable.Clear();
        _topOrder = int.MinValue;
        foreach (var t in _all)
            if (t.Usable) _topOrder = Math.Max(_topOrder, t.CanvasOrder);
        foreach (var t in _all)
            if (t.Usable && t.CanvasOrder == _topOrder) _usable.Add(t);
    }

    /// <summary>Every target of the scene, shown or hidden, each with the order of its canvas; each is told to report its changes here.</summary>
    private void Gather()
    {
        _stale = false;
        _all.Clear();
        AddTargetsOf(Host.Persistent);
        AddTargetsOf(Scene);
        foreach (var t in _all)
        {
            t.Focus = this;
            t.CanvasOrder = SortOrderOf(t);
        }
    }

    private void AddTargetsOf(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_all);
    }

    /// <summary>Whether the focus may stay on <paramref name="t"/>: shown, pressable and on the top canvas of the last pick.</summary>
    private bool IsUsable(FocusTarget? t) => t != null && !t.Owner.IsDestroyed && t.Usable && t.CanvasOrder == _topOrder;

    private FocusTarget? DefaultTarget()
    {
        foreach (var t in _usable) if (t.Default) return t;
        return _usable.Count > 0 ? _usable[0] : null;
    }

    /// <summary>The nearest usable button that way from <paramref name="from"/>, or none.</summary>
    private FocusTarget? Next(FocusTarget from, MenuDirection direction)
    {
        var origin = Centre(from);
        var way = direction switch
        {
            MenuDirection.Up => Vector2.UnitY,
            MenuDirection.Down => -Vector2.UnitY,
            MenuDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        FocusTarget? best = null;
        float bestScore = float.MaxValue;
        bool bestInLine = false;
        foreach (var t in _usable)
        {
            if (t == from) continue;
            var d = Centre(t) - origin;
            float ahead = Vector2.Dot(d, way);
            if (ahead < MinStep) continue;
            float sideways = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = ahead + SidewaysWeight * sideways;
            // A button in the same row (or column) comes before any off it, however near that one is.
            bool inLine = InLine(from, t, way);
            if (inLine != bestInLine ? !inLine : score >= bestScore) continue;
            bestScore = score;
            bestInLine = inLine;
            best = t;
        }
        return best;
    }

    /// <summary>Whether two buttons overlap across the way: side by side in a row for left and right, one above the other for up and down.</summary>
    private static bool InLine(FocusTarget a, FocusTarget b, Vector2 way)
    {
        var ra = a.Rect!.ScreenBounds;
        var rb = b.Rect!.ScreenBounds;
        return way.X != 0f
            ? ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height
            : ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width;
    }

    private static Vector2 Centre(FocusTarget t)
    {
        var r = t.Rect!.ScreenBounds;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private static int SortOrderOf(FocusTarget t) => CanvasOf(t.Owner)?.SortOrder ?? 0;

    /// <summary>The canvas an object lies on: its own or its nearest ancestor's.</summary>
    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }
}
