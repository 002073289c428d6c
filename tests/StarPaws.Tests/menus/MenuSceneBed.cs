using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>
/// The game on the headless host from its title, with its own save folder: screens are opened by
/// name, buttons are pressed through the input state (a touch on the button's place on the screen,
/// or the focus keys) and frames step at the menus' 30 per second.
/// </summary>
internal sealed class MenuSceneBed : IDisposable
{
    public const float Frame = 1f / 30f;
    /// <summary>A frame of a race, which runs at 60 a second.</summary>
    public const float RaceFrame = 1f / 60f;
    /// <summary>A screen takes its fade-in (0.5 s) before its buttons answer.</summary>
    public const float FadeIn = FadeCanvasScript.FadeSeconds + 0.1f;

    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-menus-").FullName;

    private readonly FrameStepper _steps;
    private readonly FrameStepper _raceSteps;
    private readonly PlayerInput _input;

    public GameHost Host { get; }

    /// <summary>The run's data folder (the save and the preferences).</summary>
    public string Folder => _folder;

    /// <summary>The race manager of the open race scene, if a race scene is open.</summary>
    public BattleManagerScript? Race => Host.FindObjectOfType<BattleManagerScript>();
    public List<string> OpenedAddresses { get; } = new();

    /// <param name="saveFile">The bytes of a save file already in the folder when the game starts, if any.</param>
    /// <param name="forcedVideo">Outcomes the stand-in reward-video services give in this bed.</param>
    public MenuSceneBed(string language = "en", byte[]? saveFile = null, ForcedVideoOutcome forcedVideo = ForcedVideoOutcome.None)
    {
        if (saveFile != null) File.WriteAllBytes(Path.Combine(_folder, PlayerDataManagerScript.DataFileName), saveFile);
        Host = new GameHost(new DeviceServices { DataFolder = _folder, Language = language });
        Host.Device.OpenUrl = OpenedAddresses.Add;
        Services.RewardVideo = new RewardVideoSettings { Forced = forcedVideo };
        GameContent.Register(Host);
        ManagerBootstrap.CreateManagers(Host);
        _steps = new FrameStepper(Host, Frame);
        _raceSteps = new FrameStepper(Host, RaceFrame);
        _input = new PlayerInput(Host, Frame);
    }

    public PlayerDataManagerScript PData => PlayerDataManagerScript.Of(Host)!;

    /// <summary>The run's settings and screen choices.</summary>
    public GameServices Services => GameServices.Of(Host);

    /// <summary>Gives the player a coin balance, its shadow copy with it (as the game's own bookings keep them).</summary>
    public void SetCoins(long coins)
    {
        PData.GameData.Point = coins;
        PData.GameData.ChPoint = coins + PData.Settings.CoinShadowOffset;
    }

    public string SceneName => Host.ActiveScene.Name;

    /// <summary>Opens a screen directly (as a change from the screen before would) and lets it fade in.</summary>
    public void Open(string scene)
    {
        Host.LoadScene(scene);
        Run(FadeIn);
    }

    /// <summary>Steps frames for at least these seconds.</summary>
    public void Run(float seconds) => _steps.Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the named scene is the active one and has faded in.</summary>
    public void WaitFor(string scene, float limit = 5f)
    {
        _steps.Until(() => SceneName == scene, limit, $"{scene} to open", () => $"the screen is {SceneName}");
        Run(FadeIn);
    }

    public SceneObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException($"no object named {name}");

    public T Component<T>() where T : class => Host.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Touches the middle of the named button where the player saw it, and lets go a frame later.</summary>
    public void Tap(string name) => Tap(Find(name));

    public void Tap(SceneObject obj) => _input.Click(obj);

    /// <summary>Touches a point of the screen (pixels, origin bottom-left) for one frame and lets go the next.</summary>
    public void TapAt(System.Numerics.Vector2 position) => _input.ClickAt(position);

    public void Navigate(MenuDirection direction) => _input.Navigate(direction);

    public void Confirm() => _input.Confirm();

    public void Back() => _input.PressBack();

    /// <summary>Presses a key the controls can be bound to, for one frame.</summary>
    public void PressKey(Key key) => _input.PressKey(key);

    /// <summary>Presses a button of one player's gamepad, for one frame.</summary>
    public void PressPadButton(int player, PadButton button) => _input.PressPadButton(player, button);

    /// <summary>The save record as it is on disk now.</summary>
    public GameDataClass SavedRecord()
    {
        string path = Path.Combine(_folder, PlayerDataManagerScript.DataFileName);
        Assert.True(File.Exists(path), "nothing was saved");
        return SaveFiles.Read(path);
    }

    /// <summary>Answers the open parent check with its right answer.</summary>
    public void PassParentCheck()
    {
        var check = Component<ParentDialogScript>();
        Tap(check.Owner.FindInTree("Answer" + (check.SeikaiNo + 1))!);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> done, float limitSeconds, string what) => _steps.Until(done, limitSeconds, what);

    /// <summary>Steps race frames until <paramref name="done"/> holds; fails after the limit, saying where the race stands.</summary>
    public void RunRaceUntil(Func<bool> done, float limitSeconds, string what) =>
        _raceSteps.Until(done, limitSeconds, what, () => $"the race is in {Race?.BattleSt}");

    public void Dispose() => Directory.Delete(_folder, true);
}
