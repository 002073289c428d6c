/*
 * Races are stepped frame by frame, and their states, clock, markers, cameras and runners are
 * checked on the way. Open builds the scene, RunUntil carries it to a given state, and Run lets a
 * stretch of time pass, so most tests open a race, wait for RUN and then act on it. To reach rare
 * situations quickly, tests move runners by setting their position and then step a few frames so
 * the race can respond. The bed is shared by the steps of a test and holds the host, whose clock
 * and input some tests use directly.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>A whole race scene on the headless host: start-up, fade-in, title, countdown, running, pause and goal.</summary>
public class RaceFlowTests : IDisposable
{
    private const float Frame = RaceSceneBed.Frame;
    private readonly RaceSceneBed _bed = new();
    private GameHost _host => _bed.Host;

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The seed is fixed unless a test gives one, so the course does not change from one run to the
    /// next.
    /// </summary>
    private BattleManagerScript Open(int players, EN_AREA_KIND area = EN_AREA_KIND.EASY, int stage = 0, int seed = 3) =>
        _bed.Open(players, area: area, stage: stage, seed: seed);

    private float RunUntil(BattleManagerScript bm, EN_BATTLE_STATUS state, float limit = 30f) => _bed.RunUntil(bm, state, limit);

    private void Run(float seconds) => _bed.Run(seconds);

    /// <summary>
    /// With one player the stage title adds 2.2 seconds between the fade and the 3 seconds of
    /// countdown; with two players there is no title.
    /// </summary>
    [Theory]
    [InlineData(1, FadeCanvasScript.FadeSeconds + 2.2f + 3f)]
    [InlineData(2, FadeCanvasScript.FadeSeconds + 3f)]
    public void The_race_starts_after_fade_in_title_and_countdown(int players, float expected)
    {
        var bm = Open(players);
        Assert.Equal(EN_BATTLE_STATUS.FADE_OUT, bm.BattleSt);
        bool titleSeen = false;
        float t = 0f;
        // Relies on the statuses being numbered in the order the race passes through them.
        while (bm.BattleSt < EN_BATTLE_STATUS.RUN)
        {
            _host.Frame(Frame);
            t += Frame;
            // Remembers that the title was shown at any time, since it is gone again before the
            // race runs.
            titleSeen |= bm.LvText!.Owner.ActiveSelf;
            Assert.True(t < 20f);
        }
        // Time is counted in whole frames, so the change is noticed a little late; the range is
        // therefore wider above the expected time than below it.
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
        // The area NORMAL shows as 2, and stages count from 0, so stage 2 shows as 3.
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
            // Only x is compared, to two decimals.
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
        // A pause asked for in the countdown must change neither the clock nor the panel.
        bm.PauseOn();
        Assert.Equal(1f, _host.Clock.TimeScale);
        Assert.False(bm.PauseObj!.ActiveSelf);

        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(1f);
        bm.PauseOn();
        Assert.Equal(0f, _host.Clock.TimeScale);
        Assert.True(bm.PauseObj.ActiveSelf);
        // The position is a value, so this copy stays as it was if the runner moves on.
        var frozen = bm.RunPlayerSc[0]!.Owner.Position;
        // The host still steps its frames with the clock at 0, so a runner that ignored the
        // stopped clock would move here.
        Run(1f);
        Assert.Equal(frozen, bm.RunPlayerSc[0]!.Owner.Position);

        _host.Input.PausePressed = true; // the pause key resumes
        // The key is handled within a frame, which shows that input still works at a time scale of
        // 0.
        _host.Frame(Frame);
        Assert.Equal(1f, _host.Clock.TimeScale);
        Assert.False(bm.PauseObj.ActiveSelf);
        Run(0.5f);
        Assert.True(bm.RunPlayerSc[0]!.Owner.Position.X > frozen.X);
    }

    [Fact]
    public void The_pause_and_resume_buttons_answer_a_click_through_the_input()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Click(_host.Find("PauseButton")!);
        Assert.Equal(0f, _host.Clock.TimeScale);
        Assert.True(bm.PauseObj!.ActiveSelf);

        // The panel shown by the click was laid out in the same frame, so it can be clicked next.
        _bed.Click(bm.PauseObj.FindChild("Panel")!.FindChild("ResumeButton")!);
        Assert.Equal(1f, _host.Clock.TimeScale);
        Assert.False(bm.PauseObj.ActiveSelf);
    }

    [Fact]
    public void Runners_crossing_the_goal_get_GOAL_with_their_rank_and_the_race_is_decided_with_the_player()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(0.5f);
        var cpu = bm.RunPlayerSc[3]!;
        // Half a unit short of the line, so the runner crosses it by its own running and goes
        // through the ordinary goal check.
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
        // The race is already decided here, so this pause must have no effect and the wait for the
        // touch goes on.
        bm.PauseOn();
        Assert.Equal(1f, _host.Clock.TimeScale);
        RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 2f);
        Assert.True(bm.StPlayerUIData[0].TouchScreenTextObj.ActiveSelf);
    }

    [Fact]
    public void Each_countdown_picture_pops_in_from_small_past_full_size_and_settles_at_full_size()
    {
        var bm = Open(2);
        RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        var count = bm.StPlayerUIData[0].StartAnimeObj;
        // The picture may appear a few frames after the state begins. The limit of 10 frames keeps
        // a picture that fails to appear from hanging the test.
        for (int frame = 0; frame < 10 && !count.ActiveSelf; frame++) _host.Frame(Frame);
        var picture = count.GetComponent<StartCountScript>()!.Picture!;
        // Follows the first two pictures of the countdown; each round begins in the frame in which
        // its picture appears.
        for (int step = 0; step < 2; step++)
        {
            // Kept to tell when the next picture replaces this one.
            var sprite = picture.Sprite;
            Assert.InRange(picture.Owner.LocalScale.X, 0.4f, 0.7f);
            float largest = 0f;
            // The whole pop must be over within these 18 frames: the largest scale seen has to
            // pass 1.01, and the last has to be back at 1.
            for (int frame = 0; frame < 18; frame++)
            {
                _host.Frame(Frame);
                largest = MathF.Max(largest, picture.Owner.LocalScale.X);
            }
            Assert.True(largest > 1.01f, "OutBack goes past full size before settling");
            Assert.Equal(1f, picture.Owner.LocalScale.X, 4);
            // Waits up to 60 frames for the next picture and stops on its first frame, so the next
            // round sees it while still small.
            for (int frame = 0; frame < 60 && picture.Sprite == sprite; frame++) _host.Frame(Frame);
            Assert.NotSame(sprite, picture.Sprite);
        }
    }

    [Fact]
    public void A_hit_flashes_the_runners_markers_red_white_red_white_three_tenths_of_a_second_apart()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        const int slot = 2;
        var marker = bm.GuidPImage[0][slot];
        // A second runner's marker serves as a control: it has to be white at the end.
        var other = bm.GuidPImage[0][1];
        var red = new Color(255, 0, 0);
        var seen = new List<Color>();
        // Entry i holds the time of the i-th change; entry 0 stays unused, because the first red
        // is there before any frame. A fifth colour would write past the end and so fail the test.
        float[] changes = new float[4];
        bm.DamageGuid((EN_RUN_NO)slot);
        // The colour is read straight after the call, so the marker has to turn red at once and
        // not in the next frame.
        seen.Add(marker.Color);
        for (int frame = 1; frame <= 72; frame++)
        {
            _host.Frame(Frame);
            if (marker.Color != seen[^1])
            {
                changes[seen.Count] = frame * Frame;
                seen.Add(marker.Color);
            }
        }
        Assert.Equal(new[] { red, Color.White, red, Color.White }, seen);
        // The changes are due at 0.3, 0.6 and 0.9 seconds, and each may come up to two frames
        // late.
        for (int i = 1; i < 4; i++) Assert.InRange(changes[i], 0.3f * i, 0.3f * i + 2f * Frame);
        Assert.Equal(Color.White, other.Color);
    }

    [Fact]
    public void Standings_and_rank_pictures_follow_the_race()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(3f);
        var ranks = bm.RunPlayerSc.Select(r => r!.NowJyuni).OrderBy(r => r).ToArray();
        // Sorted, the ranks must be exactly 1 to 4, which rules out ties and gaps.
        Assert.Equal(new[] { 1, 2, 3, 4 }, ranks);
        var leader = bm.RunPlayerSc.OrderByDescending(r => r!.Owner.Position.X).First()!;
        Assert.Equal(1, leader.NowJyuni);
        // Ranks count from 1 and the sprites from 0.
        Assert.Same(bm.JyuniSprite[bm.RunPlayerSc[0]!.NowJyuni - 1], bm.StPlayerUIData[0].JyuniImage.Sprite);
        // The expected place on the bar comes from the same MarkerX function, so this checks that
        // the icon is kept up to date, not the formula.
        float expected = RaceProgressBar.MarkerX(bm.RunPlayerSc[2]!.Owner.Position.X, bm.Goal_X);
        Assert.Equal(expected, bm.PProgglessIcon[2].AnchoredPosition.X, 1);
    }

    [Fact]
    public void Runners_out_of_view_get_an_edge_marker_on_their_side_and_others_none()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(2f);
        // Taken once, so all three distances below are measured from the same point.
        var me = bm.RunPlayerSc[0]!.Owner.Position;
        void Put(int slot, float dx) => bm.RunPlayerSc[slot]!.Owner.Position = new Vector3(me.X + dx, me.Y + 1f, bm.RunPlayerSc[slot]!.Owner.Position.Z);
        Put(1, 3f);    // in view
        Put(2, -28f);  // far behind, out of view
        Put(3, 30f);   // far ahead, out of view
        // Three frames let the markers respond while the runners stay close to the distances just
        // set.
        for (int i = 0; i < 3; i++) _host.Frame(Frame);

        var markers = bm.StPlayerUIData[0].GuidIconRect;
        Assert.False(markers[0].Owner.ActiveSelf); // never a marker for the player's own runner
        Assert.False(markers[1].Owner.ActiveSelf);
        Assert.True(markers[3].Owner.ActiveSelf);
        // An anchor x of 1 is the right edge of the player's area and 0 the left; y 0.5 is the
        // middle of its height.
        Assert.Equal(new Vector2(1f, 0.5f), markers[3].AnchorMin);
        Assert.True(markers[2].Owner.ActiveSelf);
        Assert.Equal(new Vector2(0f, 0.5f), markers[2].AnchorMin);

        // Both markers lie on the screen, the left one mirrored, and each shows its runner's animal.
        var left = markers[2].Placement;
        var right = markers[3].Placement;
        Assert.True(left.Mirrored);
        Assert.InRange(left.Rect.X, -0.5f, 40f);
        Assert.InRange(right.Rect.Right, 1100f, 1136.5f);
        // The frame's own layout gave the player's area its real height, so each marker stands
        // level with its runner's height on the player's view.
        var camera = bm.StPlayerUIData[0].PCamera;
        // With one player the marker's parent covers the full screen height.
        Assert.Equal(_host.Device.ScreenHeight, markers[3].Owner.Parent!.GetComponent<UIRect>()!.Placement.Rect.Height, 0.01f);
        foreach (int slot in new[] { 2, 3 })
        {
            // The runner's world position is projected by the player's camera, and the middle of
            // the marker must be within 1 of that height.
            float runnerY = camera.WorldToScreen(bm.RunPlayerSc[slot]!.Owner.Position).Y;
            var marker = markers[slot].Placement.Rect;
            Assert.Equal(runnerY, marker.Y + marker.Height / 2f, 1f);
        }
        var icon = markers[3].Owner.FindChild("Icon")!.GetComponent<UIImage>()!;
        Assert.Same(bm.AnimalIconAtlas!["Icon_" + bm.Animals[3]], icon.Sprite);
    }

    [Fact]
    public void In_a_two_player_race_each_player_sees_markers_for_the_three_other_runners()
    {
        var bm = Open(2);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(1.5f);
        float x = bm.RunPlayerSc[0]!.Owner.Position.X;
        for (int slot = 1; slot < 4; slot++)
        {
            var p = bm.RunPlayerSc[slot]!.Owner.Position;
            // The other runners land 33, 36 and 39 ahead of player 1, slot 1 being the second
            // human.
            bm.RunPlayerSc[slot]!.Owner.Position = new Vector3(x + 30f + slot * 3f, p.Y + 1f, p.Z);
        }
        Run(0.5f); // the second player's camera catches up with its runner
        for (int slot = 2; slot < 4; slot++)
        {
            var p = bm.RunPlayerSc[slot]!.Owner.Position;
            // The half second has moved the runners, so the computer runners are set again, now 31
            // and 34 ahead of player 1. Slot 1 is left alone, because its camera has just caught
            // up with it.
            bm.RunPlayerSc[slot]!.Owner.Position = new Vector3(bm.RunPlayerSc[0]!.Owner.Position.X + 25f + slot * 3f, p.Y, p.Z);
        }
        for (int i = 0; i < 3; i++) _host.Frame(Frame);
        var p1 = bm.StPlayerUIData[0].GuidIconRect;
        // The false entry is player 1's own runner.
        Assert.Equal(new[] { false, true, true, true }, p1.Select(m => m.Owner.ActiveSelf).ToArray());
        Assert.False(bm.StPlayerUIData[1].GuidIconRect[1].Owner.ActiveSelf);
        Assert.True(bm.StPlayerUIData[1].GuidIconRect[0].Owner.ActiveSelf); // the first player, far behind the second
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_runner_fallen_into_a_hole_is_back_in_its_players_view_within_half_a_second_and_lands_there(int players)
    {
        var bm = Open(players);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(2f);
        // The humans fall one after the other in the same race, each landing before the next is
        // moved.
        for (int human = 0; human < players; human++)
        {
            var runner = bm.RunPlayerSc[human]!;
            var camera = bm.StPlayerUIData[human].PCamera;
            var p = runner.Owner.Position;
            runner.Owner.Position = new Vector3(p.X, -10.5f, p.Z);   // below the hole depth: put back at the next step
            // Read before the step, so that exactly one reset can be told from several.
            int resets = runner.GamenOutReversCt;
            Run(0.05f);
            Assert.Equal(resets + 1, runner.GamenOutReversCt);

            // Limits the ray to the ground layer, so that other colliders, such as those of
            // runners, cannot pass for a landing place.
            int groundMask = 1 << Layers.NameToLayer(RunnerLayers.Ground);
            // The whole animal below the overlay's top band (rank, stars, progress bar), and the ground it will land on.
            bool InView()
            {
                var view = camera.WorldView;
                // The rectangle starts at its lower edge, so this keeps the lower 85 percent: of a
                // view 10 high, the lower 8.5.
                var clear = view with { Height = view.Height * 0.85f };
                var feet = runner.Owner.Position;
                var top = runner.MyAnimalDataSc!.TopPos!.Position;
                // Both feet and top of the head must be in the clear part; a runner only half in
                // view does not count.
                if (!clear.Contains(feet.X, feet.Y) || !clear.Contains(top.X, top.Y)) return false;
                // Looks up to 40 units straight down from the feet. Over a hole the ray finds no
                // ground and the answer is false, so a runner put back above a hole does not pass.
                return bm.Scene.Physics.RayCast(new Vector2(feet.X, feet.Y), -Vector2.UnitY, 40f, groundMask, out var ground)
                    && view.Contains(ground.Point.X, ground.Point.Y);
            }
            float t = 0f;
            while (!InView())
            {
                Run(Frame);
                t += Frame;
                // The time starts after the 0.05 seconds already run above.
                Assert.True(t <= 0.5f, $"player {human + 1}: runner at {runner.Owner.Position}, view {camera.WorldView}");
            }
            Run(1f);
            Assert.True(runner._grounded, $"player {human + 1}: landed");
            // Checked again because runner and camera have both moved on during the landing.
            Assert.True(InView(), $"player {human + 1}: still in view after landing");
        }
    }

    [Fact]
    public void Going_to_the_background_pauses_a_running_race_only()
    {
        var bm = Open(1);
        RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        // Before the race runs, going to the background must leave the clock at full speed.
        _host.Device.NotifyBackground(true);
        Assert.Equal(1f, _host.Clock.TimeScale);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _host.Device.NotifyBackground(true);
        Assert.Equal(0f, _host.Clock.TimeScale);
        // Coming back does not resume the race: the clock stays at 0 and the panel stays open for
        // the player.
        _host.Device.NotifyBackground(false);
        Assert.Equal(0f, _host.Clock.TimeScale);
        Assert.True(bm.PauseObj!.ActiveSelf);
    }
}
