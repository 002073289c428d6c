/*
 * Pins down the list helpers and the TypeData enum lookups. The list tests run each helper on a
 * small list and check both the returned value and what is left in the list. Failing calls are
 * gathered in one table, so the exception, the logged line and the untouched list are checked the
 * same way for each.
 */
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

public class ListExtensionTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffle_leaves_empty_and_single_lists_unchanged(int[] items)
    {
        var list = new List<int>(items);
        // Shuffle works in place and hands back the same list, which is what lets calls be
        // chained.
        Assert.Same(list, list.Shuffle(new SharedRandom()));
        Assert.Equal(items, list);
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_follows_the_seed()
    {
        var random = new SharedRandom();
        random.Seed(42);
        var a = Enumerable.Range(0, 24).ToList().Shuffle(random);
        // Seeding again restarts the sequence, so the second shuffle must repeat the first. The
        // later checks show that nothing was lost and that the order did change.
        random.Seed(42);
        var b = Enumerable.Range(0, 24).ToList().Shuffle(random);
        Assert.Equal(a, b);
        Assert.Equal(Enumerable.Range(0, 24), a.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 24), a);
    }

    [Fact]
    public void GetAndRemove_returns_the_value_and_removes_its_first_occurrence()
    {
        var list = new List<int> { 5, 1, 5, 2 };
        // The argument is an index but removal goes by value: index 2 holds the second 5, yet the
        // 5 at index 0 is the one that goes, leaving 1, 5, 2.
        Assert.Equal(5, list.GetAndRemove(2, new Log()));
        Assert.Equal(new[] { 1, 5, 2 }, list);
    }

    /// <summary>
    /// Pop reports No : -1 on an empty list because it asks for the last index, Count - 1, while
    /// Dequeue asks for index 0. The random pickers report an empty list instead.
    /// </summary>
    public static TheoryData<Func<List<int>, Log, int>, int[], string> Failures => new()
    {
        { (l, log) => l.GetAndRemove(3, log), new[] { 1, 2, 3 }, "リストの範囲を超えています！(ListCount : 3, No : 3)" },
        { (l, log) => l.GetAndRemove(-1, log), new[] { 1 }, "リストの範囲を超えています！(ListCount : 1, No : -1)" },
        { (l, log) => l.Pop(log), new int[0], "リストの範囲を超えています！(ListCount : 0, No : -1)" },
        { (l, log) => l.Dequeue(log), new int[0], "リストの範囲を超えています！(ListCount : 0, No : 0)" },
        { (l, log) => l.GetAtRandom(new SharedRandom(), log), new int[0], "リストが空です！" },
        { (l, log) => l.GetAndRemoveAtRandom(new SharedRandom(), log), new int[0], "リストが空です！" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_log_their_line_fail_out_of_range_and_remove_nothing(Func<List<int>, Log, int> act, int[] items, string line)
    {
        var runLog = new Log();
        // The recorder listens to the same log the helper writes to, so it must be attached before
        // the call.
        using var log = new LogRecorder(runLog);
        var list = new List<int>(items);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => act(list, runLog));
        Assert.Equal(items, list);
        Assert.Equal(new[] { line }, log.Texts);
    }

    [Fact]
    public void RemoveDuplicate_keeps_first_occurrences_in_order()
    {
        // The later 3 and 1 are dropped and the rest keeps its order, so the result is 3, 1, 2
        // rather than a sorted list.
        var list = new List<int> { 3, 1, 3, 2, 1 };
        list.RemoveDuplicate();
        Assert.Equal(new[] { 3, 1, 2 }, list);
    }

    [Fact]
    public void AddToNotDuplicate_appends_only_new_values()
    {
        var list = new List<int> { 1 };
        list.AddToNotDuplicate(1);
        list.AddToNotDuplicate(2);
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Fact]
    public void TypeData_converts_names_and_numbers_and_counts_markers()
    {
        Assert.True(TypeData<EN_SIZE>.ContainsKey("LL"));
        // Names match by exact case, and KeyToType throws for an unknown name instead of returning
        // a default.
        Assert.False(TypeData<EN_SIZE>.ContainsKey("ll"));
        Assert.Equal(EN_AREA_KIND.TOKUSHU, TypeData<EN_AREA_KIND>.KeyToType("TOKUSHU"));
        Assert.Throws<ArgumentException>(() => TypeData<EN_AREA_KIND>.KeyToType("SPECIAL"));
        Assert.Equal(EN_ANIMAL_KIND.ZOU, TypeData<EN_ANIMAL_KIND>.NoToType(23));
        Assert.Equal(6, TypeData<EN_SIZE>.GetTypeNum());
        Assert.Equal(23, TypeData<EN_ITEM_KIND>.GetTypeNum()); // NON, twenty kinds, MAX_NUM and YUUDOU_DAN_ALL
    }
}
