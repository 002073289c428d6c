/*
 * Sets the project's save writer and reader against BinaryFormatter, one direction per test. The
 * formatter works on mirror types that stand in for the game's own classes, and MirrorBinder
 * translates between their types and the names in the stream. Reading starts from GameDataWriter's
 * bytes and compares field by field; writing starts from a mirror filled from the same sample and
 * goes through GameDataReader. Both tests depend on the mirrors having the same field names as the
 * saved record.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050 // BinaryFormatter serves here only as an independent second reader and writer of the format.
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A second check of the save format: the runtime's own MS-NRBF implementation reads the bytes our
/// writer makes into look-alike types, and our reader reads what that implementation writes.
/// </summary>
public class BinaryFormatterCrossCheckTests
{
    /// <summary>
    /// BinaryFormatter matches members by field name, so a field renamed here no longer meets its
    /// value in the stream. The enum fields use the game's own types.
    /// </summary>
    [Serializable]
    public sealed class MirrorGameData
    {
        public bool SoundMute;
        public long PlayCt;
        public int MovieMitaCt;
        public int TutorialSt;
        public long Point;
        public long ChPoint;
        public List<MirrorAnimal> AnimalData = new();
        public int OnePlayerWinNum;
        public int TwoPlayerWinNum;
        public List<int> EasyStageWinNum = new();
        public List<int> NormalStageWinNum = new();
        public List<int> HardStageWinNum = new();
        public List<int> TokuStageWinNum = new();
        public EN_ANIMAL_KIND OnePlayerAni;
        public EN_ANIMAL_KIND TwoPlayerAni;
        public DateTime InstallTime;
        public int CpuAnimalNo;
    }

    [Serializable]
    public struct MirrorAnimal
    {
        public EN_ANIMAL_STATUS AnimalSt;
        public float Animal_Aijyou;
        public EN_ANIMAL_PRESENT_ST AnimalPreSt;
    }

    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Maps the game's type names in the file to the look-alike types and back.</summary>
    private sealed class MirrorBinder : SerializationBinder
    {
        /// <summary>
        /// Searched by name when reading and by type when writing, so both columns must stay free
        /// of duplicates. The array has its own entry because a List stores its elements in an
        /// inner array, which the stream records as a separate object with its own type name.
        /// </summary>
        private static readonly (string Name, Type Type)[] Map =
        [
            ("GameDataClass", typeof(MirrorGameData)),
            ("ST_ANIMAL_DATA", typeof(MirrorAnimal)),
            ("ST_ANIMAL_DATA[]", typeof(MirrorAnimal[])),
            ("EN_ANIMAL_KIND", typeof(EN_ANIMAL_KIND)),
            ("EN_ANIMAL_STATUS", typeof(EN_ANIMAL_STATUS)),
            ("EN_ANIMAL_PRESENT_ST", typeof(EN_ANIMAL_PRESENT_ST)),
            ("System.Collections.Generic.List`1[[ST_ANIMAL_DATA, " + Library + "]]", typeof(List<MirrorAnimal>)),
            ("System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", typeof(List<int>)),
        ];

        /// <summary>
        /// Looks at the type name alone and ignores the assembly. Null hands the decision back to
        /// the formatter, which then resolves the type by its own rules.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName)
        {
            foreach (var (name, type) in Map)
                if (name == typeName) return type;
            return null;
        }

        /// <summary>
        /// A name left null makes the formatter write its own. Mapped game types get both names,
        /// while the List types get only the type name and keep the assembly the formatter would
        /// give them.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = null;
            foreach (var (name, type) in Map)
            {
                if (type != serializedType) continue;
                typeName = name;
                if (!name.StartsWith("System.", StringComparison.Ordinal)) assemblyName = Library;
                return;
            }
        }
    }

    private static BinaryFormatter Formatter() => new() { Binder = new MirrorBinder() };

    [Fact]
    public void BinaryFormatterReadsOurBytesIntoEquivalentTypes()
    {
        var sample = SaveAssert.Sample();
        using var stream = new MemoryStream(GameDataWriter.Serialize(sample));
        var mirror = Assert.IsType<MirrorGameData>(Formatter().Deserialize(stream));

        Assert.Equal(sample.SoundMute, mirror.SoundMute);
        Assert.Equal(sample.PlayCt, mirror.PlayCt);
        Assert.Equal(sample.MovieMitaCt, mirror.MovieMitaCt);
        Assert.Equal(sample.TutorialSt, mirror.TutorialSt);
        Assert.Equal(sample.Point, mirror.Point);
        Assert.Equal(sample.ChPoint, mirror.ChPoint);
        // Affection is compared by its bits, so even a difference that float equality would pass
        // over, such as 0 against -0, shows up.
        Assert.Equal(sample.AnimalData.Select(a => (a.AnimalSt, BitConverter.SingleToInt32Bits(a.Animal_Aijyou), a.AnimalPreSt)),
            mirror.AnimalData.Select(a => (a.AnimalSt, BitConverter.SingleToInt32Bits(a.Animal_Aijyou), a.AnimalPreSt)));
        Assert.Equal(sample.OnePlayerWinNum, mirror.OnePlayerWinNum);
        Assert.Equal(sample.TwoPlayerWinNum, mirror.TwoPlayerWinNum);
        Assert.Equal(sample.EasyStageWinNum, mirror.EasyStageWinNum);
        Assert.Equal(sample.NormalStageWinNum, mirror.NormalStageWinNum);
        Assert.Equal(sample.HardStageWinNum, mirror.HardStageWinNum);
        Assert.Equal(sample.TokuStageWinNum, mirror.TokuStageWinNum);
        Assert.Equal(sample.OnePlayerAni, mirror.OnePlayerAni);
        Assert.Equal(sample.TwoPlayerAni, mirror.TwoPlayerAni);
        Assert.Equal(sample.InstallTime, mirror.InstallTime);
        // DateTime equality compares the ticks and ignores the kind, so the kind needs a check of
        // its own.
        Assert.Equal(DateTimeKind.Local, mirror.InstallTime.Kind);
        Assert.Equal(sample.CpuAnimalNo, mirror.CpuAnimalNo);
    }

    [Fact]
    public void OurReaderReadsWhatBinaryFormatterWrites()
    {
        var sample = SaveAssert.Sample();
        // Only the animals are copied into mirror structs. The stage lists are the sample's own
        // objects, which is enough because serializing only reads them.
        var mirror = new MirrorGameData
        {
            SoundMute = sample.SoundMute, PlayCt = sample.PlayCt, MovieMitaCt = sample.MovieMitaCt, TutorialSt = sample.TutorialSt,
            Point = sample.Point, ChPoint = sample.ChPoint,
            AnimalData = sample.AnimalData.Select(a => new MirrorAnimal { AnimalSt = a.AnimalSt, Animal_Aijyou = a.Animal_Aijyou, AnimalPreSt = a.AnimalPreSt }).ToList(),
            OnePlayerWinNum = sample.OnePlayerWinNum, TwoPlayerWinNum = sample.TwoPlayerWinNum,
            EasyStageWinNum = sample.EasyStageWinNum, NormalStageWinNum = sample.NormalStageWinNum,
            HardStageWinNum = sample.HardStageWinNum, TokuStageWinNum = sample.TokuStageWinNum,
            OnePlayerAni = sample.OnePlayerAni, TwoPlayerAni = sample.TwoPlayerAni,
            InstallTime = sample.InstallTime, CpuAnimalNo = sample.CpuAnimalNo,
        };
        using var stream = new MemoryStream();
        Formatter().Serialize(stream, mirror);

        // ToArray returns the whole stream whatever its position, so no rewind is needed. The
        // fresh record passed along has 24 animals and other values than the sample; none of them
        // may show in the result, as the stream holds every field.
        var read = GameDataReader.Deserialize(stream.ToArray(), GameDataClass.CreateNew(24, DateTime.Now, 1));
        SaveAssert.Equal(sample, read);
    }
}
