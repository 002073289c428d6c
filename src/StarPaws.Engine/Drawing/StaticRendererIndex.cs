namespace StarPaws.Engine;

/// <summary>
/// The renderers of one scene sorted for culling: those whose bounds stay put sit in buckets along
/// x, so a camera looks only at the buckets its view covers; the others (moving, just changed)
/// are tested every frame. An indexed renderer's object reports its next move, and the renderer
/// its next content change, so the index never walks every renderer. The candidates a camera gets
/// are a superset of what it sees, each with its registration number, so the exact test and the
/// sort after it draw what a full walk draws, in the same order. Each renderer's layer is kept
/// beside it, so a camera passes over the renderers on layers it leaves out without looking at them.
/// A renderer that is not active (its object hidden, say a pooled one waiting for its turn) is
/// not in the index at all, so a camera never looks at it.
/// Storage is sized from the scene's renderer count, so a race does not allocate while it runs.
/// </summary>
internal sealed class StaticRendererIndex
{
    /// <summary>Width of one bucket in world units: about a third of a race view, so a view covers a handful.</summary>
    private const float BucketWidth = 8f;
    /// <summary>A renderer spanning more buckets than this (a far background) is kept in one short list instead.</summary>
    private const int MaxBucketSpan = 16;
    /// <summary>A renderer unchanged for this many frames joins the index; one moving every frame never pays for joining.</summary>
    private const int SettleFrames = 10;
    /// <summary>Bounds farther out than this go to the wide list, so a bucket number always fits an int.</summary>
    private const float MaxBucketedX = 1e6f;
    /// <summary>Slots reserved per renderer: course pieces cover two or three buckets, most pictures one.</summary>
    private const int SlotsPerRenderer = 4;

    /// <summary>One renderer in one bucket, with its layer; the slots are kept sorted by bucket.</summary>
    private struct Slot
    {
        public int Bucket;
        public int Layer;
        public Renderer Renderer;
    }

    private Slot[] _slots = Array.Empty<Slot>();
    private int _slotCount;
    private readonly List<Renderer> _wide = new();
    private readonly List<Renderer> _loose = new();
    private readonly List<SceneObject> _moved = new();
    private readonly List<Renderer> _changed = new();
    private RendererRef[] _candidates = Array.Empty<RendererRef>();
    private int _candidateCount;
    private int _reservedFor;
    private int _stamp;
    private int _lastSerial;

    /// <summary>A newly registered renderer gets its place in the scene's order and is tested every frame until it settles.</summary>
    public void Register(Renderer r)
    {
        r.Cull.Serial = ++_lastSerial;
        r.Cull.Index = this;
        r.Cull.Layer = r.Owner.Layer;
        r.Cull.Place = CullPlace.Loose;
        r.Cull.Listed = false;
        AddLoose(r);
    }

    /// <summary>The renderer stopped being active (disabled, hidden or destroyed): it leaves the index.</summary>
    public void Deactivated(Renderer r)
    {
        Remove(r);
        // Still in the loose list, it is dropped from there by the next update.
        r.Cull.Place = CullPlace.Off;
    }

    /// <summary>The renderer became active again: it is tested every frame until it settles.</summary>
    public void Activated(Renderer r)
    {
        if (r.Cull.Place != CullPlace.Off) return;
        r.Cull.Place = CullPlace.Loose;
        r.Cull.StillFrames = 0;
        AddLoose(r);
    }

    private void AddLoose(Renderer r)
    {
        if (r.Cull.Listed) return;
        r.Cull.Listed = true;
        _loose.Add(r);
    }

    /// <summary>An object with indexed renderers moved (its transform, or an ancestor's, changed).</summary>
    public void ObjectMoved(SceneObject obj) => _moved.Add(obj);

    /// <summary>An indexed renderer's bounds changed without its transform changing.</summary>
    public void ContentChanged(Renderer r) => _changed.Add(r);

    /// <summary>The renderer's object went to another layer: the index keeps the new one.</summary>
    public void LayerChanged(Renderer r)
    {
        int layer = r.Owner.Layer;
        if (r.Cull.Layer == layer) return;
        r.Cull.Layer = layer;
        if (r.Cull.Place != CullPlace.Buckets) return;
        for (int k = r.Cull.FirstBucket; k <= r.Cull.LastBucket; k++)
            for (int i = FirstSlotOf(k); i < _slotCount && _slots[i].Bucket == k; i++)
                if (_slots[i].Renderer == r) _slots[i].Layer = layer;
    }

