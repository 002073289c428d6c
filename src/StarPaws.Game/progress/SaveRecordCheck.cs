using System.Globalization;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// Checks every value of a record read from a file, one rule per field, before the game uses it:
/// counts are never negative, coins stay within 0 and the maximum, affection is a number from 0 to 3,
/// every enumeration holds one of its values, the opponent pool stays within the appearance order,
/// and there are 24 animal entries and ten entries per stage list with EASY stage 0 open.
/// A value that breaks its rule is repaired and the repair is logged. A record with more animal
/// entries or stages than the game has was not written by this game and cannot be made sound.
/// </summary>
public sealed class SaveRecordCheck
{
    private readonly Log _log;

    /// <param name="log">Where each repair is told: the run's log.</param>
    public SaveRecordCheck(Log log) => _log = log;

    /// <summary>
    /// Repairs <paramref name="data"/> in place; <paramref name="fresh"/> is a new record whose values
    /// fill missing animal entries and replace impossible choices. Returns false, with the reason,
    /// when the record cannot be made sound.
    /// </summary>
    public bool TryRepair(GameDataClass data, GameDataClass fresh, long coinShadowOffset, out string? reason)
    {
        reason = null;
        int animals = fresh.AnimalData.Count;
        if (data.AnimalData.Count > animals)
        {
            reason = $"AnimalData holds {data.AnimalData.Count} entries, more than the {animals} animals of the game";
            return false;
        }
        foreach (var (name, stages) in StageLists(data))
        {
            if (stages.Count <= GameDataClass.StageCount) continue;
            reason = $"{name} holds {stages.Count} stages, more than {GameDataClass.StageCount}";
            return false;
        }

        data.PlayCt = NotNegative(nameof(data.PlayCt), data.PlayCt);
        data.MovieMitaCt = (int)NotNegative(nameof(data.MovieMitaCt), data.MovieMitaCt);
        data.TutorialSt = (int)NotNegative(nameof(data.TutorialSt), data.TutorialSt);
        data.OnePlayerWinNum = (int)NotNegative(nameof(data.OnePlayerWinNum), data.OnePlayerWinNum);
        data.TwoPlayerWinNum = (int)NotNegative(nameof(data.TwoPlayerWinNum), data.TwoPlayerWinNum);
        RepairCoins(data, coinShadowOffset);
        RepairAnimals(data, fresh);
        foreach (var (name, stages) in StageLists(data)) RepairStages(name, stages);
        if (data.EasyStageWinNum[0] == -1)
        {
            Repaired($"{nameof(data.EasyStageWinNum)}[0]", -1, 0);
            data.EasyStageWinNum[0] = 0;
        }
        data.OnePlayerAni = KnownAnimal(nameof(data.OnePlayerAni), data.OnePlayerAni, fresh.OnePlayerAni);
        data.TwoPlayerAni = KnownAnimal(nameof(data.TwoPlayerAni), data.TwoPlayerAni, fresh.TwoPlayerAni);
        data.CpuAnimalNo = (int)Within(nameof(data.CpuAnimalNo), data.CpuAnimalNo, ProgressionTables.StartCpuAnimalNo, ProgressionTables.MaxCpuAnimalNo);
        return true;
    }

    /// <summary>
    /// The balance is clamped to 0 and the maximum. Its shadow copy follows a repaired balance, and is
    /// reset to match when it stands for a balance outside the limits; a shadow copy that merely
    /// disagrees is left for the coin rule's own check to settle, and the log says which balance that
    /// will give (the same happens to every save after the offset was changed).
    /// </summary>
    private void RepairCoins(GameDataClass data, long offset)
    {
        long point = Within(nameof(data.Point), data.Point, 0, ProgressionTables.PointMax);
        bool shadowOutside = data.ChPoint < offset || data.ChPoint - offset > ProgressionTables.PointMax;
        if (point != data.Point || shadowOutside)
        {
            if (data.ChPoint != point + offset) Repaired(nameof(data.ChPoint), data.ChPoint, point + offset);
            data.ChPoint = point + offset;
        }
        else if (data.ChPoint != point + offset)
            _log.Error(string.Create(CultureInfo.InvariantCulture,
                $"PlayerData: the coin shadow copy stands for a balance of {data.ChPoint - offset}, not the saved {point}; the next coin change takes the balance from the shadow copy"));
        data.Point = point;
    }

