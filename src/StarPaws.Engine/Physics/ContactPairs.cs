using System.Runtime.InteropServices;

namespace StarPaws.Engine;

/// <summary>
/// The pairs of colliders touching (solid contacts) or overlapping (triggers) over the steps, and
/// the begin / stay / end notifications that follow from them. Each step the world reports every
/// pair it sees; a pair not seen again ends. A collider that is disabled or destroyed ends its pairs
/// at once, and the ends are delivered at the next delivery. Everything lives in collections that
/// are reused, so a step in steady state allocates nothing.
/// </summary>
internal sealed class ContactPairs
{
    private enum Phase : byte { Begin, Stay, End }

    private struct Pair
    {
        public Collider A, B;
        public int SeenStamp;
    }

    private readonly struct Notice
    {
        public Notice(Collider a, Collider b, bool trigger, Phase phase)
        {
            A = a;
            B = b;
            Trigger = trigger;
            Phase = phase;
        }

        public readonly Collider A, B;
        public readonly bool Trigger;
        public readonly Phase Phase;
    }

    private readonly Dictionary<long, Pair> _contacts = new(256);
    private readonly Dictionary<long, Pair> _triggers = new(256);
    private readonly List<Notice> _touching = new(256);
    private readonly List<Notice> _ends = new(64);
    private int _stamp;
    /// <summary>Counts pairs ended by a collider leaving (or all forgotten), so delivery looks pairs up only after that happened.</summary>
    private int _departures;

    /// <summary>Starts a step's detection: pairs reported from now on are this step's.</summary>
    public void BeginDetection()
    {
        _stamp++;
        _touching.Clear();
    }

    /// <summary>The two colliders touch (or overlap, for a trigger pair) in this step.</summary>
    public void See(Collider a, Collider b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var map = trigger ? _triggers : _contacts;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(map, Key(a, b), out bool known);
        if (known)
        {
            if (pair.SeenStamp == _stamp) return;
            pair.SeenStamp = _stamp;
            _touching.Add(new Notice(a, b, trigger, Phase.Stay));
            return;
        }
        pair.A = a;
        pair.B = b;
        pair.SeenStamp = _stamp;
        _touching.Add(new Notice(a, b, trigger, Phase.Begin));
    }

    /// <summary>Ends every pair that was not seen in this step's detection.</summary>
    public void EndUnseen()
    {
        EndUnseen(_contacts, false);
        EndUnseen(_triggers, true);
    }

    private void EndUnseen(Dictionary<long, Pair> map, bool trigger)
    {
        foreach (var entry in map)
        {
            if (entry.Value.SeenStamp == _stamp) continue;
            _ends.Add(new Notice(entry.Value.A, entry.Value.B, trigger, Phase.End));
            map.Remove(entry.Key);
        }
    }

    /// <summary>Ends the pairs of a collider leaving the world; also drops its pending begin and stay.</summary>
    public void EndAllOf(Collider c)
    {
        EndAllOf(_contacts, c, false);
        EndAllOf(_triggers, c, true);
    }

    private void EndAllOf(Dictionary<long, Pair> map, Collider c, bool trigger)
    {
        foreach (var entry in map)
        {
            var p = entry.Value;
            if (p.A != c && p.B != c) continue;
            _ends.Add(new Notice(p.A, p.B, trigger, Phase.End));
            map.Remove(entry.Key);
            _departures++;
        }
    }

    /// <summary>
    /// Delivers the ends first (so leaving one ground piece and reaching the next leaves the
    /// "touching ground" state set), then this step's begins and stays. Handlers may disable or
    /// destroy colliders; the ends that causes are delivered in the same pass, and a pair ended
    /// that way gets no further begin or stay.
    /// </summary>
    public void Deliver()
    {
        int next = DeliverEnds(0);
        int departures = _departures;
        for (int i = 0; i < _touching.Count; i++)
        {
            var n = _touching[i];
            var map = n.Trigger ? _triggers : _contacts;
            if (_departures != departures && !map.ContainsKey(Key(n.A, n.B))) continue;
            Send(n.A.Owner, n.B, n);
            if (_departures == departures || map.ContainsKey(Key(n.A, n.B))) Send(n.B.Owner, n.A, n);
        }
        DeliverEnds(next);
        _ends.Clear();
        _touching.Clear();
    }

    private int DeliverEnds(int from)
    {
        int i = from;
        for (; i < _ends.Count; i++)
        {
            var n = _ends[i];
            Send(n.A.Owner, n.B, n);
            Send(n.B.Owner, n.A, n);
        }
        return i;
    }

    /// <summary>Calls the matching entry point on every active component of <paramref name="target"/> that overrides it.</summary>
    private static void Send(SceneObject target, Collider other, in Notice n)
    {
        int flag = n.Trigger ? EntryPoints.Triggers : EntryPoints.Contacts;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Flags & flag) == 0 || !c.Active) continue;
            switch (n.Phase)
            {
                case Phase.Begin when n.Trigger: c.OnTriggerBegin(other); break;
                case Phase.Stay when n.Trigger: c.OnTriggerStay(other); break;
                case Phase.End when n.Trigger: c.OnTriggerEnd(other); break;
                case Phase.Begin: c.OnContactBegin(other); break;
                case Phase.Stay: c.OnContactStay(other); break;
                case Phase.End: c.OnContactEnd(other); break;
            }
        }
    }

    /// <summary>Forgets every pair without notifying anyone (the scene is going away).</summary>
    public void Clear()
    {
        _contacts.Clear();
        _triggers.Clear();
        _touching.Clear();
        _ends.Clear();
        _departures++;
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
