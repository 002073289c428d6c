/*
 * Fills the host's catalog with art, tables and templates, then ties scene names to their builder
 * methods, all in one pass through Register.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Runners;
using StarPaws.Game.Content.Stages;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;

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
        // Takes the device, not a language flag: each dialog copy reads IsJapanese as it is built.
        DialogTemplates.Register(r, host.Device);
        ResultPanel.Register(r, host.Device);
        MenuArt.Register(r);
        IntermissionArt.Register(r);
        RunnerTemplates.Register(r);
        StageContent.Register(r);
        // Builders are passed as methods, not called, so no scene is built here.
        host.Scenes.Register(SceneNames.Battle, BattleSceneBuilder.Build);
        host.Scenes.Register(SceneNames.Title, TitleSceneBuilder.Build);
        host.Scenes.Register(SceneNames.AnimalSelect, AnimalSelectSceneBuilder.Build);
        host.Scenes.Register(SceneNames.StageSelect, StageSelectSceneBuilder.Build);
        host.Scenes.Register(SceneNames.StageSelect2, StageSelect2SceneBuilder.Build);
    }
}
