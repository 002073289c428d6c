using StarPaws.Engine;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Engine;

/// <summary>A host with one empty scene, stepped at 60 frames a second on the manual clock.</summary>
internal sealed class EngineTestBed
{
    public const float FrameSeconds = 1f / 60f;

    public EngineTestBed()
    {
        Host = new GameHost();
        Host.Scenes.Register("T", _ => { });
        Scene = Host.LoadScene("T");
        _steps = new FrameStepper(Host, FrameSeconds);
    }

    private readonly FrameStepper _steps;

    public GameHost Host { get; }
    public Scene Scene { get; }

    public void Frames(int count) => _steps.Frames(count);

    public void Seconds(float seconds) => _steps.Seconds(seconds);
}

/// <summary>A component that does nothing: an owner for sequences and plain-value tweens.</summary>
internal sealed class Holder : Component
{
}
