using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>What a save written under another coin shadow offset turns into, as the README tells it.</summary>
public class ShadowOffsetChangeTests
{
    /// <param name="oldMinusNew">the offset the save was written under, minus the one in use</param>
    /// <param name="afterChange">the balance after the first coin change (of 0 coins)</param>
    /// <param name="shadowReset">the load resets the shadow copy instead of keeping it</param>
    [Theory]
    [InlineData(500, 1000, 1500, false)]                              // offset made smaller: the balance grows by the difference
    [InlineData(500, -200, 300, false)]                               // made larger, by less than the balance: it shrinks
    [InlineData(500, -1000, 500, true)]                               // by more: the copy would stand below 0, so it is reset
    [InlineData(500, ProgressionTables.PointMax, 500, true)]          // the copy would stand above the maximum: reset
    public void TheBalanceFollowsTheShadowCopyUnlessItStandsOutsideTheLimits(long balance, long oldMinusNew, long afterChange, bool shadowReset)
    {
        using var bed = new SaveTestBed();
        var written = SaveFiles.NewRecord();
        written.Point = balance;
        written.ChPoint = balance + bed.Offset + oldMinusNew;
        SaveFiles.Write(bed.SavePath, written);

        var pd = bed.Start();

        // The load itself keeps the saved balance and says what is to come.
        Assert.Equal(balance, pd.GameData.Point);
        Assert.Null(pd.SaveRecoveryNotice);
        if (shadowReset)
        {
            Assert.Equal(balance + bed.Offset, pd.GameData.ChPoint);
            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData Repair: ChPoint was "));
        }
        else
            Assert.Contains($"PlayerData: the coin shadow copy stands for a balance of {afterChange}, not the saved {balance}; the next coin change takes the balance from the shadow copy", bed.Errors);

        pd.AddPoint(0);

        Assert.Equal(afterChange, pd.GameData.Point);
        Assert.Equal(afterChange + bed.Offset, pd.GameData.ChPoint);
    }
}
