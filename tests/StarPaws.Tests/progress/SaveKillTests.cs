using System.Diagnostics;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A child process saves in an endless loop and is killed at a random moment, a hundred times over;
/// after every kill "PDATA.bin" and its backup must both be there and load as whole records, never a
/// damaged one, and the file never an older one than before. A child that recovers a damaged or
/// missing save is killed after each of its steps in turn, and at random moments: the next start
/// must always find the good record, and the save after it must keep it.
/// </summary>
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 100;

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
            try
            {
                // A plain blocking read on a pool thread: the test runner's context must not be needed to finish it.
                var ready = Task.Run(() => child.StandardOutput.ReadLine());
                bool started = ready.Wait(TimeSpan.FromSeconds(30)) && ready.Result == "saving";
                if (!started)
                {
                    child.Kill(entireProcessTree: true);
                    Assert.Fail("the saving process did not start: " + child.StandardError.ReadToEnd());
                }
                Thread.Sleep(random.Next(0, 25));
            }
            finally
            {
                if (!child.HasExited) child.Kill(entireProcessTree: true);
                child.WaitForExit(10_000);
            }

            // A temporary file left behind means the kill fell inside a save.
            string temp = bed.SavePath + ".tmp";
            if (File.Exists(temp))
            {
                caughtMidWrite++;
                File.Delete(temp);
            }
            var saved = SaveFiles.Read(bed.SavePath);
            Assert.True(saved.PlayCt >= lastCount, $"kill {kill}: the file went back from {lastCount} to {saved.PlayCt} races");
            Assert.Equal(saved.Point + bed.Offset, saved.ChPoint);
            lastCount = saved.PlayCt;
            // The child saved twice before it said "saving", so a backup is always there.
            Assert.True(File.Exists(bed.BackupPath), $"kill {kill}: no backup");
            var backup = SaveFiles.Read(bed.BackupPath);
            Assert.True(backup.PlayCt <= saved.PlayCt, $"kill {kill}: the backup is newer than the file");
        }
        output.WriteLine($"{Kills} kills in {stopwatch.Elapsed.TotalSeconds:F1} s, {caughtMidWrite} of them inside a save; the last file held {lastCount} saves");
        Assert.True(lastCount > Kills, "the child should have saved many times");
    }
}

public class RecoveryKillTests(ITestOutputHelper output)
{
    private const int RandomKills = 200;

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
            if (!child.WaitForExit(30_000)) child.Kill(entireProcessTree: true);
            Assert.True(said.Wait(10_000), "the recovering process did not finish");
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
                var ready = Task.Run(() => child.StandardOutput.ReadLine());
                if (!(ready.Wait(TimeSpan.FromSeconds(30)) && ready.Result == "recovering"))
                {
                    child.Kill(entireProcessTree: true);
                    Assert.Fail("the recovering process did not start: " + child.StandardError.ReadToEnd());
                }
                Thread.Sleep(random.Next(0, 25));
            }
            finally
            {
                if (!child.HasExited) child.Kill(entireProcessTree: true);
                child.WaitForExit(10_000);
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

/// <summary>Finds (building it when needed) the small program that saves in a loop.</summary>
internal static class StressProgram
{
    public static string Locate()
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
