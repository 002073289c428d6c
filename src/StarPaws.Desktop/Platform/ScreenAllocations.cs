using System.Globalization;
using System.Text;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Bytes allocated per frame, kept apart for each screen the game shows, leaving out each visit's
/// first second (a screen builds its pictures, texts and pools then). Told once a frame which
/// screen is on show, the game time and the thread's allocation count; keeps one row per screen
/// name in the order first seen, so recording allocates nothing once every screen has its row.
/// </summary>
internal sealed class ScreenAllocations
{
    /// <summary>A screen's first second after it came on show is its warm-up, not its steady state.</summary>
    public const float WarmUpSeconds = 1f;

    private sealed class Row
    {
        public required string Screen;
        public long Bytes;
        public int Frames;
    }

    private readonly List<Row> _rows = new();
    private Row? _row;
    private float _shownAt;
    private long _allocatedBefore;

    /// <summary>
    /// Records the frame that has just ended: what the thread allocated since the last call counts
    /// for <paramref name="screen"/> when that screen has been on show for its first second already.
    /// </summary>
    public void FrameEnded(string screen, float gameSeconds, long allocatedNow)
    {
        long allocated = allocatedNow - _allocatedBefore;
        _allocatedBefore = allocatedNow;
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
    }

    private Row RowOf(string screen)
    {
        foreach (var row in _rows)
            if (row.Screen == screen) return row;
        var added = new Row { Screen = screen };
        _rows.Add(added);
        return added;
    }

    /// <summary>Bytes per frame on this screen after its first second; null when no such frame was recorded.</summary>
    public double? PerFrame(string screen)
    {
        foreach (var row in _rows)
            if (row.Screen == screen && row.Frames > 0) return row.Bytes / (double)row.Frames;
        return null;
    }

    /// <summary>One line per screen: "allocated per frame on title: 0.0 bytes over 240 frames".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var row in _rows)
        {
            if (row.Frames == 0) continue;
            if (text.Length > 0) text.Append('\n');
            text.Append(string.Format(CultureInfo.InvariantCulture, "allocated per frame on {0}: {1:0.0} bytes over {2} frames",
                row.Screen, row.Bytes / (double)row.Frames, row.Frames));
        }
        return text.ToString();
    }
}
