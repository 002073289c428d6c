/*
 * Turns a save record into bytes that GameDataReader can decode, in one forward pass that never
 * goes back to patch earlier output. Serialize writes the root's class description, then its
 * values, with the lists present only as references to ids fixed in advance; the list objects and
 * then their arrays follow. One InlineIds per call hands out the remaining ids and remembers which
 * object first described each class, so later objects point back to it. Values carry no names, so
 * each run of values must keep the order and widths of the description before it.
 */
using System.Text;

namespace StarPaws.Game.Progress;

/// <summary>
/// Serialises the save record in the MS-NRBF binary object format, written from the format's
/// published record layout: header, the library, the record's class with its members in declaration
/// order, each enumeration as an inline one-member "value__" object, then the five lists, their
/// element arrays and the end of message. Object ids: root 1, library 2, lists 3-7, arrays 8-12;
/// inline value objects count down from -1.
/// </summary>
public static class GameDataWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstListId = 3;
    /// <summary>
    /// Also sets where the array ids begin: 3 + 5 = 8, directly after the last list id.
    /// </summary>
    private const int ListCount = 5;

    /// <summary>
    /// The 4096 bytes are only a starting capacity; the memory stream grows when the record needs
    /// more.
    /// </summary>
    public static byte[] Serialize(GameDataClass data)
    {
        using var stream = new MemoryStream(4096);
        Serialize(data, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes at the stream's current position and leaves the stream open for the caller. The lists
    /// must not be null, since their counts and capacities are read here.
    /// </summary>
    public static void Serialize(GameDataClass data, Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var ids = new InlineIds();

        w.Write(NrbfNames.SerializedStreamHeader);
        w.Write(RootId);
        // The header has no header object, shown by -1, and ends with the format version, major 1
        // and minor 0.
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(NrbfNames.BinaryLibrary);
        w.Write(LibraryId);
        w.Write(NrbfNames.Library);

        WriteRootClass(w);
        // The n-th value from here fills the n-th name in WriteRootClass, at the width declared
        // there: one byte for the mute flag, eight for a long, four for an int. Reordering or
        // retyping a field means changing the names, kinds, type details and these writes
        // together.
        w.Write(data.SoundMute);
        w.Write(data.PlayCt);
        w.Write(data.MovieMitaCt);
        w.Write(data.TutorialSt);
        w.Write(data.Point);
        w.Write(data.ChPoint);
        // A reference may name an object that comes later in the stream, so the list can follow
        // once the root's values are complete.
        WriteReference(w, FirstListId);
        w.Write(data.OnePlayerWinNum);
        w.Write(data.TwoPlayerWinNum);
        for (int i = 1; i < ListCount; i++) WriteReference(w, FirstListId + i);
        WriteEnum(w, ids, "EN_ANIMAL_KIND", (int)data.OnePlayerAni);
        WriteEnum(w, ids, "EN_ANIMAL_KIND", (int)data.TwoPlayerAni);
        w.Write(NrbfNames.DateTimeToRaw(data.InstallTime));
        w.Write(data.CpuAnimalNo);

        var stageLists = new[] { data.EasyStageWinNum, data.NormalStageWinNum, data.HardStageWinNum, data.TokuStageWinNum };
        // List and array ids run in parallel: animals are list 3 with array 8, then the stage
        // lists 4 to 7 pair with arrays 9 to 12, in the order the root refers to them.
        int arrayId = FirstListId + ListCount;
        WriteListHead(w, FirstListId, NrbfNames.AnimalList, elementIsClass: true);
        WriteListBody(w, arrayId, data.AnimalData.Count);
        for (int i = 0; i < stageLists.Length; i++)
        {
            WriteListHead(w, FirstListId + 1 + i, NrbfNames.Int32List, elementIsClass: false);
            WriteListBody(w, arrayId + 1 + i, stageLists[i].Count);
        }

        WriteAnimalArray(w, ids, arrayId, data.AnimalData);
        for (int i = 0; i < stageLists.Length; i++) WriteInt32Array(w, arrayId + 1 + i, stageLists[i]);

        w.Write(NrbfNames.MessageEnd);
    }

    private static void WriteRootClass(BinaryWriter w)
    {
        w.Write(NrbfNames.ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(nameof(GameDataClass));
        string[] names =
        [
            nameof(GameDataClass.SoundMute), nameof(GameDataClass.PlayCt), nameof(GameDataClass.MovieMitaCt),
            nameof(GameDataClass.TutorialSt), nameof(GameDataClass.Point), nameof(GameDataClass.ChPoint),
            nameof(GameDataClass.AnimalData), nameof(GameDataClass.OnePlayerWinNum), nameof(GameDataClass.TwoPlayerWinNum),
            nameof(GameDataClass.EasyStageWinNum), nameof(GameDataClass.NormalStageWinNum), nameof(GameDataClass.HardStageWinNum),
            nameof(GameDataClass.TokuStageWinNum), nameof(GameDataClass.OnePlayerAni), nameof(GameDataClass.TwoPlayerAni),
            nameof(GameDataClass.InstallTime), nameof(GameDataClass.CpuAnimalNo),
        ];
        // The reader looks members up by these names, so renaming a field in GameDataClass also
        // renames it in the file, and older saves would then fall back to the new-record value.
        w.Write(names.Length);
        foreach (var name in names) w.Write(name);

        // One kind per name, 17 of each. The details that follow depend on the kind: a primitive
        // gives its type code, a system class its name, and another class its name plus the
        // library id.
        const byte P = NrbfNames.TypePrimitive, SC = NrbfNames.TypeSystemClass, C = NrbfNames.TypeClass;
        byte[] kinds = [P, P, P, P, P, P, SC, P, P, SC, SC, SC, SC, C, C, P, P];
        w.Write(kinds);

        w.Write(NrbfNames.Boolean);
        w.Write(NrbfNames.Int64);
        w.Write(NrbfNames.Int32);
        w.Write(NrbfNames.Int32);
        w.Write(NrbfNames.Int64);
        w.Write(NrbfNames.Int64);
        w.Write(NrbfNames.AnimalList);
        w.Write(NrbfNames.Int32);
        w.Write(NrbfNames.Int32);
        for (int i = 0; i < 4; i++) w.Write(NrbfNames.Int32List);
        WriteClassType(w, "EN_ANIMAL_KIND");
        WriteClassType(w, "EN_ANIMAL_KIND");
        w.Write(NrbfNames.DateTime);
        w.Write(NrbfNames.Int32);

        w.Write(LibraryId);
    }

    /// <summary>
    /// Each list repeats its full description, even the four of the same type. A system class
    /// record ends without a library id, unlike the root's.
    /// </summary>
    private static void WriteListHead(BinaryWriter w, int id, string className, bool elementIsClass)
    {
        w.Write(NrbfNames.SystemClassWithMembersAndTypes);
        w.Write(id);
        w.Write(className);
        w.Write(3);
        w.Write("_items");
        w.Write("_size");
        w.Write("_version");
        // Only this member differs between the lists: the animal array is typed by class name and
        // library, a stage array by its primitive element type.
        w.Write(elementIsClass ? NrbfNames.TypeClass : NrbfNames.TypePrimitiveArray);
        w.Write(NrbfNames.TypePrimitive);
        w.Write(NrbfNames.TypePrimitive);
        if (elementIsClass) WriteClassType(w, "ST_ANIMAL_DATA[]");
        else w.Write(NrbfNames.Int32);
        w.Write(NrbfNames.Int32);
        w.Write(NrbfNames.Int32);
    }

    /// <summary>The list's values: its array by reference, the element count and a change counter (any value is accepted).</summary>
    private static void WriteListBody(BinaryWriter w, int arrayId, int size)
    {
        WriteReference(w, arrayId);
        w.Write(size);
        w.Write(0);
    }

    /// <summary>
    /// The first slot carries the class description and the others refer to it. Spare capacity
    /// counts towards the length, and GameDataReader refuses arrays above its MaxArrayLength of 64.
    /// </summary>
    private static void WriteAnimalArray(BinaryWriter w, InlineIds ids, int id, List<ST_ANIMAL_DATA> list)
    {
        // The array is as long as the list's capacity; slots past the count hold default entries.
        int length = Math.Max(list.Capacity, list.Count);
        w.Write(NrbfNames.BinaryArray);
        w.Write(id);
        w.Write((byte)0); // single-dimensional
        w.Write(1);       // rank
        w.Write(length);
        w.Write(NrbfNames.TypeClass);
        WriteClassType(w, "ST_ANIMAL_DATA");
        for (int i = 0; i < length; i++)
        {
            var entry = i < list.Count ? list[i] : default;
            // The slot takes its id before its two enumerations do. With -1 and -2 used by the
            // players' animals, slot 0 is -3 with -4 and -5 inside it, and slot 1 is -6.
            int elementId = ids.Next();
            // Zero can mean "not described yet" because Next starts at -1 and only goes down.
            if (ids.AnimalEntryClass == 0)
            {
                ids.AnimalEntryClass = elementId;
                w.Write(NrbfNames.ClassWithMembersAndTypes);
                w.Write(elementId);
                w.Write(nameof(ST_ANIMAL_DATA));
                w.Write(3);
                w.Write(nameof(ST_ANIMAL_DATA.AnimalSt));
                w.Write(nameof(ST_ANIMAL_DATA.Animal_Aijyou));
                w.Write(nameof(ST_ANIMAL_DATA.AnimalPreSt));
                w.Write(NrbfNames.TypeClass);
                w.Write(NrbfNames.TypePrimitive);
                w.Write(NrbfNames.TypeClass);
                WriteClassType(w, "EN_ANIMAL_STATUS");
                w.Write(NrbfNames.Single);
                WriteClassType(w, "EN_ANIMAL_PRESENT_ST");
                w.Write(LibraryId);
            }
            else
            {
                w.Write(NrbfNames.ClassWithId);
                w.Write(elementId);
                w.Write(ids.AnimalEntryClass);
            }
            // Status, affection, present: the order declared in the first slot, whichever head was
            // written.
            WriteEnum(w, ids, "EN_ANIMAL_STATUS", (int)entry.AnimalSt);
            w.Write(entry.Animal_Aijyou);
            WriteEnum(w, ids, "EN_ANIMAL_PRESENT_ST", (int)entry.AnimalPreSt);
        }
    }

    private static void WriteInt32Array(BinaryWriter w, int id, List<int> list)
    {
        int length = Math.Max(list.Capacity, list.Count);
        w.Write(NrbfNames.ArraySinglePrimitive);
        w.Write(id);
        w.Write(length);
        w.Write(NrbfNames.Int32);
        // Slots past the count are padded with 0, which the reader does not take as a stage record
        // because it stops at the list's _size.
        for (int i = 0; i < length; i++) w.Write(i < list.Count ? list[i] : 0);
    }

    /// <summary>An enumeration value as an inline object with one Int32 member "value__"; later values of the same enumeration reuse the first one's class description.</summary>
    private static void WriteEnum(BinaryWriter w, InlineIds ids, string enumName, int value)
    {
        int id = ids.Next();
        // The first player's animal is written in full as id -1; the second becomes id -2 pointing
        // to -1, followed by just its number.
        if (ids.EnumClasses.TryGetValue(enumName, out int metadataId))
        {
            w.Write(NrbfNames.ClassWithId);
            w.Write(id);
            w.Write(metadataId);
        }
        else
        {
            ids.EnumClasses[enumName] = id;
            w.Write(NrbfNames.ClassWithMembersAndTypes);
            w.Write(id);
            w.Write(enumName);
            w.Write(1);
            w.Write(NrbfNames.EnumValue);
            w.Write(NrbfNames.TypePrimitive);
            w.Write(NrbfNames.Int32);
            w.Write(LibraryId);
        }
        w.Write(value);
    }

    private static void WriteClassType(BinaryWriter w, string className)
    {
        w.Write(className);
        w.Write(LibraryId);
    }

    private static void WriteReference(BinaryWriter w, int id)
    {
        w.Write(NrbfNames.MemberReference);
        w.Write(id);
    }

    /// <summary>Ids of the inline value objects and which of them first described each class.</summary>
    private sealed class InlineIds
    {
        private int _last;
        public readonly Dictionary<string, int> EnumClasses = new(StringComparer.Ordinal);
        public int AnimalEntryClass;
        public int Next() => --_last;
    }
}
