/*
 * Checks that a save keeps its values through writing and reading. One test saves through the
 * game's manager and reads the file with SaveFiles.Read, one feeds GameDataReader a hand-built
 * byte stream, and one sends a sample record through GameDataWriter and back in memory. The reader
 * starts from a fresh record and overwrites what the stream holds, so the tests look at both
 * stored and absent members.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

public class SaveRoundTripTests
{
    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void SaveThenLoadGivesAnEqualRecord(DateTimeKind kind)
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        var data = pd.GameData;
        data.SoundMute = true;
        data.PlayCt = long.MaxValue;
        data.MovieMitaCt = int.MinValue;
        data.TutorialSt = -1;
        data.Point = 99999999999999;
        // Kept at balance plus offset, the relation the shadow copy has in a sound record.
        data.ChPoint = 99999999999999 + bed.Offset;
        // NaN is not equal to itself under ==, and -0f equals 0f, so these values show whether the
        // exact bits survive.
        float[] awkward = [float.Epsilon, 0.1f, -0f, 1f / 3f, 2.01f, 3f, float.MaxValue, float.NaN];
        for (int i = 0; i < data.AnimalData.Count; i++)
            data.AnimalData[i] = new ST_ANIMAL_DATA((EN_ANIMAL_STATUS)(i % 4), awkward[i % awkward.Length], (EN_ANIMAL_PRESENT_ST)(i % 7));
        data.OnePlayerWinNum = 3;
        data.TwoPlayerWinNum = int.MaxValue;
        data.EasyStageWinNum[9] = 1000;
        data.NormalStageWinNum[0] = 0;
        data.HardStageWinNum[4] = 3;
        data.TokuStageWinNum[8] = 2;
        data.OnePlayerAni = EN_ANIMAL_KIND.ZOU;
        data.TwoPlayerAni = EN_ANIMAL_KIND.NEZUMI;
        // The extra ticks are 0.1234567 s, so a store that rounds to milliseconds would fail.
        data.InstallTime = new DateTime(2031, 12, 31, 23, 59, 59, kind).AddTicks(1234567);
        data.CpuAnimalNo = 23;
        pd.SaveData();

        // Read back through the file store: the game's own load would repair the impossible values on purpose.
        var loaded = SaveFiles.Read(bed.SavePath);

        SaveAssert.Equal(data, loaded);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(kind, loaded.InstallTime.Kind);
    }

    [Fact]
    public void TheReaderTakesMembersByNameSkipsUnknownOnesAndKeepsNewRecordValuesForAbsentOnes()
    {
        // Record and type codes of the .NET binary serialization format; the stream below must
        // follow its order exactly: names, type codes, type details, then values.
        const byte ClassWithMembersAndTypes = 5, Primitive = 0, Class = 4, Int32 = 8, Int64 = 9;
        var b = new ByteListing();
        b.U8(0).I32(1).I32(-1).I32(1).I32(0);
        b.U8(12).I32(7).Str("SomeOtherWriter, Version=1.2.3.4");
        b.U8(ClassWithMembersAndTypes).I32(1).Str("GameDataClass").I32(5)
            .Str("CpuAnimalNo").Str("FutureField").Str("Point").Str("OnePlayerAni").Str("ChPoint")
            .U8(Primitive).U8(Primitive).U8(Primitive).U8(Class).U8(Primitive)
            .U8(Int32).U8(Int64).U8(Int64).Str("EN_ANIMAL_KIND").I32(7).U8(Int64)
            .I32(7);
        // CpuAnimalNo, the unknown FutureField, then Point: the reader must consume the eight
        // bytes of -99 or Point would be misread.
        b.I32(12).I64(-99).I64(640);
        b.U8(ClassWithMembersAndTypes).I32(-1).Str("EN_ANIMAL_KIND").I32(1).Str("value__").U8(Primitive).U8(Int32).I32(7).I32((int)EN_ANIMAL_KIND.GOLILA);
        b.I64(640 + 1000);
        b.U8(11);

        var fresh = GameDataClass.CreateNew(24, SaveTestBed.FixedNow, 1000);
        var read = GameDataReader.Deserialize(b.ToArray(), fresh);

        Assert.Equal(12, read.CpuAnimalNo);
        Assert.Equal(640, read.Point);
        Assert.Equal(1640, read.ChPoint);
        Assert.Equal(EN_ANIMAL_KIND.GOLILA, read.OnePlayerAni);
        // Absent members keep the new record's values.
        Assert.Equal(EN_ANIMAL_KIND.PIG, read.TwoPlayerAni);
        Assert.Equal(24, read.AnimalData.Count);
        Assert.Equal(SaveTestBed.FixedNow, read.InstallTime);
    }

    [Fact]
    public void ListsReadOnlyTheirCountedElements()
    {
        var sample = SaveAssert.Sample(); // arrays longer than the lists
        var read = GameDataReader.Deserialize(GameDataWriter.Serialize(sample), GameDataClass.CreateNew(24, DateTime.Now, 1));
        // The fresh record has 24 animals, so 3 shows that the stored list replaces it rather than
        // filling its start.
        Assert.Equal(3, read.AnimalData.Count);
        Assert.Equal([5, 2, 0], read.EasyStageWinNum);
        Assert.Empty(read.TokuStageWinNum);
    }
}
