using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// A player's landing guide. High in a jump the camera climbs and zooms out until the ground leaves
/// the bottom of the view; from then until the ground is back in view, this marker stands on the
/// view's bottom edge under the spot where the player's runner will come down, and says what is
/// there: ground to land on, or a hole. It sits on the player's own part of the race overlay, so
/// each view shows only its own runner's guide, at the bottom of that view whatever the window's
/// shape or the camera's zoom; it keeps to the side of screen-edge markers low in the view and
/// stands on any display that reaches the bottom of the view (the two-player progress bar and its
/// pins, the shared pause button). Allocates nothing per frame.
/// </summary>
public sealed class LandingGuideScript : Component
{
    /// <summary>Which human's view: 0 for the first player, 1 for the second.</summary>
    public int Human;
    /// <summary>The race, for the player's runner.</summary>
    public IRunnerRace? Race;
    /// <summary>The player's camera, the player's screen-edge markers, and the displays the guide keeps clear of.</summary>
    public Camera? View;
    public UIRect[] Markers = Array.Empty<UIRect>();
    public UIRect? PauseButton, ProgressBar;
    public UIRect[] Pins = Array.Empty<UIRect>();
    /// <summary>The two looks: an arrow over an unbroken ground line, or an arrow over a broken line with a pit.</summary>
    public SceneObject? GroundLook, HoleLook;

    /// <summary>
    /// The ground counts as in view once it shows this share of the view's height above the bottom
    /// edge: a sliver thinner than that is hard to see under the guide itself.
    /// </summary>
    public const float InViewShare = 0.03f;
    /// <summary>Room (canvas units) between the guide and the view's edges, a display under it or a marker beside it.</summary>
    private const float Gap = 6f;

    private UIRect? _rect, _area;
    private int _groundMask;
    private readonly UIRect?[] _pinHeads = new UIRect?[5];
    private bool _pinHeadsFound;
    /// <summary>The holes of the course, from the scene's stage once the race runs.</summary>
    private List<CourseHole>? _holes;

    /// <summary>Where the runner comes down, as the guide last showed it.</summary>
    public LandingPoint Landing { get; private set; }

    /// <summary>Whether the guide shows this frame.</summary>
    public bool Showing => (GroundLook?.ActiveSelf ?? false) || (HoleLook?.ActiveSelf ?? false);

    public override void OnCreate()
    {
        _rect = GetComponent<UIRect>();
        _area = Owner.Parent?.GetComponent<UIRect>();
        _groundMask = Layers.Mask(RunnerLayers.Ground, RunnerLayers.Block);
    }

    public override void OnAfterFrame()
    {
        bool shown = false;
        if (View != null && FindLanding(out var landing) && GroundOutOfView(landing, View))
        {
            shown = true;
            Landing = landing;
            Place();
        }
        GroundLook?.SetActive(shown && !Landing.OverHole);
        HoleLook?.SetActive(shown && Landing.OverHole);
    }

    /// <summary>Where the player's runner comes down, while it is running (not before the start, not after the goal).</summary>
    private bool FindLanding(out LandingPoint landing)
    {
        landing = default;
        var runner = Race?.Runners[Human];
        var body = runner?.MyRigidBody;
        if (runner == null || runner.PlayerKind != EN_PLAYER_KIND.PLAYER || body == null || !runner.Owner.ActiveInHierarchy) return false;
        if (runner.RunStatus is not (EN_RUN_STATUS.RUN or EN_RUN_STATUS.DAMAGE)) return false;
        var holes = _holes ??= Scene.FindObjectOfType<StageScript>()?.Holes;
        if (holes == null) return false;
        var feet = runner.Owner.Position;
        float sole = runner.MyAnimalDataSc is { } animal ? RunnerBodyShape.SoleHalfWidth(animal.MySize) : 0f;
        var physics = Scene.Physics;
        return LandingPrediction.Predict(physics, new Vector2(feet.X, feet.Y), sole, body.Velocity, physics.Gravity.Y * body.GravityScale,
            _groundMask, holes, out landing);
    }

