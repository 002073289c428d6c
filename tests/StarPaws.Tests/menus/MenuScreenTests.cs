/*
 * Checks the unreadable-save notice on the title and the button layout of four menu scenes over a
 * range of window sizes. Each test makes its own MenuSceneBed, because the save file or window
 * size must be in place before the screen opens.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>What every menu screen shares: the save notice on the title, and a layout that fits any window shape.</summary>
public class MenuScreenTests
{
    [Fact]
    public void The_title_tells_of_an_unreadable_save_that_was_kept_aside()
    {
        // The bytes are written to the save folder before the host is created, so start-up meets a
        // file it cannot read.
        using var bed = new MenuSceneBed(saveFile: new byte[64]);
        bed.Open(SceneNames.Title);
        var text = bed.Find("SaveNotice").GetComponentInChildren<UIText>()!.Text;
        Assert.Contains("could not be read", text);
        Assert.Contains("PDATA.bin.unreadable-", text);
    }

    [Fact]
    public void The_save_notice_leaves_the_title_when_its_time_is_up()
    {
        using var bed = new MenuSceneBed(saveFile: new byte[64]);
        bed.Open(SceneNames.Title);
        var canvas = bed.Find("SaveNoticeCanvas");

        // Open has already used FadeIn, about 0.6 s, of the notice's time. This check thus falls
        // about 0.4 s before the end, and the next about 0.6 s after it.
        bed.Run(SaveNoticeBanner.ShowSeconds - 1f);
        Assert.True(bed.Find("SaveNotice").ActiveInHierarchy);

        bed.Run(1f);
        Assert.True(canvas.IsDestroyed);
        Assert.Null(bed.Host.Find("SaveNotice"));
    }

    public static TheoryData<string, int, int> ScreensAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        // Pairs every scene with every window shape, so a failure names the screen and size at
        // fault.
        foreach (var scene in new[] { SceneNames.Title, SceneNames.AnimalSelect, SceneNames.StageSelect, SceneNames.StageSelect2 })
            foreach (var (w, h) in ButtonLayoutCheck.WindowShapes.Concat(new[] { (900, 700), (800, 600), (1500, 640), (2272, 1280) }))
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWindows))]
    public void Every_button_of_a_screen_lies_inside_the_window_and_clear_of_the_others(string scene, int width, int height)
    {
        using var bed = new MenuSceneBed();
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        var boxes = new List<(string Name, RectF Box)>();
        foreach (var root in bed.Host.ActiveScene.Roots)
        {
            var targets = new List<FocusTarget>();
            root.GetComponentsInChildren(targets);
            // Hidden buttons take no presses and may share a place with visible ones, so only
            // active ones are measured.
            foreach (var t in targets.Where(t => t.Owner.ActiveInHierarchy))
                boxes.Add((t.Owner.Name, t.GetComponent<UIRect>()!.Placement.Rect));
        }
        ButtonLayoutCheck.InsideAndApart(boxes, width, height);
    }
}
