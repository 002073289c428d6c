namespace StarPaws.Engine;

/// <summary>
/// The records of the live pairs of one kind, packed in the order the pairs began, so a walk over
/// them costs what is live.
/// </summary>
internal sealed class LivePairs
{
    private int[] _items = new int[64];

    public int Count { get; set; }

    public int this[int place] => _items[place];

    public void Add(int index)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = index;
    }

    /// <summary>Stands the record at <paramref name="place"/> (a walk that packs the list as it goes).</summary>
    public void Put(int place, int index) => _items[place] = index;
}
