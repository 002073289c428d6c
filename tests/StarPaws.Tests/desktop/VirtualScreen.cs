using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A virtual X server of one test's own, 1136 x 640. Xvfb itself picks a display nobody uses and
/// writes its number once it accepts connections (-displayfd), so tests, and whole test runs, side
/// by side never pick the same one (choosing a free number first and starting the server after,
/// as xvfb-run -a does, lets two of them meet on one display), and nothing waits on a clock for
/// the server to come up. A termination signal ends it, and it removes its own lock and socket.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int TerminationSignal = 15;

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The server's display, ":n", for the DISPLAY of the programs shown on it.</summary>
    public string Display { get; }

    /// <summary>Xvfb on the path, or null when it is not installed.</summary>
    public static string? ServerProgram => GameProcess.OnPath("Xvfb");

    /// <summary>Starts a server with <paramref name="xvfb"/> and returns once it accepts connections.</summary>
    public static VirtualScreen Start(string xvfb)
    {
        var server = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1136x640x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var errors = server.StandardError.ReadToEndAsync();
        string? number = server.StandardOutput.ReadLine(); // written once the server is ready; none if it gave up
        if (int.TryParse(number, out _)) return new VirtualScreen(server, ":" + number!.Trim());
        server.WaitForExit();
        var failure = new InvalidOperationException($"Xvfb did not start (exit code {server.ExitCode}): {errors.Result}");
        server.Dispose();
        throw failure;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            Kill(_server.Id, TerminationSignal);
            _server.WaitForExit();
        }
        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
