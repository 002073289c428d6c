using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// Gives the canvas of its object a fixed place in the order canvases are asked for touches,
/// <see cref="priority"/>, apart from the order they are drawn in; while it is disabled the
/// canvas is asked in its drawing order again.
/// </summary>
public sealed class CustomGraphicRaycaster : Component
{
    /// <summary>Canvases with a higher priority are asked for a touch first (set at scene design).</summary>
    public int priority;

    private Canvas? _canvas;

    public override void OnCreate() => _canvas = GetComponent<Canvas>();

    public override void OnEnabled()
    {
        if (_canvas != null) _canvas.TouchOrder = priority;
    }

    public override void OnDisabled()
    {
        if (_canvas != null) _canvas.TouchOrder = null;
    }
}
