using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Shell;

/// <summary>
/// Small scenes for the application shell on the headless host, with the game's content and a save
/// folder of their own: a "TitleScene" that carries the long-lived managers and a menu screen, and
/// other menu screens standing for the later ones. Stepped at the menus' 30 frames a second.
/// </summary>
internal sealed class ShellTestBed : IDisposable
{
    public const float Frame = 1f / GameManagerScript.MenuFrameRate;
    public const string Title = "TitleScene", NextMenu = "AnimalSelectScene", Plain = "SelectStageScene";

    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-shell-").FullName;
    private readonly FrameStepper _steps;
    private readonly PlayerInput _input;

    public ShellTestBed()
    {
        Host = new GameHost(new DeviceServices { DataFolder = _folder });
        GameContent.Register(Host);
        Host.Scenes.Register(Title, scene =>
        {
            ManagerBootstrap.CreateManagers(scene);
            AddScreen(scene, EN_GAMEN_ST.TITLE, NextMenu);
        });
        Host.Scenes.Register(NextMenu, scene => AddScreen(scene, EN_GAMEN_ST.CHAR_SELECT_P1, Title));
        Host.Scenes.Register(Plain, scene => scene.Create("Plain"));
        _steps = new FrameStepper(Host, Frame);
        _input = new PlayerInput(Host, Frame);
    }

    public GameHost Host { get; }

    /// <summary>The menu screen of the scene showing now.</summary>
    public TestMenuScreen Screen => Host.FindObjectOfType<TestMenuScreen>()!;

    public void Frames(int count) => _steps.Frames(count);

    public void Seconds(float seconds) => _steps.Seconds(seconds);

    /// <summary>Presses the device back key (Esc) for one frame.</summary>
    public void PressBack() => _input.PressBack();

    /// <summary>
    /// Steps at least one frame, then on until the scene showing is <paramref name="scene"/>, and
    /// one more so that it has run its first frame; fails when that takes longer than the limit.
    /// </summary>
    public void RunUntilScene(string scene, float limitSeconds = 3f)
    {
        Host.Frame(Frame);
        _steps.Until(() => Host.ActiveScene.Name == scene, limitSeconds - Frame, $"{scene} to show", () => $"{Host.ActiveScene.Name} shows");
        Host.Frame(Frame);
    }

    /// <summary>Every live component of type T, in the kept objects and the scene showing.</summary>
    public int Count<T>() where T : class
    {
        int n = 0;
        foreach (var root in Host.Persistent.Roots) n += CountIn<T>(root);
        foreach (var root in Host.ActiveScene.Roots) n += CountIn<T>(root);
        return n;
    }

    private static int CountIn<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed) return 0;
        int n = obj.Components.Count(c => c is T);
        foreach (var child in obj.Children) n += CountIn<T>(child);
        return n;
    }

    /// <summary>A full-screen black cover with its group, as every screen has, and the screen manager using it.</summary>
    public static FadeCanvasScript AddCover(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var cover = new SceneObject("Fade");
        cover.AddComponent<UIRect>().Stretch();
        cover.AddComponent(new UIImage { Color = Color.Black, TouchTarget = true });
        cover.AddComponent(new UIGroup { Alpha = 1f });
        var fade = cover.AddComponent<FadeCanvasScript>();
        scene.Add(cover, canvas);
        return fade;
    }

    private static void AddScreen(Scene scene, EN_GAMEN_ST gamen, string backTo)
    {
        var fade = AddCover(scene);
        var screen = scene.Create("Screen").AddComponent<TestMenuScreen>();
        screen.Gamen = gamen;
        screen.BackTo = backTo;
        screen.FadeSc = fade;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A menu screen as the real ones are made: it starts through the shell and its back button leaves for another scene.</summary>
internal sealed class TestMenuScreen : MenuScreenScript
{
    public EN_GAMEN_ST Gamen;
    public string BackTo = "";
    public int BackPresses;

    public override void OnFirstEnable() => StartScreen(Gamen, BackButtonOn);

    /// <summary>What a screen does when a panel slides: the buttons wait for the slide to end.</summary>
    public void Slide(float seconds) => LockButtonsFor(seconds);

    public void BackButtonOn()
    {
        if (ButtonLock) return;
        BackPresses++;
        ChangeGameGamen(BackTo);
    }
}
