using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// Standings (jyuni = rank), the progress bar and the screen-edge markers for runners out of view.
public sealed partial class BattleManagerScript
{
    /// <summary>Final rank of each slot in the order the runners crossed the goal line; 0 = not yet across.</summary>
    private readonly int[] _goalRanks = new int[4];
    private int _goalCount;

    /// <summary>Largest x first; equal x keeps last frame's order (the sort is stable).</summary>
    private static int CompareByX(ST_PLAYER_POSX a, ST_PLAYER_POSX b) => a.posx > b.posx ? -1 : a.posx < b.posx ? 1 : 0;

    /// <summary>Finished runners lead, by their final rank, ahead of every runner still running; those go by x.</summary>
    private int CompareStanding(ST_PLAYER_POSX a, ST_PLAYER_POSX b)
    {
        int ra = FinishedRank(a.run_no), rb = FinishedRank(b.run_no);
        if (ra == 0 && rb == 0) return CompareByX(a, b);
        if (ra == 0) return 1;
        if (rb == 0) return -1;
        return ra.CompareTo(rb);
    }

    private int FinishedRank(EN_RUN_NO run)
    {
        var runner = RunPlayerSc[(int)run]!;
        return runner.RunStatus == EN_RUN_STATUS.GOAL ? runner.KakuteiJyuni : 0;
    }

    /// <summary>
    /// The final rank of a runner whose front point has just crossed the goal line: the first
    /// across gets 1, the next 2, and so on. Runners across in the same physics step are ranked
    /// together, the one furthest past the line first (it got there earliest), then by slot.
    /// </summary>
    public int TakeGoalRank(PlayerScript crossing)
    {
        int slot = (int)crossing.RunNo;
        while (_goalRanks[slot] == 0)
        {
            int first = slot;
            float firstX = crossing.FrontX;
            for (int i = 0; i < 4; i++)
            {
                var runner = RunPlayerSc[i];
                if (i == slot || runner == null || _goalRanks[i] != 0 || runner.RunStatus == EN_RUN_STATUS.GOAL) continue;
                float x = runner.FrontX;
                if (x >= Goal_X && (x > firstX || (x == firstX && i < first))) { first = i; firstX = x; }
            }
            _goalRanks[first] = ++_goalCount;
        }
        return _goalRanks[slot];
    }

    /// <summary>Re-sorts the standings (finished runners first, then by x) and writes every runner's current rank.</summary>
    public void GetNowJyuni()
    {
        for (int k = 0; k < PList.Count; k++)
        {
            var run = PList[k].run_no;
            PList[k] = new ST_PLAYER_POSX(run, RunPlayerSc[(int)run]!.Owner.Position.X);
        }
        // Insertion sort: stable, allocation-free, and ideal for a list that is nearly sorted already.
        for (int i = 1; i < PList.Count; i++)
        {
            var item = PList[i];
            int j = i - 1;
            while (j >= 0 && CompareStanding(PList[j], item) > 0)
            {
                PList[j + 1] = PList[j];
                j--;
            }
            PList[j + 1] = item;
        }
        for (int k = 0; k < PList.Count; k++) RunPlayerSc[(int)PList[k].run_no]!.NowJyuni = k + 1;
    }

    public void DrawJyuniText()
    {
        for (int i = 0; i < PlayerNum; i++)
        {
            var image = StPlayerUIData[i].JyuniImage;
            image.Sprite = JyuniSprite[RunPlayerSc[i]!.NowJyuni - 1];
            image.Color = Color.White;
        }
    }

    /// <summary>Where a runner at world x sits on the progress bar: -300 at x -9, 300 at the goal and beyond.</summary>
    public static float ProgressMarkerX(float x, float goalX) => MathF.Min((x + 9f) / (goalX + 9f) * 600f - 300f, 300f);

    public void DrawProglessIcon()
    {
        for (int i = 0; i < 4; i++)
        {
            var runner = RunPlayerSc[i];
            if (runner == null) continue;
            var marker = ProgressMarker(i);
            marker.AnchoredPosition = new Vector2(ProgressMarkerX(runner.Owner.Position.X, Goal_X), marker.AnchoredPosition.Y);
        }
        SpreadProgressPins();
    }

    /// <summary>The slot of the runner at the given rank, searching slots in order; -1 if none.</summary>
    public int GetJyuni_RunNo(int jyuni)
    {
        for (int i = 0; i < 4; i++)
            if (RunPlayerSc[i] != null && RunPlayerSc[i]!.NowJyuni == jyuni) return i;
        return -1;
    }

    /// <summary>The middle of the leader's (sentou = front) body, or of the second-placed runner's when the caller leads: where a homing shot aims.</summary>
    public Vector3 GetSentou(EN_RUN_NO run_no)
    {
        int leader = 0, second = 0;
        for (int i = 3; i >= 0; i--)
        {
            int rank = RunPlayerSc[i]!.NowJyuni;
            if (rank == 1) leader = i;
            else if (rank == 2) second = i;
        }
        return RunPlayerSc[(int)run_no == leader ? second : leader]!.BodyCentre;
    }

    /// <summary>Screen-edge markers: each player sees a marker for every other runner that is running out of view.</summary>
    public override void OnAfterFrame()
    {
        if (BattleSt < EN_BATTLE_STATUS.PLAYER_OK) return;
        for (int i = 0; i < PlayerNum; i++)
        {
            var me = RunPlayerSc[i]!;
            float xi = me.Owner.Position.X;
            for (int j = 0; j < 4; j++)
            {
                if (j == i) continue;
                var other = RunPlayerSc[j]!;
                var marker = StPlayerUIData[i].GuidIconRect[j];
                bool running = other.RunStatus is EN_RUN_STATUS.RUN or EN_RUN_STATUS.DAMAGE;
                var seen = other.MyAnimalDataSc?.CameraInSc;
                if (!running || (seen != null && seen.CameraViewFlg[i]))
                {
                    Show(marker.Owner, false);
                    continue;
                }
                var pos = other.Owner.Position;
                if (pos.X > xi + 7f) PlaceMarker(marker, right: true);
                else if (pos.X < xi - 7f) PlaceMarker(marker, right: false);
                else Show(marker.Owner, false);
            }
            // Once every marker of this view is shown or hidden, each side is stacked once.
            StackEdgeMarkers(i, right: true);
            StackEdgeMarkers(i, right: false);
        }
    }

    private static void PlaceMarker(UIRect marker, bool right)
    {
        marker.SetAnchors(right ? 1f : 0f, 0.5f);
        marker.Owner.LocalEuler = new Vector3(0f, right ? 0f : 180f, 0f);
        Show(marker.Owner, true);
    }
}
