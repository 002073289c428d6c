using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>A whole race scene on the headless host: start-up, fade-in, title, countdown, running, pause and goal.</summary>
public class RaceFlowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-race-").FullName;
    private readonly GameHost _host;

    public RaceFlowTests()
    {
        _host = new GameHost(new DeviceServices { DataFolder = _folder });
        GameContent.Register(_host);
        ManagerBootstrap.CreateManagers(_host);
    }

    public void Dispose()
    {
        Log.OutputEnabled = true;
        Directory.Delete(_folder, true);
    }

    private BattleManagerScript Open(int players, EN_AREA_KIND area = EN_AREA_KIND.EASY, int stage = 0, int seed = 3)
    {
        GameLaunch.ApplyChoices(new LaunchOptions { Players = players, Area = area, Stage = stage, Animal = EN_ANIMAL_KIND.USAGI, AnimalGiven = true, Animal2 = EN_ANIMAL_KIND.PIG, Animal2Given = true });
        SharedRandom.Seed(seed);
        _host.LoadScene(BattleSceneBuilder.SceneName);
        _host.Frame(Frame);
        return BattleManagerScript.Instance!;
    }

    /// <summary>Steps frames until the race reaches a state; returns the seconds that took.</summary>
    private float RunUntil(BattleManagerScript bm, EN_BATTLE_STATUS state, float limit = 30f)
    {
        float t = 0f;
        while (bm.BattleSt < state)
        {
            _host.Frame(Frame);
            t += Frame;
            Assert.True(t < limit, $"The race did not reach {state} within {limit} s (it is in {bm.BattleSt}).");
        }
        return t;
    }

    private void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) _host.Frame(Frame);
    }

    [Theory]
    [InlineData(1, FadeCanvasScript.FadeSeconds + 2.2f + 3f)]
    [InlineData(2, FadeCanvasScript.FadeSeconds + 3f)]
    public void The_race_starts_after_fade_in_title_and_countdown(int players, float expected)
    {
        var bm = Open(players);
        Assert.Equal(EN_BATTLE_STATUS.FADE_OUT, bm.BattleSt);
        bool titleSeen = false;
        float t = 0f;
        while (bm.BattleSt < EN_BATTLE_STATUS.RUN)
        {
            _host.Frame(Frame);
            t += Frame;
            titleSeen |= bm.LvText!.Owner.ActiveSelf;
            Assert.True(t < 20f);
        }
        Assert.InRange(t, expected - 0.02f, expected + 0.08f);
        Assert.Equal(players == 1, titleSeen);
    }

    [Fact]
    public void The_one_player_title_names_the_stage()
    {
        var bm = Open(1, EN_AREA_KIND.NORMAL, 2);
        RunUntil(bm, EN_BATTLE_STATUS.STAGE_DRAW);
        Run(1f);
        Assert.True(bm.LvText!.Owner.ActiveSelf);
        Assert.Equal("Lv 2 - 3", bm.LvText.Text);
    }

    [Fact]
    public void Runners_stay_at_their_start_until_the_race_runs_then_accelerate()
    {
        var bm = Open(1);
        Run(0.5f); // let them settle onto the start piece
        var start = bm.RunPlayerSc.Select(r => r!.Owner.Position.X).ToArray();
        while (bm.BattleSt < EN_BATTLE_STATUS.RUN)
        {
            _host.Frame(Frame);
            for (int i = 0; i < 4; i++) Assert.Equal(start[i], bm.RunPlayerSc[i]!.Owner.Position.X, 2);
            Assert.All(bm.RunPlayerSc, r => Assert.Equal(EN_RUN_STATUS.WAIT, r!.RunStatus));
        }
        Run(2f);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(EN_RUN_STATUS.RUN, bm.RunPlayerSc[i]!.RunStatus);
            Assert.True(bm.RunPlayerSc[i]!.Owner.Position.X > start[i] + 4f, $"Runner {i} did not get going.");
        }
    }

    [Fact]
    public void Pause_works_only_while_the_race_runs_and_freezes_it()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        bm.PauseOn();
        Assert.Equal(1f, _host.Clock.TimeScale);
        Assert.False(bm.PauseObj!.ActiveSelf);

        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(1f);
        bm.PauseOn();
        Assert.Equal(0f, _host.Clock.TimeScale);
        Assert.True(bm.PauseObj.ActiveSelf);
        var frozen = bm.RunPlayerSc[0]!.Owner.Position;
        Run(1f);
        Assert.Equal(frozen, bm.RunPlayerSc[0]!.Owner.Position);

        _host.Input.PausePressed = true; // the pause key resumes
        _host.Frame(Frame);
        Assert.Equal(1f, _host.Clock.TimeScale);
        Assert.False(bm.PauseObj.ActiveSelf);
        Run(0.5f);
        Assert.True(bm.RunPlayerSc[0]!.Owner.Position.X > frozen.X);
    }

    [Fact]
    public void Runners_crossing_the_goal_get_GOAL_with_their_rank_and_the_race_is_decided_with_the_player()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(0.5f);
        var cpu = bm.RunPlayerSc[3]!;
        cpu.Owner.Position = new Vector3(bm.Goal_X - 0.5f, 3f, cpu.Owner.Position.Z);
        Run(0.5f);
        Assert.Equal(EN_RUN_STATUS.GOAL, cpu.RunStatus);
        Assert.Equal(1, cpu.KakuteiJyuni);
        Assert.Equal(EN_BATTLE_STATUS.RUN, bm.BattleSt); // the human is still running

        var human = bm.RunPlayerSc[0]!;
        // Placed short of the line, so the standings see it second before it crosses.
        human.Owner.Position = new Vector3(bm.Goal_X - 3f, 3f, human.Owner.Position.Z);
        Run(1.2f);
        Assert.Equal(EN_RUN_STATUS.GOAL, human.RunStatus);
        Assert.Equal(2, human.KakuteiJyuni);
        Assert.True(bm.StPlayerUIData[0].GoalJyuniImage.Owner.ActiveSelf);
        Assert.Equal(EN_BATTLE_STATUS.GOAL_WAIT, bm.BattleSt);
        bm.PauseOn();
        Assert.Equal(1f, _host.Clock.TimeScale);
        RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 2f);
        Assert.True(bm.StPlayerUIData[0].TouchScreenTextObj.ActiveSelf);
    }

    [Fact]
    public void Standings_and_rank_pictures_follow_the_race()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(3f);
        var ranks = bm.RunPlayerSc.Select(r => r!.NowJyuni).OrderBy(r => r).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4 }, ranks);
        var leader = bm.RunPlayerSc.OrderByDescending(r => r!.Owner.Position.X).First()!;
        Assert.Equal(1, leader.NowJyuni);
        Assert.Same(bm.JyuniSprite[bm.RunPlayerSc[0]!.NowJyuni - 1], bm.StPlayerUIData[0].JyuniImage.Sprite);
        float expected = BattleManagerScript.ProgressMarkerX(bm.RunPlayerSc[2]!.Owner.Position.X, bm.Goal_X);
        Assert.Equal(expected, bm.PProgglessIcon[2].AnchoredPosition.X, 1);
    }
}
