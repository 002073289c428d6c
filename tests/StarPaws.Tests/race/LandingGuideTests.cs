using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// The landing guide in a race on the headless host: high in a jump, with the ground gone from the
/// bottom of the view, each player's own view shows where its runner comes down and whether ground
/// or a hole is there, at that view's bottom edge and clear of the other displays; it goes as soon
/// as the ground is back in view.
/// </summary>
public class LandingGuideTests : IDisposable
{
    /// <summary>Held this high, a runner takes its camera to the top of its band, fully zoomed out, with the ground far below the view.</summary>
    private const float HighUp = 14f;
    /// <summary>A few units under the top of the highest camera's view: the longest fall a runner in view can have.</summary>
    private const float Highest = 20f;
    /// <summary>Shorter than the two seconds after which a runner that has not moved is put back on the course.</summary>
    private const float HoldSeconds = 1.2f;

    private RaceSceneBed? _bed;
    private GameHost Host => _bed!.Host;

    public void Dispose() => _bed?.Dispose();

    private BattleManagerScript OpenRunning(int players, int width = 1136, int height = 640)
    {
        _bed = new RaceSceneBed(width, height);
        var bm = _bed.Open(players, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.PIG, seed: 3);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        return bm;
    }

    private static LandingGuideScript GuideOf(BattleManagerScript bm, int human) =>
        bm.StPlayerUIData[human].LandingGuideObj!.GetComponent<LandingGuideScript>()!;

    private static RectF Rect(SceneObject obj) => obj.GetComponent<UIRect>()!.Placement.Rect;
    private static RectF AreaOf(ST_UI_DATA ui) => Rect(ui.JyuniImage.Owner.Parent!);

    private static readonly int GroundMask = Layers.Mask(RunnerLayers.Ground, RunnerLayers.Block);

    /// <summary>The top of the ground straight under x, or null over a hole.</summary>
    private float? GroundTopAt(float x) =>
        Host.ActiveScene.Physics.RayCast(new Vector2(x, 30f), -Vector2.UnitY, 45f, GroundMask, out var hit) ? hit.Point.Y : null;

    /// <summary>The middle of the first hole ahead of the start with nothing at all under it (no floating floor).</summary>
    private float OpenHole(BattleManagerScript bm) =>
        bm.StageSc!.Holes.Where(h => h.Left > 20f).OrderBy(h => h.Left).Select(h => (h.Left + h.Right) / 2f).First(x => GroundTopAt(x) == null);

    /// <summary>A point near the start of the longest stretch of ground between the start and the goal, with room to drift on before any hole.</summary>
    private float WideGround(BattleManagerScript bm)
    {
        var runs = new List<BoxCollider2D>();
        bm.GridObj!.GetComponentsInChildren(runs);
        float Left(BoxCollider2D b) => b.Owner.Position.X + b.Offset.X - b.Size.X / 2f;
        var longest = runs.Where(b => b.Owner.Name == "GroundRun" && Left(b) > 20f && Left(b) + b.Size.X < bm.Goal_X - 20f).MaxBy(b => b.Size.X)!;
        return Left(longest) + 1.5f;
    }

    /// <summary>Keeps a human's runner hanging at (x, y) with no speed, one frame after another.</summary>
    private void Hold(BattleManagerScript bm, int human, float x, float y, float seconds)
    {
        var runner = bm.RunPlayerSc[human]!;
        for (int frame = 0; frame < (int)(seconds / RaceSceneBed.Frame); frame++)
        {
            runner.ResetXSpeed();
            runner.Owner.Position = new Vector3(x, y, runner.Owner.Position.Z);
            Host.Frame(RaceSceneBed.Frame);
        }
    }

    /// <summary>Every display the guide must keep off: both players' corner displays and edge markers, the pause button, the bar with its pins, and the line between the views.</summary>
    private static List<(string Name, RectF Rect)> Displays(BattleManagerScript bm)
    {
        var list = new List<(string, RectF)> { ("pause", Rect(bm.PauseButtonRect!.Owner)), ("bar", Rect(bm.ProgressObj!.Owner)) };
        foreach (var pin in bm.PProgglessIcon)
            if (pin.Owner.ActiveInHierarchy) list.Add(($"pin {pin.Owner.Name}", Rect(pin.Owner.FindChild("Head")!)));
        if (bm.SikiriBarObj!.ActiveInHierarchy) list.Add(("line between the views", Rect(bm.SikiriBarObj)));
        for (int i = 0; i < bm.PlayerNum; i++)
        {
            var ui = bm.StPlayerUIData[i];
            list.Add(($"P{i + 1} rank", Rect(ui.JyuniImage.Owner)));
            list.Add(($"P{i + 1} stars", Rect(ui.StarNumText.Owner.Parent!)));
            list.Add(($"P{i + 1} item", Rect(ui.UIItemImage.Owner.Parent!)));
            foreach (var marker in ui.GuidIconRect)
                if (marker.Owner.ActiveInHierarchy) list.Add(($"P{i + 1} marker {marker.Owner.Name}", marker.Placement.Rect));
        }
        return list;
    }

    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > 0.5f;

