/*
 * Gives the save tests one strict comparison of two records and one well-filled record to compare.
 * Equal stops at the first field that differs, so a failure names that field's values. Sample
 * builds a new record with new lists on each call, so a test may change its copy freely. A field
 * added to GameDataClass has to be added to both methods, or a loss of it in saving goes
 * unnoticed.
 */
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>Field-by-field comparison of two save records: floats bit for bit, the date-time with its kind.</summary>
public static class SaveAssert
{
    public static void Equal(GameDataClass expected, GameDataClass actual)
    {
        Assert.Equal(expected.SoundMute, actual.SoundMute);
        Assert.Equal(expected.PlayCt, actual.PlayCt);
        Assert.Equal(expected.MovieMitaCt, actual.MovieMitaCt);
        Assert.Equal(expected.TutorialSt, actual.TutorialSt);
        Assert.Equal(expected.Point, actual.Point);
        Assert.Equal(expected.ChPoint, actual.ChPoint);
        Assert.Equal(expected.AnimalData, actual.AnimalData); // ST_ANIMAL_DATA compares its float bit for bit
        Assert.Equal(expected.OnePlayerWinNum, actual.OnePlayerWinNum);
        Assert.Equal(expected.TwoPlayerWinNum, actual.TwoPlayerWinNum);
        // Lists are compared by length and by elements in order. Capacity is not compared, so a
        // list that was read back need not have the spare room of the one written.
        Assert.Equal(expected.EasyStageWinNum, actual.EasyStageWinNum);
        Assert.Equal(expected.NormalStageWinNum, actual.NormalStageWinNum);
        Assert.Equal(expected.HardStageWinNum, actual.HardStageWinNum);
        Assert.Equal(expected.TokuStageWinNum, actual.TokuStageWinNum);
        Assert.Equal(expected.OnePlayerAni, actual.OnePlayerAni);
        Assert.Equal(expected.TwoPlayerAni, actual.TwoPlayerAni);
        // Equality of DateTime ignores the kind, so comparing the two values directly would accept
        // a local time read back as UTC. Ticks and kind are therefore checked apart.
        Assert.Equal(expected.InstallTime.Ticks, actual.InstallTime.Ticks);
        Assert.Equal(expected.InstallTime.Kind, actual.InstallTime.Kind);
        Assert.Equal(expected.CpuAnimalNo, actual.CpuAnimalNo);
    }

    /// <summary>A record with a value other than the default in every field, lists with spare capacity, and awkward floats.</summary>
    public static GameDataClass Sample()
    {
        // Room for four with three entries, so code that wrote the backing array instead of the
        // counted items would produce one entry too many. 0.1f has no exact binary form, which
        // makes it a test of keeping the bits.
        var animals = new List<ST_ANIMAL_DATA>(4)
        {
            new(EN_ANIMAL_STATUS.PLAY, 1.25f, EN_ANIMAL_PRESENT_ST.PR1_END),
            new(EN_ANIMAL_STATUS.ONE_PLAY, 0.1f, EN_ANIMAL_PRESENT_ST.NON),
            new(EN_ANIMAL_STATUS.NON, 3f, EN_ANIMAL_PRESENT_ST.PR3_VIEW),
        };
        // The lists are shorter than those of a real record (3 animals, not 24) and one is empty,
        // so this record suits tests of reading and writing and is not meant for play. The -1
        // entries exercise negative numbers.
        return new GameDataClass
        {
            SoundMute = true,
            PlayCt = 1234567890123,
            MovieMitaCt = 7,
            TutorialSt = 1,
            Point = 4321,
            ChPoint = 181242496,
            AnimalData = animals,
            OnePlayerWinNum = 12,
            TwoPlayerWinNum = 9,
            EasyStageWinNum = new List<int>(4) { 5, 2, 0 },
            NormalStageWinNum = new List<int>(2) { 0, -1 },
            HardStageWinNum = new List<int>(1) { -1 },
            TokuStageWinNum = new List<int>(0),
            OnePlayerAni = EN_ANIMAL_KIND.ZOU,
            TwoPlayerAni = EN_ANIMAL_KIND.RISU,
            InstallTime = new DateTime(2026, 3, 14, 15, 9, 26, 500, DateTimeKind.Local),
            CpuAnimalNo = 17,
        };
    }
}
