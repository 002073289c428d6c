using StarPaws.Engine;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>
/// A save notice is drawn over the gold focus ring on every screen that can show one, dialogs open
/// or not, and it lies whole inside the window, whatever its shape.
/// </summary>
public class NoticeOverFocusRingTests
{
    private static int OrderOfCanvasHolding(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        throw new InvalidOperationException($"{obj.Name} lies on no canvas");
    }

    /// <summary>The ring is on show round a button, the notice too, and the notice's canvas is drawn after the ring's.</summary>
    private static void AssertNoticeOverRing(GameHost host)
    {
        var focus = host.FindObjectOfType<MenuFocusScript>()!;
        var notice = host.Find("SaveNotice");
        Assert.True(notice is { ActiveInHierarchy: true }, "no save notice on show");
        Assert.True(focus.Ring!.Owner.ActiveInHierarchy, "the ring is not on show");
        int ring = OrderOfCanvasHolding(focus.Ring.Owner), banner = OrderOfCanvasHolding(notice!);
        Assert.True(banner > ring, $"the ring's canvas ({ring}) is drawn over the notice's ({banner}), focused on {focus.Focused?.Owner.Name}");
    }

    public static TheoryData<string, bool> MenuScreens() => new()
    {
        { SceneNames.Title, false },
        { SceneNames.Title, true },   // the parent check before the settings: the ring rises over the dialog canvas
        { SceneNames.AnimalSelect, false },
        { SceneNames.StageSelect, false },
        { SceneNames.StageSelect2, false },
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void On_a_menu_screen(string scene, bool dialogOpen)
    {
        using var bed = new MenuSceneBed(saveFile: new byte[64]);
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        if (dialogOpen)
        {
            bed.Tap("SettingButton");
            bed.Run(MenuSceneBed.Frame);
            Assert.NotNull(bed.Host.FindObjectOfType<ParentDialogScript>());
        }

        bed.Navigate(MenuDirection.Down);
        bed.Run(MenuSceneBed.Frame);

        AssertNoticeOverRing(bed.Host);
    }

    [Fact]
    public void On_the_race_pause_panel()
    {
        using var bed = new RaceSceneBed(prepareSave: path => File.WriteAllBytes(path, new byte[64]));
        var bm = bed.OpenWithSavedAnimals(1);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        bed.PressBack();
        bed.Frames(2);
        Assert.True(bm.PauseObj!.ActiveSelf, "the race did not pause");

        AssertNoticeOverRing(bed.Host);
    }

    public static TheoryData<int, int> WindowShapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ButtonLayoutCheck.WindowShapes.Append((640, 1136))) data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_notice_lies_inside_the_window(int width, int height)
    {
        using var bed = new MenuSceneBed(saveFile: new byte[64]);
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        bed.Open(SceneNames.Title);

        var box = bed.Find("SaveNotice").GetComponent<UIRect>()!.Placement.Rect;
        ButtonLayoutCheck.InsideAndApart([("SaveNotice", box)], width, height);
    }
}
