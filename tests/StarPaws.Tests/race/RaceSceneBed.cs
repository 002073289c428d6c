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

    public GameHost Host { get; }

    public RaceSceneBed(int screenWidth = 1136, int screenHeight = 640)
    {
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

    public void Dispose()
    {
        Log.OutputEnabled = true;
        Directory.Delete(_folder, true);
    }
}