    [Theory]
    [InlineData(1, 0, true, 1136, 640)]
    [InlineData(1, 0, false, 1136, 640)]
    [InlineData(1, 0, true, 1024, 768)]
    [InlineData(1, 0, false, 2560, 1080)]
    [InlineData(2, 0, true, 1136, 640)]
    [InlineData(2, 0, false, 1600, 720)]
    [InlineData(2, 1, true, 1136, 640)]
    [InlineData(2, 1, false, 1136, 640)]
    [InlineData(2, 1, true, 1024, 768)]
    public void High_in_a_jump_the_players_own_view_shows_at_its_bottom_edge_where_its_runner_comes_down_and_what_is_there(
        int players, int human, bool overHole, int width, int height)
    {
        var bm = OpenRunning(players, width, height);
        float x = overHole ? OpenHole(bm) : WideGround(bm);
        Hold(bm, human, x, HighUp, HoldSeconds);

        var guide = GuideOf(bm, human);
        Assert.True(guide.Showing, "the ground is far below the view, yet no landing guide shows");
        Assert.Equal(overHole, guide.HoleLook!.ActiveSelf);
        Assert.Equal(!overHole, guide.GroundLook!.ActiveSelf);
        Assert.Equal(overHole, guide.Landing.OverHole);
        Assert.True(MathF.Abs(guide.Landing.X - x) < 1f, $"the runner hangs at x {x:0.00} but the guide says it lands at {guide.Landing.X:0.00}");
        if (players == 2)
            Assert.False(GuideOf(bm, 1 - human).Showing, "the other player's runner is on the ground, yet its view shows a guide");

        // On the bottom edge of this player's own view, under the landing, and over no other display.
        var ui = bm.StPlayerUIData[human];
        var area = AreaOf(ui);
        var rect = Rect(guide.Owner);
        Assert.True(rect.X >= area.X && rect.Right <= area.Right && rect.Y >= area.Y && rect.Top <= area.Top, $"the guide {rect} is not inside its view {area}");
        Assert.True(rect.Y - area.Y < area.Height * 0.25f, $"the guide {rect} stands too far from the bottom of its view {area}");
        float under = ui.PCamera.WorldToScreen(new Vector3(guide.Landing.X, guide.Landing.Y, 0f)).X;
        Assert.Equal(under, rect.X + rect.Width / 2f, 1.5f);
        foreach (var (name, r) in Displays(bm))
            Assert.False(Overlap(rect, r), $"the guide {rect} covers {name} {r}");
    }

    /// <summary>Only the full-height view is narrow enough, zoomed out, for a runner to come down beyond its edge.</summary>
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1024, 768)]
    public void A_landing_beyond_the_view_keeps_the_guide_inside_it_at_that_side_and_clear_of_a_marker_there(int width, int height)
    {
        const int human = 0;
        var bm = OpenRunning(1, width, height);
        var runner = bm.RunPlayerSc[human]!;
        var ahead = bm.RunPlayerSc[2]!;
        float x = WideGround(bm);
        // A speed pad's boost carries the runner far on while it hangs high, and a computer runner
        // waits on the ground well ahead, out of view below: its marker stands low at the right.
        for (int frame = 0; frame < (int)(HoldSeconds / RaceSceneBed.Frame); frame++)
        {
            runner.SetBoost(1.8f, 1f);
            runner.Owner.Position = new Vector3(x, Highest, runner.Owner.Position.Z);
            runner.MyRigidBody!.Velocity = runner.MyRigidBody.Velocity with { Y = 0f };
            ahead.ResetXSpeed();
            ahead.Owner.Position = new Vector3(x + 25f, (GroundTopAt(x + 25f) ?? -3f) + 0.05f, ahead.Owner.Position.Z);
            Host.Frame(RaceSceneBed.Frame);
        }

        var guide = GuideOf(bm, human);
        var ui = bm.StPlayerUIData[human];
        var area = AreaOf(ui);
        var rect = Rect(guide.Owner);
        var marker = ui.GuidIconRect[2];
        Assert.True(guide.Showing);
        Assert.True(ui.PCamera.WorldToScreen(new Vector3(guide.Landing.X, 0f, 0f)).X > area.Right, "the landing should lie beyond the view's right edge");
        Assert.True(marker.Owner.ActiveInHierarchy && marker.Placement.Rect.Y < area.Y + area.Height / 2f, "the marker of the runner ahead should stand low at the right");
        Assert.True(rect.X >= area.X && rect.Right <= area.Right && rect.Y >= area.Y && rect.Top <= area.Top, $"the guide {rect} is not inside its view {area}");
        Assert.True(rect.X > area.X + area.Width / 2f, $"the guide {rect} should stand at the right of its view {area}");
        foreach (var (name, r) in Displays(bm))
            Assert.False(Overlap(rect, r), $"the guide {rect} covers {name} {r}");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void The_guide_shows_exactly_while_the_ground_under_the_runner_is_out_of_view(int players, int human)
    {
        var bm = OpenRunning(players);
        var runner = bm.RunPlayerSc[human]!;
        var guide = GuideOf(bm, human);
        var camera = bm.StPlayerUIData[human].PCamera;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.Frame(RaceSceneBed.Frame);
            Assert.False(guide.Showing, "a runner on the ground has the ground in view, yet a guide shows");
        }

        // Let go high over flat ground: the guide shows while the ground is below the view and goes
        // on the frame the falling camera brings it back in (in a half-height view that can be just
        // after the landing, as the camera catches up with the runner).
        Hold(bm, human, WideGround(bm), HighUp, HoldSeconds);
        Assert.True(guide.Showing);
        _bed!.RunUntil(() =>
        {
            var feet = runner.Owner.Position;
            float ground = GroundTopAt(feet.X) ?? float.NegativeInfinity;
            var view = camera.WorldView;
            bool groundInView = ground >= view.Y + view.Height * LandingGuideScript.InViewShare;
            Assert.True(guide.Showing != groundInView,
                $"at height {feet.Y:0.00} over ground at {ground:0.00}, with the view from {view.Y:0.00} up, the guide {(guide.Showing ? "shows" : "is hidden")}");
            return runner._grounded && !guide.Showing;
        }, 5f, "the runner to land and its guide to go");
    }
}
