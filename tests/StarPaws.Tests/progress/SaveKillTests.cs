using System.Diagnostics;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A child process saves in an endless loop and is killed at a random moment, a hundred times over;
/// after every kill "PDATA.bin" and its backup must both be there and load as whole records, never a
/// damaged one, and the file holds every save the child finished. A child that recovers a damaged or
/// missing save is killed after each of its steps in turn, and at random moments: the next start
/// must always find the good record, and the save after it must keep it. A random moment is a
/// random number of the child's steps, then a random few milliseconds: so the kills fall at the
/// same places of its work however fast the machine runs it.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 100;
    /// <summary>Each child finishes one to this many saves before its random moment comes.</summary>
    private const int MostSavesBeforeTheKill = 3;

    [Fact]
    public void TheSaveFileAlwaysLoadsAfterTheSavingProcessIsKilled()
    {
        string program = StressProgram.Locate();
        using var bed = new SaveTestBed();
        var random = new Random(20260314);
        long lastCount = 0;
        int caughtMidWrite = 0;
        var stopwatch = Stopwatch.StartNew();

        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [program, bed.Folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            int finished = random.Next(1, MostSavesBeforeTheKill + 1);
            try
            {
                if (!ChildLines.Await(child, finished, "saved"))
                {
                    child.Kill(entireProcessTree: true);
                    Assert.Fail("the saving process did not save: " + child.StandardError.ReadToEnd());
                }
                Thread.Sleep(random.Next(0, 25));
            }
            finally
            {
                ChildLines.Kill(child);
            }

            // A temporary file left behind means the kill fell inside a save.
            string temp = bed.SavePath + ".tmp";
            if (File.Exists(temp))
            {
                caughtMidWrite++;
                File.Delete(temp);
            }
            var saved = SaveFiles.Read(bed.SavePath);
            // Each save counts one race more than the file the child started from.
            Assert.True(saved.PlayCt >= lastCount + finished, $"kill {kill}: the file holds {saved.PlayCt} races, not the {lastCount} + {finished} the child had saved");
            Assert.Equal(saved.Point + bed.Offset, saved.ChPoint);
            lastCount = saved.PlayCt;
            // The child saved twice before it said "saved", so a backup is always there.
            Assert.True(File.Exists(bed.BackupPath), $"kill {kill}: no backup");
            var backup = SaveFiles.Read(bed.BackupPath);
            Assert.True(backup.PlayCt <= saved.PlayCt, $"kill {kill}: the backup is newer than the file");
        }
        output.WriteLine($"{Kills} kills in {stopwatch.Elapsed.TotalSeconds:F1} s, {caughtMidWrite} of them inside a save; the last file held {lastCount} saves");
        Assert.True(lastCount > Kills, "the child should have saved many times");
    }
}

[Trait(Speed.Trait, Speed.Slow)]
public class RecoveryKillTests(ITestOutputHelper output)
{
    private const int RandomKills = 200;
    /// <summary>Each child damages or deletes the save one to this many times before its random moment comes.</summary>
    private const int MostRoundsBeforeTheKill = 4;

    private static byte[] DamagedSave() => SaveFiles.Encipher(HostileSaves.BadStringLength(LastGoodRecordTests.Progress()));