    /// <summary>
    /// Missing entries take the new record's values (so the starting animals stay owned); a status out
    /// of range takes the new record's status of that animal; affection that is not a number becomes 0,
    /// otherwise it is clamped to 0..3; a present state out of range starts the chain again (NON).
    /// </summary>
    private void RepairAnimals(GameDataClass data, GameDataClass fresh)
    {
        var list = data.AnimalData;
        if (list.Count < fresh.AnimalData.Count)
            _log.Error($"PlayerData Repair: {nameof(data.AnimalData)} held {list.Count} entries; the missing ones take the new-record values");
        for (int i = list.Count; i < fresh.AnimalData.Count; i++) list.Add(fresh.AnimalData[i]);
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            string name = $"{nameof(data.AnimalData)}[{i}]";
            if (!Enum.IsDefined(entry.AnimalSt))
            {
                Repaired($"{name}.{nameof(entry.AnimalSt)}", (int)entry.AnimalSt, fresh.AnimalData[i].AnimalSt);
                entry.AnimalSt = fresh.AnimalData[i].AnimalSt;
            }
            float affection = float.IsNaN(entry.Animal_Aijyou) ? 0f : Math.Clamp(entry.Animal_Aijyou, 0f, ProgressionTables.AijyouMax);
            if (BitConverter.SingleToInt32Bits(affection) != BitConverter.SingleToInt32Bits(entry.Animal_Aijyou))
            {
                Repaired($"{name}.{nameof(entry.Animal_Aijyou)}", entry.Animal_Aijyou, affection);
                entry.Animal_Aijyou = affection;
            }
            if (!Enum.IsDefined(entry.AnimalPreSt))
            {
                Repaired($"{name}.{nameof(entry.AnimalPreSt)}", (int)entry.AnimalPreSt, EN_ANIMAL_PRESENT_ST.NON);
                entry.AnimalPreSt = EN_ANIMAL_PRESENT_ST.NON;
            }
            list[i] = entry;
        }
    }

    /// <summary>Missing stages are locked (-1); an entry below -1 means locked.</summary>
    private void RepairStages(string name, List<int> stages)
    {
        if (stages.Count < GameDataClass.StageCount)
            _log.Error($"PlayerData Repair: {name} held {stages.Count} stages; the missing ones are locked");
        while (stages.Count < GameDataClass.StageCount) stages.Add(-1);
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i] >= -1) continue;
            Repaired($"{name}[{i}]", stages[i], -1);
            stages[i] = -1;
        }
    }

    private (string, List<int>)[] StageLists(GameDataClass data) =>
    [
        (nameof(data.EasyStageWinNum), data.EasyStageWinNum),
        (nameof(data.NormalStageWinNum), data.NormalStageWinNum),
        (nameof(data.HardStageWinNum), data.HardStageWinNum),
        (nameof(data.TokuStageWinNum), data.TokuStageWinNum),
    ];

    private EN_ANIMAL_KIND KnownAnimal(string name, EN_ANIMAL_KIND value, EN_ANIMAL_KIND fallback)
    {
        if (value >= 0 && value < EN_ANIMAL_KIND.MAX_ANIMAL_KIND) return value;
        Repaired(name, (int)value, fallback);
        return fallback;
    }

    private long NotNegative(string name, long value) => Within(name, value, 0, long.MaxValue);

    private long Within(string name, long value, long min, long max)
    {
        long repaired = Math.Clamp(value, min, max);
        if (repaired != value) Repaired(name, value, repaired);
        return repaired;
    }

    private void Repaired(string name, object was, object now) =>
        _log.Error(string.Create(CultureInfo.InvariantCulture, $"PlayerData Repair: {name} was {was}, now {now}"));
}
