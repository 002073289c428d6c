using System.Numerics;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Runner;

/// <summary>
/// The race the runner bed's runners see: its state is the test's own, put wherever the test needs
/// it; everything else (runners, goal line, standings, displays, effects, pools, tally) is the
/// bed's stand-in race manager's, kept disabled so that none of its own race logic runs.
/// </summary>
internal sealed class BedRace : IRunnerRace
{
    private readonly BattleManagerScript _manager;
    private IRunnerRace Manager => _manager;

    public BedRace(BattleManagerScript manager) => _manager = manager;

    public EN_BATTLE_STATUS BattleSt { get; set; }
    public int PlayerNum => _manager.PlayerNum;
    public float Goal_X => _manager.Goal_X;
    public ReadOnlySpan<PlayerScript?> Runners => _manager.RunPlayerSc;
    public int TakeGoalRank(PlayerScript crossing) => Manager.TakeGoalRank(crossing);
    public void GoalFunc(EN_RUN_NO run_no) => Manager.GoalFunc(run_no);
    public Vector3 GetSentou(EN_RUN_NO run_no) => Manager.GetSentou(run_no);
    public int GetJyuni_RunNo(int jyuni) => Manager.GetJyuni_RunNo(jyuni);
    public void DrawItem(int item_kind, EN_RUN_NO run_no) => Manager.DrawItem(item_kind, run_no);
    public void DrawStarNum(EN_RUN_NO pno, int num) => Manager.DrawStarNum(pno, num);
    public void DamageGuid(EN_RUN_NO run_no) => Manager.DamageGuid(run_no);
    public void DropStar(Vector3 pos, int ct, EN_SIZE m_size) => Manager.DropStar(pos, ct, m_size);
    public void DrawGetParticle(Vector3 pos) => Manager.DrawGetParticle(pos);
    public void ShowHitSpark(Vector3 pos) => Manager.ShowHitSpark(pos);
    public void AllAtkKazeStart(EN_RUN_NO pno) => Manager.AllAtkKazeStart(pno);
    public void AllAtkThunderStart(EN_RUN_NO pno) => Manager.AllAtkThunderStart(pno);
    public PoolScript? ItemPool(EN_ITEM_KIND kind) => Manager.ItemPool(kind);
    public PoolScript? EffectPool(EN_POOL_KIND kind) => Manager.EffectPool(kind);
    public RaceTally Tally => _manager.Tally;
}
