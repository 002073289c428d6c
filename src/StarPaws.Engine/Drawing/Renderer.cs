using System.Numerics;

namespace StarPaws.Engine;

/// <summary>Something a camera draws. Cameras draw renderers on the layers in their mask.</summary>
public abstract class Renderer : Component
{
    private Color _tint = Color.White;

    /// <summary>Higher orders are drawn over lower ones; within one order, nearer z (smaller) is drawn last.</summary>
    public int SortingOrder { get; set; }

    public Color Tint
    {
        get => _tint;
        set { if (_tint != value) { _tint = value; ContentChanged(); } }
    }

    /// <summary>Changes whenever something other than the transform changes the bounds (picture, tint, tiles).</summary>
    internal int ContentVersion;

    /// <summary>The renderer's place in its scene's culling index.</summary>
    internal CullEntry Cull;

    /// <summary>Only active renderers are in the culling index: shown, it joins; hidden, it leaves.</summary>
    public override void OnEnabled() => Cull.Index?.Activated(this);

    public override void OnDisabled() => Cull.Index?.Deactivated(this);

    protected void ContentChanged()
    {
        ContentVersion++;
        if (Cull.Place != CullPlace.Loose) Cull.Index?.ContentChanged(this);
    }

    /// <summary>The world-space box the renderer covers, for culling; false when there is nothing to draw.</summary>
    public abstract bool TryGetWorldBounds(out RectF bounds);

    protected static RectF TransformBounds(SceneObject obj, RectF local)
    {
        var scale = obj.WorldScale;
        var pos = obj.Position;
        float rot = obj.WorldRotationZ;
        if (rot == 0f)
        {
            float x0 = pos.X + local.X * scale.X, x1 = pos.X + local.Right * scale.X;
            float y0 = pos.Y + local.Y * scale.Y, y1 = pos.Y + local.Top * scale.Y;
            return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
        // Rotated: a circle around the box's farthest corner is a safe cull box.
        float ax = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Right)) * MathF.Abs(scale.X);
        float ay = MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Top)) * MathF.Abs(scale.Y);
        float r = MathF.Sqrt(ax * ax + ay * ay);
        return new RectF(pos.X - r, pos.Y - r, 2 * r, 2 * r);
    }
}

/// <summary>Draws one sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; ContentChanged(); } }
    }

    public bool FlipX { get; set; }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        if (Sprite == null || Tint.A == 0) { bounds = default; return false; }
        bounds = TransformBounds(Owner, Sprite.Bounds);
        return true;
    }
}

/// <summary>One cell of a tile map.</summary>
public struct TileCell
{
    public int X;
    public int Y;
    public Sprite Tile;
}

/// <summary>
/// A grid of tiles. Each tile is a sprite whose pivot is the cell's lower-left corner and whose
/// size is one cell. Stages repaint a landscape by replacing every copy of one tile with another.
/// </summary>
public sealed class TileMap : Renderer
{
    private readonly List<TileCell> _cells = new();
    private RectF _localBounds;

    public float CellSize { get; set; } = 1f;
    public IReadOnlyList<TileCell> Cells => _cells;

    public void SetTile(int x, int y, Sprite tile)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].X != x || _cells[i].Y != y) continue;
            _cells[i] = new TileCell { X = x, Y = y, Tile = tile };
            return;
        }
        _cells.Add(new TileCell { X = x, Y = y, Tile = tile });
        UpdateBounds();
        ContentChanged();
    }

    /// <summary>Replaces every cell holding <paramref name="from"/> with <paramref name="to"/>.</summary>
    public void ReplaceTile(Sprite from, Sprite to)
    {
        for (int i = 0; i < _cells.Count; i++)
            if (_cells[i].Tile == from) _cells[i] = new TileCell { X = _cells[i].X, Y = _cells[i].Y, Tile = to };
    }

    private void UpdateBounds()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var c in _cells)
        {
            x0 = Math.Min(x0, c.X); y0 = Math.Min(y0, c.Y);
            x1 = Math.Max(x1, c.X); y1 = Math.Max(y1, c.Y);
        }
        _localBounds = new RectF(x0 * CellSize, y0 * CellSize, (x1 - x0 + 1) * CellSize, (y1 - y0 + 1) * CellSize);
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        if (_cells.Count == 0) { bounds = default; return false; }
        bounds = TransformBounds(Owner, _localBounds);
        return true;
    }
}
