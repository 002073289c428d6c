using StarPaws.Engine;
using StarPaws.Game.Race;
using StarPaws.Tests.Runner;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>The winner's fireworks: when the bursts come and where.</summary>
public class FireworksTests
{
    [Theory]
    [InlineData(false, 320f, 600f)]
    [InlineData(true, 100f, 250f)]
    public void The_first_burst_comes_after_0_8_to_2_intervals_later_ones_0_8_to_1_2_apart_in_the_upper_view(bool half, float yMin, float yMax)
    {
        using var bed = new RunnerTestBed();
        var obj = new SceneObject("Hanabi");
        obj.AddComponent(new ParticleEffect { Count = 4 });
        var fireworks = obj.AddComponent(new AutoHanabiScript { KankakuTime = 1f, Player2Flg = half });
        bed.Scene.Add(obj);
        bed.Frames(1);
        var bursts = new List<float>();
        float previous = fireworks.KankakuCt, t = RunnerTestBed.Step;
        // Without a camera a layout unit is 0.02 world units; y is measured from the view's middle.
        float viewHeight = half ? 320f : 640f;
        for (int i = 0; i < 60 * 12; i++)
        {
            bed.Frames(1);
            t += RunnerTestBed.Step;
            // The count-down jumps up again exactly when a burst goes off.
            if (fireworks.KankakuCt > previous)
            {
                bursts.Add(t);
                Assert.InRange(obj.LocalPosition.Y / 0.02f + viewHeight * 0.5f, yMin - 0.5f, yMax + 0.5f);
            }
            previous = fireworks.KankakuCt;
        }
        Assert.InRange(bursts[0], 0.8f, 2.05f);
        for (int i = 1; i < bursts.Count; i++) Assert.InRange(bursts[i] - bursts[i - 1], 0.78f, 1.23f);
        Assert.True(bursts.Count >= 6, $"{bursts.Count} bursts in 12 s");
    }
}
