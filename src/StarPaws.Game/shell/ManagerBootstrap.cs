using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Creates the long-lived managers (application, player data, sound, with its clips) on one object kept across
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
        var sound = obj.AddComponent<SoundManager>();
        sound.BGM = SoundLibrary.Music;
        sound.SE_System = SoundLibrary.Effects;
        host.Persistent.Add(obj);
        return obj;
    }
}
