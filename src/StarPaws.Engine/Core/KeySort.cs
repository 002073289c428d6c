using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Sorts unique integer keys in place: a quicksort with insertion sort for short runs. Our own
/// code, allocation-free and without comparer objects, so no helper of the runtime is set up
/// lazily in the middle of a race. Callers put an item's index in the key's low bits and read
/// the items back through it, so only keys move.
/// </summary>
internal static class KeySort
{
    /// <summary>Runs this short are finished by insertion sort, which beats partitioning there.</summary>
    private const int InsertionRun = 16;

    public static void Sort<TKey>(Span<TKey> keys) where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        while (keys.Length > InsertionRun)
        {
            int split = Partition(keys);
            // Recurse into the shorter side and loop on the longer one, so the depth stays logarithmic.
            if (split < keys.Length - split)
            {
                Sort(keys[..split]);
                keys = keys[(split + 1)..];
            }
            else
            {
                Sort(keys[(split + 1)..]);
                keys = keys[..split];
            }
        }
        InsertionSort(keys);
    }

    /// <summary>Puts the median of first, middle and last in its final place and returns that place.</summary>
    private static int Partition<TKey>(Span<TKey> keys) where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        int last = keys.Length - 1, mid = last / 2;
        if (keys[mid] < keys[0]) (keys[mid], keys[0]) = (keys[0], keys[mid]);
        if (keys[last] < keys[0]) (keys[last], keys[0]) = (keys[0], keys[last]);
        if (keys[last] < keys[mid]) (keys[last], keys[mid]) = (keys[mid], keys[last]);
        (keys[mid], keys[last]) = (keys[last], keys[mid]);
        var pivot = keys[last];
        int store = 0;
        for (int i = 0; i < last; i++)
        {
            if (!(keys[i] < pivot)) continue;
            (keys[i], keys[store]) = (keys[store], keys[i]);
            store++;
        }
        (keys[store], keys[last]) = (keys[last], keys[store]);
        return store;
    }

    private static void InsertionSort<TKey>(Span<TKey> keys) where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            for (; j >= 0 && key < keys[j]; j--) keys[j + 1] = keys[j];
            keys[j + 1] = key;
        }
    }
}
