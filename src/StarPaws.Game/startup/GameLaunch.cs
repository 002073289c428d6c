using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>Entry points the desktop program calls: build the game host, run the simulation, print the save.</summary>
public static class GameLaunch
{
    /// <summary>
    /// Registers the game's content, creates the managers and opens the title, or, when the
    /// command line chose a race, that race at once (the choices a player makes in the menus).
    /// </summary>
    public static GameHost CreateHost(LaunchOptions options, DeviceServices device)
    {
        var host = new GameHost(device);
        host.Random.Seed(options.Seed ?? Environment.TickCount);
        GameContent.Register(host);
        var services = GameServices.Of(host);
        // The language the player chose in the settings, unless this run's command line names one.
        if (options.Language == null && services.Preferences.Language is { } chosen) device.Language = chosen;
        services.Controls = ControlsFile.Read(ControlsFile.PathIn(device.DataFolder), host.Log);
        UseVideoSettings(services, options, device);
        ManagerBootstrap.CreateManagers(host);
        services.Screens.P2Upright = options.P2Upright;
        ApplySound(host, options);
        if (options.RewardVideoAt is float at) RewardVideoTrial.Add(host, at);
        if (!options.StartRace)
        {
            host.LoadScene(SceneNames.Title);
            return host;
        }
        ApplyChoices(host, options);
        var scene = host.LoadScene(SceneNames.Battle);
        if (options.FinishPlace is int place)
        {
            var driver = new SceneObject("FinishPlace");
            driver.AddComponent(new FinishPlaceScript { Place = place });
            scene.Add(driver);
        }
        return host;
    }

    /// <summary>Adds the command line's forced video outcomes to the settings file's; a forced lack of network holds for the whole game.</summary>
    private static void UseVideoSettings(GameServices services, LaunchOptions options, DeviceServices device)
    {
        var settings = services.RewardVideo.WithForced(options.ForcedVideo);
        services.RewardVideo = settings;
        if (settings.Forces(ForcedVideoOutcome.NoNetwork)) device.NetworkReachable = () => false;
    }

    /// <summary>Writes the race choice into the player data, as the menus do before a race.</summary>
    public static void ApplyChoices(GameHost host, LaunchOptions options)
    {
        var pdata = PlayerDataManagerScript.Of(host)!;
        pdata.TwoPlayerFlg = options.Players == 2;
        pdata.SelectAreaKind = options.Players == 2 ? EN_AREA_KIND.NON : options.Area;
        pdata.SelectStageNo = options.Stage;
        if (options.AnimalGiven) pdata.OnePlayerAnimal = options.Animal;
        if (options.Animal2Given) pdata.TwoPlayerAnimal = options.Animal2;
    }

    /// <summary>The saved sound setting, or muted for this run when the command line asks (the saved setting stays as it is).</summary>
    public static void ApplySound(GameHost host, LaunchOptions options)
    {
        var sound = SoundManager.Of(host);
        if (sound == null) return;
        sound.MutedForRun = options.Mute;
        sound.ApplySoundSetting(PlayerDataManagerScript.Of(host)!.GameData.SoundMute);
    }

    /// <summary>Runs races without a window and prints one JSON line per race; returns the exit code.</summary>
    public static int RunSimulation(LaunchOptions options, TextWriter output) => RaceSimulation.Run(options, output);

    /// <summary>Runs the player-data start-up and prints the record in play as JSON; returns the exit code.</summary>
    public static int PrintSave(LaunchOptions options, DeviceServices device, TextWriter output)
    {
        var host = new GameHost(device);
        AnimalTableResource.Register(host.Resources);
        var obj = new SceneObject("Managers");
        var pdata = obj.AddComponent<PlayerDataManagerScript>();
        host.Persistent.Add(obj);
        output.WriteLine(SaveInspector.ToJson(pdata.GameData));
        return 0;
    }
}
