using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

// The race manager's operations, each handed to the part that does the work.
public sealed partial class BattleManagerScript
{
    // ---- the players' buttons (touch areas; the keys reach the runners through the controls) ----

    public void JumpButtonOn1() => Controls?.JumpOn(0);
    public void JumpButtonOff1() => Controls?.JumpOff(0);
    public void JumpButtonOn2() => Controls?.JumpOn(1);
    public void JumpButtonOff2() => Controls?.JumpOff(1);
    public void UseItemButtonOn1() => Controls?.UseItem(0);
    public void UseItemButtonOn2() => Controls?.UseItem(1);

    public void PauseOn() => Pause.PauseOn();
    public void PauseOff() => Pause.PauseOff();
    /// <summary>The pause panel's home button: leaves the paused race for the title.</summary>
    public void PauseHomeButtonOn() => Pause.HomeButtonOn();

    // ---- set-up ----

    /// <summary>Chooses the computer runners' animals into <paramref name="base_ani"/>.</summary>
    public void SetAnimal(EN_ANIMAL_KIND[] base_ani, EN_ANIMAL_KIND[] stage_ani, int pnum) =>
        ComputerAnimals.Choose(base_ani, stage_ani, pnum, PDataMSc!);

    /// <summary>Creates the four runners from their animals' templates into <paramref name="psc"/>.</summary>
    public void CreateAnimal(EN_ANIMAL_KIND[] base_ani, int pnum, PlayerScript?[] psc) => SetUp.CreateAnimal(base_ani, pnum, psc);

    /// <summary>Makes the effect and item pools and creates their objects in advance.</summary>
    public void SetPoolData() => Pools.SetPoolData();

    // ---- standings and display ----

    public void GetNowJyuni() => Standings.GetNowJyuni();
    public int GetJyuni_RunNo(int jyuni) => Standings.GetJyuni_RunNo(jyuni);
    public Vector3 GetSentou(EN_RUN_NO run_no) => Standings.GetSentou(run_no);
    public void DrawJyuniText() => Hud.DrawJyuniText();
    public void DrawProglessIcon() => ProgressBar.Draw();
    public void DrawItem(int item_kind, EN_RUN_NO run_no) => Hud.DrawItem(item_kind, run_no);
    public void DrawStarNum(EN_RUN_NO pno, int num) => Hud.DrawStarNum(pno, num);
    public void DamageGuid(EN_RUN_NO run_no) => Markers.Flash(run_no);

    // ---- effects and attacks between runners ----

    public void DropStar(Vector3 pos, int ct, EN_SIZE m_size) => Relay.DropStar(pos, ct, m_size);
    public void DrawGetParticle(Vector3 pos) => Relay.DrawGetParticle(pos);
    public void AllAtkKazeStart(EN_RUN_NO pno) => Relay.AllAtkKazeStart(pno);
    public void AllAtkThunderStart(EN_RUN_NO pno) => Relay.AllAtkThunderStart(pno);
    /// <summary>Puts a pooled object back under the pool holder one frame later (<paramref name="nowflg"/> is not used).</summary>
    public void ReversPoolObj(SceneObject? go, bool nowflg) => Returns.ReversPoolObj(go);

    // ---- goal, race end and leaving ----

    public void GoalFunc(EN_RUN_NO run_no) => Goal.GoalFunc(run_no);
    /// <summary>The touch after the goal (seni = transition): opens the result, once, while the prompt shows.</summary>
    public void ResultSeniButtonOn() => States.ResultSeniButtonOn();
    public void BattleEndFunc() => Result.BattleEndFunc();
    public void GetRunCoin(out int p1_coin, out int p2_coin, out int douga_coin) => Rewards.GetRunCoin(out p1_coin, out p2_coin, out douga_coin);
    public void AijyouKousin() => Rewards.AijyouKousin();
    public void SetCpuAnimalNo() => Rewards.SetCpuAnimalNo();
    /// <summary>Whether the area has a stage after this one.</summary>
    public bool HasNextStage => Leaving.HasNextStage;
    public void NextStageChange() => Leaving.NextStageChange();
    public void ChangeScene(string scene_name) => Leaving.ChangeScene(scene_name);
    public void ChangeGameGamen(string scene_name) => Leaving.ChangeGameGamen(scene_name);

    // ---- what only the course reaches ----

    float IStageRace.ScreenBai => ScreenBai;
    Camera? IStageRace.ViewCamera(int view) => view < StPlayerUIData.Length ? StPlayerUIData[view].PCamera : null;
    Sprite? IStageRace.MotoTileBase => MotoTileBase;
    Sprite[] IStageRace.KyoriNumSprite => KyoriNumSprite;

    // ---- what only the runners reach ----

    int IRunnerRace.PlayerNum => PlayerNum;
    float IRunnerRace.Goal_X => Goal_X;
    ReadOnlySpan<PlayerScript?> IRunnerRace.Runners => RunPlayerSc;
    int IRunnerRace.TakeGoalRank(PlayerScript crossing) => Standings.TakeGoalRank(crossing);
    void IRunnerRace.ShowHitSpark(Vector3 pos) => Relay.ShowHitSpark(pos);
    PoolScript? IRunnerRace.ItemPool(EN_ITEM_KIND kind) => ItemPoolObj[(int)kind];
    PoolScript? IRunnerRace.EffectPool(EN_POOL_KIND kind) => BattlePoolObj[(int)kind];
}
