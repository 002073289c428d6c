using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Engine;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>One-off objects that remove themselves a set time after they were first shown.</summary>
public class TimedDestructionTests
{
    private const float Frame = EngineTestBed.FrameSeconds;
    /// <summary>Longer than any time in the table: what is still there by then stays.</summary>
    private const float Never = 10f;

    private static Component Remover(string kind, float seconds) => kind switch
    {
        nameof(SelfDestruct) => new SelfDestruct { selfdestruct_in = seconds },
        nameof(destroyThisTimed) => new destroyThisTimed { destroyTime = seconds },
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData(nameof(SelfDestruct), 0.5f, 0.5f)]
    [InlineData(nameof(SelfDestruct), 2f, 2f)]
    [InlineData(nameof(SelfDestruct), 0f, Never)]
    [InlineData(nameof(destroyThisTimed), 0.5f, 0.5f)]
    [InlineData(nameof(destroyThisTimed), 0f, Frame)]
    public void The_object_goes_after_its_time_and_a_zero_time_decides_between_never_and_this_frame(string kind, float seconds, float goneAfter)
    {
        var bed = new EngineTestBed();
        var obj = new SceneObject("OneOff");
        obj.AddComponent(Remover(kind, seconds));
        bed.Scene.Add(obj);
        bool Gone() => obj.IsDestroyed && bed.Scene.Find("OneOff") == null;

        if (goneAfter >= Never)
        {
            bed.Seconds(Never);
            Assert.False(obj.IsDestroyed);
            return;
        }
        float took = new FrameStepper(bed.Host, Frame).Until(Gone, goneAfter + 1f, $"{kind} of {seconds} s to remove its object");
        // Counted from the frame after it was shown; half a frame more for the rounding of many frame times.
        Assert.InRange(took, goneAfter - Frame, goneAfter + 2.5f * Frame);
    }

    [Fact]
    public void The_wait_holds_while_the_game_is_paused()
    {
        var bed = new EngineTestBed();
        var obj = new SceneObject("OneOff");
        obj.AddComponent(new SelfDestruct { selfdestruct_in = 0.5f });
        bed.Scene.Add(obj);
        bed.Seconds(0.25f);

        bed.Host.Clock.TimeScale = 0f;
        bed.Seconds(2f);
        Assert.False(obj.IsDestroyed);

        bed.Host.Clock.TimeScale = 1f;
        bed.Seconds(0.3f);
        Assert.True(obj.IsDestroyed);
    }
}
