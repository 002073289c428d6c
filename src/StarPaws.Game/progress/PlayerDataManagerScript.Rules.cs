using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// The progression rules: coins with their shadow check, food, one-race trials, affection and its
/// presents, stage records and the opponent pool. None of them saves; the caller saves afterwards.
/// Indexes are not checked: callers pass animals 0-23, players 0 or 1, places 0-3 and stages 0-9.
/// Every count they add to stays at its largest value instead of wrapping (<see cref="SaturatingCount"/>).
/// </summary>
public sealed partial class PlayerDataManagerScript
{
    /// <summary>Changes the coin balance by <paramref name="sp"/> within 0 and the maximum, repairing it first from its shadow copy if someone changed it behind our back.</summary>
    public void AddPoint(int sp)
    {
        long offset = Settings.CoinShadowOffset;
        // Saturating sums: a balance changed behind our back to a huge value must not wrap the pair into agreeing.
        if (GameData.ChPoint != SaturatingCount.Add(GameData.Point, offset))
        {
            Log.Error("ポイントデータが変になったよ");
            // A shadow copy changed behind our back can stand for any balance: keep the one repaired from it within the limits.
            GameData.Point = GameData.ChPoint < offset ? 0 : Math.Min(GameData.ChPoint - offset, ProgressionTables.PointMax);
        }
        GameData.Point = SaturatingCount.Add(GameData.Point, sp);
        if (sp < 0 && GameData.Point < 0)
        {
            Log.Error("ポイントの最小を超えたよ");
            GameData.Point = 0;
        }
        else if (sp >= 0 && GameData.Point > ProgressionTables.PointMax)
        {
            Log.Error("ポイントの最大を超えたよ");
            GameData.Point = ProgressionTables.PointMax;
        }
        GameData.ChPoint = SaturatingCount.Add(GameData.Point, offset);
    }

    /// <summary>The animal's unlock price.</summary>
    public int GetNeedCoin(EN_ANIMAL_KIND akind) => ExAnimalData.param[(int)akind].Coins;

    private int[] EsaNums(int pno) => pno == 0 ? P1EsaNums : P2EsaNums;

    public void SetEsaNum(int pno, int ani_no, int num) => EsaNums(pno)[ani_no] = num;

    public void AddEsaNum(int pno, int ani_no) => EsaNums(pno)[ani_no] = SaturatingCount.Next(EsaNums(pno)[ani_no]);

    public void ClearEsaNum(int pno) => Array.Clear(EsaNums(pno));

    public int GetEsaNum(int pno, int ani_no) => EsaNums(pno)[ani_no];

