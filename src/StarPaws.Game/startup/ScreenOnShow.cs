using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>
/// Names the screen a host shows, for figures kept per screen: the menu scenes by their own
/// purpose, and the race scene by its phase (start, running, goal, result panel), since each phase
/// draws and animates quite different things. The race manager is looked up once per scene, so
/// asking every frame costs nothing.
/// </summary>
public sealed class ScreenOnShow
{
    public const string Title = "title", AnimalSelect = "animal select", StageSelect = "stage select",
        TwoPlayerStageSelect = "two-player stage select", RaceStart = "race start", Race = "race",
        Goal = "goal", ResultPanel = "result panel", Other = "other";

    private Scene? _scene;
    private BattleManagerScript? _race;

    /// <summary>The name of the screen on show now; one of this class's constants.</summary>
    public string Name(GameHost host)
    {
        if (!host.HasScene) return Other;
        var scene = host.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _race = scene.Name == SceneNames.Battle ? scene.FindObjectOfType<BattleManagerScript>() : null;
        }
        return scene.Name switch
        {
            SceneNames.Title => Title,
            SceneNames.AnimalSelect => AnimalSelect,
            SceneNames.StageSelect => StageSelect,
            SceneNames.StageSelect2 => TwoPlayerStageSelect,
            SceneNames.Battle when _race != null => RacePhase(_race.BattleSt),
            _ => Other,
        };
    }

    private static string RacePhase(EN_BATTLE_STATUS state) => state switch
    {
        < EN_BATTLE_STATUS.RUN => RaceStart,
        EN_BATTLE_STATUS.RUN => Race,
        < EN_BATTLE_STATUS.RESULT => Goal,
        _ => ResultPanel,
    };
}
