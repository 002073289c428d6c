using StarPaws.Game.Race;
using StarPaws.Game.Screens;

namespace StarPaws.Tests.Race;

internal static class ResultPanelAccess
{
    /// <summary>The race's result panel as the screen it is (the race itself knows it only by its interface).</summary>
    public static ResultManagerScript? ResultPanel(this BattleManagerScript bm) => (ResultManagerScript?)bm.ResultSc;
}
