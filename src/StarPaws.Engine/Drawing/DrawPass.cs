namespace StarPaws.Engine;

/// <summary>One renderer a camera will draw this frame.</summary>
public struct DrawItem
{
    public Renderer Renderer;
    public int Order;
    public float Z;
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
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Z.CompareTo(a.Z); // larger z is farther away
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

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
            int seq = 0;
            var renderers = scene.RendererIndex.Candidates(seen);
            if (view.ItemList.Capacity < scene.Renderers.Count) view.ItemList.Capacity = scene.Renderers.Count;
            for (int i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (!r.Active || !cam.Draws(r.Owner.Layer)) continue;
                if (!r.TryGetWorldBounds(out var b)) continue;
                if (b.Right < seen.X || b.X > seen.Right || b.Top < seen.Y || b.Y > seen.Top) continue;
                view.ItemList.Add(new DrawItem { Renderer = r, Order = r.SortingOrder, Z = r.Owner.Position.Z, Sequence = seq++ });
                NotifyAboutToDraw(r.Owner, cam);
            }
            view.ItemList.Sort(BackToFront);
            _views.Add(view);
        }
    }

    private static void NotifyAboutToDraw(SceneObject obj, Camera cam)
    {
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
