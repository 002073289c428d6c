using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The result after the touch: the race overlay gives way to the result panel over a dark
/// backdrop, the outcome is booked and saved, a win (and every two-player race) gets applause, and
/// the panel is filled in.
/// </summary>
internal sealed class RaceResult
{
    /// <summary>Opacity of the black backdrop under the result panel.</summary>
    private const float ResultBackOpacity = 0.9f;

    private readonly BattleManagerScript _race;

    public RaceResult(BattleManagerScript race) => _race = race;

    /// <summary>Books the race's outcome, saves, and opens the result panel.</summary>
    public void BattleEndFunc()
    {
        var race = _race;
        BattleManagerScript.Show(race.GuidCanvasObj, false);
        BattleManagerScript.Show(race.ResultCanvasObj, true);
        // The panel is made only now: hidden through the race, it would still be laid out every frame.
        if (race.ResultSc == null && race.ResultCanvasObj != null && race.ResultPanelTemplate != null)
            race.ResultSc = race.ResultCanvasObj.AddChild(race.ResultPanelTemplate.Build()).GetComponent<IResultPanel>();
        var backdrop = race.ResultBackImage;
        if (backdrop != null)
        {
            backdrop.Color = Color.Black.WithAlpha(ResultBackOpacity);
            backdrop.TouchTarget = false;
            var button = backdrop.GetComponent<UIButton>();
            if (button != null) button.Enabled = false;
        }

        var o = race.Rewards.Book();

        // Applause (hakushu) for a win, and after every two-player race.
        if (race.PlayerNum == 2 || o.P1Rank == 1) race.PlaySE(EN_SE_SYSTEM.SE_HAKUSHU);
        race.ResultSc?.SetResultData(race, race.PlayerNum == 1, o.P1Coin, o.P2Coin, o.DougaCoin, o.P1Rank, o.WinP1, o.NextLv, o.Win3Coin);
    }
}
