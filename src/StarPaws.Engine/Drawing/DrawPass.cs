using System.Runtime.InteropServices;

namespace StarPaws.Engine;

/// <summary>One renderer a camera will draw this frame.</summary>
public struct DrawItem
{
    public Renderer Renderer;
    public int Order;
    public float Z;
    /// <summary>The renderer's registration number in its scene: equal order and z draw in this order.</summary>
    public int Sequence;
}

/// <summary>What one camera sees this frame, in drawing order (back to front).</summary>
public sealed class CameraView
{
    internal CameraView(Camera camera) => Camera = camera;

    public Camera Camera { get; internal set; }
    internal readonly List<DrawItem> ItemList = new();
    public IReadOnlyList<DrawItem> Items => ItemList;
}

/// <summary>
/// Decides, for each camera, which renderers it draws this frame, tells their objects that they
/// are about to be drawn, and sorts them back to front. The scene's index hands each camera only
/// the renderers that may be in its view. Buffers are reused frame to frame.
/// </summary>
internal sealed class DrawPass
{
    private readonly GameHost _host;
    private readonly List<CameraView> _views = new();
    private readonly List<CameraView> _spare = new();
    private readonly List<Camera> _cameras = new();
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private Int128[] _drawKeys = Array.Empty<Int128>();
    private DrawItem[] _unsortedItems = Array.Empty<DrawItem>();

    public DrawPass(GameHost host) => _host = host;

    public IReadOnlyList<CameraView> Views => _views;

    public void Run()
    {
        foreach (var v in _views) _spare.Add(v);
        _views.Clear();
        if (!_host.HasScene) return;
        var scene = _host.ActiveScene;
        _cameras.Clear();
        foreach (var cam in scene.Cameras)
            if (cam.Active) _cameras.Add(cam);
        _cameras.Sort(ByDepth);
        scene.RendererIndex.Update(scene.Renderers.Count);

        foreach (var cam in _cameras)
        {
            var view = Take(cam);
            var seen = cam.WorldView;
            var renderers = scene.RendererIndex.Candidates(seen, cam.LayerMask);
            if (view.ItemList.Capacity < scene.Renderers.Count) view.ItemList.Capacity = scene.Renderers.Count;
            if (_drawKeys.Length < scene.Renderers.Count)
            {
                _drawKeys = new Int128[scene.Renderers.Count];
                _unsortedItems = new DrawItem[scene.Renderers.Count];
            }
            for (int i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i].Renderer;
                if (!r.Active || !cam.Draws(r.Owner.Layer)) continue;
                if (!r.TryGetWorldBounds(out var b)) continue;
                if (b.Right < seen.X || b.X > seen.Right || b.Top < seen.Y || b.Y > seen.Top) continue;
                view.ItemList.Add(new DrawItem { Renderer = r, Order = r.SortingOrder, Z = r.Owner.Position.Z, Sequence = r.Cull.Serial });
                NotifyAboutToDraw(r.Owner, cam);
            }
            SortBackToFront(view.ItemList);
            _views.Add(view);
        }
    }

    /// <summary>
    /// Back to front: by sorting order, then farther z first, then registration. Sorting one integer
    /// key per item is several times cheaper than calling a comparison for every pair.
    /// </summary>
    private void SortBackToFront(List<DrawItem> items)
    {
        var span = CollectionsMarshal.AsSpan(items);
        var keys = _drawKeys.AsSpan(0, span.Length);
        var unsorted = _unsortedItems.AsSpan(0, span.Length);
        for (int i = 0; i < span.Length; i++) keys[i] = DrawKey(span[i], i);
        span.CopyTo(unsorted);
        KeySort.Sort(keys);
        // The key's lowest bits are the item's place in the list before sorting.
        for (int i = 0; i < span.Length; i++) span[i] = unsorted[(int)(uint)keys[i]];
    }

    /// <summary>
    /// An integer that orders items as drawing needs: the sorting order in the top bits, then z
    /// turned so that larger (farther) comes first, then the sequence, then the item's place in the
    /// list. Z is ordered as <see cref="float.CompareTo(float)"/> orders it: -0 equals 0, and NaN
    /// below every number.
    /// </summary>
    private static Int128 DrawKey(in DrawItem item, int place)
    {
        float z = item.Z == 0f ? 0f : item.Z;
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = float.IsNaN(z) ? 0u : (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        long primary = ((long)item.Order << 32) | ~ascending;
        return new Int128((ulong)primary, ((ulong)(uint)item.Sequence << 32) | (uint)place);
    }

    private static void NotifyAboutToDraw(SceneObject obj, Camera cam)
    {
        if (!obj.HearsAboutToDraw) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Active && (c.Flags & EntryPoints.AboutToDraw) != 0) c.OnAboutToDraw(cam);
        }
    }

    private CameraView Take(Camera cam)
    {
        CameraView view;
        if (_spare.Count > 0)
        {
            view = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            view.Camera = cam;
            view.ItemList.Clear();
        }
        else view = new CameraView(cam);
        return view;
    }
}
