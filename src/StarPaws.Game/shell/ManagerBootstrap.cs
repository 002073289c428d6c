using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Creates the long-lived managers (application, player data, sound, reward videos) on one object kept across
/// scene loads. They are registered together, so each finds the others when it is created; the
/// application manager comes first so the log is silent from the start, as in play.
/// </summary>
public static class ManagerBootstrap
{
    public static SceneObject CreateManagers(GameHost host)
    {
        var obj = new SceneObject("Managers");
        obj.AddComponent<GameManagerScript>();
        obj.AddComponent<PlayerDataManagerScript>();
        obj.AddComponent<SoundManager>();
        obj.AddComponent<AdManager>();
        host.Persistent.Add(obj);
        return obj;
    }
}
