using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// The layout rectangle of a screen element. Anchors (0..1 of the parent rectangle) fix a reference
/// box in the parent; <see cref="Size"/> is added to that box, and <see cref="AnchoredPosition"/>
/// moves the pivot away from the anchors' reference point. The object's local scale and Z rotation
/// apply around the pivot; a Y rotation of 180 mirrors the element.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _size = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }
    public Vector2 Size { get => _size; set => Change(ref _size, value); }

    /// <summary>Sets one of the rectangle's values; a new value has the element placed again by the next layout pass.</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (BitConverter.SingleToInt32Bits(field.X) == BitConverter.SingleToInt32Bits(value.X)
            && BitConverter.SingleToInt32Bits(field.Y) == BitConverter.SingleToInt32Bits(value.Y)) return;
        field = value;
        Owner?.MarkLayoutDirty();
    }

    public void SetAnchors(Vector2 both) { AnchorMin = both; AnchorMax = both; }

    public void SetAnchors(float x, float y) => SetAnchors(new Vector2(x, y));

    /// <summary>Stretches the element over a part of its parent given in 0..1 units (a camera viewport, say).</summary>
    public void Cover(RectF part)
    {
        AnchorMin = new Vector2(part.X, part.Y);
        AnchorMax = new Vector2(part.Right, part.Top);
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the parent's unscaled local units.</summary>
    internal RectF LocalRect(RectF parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ay0 = parent.Y + AnchorMin.Y * parent.Height;
        float ax1 = parent.X + AnchorMax.X * parent.Width, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y;
        return new RectF(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Screen placement computed by the last layout pass.</summary>
    public ScreenPlacement Placement { get; internal set; }

    /// <summary>
    /// The box the element covers on the screen after the last layout pass: the placed rectangle
    /// turned about its pivot, as it is drawn and touched (the box around it for a slanted turn).
    /// It differs from the placed rectangle only for a turned element whose pivot is off its middle.
    /// </summary>
    public RectF ScreenBounds
    {
        get
        {
            var p = Placement;
            var r = p.Rect;
            if (p.Rotation == 0f) return r;
            float px = r.X + r.Width * Pivot.X, py = r.Y + r.Height * Pivot.Y;
            float rad = p.Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int corner = 0; corner < 4; corner++)
            {
                float dx = (corner & 1) == 0 ? r.X - px : r.Right - px;
                float dy = (corner & 2) == 0 ? r.Y - py : r.Top - py;
                float x = px + dx * c - dy * s, y = py + dx * s + dy * c;
                x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
                y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
            }
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }
}

/// <summary>Where an element ends up on the screen: its rectangle in pixels, turn and mirror.</summary>
public readonly record struct ScreenPlacement(RectF Rect, float Rotation, bool Mirrored, float Opacity, bool Visible);
