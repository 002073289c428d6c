namespace StarPaws.Desktop.Drawing;

/// <summary>
/// Places rectangles on one atlas page in rows ("shelves"): a picture goes on the first shelf
/// tall enough for it with room left, or opens a new shelf below the last one.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
    private int _nextShelfY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Finds room for a <paramref name="w"/> x <paramref name="h"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        // Do not waste a tall shelf on a much shorter picture while a new shelf still fits.
        if (TryShelf(w, h, h * 5 / 3, out x, out y)) return true;
        if (_nextShelfY + h > Height) return TryShelf(w, h, int.MaxValue, out x, out y);
        x = 0;
        y = _nextShelfY;
        _shelves.Add((y, h, w));
        _nextShelfY += h;
        return true;
    }

    private bool TryShelf(int w, int h, int maxShelfHeight, out int x, out int y)
    {
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h > s.Height || s.Height > maxShelfHeight || s.UsedWidth + w > Width) continue;
            x = s.UsedWidth;
            y = s.Y;
            _shelves[i] = (s.Y, s.Height, s.UsedWidth + w);
            return true;
        }
        x = y = 0;
        return false;
    }
}
