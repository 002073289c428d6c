using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>
/// The serialised bytes of <see cref="SaveAssert.Sample"/> against a golden file. The golden bytes are
/// listed here by hand, record by record, from the MS-NRBF record layout; the product's writer
/// must reproduce them exactly and its reader must read them back.
/// </summary>
public class GoldenFileTests
{
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string AnimalList = "System.Collections.Generic.List`1[[ST_ANIMAL_DATA, Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null]]";
    private const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    // Record types, member type kinds and primitive types of the format.
    private const byte Header = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryArray = 7, MemberReference = 9, MessageEnd = 11, BinaryLibrary = 12, ArraySinglePrimitive = 15;
    /// <summary>
    /// The three groups of constants number their values separately: 7 is BinaryArray as a record
    /// type and PrimitiveArray as a member kind, and 9 is MemberReference or Int64. A constant is
    /// therefore right only in its own position.
    /// </summary>
    private const byte Primitive = 0, SystemClass = 3, Class = 4, PrimitiveArray = 7;
    private const byte Boolean = 1, Int32 = 8, Int64 = 9, Single = 11, DateTimeType = 13;

    private static string GoldenPath => Path.Combine(AppContext.BaseDirectory, "fixtures", "save", "GameDataClass.golden.bin");

    /// <summary>
    /// Objects are numbered in the order they are written: 1 is the record, 2 the library, 3 to 7
    /// the lists, 8 to 12 their arrays. Values written inline take negative ids, from -1 down to
    /// -14. The byte order follows this numbering, so an inserted object shifts every id after it.
    /// </summary>
    public static ByteListing HandListing()
    {
        var b = new ByteListing();
        b.Record("serialization header").U8(Header).I32(1).I32(-1).I32(1).I32(0);
        b.Record("binary library 2").U8(BinaryLibrary).I32(2).Str(Library);

        b.Record("GameDataClass: class with members and types").U8(ClassWithMembersAndTypes).I32(1).Str("GameDataClass").I32(17);
        foreach (var name in new[] { "SoundMute", "PlayCt", "MovieMitaCt", "TutorialSt", "Point", "ChPoint", "AnimalData",
                     "OnePlayerWinNum", "TwoPlayerWinNum", "EasyStageWinNum", "NormalStageWinNum", "HardStageWinNum",
                     "TokuStageWinNum", "OnePlayerAni", "TwoPlayerAni", "InstallTime", "CpuAnimalNo" })
            b.Str(name);
        // One kind per name, in the same order as the 17 names above.
        foreach (var kind in new byte[] { Primitive, Primitive, Primitive, Primitive, Primitive, Primitive, SystemClass, Primitive,
                     Primitive, SystemClass, SystemClass, SystemClass, SystemClass, Class, Class, Primitive, Primitive })
            b.U8(kind);
        // Extra type information, again in member order, whose shape depends on the kind: a
        // primitive gives one type byte, a system class its name, and a class its name and library
        // id. A kind changed above needs its entry here changed as well.
        b.U8(Boolean).U8(Int64).U8(Int32).U8(Int32).U8(Int64).U8(Int64).Str(AnimalList).U8(Int32).U8(Int32)
            .Str(IntList).Str(IntList).Str(IntList).Str(IntList).Str("EN_ANIMAL_KIND").I32(2).Str("EN_ANIMAL_KIND").I32(2)
            .U8(DateTimeType).U8(Int32);
        b.I32(2);

        // Values follow in member order. The lists appear only as references to ids 3 to 7, and
        // their contents come after the whole record.
        b.Record("GameDataClass: member values").U8(1).I64(1234567890123).I32(7).I32(1).I64(4321).I64(181242496)
            .U8(MemberReference).I32(3).I32(12).I32(9)
            .U8(MemberReference).I32(4).U8(MemberReference).I32(5).U8(MemberReference).I32(6).U8(MemberReference).I32(7);
        b.Record("OnePlayerAni: inline EN_ANIMAL_KIND").U8(ClassWithMembersAndTypes).I32(-1).Str("EN_ANIMAL_KIND").I32(1).Str("value__")
            .U8(Primitive).U8(Int32).I32(2).I32(23);
        // Reuses the layout that id -1 introduced, so only the new id, the layout's id and the
        // value 1 are written.
        b.Record("TwoPlayerAni: class with id").U8(ClassWithId).I32(-2).I32(-1).I32(1);
        // The ticks are those of local time, not converted to UTC, and the top bit marks the kind
        // as Local. The cast needs unchecked because the constant is larger than long.MaxValue.
        long localTicks = new DateTime(2026, 3, 14, 15, 9, 26, 500).Ticks;
        b.Record("InstallTime and CpuAnimalNo").I64(localTicks | unchecked((long)0x8000000000000000UL)).I32(17);

        b.Record("list 3: AnimalData").U8(SystemClassWithMembersAndTypes).I32(3).Str(AnimalList).I32(3)
            .Str("_items").Str("_size").Str("_version").U8(Class).U8(Primitive).U8(Primitive)
            .Str("ST_ANIMAL_DATA[]").I32(2).U8(Int32).U8(Int32)
            .U8(MemberReference).I32(8).I32(3).I32(0);
        // These are the used entries, not the array lengths: list 4 uses 3 of the 4 slots in array
        // 9, and the spare slot is still written, as 0.
        int[] sizes = [3, 2, 1, 0];
        for (int i = 0; i < 4; i++)
            b.Record($"list {4 + i}: stage record").U8(SystemClassWithMembersAndTypes).I32(4 + i).Str(IntList).I32(3)
                .Str("_items").Str("_size").Str("_version").U8(PrimitiveArray).U8(Primitive).U8(Primitive)
                .U8(Int32).U8(Int32).U8(Int32)
                .U8(MemberReference).I32(9 + i).I32(sizes[i]).I32(0);

        b.Record("array 8: ST_ANIMAL_DATA[4]").U8(BinaryArray).I32(8).U8(0).I32(1).I32(4).U8(Class).Str("ST_ANIMAL_DATA").I32(2);
        // The first element spells out three layouts, -3 for the animal and -4 and -5 for its two
        // enums; the later elements only refer to them.
        b.Record("element 0").U8(ClassWithMembersAndTypes).I32(-3).Str("ST_ANIMAL_DATA").I32(3)
            .Str("AnimalSt").Str("Animal_Aijyou").Str("AnimalPreSt").U8(Class).U8(Primitive).U8(Class)
            .Str("EN_ANIMAL_STATUS").I32(2).U8(Single).Str("EN_ANIMAL_PRESENT_ST").I32(2).I32(2);
        b.U8(ClassWithMembersAndTypes).I32(-4).Str("EN_ANIMAL_STATUS").I32(1).Str("value__").U8(Primitive).U8(Int32).I32(2).I32(3);
        b.F32(1.25f);
        b.U8(ClassWithMembersAndTypes).I32(-5).Str("EN_ANIMAL_PRESENT_ST").I32(1).Str("value__").U8(Primitive).U8(Int32).I32(2).I32(2);
        (int St, float Aijyou, int Pre)[] rest = [(1, 0.1f, 0), (0, 3f, 5), (0, 0f, 0)];
        for (int i = 0; i < rest.Length; i++)
        {
            // Each element takes three ids, so the loop starts at -6, -9 and -12. The last element
            // is the unused fourth slot of the array, written with zeros.
            int id = -6 - 3 * i;
            b.Record($"element {i + 1}").U8(ClassWithId).I32(id).I32(-3)
                .U8(ClassWithId).I32(id - 1).I32(-4).I32(rest[i].St)
                .F32(rest[i].Aijyou)
                .U8(ClassWithId).I32(id - 2).I32(-5).I32(rest[i].Pre);
        }
        b.Record("array 9: Int32[4]").U8(ArraySinglePrimitive).I32(9).I32(4).U8(Int32).I32(5).I32(2).I32(0).I32(0);
        b.Record("array 10: Int32[2]").U8(ArraySinglePrimitive).I32(10).I32(2).U8(Int32).I32(0).I32(-1);
        b.Record("array 11: Int32[1]").U8(ArraySinglePrimitive).I32(11).I32(1).U8(Int32).I32(-1);
        // An empty list still has an array record, with length 0 and its element type but no
        // elements.
        b.Record("array 12: Int32[0]").U8(ArraySinglePrimitive).I32(12).I32(0).U8(Int32);
        b.Record("message end").U8(MessageEnd);
        return b;
    }

