using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Screens;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Menus;

/// <summary>
/// The whole game loop on the headless host, pressed as a player would, with the players' runners
/// driven by the computer driver: title, animal and stage choice, a race, its result, the next
/// stage, its result, and home. The save file on disk is checked at each point the game saves.
/// </summary>
public class FullLoopTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public FullLoopTests() => ComputerDrivenPlayers.SwitchOn(_bed.Host);

    public void Dispose() => _bed.Dispose();

    /// <summary>Runs the race until it waits for the touch, touches, and waits for the result panel's first lock to pass.</summary>
    private ResultManagerScript RaceToResult()
    {
        _bed.WaitFor(SceneNames.Battle);
        var bm = _bed.Race!;
        _bed.RunRaceUntil(() => bm.BattleSt == EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 200f, "the race to be decided");
        _bed.Run(1.2f);
        _bed.Confirm();
        var result = _bed.Component<ResultManagerScript>();
        _bed.Run(ResultManagerScript.FirstLockSeconds + 0.1f);
        // A first win brings the new-level message; the back key answers it.
        for (int i = 0; i < 3 && _bed.Host.Find("OKDialog") is { ActiveSelf: true }; i++)
        {
            _bed.Back();
            _bed.Run(0.2f);
        }
        return result;
    }

    private static int[] Ranks(BattleManagerScript bm) => new[] { bm.RunPlayerSc[0]!.KakuteiJyuni, bm.RunPlayerSc[1]!.KakuteiJyuni };

    /// <summary>The balance, the play counts and stage records on disk agree with the ones in play.</summary>
    private void SavedAgreesWithPlay()
    {
        var saved = _bed.SavedRecord();
        var play = _bed.PData.GameData;
        Assert.Equal(play.Point, saved.Point);
        Assert.Equal(play.OnePlayerWinNum, saved.OnePlayerWinNum);
        Assert.Equal(play.TwoPlayerWinNum, saved.TwoPlayerWinNum);
        Assert.Equal(play.EasyStageWinNum, saved.EasyStageWinNum);
        Assert.Equal(play.OnePlayerAni, saved.OnePlayerAni);
    }

    [Fact]
    public void One_player_races_two_stages_from_the_title_and_comes_home_with_every_race_booked_and_saved()
    {
        _bed.Open(SceneNames.Title);
        _bed.Tap("OnePlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        _bed.Tap("PlayButton");
        _bed.WaitFor(SceneNames.StageSelect);
        _bed.Tap("AreaButton1");
        _bed.Run(StageSelectManagerScript.SlideSeconds + 0.05f);
        _bed.Tap("StageButton1");
        Assert.Equal(EN_ANIMAL_KIND.USAGI, _bed.SavedRecord().OnePlayerAni);

        long coins = 0;
        for (int stage = 0; stage < 2; stage++)
        {
            var result = RaceToResult();
            var bm = _bed.Race!;
            Assert.Equal((EN_AREA_KIND.EASY, stage), (bm.SelectAreaKind, bm.SelectStageNo));
            coins += RaceCoinTable.Easy.ForPlace(Ranks(bm)[0]);
            Assert.Equal(coins, _bed.PData.GameData.Point);
            Assert.Equal(Ranks(bm)[0] == 1 ? 1 : 0, Math.Max(0, _bed.PData.GameData.EasyStageWinNum[stage]));
            SavedAgreesWithPlay();
            Assert.False(result.ButtonLock);
            _bed.Tap(stage == 0 ? "NextStageButton" : "HomeButton");
        }

        _bed.WaitFor(SceneNames.Title);
        Assert.Equal(EN_GAMEN_ST.TITLE, GameManagerScript.Of(_bed.Host)!.GamenStatus);
        Assert.Equal(coins, _bed.SavedRecord().Point);
    }

    [Fact]
    public void Two_players_race_and_choose_their_animals_again_with_the_winner_counted_and_saved()
    {
        _bed.Open(SceneNames.Title);
        _bed.Tap("TwoPlayerButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        _bed.Tap("PlayButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        _bed.Tap("SizeMButton");
        _bed.Tap("PlayButton");
        _bed.WaitFor(SceneNames.StageSelect2);
        _bed.Tap("StageButton1");

        RaceToResult();
        var bm = _bed.Race!;
        Assert.Equal(2, bm.PlayerNum);
        var ranks = Ranks(bm);
        var play = _bed.PData.GameData;
        Assert.Equal(1, play.OnePlayerWinNum + play.TwoPlayerWinNum);
        Assert.Equal(ranks[0] < ranks[1] ? 1 : 0, play.OnePlayerWinNum);
        var coins = RaceCoinTable.Normal;
        Assert.Equal(coins.ForPlace(ranks[0]) + coins.ForPlace(ranks[1]), play.Point);
        SavedAgreesWithPlay();

        _bed.Tap("CharaSelectButton");
        _bed.WaitFor(SceneNames.AnimalSelect);
        Assert.Equal(1, _bed.Component<AnimalSelectManagerScript>().PlayerNo);
    }
}
