using System.Formats.Nrbf;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// Reads a save record from MS-NRBF bytes with the safe decoder: the file never chooses a type to
/// create. Members are taken by name, so their order does not matter and unknown ones are skipped;
/// a member that is absent keeps its new-record value. Any class name other than "GameDataClass"
/// at the root is rejected, whatever library the writer named.
/// </summary>
public static class GameDataReader
{
    /// <summary>
    /// Longest array a list of the record may declare. The record needs 24 animal entries and ten
    /// stages; a list's spare capacity stays well below this. A longer array is refused before its
    /// elements are materialised, so a small file cannot make the reader allocate its declared length.
    /// </summary>
    public const int MaxArrayLength = 64;

    /// <summary>Parses the record into <paramref name="fresh"/> (a new record whose values stand in for absent members) and returns it; throws <see cref="InvalidDataException"/> (or the decoder's own format error) when it is not one.</summary>
    public static GameDataClass Deserialize(byte[] bytes, GameDataClass fresh)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.FullName != nameof(GameDataClass))
            throw new InvalidDataException($"The save holds a {Describe(root)}, not a {nameof(GameDataClass)}.");

        var data = fresh;
        if (record.HasMember(nameof(data.SoundMute))) data.SoundMute = record.GetBoolean(nameof(data.SoundMute));
        data.PlayCt = Int64(record, nameof(data.PlayCt), data.PlayCt);
        data.MovieMitaCt = Int32(record, nameof(data.MovieMitaCt), data.MovieMitaCt);
        data.TutorialSt = Int32(record, nameof(data.TutorialSt), data.TutorialSt);
        data.Point = Int64(record, nameof(data.Point), data.Point);
        data.ChPoint = Int64(record, nameof(data.ChPoint), data.ChPoint);
        if (record.HasMember(nameof(data.AnimalData))) data.AnimalData = AnimalList(record.GetClassRecord(nameof(data.AnimalData)));
        data.OnePlayerWinNum = Int32(record, nameof(data.OnePlayerWinNum), data.OnePlayerWinNum);
        data.TwoPlayerWinNum = Int32(record, nameof(data.TwoPlayerWinNum), data.TwoPlayerWinNum);
        data.EasyStageWinNum = Int32List(record, nameof(data.EasyStageWinNum), data.EasyStageWinNum);
        data.NormalStageWinNum = Int32List(record, nameof(data.NormalStageWinNum), data.NormalStageWinNum);
        data.HardStageWinNum = Int32List(record, nameof(data.HardStageWinNum), data.HardStageWinNum);
        data.TokuStageWinNum = Int32List(record, nameof(data.TokuStageWinNum), data.TokuStageWinNum);
        if (record.HasMember(nameof(data.OnePlayerAni))) data.OnePlayerAni = (EN_ANIMAL_KIND)EnumValue(record.GetClassRecord(nameof(data.OnePlayerAni)));
        if (record.HasMember(nameof(data.TwoPlayerAni))) data.TwoPlayerAni = (EN_ANIMAL_KIND)EnumValue(record.GetClassRecord(nameof(data.TwoPlayerAni)));
        if (record.HasMember(nameof(data.InstallTime))) data.InstallTime = record.GetDateTime(nameof(data.InstallTime));
        data.CpuAnimalNo = Int32(record, nameof(data.CpuAnimalNo), data.CpuAnimalNo);
        return data;
    }

    private static long Int64(ClassRecord record, string name, long fallback) => record.HasMember(name) ? record.GetInt64(name) : fallback;

    private static int Int32(ClassRecord record, string name, int fallback) => record.HasMember(name) ? record.GetInt32(name) : fallback;

    private static List<int> Int32List(ClassRecord record, string name, List<int> fallback)
    {
        if (!record.HasMember(name)) return fallback;
        var list = Required(record.GetClassRecord(name), name);
        var items = list.GetArrayRecord("_items") as SZArrayRecord<int>
            ?? throw new InvalidDataException($"{name}: the list's items are not an array of Int32.");
        int size = ListSize(list, CheckedLength(items, name), name);
        int[] values = items.GetArray();
        var result = new List<int>(size);
        for (int i = 0; i < size; i++) result.Add(values[i]);
        return result;
    }

    private static List<ST_ANIMAL_DATA> AnimalList(ClassRecord? list)
    {
        const string name = nameof(GameDataClass.AnimalData);
        list = Required(list, name);
        var items = list.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException($"{name}: the list's items are not an array of objects.");
        int size = ListSize(list, CheckedLength(items, name), name);
        var elements = items.GetArray();
        var result = new List<ST_ANIMAL_DATA>(size);
        for (int i = 0; i < size; i++)
        {
            var entry = elements[i] as ClassRecord;
            result.Add(entry == null ? default : new ST_ANIMAL_DATA(
                entry.HasMember(nameof(ST_ANIMAL_DATA.AnimalSt)) ? (EN_ANIMAL_STATUS)EnumValue(entry.GetClassRecord(nameof(ST_ANIMAL_DATA.AnimalSt))) : EN_ANIMAL_STATUS.NON,
                entry.HasMember(nameof(ST_ANIMAL_DATA.Animal_Aijyou)) ? entry.GetSingle(nameof(ST_ANIMAL_DATA.Animal_Aijyou)) : 0f,
                entry.HasMember(nameof(ST_ANIMAL_DATA.AnimalPreSt)) ? (EN_ANIMAL_PRESENT_ST)EnumValue(entry.GetClassRecord(nameof(ST_ANIMAL_DATA.AnimalPreSt))) : EN_ANIMAL_PRESENT_ST.NON));
        }
        return result;
    }

    private static int CheckedLength(ArrayRecord items, string name)
    {
        int length = items.Lengths[0];
        if (length > MaxArrayLength)
            throw new InvalidDataException($"{name}: the list's array declares {length} elements, more than a save holds ({MaxArrayLength}).");
        return length;
    }

    private static int ListSize(ClassRecord list, int arrayLength, string name)
    {
        int size = list.GetInt32("_size");
        if (size < 0 || size > arrayLength)
            throw new InvalidDataException($"{name}: the list claims {size} elements but its array holds {arrayLength}.");
        return size;
    }

    /// <summary>An enumeration is stored as an object whose one member "value__" holds the number.</summary>
    private static int EnumValue(ClassRecord? boxed) =>
        Required(boxed, "enumeration").GetInt32(NrbfNames.EnumValue);

    private static ClassRecord Required(ClassRecord? record, string name) =>
        record ?? throw new InvalidDataException($"{name} is missing its value.");

    private static string Describe(SerializationRecord root) =>
        root is ClassRecord c ? $"\"{c.TypeName.FullName}\"" : root.RecordType.ToString();
}
