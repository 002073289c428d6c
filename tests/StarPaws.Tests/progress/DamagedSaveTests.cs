/*
 * Places a save file in the folder of a SaveTestBed, starts the game's player data through the bed
 * and then checks the files, the log, the notices and the loaded record. Two dictionaries feed the
 * large theories: Damaged builds bytes that cannot be read, and Hostile pairs an impossible value
 * with its repair and log line. Their keys are the case names, and the bytes or records are built
 * only when a case runs. The remaining tests cover start-up cost, name clashes, failed writes, the
 * backup and records that are too short.
 */
using System.Text;
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A save file that cannot be read is never overwritten: it is kept aside under a dated name, the
/// backup (or else a new record) comes into play, the log says why, and the player is told. A file
/// that reads but holds impossible values is repaired, field by field, and the repairs are logged.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Tests look for this exact name, so the clock of the bed has to stand at the moment written
    /// in it.
    /// </summary>
    private const string KeptAsideName = "PDATA.bin.unreadable-20260314-150926";

    /// <summary>
    /// The fixed seed makes a call with the same length return the same bytes, so a test can build
    /// them again to compare with a file instead of keeping them.
    /// </summary>
    private static byte[] Random(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Serialised() => GameDataWriter.Serialize(SaveFiles.NewRecord());

    private static AesCryptography Cipher => new(SaveFiles.Settings);

    /// <summary>
    /// Runs each kind of damage twice, first without a backup and then with a good one.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Damaged.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    /// <summary>
    /// The cases fail at different depths. 31 bytes are not a whole block, so the cipher refuses
    /// them, while 96 bytes decipher to nonsense. The record cut to 600 bytes is padded to 608 by
    /// Encrypt, so it deciphers well and breaks off only in the decoder. The wrong key is still 32
    /// bytes long, as the constructor would throw on another length.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Damaged = new()
    {
        ["empty file"] = () => [],
        ["31 bytes"] = () => Random(31),
        ["random bytes, 3 blocks"] = () => Random(96),
        ["right cipher, truncated record"] = () => Cipher.Encrypt(Serialised()[..600]),
        ["valid record of another class"] = () =>
        {
            // Both class names are 13 bytes long, so the length prefix and everything after it
            // stay valid and the name alone is wrong.
            byte[] plain = Serialised();
            byte[] name = Encoding.UTF8.GetBytes("GameDataClass");
            int at = plain.AsSpan().IndexOf(name);
            Encoding.UTF8.GetBytes("SaveDataClass").CopyTo(plain, at);
            return Cipher.Encrypt(plain);
        },
        ["2 MiB: a good record padded with zeros"] = () =>
        {
            // The good record stands whole at the front, so a reader that stopped at its end would
            // accept the file. The size is a multiple of 32, and the cipher adds nothing to it.
            byte[] plain = new byte[2 * 1024 * 1024];
            Serialised().CopyTo(plain, 0);
            return Cipher.Encrypt(plain);
        },
        ["an array claiming 2^31 - 1 elements"] = () =>
        {
            byte[] plain = Serialised();
            // The first stage record's array: record type 15, id 9, length 10, Int32 elements.
            int at = plain.AsSpan().IndexOf(new byte[] { 15, 9, 0, 0, 0, 10, 0, 0, 0, 8 });
            // The offset skips the record type, 1 byte, and the id, 4 bytes, and lands on the four
            // bytes of the length, which held 10.
            BitConverter.GetBytes(int.MaxValue).CopyTo(plain, at + 5);
            return Cipher.Encrypt(plain);
        },
        ["wrong key"] = () => new AesCryptography("0123456789abcdef0123456789abcdef", SaveFiles.Settings.SaveCipherIV).Encrypt(Serialised()),
        ["more animal entries than the game has"] = () => Cipher.Encrypt(GameDataWriter.Serialize(WithAnimals(30))),
        ["a stage list of eleven stages"] = () =>
        {
            // One entry more than the ten stages makes the file unreadable, whereas a list that is
            // too short is filled up and counts as repaired. The same holds for animals: 30 are
            // refused, 5 are completed.
            var record = SaveFiles.NewRecord();
            record.HardStageWinNum.Add(0);
            return Cipher.Encrypt(GameDataWriter.Serialize(record));
        },
        ["an animal array declaring 10^8 null entries"] = () => Cipher.Encrypt(HostileSaves.ArrayLengthBomb(SaveFiles.NewRecord())),
        // The decoder's own input/output error, on bytes that were read in full: damage all the same.
        ["a string length of -1 before the class name"] = () => Cipher.Encrypt(HostileSaves.BadStringLength(SaveFiles.NewRecord())),
        ["a string length of -1 before a member name"] = () => Cipher.Encrypt(HostileSaves.BadStringLength(SaveFiles.NewRecord(), nameof(GameDataClass.CpuAnimalNo))),
    };

    /// <summary>
    /// Trims from the end or appends until the count fits. A new record has 24 animals, so for 30
    /// only the second loop runs and adds six.
    /// </summary>
    private static GameDataClass WithAnimals(int count)
    {
        var record = SaveFiles.NewRecord();
        while (record.AnimalData.Count > count) record.AnimalData.RemoveAt(record.AnimalData.Count - 1);
        while (record.AnimalData.Count < count) record.AnimalData.Add(new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 1f, EN_ANIMAL_PRESENT_ST.NON));
        return record;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void UnreadableFileIsKeptAsideAndPlayGoesOn(string damage, bool withBackup)
    {
        using var bed = new SaveTestBed();
        byte[] bad = Damaged[damage]();
        File.WriteAllBytes(bed.SavePath, bad);
        // The values differ from a new record's, so the checks below can tell a restored backup
        // from a fresh start. ChPoint has to stay Point plus the offset for the backup to be a
        // sound record.
        var backup = SaveFiles.NewRecord();
        backup.PlayCt = 42;
        backup.Point = 777;
        backup.ChPoint = 777 + bed.Offset;
        if (withBackup) SaveFiles.Write(bed.BackupPath, backup);

        var pd = bed.Start();

        string keptAside = Path.Combine(bed.Folder, KeptAsideName);
        // The kept file must match byte for byte, which shows that the bad file was set aside as
        // it was and not written anew.
        Assert.Equal(bad, File.ReadAllBytes(keptAside));
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: "));
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("Err = "));
        Assert.NotNull(pd.SaveRecoveryNotice);
        Assert.Equal(keptAside, pd.SaveRecoveryNotice!.KeptAsFile);
        Assert.Equal(withBackup, pd.SaveRecoveryNotice.RestoredFromBackup);
        Assert.Contains(KeptAsideName, pd.SaveRecoveryNotice.MessageEn);
        Assert.Contains(KeptAsideName, pd.SaveRecoveryNotice.MessageJa);

        // Without a backup the player gets a new record. Either way, the record in memory and the
        // one read back from disk must be the same.
        var expected = withBackup ? backup : SaveFiles.NewRecord();
        SaveAssert.Equal(expected, pd.GameData);
        SaveAssert.Equal(expected, SaveFiles.Read(bed.SavePath)); // a readable file is back in place
        Assert.Null(pd.SaveBlockedReason);
    }

    [Fact]
    public void AnArrayLengthBombIsRefusedQuicklyAndWithLittleMemory()
    {
        using var bed = new SaveTestBed();
        byte[] bomb = Cipher.Encrypt(HostileSaves.ArrayLengthBomb(SaveFiles.NewRecord()));
        // Confirms that the file itself is small, so a large allocation could only come from the
        // length it declares.
        Assert.InRange(bomb.Length, 2000, 4000);
        File.WriteAllBytes(bed.SavePath, bomb);

        // Counts what this thread allocates, including memory already collected again, so the load
        // has to run on the calling thread to be measured.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // The processor time of the start-up, not the wall-clock time: on a busy machine the thread
        // can wait for a processor longer than the whole allowance, while the work stays the same.
        var workBefore = ThreadCpuTime.Now();
        var pd = bed.Start();
        var work = ThreadCpuTime.Now() - workBefore;
        // Taken before the assertions, so that their own allocations and messages do not count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.True(work < TimeSpan.FromSeconds(1), $"the start-up took {work.TotalMilliseconds:F0} ms of processor time");
        // The limit of 8 MiB is far below what the declared length would need: 100,000,000 entries
        // at only one byte each come to about 95 MiB.
        Assert.True(allocated < 8 * 1024 * 1024, $"the start-up allocated {allocated / 1024} KB");
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: ") && e.Contains("100000000"));
        Assert.Equal(bomb, File.ReadAllBytes(Path.Combine(bed.Folder, KeptAsideName)));
        SaveAssert.Equal(SaveFiles.NewRecord(), pd.GameData);
    }

    /// <summary>One impossible value per case, the way it is written to the file, and the value the check puts in its place.</summary>
    public static TheoryData<string> HostileValues() => new(Hostile.Keys);

    /// <summary>
    /// Damage is applied to the record that goes to disk, and Repair to a second copy that becomes
    /// the expected result. Numbers move to the nearest limit: CpuAnimalNo 2 becomes 5 and 99
    /// becomes 23, and infinite affection becomes 3, but NaN becomes 0. An unknown AnimalSt falls
    /// back to PLAY for starting animal 0 and to NON for locked animal 1. With five animal entries
    /// left, only entry 6 needs resetting, as it is the only lost one that Played changes.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameDataClass> Damage, Action<GameDataClass> Repair, string Logged)> Hostile = new()
    {
        ["OnePlayerAni 999"] = (d => d.OnePlayerAni = (EN_ANIMAL_KIND)999, d => d.OnePlayerAni = EN_ANIMAL_KIND.USAGI, "OnePlayerAni was 999, now USAGI"),
        ["TwoPlayerAni -1"] = (d => d.TwoPlayerAni = (EN_ANIMAL_KIND)(-1), d => d.TwoPlayerAni = EN_ANIMAL_KIND.PIG, "TwoPlayerAni was -1, now PIG"),
        ["CpuAnimalNo 2"] = (d => d.CpuAnimalNo = 2, d => d.CpuAnimalNo = 5, "CpuAnimalNo was 2, now 5"),
        ["CpuAnimalNo -3"] = (d => d.CpuAnimalNo = -3, d => d.CpuAnimalNo = 5, "CpuAnimalNo was -3, now 5"),
        ["CpuAnimalNo 99"] = (d => d.CpuAnimalNo = 99, d => d.CpuAnimalNo = 23, "CpuAnimalNo was 99, now 23"),
        ["affection NaN"] = (d => SetAffection(d, float.NaN), d => SetAffection(d, 0f), "AnimalData[3].Animal_Aijyou was NaN, now 0"),
        ["affection +Infinity"] = (d => SetAffection(d, float.PositiveInfinity), d => SetAffection(d, 3f), "AnimalData[3].Animal_Aijyou was Infinity, now 3"),
        ["affection -0.5"] = (d => SetAffection(d, -0.5f), d => SetAffection(d, 0f), "AnimalData[3].Animal_Aijyou was -0.5, now 0"),
        ["coins -5000"] = (d => SetCoins(d, -5000), d => SetCoins(d, 0), "Point was -5000, now 0"),
        ["coins 2^62"] = (d => SetCoins(d, 1L << 62), d => SetCoins(d, ProgressionTables.PointMax), "Point was 4611686018427387904, now 99999999999999"),
        ["PlayCt -1"] = (d => d.PlayCt = -1, d => d.PlayCt = 0, "PlayCt was -1, now 0"),
        ["TwoPlayerWinNum -7"] = (d => d.TwoPlayerWinNum = -7, d => d.TwoPlayerWinNum = 0, "TwoPlayerWinNum was -7, now 0"),
        ["stage count -99"] = (d => d.NormalStageWinNum[4] = -99, d => d.NormalStageWinNum[4] = -1, "NormalStageWinNum[4] was -99, now -1"),
        ["EASY stage 0 locked"] = (d => d.EasyStageWinNum[0] = -1, d => d.EasyStageWinNum[0] = 0, "EasyStageWinNum[0] was -1, now 0"),
        ["AnimalSt 99 on a starting animal"] = (d => SetStatus(d, 0, (EN_ANIMAL_STATUS)99), d => SetStatus(d, 0, EN_ANIMAL_STATUS.PLAY), "AnimalData[0].AnimalSt was 99, now PLAY"),
        ["AnimalSt 99 on a locked animal"] = (d => SetStatus(d, 1, (EN_ANIMAL_STATUS)99), d => SetStatus(d, 1, EN_ANIMAL_STATUS.NON), "AnimalData[1].AnimalSt was 99, now NON"),
        ["AnimalPreSt -4"] = (d => d.AnimalData[3] = d.AnimalData[3] with { AnimalPreSt = (EN_ANIMAL_PRESENT_ST)(-4) }, d => d.AnimalData[3] = d.AnimalData[3] with { AnimalPreSt = EN_ANIMAL_PRESENT_ST.NON }, "AnimalData[3].AnimalPreSt was -4, now NON"),
        ["EasyStageWinNum of size 0"] = (d => d.EasyStageWinNum.Clear(), d => d.EasyStageWinNum = SaveFiles.NewRecord().EasyStageWinNum, "EasyStageWinNum held 0 stages"),
        ["5 animal entries"] = (d => d.AnimalData.RemoveRange(5, 19), d => d.AnimalData[6] = SaveFiles.NewRecord().AnimalData[6], "AnimalData held 5 entries"),
    };

    /// <summary>
    /// Replaces the entry with a changed copy, so its status and present state stay as they were.
    /// </summary>
    private static void SetAffection(GameDataClass d, float value) => d.AnimalData[3] = d.AnimalData[3] with { Animal_Aijyou = value };
    private static void SetStatus(GameDataClass d, int animal, EN_ANIMAL_STATUS status) => d.AnimalData[animal] = d.AnimalData[animal] with { AnimalSt = status };

    /// <summary>
    /// Moves the shadow value along with the balance, so the pair agrees and the amount itself is
    /// the only thing wrong.
    /// </summary>
    private static void SetCoins(GameDataClass d, long point)
    {
        d.Point = point;
        d.ChPoint = point + SaveFiles.Settings.CoinShadowOffset;
    }

    /// <summary>A mid-game record, so that a repair can be seen to keep everything else.</summary>
    private static GameDataClass Played()
    {
        // Builds a new record per call, so the written copy and the expected copy share no lists
        // and can be changed separately.
        var d = SaveFiles.NewRecord();
        SetCoins(d, 4321);
        d.PlayCt = 57;
        d.AnimalData[3] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 1.5f, EN_ANIMAL_PRESENT_ST.PR1_END);
        d.AnimalData[6] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 0.4f, EN_ANIMAL_PRESENT_ST.NON);
        for (int i = 0; i < 10; i++) d.EasyStageWinNum[i] = i % 4;
        d.NormalStageWinNum[0] = 2;
        d.CpuAnimalNo = 9;
        return d;
    }

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void AnImpossibleValueIsRepairedLoggedAndEverythingElseKept(string value)
    {
        using var bed = new SaveTestBed();
        var (damage, repair, logged) = Hostile[value];
        var written = Played();
        damage(written);
        SaveFiles.Write(bed.SavePath, written);
        // Kept to show later that loading leaves the file alone even when it repairs values.
        byte[] onDisk = File.ReadAllBytes(bed.SavePath);
        var expected = Played();
        repair(expected);

        var pd = bed.Start();

        SaveAssert.Equal(expected, pd.GameData);
        // Matches only the start of the line, so the log may say more after the new value.
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData Repair: " + logged));
        // A repair goes to the log only: the player gets no notice, and saving is not blocked.
        Assert.Null(pd.SaveRecoveryNotice);
        Assert.False(pd.HasSaveNotices);
        Assert.Null(pd.SaveBlockedReason);
        // The file stays as it was until the next save, which writes the repaired record.
        Assert.Equal([PlayerDataManagerScript.DataFileName], Directory.GetFiles(bed.Folder).Select(Path.GetFileName));
        Assert.Equal(onDisk, File.ReadAllBytes(bed.SavePath));
        System.Text.Json.JsonDocument.Parse(SaveInspector.ToJson(pd.GameData)).Dispose(); // what --print-save prints
        pd.SaveData();
        SaveAssert.Equal(expected, SaveFiles.Read(bed.SavePath));
    }

    [Fact]
    public void TheRepairedRecordPlays()
    {
        using var bed = new SaveTestBed();
        var written = Played();
        written.PlayCt = -1;
        SetCoins(written, -5000);
        written.NormalStageWinNum[4] = -99;
        SaveFiles.Write(bed.SavePath, written);

        var pd = bed.Start();
        // The balance of -5000 was set to 0 by the load, so adding 10 must give exactly 10, with
        // the shadow value still in step.
        pd.AddPoint(10);
        int bonus = 0;
        // The count of stage 4 was repaired from -99 to -1. One win must bring it to 1, not to 0,
        // and stage 5 must then stand at 0.
        pd.StageKousin(EN_AREA_KIND.NORMAL, 4, true, ref bonus);

        Assert.Equal(10, pd.GameData.Point);
        Assert.Equal(10 + bed.Offset, pd.GameData.ChPoint);
        Assert.Equal(1, pd.GameData.NormalStageWinNum[4]);
        Assert.Equal(0, pd.GameData.NormalStageWinNum[5]);
    }

    [Fact]
    public void AnUnreadableBackupIsKeptAsideTooAndANewRecordStarts()
    {
        using var bed = new SaveTestBed();
        // Both lengths are whole blocks, so neither file is refused for its size alone. The two
        // lengths differ, so the kept backup cannot be mistaken for the kept save.
        File.WriteAllBytes(bed.SavePath, Random(64));
        File.WriteAllBytes(bed.BackupPath, Random(96));

        var pd = bed.Start();

        Assert.True(File.Exists(Path.Combine(bed.Folder, KeptAsideName)));
        Assert.Equal(Random(96), File.ReadAllBytes(Path.Combine(bed.Folder, "PDATA.bin.bak.unreadable-20260314-150926")));
        Assert.False(pd.SaveRecoveryNotice!.RestoredFromBackup);
        SaveAssert.Equal(SaveFiles.NewRecord(), pd.GameData);
    }

    [Fact]
    public void AFileThatIsUnreadableTwiceInOneSecondGetsItsOwnName()
    {
        using var bed = new SaveTestBed();
        // Takes the dated name in advance. The file already there must survive, and the new one
        // gets the suffix -2.
        File.WriteAllBytes(Path.Combine(bed.Folder, KeptAsideName), [1, 2, 3]);
        File.WriteAllBytes(bed.SavePath, Random(32));

        bed.Start();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(bed.Folder, KeptAsideName)));
        Assert.Equal(Random(32), File.ReadAllBytes(Path.Combine(bed.Folder, KeptAsideName + "-2")));
    }

    [Fact]
    public void AFailedWriteLogsKeepsThePreviousFileAndTellsThePlayerOnce()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        // Start has already written a save for the new player, so there is a previous file to
        // compare with.
        byte[] before = File.ReadAllBytes(bed.SavePath);
        Directory.CreateDirectory(bed.SavePath + ".tmp"); // the temporary file cannot be created
        // The file makes the folder non-empty, so a plain delete cannot clear the way, and its
        // survival shows that nothing was removed by force.
        File.WriteAllText(Path.Combine(bed.SavePath + ".tmp", "kept"), "a player's own file");

        pd.GameData.PlayCt = 99;
        pd.SaveData();
        pd.SaveData();

        // Both failed saves are logged, but the player gets a single notice, and the changed
        // PlayCt stays in memory.
        Assert.Equal(2, bed.Errors.Count(e => e.StartsWith("PlayerData SaveError: ")));
        Assert.Equal(before, File.ReadAllBytes(bed.SavePath));
        Assert.Equal("a player's own file", File.ReadAllText(Path.Combine(bed.SavePath + ".tmp", "kept")));
        Assert.Equal(99, pd.GameData.PlayCt);
        var notice = Assert.IsType<SaveFailedNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveFailureKind.WriteFailed, notice.Kind);
        Assert.Contains("セーブできませんでした", notice.MessageJa);
        Assert.Contains("could not be saved", notice.MessageEn);
        Assert.Contains(bed.Folder, notice.MessageJa);
        Assert.Contains(bed.Folder, notice.MessageEn);
    }

    [Fact]
    public void ASaveKeepsTheReplacedFileAsBackup()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        // Saves twice with different counts, because the first save replaces the file written at
        // the start. Only after the second does the backup hold a 1.
        pd.GameData.PlayCt = 1;
        pd.SaveData();
        pd.GameData.PlayCt = 2;
        pd.SaveData();

        Assert.Equal(2, SaveFiles.Read(bed.SavePath).PlayCt);
        Assert.Equal(1, SaveFiles.Read(bed.BackupPath).PlayCt);
        Assert.False(File.Exists(bed.SavePath + ".tmp"));
    }

    [Fact]
    public void ASaveWithFewerAnimalsAndStagesGetsTheNewRecordsEntries()
    {
        using var bed = new SaveTestBed();
        SaveFiles.Write(bed.SavePath, SaveAssert.Sample()); // 3 animals, short stage lists

        var pd = bed.Start();

        Assert.Equal(24, pd.GameData.AnimalData.Count);
        // Entry 23 is the last animal and not a starting one, so it shows the plain default for
        // entries that the file lacks.
        Assert.Equal(new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.NON, 0f, EN_ANIMAL_PRESENT_ST.NON), pd.GameData.AnimalData[23]);
        // The starting animals past the file's three entries stay owned.
        Assert.Equal(EN_ANIMAL_STATUS.PLAY, pd.GameData.AnimalData[(int)EN_ANIMAL_KIND.CAPIPARA].AnimalSt);
        Assert.Equal(EN_ANIMAL_STATUS.PLAY, pd.GameData.AnimalData[(int)EN_ANIMAL_KIND.KABA].AnimalSt);
        // The counts from the file keep their places at the front, and the list is brought to its
        // ten entries with the later stages at -1.
        Assert.Equal([5, 2, 0, -1, -1, -1, -1, -1, -1, -1], pd.GameData.EasyStageWinNum);
        Assert.Equal(10, pd.GameData.TokuStageWinNum.Count);
        // Filling up a short record counts as a normal load, not as a recovery, so the player is
        // told nothing.
        Assert.Null(pd.SaveRecoveryNotice);
    }
}
