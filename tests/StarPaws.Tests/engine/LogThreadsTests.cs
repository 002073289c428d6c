using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// While the game starts, the window, the font and the game's own set-up write to one log from
/// different threads: every line must reach the listener and the console whole, none lost or run
/// into another.
/// </summary>
public class LogThreadsTests
{
    [Fact]
    public void Lines_written_from_several_threads_all_arrive_whole()
    {
        const int Threads = 8, LinesEach = 2000;
        var heard = new List<string>(); // not safe for threads on its own: the log must take turns
        var printed = new StringWriter();
        var log = new Log { Listener = (_, line) => heard.Add(line), Output = printed };

        var writers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            int id = t;
            writers[t] = new Thread(() =>
            {
                for (int i = 0; i < LinesEach; i++) log.Warning($"thread {id} line {i}");
            });
        }
        foreach (var writer in writers) writer.Start();
        foreach (var writer in writers) writer.Join();

        Assert.Equal(Threads * LinesEach, heard.Count);
        var lines = printed.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Threads * LinesEach, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\[Warning\] thread \d line \d+$", line));
    }
}
