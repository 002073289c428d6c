/*
 * Pins the rules by which play changes the save record: the coin balance with its shadow copy,
 * affection and presents, stage wins, the opponent pool, food counts and the two-player score.
 * Each test sets part of GameData by hand, calls one rule on the manager and compares the record,
 * and often the log, with the expected values. The tests share the fields _bed and _pd, which
 * xUnit builds anew for each case, so no case sees what another changed. The class at the end
 * starts the manager with developer settings and compares the record in play with the file.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_PRESENT_ST;


namespace StarPaws.Tests.Progress;

public class ProgressionRuleTests : IDisposable
{
    private const long Max = 99999999999999;
    private const string MinMessage = "ポイントの最小を超えたよ";
    private const string MaxMessage = "ポイントの最大を超えたよ";
    private const string RepairMessage = "ポイントデータが変になったよ";

    /// <summary>
    /// xUnit makes a new instance for each case, so each one has a bed and a freshly started
    /// manager of its own; Dispose releases the bed afterwards.
    /// </summary>
    private readonly SaveTestBed _bed = new();
    private readonly PlayerDataManagerScript _pd;

    public ProgressionRuleTests()
    {
        _pd = _bed.Start();
        // Start-up logs lines of its own. They are dropped so that a test can demand an empty log
        // after its call.
        _bed.Lines.Clear();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Sets the balance and its shadow copy together. If they disagreed, AddPoint would repair the
    /// balance from the shadow and log an extra error, which would spoil a test of the limits.
    /// </summary>
    private void SetPoint(long point)
    {
        _pd.GameData.Point = point;
        _pd.GameData.ChPoint = point + _bed.Offset;
    }

    [Theory]
    [InlineData(300, -500, 0, MinMessage)]
    [InlineData(Max - 200, 500, Max, MaxMessage)]
    [InlineData(100, 50, 150, null)]
    [InlineData(100, -100, 0, null)]
    [InlineData(Max, 0, Max, null)]
    [InlineData(0, int.MaxValue, int.MaxValue, null)]
    // Only the limit on the side of the change applies.
    [InlineData(Max + 5, -1, Max + 4, null)]
    [InlineData(-10, 5, -5, null)]
    public void AddPointStaysWithinTheLimits(long start, int sp, long expected, string? error)
    {
        // 300 - 500 gives -200, which is raised to 0 with the minimum message, and Max - 200 + 500
        // gives Max + 300, which is lowered to Max with the maximum message. Landing exactly on a
        // limit, as 100 - 100 does, logs nothing.
        SetPoint(start);
        _pd.AddPoint(sp);

        Assert.Equal(expected, _pd.GameData.Point);
        // The shadow must follow the clamped balance. If it kept the unclamped sum, the next
        // AddPoint would take the pair for a damaged one.
        Assert.Equal(expected + _bed.Offset, _pd.GameData.ChPoint);
        Assert.Equal(error == null ? [] : new[] { error }, _bed.Errors);
    }

    [Theory]
    [InlineData(5, 1000, 0, 1000)]    // the shadow copy was changed: the balance follows it
    [InlineData(9999, 5, 10, 15)]     // the balance was changed: it is restored from the shadow
    public void AddPointRepairsTheBalanceFromItsShadowCopy(long point, long shadowBalance, int sp, long expected)
    {
        // The two values disagree on purpose. The shadow wins in both rows: 5 against 1000 ends at
        // 1000 + 0, and 9999 against 10 ends at 10 + 5 = 15.
        _pd.GameData.Point = point;
        _pd.GameData.ChPoint = shadowBalance + _bed.Offset;

        _pd.AddPoint(sp);

        Assert.Equal(expected, _pd.GameData.Point);
        Assert.Equal(expected + _bed.Offset, _pd.GameData.ChPoint);
        Assert.Equal([RepairMessage], _bed.Errors);
    }

    [Theory]
    [InlineData(0, 0, 0)]                     // a shadow copy of 0 stands for a balance below 0
    [InlineData(long.MinValue, 10, 10)]
    [InlineData(long.MaxValue, 0, Max)]       // ... or above the maximum
    [InlineData(long.MaxValue, -1, Max - 1)]
    public void AddPointKeepsABalanceRepairedFromItsShadowWithinTheLimits(long shadow, int sp, long expected)
    {
        _pd.GameData.Point = 5;
        // The shadow is set raw, without adding the offset, to reach balances that no play could
        // give. The repaired balance is limited first and the change is added after that:
        // long.MaxValue becomes Max, and -1 then gives Max - 1. long.MinValue must come out as 0
        // even though subtracting the offset would leave the range of a long.
        _pd.GameData.ChPoint = shadow;

        _pd.AddPoint(sp);

        Assert.Equal(expected, _pd.GameData.Point);
        Assert.Equal(expected + _bed.Offset, _pd.GameData.ChPoint);
        // Limiting the repaired balance is part of the repair, so the message about the minimum or
        // maximum is not logged as well.
        Assert.Equal([RepairMessage], _bed.Errors);
    }

    [Theory]
    [InlineData(0.9f, NON, 0, 1.1f, PR1_VIEW)]
    [InlineData(1.96f, PR1_END, 3, 2.01f, PR2_VIEW)]
    [InlineData(1.96f, PR1_VIEW, 3, 2.01f, PR1_VIEW)]   // an uncollected present holds the chain
    [InlineData(2.98f, PR2_END, 0, 3f, PR3_VIEW)]
    [InlineData(2.98f, NON, 0, 3f, PR1_VIEW)]           // at most one step per race
    [InlineData(2.98f, PR1_END, 1, 3f, PR2_VIEW)]
    [InlineData(2.5f, PR3_VIEW, 0, 2.5f, PR3_VIEW)]     // frozen once the third present showed
    [InlineData(3f, PR3_END, 0, 3f, PR3_END)]
    [InlineData(0f, NON, 1, 0.15f, NON)]
    [InlineData(0.5f, NON, 2, 0.625f, NON)]
    [InlineData(1f, PR1_VIEW, 0, 1.1f, PR1_VIEW)]       // 1.0 already uses the second gain table
    [InlineData(2f, PR2_END, 3, 2.03f, PR2_END)]
    [InlineData(2f, PR2_VIEW, 0, 2.067f, PR2_VIEW)]
    public void AddAijyoudoRaisesAffectionAndStepsThePresents(float before, EN_ANIMAL_PRESENT_ST presentBefore, int place,
        float expected, EN_ANIMAL_PRESENT_ST presentAfter)
    {
        // The gain depends on the finishing place and on the affection before the race. First
        // place (0) adds 0.2 below 1, 0.1 from 1 and 0.067 from 2, so 0.9 becomes 1.1 although it
        // ends in the next range. A present appears when the new affection reaches its number and
        // the one before it was collected: 1.96 + 0.05 = 2.01 turns PR1_END into PR2_VIEW, while
        // PR1_VIEW stays.
        var kind = EN_ANIMAL_KIND.SAI;
        _pd.GameData.AnimalData[(int)kind] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.ONE_PLAY, before, presentBefore);

        _pd.AddAijyoudo(kind, place);

        var after = _pd.GameData.AnimalData[(int)kind];
        // Compared to five decimals because adding floats such as 0.1f rounds. The check after it
        // allows no tolerance, since a value slightly above 3 would break the cap.
        Assert.Equal(expected, after.Animal_Aijyou, 5);
        Assert.True(after.Animal_Aijyou <= 3f);
        Assert.Equal(presentAfter, after.AnimalPreSt);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY, after.AnimalSt);
    }

    [Fact]
    public void AffectionIsCappedAtExactlyThree()
    {
        _pd.GameData.AnimalData[0] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 2.98f, PR2_END);
        _pd.AddAijyoudo(EN_ANIMAL_KIND.USAGI, 0);
        // Compares the bits, so a value that merely rounds to 3 fails. 2.98 + 0.067 would be
        // 3.047, which the cap must replace by 3f itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(3f), BitConverter.SingleToInt32Bits(_pd.GameData.AnimalData[0].Animal_Aijyou));
    }

    /// <param name="count">the stage's win count before the race</param>
    /// <param name="nextBefore">the entry that the race may open (next stage, or the next area's stage 0)</param>
    [Theory]
    [InlineData(EN_AREA_KIND.EASY, 0, true, 0, -1, 1, 0, false, 0)]
    [InlineData(EN_AREA_KIND.EASY, 0, false, 0, -1, 0, 0, false, 0)]     // finishing opens the next stage, won or not
    [InlineData(EN_AREA_KIND.EASY, 3, true, 1, 2, 2, 2, false, 0)]       // an open stage keeps its count
    [InlineData(EN_AREA_KIND.EASY, 5, true, 2, -1, 3, 0, false, 100)]
    [InlineData(EN_AREA_KIND.NORMAL, 2, true, 2, 0, 3, 0, false, 140)]
    [InlineData(EN_AREA_KIND.HARD, 4, true, 2, -1, 3, 0, false, 160)]
    [InlineData(EN_AREA_KIND.HARD, 4, true, 3, 0, 4, 0, false, 0)]       // the fourth win pays nothing
    [InlineData(EN_AREA_KIND.HARD, 4, false, 2, 0, 2, 0, false, 0)]
    [InlineData(EN_AREA_KIND.EASY, 9, false, 0, -1, 0, 0, true, 0)]      // first finish of stage 9 opens NORMAL
    [InlineData(EN_AREA_KIND.EASY, 9, true, 0, 0, 1, 0, false, 0)]       // NORMAL already open
    [InlineData(EN_AREA_KIND.NORMAL, 9, true, 5, -1, 6, 0, true, 0)]
    [InlineData(EN_AREA_KIND.HARD, 9, true, 2, -1, 3, 0, true, 160)]
    [InlineData(EN_AREA_KIND.TOKUSHU, 9, true, 2, -1, 3, -1, false, 200)] // stage 9 of the last area opens nothing
    [InlineData(EN_AREA_KIND.TOKUSHU, 8, false, 0, -1, 0, 0, false, 0)]
    [InlineData(EN_AREA_KIND.HARD, 6, true, -1, -1, 1, 0, false, 0)]     // a win on a locked stage is its first win
    [InlineData(EN_AREA_KIND.HARD, 6, false, -1, -1, -1, 0, false, 0)]
    public void StageKousinBooksTheRaceAndOpensWhatComesNext(EN_AREA_KIND area, int stage, bool win, int count, int nextBefore,
        int countAfter, int nextAfter, bool openedArea, int bonus)
    {
        var stages = _pd.GameData.StageWinNum(area);
        stages[stage] = count;
        // Finds the entry this race may open: the following stage of the same list or, after stage
        // 9, stage 0 of the next area. TOKUSHU has no next area, hence null. Adding 1 to the area
        // relies on the areas being numbered in the order of play.
        var next = stage == 9 ? (area == EN_AREA_KIND.TOKUSHU ? null : _pd.GameData.StageWinNum(area + 1)) : stages;
        int nextIndex = stage == 9 ? 0 : stage + 1;
        if (next != null) next[nextIndex] = nextBefore;
        // Taken after the set-up and before the call, so the comparison below counts changes made
        // by StageKousin alone.
        var before = AllStages();

        int win3 = 0;
        bool result = _pd.StageKousin(area, stage, win, ref win3);

        Assert.Equal(openedArea, result);
        // The bonus is paid on the third win of a stage, when the count goes from 2 to 3, and its
        // size depends on the area: 100, 140, 160 and 200 from EASY to TOKUSHU.
        Assert.Equal(bonus, win3);
        Assert.Equal(countAfter, stages[stage]);
        if (next != null) Assert.Equal(nextAfter, next[nextIndex]);
        // Nothing else changed.
        int changed = before.Zip(AllStages()).Count(p => p.First != p.Second);
        // The race may change two entries at most, its own count and the one it opens. Winning
        // EASY stage 0 at 0 with the next stage locked changes both (0 to 1, -1 to 0); a lost race
        // on an open stage with an open successor changes none.
        int expectedChanges = (countAfter != count ? 1 : 0) + (next != null && nextAfter != nextBefore ? 1 : 0);
        Assert.Equal(expectedChanges, changed);
    }

    [Fact]
    public void StageKousinLeavesTheCallersBonusWhenThereIsNone()
    {
        // Starts from a value that is no bonus, to show that StageKousin writes win3 when it pays
        // and otherwise leaves it alone. A caller must therefore set it to 0 before each race.
        int win3 = 55;
        _pd.StageKousin(EN_AREA_KIND.EASY, 0, true, ref win3);
        Assert.Equal(55, win3);
    }

    /// <summary>
    /// Joins the four lists into a new array. Because the numbers are copied, an earlier result
    /// keeps the old counts after the lists change.
    /// </summary>
    private int[] AllStages() =>
        [.. _pd.GameData.EasyStageWinNum, .. _pd.GameData.NormalStageWinNum, .. _pd.GameData.HardStageWinNum, .. _pd.GameData.TokuStageWinNum];

    [Theory]
    [InlineData(5, EN_AREA_KIND.EASY, 1, 5)]     // YAGI is at position 5: not beyond the pool
    [InlineData(5, EN_AREA_KIND.EASY, 3, 6)]     // NUU at position 6 grows it
    [InlineData(5, EN_AREA_KIND.EASY, 0, 5)]     // KABA is a starting animal
    [InlineData(10, EN_AREA_KIND.EASY, 3, 10)]   // the pool never shrinks
    [InlineData(5, EN_AREA_KIND.TOKUSHU, 7, 23)] // ZOU is last
    [InlineData(12, EN_AREA_KIND.HARD, 9, 19)]   // NEZUMI
    public void TheOpponentPoolGrowsWithTheAnimalAStageIntroduces(int before, EN_AREA_KIND area, int stage, int expected)
    {
        // The new pool is the larger of the old one and the position of the stage's animal in the
        // appearance order: 5 with position 6 gives 6, while 10 with position 6 stays 10.
        _pd.GameData.CpuAnimalNo = before;
        _pd.CpuAnimalNoKousin(area, stage);

        Assert.Equal(expected, _pd.GameData.CpuAnimalNo);
        // The log line is part of the rule: it appears when the pool grows, and a call that
        // changes nothing logs nothing.
        if (expected != before) Assert.Contains(_bed.Lines, l => l.Text == "CpuAnimalNo = " + expected);
        else Assert.Empty(_bed.Lines);
    }

    [Fact]
    public void ClearVideoOneStatusLocksOnlyAnimalsWhoseTrialRaceWasRun()
    {
        // Covers four statuses, with the list index as the animal. ONE_PLAY is a trial still to be
        // raced and must survive; ONE_PLAY_BATTLE_END is a used one and goes back to NON.
        var statuses = new[] { EN_ANIMAL_STATUS.NON, EN_ANIMAL_STATUS.ONE_PLAY, EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END, EN_ANIMAL_STATUS.PLAY };
        for (int i = 0; i < statuses.Length; i++)
            _pd.GameData.AnimalData[i] = new ST_ANIMAL_DATA(statuses[i], 0.5f + i, PR1_END);

        _pd.ClearVideoOneStatus();

        Assert.Equal([EN_ANIMAL_STATUS.NON, EN_ANIMAL_STATUS.ONE_PLAY, EN_ANIMAL_STATUS.NON, EN_ANIMAL_STATUS.PLAY],
            _pd.GameData.AnimalData.Take(4).Select(a => a.AnimalSt));
        // Each animal was given a different affection (0.5, 1.5, 2.5, 3.5), so a reset or a mix-up
        // between animals would show.
        Assert.Equal([0.5f, 1.5f, 2.5f, 3.5f], _pd.GameData.AnimalData.Take(4).Select(a => a.Animal_Aijyou));
        Assert.All(_pd.GameData.AnimalData.Take(4), a => Assert.Equal(PR1_END, a.AnimalPreSt));
    }

    [Fact]
    public void FoodCountsAreKeptPerPlayerAndAnimal()
    {
        _pd.AddEsaNum(0, 3);
        _pd.AddEsaNum(0, 3);
        _pd.AddEsaNum(1, 3);
        // SetEsaNum replaces the count while AddEsaNum adds one to it, so 7 and the call after it
        // make 8. Index 23 is the last of the 24 animals.
        _pd.SetEsaNum(1, 23, 7);
        _pd.AddEsaNum(2, 23); // any player number other than 0 is the second player

        Assert.Equal(2, _pd.GetEsaNum(0, 3));
        Assert.Equal(1, _pd.GetEsaNum(1, 3));
        Assert.Equal(0, _pd.GetEsaNum(0, 23));
        Assert.Equal(8, _pd.GetEsaNum(1, 23));

        // Clearing the first player must leave the second player's counts alone, and the array
        // must keep its 24 entries because it is indexed by animal.
        _pd.ClearEsaNum(0);
        Assert.All(_pd.P1EsaNums, n => Assert.Equal(0, n));
        Assert.Equal(8, _pd.GetEsaNum(1, 23));
        Assert.Equal(24, _pd.P1EsaNums.Length);
    }

    [Fact]
    public void TwoPlayerScoreCountsAndResets()
    {
        _pd.SetPlayerWin(true);
        _pd.SetPlayerWin(true);
        _pd.SetPlayerWin(false);
        // true books a win for the first player and false one for the second.
        Assert.Equal((2, 1), (_pd.GameData.OnePlayerWinNum, _pd.GameData.TwoPlayerWinNum));

        _pd.ClearPlayerwin();
        Assert.Equal((0, 0), (_pd.GameData.OnePlayerWinNum, _pd.GameData.TwoPlayerWinNum));
    }

    [Fact]
    public void SetAnimalStatusKeepsAffectionAndPresents()
    {
        // Index 5 must be BEBER's enum value, as the entry is set by index and changed by kind.
        // The status is replaced and the other two values are carried over into the new struct.
        _pd.GameData.AnimalData[5] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.NON, 1.5f, PR1_VIEW);
        _pd.SetAnimalStatus(EN_ANIMAL_KIND.BEBER, EN_ANIMAL_STATUS.PLAY);
        Assert.Equal(new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 1.5f, PR1_VIEW), _pd.GameData.AnimalData[5]);
    }

    [Fact]
    public void GetNeedCoinIsTheTablePrice()
    {
        // The price is read from the animal table at the index of the kind. USAGI, a starting
        // animal, costs 0; ZOU's price must be above 0 so that a table of zeros cannot pass.
        Assert.Equal(0, _pd.GetNeedCoin(EN_ANIMAL_KIND.USAGI));
        Assert.Equal(_pd.ExAnimalData.param[(int)EN_ANIMAL_KIND.ZOU].Coins, _pd.GetNeedCoin(EN_ANIMAL_KIND.ZOU));
        Assert.True(_pd.GetNeedCoin(EN_ANIMAL_KIND.ZOU) > 0);
    }
}

/// <summary>
/// Covers the settings that give coins and unlock animals at start-up: they change the record in
/// memory and log an error as a reminder, and the save file keeps the player's real progress.
/// </summary>
public class DeveloperSettingsTests
{
    [Fact]
    public void DeveloperSettingsChangeTheRecordInPlayButNotTheFile()
    {
        using var bed = new SaveTestBed();
        bed.Start();
        // The first start created this file without any setting. Its bytes are the reference for
        // the comparison after the second start.
        byte[] file = File.ReadAllBytes(bed.SavePath);

        var pd = bed.Start(gm =>
        {
            gm.Deb_PointFlg = true;
            gm.Deb_Point = 5000;
            gm.Deb_AllKaihouFlg = true;
        });

        Assert.Equal(5000, pd.GameData.Point);
        // The shadow copy is set along with the balance; otherwise the next AddPoint would repair
        // the 5000 coins away.
        Assert.Equal(5000 + bed.Offset, pd.GameData.ChPoint);
        Assert.All(pd.GameData.AnimalData, a => Assert.Equal(EN_ANIMAL_STATUS.PLAY, a.AnimalSt));
        Assert.Contains("ポイント設定するフラグが立ってるよ。絶対このまま出荷しないよ", bed.Errors);
        Assert.Equal(file, File.ReadAllBytes(bed.SavePath));
        // Memory shows all animals as owned, while the file still has the five starting ones.
        Assert.Equal(5, SaveFiles.Read(bed.SavePath).AnimalData.Count(a => a.AnimalSt == EN_ANIMAL_STATUS.PLAY));
    }

    [Fact]
    public void WithTheSettingsOffNothingChanges()
    {
        using var bed = new SaveTestBed();
        // The callback sets nothing, so this shows what the settings do at their defaults.
        var pd = bed.Start(_ => { });
        Assert.Equal(0, pd.GameData.Point);
        Assert.Equal(5, pd.GameData.AnimalData.Count(a => a.AnimalSt == EN_ANIMAL_STATUS.PLAY));
        Assert.Empty(bed.Errors);
    }
}
