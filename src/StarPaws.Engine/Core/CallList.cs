namespace StarPaws.Engine;

/// <summary>
/// The components of a scene that override one per-frame entry point, in the order they joined,
/// with one flag per component beside them saying whether it is called now (active and started).
/// The flags sit in one small array that the component keeps current as it is enabled, disabled,
/// started or destroyed, so the host's walk reads the flags and touches only the components it
/// calls: hidden pooled objects cost one byte each instead of a visit to the object.
/// </summary>
internal sealed class CallList
{
    private readonly List<Component> _items = new();
    private bool[] _called = new bool[64];
    private readonly int _entry;

    public CallList(int entry) => _entry = entry;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    /// <summary>Whether the component at <paramref name="index"/> is called now; read afresh at each index, as the list may grow while it is walked.</summary>
    public bool IsCalled(int index) => _called[index];

    public void Add(Component c)
    {
        int slot = _items.Count;
        _items.Add(c);
        if (_called.Length < _items.Count) Array.Resize(ref _called, _called.Length * 2);
        c.SetSlot(_entry, slot);
        _called[slot] = c.IsCalled;
    }

    /// <summary>The component's active or started state changed.</summary>
    public void Refresh(Component c, int slot) => _called[slot] = c.IsCalled;

    /// <summary>Takes a component out (it moves to another scene), keeping the order of the rest.</summary>
    public void Remove(Component c)
    {
        int index = -1;
        for (int i = 0; i < _items.Count; i++)
            if (ReferenceEquals(_items[i], c)) { index = i; break; }
        if (index < 0) return;
        _items.RemoveAt(index);
        c.SetSlot(_entry, -1);
        for (int i = index; i < _items.Count; i++)
        {
            _items[i].SetSlot(_entry, i);
            _called[i] = _items[i].IsCalled;
        }
        _called[_items.Count] = false;
    }

    /// <summary>Drops destroyed components, keeping the order of the rest.</summary>
    public void Compact()
    {
        _items.RemoveAll(static c => c.Removed);
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].SetSlot(_entry, i);
            _called[i] = _items[i].IsCalled;
        }
        Array.Clear(_called, _items.Count, _called.Length - _items.Count);
    }
}
