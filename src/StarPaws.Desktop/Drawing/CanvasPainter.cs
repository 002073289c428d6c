using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Draws the screen layout over the cameras' pictures: every active canvas in ascending sort
/// order (the scene's before the kept-alive ones on a tie), at the placements of the host's last
/// layout pass, its tree walked depth first so children cover their parents. Images are sprites
/// stretched (or fitted) into their rectangles or plain colour boxes; texts are drawn with the
/// game font.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly SpriteAtlas _atlas;
    private readonly TextPainter _text;
    private readonly List<Canvas> _canvases = new();
    /// <summary>True while <see cref="Survey"/> walks the layout: images are noted, nothing is drawn.</summary>
    private bool _surveying;

    public CanvasPainter(SpriteAtlas atlas, TextPainter text)
    {
        _atlas = atlas;
        _text = text;
    }

    public void Paint(GameHost host, int screenHeight)
    {
        CollectCanvases(host);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            float unit = canvas.ScaleFactor;
            var root = canvas.Owner;
            for (int c = 0; c < root.Children.Count; c++) PaintTree(root.Children[c], unit, screenHeight);
        }
        _canvases.Clear();
    }

    /// <summary>
    /// Walks the layout as <see cref="Paint"/> would and notes with the atlas each picture at the
    /// size it is shown, so the atlas can make them all at once instead of one by one while painting.
    /// </summary>
    public void Survey(GameHost host, int screenHeight)
    {
        _surveying = true;
        Paint(host, screenHeight);
        _surveying = false;
    }

    private void CollectCanvases(GameHost host)
    {
        _canvases.Clear();
        if (host.HasScene) AddSorted(host.ActiveScene.AllCanvases);
        AddSorted(host.Persistent.AllCanvases);
    }

    /// <summary>Insertion by sort order that keeps the order of equal canvases (a stable sort without allocating).</summary>
    private void AddSorted(IReadOnlyList<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            _canvases.Insert(at, canvas);
        }
    }

    /// <param name="unit">Window pixels per canvas unit on this branch (the canvas scale times the objects' own scales).</param>
    private void PaintTree(SceneObject obj, float unit, int screenHeight)
    {
        if (!obj.ActiveSelf) return;
        unit *= MathF.Abs(obj.LocalScale.Y);
        var rect = obj.GetComponent<UIRect>();
        if (rect != null && rect.Placement.Visible)
        {
            var image = obj.GetComponent<UIImage>();
            if (image != null && image.IsActiveAndEnabled) PaintImage(image, rect, screenHeight);
            var text = obj.GetComponent<UIText>();
            if (text != null && text.IsActiveAndEnabled && !_surveying) PaintText(text, rect, unit, screenHeight);
        }
        for (int i = 0; i < obj.Children.Count; i++) PaintTree(obj.Children[i], unit, screenHeight);
    }

    private void PaintImage(UIImage image, UIRect rect, int screenHeight)
    {
        var p = rect.Placement;
        var color = QuadPainter.Premultiplied(image.Color, p.Opacity);
        if (color.A == 0) return;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;

        var box = ShownBox(image, p.Rect);
        var sprite = image.Sprite;
        if (box.Width <= 0f || box.Height <= 0f) return;

        var pivot = PivotInWindow(rect, screenHeight);
        // Where the (possibly fitted) box's top-left corner sits relative to the pivot.
        var origin = new Vector2(pivot.X - box.X, pivot.Y - (screenHeight - box.Top));
        var dest = new Rectangle(pivot.X, pivot.Y, box.Width * fill, box.Height);

        if (_surveying)
        {
            if (sprite != null) _atlas.Want(sprite, ShownPixelsPerUnit(box, sprite.Bounds));
            return;
        }
        if (sprite == null)
        {
            Raylib.DrawRectanglePro(dest, origin, -p.Rotation, color);
            return;
        }
        var entry = _atlas.Get(sprite, ShownPixelsPerUnit(box, sprite.Bounds));
        var src = entry.Source;
        if (p.Mirrored)
        {
            src.X += src.Width * (1f - fill);
            src.Width = -src.Width * fill;
        }
        else src.Width *= fill;
        Raylib.DrawTexturePro(entry.Texture, src, dest, origin, -p.Rotation, color);
    }

    private void PaintText(UIText text, UIRect rect, float unit, int screenHeight)
    {
        var p = rect.Placement;
        var color = QuadPainter.Premultiplied(text.Color, p.Opacity);
        if (color.A == 0 || string.IsNullOrEmpty(text.Text)) return;
        var outline = QuadPainter.Premultiplied(text.OutlineColor, p.Opacity);
        var r = p.Rect;
        var box = new Rectangle(r.X, screenHeight - r.Top, r.Width, r.Height);
        _text.Draw(text.Text, box, text.Align, text.FontSize * unit, color, outline, p.Rotation, PivotInWindow(rect, screenHeight));
    }

    private static Vector2 PivotInWindow(UIRect rect, int screenHeight)
    {
        var r = rect.Placement.Rect;
        return new Vector2(r.X + r.Width * rect.Pivot.X, screenHeight - (r.Y + r.Height * rect.Pivot.Y));
    }

    /// <summary>Where an image's picture is drawn inside its laid-out rectangle: all of it, or the part of the picture's own shape.</summary>
    internal static RectF ShownBox(UIImage image, RectF rect)
    {
        var sprite = image.Sprite;
        if (sprite != null && image.PreserveAspect && sprite.Bounds.Height > 0f && rect.Height > 0f)
            return FitInside(rect, sprite.Bounds.Width / sprite.Bounds.Height);
        return rect;
    }

    /// <summary>Window pixels per local unit, on each axis, of a sprite stretched over <paramref name="box"/>.</summary>
    internal static RasterScale.Axes ShownPixelsPerUnit(RectF box, RectF bounds) =>
        new(bounds.Width > 0f ? box.Width / bounds.Width : 0f, bounds.Height > 0f ? box.Height / bounds.Height : 0f);

    /// <summary>The largest box of the given aspect (width / height) centred inside <paramref name="box"/>.</summary>
    internal static RectF FitInside(RectF box, float aspect)
    {
        if (aspect <= 0f) return box;
        float w = box.Width, h = box.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }
}
