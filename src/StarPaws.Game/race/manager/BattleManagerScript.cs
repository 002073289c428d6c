using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The race manager (battle = race). One per race scene: it holds what the scene design gives the
/// race (the players' displays, cameras, covers, templates and art) and what the race is made of
/// (the area and stage, the animals, the four runners, the goal line), and it is the face the
/// engine, the scene's buttons, the result panel and the runners call. The work itself is done by
/// its parts, one job each:
/// <list type="bullet">
/// <item><see cref="RaceStateMachine"/>: the race states, their entry and exit work, and each frame's work by state;</item>
/// <item><see cref="RaceSetUp"/>: the stage, the computer animals, the runners and the course;</item>
/// <item><see cref="RaceViews"/>: one or two views, fitted to the window's shape;</item>
/// <item><see cref="HalfViewLayout"/>: the players' displays shrunk for the half-height views;</item>
/// <item><see cref="RaceStandings"/>: the running order and the final ranks;</item>
/// <item><see cref="RaceHud"/>: each player's rank, stars, held item and goal display;</item>
/// <item><see cref="RaceProgressBar"/> and <see cref="EdgeMarkers"/>: where the runners are;</item>
/// <item><see cref="StageTitle"/>: the stage title before the countdown;</item>
/// <item><see cref="ItemRelay"/>: the effects and attacks that pass between runners;</item>
/// <item><see cref="RacePools"/> and <see cref="PoolReturns"/>: the pooled effects and item objects;</item>
/// <item><see cref="RaceGoal"/>, <see cref="RaceRewards"/>, <see cref="RaceResult"/>: the goal, the booking, the result panel;</item>
/// <item><see cref="RacePause"/> and <see cref="RaceLeaving"/>: the pause and leaving the scene.</item>
/// </list>
/// The players' buttons reach their runners through <see cref="RaceControlsScript"/>; runners see
/// only <see cref="IRunnerRace"/>.
/// </summary>
public sealed partial class BattleManagerScript : Component, IRunnerRace, IStageRace, IPoolReturns, IPausedInBackground
{
    /// <summary>The load of the scene that follows the race, once the race is being left.</summary>
    public SceneLoad? Async => Leaving.Async;
    public int PlayerNum = 1;
    public EN_AREA_KIND SelectAreaKind;
    public int SelectStageNo;
    public EN_ANIMAL_KIND[] Animals = new EN_ANIMAL_KIND[4];
    public float Goal_X;
    /// <summary>The race state; it changes only through <see cref="RaceStateMachine.ChangeBattleState"/>.</summary>
    public EN_BATTLE_STATUS BattleSt => States.State;
    public SceneObject? P2Obj;
    public StageScript? StageSc;
    public ST_UI_DATA[] StPlayerUIData = new ST_UI_DATA[2];
    public SpriteSet? AnimalIconAtlas;
    /// <summary>Rank (jyuni) pictures for 1st to 4th.</summary>
    public Sprite?[] JyuniSprite = new Sprite?[4];
    public Sprite?[] ItemIconSprite = new Sprite?[(int)EN_ITEM_KIND.MAX_NUM];
    public SceneObject[] StartPos = Array.Empty<SceneObject>();
    public UIRect? ProgressObj;
    /// <summary>Progress-bar markers: 0..3 for the slots, 4 for the second player's in a two-player race.</summary>
    public UIRect[] PProgglessIcon = Array.Empty<UIRect>();
    /// <summary>Off-screen markers (guid = guide) per human player, one per runner slot.</summary>
    public UIImage[][] GuidPImage = Array.Empty<UIImage[]>();
    /// <summary>Each player's corner displays, shrunk for the half-height views of a two-player race.</summary>
    public SceneObject[] P1UIChange = Array.Empty<SceneObject>(), P2UIChange = Array.Empty<SceneObject>();
    public UIRect? P1TouchTextRect;
    /// <summary>The bar between the two half-screen views (sikiri = partition).</summary>
    public SceneObject? SikiriBarObj;
    public PlayerScript?[] RunPlayerSc = new PlayerScript?[4];
    /// <summary>The pictures of the "1P" and "2P" tags, and the tags made over the human players' runners (by human slot).</summary>
    public Sprite?[] PlayerTagSprite = new Sprite?[2];
    public SpriteRenderer?[] PlayerTags = new SpriteRenderer?[2];
    public SceneObject? GridObj;
    /// <summary>The standings work list, in the running order of the last update.</summary>
    public List<ST_PLAYER_POSX> PList = new(4);
    public FadeCanvasScript? FadeSc, FadeSc2, ResultFadeSc;
    public GameManagerScript? GManagerSc;
    public PlayerDataManagerScript? PDataMSc;
    /// <summary>Area prefixes of the stage resources' names, by area.</summary>
    public string[] DiffStageName = Array.Empty<string>();
    public PoolScript?[] BattlePoolObj = new PoolScript?[(int)EN_POOL_KIND.MAX_COUNT];
    public PoolScript?[] ItemPoolObj = new PoolScript?[(int)EN_ITEM_KIND.MAX_NUM];
    public Template?[] PrePoolObj = new Template?[(int)EN_POOL_KIND.MAX_COUNT];
    /// <summary>The generic course tile that stages of other landscapes repaint (moto = original).</summary>
    public Sprite? MotoTileBase;
    public Template?[] ItemObj = new Template?[(int)EN_ITEM_KIND.MAX_NUM];
    /// <summary>Item pool sizing factor by item kind, from the item table.</summary>
    public int[] ItemPoolNum = Array.Empty<int>();
    /// <summary>Number pictures of the distance boards (kyori = distance).</summary>
    public Sprite[] KyoriNumSprite = Array.Empty<Sprite>();
    /// <summary>Screen factor (bai = factor): how far the screen's shape is from 1136 x 640, plus 0.01.</summary>
    public float ScreenBai = 1.01f;
    /// <summary>The first player's two fireworks, told at start whether the view is a half-height one.</summary>
    public AutoHanabiScript? P1AutoHanabiSc1, P1AutoHanabiSc2;
    /// <summary>The race overlay: markers, rank, item, stars and progress bar.</summary>
    public SceneObject? GuidCanvasObj;
    public IResultPanel? ResultSc;
    /// <summary>The full-screen touch area that opens the result.</summary>
    public SceneObject? ResultMotoObj;
    /// <summary>The result panel's canvas, its black backdrop (the goal's touch area) and the panel's template.</summary>
    public SceneObject? ResultCanvasObj;
    public UIImage? ResultBackImage;
    public Template? ResultPanelTemplate;
    /// <summary>Where the result panel opens its messages: a canvas above the panel's own.</summary>
    public SceneObject? DialogCanvasObj;
    public UIText? LvText;
    /// <summary>Stage title colour by area.</summary>
    public Color[] LvTextMaterial = { Color.White, Color.White, Color.White, Color.White };
    public SafeAreaBounds? GuidSafeAreaBSc;
    public SceneObject? PauseObj;
    public UIRect? PauseButtonRect;
    /// <summary>The keyboard, gamepad and touch relay of the players' buttons to their runners.</summary>
    public RaceControlsScript? Controls;

