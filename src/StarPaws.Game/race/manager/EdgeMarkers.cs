using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The screen-edge markers (guid = guide): each player sees, at the edge of their view, a marker
/// with the animal's icon for every other runner that is running out of view ahead or behind. The
/// markers stand level with their runners, but never over the rank, stars, item, pause button or
/// progress bar, never off the view and never on top of each other; a runner's markers flash when
/// it is hit.
/// </summary>
internal sealed class EdgeMarkers
{
    /// <summary>A runner this close ahead or behind (world units) gets no marker, seen or not.</summary>
    private const float NearDistance = 7f;
    /// <summary>Space (screen pixels) kept between two markers and between a marker and another display.</summary>
    private const float MarkerGap = 4f;
    /// <summary>Seconds between the colour changes of a hit marker's flash.</summary>
    private const float FlashSeconds = 0.3f;
    private static readonly Color HitRed = new(255, 0, 0);

    private readonly BattleManagerScript _race;
    private readonly int[] _stackSlot = new int[3];
    private readonly float[] _stackWanted = new float[3];
    private readonly UIRect?[] _markerBlockers = new UIRect?[5];
    /// <summary>Per runner slot, the steps that turn that slot's markers red or white, made once so a flash allocates nothing.</summary>
    private readonly Action[] _markersRed = new Action[4], _markersWhite = new Action[4];

    public EdgeMarkers(BattleManagerScript race)
    {
        _race = race;
        for (int i = 0; i < _markersRed.Length; i++)
        {
            int slot = i;
            _markersRed[slot] = () => SetMarkerColour(slot, HitRed);
            _markersWhite[slot] = () => SetMarkerColour(slot, Color.White);
        }
    }

    /// <summary>Every human's marker of every slot shows that runner's animal; the first player never sees a marker for their own runner.</summary>
    public void SetUp()
    {
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            race.GuidPImage[i] = new UIImage[4];
            for (int j = 0; j < 4; j++)
            {
                var marker = race.StPlayerUIData[i].GuidIconRect[j].Owner;
                race.GuidPImage[i][j] = marker.GetComponent<UIImage>()!;
                var icon = marker.FindChild("Icon")?.GetComponent<UIImage>();
                var row = race.PDataMSc!.ExAnimalData!.param[(int)race.Animals[j]];
                if (icon != null) icon.Sprite = race.AnimalIconAtlas?.Get(row.IconName, _race.Log);
            }
        }
        BattleManagerScript.Show(race.GuidPImage[0][0].Owner, false);
    }

    /// <summary>Each frame after all updates: every marker shown or hidden, then each side of each view stacked once.</summary>
    public void Place()
    {
        var race = _race;
        for (int i = 0; i < race.PlayerNum; i++)
        {
            var me = race.RunPlayerSc[i]!;
            float xi = me.Owner.Position.X;
            for (int j = 0; j < 4; j++)
            {
                if (j == i) continue;
                var other = race.RunPlayerSc[j]!;
                var marker = race.StPlayerUIData[i].GuidIconRect[j];
                bool running = other.RunStatus is EN_RUN_STATUS.RUN or EN_RUN_STATUS.DAMAGE;
                var seen = other.MyAnimalDataSc?.CameraInSc;
                if (!running || (seen != null && seen.CameraViewFlg[i]))
                {
                    BattleManagerScript.Show(marker.Owner, false);
                    continue;
                }
                var pos = other.Owner.Position;
                if (pos.X > xi + NearDistance) PlaceMarker(marker, right: true);
                else if (pos.X < xi - NearDistance) PlaceMarker(marker, right: false);
                else BattleManagerScript.Show(marker.Owner, false);
            }
            Stack(i, right: true);
            Stack(i, right: false);
        }
    }

    private static void PlaceMarker(UIRect marker, bool right)
    {
        marker.SetAnchors(right ? 1f : 0f, 0.5f);
        marker.Owner.LocalEuler = new Vector3(0f, right ? 0f : 180f, 0f);
        BattleManagerScript.Show(marker.Owner, true);
    }

    /// <summary>Stands every shown marker on one side of a player's view at its runner's height, spread apart and clear of the other displays.</summary>
    private void Stack(int human, bool right)
    {
        var race = _race;
        var markers = race.StPlayerUIData[human].GuidIconRect;
        var area = markers[0].Owner.Parent?.GetComponent<UIRect>();
        if (area == null) return;
        var view = area.Placement.Rect;
        float unit = Canvas.ScaleFactorOf(area.Owner);
        if (view.Height <= 0f || unit <= 0f) return;

        float corner = HalfViewLayout.CornerScale(race.PlayerNum);
        float markerW = 0f, markerH = 0f;
        int n = 0;
        var world = race.StPlayerUIData[human].PCamera.WorldView;
        for (int j = 0; j < 4; j++)
        {
            var m = markers[j];
            if (j == human || !m.Owner.ActiveSelf || (m.AnchorMin.X > 0.5f) != right) continue;
            markerW = m.Size.X * unit * corner;
            markerH = m.Size.Y * unit * corner;
            float t = (race.RunPlayerSc[j]!.Owner.Position.Y - world.Y) / world.Height;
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
            for (int k = 0; k < n; k++) markers[_stackSlot[k]].Owner.LocalScale = Vector3.One * (corner * fit);
        }
        else for (int k = 0; k < n; k++) markers[_stackSlot[k]].Owner.LocalScale = Vector3.One * corner;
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
        var ui = _race.StPlayerUIData[human];
        _markerBlockers[0] = ui.JyuniImage.Owner.GetComponent<UIRect>();
        _markerBlockers[1] = ui.StarNumText.Owner.Parent?.GetComponent<UIRect>();
        _markerBlockers[2] = ui.UIItemImage.Owner.Parent?.GetComponent<UIRect>();
        _markerBlockers[3] = _race.PauseButtonRect;
        _markerBlockers[4] = _race.ProgressObj;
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

    /// <summary>Flashes every human's marker of a runner that was hit: red, white, red, white.</summary>
    public void Flash(EN_RUN_NO run_no)
    {
        int slot = (int)run_no;
        SetMarkerColour(slot, HitRed);
        _race.StartSequence()
            .Wait(FlashSeconds).Call(_markersWhite[slot])
            .Wait(FlashSeconds).Call(_markersRed[slot])
            .Wait(FlashSeconds).Call(_markersWhite[slot]);
    }

    private void SetMarkerColour(int slot, Color colour)
    {
        var images = _race.GuidPImage;
        for (int i = 0; i < images.Length; i++) images[i][slot].Color = colour;
    }
}
