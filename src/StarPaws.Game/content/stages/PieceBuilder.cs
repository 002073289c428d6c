using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Content.Stages.CourseLayers;

namespace StarPaws.Game.Content.Stages;

/// <summary>
/// Turns a <see cref="PieceLayout"/> into a course piece object: the layout collider on the root,
/// one solid collider per flat run and floating floor, a tile map of the ground, ink edges,
/// planks, decorations, item boxes, stars, distance board and goal arch.
/// </summary>
internal static class PieceBuilder
{
    public static Template ToTemplate(PieceLayout layout) => new(layout.Name, () => Build(layout));

    public static SceneObject Build(PieceLayout layout)
    {
        var root = new SceneObject(layout.Name);
        var piece = root.AddComponent<GroundPatternScript>();

        // The layout box: its width and offset place the piece. It only measures, so it stays
        // out of the physics world; the runs below are what runners stand on.
        float top = layout.HighestTop;
        var box = root.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(layout.Width, top - PieceLayout.Bottom),
            Offset = new Vector2(layout.Left + layout.Width * 0.5f, (top + PieceLayout.Bottom) * 0.5f),
        });
        box.Enabled = false;

        AddGround(root, piece, layout);
        AddEdges(root, layout);
        AddHoles(root, piece, layout);
        foreach (var floor in layout.Floors) AddFloor(root, floor.X0, floor.X1, floor.Top);
        foreach (var (kind, x) in layout.Decorations) piece.StageObjSc.Add(AddDecoration(root, kind, x, layout.SurfaceAt(x)));
        foreach (var p in layout.ItemBoxes) piece.ItemObj.Add(AddPickup(root, "ItemBox", ItemTag, CourseArt.ItemBox, p, 0.45f));
        foreach (var p in layout.Stars) AddPickup(root, "Star", StarTag, CourseArt.Star, p, 0.32f);
        foreach (var pad in layout.Pads) AddPad(root, pad, layout.SurfaceAt(pad.X));
        foreach (var o in layout.Obstacles) AddObstacle(root, o, layout.SurfaceAt(o.X));
        foreach (var hint in layout.Hints) AddHint(root, hint, layout.SurfaceAt(hint.X0));
        if (layout.BoardX is float bx) AddBoard(root, piece, bx, layout.SurfaceAt(bx));
        if (layout.GoalX is float gx) AddGoal(root, gx, layout.SurfaceAt(gx));
        return root;
    }

    /// <summary>
    /// The ground of every run: one collider from its top to the bottom of the piece, the surface
    /// row in half-unit tiles (the generic tile that landscapes repaint), and the soil below in
    /// whole-unit tiles down to <see cref="CourseMeasures.TileBottom"/>, as deep as any camera looks.
    /// </summary>
    private static void AddGround(SceneObject root, GroundPatternScript piece, PieceLayout layout)
    {
        var surface = root.AddChild(new SceneObject("GroundSurface"))
            .AddComponent(new TileMap { CellSize = CourseTiles.Cell, SortingOrder = GroundOrder });
        var fill = root.AddChild(new SceneObject("GroundNaibu"))
            .AddComponent(new TileMap { CellSize = 1f, SortingOrder = GroundOrder });
        piece.UseTilemap.Add(surface);
        piece.UseTilemap.Add(fill);
        foreach (var (x0, x1, runTop) in layout.Runs)
        {
            CheckWholeUnits(layout, x0, x1, runTop);
            var solid = root.AddChild(new SceneObject("GroundRun") { Tag = GroundTag, Layer = Layers.NameToLayer(GroundLayer) });
            solid.AddComponent(new BoxCollider2D
            {
                Size = new Vector2(x1 - x0, runTop - PieceLayout.Bottom),
                Offset = new Vector2((x0 + x1) * 0.5f, (runTop + PieceLayout.Bottom) * 0.5f),
            });

            int topRow = (int)MathF.Round(runTop / CourseTiles.Cell) - 1;
            bool wholeTop = topRow % 2 != 0; // the surface row starts half a unit below a whole unit
            int fillTop = (int)MathF.Floor(runTop - (wholeTop ? 1f : 0.5f));
            for (int hx = (int)(x0 * 2); hx < (int)(x1 * 2); hx++)
            {
                surface.SetTile(hx, topRow, CourseArt.MotoTile);
                if (wholeTop) surface.SetTile(hx, topRow - 1, CourseArt.NaibuTile);
            }
            for (int cx = (int)x0; cx < (int)x1; cx++)
                for (int cy = fillTop - 1; cy >= CourseMeasures.TileBottom; cy--)
                    fill.SetTile(cx, cy, FillTile(cx, cy, deep: cy < DeepSoilTop));
        }
    }

    /// <summary>
    /// The inside of every hole between two runs, and the heights of the ground where the piece
    /// begins and ends, so the stage can show the holes between pieces too.
    /// </summary>
    private static void AddHoles(SceneObject root, GroundPatternScript piece, PieceLayout layout)
    {
        if (layout.Runs.Count == 0) return;
        piece.EntryTop = layout.Runs[0].Top;
        piece.ExitTop = layout.Runs[^1].Top;
        for (int i = 1; i < layout.Runs.Count; i++)
        {
            var (_, x1, leftTop) = layout.Runs[i - 1];
            var (x0, _, rightTop) = layout.Runs[i];
            if (x0 > x1) PitHoles.Add(root, x1, x0, MathF.Min(leftTop, rightTop), CourseMeasures.TileBottom);
        }
    }

    private static void CheckWholeUnits(PieceLayout layout, float x0, float x1, float top)
    {
        if (x0 == MathF.Round(x0) && x1 == MathF.Round(x1) && top * 2 == MathF.Round(top * 2)) return;
        throw new ArgumentException($"Course piece \"{layout.Name}\": runs start and end on whole units and have half-unit tops ({x0}, {x1}, {top})");
    }

    /// <summary>Soil below this height (piece units) is the darker deep soil.</summary>
    private const int DeepSoilTop = -3;

    /// <summary>Soil with a scattering of pebbles that looks random but is the same every race.</summary>
    private static Sprite FillTile(int cx, int cy, bool deep)
    {
        bool pebble = ((cx * 73856093) ^ (cy * 19349663)) % 7 == 0;
        return deep ? (pebble ? CourseArt.NaibuDeepPebbleBlock : CourseArt.NaibuDeepBlock)
            : (pebble ? CourseArt.NaibuPebbleBlock : CourseArt.NaibuBlock);
    }

    /// <summary>Ink lines down the sides of each run, where they show above the neighbouring ground.</summary>
    private static void AddEdges(SceneObject root, PieceLayout layout)
    {
        foreach (var (x0, x1, runTop) in layout.Runs)
        {
            AddEdge(root, EN_GROUND_KIND.LEFT, x0, NeighbourTop(layout, x0, left: true), runTop);
            AddEdge(root, EN_GROUND_KIND.RIGHT, x1, NeighbourTop(layout, x1, left: false), runTop);
        }
    }

    private static float NeighbourTop(PieceLayout layout, float x, bool left)
    {
        foreach (var r in layout.Runs)
            if (left ? r.X1 == x : r.X0 == x) return r.Top;
        return PieceLayout.Bottom;
    }

    private static void AddEdge(SceneObject root, EN_GROUND_KIND kind, float x, float from, float to)
    {
        if (to - from <= 0.01f) return;
        var obj = root.AddChild(new SceneObject(kind == EN_GROUND_KIND.LEFT ? "EdgeLeft" : "EdgeRight")
        {
            LocalPosition = new Vector3(x, from, 0f),
            LocalScale = new Vector3(1f, to - from, 1f),
        });
        obj.AddComponent(new SpriteRenderer { Sprite = CourseArt.EdgeStrip, SortingOrder = GroundEdgeOrder });
        obj.AddComponent(new GroundObjScript { GroundKind = kind });
    }

    private static void AddFloor(SceneObject root, float x0, float x1, float floorTop)
    {
        var floor = root.AddChild(new SceneObject("AirYuka") { Tag = GroundTag, Layer = Layers.NameToLayer(GroundLayer) });
        floor.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(x1 - x0, CourseArt.PlankThickness),
            Offset = new Vector2((x0 + x1) * 0.5f, floorTop - CourseArt.PlankThickness * 0.5f),
        });
        int count = Math.Max(1, (int)MathF.Round((x1 - x0) / CourseArt.PlankWidth));
        for (int i = 0; i < count; i++)
        {
            var (kind, sprite) = i == 0 ? (EN_GROUND_KIND.AIR_YUKA_LEFT, CourseArt.PlankLeft)
                : i == count - 1 ? (EN_GROUND_KIND.AIR_YUKA_RIGHT, CourseArt.PlankRight)
                : (EN_GROUND_KIND.AIR_YUKA_CENTER, CourseArt.PlankCenter);
            var plank = floor.AddChild(new SceneObject("Plank") { LocalPosition = new Vector3(x0 + i * CourseArt.PlankWidth, floorTop, 0f) });
            plank.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = GroundOrder });
            plank.AddComponent(new GroundObjScript { GroundKind = kind });
        }
    }

    private static StageObjKindScript AddDecoration(SceneObject root, EN_STAGEOBJ_KIND kind, float x, float surface)
    {
        var obj = root.AddChild(new SceneObject("StageObj") { LocalPosition = new Vector3(x, surface, 0f) });
        obj.AddComponent(new SpriteRenderer { Sprite = GrasslandArt.Art.Decorations[(int)kind], SortingOrder = DecorationOrder });
        return obj.AddComponent(new StageObjKindScript { StageObjKind = kind });
    }

    /// <summary>An item box or a star: a trigger circle with <see cref="ItemScript"/> and its picture on a child.</summary>
    private static SceneObject AddPickup(SceneObject root, string name, string tag, Sprite sprite, Vector2 at, float radius)
    {
        var obj = root.AddChild(new SceneObject(name)
        {
            Tag = tag,
            Layer = Layers.NameToLayer(DefaultLayer),
            LocalPosition = new Vector3(at, 0f),
        });
        var trigger = obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        var anime = obj.AddChild(new SceneObject("Anime"));
        anime.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = PickupOrder });
        obj.AddComponent(new ItemScript { AnimeObj = anime, CCol2D = trigger });
        return obj;
    }

    /// <summary>Height of a pad's trigger above the surface: runners touch it only with their feet.</summary>
    private const float PadTriggerHeight = 0.4f;
    /// <summary>Size of an obstacle's trigger, standing on the surface.</summary>
    private static readonly Vector2 ObstacleTrigger = new(0.9f, 0.8f);
    /// <summary>A hint zone reaches this high above the surface, so runners jumping over it enter it too.</summary>
    private const float HintHeight = 7f;
    /// <summary>A slow pad's picture is drawn for this width and stretched to the pad's.</summary>
    private const float SlowPadPictureWidth = 2.2f;

    /// <summary>A ground pad: a trigger on the surface with its <see cref="GroundActionScript"/> and its picture.</summary>
    private static void AddPad(SceneObject root, PadPlacement pad, float surface)
    {
        var obj = root.AddChild(new SceneObject("GroundAction")
        {
            Tag = GroundActionTag,
            Layer = Layers.NameToLayer(DefaultLayer),
            LocalPosition = new Vector3(pad.X, surface, 0f),
        });
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(pad.Width, PadTriggerHeight), Offset = new Vector2(0f, PadTriggerHeight * 0.5f), IsTrigger = true });
        obj.AddComponent(new GroundActionScript { GAction = pad.Action, ForceKind = pad.Force, GensokuFlg = pad.Gensoku, KeizokuFlg = pad.Keizoku });
        var (sprite, stretch) = pad.Action switch
        {
            EN_GROUNDACTION.SPEED when pad.Gensoku => (PadArt.SlowPad, pad.Width / SlowPadPictureWidth),
            EN_GROUNDACTION.SPEED => (PadArt.SpeedPad, 1f),
            EN_GROUNDACTION.JUMP => (PadArt.JumpPad, 1f),
            _ => (pad.Gensoku ? PadArt.PushBackPad : PadArt.LaunchPad, 1f),
        };
        var picture = obj.AddChild(new SceneObject("Picture") { LocalScale = new Vector3(stretch, 1f, 1f) });
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = PadOrder });
    }

    /// <summary>An obstacle: a trigger standing on the surface, tagged by its kind, with its picture.</summary>
    private static void AddObstacle(SceneObject root, ObstaclePlacement o, float surface)
    {
        var obj = root.AddChild(new SceneObject(o.Crash ? "ShougaiClash" : "ShougaiSlow")
        {
            Tag = o.Crash ? PlayerScript.ShougaiClashTag : PlayerScript.ShougaiSlowTag,
            Layer = Layers.NameToLayer(DefaultLayer),
            LocalPosition = new Vector3(o.X, surface, 0f),
        });
        obj.AddComponent(new BoxCollider2D { Size = ObstacleTrigger, Offset = new Vector2(0f, ObstacleTrigger.Y * 0.5f), IsTrigger = true });
        obj.AddComponent(new SpriteRenderer { Sprite = o.Crash ? PadArt.CrashObstacle : PadArt.SlowObstacle, SortingOrder = PickupOrder - 1 });
    }

    /// <summary>A hint zone: an unseen trigger from the surface up, read by computer runners only.</summary>
    private static void AddHint(SceneObject root, HintPlacement hint, float surface)
    {
        float width = hint.X1 - hint.X0;
        var obj = root.AddChild(new SceneObject("CpuFunction")
        {
            Tag = CpuScript.CpuFuncTag,
            Layer = Layers.NameToLayer(DefaultLayer),
            LocalPosition = new Vector3(hint.X0 + width * 0.5f, surface, 0f),
        });
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(width, HintHeight), Offset = new Vector2(0f, HintHeight * 0.5f), IsTrigger = true });
        obj.AddComponent(new CpuFunctionScript { Kaku = hint.Kaku, JimenOnly = hint.OnGround, AniSizeIjyouJump = hint.AtLeast });
    }

    private static void AddBoard(SceneObject root, GroundPatternScript piece, float x, float surface)
    {
        var board = root.AddChild(new SceneObject("KyoriObj") { LocalPosition = new Vector3(x, surface, 0f) });
        board.AddComponent(new SpriteRenderer { Sprite = CourseArt.KyoriBoard, SortingOrder = SignOrder });
        var number = board.AddChild(new SceneObject("KyoriSp") { LocalPosition = new Vector3(0f, CourseArt.KyoriBoardHeight, 0f) });
        piece.KyoriObj = board;
        piece.KyoriSp = number.AddComponent(new SpriteRenderer { Sprite = CourseArt.KyoriNumbers[0], SortingOrder = SignNumberOrder });
    }

    private static void AddGoal(SceneObject root, float x, float surface)
    {
        var arch = root.AddChild(new SceneObject("GoalArch") { LocalPosition = new Vector3(x, surface, 0f) });
        arch.AddComponent(new SpriteRenderer { Sprite = CourseArt.GoalArch, SortingOrder = SignOrder });
        var line = root.AddChild(new SceneObject("FinishLine") { LocalPosition = new Vector3(x, surface, 0f) });
        line.AddComponent(new SpriteRenderer { Sprite = CourseArt.FinishLine, SortingOrder = GroundEdgeOrder });
    }
}
