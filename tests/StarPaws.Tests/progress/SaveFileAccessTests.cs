/*
 * Checks how the save manager behaves when the file system refuses it. Most tests put something
 * awkward at the save path, start the manager, change PlayCt and save, then compare the log, the
 * notices for the player and a listing of the folder taken before. Three theories take their cases
 * from dictionaries whose keys are the case names; words in a name also decide whether permissions
 * are involved. Permission cases are skipped for a privileged process, and a test that takes
 * rights away from a folder restores them in a finally block.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A save the game cannot open or write is not damage: whatever is at "PDATA.bin" stays where and as
/// it is, play goes on with a new record in memory, nothing is written in the run, and the player is
/// told so with the folder's path. The same holds for a data folder that cannot be reached, and for
/// damage that cannot be set aside (then the backup is played when it reads). Links are followed; a
/// backup that cannot be refreshed does not stop the save.
/// </summary>
public class SaveFileAccessTests
{
    private static readonly string RootSkip = "the tests run as root, whom file permissions do not stop";

    public static TheoryData<string> Unopenable() => new(Setups.Keys);

    /// <summary>
    /// Ways to block the save path, by case name. The test looks for "may not read" in the name to
    /// skip the case for root and to restore the mode, so that wording must stay if a case is
    /// renamed.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveTestBed>> Setups = new()
    {
        ["a directory named PDATA.bin"] = bed =>
        {
            // The file inside makes the directory worth protecting: the listing would show it if
            // the directory were emptied or replaced.
            Directory.CreateDirectory(bed.SavePath);
            File.WriteAllText(Path.Combine(bed.SavePath, "notes.txt"), "a player's own file");
        },
        ["a link to a directory named PDATA.bin"] = bed =>
        {
            string elsewhere = Path.Combine(bed.Folder, "elsewhere");
            Directory.CreateDirectory(elsewhere);
            File.CreateSymbolicLink(bed.SavePath, elsewhere);
        },
        ["a FIFO named PDATA.bin"] = bed => SaveFolder.MakeFifo(bed.SavePath),
        ["a valid save the program may not read"] = bed =>
        {
            // A valid record with a recognisable count, so that the test can restore the rights
            // afterwards and show that the progress is still there.
            var record = SaveFiles.NewRecord();
            record.PlayCt = 321;
            SaveFiles.Write(bed.SavePath, record);
            File.SetUnixFileMode(bed.SavePath, UnixFileMode.None);
        },
    };

    [SkippableTheory]
    [MemberData(nameof(Unopenable))]
    public void ASaveThatCannotBeOpenedIsLeftAloneAndNothingIsSaved(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and permissions are tested on Linux");
        Skip.If(what.Contains("may not read") && Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        Setups[what](bed);
        // Taken after the set-up and before the start, so any file the manager adds, removes or
        // changes shows up in the last comparison.
        var before = SaveFolder.Listing(bed.Folder);

        // A FIFO must not hang the start-up: run it with a time limit.
        var starting = Task.Run(() => bed.Start());
        // Opening a FIFO without a writer can block for good. Waiting on a task with a limit turns
        // that into a failed test and not a test run that never ends.
        Assert.True(starting.Wait(Eventually.Ceiling), "the start-up hangs");
        var pd = starting.Result;

        Assert.Contains(bed.Errors, e => e.StartsWith("Err = "));
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData: saving is off for this run"));
        // A file that cannot be opened must not be reported as damaged, since damage leads to its
        // being moved aside.
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData FormatError"));
        SaveAssert.Equal(SaveFiles.NewRecord(), pd.GameData);
        // Nothing was recovered or set aside, so the player gets the notice that saving is off and
        // no recovery notice.
        Assert.Null(pd.SaveRecoveryNotice);
        // Taking the notices also empties the queue, which is why HasSaveNotices can show below
        // whether the save added another.
        var notice = Assert.IsType<SaveOffNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveOffReason.CannotOpen, notice.Reason);
        Assert.Contains("セーブはされません", notice.MessageJa);
        Assert.Contains("nothing will be saved", notice.MessageEn);
        Assert.Contains(bed.Folder, notice.MessageJa);
        Assert.Contains(bed.Folder, notice.MessageEn);

        pd.GameData.PlayCt = 5;
        pd.SaveData();

        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: not saved"));
        Assert.False(pd.HasSaveNotices); // the first screen already said nothing is saved
        Assert.Equal(before, SaveFolder.Listing(bed.Folder));
        if (what.Contains("may not read"))
        {
            File.SetUnixFileMode(bed.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(321, SaveFiles.Read(bed.SavePath).PlayCt); // the player's progress is where it was
        }
    }

    [Fact]
    public void ALinkNamedPDataIsFollowedAndStays()
    {
        // The real file lives in another folder under another name. The manager must write there
        // and put the backup beside it, because replacing the link with a file would cut the
        // player's own arrangement.
        using var bed = new SaveTestBed();
        string targetFolder = Path.Combine(bed.Folder, "real");
        Directory.CreateDirectory(targetFolder);
        string target = Path.Combine(targetFolder, "my-save.bin");
        var record = SaveFiles.NewRecord();
        record.PlayCt = 8;
        SaveFiles.Write(target, record);
        File.CreateSymbolicLink(bed.SavePath, target);

        var pd = bed.Start();
        Assert.Equal(8, pd.GameData.PlayCt);
        pd.GameData.PlayCt = 9;
        pd.SaveData();
        pd.GameData.PlayCt = 10;
        // Two saves are needed to see the backup move on: the record starts at 8, the first save
        // writes 9, and the second writes 10 and leaves 9 in the backup.
        pd.SaveData();

        Assert.Equal(target, new FileInfo(bed.SavePath).LinkTarget);
        Assert.Equal(10, SaveFiles.Read(target).PlayCt);
        Assert.Equal(9, SaveFiles.Read(target + ".bak").PlayCt);
        // The listings of both folders show that no temporary file or backup was left beside the
        // link or beside the target.
        Assert.Equal(["PDATA.bin", "real"], Directory.EnumerateFileSystemEntries(bed.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(["my-save.bin", "my-save.bin.bak"], Directory.EnumerateFileSystemEntries(targetFolder).Select(Path.GetFileName).Order());
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData"));
    }

    [Fact]
    public void ALinkToAMissingSavePlaysTheBackupBesideWhereItPoints()
    {
        using var bed = new SaveTestBed();
        string targetFolder = Path.Combine(bed.Folder, "real");
        Directory.CreateDirectory(targetFolder);
        string target = Path.Combine(targetFolder, "my-save.bin");
        // The backup lies beside the target and not beside the link, so it is found only if the
        // link is resolved although its target is missing.
        SaveFiles.Write(target + ".bak", LastGoodRecordTests.Progress());
        File.CreateSymbolicLink(bed.SavePath, target); // the file it pointed to was set aside by a recovery cut short

        var pd = bed.Start();

        SaveAssert.Equal(LastGoodRecordTests.Progress(), pd.GameData);
        Assert.True(pd.SaveRecoveryNotice!.RestoredFromBackup);
        Assert.Null(pd.SaveBlockedReason);
        Assert.Equal(target, new FileInfo(bed.SavePath).LinkTarget);
        // No SaveData was called: the start itself wrote the restored record to where the link
        // points, and the link stayed in place.
        SaveAssert.Equal(LastGoodRecordTests.Progress(), SaveFiles.Read(target));
    }

    [Fact]
    public void ABackupThatIsADirectoryDoesNotStopTheSave()
    {
        using var bed = new SaveTestBed();
        SaveFiles.Write(bed.SavePath, SaveFiles.NewRecord());
        // A directory at the backup's name makes refreshing the backup fail while the save file
        // itself can still be written.
        Directory.CreateDirectory(bed.BackupPath);
        File.WriteAllText(Path.Combine(bed.BackupPath, "notes.txt"), "a player's own file");

        var pd = bed.Start();
        pd.GameData.PlayCt = 1;
        pd.SaveData();
        pd.GameData.PlayCt = 2;
        pd.SaveData();

        Assert.Equal(2, SaveFiles.Read(bed.SavePath).PlayCt);
        Assert.Equal("a player's own file", File.ReadAllText(Path.Combine(bed.BackupPath, "notes.txt")));
        // Both saves log the failure, but the player gets a single notice for the two of them.
        Assert.Equal(2, bed.Errors.Count(e => e.StartsWith("PlayerData BackupError: ")));
        var notice = Assert.IsType<SaveFailedNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveFailureKind.BackupFailed, notice.Kind);
        Assert.Contains("PDATA.bin.bak", notice.MessageJa);
        Assert.Contains("backup copy", notice.MessageEn);
        Assert.Equal(["PDATA.bin", "PDATA.bin.bak"], Directory.EnumerateFileSystemEntries(bed.Folder).Select(Path.GetFileName).Order());
    }

    [SkippableFact]
    public void AnUnreadableSaveThatCannotBeMovedAsideIsLeftAndThePlayerToldNothingIsSaved()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "permissions are tested on Linux");
        Skip.If(Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        // 96 bytes are three whole 32-byte blocks, so the length is that of a possible save and it
        // is the content that fails to read.
        File.WriteAllBytes(bed.SavePath, new byte[96]);
        var mode = File.GetUnixFileMode(bed.Folder);
        // Without the write right, files in the folder can still be listed and opened, but none
        // can be created, renamed or deleted. Setting the damaged save aside therefore fails.
        File.SetUnixFileMode(bed.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var pd = bed.Start();
            pd.SaveData();

            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: "));
            Assert.Contains(bed.Errors, e => e.Contains("could not be moved aside"));
            var notice = Assert.IsType<SaveOffNotice>(Assert.Single(pd.TakeSaveNotices()));
            Assert.Equal(SaveOffReason.CannotSetAside, notice.Reason);
            Assert.Contains("nothing will be saved", notice.MessageEn);
            Assert.Contains("セーブはされません", notice.MessageJa);
            Assert.Equal(new byte[96], File.ReadAllBytes(bed.SavePath));
            Assert.Equal(["PDATA.bin"], Directory.GetFileSystemEntries(bed.Folder).Select(Path.GetFileName));
        }
        finally { File.SetUnixFileMode(bed.Folder, mode); }
    }

    [SkippableFact]
    public void InAReadOnlyFolderTheSaveLoadsAndEverySaveFailureIsShown()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "permissions are tested on Linux");
        Skip.If(Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        var record = SaveFiles.NewRecord();
        record.PlayCt = 77;
        SaveFiles.Write(bed.SavePath, record);
        var mode = File.GetUnixFileMode(bed.Folder);
        File.SetUnixFileMode(bed.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Reading still works in this folder, so the save loads and saving stays on; the
            // failure comes with the first write. That is why the notice is a SaveFailedNotice and
            // not a SaveOffNotice.
            var before = SaveFolder.Listing(bed.Folder);
            var pd = bed.Start();
            Assert.Equal(77, pd.GameData.PlayCt);
            pd.GameData.PlayCt = 78;
            pd.SaveData();

            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: "));
            var notice = Assert.IsType<SaveFailedNotice>(Assert.Single(pd.TakeSaveNotices()));
            Assert.Equal(SaveFailureKind.WriteFailed, notice.Kind);
            Assert.Equal(before, SaveFolder.Listing(bed.Folder));
        }
        finally { File.SetUnixFileMode(bed.Folder, mode); }
    }

    public static TheoryData<string> UnreachableFolders() => new(Unreachable.Keys);

    /// <summary>Each puts something the game cannot search at the data folder "data" inside the bed's folder.</summary>
    private static readonly Dictionary<string, Action<string>> Unreachable = new()
    {
        ["a file where the data folder should be"] = data => File.WriteAllText(data, "a player's own file"),
        ["a loop of links as the data folder"] = data =>
        {
            // The two links point at each other, so resolving the path never arrives at a folder
            // and the system reports an error.
            File.CreateSymbolicLink(data, data + "-again");
            File.CreateSymbolicLink(data + "-again", data);
        },
        ["a data folder holding a save that the program may not open"] = data =>
        {
            Directory.CreateDirectory(data);
            // The save is written while the folder is still open to the test; the test itself
            // takes the rights away later, once it has listed the folder.
            SaveFiles.Write(Path.Combine(data, PlayerDataManagerScript.DataFileName), SaveFiles.NewRecord());
        },
    };

    [SkippableTheory]
    [MemberData(nameof(UnreachableFolders))]
    public void ADataFolderThatCannotBeReachedIsToldSoAndNothingIsWritten(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links and permissions are tested on Linux");
        bool permission = what.Contains("may not open");
        Skip.If(permission && Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        // The data folder is a level below the bed's folder, so the bed's folder stays readable
        // and can be listed while the data folder is closed.
        bed.DataFolder = Path.Combine(bed.Folder, "data");
        Unreachable[what](bed.DataFolder);
        var before = SaveFolder.Listing(bed.Folder);
        if (permission) File.SetUnixFileMode(bed.DataFolder, UnixFileMode.None);
        PlayerDataManagerScript pd;
        try
        {
            pd = bed.Start();
            pd.GameData.PlayCt = 5;
            pd.SaveData();
        }
        finally
        {
            // The rights must be back before the listing at the end, which has to look into the
            // folder.
            if (permission) File.SetUnixFileMode(bed.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Assert.Contains(bed.Errors, e => e.StartsWith("Err = "));
        // That line belongs to a first start without a save. Logging it would mean that an
        // unreachable folder was taken for an empty one, and a new record could then replace real
        // progress.
        Assert.DoesNotContain(bed.Lines, l => l.Text == "Non File");
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: not saved"));
        var notice = Assert.IsType<SaveOffNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveOffReason.FolderUnreachable, notice.Reason);
        Assert.Contains("could not be reached", notice.MessageEn);
        Assert.Contains("アクセスできませんでした", notice.MessageJa);
        Assert.Contains(bed.DataFolder, notice.MessageEn);
        Assert.Contains(bed.DataFolder, notice.MessageJa);
        Assert.Equal(before, SaveFolder.Listing(bed.Folder));
    }

    /// <summary>
    /// The longest name a folder entry may have on the file systems the tests run on. A name just
    /// too long for the dated name of the kept-aside file lets a test make a file that cannot be
    /// renamed without taking permissions away, so that it runs as root too.
    /// </summary>
    private const int NameMax = 255;
    /// <summary>
    /// Length of the ending added to a file that is set aside: 12 characters for ".unreadable-" and
    /// 15 for the date and time, 27 in all.
    /// </summary>
    private static readonly int AsideSuffix = $".unreadable-{SaveTestBed.FixedNow:yyyyMMdd-HHmmss}".Length;

    public static TheoryData<string> StuckDamage() => new(Stuck.Keys);

    /// <summary>
    /// Each sets up the bed and returns the save file's real path: "PDATA.bin" itself, or the
    /// long-named file a link of that name points at. What then cannot be renamed: the damaged save,
    /// or its backup; and whether the good backup is played.
    /// </summary>
    private static readonly Dictionary<string, (Func<SaveTestBed, string> Setup, SaveOffReason Reason, bool BackupPlayed)> Stuck = new()
    {
        ["a damaged save too long a name to rename, a good backup"] = (bed =>
        {
            // 255 - 27 + 1 gives a name of 229 characters. The file can exist and so can its
            // ".bak" (233), but its set-aside name would have 256, one too many, so the rename
            // fails.
            string target = LongNamedSave(bed, NameMax - AsideSuffix + 1);
            File.WriteAllBytes(target, new byte[96]);
            SaveFiles.Write(target + ".bak", LastGoodRecordTests.Progress());
            return target;
        }, SaveOffReason.CannotSetAsideBackupInPlay, true),
        ["a damaged save too long a name to rename, no backup"] = (bed =>
        {
            string target = LongNamedSave(bed, NameMax - AsideSuffix + 1);
            File.WriteAllBytes(target, new byte[96]);
            return target;
        }, SaveOffReason.CannotSetAside, false),
        ["a damaged save, a damaged backup too long a name to rename"] = (bed =>
        {
            // 255 - 27 - 2 gives 226 characters. The save's set-aside name has 253 and fits, while
            // the backup's name of 230 would grow to 257, so the save can be moved and its backup
            // cannot.
            string target = LongNamedSave(bed, NameMax - AsideSuffix - 2);
            File.WriteAllBytes(target, new byte[96]);
            File.WriteAllBytes(target + ".bak", new byte[64]);
            return target;
        }, SaveOffReason.BackupCannotSetAside, false),
        ["a damaged save and a good backup in a folder the program may not write"] = (bed =>
        {
            File.WriteAllBytes(bed.SavePath, new byte[96]);
            SaveFiles.Write(bed.BackupPath, LastGoodRecordTests.Progress());
            // The rights go last, because both files must be written first. The caller restores
            // the mode it noted before the set-up.
            File.SetUnixFileMode(bed.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return bed.SavePath;
        }, SaveOffReason.CannotSetAsideBackupInPlay, true),
    };

    /// <summary>
    /// Makes the link and the folder it points into, but not the target file: the callers write
    /// that. The link is needed because the save's own name is fixed, and through it the real file
    /// can have a name of any length.
    /// </summary>
    private static string LongNamedSave(SaveTestBed bed, int nameLength)
    {
        string folder = Path.Combine(bed.Folder, "real");
        Directory.CreateDirectory(folder);
        string target = Path.Combine(folder, new string('s', nameLength));
        File.CreateSymbolicLink(bed.SavePath, target);
        return target;
    }

    [SkippableTheory]
    [MemberData(nameof(StuckDamage))]
    public void DamageThatCannotBeSetAsideIsLeftAndNothingIsSaved(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links and permissions are tested on Linux");
        bool permission = what.Contains("may not write");
        Skip.If(permission && Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        // Read before the set-up runs, as one set-up changes the mode of this folder.
        var mode = File.GetUnixFileMode(bed.Folder);
        var (setup, reason, backupPlayed) = Stuck[what];
        try
        {
            string target = setup(bed);
            byte[] damaged = File.ReadAllBytes(target);
            var before = SaveFolder.Listing(bed.Folder);

            var pd = bed.Start();
            // A second listing, because the start may itself move the damaged save. Comparing the
            // end with this one isolates what SaveData did.
            var afterStart = SaveFolder.Listing(bed.Folder);
            SaveAssert.Equal(backupPlayed ? LastGoodRecordTests.Progress() : SaveFiles.NewRecord(), pd.GameData);
            // Makes the record differ from whatever is on disk, so a save that did go through
            // would change a file.
            pd.GameData.PlayCt++;
            pd.SaveData();

            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: "));
            // The last notice is taken because a start that moved the save aside may have queued
            // another one before it.
            var notice = Assert.IsType<SaveOffNotice>(pd.TakeSaveNotices().Last());
            Assert.Equal(reason, notice.Reason);
            Assert.Contains("nothing will be saved", notice.MessageEn);
            Assert.Contains("セーブはされません", notice.MessageJa);
            Assert.Equal(backupPlayed, notice.MessageEn.Contains("The previous save is used now"));
            Assert.Equal(afterStart, SaveFolder.Listing(bed.Folder)); // the save wrote nothing
            if (reason == SaveOffReason.BackupCannotSetAside)
            {
                // The save itself could be set aside, and the player is told where.
                Assert.Equal(damaged, File.ReadAllBytes(pd.SaveRecoveryNotice!.KeptAsFile!));
                Assert.False(File.Exists(target));
            }
            else
            {
                // When the save could not be moved, the start must leave the folder exactly as it
                // was, even if the backup is being played.
                Assert.Equal(before, afterStart);
                Assert.Null(pd.SaveRecoveryNotice);
            }
        }
        finally { File.SetUnixFileMode(bed.Folder, mode); }
    }
}
