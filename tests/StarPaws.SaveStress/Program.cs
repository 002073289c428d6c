// A helper the save tests kill on purpose, to show that no moment of a save or of the start-up's
// recovery can lose the player's record. Usage:
//   StarPaws.SaveStress <data folder>
//       saves in an endless loop (after two saves it prints "saving").
//   StarPaws.SaveStress recover <data folder> <step>
//       starts the player data on the folder as the game does (recovering a damaged or missing
//       save), then saves once; it kills itself right after the step-th change to the disk,
//       printing "step <n>: <what>" first, or prints "done <n>" when fewer changes were made.
//   StarPaws.SaveStress recover-loop <data folder>
//       endlessly damages or deletes "PDATA.bin" and starts again on the folder, so that a kill at
//       a random moment falls inside a recovery (after the first round it prints "recovering").
using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

Log.OutputEnabled = false;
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

static PlayerDataManagerScript StartPlayerData(string folder)
{
    // Each start is a new run of the game: forget the manager of the previous one.
    SingletonComponent<PlayerDataManagerScript>.ResetCache();
    var host = new GameHost();
    host.Device.DataFolder = folder;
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
    Console.WriteLine("saving");
    Console.Out.Flush();
    while (true)
    {
        pd.GameData.PlayCt++;
        pd.AddPoint(1);
        pd.SaveData();
    }
}

static void RecoverOnce(string folder, int stopAt)
{
    int steps = 0;
    SaveFileStore.StepDone = what =>
    {
        if (++steps < stopAt) return;
        Console.WriteLine($"step {steps}: {what}");
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill(); // at once, as a crash or a power cut would
    };
    StartPlayerData(folder).SaveData();
    Console.WriteLine($"done {steps}");
}

static void RecoverLoop(string folder)
{
    string save = Path.Combine(folder, PlayerDataManagerScript.DataFileName);
    var garbage = new byte[96];
    new Random(96).NextBytes(garbage);
    for (long round = 0; ; round++)
    {
        StartPlayerData(folder).SaveData();
        if (round == 0)
        {
            Console.WriteLine("recovering");
            Console.Out.Flush();
        }
        // The kept-aside copies of earlier rounds would only pile up.
        foreach (string kept in Directory.GetFiles(folder, "PDATA.bin.unreadable-*")) File.Delete(kept);
        if (round % 2 == 0)
        {
            // Damage in one step, so that a kill here leaves either the good file or the damaged one.
            File.WriteAllBytes(save + ".damage", garbage);
            File.Move(save + ".damage", save, overwrite: true);
        }
        else
        {
            File.Delete(save);
        }
    }
}
