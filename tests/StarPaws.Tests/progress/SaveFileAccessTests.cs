/*
 * Tests what happens when the save, its backup or its folder cannot be opened, written or moved.
 * Each test first arranges the folder, then starts the game on it through SaveTestBed, saves in
 * most cases, and checks the log, the notices for the player and what lies on disk. Listing taken
 * before and after shows that nothing was touched. The permission tests run only on Linux and not
 * as root, and they give the rights back before they end.
 */
using System.Runtime.InteropServices;
using StarPaws.Game;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A save the game cannot open or write is not damage: whatever is at "PDATA.bin" stays where and as
/// it is, play goes on with a new record in memory, nothing is written in the run, and the player is
/// told so with the folder's path. Links are followed; a backup that cannot be refreshed does not
/// stop the save.
/// </summary>
public class SaveFileAccessTests
{
    /// <summary>
    /// .NET has no call of its own to create a FIFO. Returns 0 on success; mode holds the
    /// permission bits, which the caller converts from octal text because C# has no octal literals.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private static readonly string RootSkip = "the tests run as root, whom file permissions do not stop";

    /// <summary>Every entry under the folder with what it is, so a test can see that nothing was moved, replaced or added.</summary>
    private static List<string> Listing(string folder) => Directory
        .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(p =>
        {
            var info = new FileInfo(p);
            // The link is tested first because Directory.Exists follows links and would report a
            // link to a directory as a plain directory.
            string kind = info.LinkTarget != null ? "link to " + info.LinkTarget
                : Directory.Exists(p) ? "directory"
                : Contents(p);
            return Path.GetRelativePath(folder, p) + ": " + kind;
        })
        .Order()
        .ToList();

