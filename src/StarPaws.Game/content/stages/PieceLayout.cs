using System.Numerics;

namespace StarPaws.Game;

/// <summary>
/// The design of one course piece in its own units: ground top at y 0 where a runner comes in,
/// x growing to the right from the piece's left edge. Flat runs of ground (each becomes one
/// collider, so a runner never snags on tile seams), floating floors, decorations, item boxes,
/// stars, the distance board and the goal arch.
/// </summary>
internal sealed class PieceLayout
{
    /// <summary>Depth of the solid ground below y 0; a runner that falls past -10 is put back on the course.</summary>
    public const float Bottom = -12f;

    public PieceLayout(string name, float left, float width)
    {
        Name = name;
        Left = left;
        Width = width;
    }

    public string Name { get; }
    /// <summary>Local x of the piece's left edge (0 for course pieces; the start piece is centred on its origin).</summary>
    public float Left { get; }
    public float Width { get; }
    public float Right => Left + Width;

    public List<(float X0, float X1, float Top)> Runs { get; } = new();
    public List<(float X0, float X1, float Top)> Floors { get; } = new();
    public List<(EN_STAGEOBJ_KIND Kind, float X)> Decorations { get; } = new();
    public List<Vector2> ItemBoxes { get; } = new();
    public List<Vector2> Stars { get; } = new();
    public float? BoardX { get; private set; }
    /// <summary>Local x of the finish line, or null when the piece is not the goal.</summary>
    public float? GoalX { get; private set; }

    /// <summary>A flat run of ground from x0 to x1 with its top at <paramref name="top"/>.</summary>
    public PieceLayout Run(float x0, float x1, float top)
    {
        Runs.Add((x0, x1, top));
        return this;
    }

    /// <summary>A floating floor (air yuka) of whole-unit width with its top at <paramref name="top"/>.</summary>
    public PieceLayout Floor(float x0, float x1, float top)
    {
        Floors.Add((x0, x1, top));
        return this;
    }

    public PieceLayout Deco(EN_STAGEOBJ_KIND kind, float x)
    {
        Decorations.Add((kind, x));
        return this;
    }

    /// <summary>An item box floating <paramref name="lift"/> above the surface at x.</summary>
    public PieceLayout Item(float x, float lift = 1.1f)
    {
        ItemBoxes.Add(new Vector2(x, SurfaceAt(x) + lift));
        return this;
    }

    /// <summary>A row of stars <paramref name="lift"/> above the surface, one every <paramref name="step"/> units.</summary>
    public PieceLayout StarRow(float x0, int count, float step = 1f, float lift = 0.7f)
    {
        for (int i = 0; i < count; i++) Stars.Add(new Vector2(x0 + i * step, SurfaceAt(x0 + i * step) + lift));
        return this;
    }

    /// <summary>An arch of stars over x0..x1 that a runner collects by jumping: <paramref name="rise"/> above the surface at its peak.</summary>
    public PieceLayout StarArc(float x0, float x1, int count, float rise = 2.6f, float baseLift = 1.4f)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = x0 + (x1 - x0) * t;
            float arc = 1f - (2f * t - 1f) * (2f * t - 1f);
            Stars.Add(new Vector2(x, SurfaceAt(x) + baseLift + (rise - baseLift) * arc));
        }
        return this;
    }

    /// <summary>A star at a fixed place (over a gap or a floating floor).</summary>
    public PieceLayout StarAt(float x, float y)
    {
        Stars.Add(new Vector2(x, y));
        return this;
    }

    public PieceLayout Board(float x)
    {
        BoardX = x;
        return this;
    }

    public PieceLayout GoalLine(float x)
    {
        GoalX = x;
        return this;
    }

    /// <summary>Highest ground top under x, counting floating floors; 0 over a hole.</summary>
    public float SurfaceAt(float x)
    {
        float best = float.NegativeInfinity;
        foreach (var r in Runs) if (x >= r.X0 && x <= r.X1) best = MathF.Max(best, r.Top);
        foreach (var f in Floors) if (x >= f.X0 && x <= f.X1) best = MathF.Max(best, f.Top);
        return float.IsNegativeInfinity(best) ? 0f : best;
    }

    /// <summary>The highest ground or floor top of the piece.</summary>
    public float HighestTop
    {
        get
        {
            float top = 0f;
            foreach (var r in Runs) top = MathF.Max(top, r.Top);
            foreach (var f in Floors) top = MathF.Max(top, f.Top);
            return top;
        }
    }
}
