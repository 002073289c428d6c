/*
 * Turns one sample record into JSON with SaveInspector.ToJson, parses the text back and checks it
 * against the values the sample is known to hold.
 */
using System.Globalization;
using System.Text.Json;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

public class SaveInspectorTests
{
    [Fact]
    public void EveryFieldIsWrittenByNameWithEnumerationsByName()
    {
        var sample = SaveAssert.Sample();
        using var doc = JsonDocument.Parse(SaveInspector.ToJson(sample));
        var root = doc.RootElement;

        // Reflection supplies the expected names, so a public field added to GameDataClass must
        // appear in the JSON too, in the same order; constants are left out.
        Assert.Equal(typeof(GameDataClass).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name), root.EnumerateObject().Select(p => p.Name));
        Assert.True(root.GetProperty("SoundMute").GetBoolean());
        // Too large for 32 bits, so a narrowed count would fail here.
        Assert.Equal(1234567890123, root.GetProperty("PlayCt").GetInt64());
        Assert.Equal(181242496, root.GetProperty("ChPoint").GetInt64());
        var animals = root.GetProperty("AnimalData").EnumerateArray().ToList();
        Assert.Equal(3, animals.Count);
        Assert.Equal("PLAY", animals[0].GetProperty("AnimalSt").GetString());
        Assert.Equal(1.25f, animals[0].GetProperty("Animal_Aijyou").GetSingle());
        // Compared without tolerance: the text must carry enough digits to give back the same
        // float.
        Assert.Equal(0.1f, animals[1].GetProperty("Animal_Aijyou").GetSingle());
        Assert.Equal("PR3_VIEW", animals[2].GetProperty("AnimalPreSt").GetString());
        Assert.Equal([5, 2, 0], root.GetProperty("EasyStageWinNum").EnumerateArray().Select(e => e.GetInt32()));
        // An empty list must still be an array, since GetArrayLength throws on a JSON null.
        Assert.Equal(0, root.GetProperty("TokuStageWinNum").GetArrayLength());
        Assert.Equal("ZOU", root.GetProperty("OnePlayerAni").GetString());
        Assert.Equal("RISU", root.GetProperty("TwoPlayerAni").GetString());
        Assert.Equal(17, root.GetProperty("CpuAnimalNo").GetInt32());

        string time = root.GetProperty("InstallTime").GetString()!;
        var parsed = DateTimeOffset.Parse(time, CultureInfo.InvariantCulture);
        Assert.Equal(sample.InstallTime, parsed.LocalDateTime);
        // LocalDateTime matches for any offset naming the same instant, even UTC, so the offset is
        // checked separately, as in force at InstallTime rather than now.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(sample.InstallTime), parsed.Offset);
    }
}