    /// <summary>A file's hash, opened the game's way so that a FIFO does not block the test.</summary>
    private static string Contents(string path)
    {
        // Failures to open become text instead of exceptions, so entries that cannot be read can
        // still be compared before and after.
        try
        {
            using var stream = SaveFileSystem.OpenRegularFileForReading(path);
            return "file " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stream));
        }
        catch (NotARegularFileException e) { return e.Message; }
        catch (UnauthorizedAccessException) { return "file (no permission to read)"; }
    }

    /// <summary>
    /// Hands xUnit only the names, which it can show in the test's title; the test looks up the
    /// matching action in Setups.
    /// </summary>
    public static TheoryData<string> Unopenable() => new(Setups.Keys);

    /// <summary>
    /// Each action runs before the start and puts something at the save path that the game cannot
    /// open as a save.
    /// </summary>
    private static readonly Dictionary<string, Action<SaveTestBed>> Setups = new()
    {
        ["a directory named PDATA.bin"] = bed =>
        {
            // The directory gets a file, so that emptying or replacing it would show in the
            // listing.
            Directory.CreateDirectory(bed.SavePath);
            File.WriteAllText(Path.Combine(bed.SavePath, "notes.txt"), "a player's own file");
        },
        ["a link to a directory named PDATA.bin"] = bed =>
        {
            string elsewhere = Path.Combine(bed.Folder, "elsewhere");
            Directory.CreateDirectory(elsewhere);
            File.CreateSymbolicLink(bed.SavePath, elsewhere);
        },
        ["a FIFO named PDATA.bin"] = bed => Assert.Equal(0, mkfifo(bed.SavePath, Convert.ToUInt32("644", 8))),
        ["a valid save the program may not read"] = bed =>
        {
            // A play count of 321 identifies this record when the test reads it again at the end.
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
        // Only the permission case is skipped for root; the directory, link and FIFO cases do not
        // depend on rights.
        Skip.If(what.Contains("may not read") && Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        Setups[what](bed);
        var before = Listing(bed.Folder);

        // A FIFO must not hang the start-up: run it with a time limit.
        var starting = Task.Run(() => bed.Start());
        Assert.True(starting.Wait(TimeSpan.FromSeconds(10)), "the start-up hangs");
        var pd = starting.Result;

        Assert.Contains(bed.Errors, e => e.StartsWith("Err = "));
        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData: saving is off for this run"));
        // A format error would mean the file was judged damaged, and such a file is moved aside.
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData FormatError"));
        SaveAssert.Equal(SaveFiles.NewRecord(), pd.GameData);
        Assert.Null(pd.SaveRecoveryNotice);
        // Taking the notices also empties the queue, which the check after SaveData relies on.
        var notice = Assert.IsType<SaveOffNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveOffReason.CannotOpen, notice.Reason);
        Assert.Contains("セーブはされません", notice.MessageJa);
        Assert.Contains("nothing will be saved", notice.MessageEn);
        Assert.Contains(bed.Folder, notice.MessageJa);
        Assert.Contains(bed.Folder, notice.MessageEn);

        pd.GameData.PlayCt = 5;
        // Saving is off, so this must do nothing but log the refusal.
        pd.SaveData();

        Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: not saved"));
        Assert.False(pd.HasSaveNotices); // the first screen already said nothing is saved
        Assert.Equal(before, Listing(bed.Folder));
        if (what.Contains("may not read"))
        {
            // Gives the owner access again, since the test itself could not read the file
            // otherwise.
            File.SetUnixFileMode(bed.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(321, SaveFiles.Read(bed.SavePath).PlayCt); // the player's progress is where it was
        }
    }

    [Fact]
    public void ALinkNamedPDataIsFollowedAndStays()
    {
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
        // Two saves are needed to see the backup move on: the first writes 9 and keeps 8 as the
        // backup, the second writes 10 and keeps 9.
        pd.SaveData();
        pd.GameData.PlayCt = 10;
        pd.SaveData();

        // The link must survive: swapping the new file in at the link's own path would replace it
        // with a regular file and leave the target outdated.
        Assert.Equal(target, new FileInfo(bed.SavePath).LinkTarget);
        Assert.Equal(10, SaveFiles.Read(target).PlayCt);
        Assert.Equal(9, SaveFiles.Read(target + ".bak").PlayCt);
        // The exact names in both folders show that the backup lies beside the target, not beside
        // the link, and that no temporary file is left over.
        Assert.Equal(["PDATA.bin", "real"], Directory.EnumerateFileSystemEntries(bed.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(["my-save.bin", "my-save.bin.bak"], Directory.EnumerateFileSystemEntries(targetFolder).Select(Path.GetFileName).Order());
        Assert.DoesNotContain(bed.Errors, e => e.StartsWith("PlayerData"));
    }

    [Fact]
    public void ABackupThatIsADirectoryDoesNotStopTheSave()
    {
        using var bed = new SaveTestBed();
        // With a save already present, even the first SaveData has something to back up, so both
        // saves run into the directory.
        SaveFiles.Write(bed.SavePath, SaveFiles.NewRecord());
        Directory.CreateDirectory(bed.BackupPath);
        File.WriteAllText(Path.Combine(bed.BackupPath, "notes.txt"), "a player's own file");

        var pd = bed.Start();
        pd.GameData.PlayCt = 1;
        pd.SaveData();
        pd.GameData.PlayCt = 2;
        pd.SaveData();

        Assert.Equal(2, SaveFiles.Read(bed.SavePath).PlayCt);
        Assert.Equal("a player's own file", File.ReadAllText(Path.Combine(bed.BackupPath, "notes.txt")));
        // Each of the two saves logs the failed backup, yet the player gets a single notice.
        Assert.Equal(2, bed.Errors.Count(e => e.StartsWith("PlayerData BackupError: ")));
        var notice = Assert.IsType<SaveFailedNotice>(Assert.Single(pd.TakeSaveNotices()));
        Assert.Equal(SaveFailureKind.BackupFailed, notice.Kind);
        Assert.Contains("PDATA.bin.bak", notice.MessageJa);
        Assert.Contains("backup copy", notice.MessageEn);
        Assert.Equal(["PDATA.bin", "PDATA.bin.bak"], Directory.EnumerateFileSystemEntries(bed.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AnUnreadableSaveWithADirectoryAsBackupStartsANewRecordAndLeavesTheDirectory()
    {
        using var bed = new SaveTestBed();
        File.WriteAllBytes(bed.SavePath, new byte[64]);
        Directory.CreateDirectory(bed.BackupPath);

        var pd = bed.Start();

        // The damaged save is set aside, and as a directory cannot serve as a backup, a new record
        // is started and written at once. The old bytes stay in KeptAsFile.
        Assert.False(pd.SaveRecoveryNotice!.RestoredFromBackup);
        Assert.True(Directory.Exists(bed.BackupPath));
        Assert.Equal(new byte[64], File.ReadAllBytes(pd.SaveRecoveryNotice.KeptAsFile));
        SaveAssert.Equal(SaveFiles.NewRecord(), SaveFiles.Read(bed.SavePath));
    }

    [SkippableFact]
    public void AnUnreadableSaveThatCannotBeMovedAsideIsLeftAndThePlayerToldNothingIsSaved()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "permissions are tested on Linux");
        Skip.If(Environment.IsPrivilegedProcess, RootSkip);
        using var bed = new SaveTestBed();
        File.WriteAllBytes(bed.SavePath, new byte[96]);
        var mode = File.GetUnixFileMode(bed.Folder);
        // Without write permission on the folder no entry can be created, renamed or removed,
        // while files in it can still be opened. The start therefore sees the damage but cannot
        // move the file.
        File.SetUnixFileMode(bed.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var pd = bed.Start();
            pd.SaveData();

            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData FormatError: "));
            Assert.Contains(bed.Errors, e => e.Contains("could not be moved aside"));
            // Exactly one notice, although SaveData was called as well: once saving is off,
            // further saves add none.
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
        // Here the save is sound and loads, so saving stays on; it is the write that fails, which
        // gives a SaveFailedNotice instead of a SaveOffNotice.
        File.SetUnixFileMode(bed.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var before = Listing(bed.Folder);
            var pd = bed.Start();
            Assert.Equal(77, pd.GameData.PlayCt);
            pd.GameData.PlayCt = 78;
            pd.SaveData();

            Assert.Contains(bed.Errors, e => e.StartsWith("PlayerData SaveError: "));
            var notice = Assert.IsType<SaveFailedNotice>(Assert.Single(pd.TakeSaveNotices()));
            Assert.Equal(SaveFailureKind.WriteFailed, notice.Kind);
            // The failed save must leave the old file unchanged and no temporary file or backup
            // behind.
            Assert.Equal(before, Listing(bed.Folder));
        }
        finally { File.SetUnixFileMode(bed.Folder, mode); }
    }
}
