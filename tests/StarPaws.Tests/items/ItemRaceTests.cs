using StarPaws.Engine;
using StarPaws.Game.Content.Items;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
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
        Assert.Equal(-1, runner.AtkNo);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Equal(1, bm.Tally.ItemsUsed[(int)EN_ITEM_KIND.BARIA]);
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

    /// <summary>The item button rests at the corner displays' size: full in a one-player race, smaller in the half-height views of two.</summary>
    [Theory]
    [InlineData(1, 0, 1f)]
    [InlineData(2, 0, 0.7f)]
    [InlineData(2, 1, 0.7f)]
    public void The_item_button_rests_at_its_views_size_and_pulses_half_a_second_after_an_item_arrives(int players, int player, float rest)
    {
        var bm = OpenRunning(players);
        var button = bm.StPlayerUIData[player].UIItemImage.Owner.Parent!;
        Assert.Equal(rest, button.LocalScale.X, 3);
        Hold(bm.RunPlayerSc[player]!, EN_ITEM_KIND.TAMA);
        float largest = 0f;
        for (int i = 0; i < 27; i++)
        {
            _host.Frame(Frame);
            largest = MathF.Max(largest, button.LocalScale.X);
        }
        Assert.Equal(rest, largest, 3);
        for (int i = 0; i < 20; i++)
        {
            _host.Frame(Frame);
            largest = MathF.Max(largest, button.LocalScale.X);
        }
        Assert.True(largest > rest * 1.1f, $"the button did not pulse (largest scale {largest})");
        Assert.True(largest <= rest * ItemButtonPikopikoScript.FirstPeak + 0.001f, $"the button grew to {largest}, past its bounce");
        Assert.Equal(rest, button.LocalScale.X, 3);
        Assert.Equal(1f, bm.StPlayerUIData[player].UIItemImage.Owner.LocalScale.X, 3);

        // Using the item in the middle of a bounce puts the button back at its resting size.
        Hold(bm.RunPlayerSc[player]!, EN_ITEM_KIND.TAMA);
        for (int i = 0; i < 60 && button.LocalScale.X < rest * 1.05f; i++) _host.Frame(Frame);
        Assert.True(button.LocalScale.X >= rest * 1.05f, "no bounce to interrupt");
        _host.Input.PressItem(player);
        _host.Frame(Frame);
        Assert.Equal(rest, button.LocalScale.X, 3);
    }
}
