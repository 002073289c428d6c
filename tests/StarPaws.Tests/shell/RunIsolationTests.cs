/*
 * Runs two test beds side by side and acts on one of them. Each test then looks at both: the
 * change must show where it was made and be absent from the other. xUnit builds the class anew for
 * each test, so both beds start fresh.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>
/// Two game runs in one process, as tests side by side are: each has its own managers, log,
/// settings and random generator, and nothing one run does reaches the other.
/// </summary>
public sealed class RunIsolationTests : IDisposable
{
    private readonly ShellTestBed _first = new(), _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void Quitting_one_run_is_heard_in_its_own_log_and_leaves_the_other_run_and_its_settings_alone()
    {
        foreach (var bed in new[] { _first, _second })
        {
            bed.Host.LoadScene(ShellTestBed.Title);
            bed.Frames(1);
        }
        GameServices.Of(_second.Host).Screens.P2Upright = true;
        using var firstLog = new LogRecorder(_first.Host.Log);
        using var secondLog = new LogRecorder(_second.Host.Log);

        // Gives the back key the quit action, which the press on the next line sets off. Both
        // recorders are already listening, so the message can be checked as present in one log and
        // absent from the other.
        GameManagerScript.Of(_second.Host)!.SetBackButtonApplicationQuit();
        _second.PressBack();

        Assert.True(_second.Host.Device.QuitRequested);
        Assert.Contains("ApplicationQuit", secondLog.Texts);
        Assert.False(_first.Host.Device.QuitRequested);
        Assert.DoesNotContain("ApplicationQuit", firstLog.Texts);
        Assert.False(GameServices.Of(_first.Host).Screens.P2Upright);
        Assert.NotSame(GameManagerScript.Of(_first.Host), GameManagerScript.Of(_second.Host));
        Assert.Same(_first.Host, GameManagerScript.Of(_first.Host)!.Host);
    }

    [Fact]
    public void Each_run_draws_from_its_own_generator()
    {
        _first.Host.Random.Seed(7);
        _second.Host.Random.Seed(7);
        // Both generators start from seed 7, and `ToList` makes the first run take its three draws
        // at once. The second run must still get the first number of the sequence; from a shared
        // generator it would get the fourth.
        var firstDraws = Enumerable.Range(0, 3).Select(_ => _first.Host.Random.Range(0, 1000)).ToList();

        Assert.Equal(firstDraws[0], _second.Host.Random.Range(0, 1000));
    }
}
