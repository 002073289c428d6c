using StarPaws.Engine;
using StarPaws.Game;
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
        using (var file = LogFile.Attach(bed.Folder))
        {
            path = file.FilePath;
            Log.Error("PlayerData SaveError: first line");
            string filler = new('x', 200);
            for (int i = 0; i < 2000; i++) Log.Info(filler); // about 450 KB of lines
            Log.Error("PlayerData SaveError: last line");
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

        using var file = LogFile.Attach(notAFolder);
        Log.Error("still logged");

        Assert.Contains("still logged", bed.Errors);
    }

    public static TheoryData<string> NotRegularFiles() => new(SpecialFiles.Makers.Keys);

    /// <summary>A FIFO would block the open for good (nobody reads it); the others cannot hold lines. Root is not stopped by any of them.</summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void SomethingOtherThanAFileAtTheLogsNameIsLeftAloneAndPlayGoesOnWithoutTheLog(string what)
    {
        using var bed = new SaveTestBed();
        string path = Path.Combine(bed.Folder, "StarPaws.log");
        SpecialFiles.Makers[what](path);
        string before = SpecialFiles.Describe(path);

        using (LogFile.Attach(bed.Folder)) Log.Error("still logged");

        Assert.Contains("still logged", bed.Errors);
        var warning = Assert.Single(bed.Lines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("No log file is kept in this run: ", warning.Text);
        Assert.Contains(path, warning.Text);
        Assert.Equal(before, SpecialFiles.Describe(path));
        Assert.False(File.Exists(path + ".1"));
    }
}
