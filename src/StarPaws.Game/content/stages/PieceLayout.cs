using System.Numerics;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Stages;

/// <summary>
/// The design of one course piece in its own units: ground top at y 0 where a runner comes in,
/// x growing to the right from the piece's left edge. Flat runs of ground (each becomes one
/// collider, so a runner never snags on tile seams), floating floors, decorations, item boxes,
/// stars, the distance board and the goal arch.
/// </summary>
internal sealed class PieceLayout
{
    /// <summary>Width of a speed, jump or diagonal pad.</summary>
    public const float PadWidth = 1.8f;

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
    public List<PadPlacement> Pads { get; } = new();
    public List<ObstaclePlacement> Obstacles { get; } = new();
    public List<HintPlacement> Hints { get; } = new();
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

    /// <summary>A speed pad centred at x: a boost of the class's time.</summary>
    public PieceLayout SpeedPad(float x, EN_FORCE_KIND force) => Pad(new PadPlacement(x, PadWidth, EN_GROUNDACTION.SPEED, force, false, false));

    /// <summary>A slow pad from x0 to x1; a lasting one slows only while the runner is on it.</summary>
    public PieceLayout SlowPad(float x0, float x1, bool lasting) =>
        Pad(new PadPlacement((x0 + x1) * 0.5f, x1 - x0, EN_GROUNDACTION.SPEED, EN_FORCE_KIND.SS, true, lasting));

    public PieceLayout JumpPad(float x, EN_FORCE_KIND force) => Pad(new PadPlacement(x, PadWidth, EN_GROUNDACTION.JUMP, force, false, false));

    /// <summary>A diagonal pad that launches up and forward with a short boost.</summary>
    public PieceLayout LaunchPad(float x, EN_FORCE_KIND force) => Pad(new PadPlacement(x, PadWidth, EN_GROUNDACTION.NANAME, force, false, false));

    /// <summary>A diagonal pad that pushes back and up.</summary>
    public PieceLayout PushBackPad(float x, EN_FORCE_KIND force) => Pad(new PadPlacement(x, PadWidth, EN_GROUNDACTION.NANAME, force, true, false));

    private PieceLayout Pad(PadPlacement pad)
    {
        Pads.Add(pad);
        return this;
    }

    /// <summary>A slow-down obstacle (a runner that touches it stops) or a crash obstacle (it is hit), standing at x.</summary>
    public PieceLayout Obstacle(float x, bool crash)
    {
        Obstacles.Add(new ObstaclePlacement(x, crash));
        return this;
    }

    /// <summary>
    /// A hint zone for computer runners from x0 to x1: jump with <paramref name="kaku"/> percent
    /// chance (only runners in the air as they enter, unless <paramref name="onGround"/>), or, with
    /// <paramref name="atLeast"/>, always for animals of that size class or larger.
    /// </summary>
    public PieceLayout Hint(float x0, float x1, float kaku, bool onGround = true, EN_SIZE atLeast = EN_SIZE.MAX)
    {
        Hints.Add(new HintPlacement(x0, x1, kaku, onGround, atLeast));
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

/// <summary>A ground pad of a piece: centre x, width, kind, strength class and flags.</summary>
internal readonly record struct PadPlacement(float X, float Width, EN_GROUNDACTION Action, EN_FORCE_KIND Force, bool Gensoku, bool Keizoku);

/// <summary>An obstacle of a piece: where it stands and whether it is a crash obstacle (else a slow-down one).</summary>
internal readonly record struct ObstaclePlacement(float X, bool Crash);

/// <summary>A hint zone of a piece: its span, chance in percent, whether it takes runners on the ground, and the size class it is for.</summary>
internal readonly record struct HintPlacement(float X0, float X1, float Kaku, bool OnGround, EN_SIZE AtLeast);
