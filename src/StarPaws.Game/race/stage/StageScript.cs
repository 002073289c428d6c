using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// A stage: its landscape, the animals that race there and the settings of the course generator.
/// At race start it builds one background per human view and lays out a fresh course: a start
/// piece, randomly drawn pieces with random gaps and heights, and the goal piece.
/// Haba = width (of a gap), takasa = height, sa = difference.
/// </summary>
public sealed class StageScript : Component
{
    /// <summary>Depth of the first piece; each later piece steps 0.05 nearer or farther.</summary>
    public const float StartDepth = -2f;
    public const float DepthStep = 0.05f;
    /// <summary>Background copies of a two-player race are this much larger.</summary>
    public const float TwoPlayerHaikeiBai = 1.8f;
    public const string Player1ViewLayer = "Player1ViewLayer";
    public const string Player2ViewLayer = "Player2ViewLayer";

    /// <summary>Background resource by <see cref="EN_STAGE_KIND"/>.</summary>
    public string[] HaikeiName = { "Haikei_Sougen", "Haikei_Africa", "Haikei_Umi" };
    public EN_STAGE_KIND StageKind;
    /// <summary>Animals of this stage; the first races in slot RUN2 unless the player chose it.</summary>
    public EN_ANIMAL_KIND[] Animals = Array.Empty<EN_ANIMAL_KIND>();
    /// <summary>Pieces after the start piece, the goal piece included.</summary>
    public int GroundNum = 8;
    /// <summary>Course piece templates to draw from.</summary>
    public Template[] GroundObj = Array.Empty<Template>();
    public float HabaXMin = 1.5f;
    public float HabaXMax = 2.5f;
    /// <summary>Highest drawn piece height.</summary>
    public float TakasaYMax = 4f;
    /// <summary>Largest rise from one piece to the next.</summary>
    public float TakasaSa = 1f;
    /// <summary>Distance run (kyori); reset when the course is built.</summary>
    public float RunKyori;
    public Template? PreStartGroundObj;
    public Template? PreGoalGround;
    /// <summary>Plain ground laid on past both ends of the course (before the start, after the goal).</summary>
    public Template? RunOutGround;
    /// <summary>The landscape's tile that replaces the generic course tile (taken from the background).</summary>
    public Sprite? ChnageTileBase;
    public IStageRace? BManagerSc;
    /// <summary>
    /// Draws a hole between x0 and x1 of a piece (parent units) from its lower lip down to a depth,
    /// and notes it on the piece. The hole's drawing is the course pieces' (content/stages), which
    /// hand it to the stage they build.
    /// </summary>
    public delegate void HoleDigger(SceneObject piece, float x0, float x1, float lip, float bottom);
    public HoleDigger? DigHole;
    /// <summary>The landscape's decoration pictures by <see cref="EN_STAGEOBJ_KIND"/> (taken from the background).</summary>
    public Sprite[] StageObjSprite = Array.Empty<Sprite>();
    /// <summary>More items (ooi = many): boxes on two pieces of every three instead of one of every two.</summary>
    public bool ItemOoiFlg;
    /// <summary>Every hole of the course laid out, in world units: where a runner coming down finds no ground.</summary>
    public readonly List<CourseHole> Holes = new();

    /// <summary>The background copies, one per human view (null where a copy had no background script).</summary>
    public HaikeiScript?[] HaikeiCopies = Array.Empty<HaikeiScript?>();

    /// <summary>Builds one background per human view, each bound to that player's camera and drawing layer.</summary>
    public void SetHaikei(IStageRace bmsc, int pnum)
    {
        BManagerSc = bmsc;
        string name = HaikeiName[(int)StageKind];
        var haikei = Host.Resources.Load<Template>(name);
        if (haikei == null) return;
        HaikeiCopies = new HaikeiScript?[pnum];
        for (int i = 0; i < pnum; i++)
        {
            var copy = Scene.Add(haikei.Build(), Owner);
            copy.LocalScale = HaikeiScale(bmsc.ScreenBai, pnum);
            var sc = copy.GetComponent<HaikeiScript>();
            HaikeiCopies[i] = sc;
            if (sc == null)
            {
                Log.Error($"Background \"{name}\" has no HaikeiScript");
                continue;
            }
            if (i == 0)
            {
                StageObjSprite = (Sprite[])sc.StageObjSprite.Clone();
                ChnageTileBase = sc.ChnageTileBase;
            }
            var camera = bmsc.ViewCamera(i);
            if (camera == null)
            {
                Log.Error($"No camera for view {i + 1}");
                continue;
            }
            sc.SetHaikeiData(camera.Owner, i == 0 ? Player1ViewLayer : Player2ViewLayer, bmsc.ScreenBai);
        }
    }