    /// <summary>What happened in this race, counted by the runners.</summary>
    public RaceTally Tally { get; } = new();

    internal SoundManager? Sound;

    internal readonly RaceStateMachine States;
    internal readonly RaceSetUp SetUp;
    internal readonly RaceViews Views;
    internal readonly HalfViewLayout HalfViews;
    internal readonly RaceStandings Standings;
    internal readonly RaceHud Hud;
    internal readonly RaceProgressBar ProgressBar;
    internal readonly EdgeMarkers Markers;
    internal readonly StageTitle Title;
    internal readonly ItemRelay Relay;
    internal readonly RacePools Pools;
    internal readonly PoolReturns Returns;
    internal readonly RaceGoal Goal;
    internal readonly RaceRewards Rewards;
    internal readonly RaceResult Result;
    internal readonly RacePause Pause;
    internal readonly RaceLeaving Leaving;

    public BattleManagerScript()
    {
        States = new RaceStateMachine(this);
        SetUp = new RaceSetUp(this);
        Views = new RaceViews(this);
        HalfViews = new HalfViewLayout(this);
        Standings = new RaceStandings(this);
        Hud = new RaceHud(this);
        ProgressBar = new RaceProgressBar(this);
        Markers = new EdgeMarkers(this);
        Title = new StageTitle(this);
        Relay = new ItemRelay(this);
        Pools = new RacePools(this);
        Returns = new PoolReturns(this);
        Goal = new RaceGoal(this);
        Rewards = new RaceRewards(this);
        Result = new RaceResult(this);
        Pause = new RacePause(this);
        Leaving = new RaceLeaving(this);
    }

    public override void OnCreate() => Views.TakeScreenFactor();

    /// <summary>The race sets itself up within its first frame: from the menus' choices to the course, ready for the fade-in.</summary>
    public override void OnFirstEnable() => SetUp.StartUp();

    public override void OnFrame() => States.Frame();

    /// <summary>Screen-edge markers: each player sees a marker for every other runner that is running out of view.</summary>
    public override void OnAfterFrame()
    {
        if (BattleSt >= EN_BATTLE_STATUS.PLAYER_OK) Markers.Place();
    }

    /// <summary>The screen factor for a screen of the given size in pixels: never below 1.01.</summary>
    public static float ComputeScreenBai(int width, int height) =>
        (ScreenShape.CoverRatio(width, height) ?? 1f) + ScreenShape.CoverMargin;

    internal void PlaySE(EN_SE_SYSTEM kind) => Sound?.PlaySE(kind);

    internal static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
