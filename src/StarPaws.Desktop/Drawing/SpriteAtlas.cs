using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Drawing;

/// <summary>Where a sprite's picture sits: its atlas page and the part covering the sprite's bounds.</summary>
internal readonly record struct AtlasEntry(Texture2D Texture, Rectangle Source);

/// <summary>
/// Rasterises each sprite the first time it is drawn and keeps the picture on a shared texture
/// page, so a frame is a run of textured quads from a few textures (quads of one page are drawn
/// together). Pages are premultiplied RGBA, sampled bilinearly. Pictures are made as fine as the
/// window's height asks for, and made again, finer, when one is drawn larger than its raster
/// (<see cref="RasterScale"/>).
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;

    // Keyed by the sprite object itself: every sprite is its own picture, whatever its name.
    private readonly Dictionary<Sprite, (AtlasEntry Entry, RasterScale.Axes Scale)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = new();
    private float _windowScale = 1f;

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
    /// ones such as pooled effects), so a race does not stall when a new piece scrolls into view.
    /// </summary>
    public void Prepare(Scene scene)
    {
        var renderers = scene.AllRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer { Sprite: { } sprite }: Get(sprite); break;
                case ParticleEffect { Sprite: { } sprite }: Get(sprite); break;
                case TileMap map:
                    var cells = map.Cells;
                    for (int c = 0; c < cells.Count; c++)
                        if (cells[c].Tile != null) Get(cells[c].Tile);
                    break;
            }
        }
    }

    /// <summary>
    /// Rasterises every picture of the registered sprite sets (icons, overlay pictures) up front:
    /// the race hands them to its screen layout only as it goes (rank pictures, markers), and making
    /// one then would stall that frame.
    /// </summary>
    public void PrepareSets(ResourceCatalog resources)
    {
        foreach (var set in resources.AllOf<SpriteSet>())
            foreach (var sprite in set.All) Get(sprite);
    }

    private AtlasEntry Add(Sprite sprite, RasterScale.Axes scale)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var image = SpriteRasterizer.Rasterize(sprite, PageSize, scale);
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
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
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
