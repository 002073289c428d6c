/*
 * Drives item use through a complete race: key press, host frame, runner state, icon and usage
 * count. A test opens the race and runs it until the status is RUN, puts a known item in the
 * runner's hand, then presses the key and steps frames. xUnit builds a new instance for each test
 * case, so each one gets its own scene bed and disposes of it afterwards.
 */
using StarPaws.Engine;
using StarPaws.Game;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>Items in a whole race scene on the headless host: the player's own key fires the held item.</summary>
public class ItemRaceTests : IDisposable
{
    private const float Frame = RaceSceneBed.Frame;
    private readonly RaceSceneBed _bed = new();
    private GameHost _host => _bed.Host;

    public void Dispose() => _bed.Dispose();

    private BattleManagerScript OpenRunning(int players)
    {
        var bm = _bed.Open(players);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Assert.Equal(EN_BATTLE_STATUS.RUN, bm.BattleSt);
        return bm;
    }

    /// <summary>Gives a runner the entry of its list holding <paramref name="kind"/>, with its icon on show.</summary>
    private static void Hold(PlayerScript runner, EN_ITEM_KIND kind)
    {
        // Entry 0 is overwritten before AtkNo points at it, and the icon is drawn last, once both
        // are in place. This skips the random draw, so the test knows which item is held.
        var list = runner.MyAnimalDataSc!.AtkData;
        list[0] = new ST_ATK_DATA(kind, 1);
        runner.AtkNo = 0;
        runner.DrawItemFunc();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void The_players_own_item_key_fires_the_held_item_and_clears_its_icon(int players, int player)
    {
        var bm = OpenRunning(players);
        var runner = bm.RunPlayerSc[player]!;
        Hold(runner, EN_ITEM_KIND.BARIA);
        var icon = bm.StPlayerUIData[player].UIItemImage;
        Assert.True(icon.Owner.ActiveSelf);
        Assert.Same(ItemTable.Of(EN_ITEM_KIND.BARIA).Icon, icon.Sprite);

        _host.Input.PressItem(player);
        _host.Frame(Frame);
        Assert.True(runner.BariaFlg);
        // AtkNo is the index of the held entry, and -1 means that nothing is held.
        Assert.Equal(-1, runner.AtkNo);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Equal(1, bm.ItemsUsed[(int)EN_ITEM_KIND.BARIA]);
        // The other player's runner is not touched.
        if (players == 2) Assert.False(bm.RunPlayerSc[1 - player]!.BariaFlg);
    }

    [Fact]
    public void The_item_key_does_nothing_while_the_race_is_paused()
    {
        var bm = OpenRunning(1);
        var runner = bm.RunPlayerSc[0]!;
        Hold(runner, EN_ITEM_KIND.BARIA);
        bm.PauseOn();
        _host.Input.PressItem(0);
        _host.Frame(Frame);
        Assert.False(runner.BariaFlg);
        Assert.Equal(0, runner.AtkNo);
    }

    [Fact]
    public void The_held_items_icon_pulses_half_a_second_after_it_arrives()
    {
        var bm = OpenRunning(1);
        Hold(bm.RunPlayerSc[0]!, EN_ITEM_KIND.TAMA);
        var icon = bm.StPlayerUIData[0].UIItemImage.Owner;
        float largest = 0f;
        // The peak is tracked over all frames, since the pulse could fall between two single
        // checks. The first 27 frames must show no growth; the next 20 must hold the whole pulse,
        // beyond 1.1 and back to 1.
        for (int i = 0; i < 27; i++)
        {
            _host.Frame(Frame);
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.Equal(1f, largest, 3);
        for (int i = 0; i < 20; i++)
        {
            _host.Frame(Frame);
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.True(largest > 1.1f, $"the icon did not pulse (largest scale {largest})");
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }
}
