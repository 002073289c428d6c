using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>What a finished race booked, for the result panel.</summary>
internal readonly record struct RaceOutcome(int P1Coin, int P2Coin, int DougaCoin, int P1Rank, bool WinP1, bool NextLv, int Win3Coin);

/// <summary>
/// The booking of a finished race into the player data, once, when the result opens: coins by
/// place, affection of the players' animals, the stage record (one player) or the winner (two
/// players), the trial races of animals lent by a video, the play count, the third-win bonus and the
/// two-player opponent pool; then the save.
/// </summary>
internal sealed class RaceRewards
{
    private readonly BattleManagerScript _race;

    public RaceRewards(BattleManagerScript race) => _race = race;

    /// <summary>Books the race's outcome and saves it.</summary>
    public RaceOutcome Book()
    {
        var race = _race;
        GetRunCoin(out int p1Coin, out int p2Coin, out int dougaCoin);
        AijyouKousin();

        var pdata = race.PDataMSc!;
        int p1Rank = race.RunPlayerSc[0]!.KakuteiJyuni;
        bool nextLv = false, winP1 = false;
        int win3 = 0;
        if (race.PlayerNum == 1)
        {
            nextLv = pdata.StageKousin(race.SelectAreaKind, race.SelectStageNo, p1Rank == 1, ref win3);
        }
        else
        {
            winP1 = p1Rank < race.RunPlayerSc[1]!.KakuteiJyuni;
            pdata.SetPlayerWin(winP1);
        }
        UseUpTrialRaces(pdata);
        pdata.AddPlayCt();
        _race.Log.Info("PDataMSc.GameData.PlayCt = " + pdata.GameData.PlayCt);
        if (win3 > 0) pdata.AddPoint(win3);
        SetCpuAnimalNo();
        pdata.SaveData();
        return new RaceOutcome(p1Coin, p2Coin, dougaCoin, p1Rank, winP1, nextLv, win3);
    }

    /// <summary>Marks the players' animals lent for one race by a video as having had that race; true when there was one.</summary>
    public bool UseUpTrialRaces(PlayerDataManagerScript pdata)
    {
        bool any = false;
        for (int i = 0; i < _race.PlayerNum; i++)
        {
            var animal = _race.Animals[i];
            if (pdata.GameData.AnimalData[(int)animal].AnimalSt != EN_ANIMAL_STATUS.ONE_PLAY) continue;
            pdata.SetAnimalStatus(animal, EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END);
            any = true;
        }
        return any;
    }

    /// <summary>The coins of the race by the humans' places, booked into the shared balance, and the video bonus on offer.</summary>
    public void GetRunCoin(out int p1_coin, out int p2_coin, out int douga_coin)
    {
        var race = _race;
        var pdata = race.PDataMSc!;
        int p1Rank = race.RunPlayerSc[0]!.KakuteiJyuni;
        if (race.PlayerNum == 1)
        {
            p1_coin = RaceCoinTable.OnePlayer(race.SelectAreaKind, race.SelectStageNo).ForPlace(p1Rank);
            p2_coin = 0;
            douga_coin = RaceCoinTable.DougaCoinOnePlayer;
            pdata.AddPoint(p1_coin);
            return;
        }
        var table = RaceCoinTable.TwoPlayers(race.SelectStageNo);
        p1_coin = table.ForPlace(p1Rank);
        p2_coin = table.ForPlace(race.RunPlayerSc[1]!.KakuteiJyuni);
        douga_coin = RaceCoinTable.DougaCoinTwoPlayers;
        pdata.AddPoint(p1_coin + p2_coin);
    }

    /// <summary>Affection (aijyou) of each human's animal for its place.</summary>
    public void AijyouKousin()
    {
        for (int i = 0; i < _race.PlayerNum; i++)
            _race.PDataMSc!.AddAijyoudo(_race.Animals[i], Math.Clamp(_race.RunPlayerSc[i]!.KakuteiJyuni, 1, 4) - 1);
    }

    /// <summary>After a one-player race, the two-player opponent pool grows towards the animal this stage introduces.</summary>
    public void SetCpuAnimalNo()
    {
        if (_race.PlayerNum != 1) return;
        _race.PDataMSc!.CpuAnimalNoKousin(_race.SelectAreaKind, _race.SelectStageNo);
    }
}
