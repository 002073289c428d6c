namespace StarPaws.Engine;

/// <summary>
/// Hands the newest copy of a value from one writer thread to one reader thread without locks:
/// three slots (one being written, one shared, one being read) trade places by atomic exchange,
/// so neither side ever waits and the reader always sees a complete value.
/// </summary>
internal sealed class LatestValue<T> where T : struct
{
    private const int SlotMask = 3;
    /// <summary>Set on the shared slot's index when it holds a value the reader has not taken yet.</summary>
    private const int Fresh = 4;

    private readonly T[] _slots = new T[3];
    private int _writing;
    private int _shared = 1;
    private int _reading = 2;

    /// <summary>Writer side: publishes <paramref name="value"/>; the reader picks it up at its next look.</summary>
    public void Publish(in T value)
    {
        _slots[_writing] = value;
        _writing = Interlocked.Exchange(ref _shared, _writing | Fresh) & SlotMask;
    }

    /// <summary>Reader side: the newest value published so far.</summary>
    public ref readonly T Latest()
    {
        if ((Volatile.Read(ref _shared) & Fresh) != 0) _reading = Interlocked.Exchange(ref _shared, _reading) & SlotMask;
        return ref _slots[_reading];
    }
}
