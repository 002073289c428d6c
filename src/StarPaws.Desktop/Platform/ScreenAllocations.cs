using System.Globalization;
using System.Text;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Bytes allocated per frame, kept apart for each screen the game shows, leaving out each visit's
/// first second (a screen builds its objects, texts and pools then). The bytes spent making atlas
/// pictures (a picture drawn for the first time, or larger than it was made) are kept apart from
/// the frame loop's own: they are one-off work of the drawing side, bounded by the pictures there
/// are, where the frame loop itself must allocate nothing. Told once a frame which screen is on
/// show, the game time and the running counts; one row per screen name in the order first seen,
/// so recording allocates nothing once every screen has its row.
/// </summary>
internal sealed class ScreenAllocations
{
    /// <summary>A screen's first second after it came on show is its warm-up, not its steady state.</summary>
    public const float WarmUpSeconds = 1f;

    private sealed class Row
    {
        public required string Screen;
        public long Bytes, PictureBytes;
        public int Frames, Pictures;
    }

    private readonly List<Row> _rows = new();
    private Row? _row;
    private float _shownAt;
    private long _allocatedBefore, _pictureBytesBefore;
    private int _picturesBefore;

    /// <summary>
    /// Records the frame that has just ended. What the thread allocated since the last call counts
    /// for <paramref name="screen"/> once that screen has been on show for its first second.
    /// </summary>
    /// <param name="allocatedNow">The thread's allocated bytes so far, picture making included.</param>
    /// <param name="picturesNow">Atlas pictures made so far.</param>
    /// <param name="pictureBytesNow">Bytes allocated making them so far.</param>
    public void FrameEnded(string screen, float gameSeconds, long allocatedNow, int picturesNow = 0, long pictureBytesNow = 0)
    {
        long pictureBytes = pictureBytesNow - _pictureBytesBefore;
        long allocated = allocatedNow - _allocatedBefore - pictureBytes;
        int pictures = picturesNow - _picturesBefore;
        _allocatedBefore = allocatedNow;
        _pictureBytesBefore = pictureBytesNow;
        _picturesBefore = picturesNow;
        if (_row == null || _row.Screen != screen)
        {
            // A new row is made here, inside the screen's first second, so its own bytes never count.
            _row = RowOf(screen);
            _shownAt = gameSeconds;
            return;
        }
        if (gameSeconds - _shownAt < WarmUpSeconds) return;
        _row.Bytes += allocated;
        _row.Frames++;
        _row.PictureBytes += pictureBytes;
        _row.Pictures += pictures;
    }

    private Row RowOf(string screen)
    {
        foreach (var row in _rows)
            if (row.Screen == screen) return row;
        var added = new Row { Screen = screen };
        _rows.Add(added);
        return added;
    }

    /// <summary>The frame loop's bytes per frame on this screen after its first second, pictures apart; null when no such frame was recorded.</summary>
    public double? PerFrame(string screen)
    {
        foreach (var row in _rows)
            if (row.Screen == screen && row.Frames > 0) return row.Bytes / (double)row.Frames;
        return null;
    }

    /// <summary>
    /// One line per screen, in the order first seen, for example
    /// "allocated per frame on title: 0.0 bytes over 240 frames (and 2 pictures made: 81920 bytes)".
    /// </summary>
    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var row in _rows)
        {
            if (row.Frames == 0) continue;
            if (text.Length > 0) text.Append('\n');
            text.Append(string.Format(CultureInfo.InvariantCulture, "allocated per frame on {0}: {1:0.0} bytes over {2} frames",
                row.Screen, row.Bytes / (double)row.Frames, row.Frames));
            if (row.Pictures > 0)
                text.Append(string.Format(CultureInfo.InvariantCulture, " (and {0} pictures made: {1} bytes)", row.Pictures, row.PictureBytes));
        }
        return text.ToString();
    }
}