    /// <summary>A background copy's scale for the screen factor, <see cref="TwoPlayerHaikeiBai"/> times larger in a two-player race.</summary>
    public static Vector3 HaikeiScale(float screenBai, int pnum)
    {
        float s = screenBai * (pnum >= 2 ? TwoPlayerHaikeiBai : 1f);
        return new Vector3(s, s, 1f);
    }

    /// <summary>The window changed shape during the race: every background copy takes the new screen factor, as if built for it.</summary>
    public void FitHaikei(float screenBai)
    {
        int pnum = HaikeiCopies.Length;
        for (int i = 0; i < pnum; i++)
        {
            var sc = HaikeiCopies[i];
            if (sc == null) continue;
            sc.Owner.LocalScale = HaikeiScale(screenBai, pnum);
            sc.FitScreenBai(screenBai);
        }
    }

    /// <summary>
    /// Lays out the course under <paramref name="grid_obj"/> and returns the goal line's x (the
    /// centre of the goal piece's collider). The generic tile and the board numbers come from the
    /// race manager.
    /// </summary>
    public void CreateGround(SceneObject grid_obj, out float goal_x)
    {
        var bm = BManagerSc;
        CreateGround(grid_obj, out goal_x, bm?.MotoTileBase, bm?.KyoriNumSprite ?? Array.Empty<Sprite>());
    }

    /// <summary>As <see cref="CreateGround(SceneObject, out float)"/> with the generic tile and board numbers given.</summary>
    public void CreateGround(SceneObject grid_obj, out float goal_x, Sprite? motoTile, Sprite[] kyoriNumbers)
    {
        goal_x = 0f;
        RunKyori = 0f;
        Holes.Clear();
        var scene = grid_obj.Scene ?? Scene;
        bool repaint = StageKind != EN_STAGE_KIND.SOUGEN;

        var start = CreatePiece(scene, PreStartGroundObj, grid_obj, "start");
        float d = 0f;
        if (start != null)
        {
            var (s0, o0) = LayoutOf(start);
            start.Owner.LocalPosition = new Vector3(-o0, 0f, StartDepth);
            if (repaint) Repaint(start, motoTile);
            d = s0 * 0.5f - o0;
            NoteHoles(start);
        }

        AddRunOut(scene, start, after: false, repaint, motoTile);

        float z = StartDepth, e = 0f, exit = start?.ExitTop ?? 0f;
        // The start piece and the GroundNum pieces after it, laid CourseLengthFactor times over: a
        // factor of 4 gives the benchmark a course four times the normal one, start piece included.
        int pieces = GameServices.Of(Host).CourseLengthFactor * (GroundNum + 1) - 1;
        for (int i = 0; i < pieces; i++)
        {
            float gap = Host.Random.Range(HabaXMin, HabaXMax);
            bool last = i == pieces - 1;
            Template? template = last ? PreGoalGround : DrawTemplate();
            var piece = CreatePiece(scene, template, grid_obj, last ? "goal" : "course");
            if (piece == null) continue;

            piece.SetItemOn(ItemOoiFlg ? i % 3 != 2 : i % 2 == 0);
            if (i % 2 == 1) piece.SetKyoriBoard(false, 0, kyoriNumbers);
            else piece.SetKyoriBoard(true, (pieces - 1 - i) / 2, kyoriNumbers);
            if (repaint) Repaint(piece, motoTile);

            var (w, o) = LayoutOf(piece);
            float r = Host.Random.Range(0f, TakasaYMax);
            float h = LimitRise(e, r, TakasaSa);
            z = e > h ? z - DepthStep : z + DepthStep;
            float cx = d + gap + w * 0.5f;
            float y = last ? 0f : h;
            piece.Owner.LocalPosition = new Vector3(cx - o, y, z);
            AddHoleBefore(piece, o - w * 0.5f, gap, e + exit - y);
            NoteHoles(piece);
            if (last)
            {
                goal_x = cx;
                AddRunOut(scene, piece, after: true, repaint, motoTile);
            }
            d += gap + w;
            e = y;
            exit = piece.ExitTop;
        }
    }

