using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Creates the long-lived managers (application, player data, sound, reward videos) on one object that keeps
/// itself across scene loads. They are registered together, so each finds the others when it is
/// created; the application manager comes first, so the log is silent from the start as in play,
/// and so a copy made by a later load of the same scene removes itself before the others are made.
/// </summary>
public static class ManagerBootstrap
{
    public const string ObjectName = "Managers";

    /// <summary>Adds the managers to <paramref name="scene"/> (the first screen's scene, or the kept objects themselves).</summary>
    public static SceneObject CreateManagers(Scene scene)
    {
        var obj = new SceneObject(ObjectName);
        obj.AddComponent<GameManagerScript>();
        obj.AddComponent<PlayerDataManagerScript>();
        obj.AddComponent<SoundManager>();
        obj.AddComponent<AdManager>();
        scene.Add(obj);
        return obj;
    }

    public static SceneObject CreateManagers(GameHost host) => CreateManagers(host.Persistent);
}
