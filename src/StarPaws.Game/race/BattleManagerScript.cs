using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The race manager (battle = race). One per race scene: reads the menus' choices from the player
/// data, loads the stage, chooses the computer animals, creates the four runners, lays out one or
/// two views, generates the course and drives the race through its states. The work is split over
/// several files: set-up, states, standings and display.
/// </summary>
public sealed partial class BattleManagerScript : Component
{
    /// <summary>The race manager of the open race scene.</summary>
    public static BattleManagerScript? Instance { get; private set; }

    /// <summary>The headless simulation lets the computer driver steer the players' runners too (they stay players' runners otherwise).</summary>
    public static bool ComputerDrivesPlayers;

    /// <summary>The load of the scene that follows the race, once the race is being left.</summary>
    public SceneLoad? Async => _screenChange?.Async;
    private ScreenChange? _screenChange;
    public int PlayerNum = 1;
    public EN_AREA_KIND SelectAreaKind;
    public int SelectStageNo;
    public EN_ANIMAL_KIND[] Animals = new EN_ANIMAL_KIND[4];
    public float Goal_X;
    public EN_BATTLE_STATUS BattleSt;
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
    public SceneObject[] P1UIChange = Array.Empty<SceneObject>();
    public UIRect? P1TouchTextRect;
    /// <summary>The bar between the two half-screen views (sikiri = partition).</summary>
    public SceneObject? SikiriBarObj;
    public PlayerScript?[] RunPlayerSc = new PlayerScript?[4];
    /// <summary>The pictures of the "1P" and "2P" tags, and the tags made over the human players' runners (by human slot).</summary>
    public Sprite?[] PlayerTagSprite = new Sprite?[2];
    public SpriteRenderer?[] PlayerTags = new SpriteRenderer?[2];
    public SceneObject? GridObj;
    public List<ST_PLAYER_POSX> PList = new(4);
    public FadeCanvasScript? FadeSc, FadeSc2, ResultFadeSc;
    public GameManagerScript? GManagerSc;
    public PlayerDataManagerScript? PDataMSc;
    public string[] DiffStageName = Array.Empty<string>();
    public PoolScript?[] BattlePoolObj = new PoolScript?[(int)EN_POOL_KIND.MAX_COUNT];
    public PoolScript?[] ItemPoolObj = new PoolScript?[(int)EN_ITEM_KIND.MAX_NUM];
    public Template?[] PrePoolObj = new Template?[(int)EN_POOL_KIND.MAX_COUNT];
    /// <summary>The generic course tile that stages of other landscapes repaint (moto = original).</summary>
    public Sprite? MotoTileBase;
    public Template?[] ItemObj = new Template?[(int)EN_ITEM_KIND.MAX_NUM];
    public int[] ItemPoolNum = Array.Empty<int>();
    /// <summary>Number pictures of the distance boards (kyori = distance).</summary>
    public Sprite[] KyoriNumSprite = Array.Empty<Sprite>();
    /// <summary>Screen factor (bai = factor): how far the screen's shape is from 1136 x 640, plus 0.01.</summary>
    public float ScreenBai = 1.01f;
    public SceneObject? GuidCanvasObj;
    public SceneObject? ResultMotoObj;
    /// <summary>Coins by area and final rank, and on the short stages.</summary>
    public int[][] GetCoinAreaJyuni = Array.Empty<int[]>();
    public int[] GetCoinShortStageJyuni = Array.Empty<int>();
    /// <summary>Speed factor of computer runners by area and by the player's wins on the stage.</summary>
    public float[][] CpuSpeedBai = Array.Empty<float[]>();
    public UIText? LvText;
    /// <summary>Stage title colour by area.</summary>
    public Color[] LvTextMaterial = { Color.White, Color.White, Color.White, Color.White };
    public SafeAreaBounds? GuidSafeAreaBSc;
    public SceneObject? PauseObj;
    /// <summary>The first player's two fireworks, told at start whether the view is a half-height one.</summary>
    public AutoHanabiScript? P1AutoHanabiSc1, P1AutoHanabiSc2;

    private SoundManager? _sound;

    /// <summary>Screen height over width of the 1136 x 640 reference.</summary>
    public const float ReferenceAspect = ScreenShape.ReferenceRatio;

    public BattleManagerScript()
    {
        _holdStageTitle = HoldStageTitle;
        _fadeStageTitle = FadeStageTitle;
        _stageTitleGone = StageTitleGone;
        CacheMarkerSteps();
        PreparePoolReturns();
    }

    public override void OnCreate()
    {
        Instance = this;
        TakeScreenFactor();
    }

    public override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The screen factor for a screen of the given size in pixels: never below 1.01.</summary>
    public static float ComputeScreenBai(int width, int height) =>
        (ScreenShape.CoverRatio(width, height) ?? 1f) + ScreenShape.CoverMargin;

    private void PlaySE(EN_SE_SYSTEM kind) => _sound?.PlaySE(kind);

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
