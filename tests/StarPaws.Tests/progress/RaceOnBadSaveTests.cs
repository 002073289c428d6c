using StarPaws.Engine;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>A race sets up, for one and for two players, whatever animal choices and opponent pool the save held.</summary>
public class RaceOnBadSaveTests
{
    private static BattleManagerScript StartRace(SaveTestBed bed, int players, Action<PlayerDataManagerScript>? afterLoad = null)
    {
        SingletonComponent<PlayerDataManagerScript>.ResetCache();
        SingletonComponent<GameManagerScript>.ResetCache();
        SharedRandom.Seed(11);
        var host = new GameHost(new DeviceServices { DataFolder = bed.Folder });
        GameContent.Register(host);
        ManagerBootstrap.CreateManagers(host);
        GameLaunch.ApplyChoices(new LaunchOptions { Players = players });
        afterLoad?.Invoke(PlayerDataManagerScript.Instance!);
        host.LoadScene(BattleSceneBuilder.SceneName);
        for (int i = 0; i < 5; i++) host.Frame(1f / 60f);
        return host.FindObjectOfType<BattleManagerScript>()!;
    }

    private static void AssertFourRunners(BattleManagerScript bm, int players)
    {
        Assert.Equal(players, bm.PlayerNum);
        Assert.All(bm.RunPlayerSc, runner => Assert.NotNull(runner));
        Assert.All(bm.Animals, a => Assert.InRange((int)a, 0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND - 1));
        Assert.Equal(4, bm.Animals.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(1, -3)]
    [InlineData(2, -3)]
    public void ARaceStartsOnASaveWithChoicesAndPoolOutOfRange(int players, int cpuAnimalNo)
    {
        using var bed = new SaveTestBed();
        var record = bed.NewRecord();
        record.CpuAnimalNo = cpuAnimalNo;
        record.OnePlayerAni = (EN_ANIMAL_KIND)999;
        record.TwoPlayerAni = (EN_ANIMAL_KIND)(-1);
        bed.WriteFile(bed.SavePath, record);

        var bm = StartRace(bed, players);

        AssertFourRunners(bm, players);
        Assert.Equal(EN_ANIMAL_KIND.USAGI, bm.Animals[0]);
        if (players == 2) Assert.Equal(EN_ANIMAL_KIND.PIG, bm.Animals[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheRaceSetUpFallsBackOnItsOwnWhenTheRecordInPlayIsOutOfRange(int players)
    {
        using var bed = new SaveTestBed();

        var bm = StartRace(bed, players, pdata =>
        {
            pdata.GameData.CpuAnimalNo = 2;
            pdata.OnePlayerAnimal = (EN_ANIMAL_KIND)999;
            pdata.TwoPlayerAnimal = (EN_ANIMAL_KIND)(-1);
        });

        AssertFourRunners(bm, players);
        Assert.Contains(bed.Errors, e => e.StartsWith("The player's animal 999 is not an animal"));
        if (players == 2)
        {
            Assert.Contains(bed.Errors, e => e.StartsWith("CpuAnimalNo 2 leaves too few opponents"));
            // USAGI and PIG race for the players: the opponents are the first others of the appearance order.
            Assert.Equal(new[] { EN_ANIMAL_KIND.CAPIPARA, EN_ANIMAL_KIND.KUMA }, bm.Animals.Skip(2).Order());
        }
    }
}
