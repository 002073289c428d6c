namespace StarPaws.Game.Shell;

/// <summary>
/// The names of the five scenes. Every screen changes to the others by these names, and the
/// scene builders register under them; they live below the screens so that any screen can name
/// any other.
/// </summary>
public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string AnimalSelect = "AnimalSelectScene";
    /// <summary>The one-player stage select (areas, stages and their crowns).</summary>
    public const string StageSelect = "SelectStageScene";
    /// <summary>The two-player stage select.</summary>
    public const string StageSelect2 = "SelectStage2Scene";
    public const string Battle = "BattleScene";
}
