using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The stage title of a one-player race, for example "Lv 1 - 3" for area EASY, stage number 2, in
/// the area's colour: it fades in, stays, and fades out, 2.2 s in all; then the countdown begins.
/// </summary>
internal sealed class StageTitle
{
    /// <summary>The stage title fades in and out in this many seconds each.</summary>
    private const float TitleFadeSeconds = 0.1f;
    /// <summary>How long the stage title stays fully shown between its fades.</summary>
    private const float TitleHoldSeconds = 2f;

    private readonly BattleManagerScript _race;
    /// <summary>The steps of the title, made once so that showing it allocates no delegates.</summary>
    private readonly Action _hold, _fade, _gone;

    public StageTitle(BattleManagerScript race)
    {
        _race = race;
        _hold = Hold;
        _fade = Fade;
        _gone = Gone;
    }

    /// <summary>The title's text: the area and the stage, each counted from 1.</summary>
    public static string Text(EN_AREA_KIND area, int stageNo) => "Lv " + ((int)area + 1) + " - " + (stageNo + 1);

    public void Show()
    {
        var race = _race;
        var text = race.LvText!;
        text.Text = Text(race.SelectAreaKind, race.SelectStageNo);
        text.Color = race.LvTextMaterial[(int)race.SelectAreaKind].WithAlpha(0f);
        BattleManagerScript.Show(text.Owner, true);
        text.TweenAlpha(1f, TitleFadeSeconds).SetEase(Ease.Linear).OnComplete(_hold);
    }

    private void Hold() => _race.StartSequence().Wait(TitleHoldSeconds).Call(_fade);

    private void Fade() => _race.LvText!.TweenAlpha(0f, TitleFadeSeconds).SetEase(Ease.Linear).OnComplete(_gone);

    private void Gone() => _race.States.StageTitleGone();
}
