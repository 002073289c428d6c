using System.Diagnostics;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// A virtual X server of the test's own for as long as the test holds it, for tests that start the
/// game and other programs on it themselves. xvfb-run -a picks the display number, taking the next
/// one when another test's server got there first, so tests can run side by side; it starts
/// the server and says the display only once the server takes connections. Letting go ends the
/// server, and so does the test process ending, since the server lives only as long as its input does.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    /// <summary>The screen the window tests use: the game's own default window size.</summary>
    private const string Screen = "1136x640x24";

    private readonly Process _holder;
    private readonly string _authFile;

    private VirtualDisplay(Process holder, string authFile, string name)
    {
        _holder = holder;
        _authFile = authFile;
        Name = name;
    }

    /// <summary>The display's name, such as ":99".</summary>
    public string Name { get; }

    /// <summary>Why no display can be had here (xvfb-run or xauth missing), or null.</summary>
    public static string? Unavailable =>
        GameProcess.OnPath("xvfb-run") == null || GameProcess.OnPath("xauth") == null
            ? "xvfb-run and xauth are needed (apt-get install xvfb xauth)"
            : null;

    public static VirtualDisplay Open()
    {
        // With a key file of ours xvfb-run makes no temporary folder (see GameProcess).
        string authFile = Path.Combine(Path.GetTempPath(), $"starpaws-xauth-{Guid.NewGuid():N}");
        File.WriteAllBytes(authFile, Array.Empty<byte>());
        var start = new ProcessStartInfo(GameProcess.OnPath("xvfb-run")!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The command under the server says its display, then waits for its input to end.
        foreach (var a in new[] { "-a", "-f", authFile, "-s", $"-screen 0 {Screen}", "sh", "-c", "echo \"$DISPLAY\"; exec cat" })
            start.ArgumentList.Add(a);
        var holder = Process.Start(start)!;
        var said = holder.StandardOutput.ReadLineAsync();
        Eventually.Until(() => said.IsCompleted || holder.HasExited, "the virtual X server to start");
        string? name = said.IsCompleted ? said.Result : null;
        if (string.IsNullOrEmpty(name))
        {
            holder.Kill(entireProcessTree: true);
            File.Delete(authFile);
            throw new InvalidOperationException($"xvfb-run started no X server (exit code {(holder.HasExited ? holder.ExitCode : -1)})");
        }
        return new VirtualDisplay(holder, authFile, name);
    }

    /// <summary>Points a program about to start at this display.</summary>
    public void Apply(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Name;
        start.Environment["XAUTHORITY"] = _authFile;
    }

    public void Dispose()
    {
        // The end of its input ends the command, and xvfb-run then ends its server and removes its files.
        _holder.StandardInput.Close();
        if (!_holder.WaitForExit(Eventually.Ceiling)) _holder.Kill(entireProcessTree: true);
        _holder.Dispose();
        File.Delete(_authFile);
    }
}
