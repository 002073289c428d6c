using System.Numerics;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Draws what each camera saw in the last draw pass into the camera's viewport: its background,
/// then its renderers back to front (sprites, tile maps, particles), each with its object's world
/// transform and tint. The window paints the cameras in two rounds, before and after the screen
/// layout, each round taking the cameras that belong to it.
/// </summary>
internal sealed class WorldPainter
{
    private readonly SpriteAtlas _atlas;
    /// <summary>True while <see cref="Survey"/> walks the views: pictures are noted at their shown size, nothing is drawn.</summary>
    private bool _surveying;

    public WorldPainter(SpriteAtlas atlas) => _atlas = atlas;

    /// <summary>Pixels per world unit, the view's lower-left corner and the window height, for one camera.</summary>
    private struct ViewMapping
    {
        public float PixelsPerUnit;
        public float ViewX, ViewY;
        public float ScreenX, ScreenY, ScreenHeight;
        public RectF World;

        /// <summary>
        /// World and viewport coordinates grow upwards, window coordinates downwards, hence the
        /// subtraction from the window height. With ScreenHeight 720, ScreenY 0, ViewY -5 and 72
        /// pixels per unit, wy 0 gives 720 - 360 = 360.
        /// </summary>
        public readonly Vector2 ToWindow(float wx, float wy) =>
            new(ScreenX + (wx - ViewX) * PixelsPerUnit, ScreenHeight - (ScreenY + (wy - ViewY) * PixelsPerUnit));
    }

    /// <param name="overLayout">Paints the cameras that draw over the screen layout instead of those under it.</param>
    public void Paint(IReadOnlyList<CameraView> views, int screenHeight, bool overLayout)
    {
        for (int v = 0; v < views.Count; v++)
        {
            var view = views[v];
            var camera = view.Camera;
            if (camera.DrawsOverLayout != overLayout || !MapOf(camera, screenHeight, out var map)) continue;
            var px = camera.PixelRect;
            int x = (int)MathF.Round(px.X), y = (int)MathF.Round(screenHeight - px.Top);
            int w = (int)MathF.Round(px.Right) - x, h = (int)MathF.Round(screenHeight - px.Y) - y;
            Raylib.BeginScissorMode(x, y, w, h);
            // A clear background (a camera over the others) leaves what is below it.
            if (camera.Background.A > 0) Raylib.DrawRectangle(x, y, w, h, QuadPainter.Premultiplied(camera.Background));
            PaintItems(view, map);
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Walks every camera's view as <see cref="Paint"/> would and notes with the atlas each picture
    /// at the size it is shown, so the atlas can make them all at once instead of one by one while painting.
    /// </summary>
    public void Survey(IReadOnlyList<CameraView> views, int screenHeight)
    {
        _surveying = true;
        for (int v = 0; v < views.Count; v++)
            if (MapOf(views[v].Camera, screenHeight, out var map)) PaintItems(views[v], map);
        _surveying = false;
    }

    private static bool MapOf(Camera camera, int screenHeight, out ViewMapping map)
    {
        var px = camera.PixelRect;
        var world = camera.WorldView;
        map = new ViewMapping
        {
            PixelsPerUnit = px.Height / world.Height,
            ViewX = world.X, ViewY = world.Y,
            ScreenX = px.X, ScreenY = px.Y, ScreenHeight = screenHeight,
            World = world,
        };
        return px.Width > 0 && px.Height > 0;
    }

    private void PaintItems(CameraView view, in ViewMapping map)
    {
        var items = view.Items;
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i].Renderer)
            {
                case SpriteRenderer sprite: PaintSprite(sprite, map); break;
                case TileMap tiles: PaintTiles(tiles, map); break;
                case ParticleEffect particles: if (!_surveying) PaintParticles(particles, map); break;
            }
        }
    }

    private void PaintSprite(SpriteRenderer r, in ViewMapping map)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var obj = r.Owner;
        var pos = obj.Position;
        var scale = obj.WorldScale;
        float sx = scale.X * map.PixelsPerUnit * (r.FlipX ? -1f : 1f), sy = scale.Y * map.PixelsPerUnit;
        var shown = new RasterScale.Axes(MathF.Abs(sx), MathF.Abs(sy));
        if (_surveying)
        {
            _atlas.Want(sprite, shown);
            return;
        }
        QuadPainter.Draw(_atlas.Get(sprite, shown), sprite.Bounds, map.ToWindow(pos.X, pos.Y), sx, sy,
            obj.WorldRotationZ, QuadPainter.Premultiplied(r.Tint));
    }

    private void PaintTiles(TileMap map, in ViewMapping view)
    {
        var obj = map.Owner;
        var origin = obj.Position;
        var scale = obj.WorldScale;
        float degrees = obj.WorldRotationZ;
        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float cell = map.CellSize;
        float reach = cell * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * 2f;
        var tint = QuadPainter.Premultiplied(map.Tint);
        var shown = new RasterScale.Axes(MathF.Abs(scale.X) * view.PixelsPerUnit, MathF.Abs(scale.Y) * view.PixelsPerUnit);
        var seen = view.World;
        var cells = map.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.Tile == null) continue;
            // The cell's lower-left corner in world space (the tile's pivot).
            float lx = c.X * cell * scale.X, ly = c.Y * cell * scale.Y;
            float wx = origin.X + lx * cos - ly * sin, wy = origin.Y + lx * sin + ly * cos;
            if (wx + reach < seen.X || wx - reach > seen.Right || wy + reach < seen.Y || wy - reach > seen.Top) continue;
            if (_surveying)
            {
                _atlas.Want(c.Tile, shown);
                continue;
            }
            QuadPainter.Draw(_atlas.Get(c.Tile, shown), c.Tile.Bounds, view.ToWindow(wx, wy),
                scale.X * view.PixelsPerUnit, scale.Y * view.PixelsPerUnit, degrees, tint);
        }
    }

    private void PaintParticles(ParticleEffect effect, in ViewMapping map)
    {
        var sprite = effect.Sprite;
        if (sprite == null) return;
        var entry = _atlas.Get(sprite);
        var alive = effect.Alive;
        for (int i = 0; i < alive.Length; i++)
        {
            ref readonly var p = ref alive[i];
            // Opacity follows the life ratio, so 0.5 of 2 gives 0.25; a zero MaxLife counts as
            // fully opaque instead of dividing by zero.
            float fade = p.MaxLife > 0f ? p.Life / p.MaxLife : 1f;
            float s = p.Size * map.PixelsPerUnit;
            QuadPainter.Draw(entry, sprite.Bounds, map.ToWindow(p.Position.X, p.Position.Y), s, s, 0f,
                QuadPainter.Premultiplied(effect.Tint, fade));
        }
    }
}