    /// <summary>Whether the ground at the landing (or the lip of the hole there) is below the bottom of the camera's view.</summary>
    private static bool GroundOutOfView(LandingPoint landing, Camera camera)
    {
        var view = camera.WorldView;
        return landing.Y < view.Y + view.Height * InViewShare;
    }

    /// <summary>Stands the guide on the bottom edge of the view, under the landing, clear of the other displays.</summary>
    private void Place()
    {
        if (_rect == null || _area == null) return;
        var area = _area.Placement.Rect;
        float unit = Canvas.ScaleFactorOf(Owner);
        if (area.Width <= 0f || unit <= 0f) return;
        float halfWidth = _rect.Size.X * unit * Owner.LocalScale.X * 0.5f, gap = Gap * unit;
        float wanted = View!.WorldToScreen(new Vector3(Landing.X, Landing.Y, 0f)).X;
        float left = area.X + gap + halfWidth, right = area.Right - gap - halfWidth;
        // Screen-edge markers low in the view narrow the room at their side.
        foreach (var marker in Markers)
        {
            var shown = marker.Placement;
            if (!shown.Visible || !InLowerHalf(shown.Rect, area)) continue;
            if (shown.Rect.X + shown.Rect.Width * 0.5f > area.X + area.Width * 0.5f) right = MathF.Min(right, shown.Rect.X - gap - halfWidth);
            else left = MathF.Max(left, shown.Rect.Right + gap + halfWidth);
        }
        float x = left <= right ? Math.Clamp(wanted, left, right) : area.X + area.Width * 0.5f;

        float bottom = area.Y + gap;
        bottom = StandOn(PauseButton?.Placement, area, x - halfWidth, x + halfWidth, bottom, unit);
        bottom = StandOn(ProgressBarRoom(), area, x - halfWidth, x + halfWidth, bottom, unit);
        _rect.AnchoredPosition = new Vector2((x - area.X) / unit, (bottom - area.Y) / unit);
    }

    /// <summary>
    /// Raises the guide's bottom over a shown display in the lower half of the view that lies
    /// across the guide's width from <paramref name="x0"/> to <paramref name="x1"/> (screen pixels).
    /// </summary>
    private static float StandOn(ScreenPlacement? display, RectF view, float x0, float x1, float bottom, float unit)
    {
        if (display is not { Visible: true } shown) return bottom;
        var r = shown.Rect;
        bool across = r.Right > x0 && r.X < x1;
        return across && InLowerHalf(r, view) ? MathF.Max(bottom, r.Top + Gap * unit) : bottom;
    }

    /// <summary>Whether a display reaches into the view with its middle in the view's lower half.</summary>
    private static bool InLowerHalf(RectF display, RectF view) =>
        display.Top > view.Y && display.Y + display.Height * 0.5f < view.Y + view.Height * 0.5f;

    /// <summary>
    /// The progress bar with the room its pins' heads take above it, as one display: the heads
    /// move along the bar all the time, and a guide that stepped over each would jump up and down.
    /// </summary>
    private ScreenPlacement? ProgressBarRoom()
    {
        var bar = ProgressBar?.Placement;
        if (bar is not { Visible: true } shown) return null;
        if (!_pinHeadsFound)
        {
            for (int i = 0; i < _pinHeads.Length && i < Pins.Length; i++)
                _pinHeads[i] = Pins[i].Owner.FindChild("Head")?.GetComponent<UIRect>();
            _pinHeadsFound = true;
        }
        var r = shown.Rect;
        float top = r.Top;
        foreach (var head in _pinHeads)
            if (head != null && head.Placement.Visible) top = MathF.Max(top, head.Placement.Rect.Top);
        return shown with { Rect = new RectF(r.X, r.Y, r.Width, top - r.Y) };
    }
}
