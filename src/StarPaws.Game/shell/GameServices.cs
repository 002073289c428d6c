using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Game.Shell;

/// <summary>
/// What one game run shares beyond its scenes: the settings read from the settings file beside the
/// program, the controls and screen choices of the run, and a few switches for measuring tools.
/// It hangs on the run's host, so every scene and component reaches it through its own host, and
/// two runs in one process (tests side by side) never see each other's. A host the game did not
/// set up gets the defaults on first use.
/// </summary>
public sealed class GameServices : ISaveRun
{
    private readonly Log _log;
    private readonly string _dataFolder;
    private PlayerPreferences? _preferences;
    private GameSettingsFile? _settingsFile;
    private SaveSettings? _saveSettings;
    private OutsideAddresses? _outsideAddresses;
    private string? _webPageAddress;
    private RewardVideoSettings? _rewardVideo;

    /// <param name="log">The run's log: problems of the settings file are reported there.</param>
    /// <param name="dataFolder">The run's data folder, where the player's preferences are kept.</param>
    /// <param name="settingsFile">The settings file to use; by default the one beside the program, read on first use.</param>
    public GameServices(Log log, string dataFolder, GameSettingsFile? settingsFile = null)
    {
        _log = log;
        _dataFolder = dataFolder;
        _settingsFile = settingsFile;
    }

    /// <summary>The run's services, made with the defaults when the host has none yet.</summary>
    public static GameServices Of(GameHost host)
    {
        if (host.Services is GameServices services) return services;
        services = new GameServices(host.Log, host.Device.DataFolder);
        host.Services = services;
        return services;
    }

    /// <summary>The settings file, read once for the run and then handed to the loaders that give its values meaning.</summary>
    public GameSettingsFile SettingsFile => _settingsFile ??= GameSettingsFile.Read(GameSettingsFile.DefaultPath, _log);

    /// <summary>The player's language and window choices kept between runs, read from the data folder on first use.</summary>
    public PlayerPreferences Preferences => _preferences ??= PlayerPreferences.ReadFrom(_dataFolder, _log);

    /// <summary>The save file's fixed settings.</summary>
    public SaveSettings SaveSettings => _saveSettings ??= SaveSettings.From(SettingsFile);

    /// <summary>The outside pages the menus open in the system browser.</summary>
    public OutsideAddresses OutsideAddresses => _outsideAddresses ??= OutsideAddresses.From(SettingsFile);

    /// <summary>The page a web page panel shows.</summary>
    public string WebPageAddress => _webPageAddress ??= WebPageSettings.From(SettingsFile);

    /// <summary>The reward-video services' settings: the file's, unless the launch put others in place (forced outcomes).</summary>
    public RewardVideoSettings RewardVideo
    {
        get => _rewardVideo ??= RewardVideoSettings.From(SettingsFile);
        set => _rewardVideo = value;
    }

    /// <summary>Which keys and gamepad buttons do what in this run.</summary>
    public ControlBindings Controls { get; set; } = ControlBindings.Default;

    /// <summary>The run's choices for how the screens are shown.</summary>
    public ScreenOptions Screens { get; } = new();

    /// <summary>
    /// Told the name of each change a save makes to the disk, right after it is made (see
    /// <see cref="SaveFileStore"/>), so the save stress helper can stop the process exactly there.
    /// Null in the game.
    /// </summary>
    public Action<string>? SaveStepDone { get; set; }

    /// <summary>
    /// How many times the course pieces of a stage are laid; more than one makes the long courses
    /// the frame-time benchmark measures. One in the game.
    /// </summary>
    internal int CourseLengthFactor { get; set; } = 1;

    /// <summary>False for the benchmark's races without items: item boxes then give nothing. True in the game.</summary>
    internal bool ItemBoxesGiveItems { get; set; } = true;

    /// <summary>The holder all object pools of the open scene hang on (see <see cref="StarPaws.Game.Runner.PoolScript"/>), once one was made.</summary>
    internal SceneObject? PoolHolder { get; set; }
}
