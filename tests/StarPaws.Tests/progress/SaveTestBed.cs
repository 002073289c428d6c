using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Progress;

/// <summary>
/// A fresh data folder, a headless host with the shipped animal table, and the log lines of the
/// run. Start() creates the player data manager the way the title scene does.
/// </summary>
public sealed class SaveTestBed : IDisposable
{
    public static readonly DateTime FixedNow = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Local);

    private readonly LogRecorder _log = new();

    public SaveTestBed()
    {
        Folder = Path.Combine(Path.GetTempPath(), "starpaws-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder = Folder;
        Log.OutputEnabled = false;
    }

    public string Folder { get; }
    /// <summary>The data folder the game is given: <see cref="Folder"/> unless a test points it elsewhere inside it.</summary>
    public string DataFolder { get; set; }
    public string SavePath => Path.Combine(Folder, PlayerDataManagerScript.DataFileName);
    public string BackupPath => SavePath + ".bak";
    public List<(LogLevel Level, string Text)> Lines => _log.Lines;
    public IEnumerable<string> Errors => _log.Errors;
    public GameHost Host { get; private set; } = null!;

    public long Offset => SaveSettings.Current.CoinShadowOffset;

    /// <summary>Runs the player-data start-up in a new host; <paramref name="withManager"/> adds a game manager (developer settings) and sets it up.</summary>
    public PlayerDataManagerScript Start(Action<GameManagerScript>? withManager = null)
    {
        // The singleton caches outlive a test's host: forget the previous test's managers.
        SingletonComponent<PlayerDataManagerScript>.ResetCache();
        SingletonComponent<GameManagerScript>.ResetCache();
        Host = new GameHost();
        Host.Device.DataFolder = DataFolder;
        Host.Device.LocalNow = () => FixedNow;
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
        // Leave no manager of this host cached for the tests that follow.
        SingletonComponent<PlayerDataManagerScript>.ResetCache();
        SingletonComponent<GameManagerScript>.ResetCache();
        _log.Dispose();
        Log.OutputEnabled = true;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
