/*
 * Copies both win totals from the player data into the labels when the board is first enabled and
 * after a reset; totals changed elsewhere meanwhile do not show by themselves.
 */
using System.Globalization;
using StarPaws.Engine;
using StarPaws.Game.Progress;

namespace StarPaws.Game.Menus;

/// <summary>The two-player score board: each player's total of two-player wins, and a reset that clears both at once.</summary>
public sealed class PvPScoreBoardScript : Component
{
    public UIText? Player1ScoreText;
    public UIText? Player2ScoreText;

    public override void OnFirstEnable() => Draw();

    public void ResetButtonOn()
    {
        MenuSound.Ok(Host);
        var pdata = PlayerDataManagerScript.Of(Host);
        if (pdata == null) return;
        // Cleared before saving, so the save takes in the reset; Draw then reads the totals back.
        pdata.ClearPlayerwin();
        pdata.SaveData();
        Draw();
    }

    private void Draw()
    {
        var data = PlayerDataManagerScript.Of(Host)?.GameData;
        // Without player data the labels keep their present text.
        if (data == null) return;
        if (Player1ScoreText != null) Player1ScoreText.Text = data.OnePlayerWinNum.ToString(CultureInfo.InvariantCulture);
        if (Player2ScoreText != null) Player2ScoreText.Text = data.TwoPlayerWinNum.ToString(CultureInfo.InvariantCulture);
    }
}
