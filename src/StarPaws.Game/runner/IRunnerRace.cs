using System.Numerics;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// What a runner and its projectiles see of the race they are in: the race state and the goal
/// line, the four runners, the running order, the players' displays they update, the effects and
/// attacks that involve other runners, the pools their items come from, and the race's tally.
/// The race manager gives each runner its race at set-up; nothing else of the manager is in reach.
/// </summary>
public interface IRunnerRace
{
    /// <summary>The race state; runners move from RUN on.</summary>
    EN_BATTLE_STATUS BattleSt { get; }
    /// <summary>How many humans race (1 or 2): it decides which runners meet which.</summary>
    int PlayerNum { get; }
    /// <summary>World x of the goal line.</summary>
    float Goal_X { get; }
    /// <summary>The four runners by slot (an entry may be empty).</summary>
    ReadOnlySpan<PlayerScript?> Runners { get; }

    /// <summary>The final rank of a runner whose front point has just crossed the goal line.</summary>
    int TakeGoalRank(PlayerScript crossing);
    /// <summary>A runner has crossed the goal line: its goal display, and whether the race is now decided.</summary>
    void GoalFunc(EN_RUN_NO run_no);
    /// <summary>Where a homing shot aims: the leader's middle, or the second-placed runner's when the caller leads (sentou = front).</summary>
    Vector3 GetSentou(EN_RUN_NO run_no);
    /// <summary>The slot of the runner at a rank, -1 if none.</summary>
    int GetJyuni_RunNo(int jyuni);

    /// <summary>A human runner's held item on its item button (-1 = nothing held).</summary>
    void DrawItem(int item_kind, EN_RUN_NO run_no);
    /// <summary>A human runner's star count.</summary>
    void DrawStarNum(EN_RUN_NO pno, int num);
    /// <summary>Flashes the screen-edge markers of a runner that was hit (guid = guide).</summary>
    void DamageGuid(EN_RUN_NO run_no);

    /// <summary>Throws one collectable star out of a runner that lost it.</summary>
    void DropStar(Vector3 pos, int ct, EN_SIZE m_size);
    /// <summary>One pick-up sparkle.</summary>
    void DrawGetParticle(Vector3 pos);
    /// <summary>One hit spark.</summary>
    void ShowHitSpark(Vector3 pos);
    /// <summary>Wind (kaze) on every runner but <paramref name="pno"/>.</summary>
    void AllAtkKazeStart(EN_RUN_NO pno);
    /// <summary>Thunder on every runner but <paramref name="pno"/>.</summary>
    void AllAtkThunderStart(EN_RUN_NO pno);

    /// <summary>The pool of an item kind's objects, or null when no runner of this race uses it.</summary>
    PoolScript? ItemPool(EN_ITEM_KIND kind);
    /// <summary>The pool of an effect kind.</summary>
    PoolScript? EffectPool(EN_POOL_KIND kind);

    /// <summary>What happened in the race, counted for the race's report.</summary>
    RaceTally Tally { get; }
}