    /// <summary>
    /// The listing is written only when the copy beside the tests is missing and the variable is
    /// set, and it goes into the source tree. That run then reads the new source file back;
    /// otherwise a missing copy fails the test.
    /// </summary>
    private static byte[] Golden()
    {
        // Set STARPAWS_WRITE_GOLDEN=1 once to create the file from the hand listing.
        if (!File.Exists(GoldenPath) && Environment.GetEnvironmentVariable("STARPAWS_WRITE_GOLDEN") == "1")
        {
            string source = Path.Combine(FindRepoRoot(), "tests", "StarPaws.Tests", "fixtures", "save", "GameDataClass.golden.bin");
            File.WriteAllBytes(source, HandListing().ToArray());
            return File.ReadAllBytes(source);
        }
        Assert.True(File.Exists(GoldenPath), $"The golden file {GoldenPath} is missing.");
        return File.ReadAllBytes(GoldenPath);
    }

    /// <summary>
    /// Climbs from the test output folder to the first parent holding the solution file.
    /// STARPAWS_REPO is consulted only when that search finds nothing.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StarPaws.slnx"))) return dir.FullName;
        return Environment.GetEnvironmentVariable("STARPAWS_REPO") ?? throw new DirectoryNotFoundException("StarPaws.slnx not found above the test folder.");
    }

    [Fact]
    public void GoldenFileIsTheHandListing() => AssertSameBytes(HandListing().ToArray(), Golden());

    [Fact]
    public void WriterReproducesTheGoldenFile() => AssertSameBytes(Golden(), GameDataWriter.Serialize(SaveAssert.Sample()));

    [Fact]
    public void ReaderReadsTheGoldenFile() =>
        SaveAssert.Equal(SaveAssert.Sample(), GameDataReader.Deserialize(Golden(), GameDataClass.CreateNew(24, DateTime.Now, 1)));

    /// <summary>
    /// Compares the shared length first, so a wrong byte is reported with its record before a mere
    /// difference in length. The listing is rebuilt for the name only on failure.
    /// </summary>
    private static void AssertSameBytes(byte[] expected, byte[] actual)
    {
        int length = Math.Min(expected.Length, actual.Length);
        for (int i = 0; i < length; i++)
            if (expected[i] != actual[i])
                Assert.Fail($"Byte {i} differs (expected 0x{expected[i]:X2}, got 0x{actual[i]:X2}) in {HandListing().RecordAt(i)}.");
        Assert.True(expected.Length == actual.Length, $"Lengths differ: expected {expected.Length}, got {actual.Length}.");
    }
}
