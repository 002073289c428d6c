using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_PRESENT_ST;

namespace StarPaws.Tests.Progress;

/// <summary>Every count the game adds to stops at its largest value, and the load takes a count standing there as sound.</summary>
public class CounterLimitTests
{
    private const long PointMax = ProgressionTables.PointMax;

    /// <summary>
    /// One counter: how it is put at its largest value, the booking that adds to it once more, and
    /// how it is read (affection as the bits of its float, so 3.0 is compared exactly).
    /// </summary>
    private sealed record Counter(Action<PlayerDataManagerScript> SetToMax, Action<PlayerDataManagerScript> BookOnce,
        Func<PlayerDataManagerScript, long> Read, long Max);

    private static readonly Dictionary<string, Counter> Counters = new()
    {
        ["coins"] = new(pd => SetCoins(pd, PointMax), pd => pd.AddPoint(int.MaxValue), pd => pd.GameData.Point, PointMax),
        ["wins of a stage"] = new(pd => pd.GameData.HardStageWinNum[4] = int.MaxValue,
            pd => { int bonus = 0; pd.StageKousin(EN_AREA_KIND.HARD, 4, true, ref bonus); }, pd => pd.GameData.HardStageWinNum[4], int.MaxValue),
        ["first player's two-player wins"] = new(pd => pd.GameData.OnePlayerWinNum = int.MaxValue, pd => pd.SetPlayerWin(true),
            pd => pd.GameData.OnePlayerWinNum, int.MaxValue),
        ["second player's two-player wins"] = new(pd => pd.GameData.TwoPlayerWinNum = int.MaxValue, pd => pd.SetPlayerWin(false),
            pd => pd.GameData.TwoPlayerWinNum, int.MaxValue),
        ["races finished"] = new(pd => pd.GameData.PlayCt = long.MaxValue, pd => pd.AddPlayCt(), pd => pd.GameData.PlayCt, long.MaxValue),
        // A second present still waiting to be collected keeps affection booking, so it meets its cap.
        ["affection"] = new(pd => pd.GameData.AnimalData[7] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 3f, PR2_VIEW),
            pd => pd.AddAijyoudo((EN_ANIMAL_KIND)7, 0), pd => BitConverter.SingleToInt32Bits(pd.GameData.AnimalData[7].Animal_Aijyou),
            BitConverter.SingleToInt32Bits(ProgressionTables.AijyouMax)),
    };

    public static TheoryData<string> SavedCounters() => new(Counters.Keys);

    private static void SetCoins(PlayerDataManagerScript pd, long coins)
    {
        pd.GameData.Point = coins;
        pd.GameData.ChPoint = coins + pd.Settings.CoinShadowOffset;
    }

    [Theory]
    [MemberData(nameof(SavedCounters))]
    public void ACounterAtItsMaximumStaysThereAndLoadsWithoutRepair(string name)
    {
        var counter = Counters[name];
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        counter.SetToMax(pd);

        counter.BookOnce(pd);
        counter.BookOnce(pd);
        Assert.Equal(counter.Max, counter.Read(pd));
        pd.SaveData();

        bed.Lines.Clear();
        var loaded = bed.Start();

        Assert.Equal(counter.Max, counter.Read(loaded));
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData"));
        Assert.Equal(loaded.GameData.Point + bed.Offset, loaded.GameData.ChPoint);
        // Still sound after the load: one more booking keeps it where it is.
        counter.BookOnce(loaded);
        Assert.Equal(counter.Max, counter.Read(loaded));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFoodCountAtItsMaximumStaysThere(int player)
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        pd.SetEsaNum(player, 12, int.MaxValue);

        pd.AddEsaNum(player, 12);

        Assert.Equal(int.MaxValue, pd.GetEsaNum(player, 12));
    }

    [Fact]
    public void ABalancePushedToTheTopOfItsFieldInPlayNeverWrapsNegative()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        // Changed behind the game's back so that the pair, wrapped, would agree.
        pd.GameData.Point = long.MaxValue;
        pd.GameData.ChPoint = unchecked(long.MaxValue + bed.Offset);

        pd.AddPoint(1);

        Assert.InRange(pd.GameData.Point, 0, PointMax);
        Assert.Equal(pd.GameData.Point + bed.Offset, pd.GameData.ChPoint);
    }
}