    /// <summary>
    /// Lays the run-out ground flush against one end of the course, as a child of the end piece
    /// (before <paramref name="end"/> when it is the start, after it when it is the goal). It uses no
    /// random numbers, so the course itself is the same with it as without it.
    /// </summary>
    private void AddRunOut(Scene scene, GroundPatternScript? end, bool after, bool repaint, Sprite? motoTile)
    {
        if (end == null || RunOutGround == null) return;
        var runOut = CreatePiece(scene, RunOutGround, end.Owner, "run-out");
        if (runOut == null) return;
        var (w, o) = LayoutOf(runOut);
        var (endWidth, endOffset) = LayoutOf(end);
        float cx = after ? endOffset + (endWidth + w) * 0.5f : endOffset - (endWidth + w) * 0.5f;
        runOut.Owner.LocalPosition = new Vector3(cx - o, 0f, 0f);
        if (repaint) Repaint(runOut, motoTile);
        // The two grounds meet level: the ink lines down their touching sides would show as a seam.
        HideOuterEdge(end.Owner, right: after);
        HideOuterEdge(runOut.Owner, right: !after);
    }

    /// <summary>Hides the ink line down a piece's outermost side (its right-most or left-most edge).</summary>
    private static void HideOuterEdge(SceneObject piece, bool right)
    {
        string name = right ? "EdgeRight" : "EdgeLeft";
        SceneObject? outer = null;
        foreach (var child in piece.Children)
        {
            if (child.Name != name) continue;
            float x = child.LocalPosition.X;
            if (outer == null || (right ? x > outer.LocalPosition.X : x < outer.LocalPosition.X)) outer = child;
        }
        outer?.SetActive(false);
    }

    /// <summary>The hole in the gap before a piece, as part of that piece: its lip is the lower of the two ground ends.</summary>
    private void AddHoleBefore(GroundPatternScript piece, float left, float gap, float previousExit)
    {
        float lip = MathF.Min(previousExit, piece.EntryTop);
        var dig = DigHole ?? throw new InvalidOperationException("the stage was built without its hole digger");
        dig(piece.Owner, left - gap, left, lip, lip + CourseMeasures.TileBottom);
    }

    /// <summary>Adds the holes of a piece in its place to the course's list, in world units.</summary>
    private void NoteHoles(GroundPatternScript piece)
    {
        foreach (var hole in piece.Holes)
        {
            var left = piece.Owner.TransformPoint(new Vector3(hole.Left, hole.Lip, 0f));
            var right = piece.Owner.TransformPoint(new Vector3(hole.Right, hole.Lip, 0f));
            Holes.Add(new CourseHole(left.X, right.X, left.Y));
        }
    }

    /// <summary>A piece is never more than <paramref name="maxRise"/> above the one before, but may be any amount lower.</summary>
    internal static float LimitRise(float previous, float drawn, float maxRise) => MathF.Min(previous + maxRise, drawn);

    private Template? DrawTemplate()
    {
        int k = Host.Random.Range(0, GroundObj.Length);
        return GroundObj.Length == 0 ? null : GroundObj[k];
    }

    private static GroundPatternScript? CreatePiece(Scene scene, Template? template, SceneObject parent, string role)
    {
        if (template == null)
        {
            scene.Host.Log.Error($"The stage has no {role} piece");
            return null;
        }
        var obj = scene.Add(template.Build(), parent);
        var piece = obj.GetComponent<GroundPatternScript>();
        if (piece == null) scene.Host.Log.Error($"Course piece \"{template.Name}\" has no GroundPatternScript");
        return piece;
    }

    private static (float width, float offsetX) LayoutOf(GroundPatternScript piece)
    {
        var box = piece.LayoutCollider;
        if (box != null) return (box.Size.X, box.Offset.X);
        piece.Log.Error($"Course piece \"{piece.Owner.Name}\" has no box collider");
        return (0f, 0f);
    }

    private void Repaint(GroundPatternScript piece, Sprite? motoTile)
    {
        piece.ChangeTileMap(motoTile, ChnageTileBase);
        piece.ChangeStageObj(StageObjSprite);
    }
}
