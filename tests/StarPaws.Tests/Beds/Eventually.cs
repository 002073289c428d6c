using System.Diagnostics;
using Xunit;

namespace StarPaws.Tests.Beds;

/// <summary>
/// Waits in real time for what a test cannot step with the manual clock: another process, a file,
/// a log line, a window. The test goes on the moment the awaited thing is there; the ceiling only
/// bounds a hang, so however slow or busy the machine, a test never fails for want of time.
/// </summary>
internal static class Eventually
{
    /// <summary>
    /// Far longer than anything awaited takes (starting the game under a virtual X server takes a
    /// few seconds even with two test suites and a dozen busy loops sharing the machine), and still
    /// short enough that a hang ends the test in reasonable time.
    /// </summary>
    public static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(60);

    /// <summary>How often the condition is looked at again: at once to a person, and no load on the machine.</summary>
    private const int PollMilliseconds = 20;

    /// <summary>
    /// Waits until <paramref name="done"/> holds and returns how long that took. Fails once the
    /// ceiling has passed, saying what was awaited and, when <paramref name="stateNow"/> is given,
    /// where things stand instead.
    /// </summary>
    public static TimeSpan Until(Func<bool> done, string what, Func<string>? stateNow = null, TimeSpan? ceiling = null)
    {
        var limit = ceiling ?? Ceiling;
        if (!Within(done, limit, out var waited))
            Assert.Fail($"Waited {waited.TotalSeconds:0.#} s for {what}, which did not come within {limit.TotalSeconds:0.#} s"
                + (stateNow == null ? "." : $" ({stateNow()})."));
        return waited;
    }

    /// <summary>
    /// Whether <paramref name="done"/> comes to hold within <paramref name="window"/>: for a step a
    /// test tries again when it did not take (an input the game may have missed).
    /// </summary>
    public static bool Within(Func<bool> done, TimeSpan window) => Within(done, window, out _);

    private static bool Within(Func<bool> done, TimeSpan window, out TimeSpan waited)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed >= window)
            {
                waited = watch.Elapsed;
                return false;
            }
            Thread.Sleep(PollMilliseconds);
        }
        waited = watch.Elapsed;
        return true;
    }
}
