using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>
/// A choice for unattended play (the headless simulation, and tests that play whole games): the
/// computer driver steers the players' runners too. They stay the players' runners in everything
/// else (ranks, displays, rewards). It lives among the host's long-lived objects, so it holds for
/// every race that host opens and ends with the host.
/// </summary>
public sealed class ComputerDrivenPlayers : Component
{
    public const string ObjectName = "ComputerDrivenPlayers";

    /// <summary>From now on the races of <paramref name="host"/> are driven by the computer.</summary>
    public static void SwitchOn(GameHost host)
    {
        if (IsOn(host)) return;
        var obj = new SceneObject(ObjectName);
        obj.AddComponent<ComputerDrivenPlayers>();
        host.Persistent.Add(obj);
    }

    /// <summary>Whether the computer drives the players' runners in the races of <paramref name="host"/>.</summary>
    public static bool IsOn(GameHost host) => host.Persistent.FindObjectOfType<ComputerDrivenPlayers>() != null;
}
