using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Race;

/// <summary>
/// A player's race camera: follows its runner with critically damped smoothing, stays between the
/// course's horizontal limits and a vertical band, and zooms out as it climbs.
/// </summary>
public sealed class SmoothCameraScript : Component
{
    /// <summary>The lowest camera centre: a runner falling down a hole is not followed below it, so the course stays in view.</summary>
    public const float BandBottom = -0.4f;
    /// <summary>The highest camera centre: a runner thrown higher leaves the top of the view rather than the view showing only sky.</summary>
    public const float BandTop = 15f;
    /// <summary>The leftmost camera centre in a full-screen race, near the start, so the view never runs far back before the start line.</summary>
    public const float OnePlayerLeftLimit = -6f;
    /// <summary>The leftmost camera centre in a two-player race: its half-height views are wider, so a centre further right shows about the same stretch before the start.</summary>
    public const float TwoPlayerLeftLimit = -3.5f;
    /// <summary>The camera aims one unit ahead of its runner, so a little more of the course ahead shows.</summary>
    public const float LookAhead = 1f;
    /// <summary>Half the view's height at full zoom-out, in screen factors (at rest 6 in a full-screen race, 4 in a two-player race).</summary>
    public const float ZoomedOutViewBai = 8f;
    /// <summary>The camera height where zooming out starts.</summary>
    public const float ZoomStartHeight = 3f;
    /// <summary>How much higher the zoom-out is complete (camera height 10).</summary>
    public const float ZoomRiseHeight = 7f;
    /// <summary>The smoothing time in seconds the race runs with: quick enough to keep a runner near the middle of the view.</summary>
    public const float RaceDampTime = 0.15f;
    /// <summary>The shortest smoothing time the spring takes, so a zero time cannot divide by zero.</summary>
    public const float MinSmoothTime = 0.0001f;
    /// <summary>
    /// Coefficients of the spring's cubic stand-in for e^-x (1 / (1 + x + 0.48 x^2 + 0.235 x^3)): close to the
    /// exponential for the short steps of a frame, and cheaper.
    /// </summary>
    private const float DecaySquareTerm = 0.48f, DecayCubeTerm = 0.235f;

    /// <summary>The light overlay picture, scaled with the zoom.</summary>
    public SceneObject? LightImageObj;
    public float m_dampTime = RaceDampTime;
    public SceneObject? m_target;
    public Vector3 m_velocity;
    public float MinX, MaxX;
    public float MinY, MaxY;
    /// <summary>How much the view grows at full zoom-out (sa = difference).</summary>
    public float SaSize;
    public float BaseSize;
    public float LightImageBai;
    public float ScreenBai;
    public Camera? MyCamera;

    public override void OnFirstEnable()
    {
        MinY = BandBottom;
        MaxY = BandTop;
    }

    public void SetTarget(SceneObject go) => m_target = go;

    public void SetCameraLimit(float right_x, float sc_bai, float lbai, int pnum)
    {
        MyCamera = GetComponent<Camera>();
        MaxX = right_x;
        BaseSize = MyCamera!.OrthographicSize;
        ScreenBai = sc_bai;
        LightImageBai = lbai;
        SaSize = sc_bai * ZoomedOutViewBai - MyCamera.OrthographicSize;
        MinX = pnum == 1 ? OnePlayerLeftLimit : TwoPlayerLeftLimit;
        // The vertical band is fixed; set it here too in case the limits come before the first frame.
        MinY = BandBottom;
        MaxY = BandTop;
    }

    public void SetCameraSpeed(float sp, bool update_flg)
    {
        m_dampTime = sp;
        if (update_flg) Follow();
    }

    public override void OnFrame() => Follow();

    /// <summary>One follow step: smooth towards the target, clamp, then zoom by height.</summary>
    public void Follow()
    {
        if (m_target == null || MyCamera == null) return;
        var p = Owner.Position;
        var t = m_target.Position + new Vector3(LookAhead, 0f, 0f);
        var goal = new Vector3(Math.Clamp(t.X, MinX, MaxX), Math.Clamp(t.Y, MinY, MaxY), p.Z);
        var next = SmoothDamp(p, goal, ref m_velocity, m_dampTime, Clock.DeltaTime);
        Owner.Position = next;
        Zoom(next.Y);
    }

    /// <summary>
    /// The window changed shape and the limits were set again for it: the view takes the size
    /// and the light overlay the scale that the new limits give at the camera's height, without
    /// a follow step, so a camera at rest stays where it is.
    /// </summary>
    public void Rezoom()
    {
        if (m_target == null || MyCamera == null) return;
        Zoom(Owner.Position.Y);
    }

    /// <summary>
    /// The zoom for the camera's height <paramref name="cy"/>: wider from height 3 up to 10. The light
    /// overlay grows with the view, times the screen factor and the bare cover ratio under it
    /// (the screen factor less its seam margin).
    /// </summary>
    private void Zoom(float cy)
    {
        float size = cy > ZoomStartHeight ? BaseSize + SaSize * MathF.Min(cy - ZoomStartHeight, ZoomRiseHeight) / ZoomRiseHeight : BaseSize;
        MyCamera!.OrthographicSize = size;
        if (LightImageObj != null)
            LightImageObj.LocalScale = new Vector3(size / BaseSize * LightImageBai * ScreenBai * (ScreenBai - ScreenShape.CoverMargin));
    }

    /// <summary>The standard critically damped spring towards a target (no speed limit).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + DecaySquareTerm * x * x + DecayCubeTerm * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        var toTarget = target - current;
        var toOutput = output - target;
        if (Vector3.Dot(toTarget, toOutput) > 0f)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
