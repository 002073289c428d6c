using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>
/// A window that changes shape while the race loads or runs: from that frame on the views show
/// what a race set up at the new shape shows, frame by frame (same seed, same course, same
/// cameras' path), in one- and two-player races.
/// </summary>
public class RaceViewFittingTests
{
    /// <summary>The shape the races start at before the window changes: a common 16:9 window.</summary>
    private const int StartWidth = 1280, StartHeight = 720;
    /// <summary>Frames each race runs: 8 s, into the running race whether one or two play.</summary>
    private const int RaceFrames = 480;
    /// <summary>Frame 0: the scene is built but has not set itself up yet, as while a race loads.</summary>
    private const int WhileLoading = 0;
    /// <summary>7 s in: the countdown is over in either race.</summary>
    private const int WhileRunning = 420;
    /// <summary>3 s in: the stage title of a one-player race, the countdown of a two-player one.</summary>
    private const int BackAfter3s = 180;

    /// <summary>What the views show, by name: everything worked out from the screen's shape, and the cameras' heights that drive the zoom.</summary>
    private static List<(string Name, float Value)> Views(BattleManagerScript bm)
    {
        var views = new List<(string, float)> { ("screen factor", bm.ScreenBai) };
        for (int i = 0; i < bm.PlayerNum; i++)
        {
            var ui = bm.StPlayerUIData[i];
            var cam = ui.SmoothCamSc;
            string p = $"P{i + 1} ";
            views.Add((p + "camera height", cam.Owner.Position.Y));
            views.Add((p + "view size", ui.PCamera.OrthographicSize));
            views.Add((p + "size at rest", cam.BaseSize));
            views.Add((p + "zoom span", cam.SaSize));
            views.Add((p + "light overlay scale", cam.LightImageObj!.LocalScale.X));
            var haikei = bm.StageSc!.HaikeiCopies[i]!;
            views.Add((p + "background scale", haikei.Owner.LocalScale.X));
            views.Add((p + "far background scale", haikei.CamXSc!.Owner.LocalScale.X));
            var tiles = haikei.BackGSc!.BackObj;
            for (int t = 0; t < tiles.Length; t++) views.Add((p + $"background tile {t} from the camera", tiles[t].Position.X - cam.Owner.Position.X));
        }
        if (bm.PlayerNum == 2) views.Add(("progress bar height", bm.ProgressObj!.AnchoredPosition.Y));
        return views;
    }

    /// <summary>
    /// Runs a race from its loading, with the window taking each shape at its frame, and records
    /// the views after every frame.
    /// </summary>
    private static List<List<(string Name, float Value)>> Race(int players, int width, int height, params (int Frame, int Width, int Height)[] reshapes)
    {
        using var bed = new RaceSceneBed(width, height);
        var bm = bed.Load(players, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.PIG);
        var frames = new List<List<(string, float)>>();
        for (int frame = 0; frame < RaceFrames; frame++)
        {
            foreach (var r in reshapes)
            {
                if (r.Frame != frame) continue;
                bed.Host.Device.ScreenWidth = r.Width;
                bed.Host.Device.ScreenHeight = r.Height;
            }
            bed.Frames(1);
            frames.Add(Views(bm));
        }
        Assert.True(bm.BattleSt >= EN_BATTLE_STATUS.RUN, $"the race is still in {bm.BattleSt}");
        return frames;
    }

    /// <summary>From <paramref name="from"/> on, every frame of <paramref name="actual"/> shows the views of the same frame of <paramref name="expected"/>.</summary>
    private static void SameViewsFrom(int from, List<List<(string Name, float Value)>> expected, List<List<(string Name, float Value)>> actual)
    {
        for (int frame = from; frame < expected.Count; frame++)
            for (int k = 0; k < expected[frame].Count; k++)
            {
                var (name, want) = expected[frame][k];
                float got = actual[frame][k].Value;
                Assert.True(MathF.Abs(want - got) <= 1e-4f * MathF.Max(1f, MathF.Abs(want)),
                    $"frame {frame + 1}: {name} is {got}, a race set up at this shape shows {want}");
            }
    }

    public static TheoryData<int, int, int, int> Reshapes()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (int players in new[] { 1, 2 })
            foreach (int at in new[] { WhileLoading, WhileRunning })
                foreach (var (w, h) in new[] { (1136, 640), (500, 700), (2560, 1080) })
                    data.Add(players, at, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Reshapes))]
    public void Views_after_the_window_changes_shape_are_those_of_a_race_set_up_at_the_new_shape(int players, int atFrame, int width, int height)
    {
        var setUpThere = Race(players, width, height);
        var reshaped = Race(players, StartWidth, StartHeight, (atFrame, width, height));
        SameViewsFrom(atFrame, setUpThere, reshaped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_race_begun_in_a_tall_window_made_wide_again_3_s_later_shows_the_views_of_a_race_set_up_wide(int players)
    {
        var setUpWide = Race(players, StartWidth, StartHeight);
        var reshaped = Race(players, 500, 700, (BackAfter3s, StartWidth, StartHeight));
        SameViewsFrom(BackAfter3s, setUpWide, reshaped);
    }
}
