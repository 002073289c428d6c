using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Race;

/// <summary>
/// A whole race scene on the headless host, with the game's content and managers and a save folder
/// of its own: opened with the players' choices, then stepped in frames of 1/60 s.
/// </summary>
internal sealed class RaceSceneBed : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly FrameStepper _steps;
    private readonly PlayerInput _input;

    /// <summary>The save folder of this bed.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("starpaws-race-").FullName;

    /// <summary>Where the game keeps its save in <see cref="Folder"/>.</summary>
    public string SavePath => Path.Combine(Folder, PlayerDataManagerScript.DataFileName);

    public GameHost Host { get; }

    /// <param name="forcedVideo">Outcomes the stand-in reward-video services give in this bed.</param>
    /// <param name="prepareSave">Runs on the empty save folder before the managers start, to put a save (good or bad) in place; given <see cref="SavePath"/>.</param>
    /// <param name="language">The device's language: "en", or "ja" for Japanese.</param>
    public RaceSceneBed(int screenWidth = 1136, int screenHeight = 640, ForcedVideoOutcome forcedVideo = ForcedVideoOutcome.None,
        Action<string>? prepareSave = null, string language = "en")
    {
        prepareSave?.Invoke(SavePath);
        Host = new GameHost(new DeviceServices { DataFolder = Folder, ScreenWidth = screenWidth, ScreenHeight = screenHeight, Language = language });
        GameServices.Of(Host).RewardVideo = new RewardVideoSettings { Forced = forcedVideo };
        GameContent.Register(Host);
        ManagerBootstrap.CreateManagers(Host);
        _steps = new FrameStepper(Host, Frame);
        _input = new PlayerInput(Host, Frame);
    }

    /// <summary>Loads the race scene for these choices and runs its first frame.</summary>
    public BattleManagerScript Open(int players, EN_ANIMAL_KIND animal = EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND animal2 = EN_ANIMAL_KIND.PIG,
        EN_AREA_KIND area = EN_AREA_KIND.EASY, int stage = 0, int seed = 3)
    {
        var bm = Load(players, animal, animal2, area, stage, seed);
        Host.Frame(Frame);
        return bm;
    }

    /// <summary>
    /// Builds the race scene for these choices without running a frame: the scene and its manager
    /// exist, and the race sets itself up at the first frame.
    /// </summary>
    public BattleManagerScript Load(int players, EN_ANIMAL_KIND animal = EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND animal2 = EN_ANIMAL_KIND.PIG,
        EN_AREA_KIND area = EN_AREA_KIND.EASY, int stage = 0, int seed = 3) =>
        Build(new LaunchOptions
        {
            Players = players, Area = area, Stage = stage,
            Animal = animal, AnimalGiven = true, Animal2 = animal2, Animal2Given = true,
        }, seed);

    /// <summary>Loads the race scene with the animals the record in play holds (as after the menus) and runs its first frame.</summary>
    public BattleManagerScript OpenWithSavedAnimals(int players, int seed = 3) => Start(new LaunchOptions { Players = players }, seed);

    /// <summary>Loads the race scene for the choices of a command line and runs its first frame.</summary>
    public BattleManagerScript Start(LaunchOptions choices, int seed)
    {
        var bm = Build(choices, seed);
        Host.Frame(Frame);
        return bm;
    }

    private BattleManagerScript Build(LaunchOptions choices, int seed)
    {
        GameLaunch.ApplyChoices(Host, choices);
        Host.Random.Seed(seed);
        Host.LoadScene(SceneNames.Battle);
        return Race!;
    }

    /// <summary>Steps frames until the race reaches a state; returns the seconds that took.</summary>
    public float RunUntil(BattleManagerScript bm, EN_BATTLE_STATUS state, float limit = 30f) =>
        _steps.Until(() => bm.BattleSt >= state, limit, $"the race to reach {state}", () => $"it is in {bm.BattleSt}");

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds, string what) => _steps.Until(done, limitSeconds, what);

    public void Run(float seconds) => _steps.Seconds(seconds);

    public void Frames(int count) => _steps.Frames(count);

    /// <summary>The race manager of the open race scene, if a race scene is open.</summary>
    public BattleManagerScript? Race => Host.FindObjectOfType<BattleManagerScript>();

    /// <summary>The player data manager of the run.</summary>
    public PlayerDataManagerScript PData => PlayerDataManagerScript.Of(Host)!;

    /// <summary>Carries the runners of these slots past the goal line one after the other, so they finish in this order.</summary>
    public void Cross(BattleManagerScript bm, params int[] slots)
    {
        foreach (int slot in slots)
        {
            PutPastGoal(bm, slot);
            Run(0.05f); // at least one physics step, so each crosses on its own
        }
    }

    /// <summary>Puts the runner of this slot just past the goal line; it crosses in the coming frame's physics step.</summary>
    public static void PutPastGoal(BattleManagerScript bm, int slot)
    {
        var runner = bm.RunPlayerSc[slot]!.Owner;
        runner.Position = new Vector3(bm.Goal_X + 0.5f, 3f, runner.Position.Z);
    }

    /// <summary>Runs a race to its end with the runners finishing in this order, then answers the prompt with the confirm key.</summary>
    public void FinishAndConfirm(BattleManagerScript bm, params int[] slots)
    {
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(0.5f);
        Cross(bm, slots);
        RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 5f);
        _input.Confirm();
    }

    /// <summary>Touches the middle of an element where the last frame placed it, and lets go a frame later.</summary>
    public void Click(SceneObject element) => _input.Click(element);

    /// <summary>Touches a point of the screen for one frame and lets go the next.</summary>
    public void ClickAt(Vector2 position) => _input.ClickAt(position);

    /// <summary>Presses the device back key (Esc) for one frame.</summary>
    public void PressBack() => _input.PressBack();

    /// <summary>Presses a confirm key (Space, Enter or a gamepad's A) for one frame.</summary>
    public void Confirm() => _input.Confirm();

    /// <summary>Puts player 1's Space or player 2's up arrow down or up for the coming frame, with the confirm or the move up each also gives as it goes down.</summary>
    public void JumpKey(int player, bool down) => _input.JumpKey(player, down);

    /// <summary>Presses a menu direction (an arrow key or the d-pad) for one frame.</summary>
    public void Navigate(MenuDirection direction) => _input.Navigate(direction);

    public void Dispose() => Directory.Delete(Folder, true);
}
