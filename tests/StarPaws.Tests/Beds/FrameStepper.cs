using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Beds;

/// <summary>Steps a headless host in frames of one length: a count, a time, or until something happens.</summary>
internal sealed class FrameStepper
{
    private readonly GameHost _host;

    public FrameStepper(GameHost host, float frame)
    {
        _host = host;
        Frame = frame;
    }

    /// <summary>The length of one frame in seconds.</summary>
    public float Frame { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) _host.Frame(Frame);
    }

    /// <summary>Steps the whole number of frames nearest to these seconds.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, and returns the seconds that took. Fails when
    /// it would take the limit or longer, saying what was awaited, how many frames passed and, when
    /// <paramref name="stateNow"/> is given, where things stand instead.
    /// </summary>
    public float Until(Func<bool> done, float limitSeconds, string what, Func<string>? stateNow = null)
    {
        int frames = 0;
        while (!done())
        {
            if ((frames + 1) * Frame >= limitSeconds)
                Assert.Fail($"Waited {frames} frames ({frames * Frame:0.###} s) for {what}, which did not come within {limitSeconds} s"
                    + (stateNow == null ? "." : $" ({stateNow()})."));
            _host.Frame(Frame);
            frames++;
        }
        return frames * Frame;
    }
}
