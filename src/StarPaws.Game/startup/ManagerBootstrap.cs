using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;

namespace StarPaws.Game.Startup;

/// <summary>
/// Creates the long-lived managers (application, player data, sound with its clips, reward videos) on one object
/// that keeps itself across scene loads. They are registered together, so each finds the others
/// when it is created; the application manager comes first, so the log is silent from the start as in play,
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
        var sound = obj.AddComponent<SoundManager>();
        sound.BGM = SoundLibrary.Music;
        sound.SE_System = SoundLibrary.Effects;
        obj.AddComponent<AdManager>().BuildIntermission = IntermissionScreen.Build;
        scene.Add(obj);
        return obj;
    }

    public static SceneObject CreateManagers(GameHost host) => CreateManagers(host.Persistent);
}
