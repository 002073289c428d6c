using System.Numerics;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The running order (jyuni = rank) of the four runners: finished runners by the order they crossed
/// the goal line, then the others by how far they are along the course; and the answers to who
/// leads and who is at a given rank, which homing shots ask.
/// </summary>
internal sealed class RaceStandings
{
    private readonly BattleManagerScript _race;
    /// <summary>Final rank of each slot in the order the runners crossed the goal line; 0 = not yet across.</summary>
    private readonly int[] _goalRanks = new int[4];
    private int _goalCount;

    public RaceStandings(BattleManagerScript race) => _race = race;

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
        var runner = _race.RunPlayerSc[(int)run]!;
        return runner.RunStatus == EN_RUN_STATUS.GOAL ? runner.KakuteiJyuni : 0;
    }

    /// <summary>
    /// The final rank of a runner whose front point has just crossed the goal line: the first
    /// across gets 1, the next 2, and so on. Runners across in the same physics step are ranked
    /// together, the one furthest past the line first (it got there earliest), then by slot.
    /// </summary>
    public int TakeGoalRank(PlayerScript crossing)
    {
        var runners = _race.RunPlayerSc;
        int slot = (int)crossing.RunNo;
        while (_goalRanks[slot] == 0)
        {
            int first = slot;
            float firstX = crossing.FrontX;
            for (int i = 0; i < 4; i++)
            {
                var runner = runners[i];
                if (i == slot || runner == null || _goalRanks[i] != 0 || runner.RunStatus == EN_RUN_STATUS.GOAL) continue;
                float x = runner.FrontX;
                if (x >= _race.Goal_X && (x > firstX || (x == firstX && i < first))) { first = i; firstX = x; }
            }
            _goalRanks[first] = ++_goalCount;
        }
        return _goalRanks[slot];
    }

    /// <summary>Re-sorts the standings (finished runners first, then by x) and writes every runner's current rank.</summary>
    public void GetNowJyuni()
    {
        var list = _race.PList;
        var runners = _race.RunPlayerSc;
        for (int k = 0; k < list.Count; k++)
        {
            var run = list[k].run_no;
            list[k] = new ST_PLAYER_POSX(run, runners[(int)run]!.Owner.Position.X);
        }
        // Insertion sort: stable, allocation-free, and ideal for a list that is nearly sorted already.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && CompareStanding(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        for (int k = 0; k < list.Count; k++) runners[(int)list[k].run_no]!.NowJyuni = k + 1;
    }

    /// <summary>The slot of the runner at the given rank, searching slots in order; -1 if none.</summary>
    public int GetJyuni_RunNo(int jyuni)
    {
        var runners = _race.RunPlayerSc;
        for (int i = 0; i < 4; i++)
            if (runners[i] != null && runners[i]!.NowJyuni == jyuni) return i;
        return -1;
    }

    /// <summary>The middle of the leader's (sentou = front) body, or of the second-placed runner's when the caller leads: where a homing shot aims.</summary>
    public Vector3 GetSentou(EN_RUN_NO run_no)
    {
        var runners = _race.RunPlayerSc;
        int leader = 0, second = 0;
        for (int i = 3; i >= 0; i--)
        {
            int rank = runners[i]!.NowJyuni;
            if (rank == 1) leader = i;
            else if (rank == 2) second = i;
        }
        return runners[(int)run_no == leader ? second : leader]!.BodyCentre;
    }
}
