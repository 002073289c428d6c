using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Engine;
using StarPaws.Tests.Menus;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>
/// The sparkle where the screen is touched: on every menu screen and in the race (both halves of a
/// two-player race), drawn by the front camera alone over the screen layout, on real time so a
/// paused race still shows it, and without allocating per touch. Touches go through the input state.
/// </summary>
public class TapSparkleTests
{
    private static (Camera Camera, ParticleEffect Sparkle) Front(GameHost host)
    {
        var front = host.Find(FrontCamera.ObjectName) ?? throw new InvalidOperationException("the screen has no front camera");
        return (front.GetComponent<Camera>()!, front.GetComponent<FrontCameraScript>()!.tapEffect!);
    }

    /// <summary>The sparkle bursts at the touched point of the screen, and only the front camera, which draws over the layout, draws it.</summary>
    private static void AssertSparkleAt(GameHost host, Vector2 touched)
    {
        var (camera, sparkle) = Front(host);
        Assert.True(sparkle.IsPlaying, $"no sparkle after a touch at {touched}");
        var landed = camera.WorldToScreen(sparkle.Owner.Position);
        Assert.Equal(touched.X, landed.X, 2);
        Assert.Equal(touched.Y, landed.Y, 2);
        Assert.Equal(FrontCameraScript.TapEffectZ, sparkle.Owner.Position.Z);
        var drawnBy = host.Views.Where(v => v.Items.Any(i => i.Renderer == sparkle)).Select(v => v.Camera.Owner.Name);
        Assert.Equal(new[] { FrontCamera.ObjectName }, drawnBy);
        Assert.True(camera.DrawsOverLayout);
    }

    [Theory]
    [InlineData(SceneNames.Title, 90f, 560f)]
    [InlineData(SceneNames.AnimalSelect, 568f, 420f)]
    [InlineData(SceneNames.StageSelect, 1050f, 330f)]
    [InlineData(SceneNames.StageSelect2, 300f, 200f)]
    public void A_touch_on_a_menu_screen_sparkles_where_it_landed(string scene, float x, float y)
    {
        using var bed = new MenuSceneBed();
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        Assert.False(Front(bed.Host).Sparkle.IsPlaying);

        bed.TapAt(new Vector2(x, y));

        AssertSparkleAt(bed.Host, new Vector2(x, y));
    }

    [Fact]
    public void A_touched_button_sparkles_and_still_does_its_work()
    {
        using var bed = new MenuSceneBed();
        bed.Open(SceneNames.Title);
        var help = bed.Find("HelpButton");
        var r = help.GetComponent<UIRect>()!.Placement.Rect;

        bed.Tap(help);

        AssertSparkleAt(bed.Host, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Assert.NotNull(bed.Host.FindObjectOfType<AsobikataScript>());
    }

    [Theory]
    [InlineData(1, 200f, 200f)]   // the jump button
    [InlineData(1, 1060f, 600f)]  // beside the pause button
    [InlineData(2, 200f, 500f)]   // player 2's view, the upper half
    [InlineData(2, 900f, 150f)]   // player 1's view, the lower half
    public void A_touch_in_a_race_sparkles_where_it_landed_in_either_view(int players, float x, float y)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(players);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);

        bed.ClickAt(new Vector2(x, y));

        AssertSparkleAt(bed.Host, new Vector2(x, y));
    }

    [Fact]
    public void A_touch_on_the_paused_race_sparkles_and_plays_out_while_the_race_stands_still()
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(1);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        bed.Click(bm.PauseButtonRect!.Owner);
        Assert.Equal(0f, bed.Host.Clock.TimeScale);

        var corner = new Vector2(60f, 60f);
        bed.ClickAt(corner);
        AssertSparkleAt(bed.Host, corner);
        bed.RunUntil(() => !Front(bed.Host).Sparkle.IsPlaying, 1f, "the sparkle over the paused race to play out");

        Assert.Equal(0f, bed.Host.Clock.TimeScale);
    }

    [Fact]
    public void Touches_allocate_nothing_and_a_held_pointer_sparkles_once()
    {
        var bed = new EngineTestBed();
        var host = bed.Host;
        var sparkle = FrontCamera.Add(bed.Scene).tapEffect!;
        var input = new PlayerInput(host, EngineTestBed.FrameSeconds);
        void TapAround(int times)
        {
            for (int i = 0; i < times; i++)
            {
                input.ClickAt(new Vector2(100f + 31f * i, 80f + 17f * i));
                bed.Frames(3);
            }
        }

        TapAround(2);   // warm up: the frame loop's own buffers reach their size
        long before = GC.GetAllocatedBytesForCurrentThread();
        TapAround(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(sparkle.IsPlaying, "the touches burst no sparkle");

        bed.Seconds(1f);
        host.Input.PointerPosition = new Vector2(400f, 300f);
        host.Input.PointerPressed = true;
        host.Input.PointerHeld = true;
        host.Frame(EngineTestBed.FrameSeconds);
        Assert.True(sparkle.IsPlaying);
        new FrameStepper(host, EngineTestBed.FrameSeconds).Until(() => !sparkle.IsPlaying, 1f, "the burst of the press to play out");
        Assert.True(host.Input.PointerHeld);
        bed.Frames(5);
        Assert.False(sparkle.IsPlaying, "holding the pointer down burst again");
    }
}
