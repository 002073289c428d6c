using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A fresh data folder, a headless host with the shipped animal table, and the log lines of the
/// run. Start() creates the player data manager the way the title scene does.
/// </summary>
public sealed class SaveTestBed : IDisposable
{
    public static readonly DateTime FixedNow = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Local);

    /// <summary>The log of every run the bed starts, silent on the console.</summary>
    private readonly Log _runLog = new() { OutputEnabled = false };
    private readonly LogRecorder _log;

    public SaveTestBed()
    {
        _log = new LogRecorder(_runLog);
        Folder = Path.Combine(Path.GetTempPath(), "starpaws-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder = Folder;
    }

    public string Folder { get; }
    /// <summary>The data folder the game is given: <see cref="Folder"/> unless a test points it elsewhere inside it.</summary>
    public string DataFolder { get; set; }
    public string SavePath => Path.Combine(Folder, PlayerDataManagerScript.DataFileName);
    public string BackupPath => SavePath + ".bak";
    public List<(LogLevel Level, string Text)> Lines => _log.Lines;
    public IEnumerable<string> Errors => _log.Errors;
    public GameHost Host { get; private set; } = null!;
    /// <summary>The log of the bed's runs.</summary>
    public Log Log => _runLog;

    public long Offset => SaveFiles.Settings.CoinShadowOffset;

    /// <summary>Runs the player-data start-up in a new host; <paramref name="withManager"/> adds a game manager (developer settings) and sets it up.</summary>
    public PlayerDataManagerScript Start(Action<GameManagerScript>? withManager = null)
    {
        Host = new GameHost(new DeviceServices { DataFolder = DataFolder, LocalNow = () => FixedNow, Log = _runLog });
        AnimalTableResource.Register(Host.Resources);
        Host.Scenes.Register("T", _ => { });
        var scene = Host.LoadScene("T");
        // The managers share one object so that each finds the other at creation.
        var obj = new SceneObject("Managers");
        if (withManager != null) withManager(obj.AddComponent<GameManagerScript>());
        var pd = obj.AddComponent<PlayerDataManagerScript>();
        scene.Add(obj);
        return pd;
    }

    public void Dispose()
    {
        _log.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
