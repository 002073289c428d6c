/*
 * Checks FinishOrder's order for chosen places, then runs a whole race in which a
 * FinishPlaceScript in the active scene must lead to RESULT with the runner's rank and the result
 * panel both showing the place.
 */
using StarPaws.Engine;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>The launch choice that takes a race straight to its result with player 1 in a chosen place.</summary>
public class FinishPlaceTests
{
    /// <summary>
    /// Entry i is the slot that finishes in place i + 1, player 1 being slot 0. With two players
    /// and place 4 nobody can follow, so player 2 comes third: { 2, 3, 1, 0 }.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 0, 1, 2, 3 })]
    [InlineData(1, 3, new[] { 1, 2, 0, 3 })]
    [InlineData(1, 4, new[] { 1, 2, 3, 0 })]
    [InlineData(2, 1, new[] { 0, 1, 2, 3 })]
    [InlineData(2, 2, new[] { 2, 0, 1, 3 })]
    [InlineData(2, 4, new[] { 2, 3, 1, 0 })]
    public void Player_1_takes_its_place_and_player_2_the_next_one(int players, int place, int[] order) =>
        Assert.Equal(order, FinishPlaceScript.FinishOrder(players, place));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    public void The_race_reaches_its_result_with_player_1_in_that_place(int players, int place)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(players);
        var driver = new SceneObject("FinishPlace");
        driver.AddComponent(new FinishPlaceScript { Place = place });
        bed.Host.ActiveScene.Add(driver);

        bed.RunUntil(bm, EN_BATTLE_STATUS.RESULT, 15f);
        Assert.Equal(place, bm.RunPlayerSc[0]!.KakuteiJyuni);
        Assert.Equal(place, bm.ResultPanel()!.JyuniNo);
    }
}
