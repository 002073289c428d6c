using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Runners;
using StarPaws.Game.Content.Stages;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Race;

namespace StarPaws.Game.Content.Scenes;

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
        ResultArt.Register(r);
        DialogTemplates.Register(r, host.Device);
        ResultPanel.Register(r, host.Device);
        MenuArt.Register(r);
        IntermissionArt.Register(r);
        RunnerTemplates.Register(r);
        StageContent.Register(r);
        RaceLayers.Configure();
        host.Scenes.Register(BattleSceneBuilder.SceneName, BattleSceneBuilder.Build);
        host.Scenes.Register(TitleManagerScript.SceneName, TitleSceneBuilder.Build);
        host.Scenes.Register(AnimalSelectManagerScript.SceneName, AnimalSelectSceneBuilder.Build);
        host.Scenes.Register(StageSelectManagerScript.SceneName, StageSelectSceneBuilder.Build);
        host.Scenes.Register(StageSelectManager2Script.SceneName, StageSelect2SceneBuilder.Build);
    }
}
