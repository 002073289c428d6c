using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>Where a sprite's picture sits: its atlas page and the part covering the sprite's bounds.</summary>
internal readonly record struct AtlasEntry(Texture2D Texture, Rectangle Source);

/// <summary>A sprite's picture made off the main thread, waiting to be placed on a page, and the scale it was made at.</summary>
internal readonly record struct MadePicture(Sprite Sprite, RasterScale.Axes Scale, RasterImage Image);

/// <summary>
/// Rasterises each sprite the first time it is drawn and keeps the picture on a shared texture
/// page, so a frame is a run of textured quads from a few textures (quads of one page are drawn
/// together). Pages are premultiplied RGBA, sampled bilinearly. Pictures are made as fine as the
/// window's height asks for, and made again, finer, when one is drawn larger than its raster
/// (<see cref="RasterScale"/>). Pictures wanted together (a scene's, the sprite sets') are
/// rasterised side by side on the spare cores, which is plain CPU work on arrays; only placing them
/// on a page and uploading them happens on the window's thread.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;

    // Keyed by the sprite object itself: every sprite is its own picture, whatever its name.
    private readonly Dictionary<Sprite, (AtlasEntry Entry, RasterScale.Axes Scale)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private float _windowScale = 1f;
    // Reused by Prepare, so a scene whose pictures are all held allocates nothing.
    private readonly HashSet<Sprite> _wanted = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sprite Sprite, RasterScale.Axes Scale)> _missing = new();

    /// <summary>Pages in use, for the frame-time report.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Pictures made so far, and the bytes this thread allocated making them, for the frame-time report.</summary>
    public int PicturesMade { get; private set; }
    public long PictureBytes { get; private set; }

    /// <summary>Pictures made from now on are rasterised for a window this high.</summary>
    public void SetWindowHeight(int height) => _windowScale = RasterScale.ForWindowHeight(height);

    /// <summary>The picture at the scale this window's height asks for.</summary>
    public AtlasEntry Get(Sprite sprite) => Get(sprite, default);

    /// <summary>
    /// The picture, fine enough to be drawn at <paramref name="shown"/> window pixels per local
    /// unit: one made coarser before (a smaller window, a smaller use) is made again.
    /// </summary>
    public AtlasEntry Get(Sprite sprite, RasterScale.Axes shown)
    {
        bool held = _entries.TryGetValue(sprite, out var entry);
        if (held && (sprite.Soft || entry.Scale.Covers(shown))) return entry.Entry;
        var scale = RasterScale.ForSprite(sprite, _windowScale, held ? entry.Scale : default, shown);
        // The old picture's place on its page stays unused: a picture grows only a few times.
        var made = Add(sprite, scale);
        _entries[sprite] = (made, scale);
        return made;
    }

    /// <summary>
    /// Rasterises, ahead of time, every picture the scene's renderers hold now (including hidden
    /// ones such as pooled effects), so a race does not stall when a new piece scrolls into view,
    /// together with the pictures noted by <see cref="Want"/> since the last time, side by side.
    /// </summary>
    public void Prepare(Scene scene)
    {
        var renderers = scene.AllRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer { Sprite: { } sprite }: Want(sprite); break;
                case ParticleEffect { Sprite: { } sprite }: Want(sprite); break;
                case TileMap map:
                    var cells = map.Cells;
                    for (int c = 0; c < cells.Count; c++)
                        if (cells[c].Tile != null) Want(cells[c].Tile);
                    break;
            }
        }
        MakeWanted();
    }

    /// <summary>
    /// Notes that <paramref name="sprite"/> is about to be drawn at <paramref name="shown"/> window
    /// pixels per unit; <see cref="MakeWanted"/> then makes every noted picture not held fine enough yet.
    /// </summary>
    public void Want(Sprite sprite, RasterScale.Axes shown)
    {
        bool held = _entries.TryGetValue(sprite, out var entry);
        if (held && (sprite.Soft || entry.Scale.Covers(shown))) return;
        if (!_wanted.Add(sprite)) return;
        _missing.Add((sprite, RasterScale.ForSprite(sprite, _windowScale, held ? entry.Scale : default, shown)));
    }

    private void Want(Sprite sprite) => Want(sprite, default);

    /// <summary>Rasterises the pictures noted since the last call side by side, then places them.</summary>
    public void MakeWanted()
    {
        _wanted.Clear();
        if (_missing.Count == 0) return;
        AddAll(RasterizeAll(_missing));
        _missing.Clear();
    }

    /// <summary>
    /// Every picture of the registered sprite sets (icons, overlay pictures), at the scale a window
    /// <paramref name="windowScale"/> times the art's reference height asks for, to be made ahead with
    /// <see cref="RasterizeAll"/>: the race hands them to its screen layout only as it goes (rank
    /// pictures, markers), and making one then would stall that frame. Read on the thread that owns the resources.
    /// </summary>
    public static List<(Sprite Sprite, RasterScale.Axes Scale)> SetPictures(ResourceCatalog resources, float windowScale)
    {
        var wanted = new List<(Sprite, RasterScale.Axes)>();
        foreach (var set in resources.AllOf<SpriteSet>())
            foreach (var sprite in set.All) wanted.Add((sprite, RasterScale.ForSprite(sprite, windowScale, default, default)));
        return wanted;
    }

    /// <summary>
    /// Rasterises each sprite at its scale, side by side on the spare cores. Touches no texture, so
    /// any thread may call it; the pictures go on the pages with <see cref="AddAll"/>.
    /// </summary>
    public static MadePicture[] RasterizeAll(IReadOnlyList<(Sprite Sprite, RasterScale.Axes Scale)> wanted)
    {
        var made = new MadePicture[wanted.Count];
        Parallel.For(0, made.Length, i =>
        {
            var (sprite, scale) = wanted[i];
            made[i] = new MadePicture(sprite, scale, SpriteRasterizer.Rasterize(sprite, PageSize, scale));
        });
        return made;
    }

    /// <summary>
    /// Places and uploads pictures made by the spare cores, tallest first so each shelf is filled
    /// with pictures of about its height. A picture no finer than the one held, or coarser than this
    /// window's height asks for (made for another window size), is left out.
    /// </summary>
    public void AddAll(MadePicture[] pictures)
    {
        Array.Sort(pictures, static (a, b) => b.Image.Height.CompareTo(a.Image.Height));
        foreach (var picture in pictures)
        {
            var sprite = picture.Sprite;
            if (_entries.TryGetValue(sprite, out var held) && held.Scale.Covers(picture.Scale)) continue;
            if (!picture.Scale.Covers(RasterScale.ForSprite(sprite, _windowScale, default, default))) continue;
            _entries[sprite] = (Upload(picture.Image), picture.Scale);
        }
    }

    private AtlasEntry Add(Sprite sprite, RasterScale.Axes scale)
    {
        // What making a picture costs is counted apart from the frame's own allocations.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var image = SpriteRasterizer.Rasterize(sprite, PageSize, scale);
        PictureBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return Upload(image);
    }

    private AtlasEntry Upload(RasterImage image)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var (texture, x, y) = Place(image.Width, image.Height);
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, image.Width, image.Height), image.Pixels);
        PicturesMade++;
        PictureBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return new AtlasEntry(texture, new Rectangle(x + image.InnerX, y + image.InnerY, image.InnerWidth, image.InnerHeight));
    }

    private (Texture2D, int, int) Place(int w, int h)
    {
        foreach (var (texture, packer) in _pages)
            if (packer.TryPlace(w, h, out int x, out int y)) return (texture, x, y);

        var page = NewPage();
        page.Packer.TryPlace(w, h, out int px, out int py);
        return (page.Texture, px, py);
    }

    private (Texture2D Texture, ShelfPacker Packer) NewPage()
    {
        // No pixels are sent for a new page: every picture brings its own border of copied edge
        // pixels, so what lies between pictures is never sampled, and sending 16 MB of blank
        // pixels per page only cost start-up time.
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = (texture, new ShelfPacker(PageSize, PageSize));
        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages) Raylib.UnloadTexture(texture);
        _pages.Clear();
        _entries.Clear();
    }
}
