using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// Which components the frame calls, when the frame itself changes them: a component earlier in
/// the frame hides, shows, destroys or adds one later in it, and the calls follow at once, also
/// after destroyed components have been cleared out of the lists.
/// </summary>
public class FrameCallTests
{
    public enum Change { Hide, Show, DisableComponent, AddNew, DestroyEarlierThenHide }

    private sealed class Counter : Component
    {
        public int Frames, Steps, AfterFrames;
        public override void OnFrame() => Frames++;
        public override void OnPhysicsStep() => Steps++;
        public override void OnAfterFrame() => AfterFrames++;
    }

    /// <summary>Runs one change during its own frame call, on the frame it is armed for.</summary>
    private sealed class Driver : Component
    {
        public Action? Armed;
        public override void OnFrame()
        {
            var change = Armed;
            Armed = null;
            change?.Invoke();
        }
    }

    [Theory]
    // change, calls of the target in the frame of the change, calls in the frame after
    [InlineData(Change.Hide, 0, 0)]
    [InlineData(Change.Show, 1, 1)]
    [InlineData(Change.DisableComponent, 0, 0)]
    [InlineData(Change.AddNew, 0, 1)]
    [InlineData(Change.DestroyEarlierThenHide, 1, 0)]
    public void A_change_made_during_the_frame_decides_the_calls_at_once(Change change, int inThatFrame, int inTheNext)
    {
        var host = new GameHost();
        host.Scenes.Register("T", _ => { });
        var scene = host.LoadScene("T");
        var driver = scene.Create("Driver").AddComponent<Driver>();
        var earlier = scene.Create("Earlier").AddComponent<Counter>();
        var targetObject = scene.Create("Target");
        var target = targetObject.AddComponent<Counter>();
        host.Frame(1f / 60f);
        if (change == Change.Show)
        {
            targetObject.SetActive(false);
            host.Frame(1f / 60f);
        }

        Counter watched = target;
        driver.Armed = change switch
        {
            Change.Hide => () => targetObject.SetActive(false),
            Change.Show => () => targetObject.SetActive(true),
            Change.DisableComponent => () => target.Enabled = false,
            Change.AddNew => () => watched = targetObject.AddComponent(new Counter()),
            _ => () => earlier.Owner.Destroy(),
        };
        int framesBefore = target.Frames;
        host.Frame(1f / 60f);
        Assert.Equal(inThatFrame, watched.Frames - (watched == target ? framesBefore : 0));
        Assert.Equal(inThatFrame, watched.AfterFrames - (watched == target ? framesBefore : 0));

        // After the destroyed component left the lists, the later one's flags still belong to it.
        if (change == Change.DestroyEarlierThenHide) targetObject.SetActive(false);
        int frames = watched.Frames, afterFrames = watched.AfterFrames, steps = watched.Steps;
        host.Frame(1f / 20f);
        Assert.Equal(inTheNext, watched.Frames - frames);
        Assert.Equal(inTheNext, watched.AfterFrames - afterFrames);
        // A frame of 1/20 s holds at least two physics steps.
        if (inTheNext == 0) Assert.Equal(steps, watched.Steps);
        else Assert.True(watched.Steps - steps >= 2, $"{watched.Steps - steps} physics steps");
    }
}
