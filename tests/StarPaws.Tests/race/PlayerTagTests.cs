/*
 * Races are opened on a headless host, and the tags over the human runners are checked as objects,
 * as screen rectangles and by their place in the draw order. Open builds a bed of the wanted
 * screen size, and RunUntil brings the race to the state a test needs. The layout tests project
 * tags through a player's camera with OnScreen and compare them with interface rectangles by
 * Inside and Overlap. Since a tag or picture may be hidden in a given frame, these tests also
 * count the frames they really compared.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_KIND;

namespace StarPaws.Tests.Race;

/// <summary>
/// The "1P" / "2P" tags over the human players' runners: only on theirs, following them through
/// the race, clear of the start marker, the countdown and the rank medal after the goal, and drawn
/// over every runner's body.
/// </summary>
public class PlayerTagTests : IDisposable
{
    private const float Frame = RaceSceneBed.Frame;
    private RaceSceneBed? _bed;
    private GameHost Host => _bed!.Host;

    public void Dispose() => _bed?.Dispose();

    /// <summary>
    /// The screen size is fixed when the bed is built, so each call replaces the bed. Objects taken
    /// from an earlier race must not be used after it.
    /// </summary>
    private BattleManagerScript Open(int players, EN_ANIMAL_KIND animal, EN_ANIMAL_KIND animal2, int width = 1136, int height = 640)
    {
        _bed?.Dispose();
        _bed = new RaceSceneBed(width, height);
        return _bed.Open(players, animal, animal2);
    }

    /// <summary>
    /// Looks on the runner's owner, not inside the animal's rig, and gives null for a runner
    /// without a tag.
    /// </summary>
    private static SceneObject? TagOf(PlayerScript runner) => runner.Owner.FindChild(PlayerTag.ObjectName);

    [Theory]
    [InlineData(1, USAGI, PIG)]
    [InlineData(2, USAGI, USAGI)]
    [InlineData(2, ZOU, NEZUMI)]
    public void Only_the_human_players_runners_carry_a_tag_with_their_player_number(int players, EN_ANIMAL_KIND animal, EN_ANIMAL_KIND animal2)
    {
        var bm = Open(players, animal, animal2);
        for (int slot = 0; slot < 4; slot++)
        {
            var runner = bm.RunPlayerSc[slot]!;
            // Counting the children, where FindChild would give a single one, also catches a tag
            // that was added twice.
            int tags = runner.Owner.Children.Count(c => c.Name == PlayerTag.ObjectName);
            // Human players hold the first slots: with one player only slot 0 has a tag, with two
            // slots 0 and 1.
            if (slot >= players)
            {
                Assert.True(tags == 0, $"computer runner {slot + 1} carries a tag");
                continue;
            }
            Assert.Equal(1, tags);
            var picture = TagOf(runner)!.GetComponent<SpriteRenderer>()!;
            Assert.Same(OverlayArt.Sprites[OverlayArt.PlayerTagName(slot + 1)], picture.Sprite);
            // The other tests reach the tags through bm.PlayerTags, so it must hold the very
            // renderer that hangs on the runner.
            Assert.Same(picture, bm.PlayerTags[slot]);
            Assert.True(picture.Owner.ActiveInHierarchy);
        }
        // With one player the second entry is empty; it does not hold a hidden tag.
        if (players == 1) Assert.Null(bm.PlayerTags[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tag_rides_over_its_runners_head_and_stays_upright_while_the_body_spins_after_a_hit(int players)
    {
        var bm = Open(players, KIRIN, USAGI);
        _bed!.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(1f);
        // The hit comes before the loop, so the frames compared below include the spin of player
        // 1's body.
        bm.RunPlayerSc[0]!.AtkHit(true, true, EN_FORCE_VEC.UP);
        bool spun = false;
        float travelled = 0f;
        var start = TagOf(bm.RunPlayerSc[0]!)!.Position;
        for (int frame = 0; frame < 180; frame++)
        {
            Host.Frame(Frame);
            for (int slot = 0; slot < players; slot++)
            {
                var runner = bm.RunPlayerSc[slot]!;
                var tag = TagOf(runner)!;
                var head = runner.MyAnimalDataSc!.TopPos!.Position;
                // Compared after every frame, so a tag that follows its runner's head one frame
                // late fails as soon as the runner moves.
                Assert.Equal(head.X, tag.Position.X, 0.001f);
                Assert.Equal(head.Y + PlayerTag.HeadGap, tag.Position.Y, 0.001f);
                // World scale and rotation include those of the parents, so a tag that took over
                // the body's spin would show it here.
                Assert.Equal(Vector2.One, tag.WorldScale);
                Assert.Equal(0f, tag.WorldRotationZ);
            }
            // The spin shows as a narrowing of the body's x scale. One frame below half size is
            // enough; without it the upright checks above would prove nothing about a spin.
            spun |= MathF.Abs(bm.RunPlayerSc[0]!.MyAnimalDataSc!.AnimeObj!.LocalScale.X) < 0.5f;
            // Overwritten each frame, so after the loop it holds the distance from the start to
            // the last frame.
            travelled = TagOf(bm.RunPlayerSc[0]!)!.Position.X - start.X;
        }
        Assert.True(spun, "the hit did not spin the body");
        Assert.True(travelled > 3f, $"the tag moved only {travelled} along the course");
    }

    /// <summary>
    /// Two player counts, three animals and three screen shapes give 18 cases.
    /// </summary>
    public static TheoryData<int, EN_ANIMAL_KIND, int, int> StartScreens()
    {
        var data = new TheoryData<int, EN_ANIMAL_KIND, int, int>();
        foreach (int players in new[] { 1, 2 })
            foreach (var animal in new[] { ZOU, KIRIN, USAGI })
                foreach (var (w, h) in new[] { (1136, 640), (1024, 768), (1600, 720) })
                    data.Add(players, animal, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(StartScreens))]
    public void At_the_start_the_marker_stands_on_the_tag_and_both_keep_clear_of_the_countdown(int players, EN_ANIMAL_KIND animal, int width, int height)
    {
        var bm = Open(players, animal, animal, width, height);
        _bed!.RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        int checkedFrames = 0;
        // The comparison relies on the statuses being numbered in the order the race passes
        // through them.
        while (bm.BattleSt < EN_BATTLE_STATUS.RUN)
        {
            Host.Frame(Frame);
            for (int i = 0; i < players; i++)
            {
                var ui = bm.StPlayerUIData[i];
                // Frames without the countdown picture have nothing to compare, so they are left
                // out of the count checked at the end.
                if (!ui.StartAnimeObj.ActiveInHierarchy) continue;
                checkedFrames++;
                var view = ui.PCamera.PixelRect;
                var marker = ui.StartPlayerImage!.GetComponent<UIRect>()!.Placement.Rect;
                var countdown = ui.StartAnimeObj.FindChild("Picture")!.GetComponent<UIRect>()!.Placement.Rect;
                var tags = new List<(string Name, RectF Rect)>();
                // Both tags are projected through this one player's camera, because the other
                // human's runner can be in the same view. The list index is the player's slot, so
                // entry i is the player's own tag.
                for (int p = 0; p < players; p++) tags.Add(($"{p + 1}P tag", OnScreen(ui.PCamera, bm.PlayerTags[p]!)));
                var own = tags[i].Rect;

                Assert.True(Inside(view, own), $"P{i + 1}'s own tag {own} is not inside the view {view}");
                // The pin's tip just over the tag, in the middle of it.
                Assert.InRange(marker.Y + marker.Height * OverlayArt.MarkerTipHeight - own.Top, 0f, 4f);
                // The y axis points up, so the assertion above allows the pin's tip from 0 to 4
                // pixels over the tag's upper edge; this one keeps the tip between the tag's left
                // and right edges.
                Assert.InRange(marker.X + marker.Width * 0.5f, own.X, own.Right);
                Assert.False(Overlap(marker, countdown), $"P{i + 1}'s start marker {marker} meets the countdown {countdown}");
                foreach (var (name, r) in tags)
                {
                    Assert.False(Overlap(r, countdown), $"the {name} {r} meets P{i + 1}'s countdown {countdown}");
                    // The rectangles are compared by value to leave out the tag itself, which
                    // would otherwise overlap with itself.
                    if (r != own) Assert.False(Overlap(r, own), $"the {name} {r} meets P{i + 1}'s tag {own}");
                }
            }
        }
        // Guards against a countdown that is hardly shown, with which the loop would pass without
        // comparing much.
        Assert.True(checkedFrames > 100 * players);
    }

    /// <summary>
    /// Each player count gets two languages by four places on one screen, plus two other screen
    /// shapes in one language and first place: 10 cases each, 20 in all.
    /// </summary>
    public static TheoryData<int, string, int, int, int> GoalScreens()
    {
        var data = new TheoryData<int, string, int, int, int>();
        foreach (int players in new[] { 1, 2 })
        {
            foreach (var lang in new[] { "ja", "en" })
                for (int place = 1; place <= 4; place++)
                    data.Add(players, lang, place, 1136, 640);
            foreach (var (w, h) in new[] { (1024, 768), (1600, 720) })
                data.Add(players, "ja", 1, w, h);
        }
        return data;
    }

    /// <summary>
    /// How far behind the goal line the first human starts its run-in, the gap to the second, and
    /// how long they run before anyone finishes, so the cameras have caught up with them.
    /// </summary>
    private const float RunIn = 16f, HumanGap = 3f, SettleSeconds = 1.5f;

    [Theory]
    [MemberData(nameof(GoalScreens))]
    public void After_the_goal_the_rank_medal_and_the_tags_keep_clear_of_each_other(int players, string lang, int place, int width, int height)
    {
        _bed?.Dispose();
        _bed = new RaceSceneBed(width, height);
        // Set before the race is opened, so the scene is built under this language; the rank
        // picture is checked against it at the end.
        Host.Device.Language = lang;
        // The tallest animals carry their tags highest; the other human's tag shows in both halves.
        var bm = _bed.Open(players, ZOU, KIRIN);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        _bed.Run(0.5f);
        // The humans run in over the last stretch in their order, the computer runners due ahead
        // of player 1 are carried over the line first, and the rest are held far back.
        var order = FinishPlaceScript.FinishOrder(players, place);
        var humansIn = 0;
        var ahead = new List<int>();
        // With one player due third, the two computer slots before slot 0 go to the ahead list,
        // slot 0 starts 16 behind the line and the last runner 48 behind. A second human starts at
        // 19, so the humans arrive in the order given.
        foreach (int slot in order)
        {
            var runner = bm.RunPlayerSc[slot]!.Owner;
            if (slot < players)
                runner.Position = new Vector3(bm.Goal_X - RunIn - humansIn++ * HumanGap, 2f, runner.Position.Z);
            else if (humansIn == 0) ahead.Add(slot);
            else runner.Position = new Vector3(bm.Goal_X - 3f * RunIn, 2f, runner.Position.Z);
        }
        _bed.Run(SettleSeconds);
        // A runner finishing during the settling time would take a rank and spoil the planned
        // order, so nobody may be in yet.
        Assert.Equal(0, bm.RunPlayerSc.Count(r => r!.RunStatus == EN_RUN_STATUS.GOAL));
        // These runners take the first ranks before a human reaches the line, which gives player 1
        // the place asked for.
        _bed.Cross(bm, ahead.ToArray());

        int seenUnder = 0;
        for (int frame = 0; frame < 360; frame++)
        {
            Host.Frame(Frame);
            for (int i = 0; i < players; i++)
            {
                var ui = bm.StPlayerUIData[i];
                // Each player's medal appears at that player's own goal, so one half of the screen
                // can be compared while the other is not.
                if (!ui.GoalJyuniImage.Owner.ActiveInHierarchy) continue;
                var medal = ui.GoalJyuniImage.GetComponent<UIRect>()!.Placement.Rect;
                var view = ui.PCamera.PixelRect;
                for (int p = 0; p < players; p++)
                {
                    var tag = bm.PlayerTags[p]!;
                    if (!tag.Owner.ActiveInHierarchy) continue;
                    var r = OnScreen(ui.PCamera, tag);
                    // A projected rectangle can lie outside this camera's part of the screen,
                    // where the picture is not drawn and cannot meet the medal.
                    if (!Overlap(r, view)) continue; // out of this player's view
                    Assert.False(Overlap(r, medal), $"frame {frame}: the {p + 1}P tag {r} meets P{i + 1}'s rank medal {medal}");
                    // Only the horizontal ranges are compared here, to count frames in which a tag
                    // was under or over the medal and height alone kept them apart.
                    if (r.Right > medal.X && r.X < medal.Right) seenUnder++;
                }
            }
        }
        // Confirms that the set-up really produced the place under test.
        Assert.Equal(place, bm.RunPlayerSc[0]!.KakuteiJyuni);
        Assert.Same(OverlayArt.Sprites[OverlayArt.RankName(place, lang == "ja")], bm.StPlayerUIData[0].GoalJyuniImage.Sprite);
        // The runners coast on past the line, so their tags pass under the medal's column.
        Assert.True(seenUnder > 10 * players, $"the tags passed the medal's column in only {seenUnder} frames");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Tags_draw_over_every_runner_and_under_the_runners_effects(int players)
    {
        // A giraffe beside a rabbit: the tall body is the one that could hide the small runner's tag.
        var bm = Open(players, USAGI, KIRIN);
        _bed!.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        for (int slot = 0; slot < 4; slot++)
        {
            var data = bm.RunPlayerSc[slot]!.MyAnimalDataSc!;
            // Effects are started on all four runners, so that there is something to compare the
            // tags with in the draw order.
            data.HitParticle!.Play();
            bm.RunPlayerSc[slot]!.Owner.GetComponent<OnpuScript>()!.Note!.SetActive(true);
        }
        Host.Frame(Frame);

        // The race views; the front camera over them sees only the tap sparkle.
        var raceViews = Host.Views.Where(v => !v.Camera.DrawsOverLayout).ToList();
        Assert.Equal(players, raceViews.Count);
        foreach (var view in raceViews)
        {
            // The items are in drawing order: a renderer with a higher index covers one with a
            // lower index.
            var order = view.Items.Select(item => item.Renderer).ToList();
            var bodies = order.Where(r => IsBodyPart(r.Owner)).ToList();
            var effects = order.Where(r => r.Owner.Name is "HitParticle" or "Onpu").ToList();
            // Without these two checks an empty list of effects would let the loop below pass.
            Assert.Contains(order, r => r.Owner.Name == "HitParticle");
            Assert.Contains(order, r => r.Owner.Name == "Onpu");
            for (int p = 0; p < players; p++)
            {
                // IndexOf gives -1 for a tag the view does not draw, and that would pass as lying
                // under the effects, so it is ruled out first.
                int tag = order.IndexOf(bm.PlayerTags[p]!);
                Assert.True(tag >= 0, $"view of camera {view.Camera.Owner.Name} does not draw the {p + 1}P tag");
                foreach (var r in bodies)
                    Assert.True(order.IndexOf(r) < tag, $"{r.Owner.Name} of {r.Owner.Parent?.Name} draws over the {p + 1}P tag");
                foreach (var r in effects)
                    Assert.True(order.IndexOf(r) > tag, $"{r.Owner.Name} of {r.Owner.Parent?.Name} draws under the {p + 1}P tag");
            }
        }
    }

    /// <summary>A part of an animal's body: everything under its rig.</summary>
    private static bool IsBodyPart(SceneObject obj)
    {
        // The search starts at the parent, so the Rig object itself does not count, and ends with
        // false at the top of the tree.
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.Name == "Rig") return true;
        return false;
    }

    /// <summary>A world picture's rectangle on the screen as a camera shows it.</summary>
    private static RectF OnScreen(Camera camera, SpriteRenderer picture)
    {
        // The lower left and upper right corners are projected and their differences taken as the
        // size, which holds for a camera that is not turned. A picture without bounds fails the
        // calling test.
        Assert.True(picture.TryGetWorldBounds(out var b));
        var lo = camera.WorldToScreen(new Vector3(b.X, b.Y, 0f));
        var hi = camera.WorldToScreen(new Vector3(b.Right, b.Top, 0f));
        return new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    /// <summary>
    /// Shared edges count as inside.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Top <= outer.Top;

    /// <summary>
    /// Rectangles must share more than half a pixel in both directions, so rounding at touching
    /// edges is no overlap: x ranges 0 to 10 and 9.7 to 20 share 0.3 and are clear, while 9 to 20
    /// shares 1 and counts if the heights overlap too.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > 0.5f;
}
