/*
 * Opens a race on a headless host, lets frames run, and measures the rectangles the display ends
 * up with. Each test starts with Open, which builds the bed kept in _bed; _host, Run and RunUntil
 * read that field, so none of them works before it. The race is then driven to a battle state by
 * RunUntil or FinishRace, and runners are moved by writing their positions, with a frame run
 * afterwards before anything is measured. Rect, CornerDisplays and OnScreen gather the rectangles,
 * and Inside and NoneOverlap judge them with half a unit of tolerance.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// The race display as the layout pass places it on the headless host: nothing overlaps or leaves
/// the screen, both halves of a two-player race look alike, pins and edge markers keep apart, and
/// the prompt after the goal answers every way of continuing.
/// </summary>
public class RaceHudTests : IDisposable
{
    private const float Frame = RaceSceneBed.Frame;
    /// <summary>
    /// Null until Open has run, because the window size is a constructor argument of the bed and
    /// differs from test to test.
    /// </summary>
    private RaceSceneBed? _bed;
    private GameHost _host => _bed!.Host;

    public void Dispose() => _bed?.Dispose();

    /// <summary>
    /// Replaces any bed from an earlier call, so a second Open in one test disposes the first host.
    /// The animals and the default seed are fixed, which gives repeated runs the same starting
    /// conditions.
    /// </summary>
    private BattleManagerScript Open(int players, int width = 1136, int height = 640, int seed = 3)
    {
        _bed?.Dispose();
        _bed = new RaceSceneBed(width, height);
        return _bed.Open(players, EN_ANIMAL_KIND.ZOU, EN_ANIMAL_KIND.USAGI, seed: seed);
    }

    private void RunUntil(BattleManagerScript bm, EN_BATTLE_STATUS state, float limit = 30f) => _bed!.RunUntil(bm, state, limit);

    private void Run(float seconds) => _bed!.Run(seconds);

    /// <summary>
    /// Reads the placement without asking whether the object is active, so callers that care about
    /// visibility check ActiveInHierarchy themselves.
    /// </summary>
    private static RectF Rect(SceneObject obj) => obj.GetComponent<UIRect>()!.Placement.Rect;
    private static RectF Rect(Component c) => Rect(c.Owner);
    /// <summary>
    /// A player's display area is taken to be the parent of the rank image; moving that image under
    /// another parent would change what the tests mean by a player's view.
    /// </summary>
    private static RectF AreaOf(ST_UI_DATA ui) => Rect(ui.JyuniImage.Owner.Parent!);

    /// <summary>
    /// Rectangles overlap only if they share more than 0.5 on both axes. Spans 0 to 10 and 9.6 to
    /// 20 share 0.4 and count as apart, and a rectangle of zero width or height overlaps nothing.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > 0.5f;

    private static void Inside(RectF outer, RectF inner, string what)
    {
        const float slack = 0.5f;
        Assert.True(inner.X >= outer.X - slack && inner.Right <= outer.Right + slack && inner.Y >= outer.Y - slack && inner.Top <= outer.Top + slack,
            $"{what} {inner} is not inside {outer}");
    }

    /// <summary>
    /// Compares each pair once, as j starts after i. The names serve only the failure message, so
    /// an object listed twice would be reported as overlapping itself.
    /// </summary>
    private static void NoneOverlap(List<(string Name, RectF Rect)> rects)
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
    }

    /// <summary>The corner displays of every human (the key hint while it shows) and the shared pause button and progress bar.</summary>
    private List<(string Name, RectF Rect)> CornerDisplays(BattleManagerScript bm)
    {
        // These two are shared by both players and are added once, outside the loop over the
        // humans.
        var list = new List<(string, RectF)> { ("pause", Rect(bm.PauseButtonRect!)), ("bar", Rect(bm.ProgressObj!)) };
        for (int i = 0; i < bm.PlayerNum; i++)
        {
            var ui = bm.StPlayerUIData[i];
            list.Add(($"P{i + 1} rank", Rect(ui.JyuniImage)));
            list.Add(($"P{i + 1} stars", Rect(ui.StarNumText.Owner.Parent!)));
            // The item button test filters on the name "P1 item" to swap this rectangle for a
            // larger one, so the label has to stay in step with it.
            list.Add(($"P{i + 1} item", Rect(ui.UIItemImage.Owner.Parent!)));
            if (ui.KeyHint!.Owner.ActiveInHierarchy) list.Add(($"P{i + 1} key hint", Rect(ui.KeyHint.Plate!)));
        }
        return list;
    }

    /// <summary>Keeps the other runners far from the first player for a while: some ahead, one high in the air, the rest as given.</summary>
    private void HoldRunners(BattleManagerScript bm, float[] dx, float[] dy, float seconds)
    {
        // The frame count takes a second as 60 frames: 1.2 seconds gives 72 rounds.
        for (int frame = 0; frame < (int)(seconds * 60); frame++)
        {
            // Read afresh each round, so the offsets follow the first runner as it moves. Entry 0
            // of dx and dy is not used, since slot 0 is the runner the others are measured from.
            var me = bm.RunPlayerSc[0]!.Owner.Position;
            for (int slot = 1; slot < 4; slot++)
            {
                var p = bm.RunPlayerSc[slot]!.Owner.Position;
                bm.RunPlayerSc[slot]!.Owner.Position = new Vector3(me.X + dx[slot], me.Y + dy[slot], p.Z);
            }
            // The positions are written before each frame, since the runners also move by
            // themselves and would drift from their offsets if placed only once.
            _host.Frame(Frame);
        }
    }

    /// <summary>
    /// Crosses 2 player counts, 8 window sizes and 2 sides, which makes 32 cases. The sizes run
    /// from very wide (2560 by 1080) to upright (720 by 1280).
    /// </summary>
    public static TheoryData<int, int, int, bool> Screens()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (int players in new[] { 1, 2 })
            foreach (var (w, h) in new[] { (1136, 640), (1280, 720), (1024, 768), (800, 600), (1600, 720), (2560, 1080), (720, 1280), (500, 700) })
                foreach (bool ahead in new[] { true, false })
                    data.Add(players, w, h, ahead);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Edge_markers_rank_stars_item_pause_and_bar_never_overlap_and_stay_in_their_view(int players, int width, int height, bool ahead)
    {
        var bm = Open(players, width, height);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        // A window wider than the reference sees further to the sides: the runners go further from
        // the start (where the cameras stop) and the others keep further off, so they are out of view.
        float wider = MathF.Max(1f, width * 640f / (height * 1136f));
        // At 2560 by 1080 wider is about 1.34, so the run lasts about 7.1 seconds instead of 4. At
        // 1136 by 640 and in narrower shapes it is held at 1.
        Run(4f * wider * wider);
        // Bunched on one side at nearly one height, and one far above the view's top; long enough
        // for the second player's camera to follow its runner away.
        float side = (ahead ? 1f : -1f) * wider;
        // Slots 2 to 4 stand 30, 34 and 38 units to one side, scaled by wider, so their markers
        // crowd the same edge. The last is also 25 units up, which tests a marker pushed towards
        // the top.
        HoldRunners(bm, new[] { 0f, side * 30f, side * 34f, side * 38f }, new[] { 0f, 0.3f, 0f, 25f }, 1.2f);

        var screen = new RectF(0, 0, width, height);
        var rects = CornerDisplays(bm);
        for (int i = 0; i < bm.PlayerNum; i++)
        {
            var ui = bm.StPlayerUIData[i];
            for (int j = 0; j < 4; j++)
            {
                var marker = ui.GuidIconRect[j];
                // A marker that is not shown has no place to defend, so it is left out of both
                // checks.
                if (!marker.Owner.ActiveInHierarchy) continue;
                Inside(AreaOf(ui), marker.Placement.Rect, $"P{i + 1}'s marker of slot {j + 1}");
                rects.Add(($"P{i + 1} marker {j + 1}", marker.Placement.Rect));
            }
        }
        // Hidden markers were skipped above, so without these two checks the test could pass with
        // no marker on show at all.
        for (int j = 1; j < 4; j++) Assert.True(bm.StPlayerUIData[0].GuidIconRect[j].Owner.ActiveInHierarchy, $"no marker of slot {j + 1}");
        if (players == 2) Assert.True(bm.StPlayerUIData[1].GuidIconRect[0].Owner.ActiveInHierarchy, "the second player sees no marker of the first");
        foreach (var (name, r) in rects) Inside(screen, r, name);
        NoneOverlap(rects);
    }

    [Theory]
    [InlineData(1, 1136, 640)]
    [InlineData(2, 1136, 640)]
    [InlineData(1, 800, 600)]
    [InlineData(2, 500, 700)]
    public void The_item_button_at_its_largest_bounce_stays_clear_of_the_key_hint_pause_button_and_bar(int players, int width, int height)
    {
        var bm = Open(players, width, height);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        var frame = bm.StPlayerUIData[0].UIItemImage.Owner.Parent!;
        // The scale is noted before the item is drawn, so the end of the test can tell that the
        // bounce returns to exactly where it began.
        float rest = frame.LocalScale.X;
        var runner = bm.RunPlayerSc[0]!;
        runner.AtkNo = 0;
        runner.DrawItemFunc();
        var largest = Rect(frame);
        // The widest rectangle over 60 frames is kept, as the peak falls on a frame not known
        // beforehand. After the loop the frame is expected to be at rest, and the peak must be
        // more than 1.15 times that width.
        for (int i = 0; i < 60; i++)
        {
            _host.Frame(Frame);
            if (Rect(frame).Width > largest.Width) largest = Rect(frame);
        }
        Assert.True(largest.Width > Rect(frame).Width * 1.15f, $"the button did not bounce (largest {largest}, resting {Rect(frame)})");
        Assert.Equal(rest, frame.LocalScale.X, 3);

        // The resting rectangle is taken out before the largest one goes in; both belong to the
        // same button and would count as overlapping.
        var rects = CornerDisplays(bm).Where(r => r.Name != "P1 item").ToList();
        rects.Add(("P1 item at its largest", largest));
        Inside(new RectF(0, 0, width, height), largest, "the bouncing item button");
        NoneOverlap(rects);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(600, 600)]
    [InlineData(1280, 540)]
    [InlineData(1136, 640)]
    public void The_two_player_bar_keeps_to_the_line_between_the_views_when_the_window_changes_shape(int width, int height)
    {
        var bm = Open(2);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        // The size changes while the race is running, not through Open, so this covers the layout
        // following a live resize. The short run after it gives the layout frames in which to
        // react.
        _host.Device.ScreenWidth = width;
        _host.Device.ScreenHeight = height;
        Run(0.1f);

        var bar = Rect(bm.ProgressObj!);
        var upper = bm.StPlayerUIData[0].PCamera.PixelRect;
        var lower = bm.StPlayerUIData[1].PCamera.PixelRect;
        // Y grows upwards, so the view with the larger Y is the upper one. Sorting them here keeps
        // the test free of which player has which half.
        if (upper.Y < lower.Y) (upper, lower) = (lower, upper);
        Assert.Equal(lower.Top, upper.Y, 0.5f);
        Assert.Equal(lower.Top, bar.Y + bar.Height / 2f, 1f);
        Inside(new RectF(0, 0, width, height), bar, "the bar");
    }

    [Fact]
    public void Both_halves_of_a_two_player_race_show_their_displays_at_the_same_size_and_place()
    {
        var bm = Open(2);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        var top = bm.StPlayerUIData[1];
        var bottom = bm.StPlayerUIData[0];
        var (a1, a0) = (AreaOf(top), AreaOf(bottom));
        Assert.Equal(a1.Width, a0.Width, 0.01f);
        Assert.Equal(a1.Height, a0.Height, 0.01f);
        // Selectors rather than objects, so the same part can be fetched from either player's
        // data. Parts not on show at this moment are compared too, since Rect ignores visibility.
        Func<ST_UI_DATA, SceneObject>[] parts =
        {
            u => u.JyuniImage.Owner, u => u.StarNumText.Owner.Parent!, u => u.UIItemImage.Owner.Parent!, u => u.KeyHint!.Plate!,
            u => u.StartAnimeObj, u => u.GoalAnimeObj, u => u.GoalJyuniImage.Owner, u => u.TouchScreenTextObj,
            u => u.GuidIconRect[2].Owner,
        };
        foreach (var part in parts)
        {
            RectF r1 = Rect(part(top)), r0 = Rect(part(bottom));
            string name = part(top).Name;
            // Two parts that were never laid out would match each other at zero size; a positive
            // width rules that out.
            Assert.True(r1.Width > 0f, name);
            Assert.Equal(r1.Width, r0.Width, 0.01f);
            Assert.Equal(r1.Height, r0.Height, 0.01f);
            // Positions are compared relative to each player's own area, because the absolute ones
            // differ by the offset between the halves.
            Assert.Equal(r1.X - a1.X, r0.X - a0.X, 0.01f);
            Assert.Equal(r1.Y - a1.Y, r0.Y - a0.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_countdown_stays_inside_each_players_view_while_it_pops(int players)
    {
        var bm = Open(players);
        RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        int seen = 0;
        // Relies on the order of the battle states: everything before RUN compares as smaller. The
        // check is made after each frame, so every size the picture passes through while popping
        // is measured.
        while (bm.BattleSt < EN_BATTLE_STATUS.RUN)
        {
            _host.Frame(Frame);
            for (int i = 0; i < players; i++)
            {
                var ui = bm.StPlayerUIData[i];
                if (!ui.StartAnimeObj.ActiveInHierarchy) continue;
                seen++;
                Inside(AreaOf(ui), Rect(ui.StartAnimeObj.FindChild("Picture")!), $"P{i + 1}'s countdown");
            }
        }
        // One count is added per player and frame with the countdown visible, so two players need
        // more than 200. This keeps the test from passing when the countdown never shows.
        Assert.True(seen > 100 * players);
    }

    /// <summary>Puts the humans just short of the goal with a computer runner already past it, and runs to the prompt.</summary>
    private void FinishRace(BattleManagerScript bm)
    {
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(0.5f);
        // The computer runner in the last slot is set 0.5 short of the goal and the humans 2 and 3
        // short, so it is nearest the line and the humans still cross by running.
        var cpu = bm.RunPlayerSc[3]!;
        cpu.Owner.Position = new Vector3(bm.Goal_X - 0.5f, 3f, cpu.Owner.Position.Z);
        for (int i = 0; i < bm.PlayerNum; i++)
        {
            var human = bm.RunPlayerSc[i]!;
            human.Owner.Position = new Vector3(bm.Goal_X - 2f - i, 3f, human.Owner.Position.Z);
        }
        RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 10f);
    }

    [Theory]
    [InlineData(1, 1136, 640)]
    [InlineData(2, 1136, 640)]
    [InlineData(1, 1024, 768)]
    [InlineData(2, 1600, 720)]
    public void The_goal_banner_rank_medal_and_prompt_keep_clear_of_each_other_and_of_the_displays(int players, int width, int height)
    {
        var bm = Open(players, width, height);
        FinishRace(bm);
        var rects = CornerDisplays(bm);
        var goalDisplays = new List<(string Name, RectF Rect)>();
        var course = new List<(string Name, RectF Rect)>();
        for (int i = 0; i < players; i++)
        {
            var ui = bm.StPlayerUIData[i];
            foreach (var part in new[] { ui.GoalAnimeObj, ui.GoalJyuniImage.Owner, ui.TouchScreenTextObj })
            {
                Assert.True(part.ActiveInHierarchy, $"P{i + 1}'s {part.Name} is not shown");
                Inside(AreaOf(ui), Rect(part), $"P{i + 1}'s {part.Name}");
                rects.Add(($"P{i + 1} {part.Name}", Rect(part)));
                goalDisplays.Add(($"P{i + 1} {part.Name}", Rect(part)));
            }
            // The goal arch and the chequered line stand where the camera rests after the goal.
            foreach (var name in new[] { "GoalArch", "FinishLine" })
                course.Add(($"P{i + 1}'s view of the {name}", OnScreen(ui.PCamera, _host.Find(name)!)));
        }
        // Covers the corner and goal displays together. The course pictures are kept in a list of
        // their own, as only the goal displays have to stay off them.
        NoneOverlap(rects);
        foreach (var (name, r) in goalDisplays)
            foreach (var (what, c) in course)
                Assert.False(Overlap(r, c), $"{name} {r} covers {what} {c}");
    }

    /// <summary>A world picture's rectangle on the screen as a camera shows it, cut to the camera's viewport.</summary>
    private RectF OnScreen(Camera camera, SceneObject obj)
    {
        Assert.True(obj.GetComponent<SpriteRenderer>()!.TryGetWorldBounds(out var b));
        var lo = camera.WorldToScreen(new Vector3(b.X, b.Y, 0f));
        var hi = camera.WorldToScreen(new Vector3(b.Right, b.Top, 0f));
        // The viewport is in fractions of the screen, so it is scaled to pixels before cutting.
        // With a viewport from 0.5 to 1 on a screen 640 high, a picture whose bottom lands at 300
        // is cut to start at 320. One wholly outside gets zero size, which Overlap never reports.
        var v = camera.Viewport;
        float w = _host.Device.ScreenWidth, h = _host.Device.ScreenHeight;
        float x0 = MathF.Max(lo.X, v.X * w), y0 = MathF.Max(lo.Y, v.Y * h);
        float x1 = MathF.Min(hi.X, v.Right * w), y1 = MathF.Min(hi.Y, v.Top * h);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    [Theory]
    [InlineData("confirm key")] // Space, Enter and a gamepad's A on the desktop
    [InlineData("click")]
    public void The_prompt_after_the_goal_continues_on_a_confirm_key_or_a_click(string how)
    {
        var bm = Open(1);
        FinishRace(bm);
        var prompt = bm.StPlayerUIData[0].TouchScreenTextObj.GetComponentInChildren<UIText>()!;
        Assert.Equal("Click or press Space", prompt.Text);

        _host.Input.PausePressed = true; // not a way to continue
        _host.Frame(Frame);
        Assert.Equal(EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, bm.BattleSt);

        if (how == "click") _bed!.ClickAt(new Vector2(_host.Device.ScreenWidth / 2f, _host.Device.ScreenHeight / 2f));
        else _bed!.Confirm();
        // Compared with "at least", since the race may already have moved beyond RESULT by the
        // time the input call returns.
        Assert.True(bm.BattleSt >= EN_BATTLE_STATUS.RESULT, $"still in {bm.BattleSt}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Bunched_runners_pins_show_their_faces_spread_apart_with_the_players_on_top(int players)
    {
        var bm = Open(players);
        RunUntil(bm, EN_BATTLE_STATUS.RUN);
        Run(1f);
        var x = bm.RunPlayerSc[0]!.Owner.Position.X;
        for (int slot = 0; slot < 4; slot++)
        {
            var p = bm.RunPlayerSc[slot]!.Owner.Position;
            // The runners stand only 0.05 apart, 0.15 from first to last, so pins at their true
            // places would nearly coincide and the heads have to be spread.
            bm.RunPlayerSc[slot]!.Owner.Position = new Vector3(x + slot * 0.05f, p.Y, p.Z);
        }
        _host.Frame(Frame);

        // With two players the second human's pin is icon 4 instead of icon 1. The loop maps 4
        // back to slot 1 to find the runner and animal it stands for.
        int[] pins = players == 2 ? new[] { 0, 4, 2, 3 } : new[] { 0, 1, 2, 3 };
        var heads = new List<RectF>();
        for (int k = 0; k < 4; k++)
        {
            var pin = bm.PProgglessIcon[pins[k]];
            int slot = pins[k] == 4 ? 1 : pins[k];
            // The pin itself must stay at the runner's true place on the bar; only its head may be
            // shifted to make room.
            Assert.Equal(RaceProgressBar.MarkerX(bm.RunPlayerSc[slot]!.Owner.Position.X, bm.Goal_X), pin.AnchoredPosition.X, 1);
            var head = pin.Owner.FindChild("Head")!;
            var face = head.FindChild("Face")!.GetComponent<UIImage>()!;
            Assert.Same(bm.AnimalIconAtlas![AnimalIcons.SmallIconName(bm.Animals[slot])], face.Sprite);
            // The "Ring" child marks a human: slot 1 must have it with two players and must lack
            // it with one.
            Assert.Equal(slot < players, head.FindChild("Ring") != null);
            heads.Add(Rect(head));
            Inside(new RectF(0, 0, 1136, 640), Rect(head), $"pin head {pins[k]}");
        }
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
                Assert.False(Overlap(heads[a], heads[b]), $"pin heads {pins[a]} and {pins[b]} overlap");

        // Drawn in child order: every human's pin comes after every computer's.
        var bar = bm.ProgressObj!.Owner.Children.ToList();
        // Takes the computer pin drawn last: icons 2 and 3, and icon 1 only when one human plays.
        // Each human's pin must have a higher child index than that.
        int lastComputer = pins.Where(i => i is 2 or 3 || (i == 1 && players == 1)).Max(i => bar.IndexOf(bm.PProgglessIcon[i].Owner));
        for (int human = 0; human < players; human++)
            Assert.True(bar.IndexOf(bm.PProgglessIcon[pins[human]].Owner) > lastComputer, $"player {human + 1}'s pin is drawn under a computer's");
    }
}
