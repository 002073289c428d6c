using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// The save record: everything of a player's progress that outlives a run. Written whole to
/// PDATA.bin after every change; the field order here is the member order in the file.
/// </summary>
public sealed class GameDataClass
{
    public const int StageCount = 10;

    /// <summary>All sound muted.</summary>
    public bool SoundMute;
    /// <summary>Races finished (Ct = count).</summary>
    public long PlayCt;
    /// <summary>Kept in the record; nothing changes it after creation (Movie Mita = videos watched).</summary>
    public int MovieMitaCt;
    /// <summary>Kept in the record; nothing changes it after creation.</summary>
    public int TutorialSt;
    /// <summary>The coin balance, 0 to <see cref="ProgressionTables.PointMax"/>.</summary>
    public long Point;
    /// <summary>Shadow copy of the balance: always <see cref="Point"/> plus the fixed coin shadow offset.</summary>
    public long ChPoint;
    /// <summary>Per-animal ownership, affection and presents, indexed by <see cref="EN_ANIMAL_KIND"/>.</summary>
    public List<ST_ANIMAL_DATA> AnimalData = new();
    /// <summary>Two-player score: races the first player beat the second.</summary>
    public int OnePlayerWinNum;
    /// <summary>Two-player score: races the second player beat the first.</summary>
    public int TwoPlayerWinNum;
    /// <summary>Stage records per area, one entry per stage: -1 locked, otherwise open with that many first places.</summary>
    public List<int> EasyStageWinNum = new();
    public List<int> NormalStageWinNum = new();
    public List<int> HardStageWinNum = new();
    public List<int> TokuStageWinNum = new();
    /// <summary>The animals the two players chose last.</summary>
    public EN_ANIMAL_KIND OnePlayerAni;
    public EN_ANIMAL_KIND TwoPlayerAni;
    /// <summary>Local date and time at which the record was created.</summary>
    public DateTime InstallTime;
    /// <summary>How many leading animals of the appearance order two-player races may draw opponents from.</summary>
    public int CpuAnimalNo;

    /// <summary>
    /// A new record: the starting animals owned, only EASY stage 0 open, no coins, the default
    /// animal choices and an opponent pool of the five starting animals.
    /// </summary>
    public static GameDataClass CreateNew(int animalCount, DateTime installTime, long coinShadowOffset)
    {
        var data = new GameDataClass
        {
            ChPoint = coinShadowOffset,
            AnimalData = new List<ST_ANIMAL_DATA>(animalCount),
            EasyStageWinNum = LockedStages(),
            NormalStageWinNum = LockedStages(),
            HardStageWinNum = LockedStages(),
            TokuStageWinNum = LockedStages(),
            OnePlayerAni = EN_ANIMAL_KIND.USAGI,
            TwoPlayerAni = EN_ANIMAL_KIND.PIG,
            InstallTime = installTime,
            CpuAnimalNo = ProgressionTables.StartCpuAnimalNo,
        };
        for (int i = 0; i < animalCount; i++)
        {
            var status = Array.IndexOf(ProgressionTables.StartingAnimals, (EN_ANIMAL_KIND)i) >= 0 ? EN_ANIMAL_STATUS.PLAY : EN_ANIMAL_STATUS.NON;
            data.AnimalData.Add(new ST_ANIMAL_DATA(status, 0f, EN_ANIMAL_PRESENT_ST.NON));
        }
        data.EasyStageWinNum[0] = 0;
        return data;
    }

    private static List<int> LockedStages()
    {
        var list = new List<int>(StageCount);
        for (int i = 0; i < StageCount; i++) list.Add(-1);
        return list;
    }

    /// <summary>The stage record of a one-player area (EASY..TOKUSHU).</summary>
    public List<int> StageWinNum(EN_AREA_KIND area) => area switch
    {
        EN_AREA_KIND.EASY => EasyStageWinNum,
        EN_AREA_KIND.NORMAL => NormalStageWinNum,
        EN_AREA_KIND.HARD => HardStageWinNum,
        EN_AREA_KIND.TOKUSHU => TokuStageWinNum,
        _ => throw new ArgumentOutOfRangeException(nameof(area), area, "Only the four one-player areas have stage records."),
    };
}

/// <summary>One animal's entry in the save record. A value record: read it, change the copy, write it back.</summary>
public struct ST_ANIMAL_DATA : IEquatable<ST_ANIMAL_DATA>
{
    /// <summary>Locked, one race by video, that race run, or owned (St = status).</summary>
    public EN_ANIMAL_STATUS AnimalSt;
    /// <summary>Affection (Aijyou), 0.0 to 3.0.</summary>
    public float Animal_Aijyou;
    /// <summary>State of the three affection presents (Pre = present).</summary>
    public EN_ANIMAL_PRESENT_ST AnimalPreSt;

    public ST_ANIMAL_DATA(EN_ANIMAL_STATUS st, float aijyou, EN_ANIMAL_PRESENT_ST pre)
    {
        AnimalSt = st;
        Animal_Aijyou = aijyou;
        AnimalPreSt = pre;
    }

    /// <summary>Equal when every field is, the affection compared bit for bit.</summary>
    public readonly bool Equals(ST_ANIMAL_DATA other) =>
        AnimalSt == other.AnimalSt && AnimalPreSt == other.AnimalPreSt
        && BitConverter.SingleToInt32Bits(Animal_Aijyou) == BitConverter.SingleToInt32Bits(other.Animal_Aijyou);

    public override readonly bool Equals(object? obj) => obj is ST_ANIMAL_DATA other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(AnimalSt, BitConverter.SingleToInt32Bits(Animal_Aijyou), AnimalPreSt);
    public override readonly string ToString() => $"{{{AnimalSt}, {Animal_Aijyou}, {AnimalPreSt}}}";
}
