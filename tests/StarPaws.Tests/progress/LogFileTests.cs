using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Startup;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>The log a player can send: a file in the data folder, written while the console is silent, kept small.</summary>
public class LogFileTests
{
    [Fact]
    public void SilentLogLinesReachTheFileWhichIsRotatedAndStaysSmall()
    {
        using var bed = new SaveTestBed(); // the console output is off, as in play
        string path;
        using (var file = LogFile.Attach(bed.Log, bed.Folder))
        {
            path = file.FilePath;
            bed.Log.Error("PlayerData SaveError: first line");
            string filler = new('x', 200);
            for (int i = 0; i < 2000; i++) bed.Log.Info(filler); // about 450 KB of lines
            bed.Log.Error("PlayerData SaveError: last line");
        }

        Assert.Equal(Path.Combine(bed.Folder, "StarPaws.log"), path);
        Assert.Contains("Error PlayerData SaveError: last line", File.ReadAllText(path));
        Assert.InRange(new FileInfo(path).Length, 1, LogFile.MaxBytes + 1024);
        Assert.InRange(new FileInfo(path + ".1").Length, LogFile.MaxBytes, LogFile.MaxBytes + 1024);
        Assert.Equal(["PlayerData SaveError: first line"], bed.Errors.Take(1)); // the earlier listener still hears every line
        Assert.Equal(["StarPaws.log", "StarPaws.log.1"], Directory.GetFiles(bed.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogDoesNotStopTheGame()
    {
        using var bed = new SaveTestBed();
        string notAFolder = Path.Combine(bed.Folder, "file");
        File.WriteAllText(notAFolder, "");

        using var file = LogFile.Attach(bed.Log, notAFolder);
        bed.Log.Error("still logged");

        Assert.Contains("still logged", bed.Errors);
    }

    public static TheoryData<string> NotRegularFiles() => new(NonRegularFiles.Makers.Keys);

    /// <summary>A FIFO would block the open for good (nobody reads it); the others cannot hold lines. Root is not stopped by any of them.</summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void SomethingOtherThanAFileAtTheLogsNameIsLeftAloneAndPlayGoesOnWithoutTheLog(string what)
    {
        using var bed = new SaveTestBed();
        string path = Path.Combine(bed.Folder, "StarPaws.log");
        NonRegularFiles.Makers[what](path);
        string before = NonRegularFiles.Describe(path);

        using (LogFile.Attach(bed.Log, bed.Folder))
        {
            Assert.Null(bed.Log.FilePath);
            bed.Log.Error("still logged");
        }

        Assert.Contains("still logged", bed.Errors);
        var warning = Assert.Single(bed.Lines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("No log file is kept in this run: ", warning.Text);
        Assert.Contains(path, warning.Text);
        Assert.Equal(before, NonRegularFiles.Describe(path));
        Assert.False(File.Exists(path + ".1"));
    }

    [Fact]
    public void TheLogNamesItsFileOnlyWhileItIsWritten()
    {
        using var bed = new SaveTestBed();
        var file = LogFile.Attach(bed.Log, bed.Folder);
        Assert.Equal(file.FilePath, bed.Log.FilePath);
        file.Dispose();
        Assert.Null(bed.Log.FilePath);
        Assert.DoesNotContain(bed.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>How the log stands when a save fails: written in the data folder, never attached, or refused (a FIFO at its name).</summary>
    public static TheoryData<string, bool> LogStates() => new()
    {
        { "written", true },
        { "not kept", false },
        { "refused", false },
    };

    [Theory]
    [MemberData(nameof(LogStates))]
    public void AFailedSavePointsToTheLogOnlyWhenTheDetailsAreInIt(string log, bool pointsThere)
    {
        using var bed = new SaveTestBed();
        if (log == "refused") NonRegularFiles.MakeFifo(Path.Combine(bed.Folder, "StarPaws.log"));
        using var file = log == "not kept" ? null : LogFile.Attach(bed.Log, bed.Folder);
        var pd = bed.Start();
        Directory.CreateDirectory(bed.SavePath + ".tmp"); // the new save cannot be written
        pd.SaveData();
        Directory.CreateDirectory(bed.SavePath + ".bak.tmp"); // nor, on the next save, can the backup be refreshed
        Directory.Delete(bed.SavePath + ".tmp");
        pd.SaveData();

        var notices = pd.TakeSaveNotices().Cast<SaveFailedNotice>().ToList();
        Assert.Equal([SaveFailureKind.WriteFailed, SaveFailureKind.BackupFailed], notices.Select(n => n.Kind));
        foreach (var notice in notices)
        {
            string en = notice.MessageEn.Split('\n')[0], ja = notice.MessageJa.Split('\n')[0];
            Assert.Equal(pointsThere, en.EndsWith(". Details are in StarPaws.log."));
            Assert.Equal(pointsThere, ja.EndsWith("。くわしくは StarPaws.log にあります。"));
            Assert.Equal(pointsThere, notice.MessageEn.Contains("Details"));
            Assert.Equal(pointsThere, notice.MessageJa.Contains("くわしく"));
            // With or without the sentence the first line ends at a full stop, and the folder follows.
            Assert.EndsWith(".", en);
            Assert.EndsWith("。", ja);
            Assert.EndsWith("\nFolder: " + bed.Folder, notice.MessageEn);
        }
        if (pointsThere) Assert.Contains("PlayerData SaveError: ", File.ReadAllText(Path.Combine(bed.Folder, "StarPaws.log")));
    }
}
