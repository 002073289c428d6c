// A helper the save tests kill on purpose, to show that no moment of a save or of the start-up's
// recovery can lose the player's record. Usage:
//   StarPaws.SaveStress <data folder>
//       saves in an endless loop, printing "saved" after each save of the loop.
//   StarPaws.SaveStress recover <data folder> <step>
//       starts the player data on the folder as the game does (recovering a damaged or missing
//       save), then saves once; it kills itself right after the step-th change to the disk,
//       printing "step <n>: <what>" first, or prints "done <n>" when fewer changes were made.
//   StarPaws.SaveStress recover-loop <data folder>
//       endlessly damages or deletes "PDATA.bin" and starts again on the folder, so that a kill at
//       a random moment falls inside a recovery; after each damage it prints "damaged" or "deleted".
using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;

switch (args)
{
    case [var folder]:
        SaveLoop(folder);
        return 0;
    case ["recover", var folder, var step] when int.TryParse(step, out int stopAt) && stopAt > 0:
        RecoverOnce(folder, stopAt);
        return 0;
    case ["recover-loop", var folder]:
        RecoverLoop(folder);
        return 0;
    default:
        Console.Error.WriteLine("usage: StarPaws.SaveStress <data folder> | recover <data folder> <step> | recover-loop <data folder>");
        return 2;
}

// Each start is a new run of the game; stepDone hears every change the run's saves make to the disk.
static PlayerDataManagerScript StartPlayerData(string folder, Action<string>? stepDone = null)
{
    var host = new GameHost(new DeviceServices { DataFolder = folder, Log = { OutputEnabled = false } });
    GameServices.Of(host).SaveStepDone = stepDone;
    AnimalTableResource.Register(host.Resources);
    host.Scenes.Register("Stress", _ => { });
    var scene = host.LoadScene("Stress");
    var holder = new SceneObject("PData");
    var pd = holder.AddComponent<PlayerDataManagerScript>();
    scene.Add(holder);
    return pd;
}

static void SaveLoop(string folder)
{
    var pd = StartPlayerData(folder);
    pd.GameData.PlayCt++;
    pd.SaveData();
    Say("saved");
    while (true)
    {
        pd.GameData.PlayCt++;
        pd.AddPoint(1);
        pd.SaveData();
        Say("saved");
    }
}

// Each line goes out at once: the tests kill the child at moments told by how far it got, not by how fast it goes.
static void Say(string line)
{
    Console.WriteLine(line);
    Console.Out.Flush();
}

static void RecoverOnce(string folder, int stopAt)
{
    int steps = 0;
    StartPlayerData(folder, what =>
    {
        if (++steps < stopAt) return;
        Say($"step {steps}: {what}");
        Process.GetCurrentProcess().Kill(); // at once, as a crash or a power cut would
    }).SaveData();
    Say($"done {steps}");
}

static void RecoverLoop(string folder)
{
    string save = Path.Combine(folder, PlayerDataManagerScript.DataFileName);
    var garbage = new byte[96];
    new Random(96).NextBytes(garbage);
    for (long round = 0; ; round++)
    {
        StartPlayerData(folder).SaveData();
        // The kept-aside copies of earlier rounds would only pile up.
        foreach (string kept in Directory.GetFiles(folder, "PDATA.bin.unreadable-*")) File.Delete(kept);
        if (round % 2 == 0)
        {
            // Damage in one step, so that a kill here leaves either the good file or the damaged one.
            File.WriteAllBytes(save + ".damage", garbage);
            File.Move(save + ".damage", save, overwrite: true);
            Say("damaged");
        }
        else
        {
            File.Delete(save);
            Say("deleted");
        }
    }
}
