/*
 * Checks how a rank and a random value become an entry of an animal's attack list, how beam draws
 * are redirected, and that the shipped lists and item table fit those rules. ItemDraw picks an
 * index from 0 to 6 and Remap may then change it, so the lists need seven entries with the beams
 * at the places Remap points to.
 */
using Xunit;
using StarPaws.Game.Content.Items;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Items;

/// <summary>The item draw by rank, the beam remap, the attack lists and the item table.</summary>
public class ItemDrawTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold. Rank 2, for example, gives entry 2 up to 39,
    /// entry 3 from 40 to 59 and entry 4 from 60. Ranks outside 1 to 4 are accepted too, and the
    /// rows for 0 and 7 agree with rank 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 29, 0)]
    [InlineData(1, 30, 1)]
    [InlineData(1, 99, 1)]
    [InlineData(2, 39, 2)]
    [InlineData(2, 40, 3)]
    [InlineData(2, 59, 3)]
    [InlineData(2, 60, 4)]
    [InlineData(3, 39, 3)]
    [InlineData(3, 40, 4)]
    [InlineData(3, 49, 4)]
    [InlineData(3, 50, 5)]
    [InlineData(3, 59, 5)]
    [InlineData(3, 60, 6)]
    [InlineData(4, 19, 3)]
    [InlineData(4, 20, 5)]
    [InlineData(4, 29, 5)]
    [InlineData(4, 30, 6)]
    [InlineData(0, 10, 3)]
    [InlineData(7, 99, 6)]
    public void The_entry_drawn_follows_rank_and_random_value(int jyuni, int r, int expected) =>
        Assert.Equal(expected, ItemDraw.IndexFor(jyuni, r));

    [Theory]
    [InlineData(EN_ITEM_KIND.BEAM, 2, 5)]
    [InlineData(EN_ITEM_KIND.BEAM, 6, 5)]
    [InlineData(EN_ITEM_KIND.BEAM_BACK, 0, 4)]
    [InlineData(EN_ITEM_KIND.BEAM_BACK, 6, 4)]
    [InlineData(EN_ITEM_KIND.TAMA, 2, 2)]
    public void Beams_are_always_given_from_their_own_entries(EN_ITEM_KIND kind, int drawn, int given)
    {
        var list = new ST_ATK_DATA[7];
        // Only the drawn entry is filled, so the redirect has to follow from its kind: a BEAM
        // drawn at 2 is given from 5, while TAMA stays at 2.
        list[drawn] = new ST_ATK_DATA(kind, 1);
        Assert.Equal(given, ItemDraw.Remap(list, drawn));
    }

    [Fact]
    public void Every_kind_is_in_some_list_and_beams_sit_only_at_their_entries()
    {
        var seen = new HashSet<EN_ITEM_KIND>();
        for (int a = 0; a < (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND; a++)
        {
            var list = RunnerAttackLists.Of((EN_ANIMAL_KIND)a);
            Assert.Equal(7, list.Length);
            for (int i = 0; i < list.Length; i++)
            {
                seen.Add(list[i].ItemKind);
                Assert.True(list[i].AtkCt >= 1, $"{(EN_ANIMAL_KIND)a} entry {i} fires nothing");
                // This works one way only: a beam must sit at its entry, but that entry may hold
                // another kind in animals without a beam.
                if (list[i].ItemKind == EN_ITEM_KIND.BEAM) Assert.Equal(ItemDraw.BeamEntry, i);
                if (list[i].ItemKind == EN_ITEM_KIND.BEAM_BACK) Assert.Equal(ItemDraw.BeamBackEntry, i);
            }
        }
        for (int k = 0; k < (int)EN_ITEM_KIND.MAX_NUM; k++) Assert.Contains((EN_ITEM_KIND)k, seen);
        // These three must really have the beam, which the loop above would not notice if it were
        // missing.
        foreach (var beamer in new[] { EN_ANIMAL_KIND.YAGI, EN_ANIMAL_KIND.USI, EN_ANIMAL_KIND.SAI })
            Assert.Equal(EN_ITEM_KIND.BEAM, RunnerAttackLists.Of(beamer)[ItemDraw.BeamEntry].ItemKind);
    }

    [Fact]
    public void The_item_table_has_one_row_per_kind_in_order_each_with_an_icon()
    {
        Assert.Equal((int)EN_ITEM_KIND.MAX_NUM, ItemTable.Rows.Count);
        for (int k = 0; k < ItemTable.Rows.Count; k++)
        {
            var row = ItemTable.Rows[k];
            // A row's position must equal the numeric value of its kind, so a new kind needs its
            // row at the matching place.
            Assert.Equal((EN_ITEM_KIND)k, row.Kind);
            Assert.NotNull(row.Icon);
            Assert.True(row.PoolFactor > 0);
            // The star power-up uses the race's effect pool; every other kind has its own object.
            Assert.Equal(row.Kind != EN_ITEM_KIND.STAR_UP, row.Template != null);
        }
    }
}
