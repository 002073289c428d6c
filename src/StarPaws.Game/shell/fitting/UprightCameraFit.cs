using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// Keeps the camera of its object at a fixed aspect, 9 : 16 (an upright picture), whatever the
/// screen's shape, by narrowing its viewport and leaving bars above and below or at the sides.
/// </summary>
public sealed class AspectUtility : ScreenFitComponent
{
    public float m_x_aspect = 9f;
    public float m_y_aspect = 16f;

    private Camera? _camera;

    public override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        m_x_aspect = 9f;
        m_y_aspect = 16f;
        FitToScreen();
    }

    protected override void Fit(float width, float height) => SetAspect();

    /// <summary>Sets the camera's viewport to show the target aspect whole on the screen as it is now.</summary>
    public void SetAspect()
    {
        if (_camera != null) _camera.Viewport = calcAspect(m_x_aspect, m_y_aspect);
    }

    /// <summary>The viewport rectangle (screen fractions) that shows <paramref name="width"/> : <paramref name="height"/> undistorted.</summary>
    public RectF calcAspect(float width, float height)
    {
        var d = Host.Device;
        return ScreenShape.LetterboxViewport(d.ScreenWidth, d.ScreenHeight, width, height);
    }
}