    private static Process StartChild(string program, params string[] args) =>
        Process.Start(new ProcessStartInfo("dotnet", [program, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;

    /// <summary>The next start plays the good record, and, given <paramref name="raceAfter"/>, a race later another start plays that race's record.</summary>
    private static void AssertTheGoodRecordGoesOn(SaveTestBed bed, string when, bool raceAfter = true)
    {
        var pd = bed.Start();
        var good = LastGoodRecordTests.Progress();
        Assert.True(SaveInspector.ToJson(good) == SaveInspector.ToJson(pd.GameData),
            $"{when}: the next start played {pd.GameData.PlayCt} races and {pd.GameData.Point} coins, not the good record; the folder holds {string.Join(", ", SaveFolder.Listing(bed.Folder))}");
        if (!raceAfter) return;
        pd.GameData.PlayCt++;
        pd.SaveData();
        Assert.True(bed.Start().GameData.PlayCt == good.PlayCt + 1, $"{when}: the race after the recovery was lost");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KilledAfterAnyStepOfTheRecoveryTheNextStartFindsTheGoodRecord(bool damagedSave)
    {
        string program = StressProgram.Locate();
        var stepsSeen = new List<string>();
        for (int step = 1; ; step++)
        {
            using var bed = new SaveTestBed();
            if (damagedSave) File.WriteAllBytes(bed.SavePath, DamagedSave());
            SaveFiles.Write(bed.BackupPath, LastGoodRecordTests.Progress());

            using var child = StartChild(program, "recover", bed.Folder, step.ToString());
            var said = Task.Run(() => child.StandardOutput.ReadToEnd());
            if (!child.WaitForExit(Eventually.Ceiling)) child.Kill(entireProcessTree: true);
            Assert.True(said.Wait(Eventually.Ceiling), "the recovering process did not finish");
            string last = said.Result.Trim();
            Assert.True(last.StartsWith("step ") || last.StartsWith("done "), $"the recovering process said \"{last}\": {child.StandardError.ReadToEnd()}");

            AssertTheGoodRecordGoesOn(bed, $"killed after {last}");
            if (last.StartsWith("done ")) break;
            stepsSeen.Add(last);
        }
        output.WriteLine(string.Join("\n", stepsSeen));
        // The kills fell where the danger lies: between setting the damage aside and writing the save
        // back, and in the first save after, which makes a new backup.
        if (damagedSave) Assert.Contains(stepsSeen, s => s.EndsWith("moved aside"));
        Assert.Contains(stepsSeen, s => s.EndsWith("backup replaced"));
    }

    [Fact]
    public void KilledAtRandomDuringRecoveriesTheNextStartAlwaysFindsTheGoodRecord()
    {
        string program = StressProgram.Locate();
        using var bed = new SaveTestBed();
        SaveFiles.Write(bed.SavePath, LastGoodRecordTests.Progress());
        SaveFiles.Write(bed.BackupPath, LastGoodRecordTests.Progress());
        var random = new Random(20260315);
        int missing = 0, damaged = 0;

        for (int kill = 0; kill < RandomKills; kill++)
        {
            using var child = StartChild(program, "recover-loop", bed.Folder);
            try
            {
                // A damaged or deleted save is what the next round recovers from.
                if (!ChildLines.Await(child, random.Next(1, MostRoundsBeforeTheKill + 1), "damaged", "deleted"))
                {
                    child.Kill(entireProcessTree: true);
                    Assert.Fail("the recovering process did not start: " + child.StandardError.ReadToEnd());
                }
                Thread.Sleep(random.Next(0, 25));
            }
            finally
            {
                ChildLines.Kill(child);
            }

            if (!File.Exists(bed.SavePath)) missing++;
            else if (!Loads(bed.SavePath)) damaged++;
            // The record stays as it was, for the child to go on damaging and recovering.
            AssertTheGoodRecordGoesOn(bed, $"kill {kill}", raceAfter: false);
        }
        output.WriteLine($"{RandomKills} kills during recoveries: {missing} left no save, {damaged} a damaged one; none lost the record");
        Assert.True(missing > 0 && damaged > 0, "the kills should have fallen inside recoveries");
    }

    private static bool Loads(string path)
    {
        try { SaveFiles.Read(path); return true; }
        catch (Exception) { return false; }
    }
}

/// <summary>The lines the save stress program says as it works, and its end.</summary>
internal static class ChildLines
{
    /// <summary>Whether the child said <paramref name="count"/> lines, each one of <paramref name="expected"/>, before anything else.</summary>
    public static bool Await(Process child, int count, params string[] expected)
    {
        // Plain blocking reads on a pool thread: the test runner's context must not be needed to finish them.
        var reading = Task.Run(() =>
        {
            for (int i = 0; i < count; i++)
                if (child.StandardOutput.ReadLine() is not string line || !expected.Contains(line)) return false;
            return true;
        });
        return reading.Wait(Eventually.Ceiling) && reading.Result;
    }

    /// <summary>Kills the child and waits until it is gone, so nothing of it touches the folder after.</summary>
    public static void Kill(Process child)
    {
        if (!child.HasExited) child.Kill(entireProcessTree: true);
        child.WaitForExit(Eventually.Ceiling);
    }
}

/// <summary>Finds (building it when needed) the small program that saves in a loop.</summary>
internal static class StressProgram
{
    /// <summary>Found, or built, once for the test run: the kill tests side by side never build it together.</summary>
    private static readonly Lazy<string> Program = new(Find);

    public static string Locate() => Program.Value;

    private static string Find()
    {
        string? given = Environment.GetEnvironmentVariable("STARPAWS_SAVESTRESS_DLL");
        if (!string.IsNullOrEmpty(given)) return given;

        string root = RepoRoot();
        string project = Path.Combine(root, "tests", "StarPaws.SaveStress", "StarPaws.SaveStress.csproj");
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0
        string dll = Path.Combine(root, "tests", "StarPaws.SaveStress", "bin", configuration, "net10.0", "StarPaws.SaveStress.dll");
        if (!File.Exists(dll))
        {
            using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "--nologo", "-v", "q"])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            string log = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            Assert.True(build.ExitCode == 0, "building the save stress program failed:\n" + log);
        }
        return dll;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StarPaws.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("StarPaws.slnx was not found above " + AppContext.BaseDirectory);
    }
}
