using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// Each human player's own displays in the race: the rank picture, the star count, the held item on
/// the item button, the countdown, and after the goal the goal banner, the rank medal, the
/// fireworks of a winner and the touch prompt. Only the human players' slots (0, and 1 in a
/// two-player race) have displays.
/// </summary>
internal sealed class RaceHud
{
    private readonly BattleManagerScript _race;

    public RaceHud(BattleManagerScript race) => _race = race;

    /// <summary>
    /// Shows the held item's icon on a human player's item button, which pulses while an item is
    /// held (-1 = nothing held). The button rests at the size of the other corner displays: smaller
    /// in a two-player race's half-height views.
    /// </summary>
    public void DrawItem(int item_kind, EN_RUN_NO run_no)
    {
        var race = _race;
        int slot = (int)run_no;
        if (slot > 1 || slot >= race.PlayerNum) return;
        var image = race.StPlayerUIData[slot].UIItemImage;
        if (image == null) return;
        var pulse = race.StPlayerUIData[slot].ItemBPikoSc;
        float rest = HalfViewLayout.CornerScale(race.PlayerNum);
        if (item_kind == (int)EN_ITEM_KIND.NON)
        {
            pulse?.SetItemOnOff(false, rest);
            BattleManagerScript.Show(image.Owner, false);
            return;
        }
        image.Sprite = race.ItemIconSprite[item_kind];
        BattleManagerScript.Show(image.Owner, true);
        pulse?.SetItemOnOff(true, rest);
    }

    /// <summary>Shows a human runner's star count.</summary>
    public void DrawStarNum(EN_RUN_NO pno, int num)
    {
        int slot = (int)pno;
        if (slot >= _race.PlayerNum || _race.StPlayerUIData[slot].StarNumText == null) return;
        _race.StPlayerUIData[slot].StarNumText.Text = Digits.Of(num);
    }

    /// <summary>Each human's rank picture for the runner's current rank.</summary>
    public void DrawJyuniText()
    {
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            var image = race.StPlayerUIData[i].JyuniImage;
            image.Sprite = race.JyuniSprite[race.RunPlayerSc[i]!.NowJyuni - 1];
            image.Color = Color.White;
        }
    }

    /// <summary>Each human's countdown picture, shown for the count and hidden a second into the race.</summary>
    public void ShowCountdown(bool shown)
    {
        for (int i = 0; i < _race.PlayerNum; i++) BattleManagerScript.Show(_race.StPlayerUIData[i].StartAnimeObj, shown);
    }

    /// <summary>
    /// A human's goal: fireworks for a winner, the goal banner and the rank medal in place of the
    /// key hint (the player's race is over), and the finish music unless it started at the other
    /// human's finish.
    /// </summary>
    public void ShowGoal(int human, int rank)
    {
        var race = _race;
        ref var ui = ref race.StPlayerUIData[human];
        if (rank == 1) BattleManagerScript.Show(ui.HanabiObj, true);
        BattleManagerScript.Show(ui.KeyHint?.Owner, false);
        BattleManagerScript.Show(ui.GoalAnimeObj, true);
        ShowGoalRank(human, rank);
        bool otherHumanFinished = race.PlayerNum == 2 && race.RunPlayerSc[1 - human]?.RunStatus == EN_RUN_STATUS.GOAL;
        if (!otherHumanFinished) race.Sound?.PlayBGMIntroLoop(EN_BGM_KIND.BGM_START_RESULT, EN_BGM_KIND.BGM_RESULT);
    }

    /// <summary>A human still running when three runners are in: the 4th-place medal in place of the key hint.</summary>
    public void ShowGivenFourth(int human)
    {
        BattleManagerScript.Show(_race.StPlayerUIData[human].KeyHint?.Owner, false);
        ShowGoalRank(human, 4);
    }

    private void ShowGoalRank(int human, int rank)
    {
        var image = _race.StPlayerUIData[human].GoalJyuniImage;
        if (image == null) return;
        image.Sprite = _race.JyuniSprite[Math.Clamp(rank, 1, 4) - 1];
        BattleManagerScript.Show(image.Owner, true);
    }

    /// <summary>Each human's prompt to touch the screen for the result.</summary>
    public void ShowTouchPrompts()
    {
        for (int i = 0; i < _race.PlayerNum; i++) BattleManagerScript.Show(_race.StPlayerUIData[i].TouchScreenTextObj, true);
    }
}
