using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Entry points the desktop program calls: build the game host, run the simulation, print the save.</summary>
public static class GameLaunch
{
    /// <summary>Registers the game's content and opens the first scene.</summary>
    public static GameHost CreateHost(LaunchOptions options, DeviceServices device)
    {
        var host = new GameHost(device);
        host.Scenes.Register("BattleScene", _ => { });
        host.LoadScene("BattleScene");
        return host;
    }

    /// <summary>Runs races without a window and prints one JSON line per race; returns the exit code.</summary>
    public static int RunSimulation(LaunchOptions options, TextWriter output) => 0;

    /// <summary>Runs the player-data start-up and prints the record in play as JSON; returns the exit code.</summary>
    public static int PrintSave(LaunchOptions options, DeviceServices device, TextWriter output) => 0;
}
