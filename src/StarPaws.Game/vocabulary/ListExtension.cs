using StarPaws.Engine;

namespace StarPaws.Game.Vocabulary;

/// <summary>Small list helpers; every random choice draws from the run's generator it is given.</summary>
public static class ListExtension
{
    /// <summary>In place: every index swaps with an index drawn over the whole list.</summary>
    public static List<T> Shuffle<T>(this List<T> list, SharedRandom random)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Returns the element at <paramref name="targetNo"/> and removes the first element equal to it; an index outside the list is written to <paramref name="log"/> and thrown.</summary>
    public static T GetAndRemove<T>(this List<T> list, int targetNo, Log log)
    {
        if (targetNo < 0 || targetNo >= list.Count)
        {
            log.Error("リストの範囲を超えています！(ListCount : " + list.Count + ", No : " + targetNo + ")");
            throw new ArgumentOutOfRangeException(nameof(targetNo), targetNo, $"List of {list.Count} has no index {targetNo}.");
        }
        T item = list[targetNo];
        list.Remove(item);
        return item;
    }

    public static T Dequeue<T>(this List<T> list, Log log) => list.GetAndRemove(0, log);

    public static T Pop<T>(this List<T> list, Log log) => list.GetAndRemove(list.Count - 1, log);

    /// <summary>An element drawn from <paramref name="random"/>; an empty list is written to <paramref name="log"/> and thrown.</summary>
    public static T GetAtRandom<T>(this List<T> list, SharedRandom random, Log log)
    {
        if (list.Count == 0)
        {
            log.Error("リストが空です！");
            throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");
        }
        return list[random.Range(0, list.Count)];
    }

    public static T GetAndRemoveAtRandom<T>(this List<T> list, SharedRandom random, Log log)
    {
        T item = list.GetAtRandom(random, log);
        list.Remove(item);
        return item;
    }

    public static void AddToNotDuplicate<T>(this List<T> list, T t)
    {
        if (!list.Contains(t)) list.Add(t);
    }

    /// <summary>Removes every element equal to an earlier one, keeping first occurrences in order.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            if (!seen.Add(list[read])) continue;
            list[write++] = list[read];
        }
        list.RemoveRange(write, list.Count - write);
    }
}
