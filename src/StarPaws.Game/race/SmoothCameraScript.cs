using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// A player's race camera: follows its runner with critically damped smoothing, stays between the
/// course's horizontal limits and a vertical band, and zooms out as it climbs.
/// </summary>
public sealed class SmoothCameraScript : Component
{
    /// <summary>The light overlay picture, scaled with the zoom.</summary>
    public SceneObject? LightImageObj;
    public float m_dampTime = 0.15f;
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
        MinY = -0.4f;
        MaxY = 15f;
    }

    public void SetTarget(SceneObject go) => m_target = go;

    public void SetCameraLimit(float right_x, float sc_bai, float lbai, int pnum)
    {
        MyCamera = GetComponent<Camera>();
        MaxX = right_x;
        BaseSize = MyCamera!.OrthographicSize;
        ScreenBai = sc_bai;
        LightImageBai = lbai;
        SaSize = sc_bai * 8f - MyCamera.OrthographicSize;
        MinX = pnum == 1 ? -6f : -3.5f;
        // The vertical band is fixed; set it here too in case the limits come before the first frame.
        MinY = -0.4f;
        MaxY = 15f;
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
        var t = m_target.Position + new Vector3(1f, 0f, 0f);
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

    /// <summary>The zoom for the camera's height <paramref name="cy"/>: wider from height 3 up to 10.</summary>
    private void Zoom(float cy)
    {
        float size = cy > 3f ? BaseSize + SaSize * MathF.Min(cy - 3f, 7f) / 7f : BaseSize;
        MyCamera!.OrthographicSize = size;
        if (LightImageObj != null)
            LightImageObj.LocalScale = new Vector3(size / BaseSize * LightImageBai * ScreenBai * (ScreenBai - 0.01f));
    }

    /// <summary>The standard critically damped spring towards a target (no speed limit).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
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