    /// <summary>Animals whose one trial race has been run return to locked.</summary>
    public void ClearVideoOneStatus()
    {
        var list = GameData.AnimalData;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].AnimalSt != EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END) continue;
            var entry = list[i];
            entry.AnimalSt = EN_ANIMAL_STATUS.NON;
            list[i] = entry;
        }
    }

    /// <summary>
    /// Books one race's affection (Aijyoudo = degree of affection) for the animal at finishing place
    /// <paramref name="jyuni"/> (0 = first). The gain shrinks as affection grows; at most one present
    /// becomes ready per race; once the third present has appeared affection no longer changes.
    /// </summary>
    public void AddAijyoudo(EN_ANIMAL_KIND ani, int jyuni)
    {
        var entry = GameData.AnimalData[(int)ani];
        var present = entry.AnimalPreSt;
        if (present > EN_ANIMAL_PRESENT_ST.PR2_END) return;

        float affection = entry.Animal_Aijyou;
        float[] gains = affection < 1f ? AijyouUp0 : affection < 2f ? AijyouUp1 : AijyouUp2;
        float next = MathF.Min(affection + gains[jyuni], 3f);

        if (next >= 3f)
            present = present switch
            {
                EN_ANIMAL_PRESENT_ST.NON => EN_ANIMAL_PRESENT_ST.PR1_VIEW,
                EN_ANIMAL_PRESENT_ST.PR1_END => EN_ANIMAL_PRESENT_ST.PR2_VIEW,
                EN_ANIMAL_PRESENT_ST.PR2_END => EN_ANIMAL_PRESENT_ST.PR3_VIEW,
                _ => present,
            };
        else if (next >= 2f)
            present = present switch
            {
                EN_ANIMAL_PRESENT_ST.NON => EN_ANIMAL_PRESENT_ST.PR1_VIEW,
                EN_ANIMAL_PRESENT_ST.PR1_END => EN_ANIMAL_PRESENT_ST.PR2_VIEW,
                _ => present,
            };
        else if (next >= 1f && present == EN_ANIMAL_PRESENT_ST.NON)
            present = EN_ANIMAL_PRESENT_ST.PR1_VIEW;

        GameData.AnimalData[(int)ani] = new ST_ANIMAL_DATA(entry.AnimalSt, next, present);
    }

    /// <summary>
    /// Books a one-player race on the stage record (Kousin = update): a win adds to the stage's count
    /// and the third win writes the area's bonus into <paramref name="win3_coin"/>; finishing a stage,
    /// won or not, opens the next one, and finishing stage 9 opens the next area. A win on a stage that
    /// is still locked counts as its first win.
    /// Returns true when this race opened a new area.
    /// </summary>
    public bool StageKousin(EN_AREA_KIND area, int stage_no, bool win, ref int win3_coin)
    {
        var stages = GameData.StageWinNum(area);
        if (win)
        {
            // A win on a stage still locked (-1) opens it with its first win.
            stages[stage_no] = SaturatingCount.Next(Math.Max(stages[stage_no], 0));
            if (stages[stage_no] == 3) win3_coin = ProgressionTables.ThirdWinBonus[(int)area];
        }
        const int lastStage = GameDataClass.StageCount - 1;
        if (area != EN_AREA_KIND.TOKUSHU && stage_no == lastStage)
        {
            var next = GameData.StageWinNum(area + 1);
            if (next[0] != -1) return false;
            next[0] = 0;
            return true;
        }
        if (stage_no != lastStage && stages[stage_no + 1] == -1) stages[stage_no + 1] = 0;
        return false;
    }

    /// <summary>
    /// Grows the two-player opponent pool after a one-player race: when the animal this stage
    /// introduces stands further down the appearance order than the pool reaches, the pool grows to it.
    /// </summary>
    public void CpuAnimalNoKousin(EN_AREA_KIND area, int stage_no)
    {
        var animal = StageNewAnimal[(int)area][stage_no];
        int position = Array.IndexOf(ShutugenJyunAnimal, animal);
        if (position <= GameData.CpuAnimalNo) return;
        GameData.CpuAnimalNo = position;
        Log.Info("CpuAnimalNo = " + position);
    }

    /// <summary>Two-player score: one more win for the first player, or else for the second.</summary>
    public void SetPlayerWin(bool p1_win_flg)
    {
        if (p1_win_flg) GameData.OnePlayerWinNum = SaturatingCount.Next(GameData.OnePlayerWinNum);
        else GameData.TwoPlayerWinNum = SaturatingCount.Next(GameData.TwoPlayerWinNum);
    }

    /// <summary>One more finished race (PlayCt = play count).</summary>
    public void AddPlayCt() => GameData.PlayCt = SaturatingCount.Next(GameData.PlayCt);

    public void ClearPlayerwin()
    {
        GameData.OnePlayerWinNum = 0;
        GameData.TwoPlayerWinNum = 0;
    }

    /// <summary>Sets the animal's ownership, keeping its affection and presents.</summary>
    public void SetAnimalStatus(EN_ANIMAL_KIND akind, EN_ANIMAL_STATUS a_st)
    {
        var entry = GameData.AnimalData[(int)akind];
        entry.AnimalSt = a_st;
        GameData.AnimalData[(int)akind] = entry;
    }
}
