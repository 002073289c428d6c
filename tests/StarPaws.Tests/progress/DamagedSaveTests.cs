using System.Text;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A save file that cannot be read is never overwritten: it is kept aside under a dated name, the
/// backup (or else a new record) comes into play, the log says why, and the player is told.
/// </summary>
public class DamagedSaveTests
{
    private const string KeptAsideName = "PDATA.bin.unreadable-20260314-150926";

    private static byte[] Random(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Serialised() => GameDataWriter.Serialize(GameDataClass.CreateNew(24, SaveTestBed.FixedNow, SaveSettings.Current.CoinShadowOffset));

    private static AesCryptography Cipher => new(SaveSettings.Current);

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

    private static readonly Dictionary<string, Func<byte[]>> Damaged = new()
    {
        ["empty file"] = () => [],
        ["31 bytes"] = () => Random(31),
        ["random bytes, 3 blocks"] = () => Random(96),
        ["right cipher, truncated record"] = () => Cipher.Encrypt(Serialised()[..600]),
        ["valid record of another class"] = () =>
        {
            byte[] plain = Serialised();
            byte[] name = Encoding.UTF8.GetBytes("GameDataClass");
            int at = plain.AsSpan().IndexOf(name);
            Encoding.UTF8.GetBytes("SaveDataClass").CopyTo(plain, at);
            return Cipher.Encrypt(plain);
        },
        ["2 MiB: a good record padded with zeros"] = () =>
        {
            byte[] plain = new byte[2 * 1024 * 1024];
            Serialised().CopyTo(plain, 0);
            return Cipher.Encrypt(plain);
        },
        ["an array claiming 2^31 - 1 elements"] = () =>
        {
            byte[] plain = Serialised();
            // The first stage record's array: record type 15, id 9, length 10, Int32 elements.
            int at = plain.AsSpan().IndexOf(new byte[] { 15, 9, 0, 0, 0, 10, 0, 0, 0, 8 });
            BitConverter.GetBytes(int.MaxValue).CopyTo(plain, at + 5);
            return Cipher.Encrypt(plain);
        },
        ["wrong key"] = () => new AesCryptography("0123456789abcdef0123456789abcdef", SaveSettings.Current.SaveCipherIV).Encrypt(Serialised()),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UnreadableFileIsKeptAsideAndPlayGoesOn(string damage, bool withBackup)
    {
        using var bed = new SaveTestBed();
        byte[] bad = Damaged[damage]();
        File.WriteAllBytes(bed.SavePath, bad);
        var backup = bed.NewRecord();
        backup.PlayCt = 42;
        backup.Point = 777;
        backup.ChPoint = 777 + bed.Offset;
        if (withBackup) bed.WriteFile(bed.BackupPath, backup);

        var pd = bed.Start();

        string keptAside = Path.Combine(bed.Folder, KeptAsideName);
        Assert.Equal(bad, File.ReadAllBytes(keptAside));
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: ") || e.StartsWith("Err = "));
        Assert.NotNull(pd.SaveRecoveryNotice);
        Assert.Equal(keptAside, pd.SaveRecoveryNotice!.KeptAsFile);
        Assert.Equal(withBackup, pd.SaveRecoveryNotice.RestoredFromBackup);
        Assert.Contains(KeptAsideName, pd.SaveRecoveryMessageEn);
        Assert.Contains(KeptAsideName, pd.SaveRecoveryMessageJa);

        var expected = withBackup ? backup : bed.NewRecord();
        SaveAssert.Equal(expected, pd.GameData);
        SaveAssert.Equal(expected, bed.ReadFile(bed.SavePath)); // a readable file is back in place
    }

    [Fact]
    public void AnUnreadableBackupIsKeptAsideTooAndANewRecordStarts()
    {
        using var bed = new SaveTestBed();
        File.WriteAllBytes(bed.SavePath, Random(64));
        File.WriteAllBytes(bed.BackupPath, Random(96));

        var pd = bed.Start();

        Assert.True(File.Exists(Path.Combine(bed.Folder, KeptAsideName)));
        Assert.Equal(Random(96), File.ReadAllBytes(Path.Combine(bed.Folder, "PDATA.bin.bak.unreadable-20260314-150926")));
        Assert.False(pd.SaveRecoveryNotice!.RestoredFromBackup);
        SaveAssert.Equal(bed.NewRecord(), pd.GameData);
    }

    [Fact]
    public void AFileThatIsUnreadableTwiceInOneSecondGetsItsOwnName()
    {
        using var bed = new SaveTestBed();
        File.WriteAllBytes(Path.Combine(bed.Folder, KeptAsideName), [1, 2, 3]);
        File.WriteAllBytes(bed.SavePath, Random(32));

        bed.Start();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(bed.Folder, KeptAsideName)));
        Assert.Equal(Random(32), File.ReadAllBytes(Path.Combine(bed.Folder, KeptAsideName + "-2")));
    }

    [Fact]
    public void AFailedWriteLogsAndKeepsThePreviousFile()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        byte[] before = File.ReadAllBytes(bed.SavePath);
        Directory.CreateDirectory(bed.SavePath + ".tmp"); // the temporary file cannot be created

        pd.GameData.PlayCt = 99;
        pd.SaveData();

        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: "));
        Assert.Equal(before, File.ReadAllBytes(bed.SavePath));
        Assert.Equal(99, pd.GameData.PlayCt);
    }

    [Fact]
    public void ASaveKeepsTheReplacedFileAsBackup()
    {
        using var bed = new SaveTestBed();
        var pd = bed.Start();
        pd.GameData.PlayCt = 1;
        pd.SaveData();
        pd.GameData.PlayCt = 2;
        pd.SaveData();

        Assert.Equal(2, bed.ReadFile(bed.SavePath).PlayCt);
        Assert.Equal(1, bed.ReadFile(bed.BackupPath).PlayCt);
        Assert.False(File.Exists(bed.SavePath + ".tmp"));
    }

    [Fact]
    public void ASaveWithFewerAnimalsAndStagesGetsTheMissingEntriesLocked()
    {
        using var bed = new SaveTestBed();
        bed.WriteFile(bed.SavePath, SaveAssert.Sample()); // 3 animals, short stage lists

        var pd = bed.Start();

        Assert.Equal(24, pd.GameData.AnimalData.Count);
        Assert.Equal(new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.NON, 0f, EN_ANIMAL_PRESENT_ST.NON), pd.GameData.AnimalData[23]);
        Assert.Equal([5, 2, 0, -1, -1, -1, -1, -1, -1, -1], pd.GameData.EasyStageWinNum);
        Assert.Equal(10, pd.GameData.TokuStageWinNum.Count);
        Assert.Null(pd.SaveRecoveryNotice);
    }
}
