using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Progress;

/// <summary>
/// Whatever the start-up finds in place of a good save (a damaged or missing "PDATA.bin", a backup
/// that is damaged or cannot be opened), the good record is played when there is one, the player is
/// told what happened, and every file the game could not read is still there afterwards, unchanged,
/// under its own name or a dated one. The saves that follow never make a new game the only copy.
/// </summary>
public class LastGoodRecordTests
{
    private static readonly string RootSkip = "the tests run as root, whom file permissions do not stop";

    /// <summary>The player's progress in the good backup.</summary>
    public static GameDataClass Progress()
    {
        var record = SaveFiles.NewRecord();
        record.PlayCt = 77;
        record.Point = 123_456;
        record.ChPoint = 123_456 + SaveFiles.Settings.CoinShadowOffset;
        record.AnimalData[7] = new ST_ANIMAL_DATA(EN_ANIMAL_STATUS.PLAY, 2.5f, EN_ANIMAL_PRESENT_ST.PR2_END);
        record.EasyStageWinNum[3] = 4;
        return record;
    }

    private static byte[] BadStringLength() => SaveFiles.Encipher(HostileSaves.BadStringLength(Progress()));
    private static readonly byte[] Garbage = [.. Enumerable.Range(0, 96).Select(i => (byte)(i * 37))];

    private static void GoodBackup(SaveTestBed bed) => SaveFiles.Write(bed.BackupPath, Progress());

    /// <summary>What is at the save's and the backup's names, and what the start-up does: play the backup, set the save aside, set the backup aside.</summary>
    private static readonly Dictionary<string, (Action<SaveTestBed> Setup, bool BackupPlayed, bool SaveKept, bool BackupKept)> Cases = new()
    {
        ["no save, a good backup"] = (GoodBackup, true, false, false),
        ["a save with a bad string length, a good backup"] = (bed => { File.WriteAllBytes(bed.SavePath, BadStringLength()); GoodBackup(bed); }, true, true, false),
        ["a save with a bad string length, no backup"] = (bed => File.WriteAllBytes(bed.SavePath, BadStringLength()), false, true, false),
        ["a damaged save, a backup with a bad string length"] = (bed =>
        {
            File.WriteAllBytes(bed.SavePath, Garbage);
            File.WriteAllBytes(bed.BackupPath, BadStringLength());
        }, false, true, true),
        ["a damaged save, a directory as backup"] = (bed =>
        {
            File.WriteAllBytes(bed.SavePath, Garbage);
            Directory.CreateDirectory(bed.BackupPath);
            File.WriteAllText(Path.Combine(bed.BackupPath, "notes.txt"), "a player's own file");
        }, false, true, true),
        ["a damaged save, a FIFO as backup"] = (bed =>
        {
            File.WriteAllBytes(bed.SavePath, Garbage);
            SaveFolder.MakeFifo(bed.BackupPath);
        }, false, true, true),
        ["a damaged save, a good backup the player may not read"] = (bed =>
        {
            File.WriteAllBytes(bed.SavePath, Garbage);
            GoodBackup(bed);
            File.SetUnixFileMode(bed.BackupPath, UnixFileMode.None);
        }, false, true, true),
        ["no save, a damaged backup"] = (bed => File.WriteAllBytes(bed.BackupPath, Garbage), false, false, true),
        ["no save, a directory as backup"] = (bed => Directory.CreateDirectory(bed.BackupPath), false, false, true),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void TheGoodRecordIsPlayedAndNothingUnreadIsLost(string found)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and permissions are tested on Linux");
        Skip.If(found.Contains("may not read") && Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        var (setup, backupPlayed, saveKept, backupKept) = Cases[found];
        setup(bed);
        var before = SaveFolder.Entries(bed.Folder);

        var pd = bed.Start();

        SaveAssert.Equal(backupPlayed ? Progress() : SaveFiles.NewRecord(), pd.GameData);
        Assert.Null(pd.SaveBlockedReason);
        var notice = pd.SaveRecoveryNotice!;
        Assert.NotNull(notice);
        Assert.Equal(backupPlayed, notice.RestoredFromBackup);
        Assert.Equal(saveKept, notice.KeptAsFile != null);
        Assert.Equal(backupKept, notice.BackupKeptAsFile != null);
        foreach (string message in new[] { notice.MessageEn, notice.MessageJa })
        {
            if (saveKept) Assert.Contains(Path.GetFileName(notice.KeptAsFile!), message);
            else Assert.Contains("PDATA.bin", message);
            if (backupKept)
            {
                Assert.Contains(Path.GetFileName(notice.BackupKeptAsFile!), message);
                Assert.Contains(bed.Folder, message);
            }
        }
        Assert.Contains(backupPlayed ? "the previous save is used" : "a new game begins", notice.MessageEn);
        Assert.Equal(backupKept, notice.MessageEn.Contains("is kept, unchanged, as"));

        // Two races later and a restart: play goes on from the record in play, and whatever could
        // not be read is still in the folder.
        pd.GameData.PlayCt++;
        pd.SaveData();
        pd.GameData.PlayCt++;
        pd.SaveData();
        var next = bed.Start();

        Assert.Equal(pd.GameData.PlayCt, next.GameData.PlayCt);
        Assert.Null(next.SaveRecoveryNotice);
        Assert.False(next.HasSaveNotices);
        Assert.Equal(pd.GameData.PlayCt - 1, SaveFiles.Read(bed.BackupPath).PlayCt);
        var now = SaveFolder.Entries(bed.Folder);
        foreach (var (path, what) in before)
        {
            if (backupPlayed && path == "PDATA.bin.bak") continue; // superseded by the saves made from it
            Assert.True(SaveFolder.FindKept(now, path, what) != null, $"{path} ({what}) is gone; the folder holds {string.Join(", ", now.Keys.Order())}");
        }
    }

    [Fact]
    public void ARecoveryWhoseWriteFailsLeavesTheBackupForTheNextStart()
    {
        using var bed = new SaveTestBed();
        File.WriteAllBytes(bed.SavePath, BadStringLength());
        GoodBackup(bed);
        // A full disk: the temporary file of the restored save cannot be made.
        string temp = bed.SavePath + ".tmp";
        Directory.CreateDirectory(temp);

        var pd = bed.Start();

        SaveAssert.Equal(Progress(), pd.GameData);
        Assert.Contains(pd.TakeSaveNotices(), n => n is SaveFailedNotice { Kind: SaveFailureKind.WriteFailed });
        Assert.False(File.Exists(bed.SavePath));

        // Space is freed; the next start finds only the backup, and a race later it is still the player's.
        Directory.Delete(temp);
        var next = bed.Start();
        SaveAssert.Equal(Progress(), next.GameData);
        Assert.True(next.SaveRecoveryNotice!.RestoredFromBackup);
        next.GameData.PlayCt++;
        next.SaveData();
        next.GameData.PlayCt++;
        next.SaveData();

        Assert.Equal(Progress().PlayCt + 1, SaveFiles.Read(bed.BackupPath).PlayCt);
        Assert.Equal(Progress().Point, SaveFiles.Read(bed.BackupPath).Point);
        Assert.Equal(Progress().PlayCt + 2, bed.Start().GameData.PlayCt);
    }
}
