using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Where the screen-edge markers stand: level with their runners, but never over the rank, stars,
// item, pause button or progress bar, never off the player's view, and never on top of each other.
public sealed partial class BattleManagerScript
{
    /// <summary>Space (screen pixels) kept between two markers and between a marker and another display.</summary>
    private const float MarkerGap = 4f;

    private readonly int[] _stackSlot = new int[3];
    private readonly float[] _stackWanted = new float[3];
    private readonly UIRect?[] _markerBlockers = new UIRect?[5];

    /// <summary>Stands every shown marker on one side of a player's view at its runner's height, spread apart and clear of the other displays.</summary>
    private void StackEdgeMarkers(int human, bool right)
    {
        var markers = StPlayerUIData[human].GuidIconRect;
        var area = markers[0].Owner.Parent?.GetComponent<UIRect>();
        if (area == null) return;
        var view = area.Placement.Rect;
        float unit = Canvas.ScaleFactorOf(area.Owner);
        if (view.Height <= 0f || unit <= 0f) return;

        float markerW = 0f, markerH = 0f;
        int n = 0;
        var world = StPlayerUIData[human].PCamera.WorldView;
        for (int j = 0; j < 4; j++)
        {
            var m = markers[j];
            if (j == human || !m.Owner.ActiveSelf || (m.AnchorMin.X > 0.5f) != right) continue;
            markerW = m.Size.X * unit * CornerScale;
            markerH = m.Size.Y * unit * CornerScale;
            float t = (RunPlayerSc[j]!.Owner.Position.Y - world.Y) / world.Height;
            float wanted = view.Y + t * view.Height;
            int at = n++;
            while (at > 0 && _stackWanted[at - 1] > wanted)
            {
                _stackWanted[at] = _stackWanted[at - 1];
                _stackSlot[at] = _stackSlot[at - 1];
                at--;
            }
            _stackWanted[at] = wanted;
            _stackSlot[at] = j;
        }
        if (n == 0) return;

        float columnX0 = right ? view.Right - markerW : view.X, columnX1 = right ? view.Right : view.X + markerW;
        FreeBand(human, view, columnX0, columnX1, out float low, out float high);
        // A band too short for all of them at full size gets them smaller, so none leaves the view.
        float fit = MathF.Min(1f, (high - low - (n - 1) * MarkerGap) / (n * markerH));
        if (fit > 0f && fit < 1f)
        {
            markerH *= fit;
            for (int k = 0; k < n; k++) markers[_stackSlot[k]].Owner.LocalScale = Vector3.One * (CornerScale * fit);
        }
        else for (int k = 0; k < n; k++) markers[_stackSlot[k]].Owner.LocalScale = Vector3.One * CornerScale;
        Span<float> centres = stackalloc float[3];
        Span<float> sizes = stackalloc float[3];
        for (int k = 0; k < n; k++)
        {
            centres[k] = _stackWanted[k];
            sizes[k] = markerH;
        }
        HudSpacing.Spread(centres[..n], sizes[..n], MarkerGap, low, high);
        float middle = view.Y + view.Height * 0.5f;
        for (int k = 0; k < n; k++)
            markers[_stackSlot[k]].AnchoredPosition = new Vector2(0f, (centres[k] - middle) / unit);
    }

    /// <summary>
    /// The stretch of a view's edge column (screen pixels) that no other display covers: displays
    /// in the upper half of the view lower its top, those in the lower half raise its bottom.
    /// </summary>
    private void FreeBand(int human, RectF view, float x0, float x1, out float low, out float high)
    {
        low = view.Y + MarkerGap;
        high = view.Top - MarkerGap;
        var ui = StPlayerUIData[human];
        _markerBlockers[0] = ui.JyuniImage.Owner.GetComponent<UIRect>();
        _markerBlockers[1] = ui.StarNumText.Owner.Parent?.GetComponent<UIRect>();
        _markerBlockers[2] = ui.UIItemImage.Owner.Parent?.GetComponent<UIRect>();
        _markerBlockers[3] = PauseButtonRect;
        _markerBlockers[4] = ProgressObj;
        float middle = view.Y + view.Height * 0.5f;
        foreach (var blocker in _markerBlockers)
        {
            if (blocker == null || !blocker.Placement.Visible) continue;
            var r = blocker.Placement.Rect;
            if (r.Right <= x0 || r.X >= x1 || r.Top <= view.Y || r.Y >= view.Top) continue;
            if (r.Y + r.Height * 0.5f > middle) high = MathF.Min(high, r.Y - MarkerGap);
            else low = MathF.Max(low, r.Top + MarkerGap);
        }
    }
}