    /// <summary>
    /// Once per frame, before the cameras ask: renderers that moved or changed leave the index,
    /// loose ones that have stayed still long enough join it. The cost follows what moves.
    /// </summary>
    public void Update(int sceneRenderers)
    {
        Reserve(sceneRenderers);
        for (int i = 0; i < _moved.Count; i++)
        {
            var components = _moved[i].Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Renderer r) r.Cull.Index?.Loosen(r);
        }
        _moved.Clear();
        for (int i = 0; i < _changed.Count; i++) Loosen(_changed[i]);
        _changed.Clear();

        int kept = 0;
        for (int i = 0; i < _loose.Count; i++)
        {
            var r = _loose[i];
            ref var e = ref r.Cull;
            // Moved to another scene: its entry is that scene's index's now.
            if (e.Index != this) continue;
            // Destroyed, or not active: no longer tested.
            if (r.Removed || !r.Active)
            {
                if (!r.Removed) e.Place = CullPlace.Off;
                e.Listed = false;
                continue;
            }
            int transform = r.Owner.TransformVersion, content = r.ContentVersion;
            bool unchanged = transform == e.TransformVersion && content == e.ContentVersion;
            if (unchanged && ++e.StillFrames >= SettleFrames)
            {
                e.Listed = false;
                Insert(r);
                continue;
            }
            if (!unchanged) e.StillFrames = 0;
            e.TransformVersion = transform;
            e.ContentVersion = content;
            _loose[kept++] = r;
        }
        _loose.RemoveRange(kept, _loose.Count - kept);
    }

    /// <summary>Takes a renderer out of the index and back to the ones tested every frame.</summary>
    private void Loosen(Renderer r)
    {
        if (r.Cull.Place is CullPlace.Loose or CullPlace.Off) return;
        Remove(r);
        AddLoose(r);
    }

    /// <summary>
    /// Every renderer on a layer of <paramref name="layerMask"/> that may lie inside
    /// <paramref name="view"/>, each once, in no particular order. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<RendererRef> Candidates(RectF view, int layerMask)
    {
        _candidateCount = 0;
        _stamp++;
        int most = _loose.Count + _wide.Count + _slotCount;
        if (_candidates.Length < most) Array.Resize(ref _candidates, most);
        for (int i = 0; i < _loose.Count; i++)
            if (Draws(layerMask, _loose[i].Cull.Layer)) AddCandidate(_loose[i]);
        for (int i = 0; i < _wide.Count; i++)
            if (Draws(layerMask, _wide[i].Cull.Layer)) AddCandidate(_wide[i]);
        if (_slotCount > 0)
        {
            // A view with no defined x range culls nothing along x, as the full walk would.
            bool undefined = float.IsNaN(view.X) || float.IsNaN(view.Right);
            int lowest = _slots[0].Bucket, highest = _slots[_slotCount - 1].Bucket;
            float lo = lowest * BucketWidth, hi = highest * BucketWidth;
            int first = undefined ? lowest : BucketOf(Math.Clamp(view.X, lo, hi));
            int last = undefined ? highest : BucketOf(Math.Clamp(view.Right, lo, hi));
            for (int i = FirstSlotOf(first); i < _slotCount && _slots[i].Bucket <= last; i++)
            {
                if (!Draws(layerMask, _slots[i].Layer)) continue;
                var r = _slots[i].Renderer;
                if (r.Cull.Stamp != _stamp) AddCandidate(r);
            }
        }
        return _candidates.AsSpan(0, _candidateCount);
    }

    /// <summary>The same test as <see cref="Camera.Draws"/>.</summary>
    private static bool Draws(int layerMask, int layer) => (layerMask & (1 << layer)) != 0;

    private void AddCandidate(Renderer r)
    {
        r.Cull.Stamp = _stamp;
        _candidates[_candidateCount++].Renderer = r;
    }

    /// <summary>Takes a renderer out of the buckets or the wide list (it moved, changed, or left the scene).</summary>
    public void Remove(Renderer r)
    {
        ref var e = ref r.Cull;
        switch (e.Place)
        {
            case CullPlace.Buckets:
                for (int k = e.FirstBucket; k <= e.LastBucket; k++) RemoveSlot(k, r);
                break;
            case CullPlace.Wide:
                _wide.Remove(r);
                break;
        }
        e.Place = CullPlace.Loose;
        e.StillFrames = 0;
    }

    private void Insert(Renderer r)
    {
        ref var e = ref r.Cull;
        r.Owner.NotifyNextMove = true;
        if (!r.TryGetWorldBounds(out var b))
        {
            e.Place = CullPlace.Empty; // nothing to draw until its transform or content changes
            return;
        }
        float span = b.Right - b.X;
        if (!(span <= MaxBucketSpan * BucketWidth) || !(MathF.Abs(b.X) <= MaxBucketedX))
        {
            e.Place = CullPlace.Wide;
            _wide.Add(r);
            return;
        }
        e.Place = CullPlace.Buckets;
        e.FirstBucket = BucketOf(b.X);
        e.LastBucket = BucketOf(b.Right);
        for (int k = e.FirstBucket; k <= e.LastBucket; k++) AddSlot(k, r);
    }

    private void AddSlot(int bucket, Renderer r)
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, Math.Max(2 * _slots.Length, SlotsPerRenderer));
        int at = FirstSlotOf(bucket + 1);
        Array.Copy(_slots, at, _slots, at + 1, _slotCount - at);
        _slots[at] = new Slot { Bucket = bucket, Layer = r.Cull.Layer, Renderer = r };
        _slotCount++;
    }

    private void RemoveSlot(int bucket, Renderer r)
    {
        for (int i = FirstSlotOf(bucket); i < _slotCount && _slots[i].Bucket == bucket; i++)
        {
            if (_slots[i].Renderer != r) continue;
            _slotCount--;
            Array.Copy(_slots, i + 1, _slots, i, _slotCount - i);
            _slots[_slotCount] = default;
            return;
        }
    }

    /// <summary>The first slot whose bucket is at least <paramref name="bucket"/> (binary search).</summary>
    private int FirstSlotOf(int bucket)
    {
        int lo = 0, hi = _slotCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_slots[mid].Bucket < bucket) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Sizes every buffer for the scene's renderers, so they grow only when the scene gains renderers.</summary>
    private void Reserve(int renderers)
    {
        if (renderers <= _reservedFor) return;
        _reservedFor = renderers;
        if (_slots.Length < renderers * SlotsPerRenderer) Array.Resize(ref _slots, renderers * SlotsPerRenderer);
        _loose.Capacity = Math.Max(_loose.Capacity, renderers);
        _wide.Capacity = Math.Max(_wide.Capacity, renderers);
        // Room for every loose and wide renderer plus every slot: the most a view can be handed.
        _candidates = new RendererRef[renderers * (SlotsPerRenderer + 1)];
    }

    private static int BucketOf(float x) => (int)MathF.Floor(x / BucketWidth);
}

