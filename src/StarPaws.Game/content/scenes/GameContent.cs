using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Registers every resource and scene of the game with a host.</summary>
public static class GameContent
{
    public static void Register(GameHost host)
    {
        var r = host.Resources;
        AnimalTableResource.Register(r);
        AnimalBodies.Register(r);
        AnimalIcons.Register(r);
        OverlayArt.Register(r);
        IntermissionArt.Register(r);
        RunnerTemplates.Register(r);
        StageContent.Register(r);
        RaceLayers.Configure();
        host.Scenes.Register(BattleSceneBuilder.SceneName, BattleSceneBuilder.Build);
    }
}
