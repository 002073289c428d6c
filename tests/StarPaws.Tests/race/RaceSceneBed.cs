using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// A whole race scene on the headless host, with the game's content and managers and a save folder
/// of its own: opened with the players' choices, then stepped in frames of 1/60 s.
/// </summary>
internal sealed class RaceSceneBed : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-race-").FullName;

    private readonly RewardVideoSettings _previousVideoSettings = RewardVideoSettings.Current;

    public GameHost Host { get; }

    /// <param name="forcedVideo">Outcomes the stand-in reward-video services give in this bed.</param>
    public RaceSceneBed(int screenWidth = 1136, int screenHeight = 640, ForcedVideoOutcome forcedVideo = ForcedVideoOutcome.None)
    {
        RewardVideoSettings.Current = new RewardVideoSettings { Forced = forcedVideo };
        Host = new GameHost(new DeviceServices { DataFolder = _folder, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        GameContent.Register(Host);
        ManagerBootstrap.CreateManagers(Host);
    }

    /// <summary>Loads the race scene for these choices and runs its first frame.</summary>
    public BattleManagerScript Open(int players, EN_ANIMAL_KIND animal = EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND animal2 = EN_ANIMAL_KIND.PIG,
        EN_AREA_KIND area = EN_AREA_KIND.EASY, int stage = 0, int seed = 3)
    {
        GameLaunch.ApplyChoices(new LaunchOptions
        {
            Players = players, Area = area, Stage = stage,
            Animal = animal, AnimalGiven = true, Animal2 = animal2, Animal2Given = true,
        });
        SharedRandom.Seed(seed);
        Host.LoadScene(BattleSceneBuilder.SceneName);
        Host.Frame(Frame);
        return BattleManagerScript.Instance!;
    }

    /// <summary>Steps frames until the race reaches a state; returns the seconds that took.</summary>
    public float RunUntil(BattleManagerScript bm, EN_BATTLE_STATUS state, float limit = 30f)
    {
        float t = 0f;
        while (bm.BattleSt < state)
        {
            Host.Frame(Frame);
            t += Frame;
            Assert.True(t < limit, $"The race did not reach {state} within {limit} s (it is in {bm.BattleSt}).");
        }
        return t;
    }

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) Host.Frame(Frame);
    }

    /// <summary>The player data manager of the run.</summary>
    public PlayerDataManagerScript PData => PlayerDataManagerScript.Instance!;

    /// <summary>Carries the runners of these slots past the goal line one after the other, so they finish in this order.</summary>
    public void Cross(BattleManagerScript bm, params int[] slots)
    {
        foreach (int slot in slots)
        {
            var runner = bm.RunPlayerSc[slot]!.Owner;
            runner.Position = new Vector3(bm.Goal_X + 0.5f, 3f, runner.Position.Z);
            Run(0.05f); // at least one physics step, so each crosses on its own
        }
    }

    /// <summary>Runs a race to its end with the runners finishing in this order, then answers the prompt with the confirm key.</summary>
    public void FinishAndConfirm(BattleManagerScript bm, params int[] slots)
    {
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(0.5f);
        Cross(bm, slots);
        RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 5f);
        Host.Input.ConfirmPressed = true;
        Host.Frame(Frame);
    }

    /// <summary>Presses and releases the pointer over the middle of an element as the last frame placed it, one frame each.</summary>
    public void Click(SceneObject element)
    {
        var r = element.GetComponent<UIRect>()!.Placement.Rect;
        Assert.True(r.Width > 0f && r.Height > 0f, $"{element.Name} has not been laid out");
        Host.Input.PointerPosition = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Host.Input.PointerPressed = true;
        Host.Frame(Frame);
        Host.Input.PointerReleased = true;
        Host.Frame(Frame);
    }

    /// <summary>Reads a save file of this run's folder (the save itself or its backup) from disk.</summary>
    public GameDataClass ReadSave(string path)
    {
        var pdata = PData;
        var store = new SaveFileStore(path, new SaveCodec(pdata.AesClass));
        return store.Read(path, GameDataClass.CreateNew(pdata.ExAnimalData.param.Count, DateTime.Now, pdata.Settings.CoinShadowOffset));
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds, string what)
    {
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < limitSeconds, what + " did not happen within " + limitSeconds + " s");
            Host.Frame(Frame);
        }
    }

    public void Dispose()
    {
        RewardVideoSettings.Current = _previousVideoSettings;
        Log.OutputEnabled = true;
        Directory.Delete(_folder, true);
    }
}
