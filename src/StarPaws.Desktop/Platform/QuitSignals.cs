using System.Runtime.InteropServices;
using StarPaws.Game.Progress;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Ends the program promptly on a termination signal (SIGTERM, SIGINT, SIGHUP) at any moment. The
/// window's loop sees the request between two frames and closes as it does for the close button;
/// whatever has not ended a moment later (a start-up still under way, a run without the window) is
/// ended at once, but never in the middle of writing the save file: the end waits for a save in
/// progress and keeps a new one from starting.
/// </summary>
internal static class QuitSignals
{
    /// <summary>Time the window's loop gets to close by itself before the process is ended.</summary>
    private const int GraceMilliseconds = 600;

    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static int _signalNumber;

    /// <summary>True once a termination signal arrived.</summary>
    public static bool Requested => Volatile.Read(ref _signalNumber) != 0;

    /// <summary>The exit code of a program ended by the signal: 128 plus the signal's number.</summary>
    public static int ExitCode => 128 + Volatile.Read(ref _signalNumber);

    public static void Install()
    {
        if (OperatingSystem.IsWindows()) return;
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
    }

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        int number = context.Signal switch { PosixSignal.SIGHUP => 1, PosixSignal.SIGINT => 2, _ => 15 };
        if (Interlocked.CompareExchange(ref _signalNumber, number, 0) != 0) return;
        new Thread(EndSoon) { IsBackground = true, Name = "StarPaws quit" }.Start();
    }

    private static void EndSoon()
    {
        Thread.Sleep(GraceMilliseconds);
        lock (SaveFileStore.WriteGate)
        {
            Console.Out.Flush();
            Console.Error.Flush();
            ExitNow(ExitCode);
        }
    }

    /// <summary>Ends the process without running anything more (nothing can hold it up).</summary>
    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitNow(int status);
}
