using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// Leaving the race scene by the common screen change: the next scene loads while the result cover
/// fades to black, and replaces the race only once the cover is black. The result's next-stage
/// button leads to the area's next stage, or to the stage select after the tenth.
/// </summary>
internal sealed class RaceLeaving
{
    private const int LastStageNo = GameDataClass.StageCount - 1;

    private readonly BattleManagerScript _race;
    private readonly Action _fadeBlackCallBack;
    private ScreenChange? _screenChange;
    /// <summary>The scene the race leaves for, chosen as the race enters RESULT_END.</summary>
    private string _nextScene = "";

    public RaceLeaving(BattleManagerScript race)
    {
        _race = race;
        _fadeBlackCallBack = FadeBlackCallBack;
    }

    /// <summary>The load of the scene that follows the race, once the race is being left.</summary>
    public SceneLoad? Async => _screenChange?.Async;

    /// <summary>Whether the area has a stage after this one.</summary>
    public bool HasNextStage => _race.SelectStageNo != LastStageNo;

    /// <summary>The result's next-stage button: the next stage of the area, or the stage select after the tenth.</summary>
    public void NextStageChange()
    {
        string next;
        if (HasNextStage)
        {
            _race.SelectStageNo++;
            _race.PDataMSc!.SelectStageNo = _race.SelectStageNo;
            next = SceneNames.Battle;
        }
        else next = SceneNames.StageSelect;
        ChangeScene(next);
    }

    /// <summary>Leaves the race for <paramref name="scene_name"/>: the first choice holds.</summary>
    public void ChangeScene(string scene_name)
    {
        if (_race.BattleSt != EN_BATTLE_STATUS.RESULT_END) _nextScene = scene_name;
        _race.States.ChangeBattleState(EN_BATTLE_STATUS.RESULT_END);
    }

    /// <summary>The race has entered RESULT_END: the screen change to the chosen scene starts.</summary>
    public void StartLeaving() => ChangeGameGamen(_nextScene);

    /// <summary>The screen change to <paramref name="scene_name"/>.</summary>
    public void ChangeGameGamen(string scene_name)
    {
        // A change from the pause panel must not wait for a stopped clock.
        _race.Clock.TimeScale = 1f;
        _screenChange ??= new ScreenChange(_race, ScreenLeaving.WhenBlack);
        _screenChange.Start(scene_name, _race.ResultFadeSc, _fadeBlackCallBack);
    }

    private void FadeBlackCallBack() => _screenChange?.AllowActivation();
}
