using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Startup;

/// <summary>
/// The launch choice that takes a race straight to its end: shortly after the start it puts the
/// runners just short of the goal line, one behind the other, with player 1 in the chosen place
/// (player 2 in the next one), and once the goal prompt shows it answers it, so the goal and the
/// result panel can be looked at within seconds. Everything else runs as in any race.
/// </summary>
public sealed class FinishPlaceScript : Component
{
    /// <summary>Running time before the runners are carried, so each has left its start and got going.</summary>
    private const float RunBeforeCarry = 0.5f;
    /// <summary>The first runner stops this far short of the line; each next one this much further back.</summary>
    private const float FirstGap = 0.5f, Spacing = 1.5f;
    /// <summary>Height the runners are dropped from, above the course near the goal.</summary>
    private const float DropHeight = 3f;

    /// <summary>Player 1's place, 1 to 4.</summary>
    public int Place = 1;

    private float _running;
    private bool _carried;
    private BattleManagerScript? _race;

    public override void OnFrame()
    {
        var bm = _race ??= Scene.FindObjectOfType<BattleManagerScript>();
        if (bm == null) return;
        if (!_carried && bm.BattleSt == EN_BATTLE_STATUS.RUN)
        {
            _running += Clock.DeltaTime;
            if (_running >= RunBeforeCarry) Carry(bm);
        }
        if (bm.BattleSt == EN_BATTLE_STATUS.GOAL_TOUCH_WAIT) bm.ResultSeniButtonOn();
    }

    private void Carry(BattleManagerScript bm)
    {
        _carried = true;
        var order = FinishOrder(bm.PlayerNum, Place);
        for (int k = 0; k < order.Length; k++)
        {
            var runner = bm.RunPlayerSc[order[k]]!.Owner;
            runner.Position = new Vector3(bm.Goal_X - FirstGap - k * Spacing, DropHeight, runner.Position.Z);
        }
    }

    /// <summary>The runner slots in the order they are to finish: player 1 at its place, player 2 (if any) next, the computers around them.</summary>
    public static int[] FinishOrder(int players, int place)
    {
        var order = new List<int>();
        for (int slot = players; slot < 4; slot++) order.Add(slot);
        int first = Math.Clamp(place, 1, 4) - 1;
        if (players == 2)
        {
            // The second player takes the place after player 1's, or the one before when player 1 is last.
            first = Math.Min(first, 2);
            order.Insert(first, 0);
            order.Insert(place == 4 ? first : first + 1, 1);
        }
        else order.Insert(first, 0);
        return order.ToArray();
    }
}
