using StarPaws.Engine;
using StarPaws.Game;
using StarPaws.Tests.Menus;
using StarPaws.Tests.Race;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Screens;

public class ScreenAllocationTests
{
    private readonly ITestOutputHelper _out;
    public ScreenAllocationTests(ITestOutputHelper o) => _out = o;

    private static long Measure(GameHost host, float frame, int frames, Action<int>? each = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++) { each?.Invoke(f); host.Frame(frame); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData("TitleScene")]
    [InlineData("AnimalSelectScene")]
    [InlineData("SelectStageScene")]
    [InlineData("SelectStage2Scene")]
    public void Menu(string scene)
    {
        using var bed = new MenuSceneBed();
        if (scene == "AnimalSelectScene") bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.Open(scene);
        bed.Run(1f);
        long a = Measure(bed.Host, MenuSceneBed.Frame, 90);
        _out.WriteLine($"{scene}: {a} B / 90 frames");
        long b = Measure(bed.Host, MenuSceneBed.Frame, 90);
        _out.WriteLine($"{scene}: {b} B / 90 frames again");
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 3, true)]
    public void Result(int players, int place, bool taps)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(players);
        var driver = new SceneObject("FinishPlace");
        driver.AddComponent(new FinishPlaceScript { Place = place });
        bed.Host.ActiveScene.Add(driver);
        bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_WAIT, 15f);
        bed.Run(0.2f);
        long g = Measure(bed.Host, RaceSceneBed.Frame, 30);
        _out.WriteLine($"goal {bm.BattleSt}: {g} B / 30 frames");
        bed.RunUntil(bm, EN_BATTLE_STATUS.RESULT, 15f);
        bed.Run(1f);
        for (int k = 0; k < 3; k++)
        {
            long r = Measure(bed.Host, RaceSceneBed.Frame, 120, taps ? f => { if (f % 20 == 0) bed.Host.Input.ConfirmPressed = true; bed.JumpKey(0, f % 20 < 5); } : null);
            _out.WriteLine($"result {players}P place {place} taps {taps}: {r} B / 120 frames, {bm.BattleSt} {bed.Host.ActiveScene.Name}");
        }
    }
}