/// <summary>
/// A renderer held in a struct, so filling an array of them skips the type check the runtime makes
/// when a subclass is stored into an array of the base class.
/// </summary>
internal struct RendererRef
{
    public Renderer Renderer;
}

/// <summary>Where a renderer stands in its scene's <see cref="StaticRendererIndex"/>.</summary>
internal enum CullPlace : byte
{
    /// <summary>Tested every frame (moving, recently changed, or new).</summary>
    Loose,
    /// <summary>In the buckets its bounds cover.</summary>
    Buckets,
    /// <summary>Too wide for buckets: in the short list every camera looks at.</summary>
    Wide,
    /// <summary>Still, with nothing to draw.</summary>
    Empty,
    /// <summary>Not active: left out until it is active again.</summary>
    Off,
}

/// <summary>A renderer's bookkeeping in the index.</summary>
internal struct CullEntry
{
    /// <summary>Order of registration: the order a walk over the scene's renderers visits them.</summary>
    public int Serial;
    public CullPlace Place;
    /// <summary>The transform and content versions last seen, and for how many frames they have held.</summary>
    public int TransformVersion, ContentVersion, StillFrames;
    public int FirstBucket, LastBucket;
    /// <summary>The camera query that last took it, so a renderer spanning buckets is taken once.</summary>
    public int Stamp;
    /// <summary>The index of the scene it registered with.</summary>
    public StaticRendererIndex? Index;
    /// <summary>It is in the index's list of renderers tested every frame.</summary>
    public bool Listed;
    /// <summary>The layer of its object, kept here so a camera leaving the layer out need not look at the object.</summary>
    public int Layer;
}
