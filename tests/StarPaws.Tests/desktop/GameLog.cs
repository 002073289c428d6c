using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// The log file a running game keeps in its data folder, read as the game writes it: the lines a
/// window test waits for to know what the game has done, instead of guessing how long it takes.
/// </summary>
internal sealed class GameLog
{
    private readonly string _path;

    public GameLog(string dataFolder) => _path = Path.Combine(dataFolder, SaveNotice.LogFileName);

    public bool Exists => File.Exists(_path);

    /// <summary>What a menu screen writes once its buttons answer: after its fade-in, and after a slide that locked them.</summary>
    public static string ButtonsOpen(EN_GAMEN_ST screen) => $"{screen} buttons open";

    /// <summary>What the animal select writes when it shows an animal: at its start and at every choice.</summary>
    public static string AnimalShown(EN_ANIMAL_KIND kind) => $"SelectAnimal = {kind}";

    public bool Has(string message) => Count(message) > 0;

    /// <summary>How many lines so far carry exactly this message (after the time and the level).</summary>
    public int Count(string message)
    {
        if (!Exists) return 0;
        int count = 0;
        foreach (string line in Lines())
        {
            // "2027-01-04 22:38:44.325Z Info File Open": date, time, level, then the message.
            var parts = line.Split(' ', 4);
            if (parts.Length == 4 && parts[3] == message) count++;
        }
        return count;
    }

    /// <summary>The lines so far, for a failure message.</summary>
    public string Tail(int lines = 5) => Exists ? string.Join(" | ", Lines().TakeLast(lines)) : "no log file yet";

    private List<string> Lines()
    {
        // The game has the file open for appending all the while.
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is string line) lines.Add(line);
        return lines;
    }
}
