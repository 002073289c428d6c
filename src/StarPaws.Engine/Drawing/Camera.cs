using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// An orthographic camera looking at the picture plane. <see cref="OrthographicSize"/> is half the
/// view height in world units; <see cref="Viewport"/> is the part of the screen it fills
/// (0..1, origin bottom-left); it draws only renderers whose object layer is in <see cref="LayerMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);
    public int LayerMask { get; set; } = ~0;
    /// <summary>Cameras with a lower depth draw first.</summary>
    public int Depth { get; set; }
    public Color Background { get; set; } = Color.Hex("#87ceeb");
    /// <summary>
    /// Draws after the screen layout instead of before it, so what it sees shows over every canvas
    /// (the tap sparkle over buttons and panels). Such a camera usually has a clear background.
    /// </summary>
    public bool DrawsOverLayout { get; set; }

    /// <summary>The viewport in screen pixels (origin bottom-left).</summary>
    public RectF PixelRect
    {
        get
        {
            var d = Host.Device;
            return new RectF(Viewport.X * d.ScreenWidth, Viewport.Y * d.ScreenHeight, Viewport.Width * d.ScreenWidth, Viewport.Height * d.ScreenHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>The part of the world the camera sees.</summary>
    public RectF WorldView
    {
        get
        {
            var p = Owner.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new RectF(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World point to screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var view = WorldView;
        var px = PixelRect;
        return new Vector2(px.X + (world.X - view.X) / view.Width * px.Width, px.Y + (world.Y - view.Y) / view.Height * px.Height);
    }

    /// <summary>Screen pixels (origin bottom-left) to a world point at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var view = WorldView;
        var px = PixelRect;
        return new Vector3(view.X + (screen.X - px.X) / px.Width * view.Width, view.Y + (screen.Y - px.Y) / px.Height * view.Height, 0f);
    }

    public bool Draws(int layer) => (LayerMask & (1 << layer)) != 0;
}
