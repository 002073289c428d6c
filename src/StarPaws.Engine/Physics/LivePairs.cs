namespace StarPaws.Engine;

/// <summary>
/// The records of the live pairs of one kind, packed in the order the pairs began, so a walk over
/// them costs what is live. Each record knows its place here (<see cref="Pair.LiveIndex"/>).
/// </summary>
internal sealed class LivePairs
{
    private int[] _items = new int[64];

    public int Count { get; set; }

    public int this[int place] => _items[place];

    public void Add(PairPool pool, int index)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        Put(pool, Count++, index);
    }

    /// <summary>Stands the record at <paramref name="place"/> (a walk that packs the list as it goes).</summary>
    public void Put(PairPool pool, int place, int index)
    {
        _items[place] = index;
        pool[index].LiveIndex = place;
    }

    /// <summary>Takes out the record at <paramref name="place"/>, keeping the order of the rest.</summary>
    public void RemoveAt(PairPool pool, int place)
    {
        Count--;
        for (int i = place; i < Count; i++) Put(pool, i, _items[i + 1]);
    }
}
