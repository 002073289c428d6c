using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>
/// Seeded mutations of a valid save, made to its enciphered bytes or to its record before it is
/// enciphered, each loaded by the start-up beside a good backup. Every one must either load as a
/// sound record, leaving the file as it is, or be kept aside byte for byte with the backup in play;
/// nothing else (an exception, a file taken for one that cannot be opened, a new game) may happen.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class SaveFuzzTests(ITestOutputHelper output)
{
    private const int Mutations = 10_000;
    private const int Seed = 20260314;

    /// <summary>Values that sit on the edges a reader checks: lengths, counts, signs.</summary>
    private static readonly int[] EdgeInts = [0, 1, -1, 10, 24, 64, 65, 255, 256, int.MaxValue, int.MinValue, 1 << 20];
    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF];

    private static GameDataClass Backup()
    {
        var record = SaveFiles.NewRecord();
        record.PlayCt = 42;
        record.TwoPlayerWinNum = 3;
        return record;
    }

    [Fact]
    public void EveryMutatedSaveLoadsOrIsKeptAsideWithTheBackupInPlay()
    {
        using var bed = new SaveTestBed();
        byte[] plain = GameDataWriter.Serialize(LastGoodRecordTests.Progress());
        byte[] enciphered = SaveFiles.Encipher(plain);
        SaveFiles.Write(bed.BackupPath, Backup());
        byte[] backupBytes = File.ReadAllBytes(bed.BackupPath);
        string backupJson = SaveInspector.ToJson(Backup());
        var random = new Random(Seed);
        int loaded = 0, keptAside = 0;
        var other = new List<string>();

        for (int n = 0; n < Mutations; n++)
        {
            bool inRecord = random.Next(2) == 0;
            byte[] mutated = Mutate(random, inRecord ? plain : enciphered);
            if (inRecord) mutated = SaveFiles.Encipher(mutated);
            foreach (string entry in Directory.GetFileSystemEntries(bed.Folder)) File.Delete(entry);
            File.WriteAllBytes(bed.SavePath, mutated);
            File.WriteAllBytes(bed.BackupPath, backupBytes);

            string? wrong;
            try
            {
                var pd = bed.Start();
                var notice = pd.SaveRecoveryNotice;
                if (pd.SaveBlockedReason != null) wrong = "saving is off: " + pd.SaveBlockedReason;
                else if (notice == null)
                {
                    wrong = Unsound(pd.GameData) ?? (File.ReadAllBytes(bed.SavePath).AsSpan().SequenceEqual(mutated) ? null : "the file was rewritten");
                    if (wrong == null) loaded++;
                }
                else if (!notice.RestoredFromBackup) wrong = "a new game began";
                else if (!File.ReadAllBytes(notice.KeptAsFile!).AsSpan().SequenceEqual(mutated)) wrong = "the kept file differs";
                else if (SaveInspector.ToJson(pd.GameData) != backupJson) wrong = "the record in play is not the backup";
                else
                {
                    wrong = null;
                    keptAside++;
                }
            }
            catch (Exception e) { wrong = e.GetType().Name + ": " + e.Message; }
            if (wrong != null) other.Add($"mutation {n} ({(inRecord ? "record" : "enciphered bytes")}): {wrong}");
        }

        output.WriteLine($"{Mutations} mutations: {loaded} loaded, {keptAside} kept aside with the backup in play, {other.Count} other");
        Assert.True(other.Count == 0, string.Join("\n", other.Take(10)));
        // Both ways out were taken, so the mutations reached the decoder and the checks behind it.
        Assert.True(loaded > 0 && keptAside > 0, $"{loaded} loaded, {keptAside} kept aside");
    }

    /// <summary>One to three edits: a bit flipped, a byte or a 32-bit number set to an edge value, bytes cut, removed, added or copied.</summary>
    private static byte[] Mutate(Random random, byte[] original)
    {
        var bytes = new List<byte>(original);
        for (int edits = 1 + random.Next(3); edits > 0 && bytes.Count > 0; edits--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes[at] = EdgeBytes[random.Next(EdgeBytes.Length)]; break;
                case 3:
                    byte[] number = BitConverter.GetBytes(EdgeInts[random.Next(EdgeInts.Length)]);
                    for (int i = 0; i < number.Length && at + i < bytes.Count; i++) bytes[at + i] = number[i];
                    break;
                case 4: bytes.RemoveRange(at, bytes.Count - at); break;
                case 5: bytes.RemoveRange(at, Math.Min(1 + random.Next(8), bytes.Count - at)); break;
                case 6:
                    var added = new byte[1 + random.Next(8)];
                    random.NextBytes(added);
                    bytes.InsertRange(at, added);
                    break;
                default:
                    int from = random.Next(bytes.Count);
                    bytes.InsertRange(at, bytes.GetRange(from, Math.Min(1 + random.Next(16), bytes.Count - from)));
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Why the record in play is not one the game can play on, or null when it is.</summary>
    private static string? Unsound(GameDataClass d)
    {
        if (d.AnimalData.Count != (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND) return $"{d.AnimalData.Count} animal entries";
        foreach (var a in d.AnimalData)
        {
            if (!Enum.IsDefined(a.AnimalSt) || !Enum.IsDefined(a.AnimalPreSt)) return $"animal entry {a}";
            if (!(a.Animal_Aijyou >= 0f && a.Animal_Aijyou <= 3f)) return $"affection {a.Animal_Aijyou}";
        }
        foreach (var stages in new[] { d.EasyStageWinNum, d.NormalStageWinNum, d.HardStageWinNum, d.TokuStageWinNum })
            if (stages.Count != GameDataClass.StageCount || stages.Any(s => s < -1)) return $"stage list [{string.Join(", ", stages)}]";
        if (d.EasyStageWinNum[0] < 0) return "EASY stage 0 locked";
        if (d.Point < 0 || d.Point > ProgressionTables.PointMax) return $"{d.Point} coins";
        if (d.PlayCt < 0 || d.OnePlayerWinNum < 0 || d.TwoPlayerWinNum < 0) return "a negative count";
        foreach (var animal in new[] { d.OnePlayerAni, d.TwoPlayerAni })
            if (animal < 0 || animal >= EN_ANIMAL_KIND.MAX_ANIMAL_KIND) return $"player animal {animal}";
        if (d.CpuAnimalNo < ProgressionTables.StartCpuAnimalNo || d.CpuAnimalNo > ProgressionTables.MaxCpuAnimalNo) return $"CpuAnimalNo {d.CpuAnimalNo}";
        return null;
    }
}
