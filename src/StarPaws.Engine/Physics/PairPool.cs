namespace StarPaws.Engine;

/// <summary>One pair of colliders that touch or overlap, as <see cref="ContactPairs"/> keeps it.</summary>
internal struct Pair
{
    /// <summary>The two sides, the smaller id first; null while the record is free.</summary>
    public Collider? A, B;
    public bool Trigger;
    /// <summary>Ended by a collider leaving: out of both chains, its record freed by the next walk over the live list.</summary>
    public bool Ended;
    /// <summary>The detection in which the pair was last seen.</summary>
    public int SeenStamp;
    /// <summary>The neighbours in A's chain and in B's chain of pairs (-1 at the ends); a free record's <see cref="NextOfA"/> is the next free one.</summary>
    public int PrevOfA, NextOfA, PrevOfB, NextOfB;
}

/// <summary>
/// The records of the pairs, reused: a pair that ends hands its record back, and the next pair
/// takes the record freed last. Each collider heads a chain through the records of its own pairs
/// (<see cref="Collider.FirstPair"/>), so a pair is found among the few of one collider. The array
/// grows only when more pairs live at once than ever before.
/// </summary>
internal sealed class PairPool
{
    private const int InitialRecords = 256;

    private Pair[] _records = new Pair[InitialRecords];
    private int _used;
    private int _firstFree = -1;

    public ref Pair this[int index] => ref _records[index];

    /// <summary>The record of the pair of <paramref name="a"/> and <paramref name="b"/> of that kind, or -1.</summary>
    public int Find(Collider a, Collider b, bool trigger)
    {
        for (int i = a.FirstPair; i >= 0;)
        {
            ref var pair = ref _records[i];
            bool aFirst = pair.A == a;
            if (pair.Trigger == trigger && (aFirst ? pair.B : pair.A) == b) return i;
            i = aFirst ? pair.NextOfA : pair.NextOfB;
        }
        return -1;
    }

    /// <summary>Makes the record of a new pair, first in the chains of both sides.</summary>
    public int Add(Collider a, Collider b, bool trigger, int stamp)
    {
        int index = TakeRecord();
        ref var pair = ref _records[index];
        pair = new Pair
        {
            A = a, B = b, Trigger = trigger, SeenStamp = stamp,
            PrevOfA = -1, NextOfA = a.FirstPair, PrevOfB = -1, NextOfB = b.FirstPair,
        };
        LinkBefore(a, a.FirstPair, index);
        LinkBefore(b, b.FirstPair, index);
        a.FirstPair = index;
        b.FirstPair = index;
        return index;
    }

    /// <summary>Takes the pair out of both chains and frees its record.</summary>
    public void Remove(int index)
    {
        Unchain(index);
        Free(index);
    }

    /// <summary>Takes the pair out of both chains, so it is found no more, and marks it ended.</summary>
    public void Unchain(int index)
    {
        ref var pair = ref _records[index];
        Unlink(pair.A!, pair.PrevOfA, pair.NextOfA);
        Unlink(pair.B!, pair.PrevOfB, pair.NextOfB);
        pair.Ended = true;
    }

    /// <summary>Hands the record of a pair out of both chains back for the next pair.</summary>
    public void Free(int index)
    {
        _records[index] = new Pair { NextOfA = _firstFree };
        _firstFree = index;
    }

    private int TakeRecord()
    {
        if (_firstFree >= 0)
        {
            int free = _firstFree;
            _firstFree = _records[free].NextOfA;
            return free;
        }
        if (_used == _records.Length) Array.Resize(ref _records, _records.Length * 2);
        return _used++;
    }

    /// <summary>Points the old head of <paramref name="c"/>'s chain back at the record that now comes before it.</summary>
    private void LinkBefore(Collider c, int head, int index)
    {
        if (head < 0) return;
        ref var old = ref _records[head];
        if (old.A == c) old.PrevOfA = index;
        else old.PrevOfB = index;
    }

    /// <summary>Joins the neighbours of a record in <paramref name="c"/>'s chain to each other.</summary>
    private void Unlink(Collider c, int prev, int next)
    {
        if (prev < 0) c.FirstPair = next;
        else
        {
            ref var before = ref _records[prev];
            if (before.A == c) before.NextOfA = next;
            else before.NextOfB = next;
        }
        if (next < 0) return;
        ref var after = ref _records[next];
        if (after.A == c) after.PrevOfA = prev;
        else after.PrevOfB = prev;
    }
}
