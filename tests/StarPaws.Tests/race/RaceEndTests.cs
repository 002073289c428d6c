/*
 * Races are brought to their end on a scene bed, and the ranks, coins, records and scene changes
 * that follow are checked. Cross takes runners over the line in a given order of slots, and
 * FinishAndConfirm goes on through the touch that books the result. Where only the coins or the
 * next stage matter, the tests set places or call the scene's methods directly, without running
 * the race. Results are read from the bed's live player data and, where saving matters, from the
 * save file too.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Race;

/// <summary>The end of a race: when it is decided, what the touch after the goal books and saves, and where the next stage leads.</summary>
public class RaceEndTests : IDisposable
{
    private readonly RaceSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Orders hold runner slots from 0, where the first slots are the humans; ranks count from 1,
    /// and 0 means no rank yet. With two players and the order 2, 0, 3, slot 0 comes in 2nd, slot 3
    /// ends the race as the third runner in, and slot 1, still running, is given 4th.
    /// </summary>
    [Theory]
    // one player: the race waits for the human, or ends when three runners are in
    [InlineData(1, new[] { 1, 2 }, false, new[] { 0 })]
    [InlineData(1, new[] { 1, 0 }, true, new[] { 2 })]
    [InlineData(1, new[] { 1, 2, 3 }, true, new[] { 4 })]
    // two players: both humans, or three runners of whom a human still running gets 4th at once
    [InlineData(2, new[] { 0, 2 }, false, new[] { 1, 0 })]
    [InlineData(2, new[] { 0, 1 }, true, new[] { 1, 2 })]
    [InlineData(2, new[] { 2, 0, 3 }, true, new[] { 2, 4 })]
    [InlineData(2, new[] { 2, 3 }, false, new[] { 0, 0 })]
    public void The_race_is_decided_when_every_human_or_three_runners_have_finished(int players, int[] order, bool decided, int[] humanRanks)
    {
        var bm = _bed.Open(players);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(0.5f);
        _bed.Cross(bm, order);
        Assert.Equal(decided ? EN_BATTLE_STATUS.GOAL_WAIT : EN_BATTLE_STATUS.RUN, bm.BattleSt);
        for (int human = 0; human < players; human++)
        {
            Assert.Equal(humanRanks[human], bm.RunPlayerSc[human]!.KakuteiJyuni);
            var picture = bm.StPlayerUIData[human].GoalJyuniImage;
            // The rank picture shows only for a human with a rank. Sprites are indexed from 0, so
            // rank 4 uses entry 3.
            Assert.Equal(humanRanks[human] != 0, picture.Owner.ActiveSelf);
            if (humanRanks[human] != 0) Assert.Same(bm.JyuniSprite[humanRanks[human] - 1], picture.Sprite);
        }
        if (!decided) return;
        // RunUntil returns the time it took, which must be about one second between the decision
        // and the wait for a touch.
        float wait = _bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 2f);
        Assert.InRange(wait, 0.95f, 1.05f);
        Assert.True(bm.ResultMotoObj!.ActiveSelf);
    }

    [Theory]
    // players, area, stage, player 1's place, player 2's place, coins of each, video bonus
    [InlineData(1, EN_AREA_KIND.EASY, 0, 1, 0, 10, 0, 70)]
    [InlineData(1, EN_AREA_KIND.EASY, 9, 4, 0, 4, 0, 70)]
    [InlineData(1, EN_AREA_KIND.NORMAL, 3, 2, 0, 9, 0, 70)]
    [InlineData(1, EN_AREA_KIND.HARD, 5, 3, 0, 8, 0, 70)]
    [InlineData(1, EN_AREA_KIND.TOKUSHU, 5, 1, 0, 15, 0, 70)]
    [InlineData(1, EN_AREA_KIND.TOKUSHU, 6, 1, 0, 8, 0, 70)]
    [InlineData(1, EN_AREA_KIND.TOKUSHU, 7, 4, 0, 4, 0, 70)]
    [InlineData(1, EN_AREA_KIND.TOKUSHU, 8, 2, 0, 12, 0, 70)]
    [InlineData(2, EN_AREA_KIND.NON, 4, 1, 2, 12, 9, 80)]
    [InlineData(2, EN_AREA_KIND.NON, 0, 4, 3, 5, 7, 80)]
    [InlineData(2, EN_AREA_KIND.NON, 9, 2, 1, 6, 8, 80)]
    public void Coins_follow_the_area_stage_and_place_and_both_players_share_one_balance(int players, EN_AREA_KIND area, int stage,
        int p1Place, int p2Place, int p1Coins, int p2Coins, int video)
    {
        // NON marks the rows for two players; their race is opened with EASY as its area.
        var bm = _bed.Open(players, area: area == EN_AREA_KIND.NON ? EN_AREA_KIND.EASY : area, stage: stage);
        // GetRunCoin reads the final places, so setting them by hand saves running the race.
        bm.RunPlayerSc[0]!.KakuteiJyuni = p1Place;
        if (players == 2) bm.RunPlayerSc[1]!.KakuteiJyuni = p2Place;
        long before = _bed.PData.GameData.Point;

        bm.GetRunCoin(out int p1, out int p2, out int douga);

        Assert.Equal((p1Coins, p2Coins, video), (p1, p2, douga));
        // GetRunCoin pays the coins out itself as well as reporting them: places 1 and 2 on stage
        // 4 add 12 + 9 = 21. The video bonus is only reported and must not reach the balance yet.
        Assert.Equal(before + p1Coins + p2Coins, _bed.PData.GameData.Point);
    }

    /// <summary>
    /// In the first row the player alone crosses, which decides the race. In the second all three
    /// computer runners cross, so the player gets 4th without reaching the line.
    /// </summary>
    [Theory]
    // stage, finishing order, player's place, coins, affection, wins on the stage, opponent pool after
    [InlineData(3, new[] { 0 }, 1, 10, 0.2f, 1, 6)]     // EASY 3 introduces NUU, 7th in the appearance order
    [InlineData(0, new[] { 1, 2, 3 }, 4, 4, 0.1f, 0, 5)] // EASY 0 introduces KABA, already in the pool
    public void The_touch_after_a_one_player_race_books_the_outcome_once_and_saves_it_before_the_panel(
        int stage, int[] order, int place, int coins, float affection, int wins, int pool)
    {
        var pdata = _bed.PData;
        pdata.SetAnimalStatus(EN_ANIMAL_KIND.USAGI, EN_ANIMAL_STATUS.ONE_PLAY); // a trial race
        // Saved before the race, so a record with no race played exists for the later save to move
        // into the backup.
        pdata.SaveData();
        var bm = _bed.Open(1, EN_ANIMAL_KIND.USAGI, stage: stage);

        _bed.FinishAndConfirm(bm, order);

        Assert.Equal(EN_BATTLE_STATUS.RESULT, bm.BattleSt);
        Assert.True(bm.ResultCanvasObj!.ActiveSelf);
        Assert.False(bm.GuidCanvasObj!.ActiveSelf);
        var data = pdata.GameData;
        Assert.Equal(place, bm.RunPlayerSc[0]!.KakuteiJyuni);
        Assert.Equal(coins, data.Point);
        Assert.Equal(affection, data.AnimalData[(int)EN_ANIMAL_KIND.USAGI].Animal_Aijyou);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END, data.AnimalData[(int)EN_ANIMAL_KIND.USAGI].AnimalSt);
        // A win adds one to this stage's count, while 4th place leaves it at 0.
        Assert.Equal(wins, data.EasyStageWinNum[stage]);
        Assert.Equal(0, data.EasyStageWinNum[stage + 1]); // finishing opens the next stage
        Assert.Equal(1, data.PlayCt);
        Assert.Equal(pool, data.CpuAnimalNo);

        // Saved, and in one save: the backup still holds the record from before the race.
        string path = pdata.getDataFileName();
        var saved = SaveFiles.Read(path);
        Assert.Equal(coins, saved.Point);
        Assert.Equal(1, saved.PlayCt);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END, saved.AnimalData[(int)EN_ANIMAL_KIND.USAGI].AnimalSt);
        // A second save would have moved the new record, with PlayCt 1, into the backup.
        Assert.Equal(0, SaveFiles.Read(path + ".bak").PlayCt);

        // A second touch, click or confirm, books and saves nothing more.
        File.Delete(path);
        // The file was deleted above, so any further save would create it again; that it is still
        // missing shows neither input saved.
        _bed.Confirm();
        bm.ResultSeniButtonOn();
        Assert.Equal(coins, data.Point);
        Assert.Equal(1, data.PlayCt);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 1, 0 }, false)]
    public void A_two_player_race_counts_the_winner_and_books_no_stage_record(int[] order, bool p1Wins)
    {
        var pdata = _bed.PData;
        // Copied, because the comparison after the race would otherwise be between the live array
        // and itself.
        var easyBefore = pdata.GameData.EasyStageWinNum.ToArray();
        var bm = _bed.Open(2, stage: 4);

        _bed.FinishAndConfirm(bm, order);

        var data = pdata.GameData;
        Assert.Equal(p1Wins ? 1 : 0, data.OnePlayerWinNum);
        Assert.Equal(p1Wins ? 0 : 1, data.TwoPlayerWinNum);
        // The coins for 1st and 2nd place go to the one shared balance, so the sum is 21 whichever
        // player wins.
        Assert.Equal(12 + 9, data.Point);
        Assert.Equal(1, data.PlayCt);
        Assert.Equal(easyBefore, data.EasyStageWinNum);
        Assert.Equal(5, data.CpuAnimalNo);
        Assert.Equal(p1Wins, bm.ResultPanel()!.P1WinFlg);
        // A two-player race opens no stage, so the panel must not offer a next level even when
        // player 1 wins.
        Assert.False(bm.ResultPanel()!.NextLevelFlg);
        Assert.Equal(data.OnePlayerWinNum, SaveFiles.Read(pdata.getDataFileName()).OnePlayerWinNum);
    }

    /// <summary>
    /// Stages count from 0: stage 8 leads to 9, the tenth, and from 9 the number stays at 9 while
    /// the scene changes to the stage select.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SceneNames.Battle)]
    [InlineData(8, 9, SceneNames.Battle)]
    [InlineData(9, 9, "SelectStageScene")]
    public void The_next_stage_is_the_next_of_the_area_and_after_the_tenth_the_stage_select(int stage, int next, string scene)
    {
        // Registered with an empty builder so the scene change has a target by that name; only the
        // name is checked.
        _bed.Host.Scenes.Register("SelectStageScene", _ => { });
        var bm = _bed.Open(1, area: EN_AREA_KIND.NORMAL, stage: stage);

        bm.NextStageChange();

        Assert.Equal(EN_BATTLE_STATUS.RESULT_END, bm.BattleSt);
        Assert.Equal(next, bm.SelectStageNo);
        // The number is also kept in the player data, which outlives this race scene.
        Assert.Equal(next, _bed.PData.SelectStageNo);
        Assert.Equal(scene, bm.Async!.SceneName);
    }

    [Fact]
    public void Going_home_from_the_race_opens_the_title()
    {
        var bm = _bed.Open(1);
        bm.ChangeScene(SceneNames.Title);
        // Gives the scene change time to finish; after it the bed no longer reports the old race
        // as the current one.
        _bed.Run(1.5f);
        Assert.NotSame(bm, _bed.Race);
        Assert.Equal(SceneNames.Title, _bed.Host.ActiveScene.Name);
    }
}
