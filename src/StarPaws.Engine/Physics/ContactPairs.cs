namespace StarPaws.Engine;

/// <summary>
/// The pairs of colliders touching (solid contacts) or overlapping (triggers) over the steps, and
/// the begin / stay / end notifications that follow from them. Each step the world reports every
/// pair it sees; a pair not seen again ends. A collider that is disabled or destroyed ends its pairs
/// at once, and the ends are delivered at the next delivery. Everything lives in collections that
/// are reused, so a step in steady state allocates nothing.
/// </summary>
/// <remarks>
/// Every walk costs what is live, never what once was: the live pairs of each kind sit packed in
/// one list in the order they began, and each collider heads a chain of its own pairs, so finding a
/// pair or ending a collider's pairs looks only at that collider's few. The race start shows every
/// pooled object on one spot for a frame, thousands of pairs at once; afterwards their records lie
/// unused in the pool and cost nothing.
/// </remarks>
internal sealed class ContactPairs
{
    private enum Phase : byte { Begin, Stay, End }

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

    private readonly PairPool _pool = new();
    private readonly LivePairs _contacts = new(), _triggers = new();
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
        int found = _pool.Find(a, b, trigger);
        if (found >= 0)
        {
            ref var pair = ref _pool[found];
            if (pair.SeenStamp == _stamp) return;
            pair.SeenStamp = _stamp;
            _touching.Add(new Notice(a, b, trigger, Phase.Stay));
            return;
        }
        int made = _pool.Add(a, b, trigger, _stamp);
        LiveOf(trigger).Add(made);
        _touching.Add(new Notice(a, b, trigger, Phase.Begin));
    }

    /// <summary>Ends every pair that was not seen in this step's detection.</summary>
    public void EndUnseen()
    {
        EndUnseen(_contacts, false);
        EndUnseen(_triggers, true);
    }

    private void EndUnseen(LivePairs live, bool trigger)
    {
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            int index = live[i];
            ref var pair = ref _pool[index];
            if (pair.Ended)
            {
                _pool.Free(index);
                continue;
            }
            if (pair.SeenStamp == _stamp)
            {
                live.Put(kept++, index);
                continue;
            }
            _ends.Add(new Notice(pair.A!, pair.B!, trigger, Phase.End));
            _pool.Remove(index);
        }
        live.Count = kept;
    }

    /// <summary>
    /// Ends the pairs of a collider leaving the world; also drops its pending begin and stay. The
    /// pairs leave the chains at once; their records stay in the live lists, marked ended, until
    /// the next walk over those lists frees them, so a crowd leaving together costs no more than
    /// its pairs.
    /// </summary>
    public void EndAllOf(Collider c)
    {
        while (c.FirstPair >= 0)
        {
            int index = c.FirstPair;
            ref var pair = ref _pool[index];
            _ends.Add(new Notice(pair.A!, pair.B!, pair.Trigger, Phase.End));
            _pool.Unchain(index);
            _departures++;
        }
    }

    private LivePairs LiveOf(bool trigger) => trigger ? _triggers : _contacts;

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
            if (_departures != departures && _pool.Find(n.A, n.B, n.Trigger) < 0) continue;
            Send(n.A.Owner, n.B, n);
            if (_departures == departures || _pool.Find(n.A, n.B, n.Trigger) >= 0) Send(n.B.Owner, n.A, n);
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
        // Most objects (ground, walls) have nobody listening: their components are not looked at.
        if (!(n.Trigger ? target.HearsTriggers : target.HearsContacts)) return;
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
        Forget(_contacts);
        Forget(_triggers);
        _touching.Clear();
        _ends.Clear();
        _departures++;
    }

    private void Forget(LivePairs live)
    {
        for (int i = 0; i < live.Count; i++)
        {
            if (!_pool[live[i]].Ended) _pool.Unchain(live[i]);
            _pool.Free(live[i]);
        }
        live.Count = 0;
    }
}
