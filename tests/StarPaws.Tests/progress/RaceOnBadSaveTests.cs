/*
 * Checks that a race gets four valid, different runners even when the saved animal choices and
 * opponent pool make no sense. The first test writes the bad values to the file before the scene
 * bed starts, so they pass through loading. The second starts from a good save and spoils the
 * record in memory, so the race set-up has to cope by itself and log what it replaced. Both end in
 * AssertFourRunners.
 */
using StarPaws.Tests.Beds;
using StarPaws.Tests.Race;
using Xunit;
using StarPaws.Game.Race;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>A race sets up, for one and for two players, whatever animal choices and opponent pool the save held.</summary>
public class RaceOnBadSaveTests
{
    private static void AssertFourRunners(BattleManagerScript bm, int players)
    {
        Assert.Equal(players, bm.PlayerNum);
        Assert.All(bm.RunPlayerSc, runner => Assert.NotNull(runner));
        Assert.All(bm.Animals, a => Assert.InRange((int)a, 0, (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND - 1));
        // Four distinct animals also proves that no opponent repeats a player's animal or another
        // opponent's.
        Assert.Equal(4, bm.Animals.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(1, -3)]
    [InlineData(2, -3)]
    public void ARaceStartsOnASaveWithChoicesAndPoolOutOfRange(int players, int cpuAnimalNo)
    {
        var record = SaveFiles.NewRecord();
        // A pool of 2 is too small for a race of four different animals, and -3 is no size at all.
        record.CpuAnimalNo = cpuAnimalNo;
        record.OnePlayerAni = (EN_ANIMAL_KIND)999;
        record.TwoPlayerAni = (EN_ANIMAL_KIND)(-1);
        using var bed = new RaceSceneBed(prepareSave: path => SaveFiles.Write(path, record));

        var bm = bed.OpenWithSavedAnimals(players, seed: 11);

        AssertFourRunners(bm, players);
        // Choices out of range fall back to those of a new record: USAGI for the first player, PIG
        // for the second.
        Assert.Equal(EN_ANIMAL_KIND.USAGI, bm.Animals[0]);
        if (players == 2) Assert.Equal(EN_ANIMAL_KIND.PIG, bm.Animals[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheRaceSetUpFallsBackOnItsOwnWhenTheRecordInPlayIsOutOfRange(int players)
    {
        using var bed = new RaceSceneBed();
        using var log = new LogRecorder(bed.Host.Log);
        // Set after the bed has started, so the checks made while loading have already run and
        // cannot correct these values.
        bed.PData.GameData.CpuAnimalNo = 2;
        bed.PData.OnePlayerAnimal = (EN_ANIMAL_KIND)999;
        bed.PData.TwoPlayerAnimal = (EN_ANIMAL_KIND)(-1);

        var bm = bed.OpenWithSavedAnimals(players, seed: 11);

        AssertFourRunners(bm, players);
        Assert.Contains(log.Errors, e => e.StartsWith("The player's animal 999 is not an animal"));
        if (players == 2)
        {
            Assert.Contains(log.Errors, e => e.StartsWith("CpuAnimalNo 2 leaves too few opponents"));
            // USAGI and PIG race for the players: the opponents are the first others of the appearance order.
            Assert.Equal(new[] { EN_ANIMAL_KIND.CAPIPARA, EN_ANIMAL_KIND.KUMA }, bm.Animals.Skip(2).Order());
        }
    }
}
