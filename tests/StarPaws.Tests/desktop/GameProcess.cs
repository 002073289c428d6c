using System.Diagnostics;

namespace StarPaws.Tests.Desktop;

/// <summary>Runs the built game program (StarPaws.dll, copied beside the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors, bool TimedOut);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "StarPaws.dll");

    /// <param name="wrapper">A program that runs the game (given after its own arguments), or Xvfb: the game then runs on a <see cref="VirtualScreen"/> of its own.</param>
    /// <param name="environment">Variables to set for the program; a null value removes the variable.</param>
    /// <param name="programFolder">Where the program is run from (an <see cref="InstallCopy"/>); the one beside the tests by default.</param>
    public static Outcome Run(IEnumerable<string> args, TimeSpan timeout, string? wrapper = null, IEnumerable<string>? wrapperArgs = null,
        IReadOnlyDictionary<string, string?>? environment = null, string? programFolder = null)
    {
        string folder = programFolder ?? AppContext.BaseDirectory;
        var start = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var screen = wrapper != null && Path.GetFileName(wrapper) == "Xvfb" ? VirtualScreen.Start(wrapper) : null;
        if (screen != null)
        {
            start.FileName = "dotnet";
            start.Environment["DISPLAY"] = screen.Display;
        }
        else if (wrapper != null)
        {
            foreach (var a in wrapperArgs ?? Array.Empty<string>()) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(folder, Path.GetFileName(ProgramPath)));
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        bool finished = process.WaitForExit(timeout);
        if (!finished) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Outcome(finished ? process.ExitCode : -1, output.Result, errors.Result, !finished);
    }

    /// <summary>Finds a program on PATH, or null.</summary>
    public static string? OnPath(string name)
    {
        // Returns the first match in PATH order. An unset PATH counts as empty, and empty entries
        // are skipped.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
