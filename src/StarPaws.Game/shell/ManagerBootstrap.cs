using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Creates the long-lived managers (player data, application, sound) on one object kept across
/// scene loads. The player data comes first so the others find it when they are created.
/// </summary>
public static class ManagerBootstrap
{
    public static SceneObject CreateManagers(GameHost host)
    {
        var obj = new SceneObject("Managers");
        obj.AddComponent<PlayerDataManagerScript>();
        obj.AddComponent<GameManagerScript>();
        obj.AddComponent<SoundManager>();
        host.Persistent.Add(obj);
        return obj;
    }
}
