namespace StarPaws.Game.Race;

/// <summary>
/// The result panel as the race sees it: once the outcome is booked, the race fills it in with the
/// placing, the coins and what comes next. The panel itself is a screen above the race.
/// </summary>
public interface IResultPanel
{
    void SetResultData(BattleManagerScript bm, bool p1_gamen, int p1_getcoin, int p2_getcoin, int douga_coin, int jyuni, bool winp1, bool next_lv, int win3_coin);
}
