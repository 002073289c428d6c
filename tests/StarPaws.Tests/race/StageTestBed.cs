using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Stages;
using StarPaws.Game.Race;
using StarPaws.Game.Race.Stage;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Race;

/// <summary>
/// A headless scene with every stage resource registered, a course holder, and a stand-in race
/// manager carrying only what course generation reads (the generic tile, the board numbers, the
/// screen factor and the players' cameras).
/// </summary>
internal sealed class StageTestBed
{
    public const float ScreenBai = 1.01f;

    public GameHost Host { get; }
    public Scene Scene { get; }
    public SceneObject Grid { get; }
    public BattleManagerScript Manager { get; }

    public StageTestBed(int seed = 1)
    {
        Host = new GameHost();
        StageContent.Register(Host.Resources);
        Host.Scenes.Register("T", _ => { });
        Scene = Host.LoadScene("T");
        Grid = Scene.Create("Grid");
        Manager = new BattleManagerScript
        {
            MotoTileBase = CourseArt.MotoTile,
            KyoriNumSprite = CourseArt.KyoriNumbers,
            ScreenBai = ScreenBai,
        };
        Host.Random.Seed(seed);
    }

    public StageScript LoadStage(string name)
    {
        var template = Host.Resources.Load<Template>(name) ?? throw new InvalidOperationException("missing " + name);
        var stage = Scene.Add(template.Build()).GetComponent<StageScript>() ?? throw new InvalidOperationException("no StageScript on " + name);
        stage.BManagerSc = Manager;
        return stage;
    }

    public Template Piece(string name) => Host.Resources.Load<Template>(name) ?? throw new InvalidOperationException("missing " + name);

    /// <summary>Cameras for the human views, as the race manager's scene would have them.</summary>
    public Camera[] AddCameras(int count)
    {
        var cams = new Camera[count];
        for (int i = 0; i < count; i++)
        {
            var obj = Scene.Create("Camera" + (i + 1));
            obj.LocalPosition = new System.Numerics.Vector3(-6f, 0f, -10f);
            cams[i] = obj.AddComponent(new Camera { OrthographicSize = ScreenBai * 6 });
            Manager.StPlayerUIData[i].PCamera = cams[i];
        }
        Manager.PlayerNum = count;
        return cams;
    }

    /// <summary>The laid-out pieces in order: start, drawn pieces, goal.</summary>
    public List<GroundPatternScript> Pieces()
    {
        var list = new List<GroundPatternScript>();
        foreach (var child in Grid.Children) list.Add(child.GetComponent<GroundPatternScript>()!);
        return list;
    }

    public float Generate(StageScript stage)
    {
        stage.CreateGround(Grid, out float goal);
        return goal;
    }

    public void Frames(int n) => new FrameStepper(Host, 1f / 60f).Frames(n);

    /// <summary>Every cell of every tile map of a piece.</summary>
    public static IEnumerable<TileCell> Cells(GroundPatternScript piece) => piece.UseTilemap.SelectMany(m => m.Cells);

    /// <summary>World-space centre x of a piece's layout collider.</summary>
    public static float ColliderCentreX(GroundPatternScript piece) => piece.Owner.Position.X + piece.LayoutCollider!.Offset.X;

    public static float ColliderLeft(GroundPatternScript piece) => ColliderCentreX(piece) - piece.LayoutCollider!.Size.X * 0.5f;

    public static float ColliderRight(GroundPatternScript piece) => ColliderCentreX(piece) + piece.LayoutCollider!.Size.X * 0.5f;
}
