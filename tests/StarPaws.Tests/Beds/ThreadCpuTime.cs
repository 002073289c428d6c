using System.Runtime.InteropServices;

namespace StarPaws.Tests.Beds;

/// <summary>
/// The processor time the calling thread has used so far. Unlike the wall clock it stands still
/// while the thread waits for a processor, so it measures the work a piece of code does, however
/// many other programs share the machine.
/// </summary>
internal static class ThreadCpuTime
{
    private const int LinuxThreadClock = 3, MacThreadClock = 16; // CLOCK_THREAD_CPUTIME_ID

    private struct TimeSpec
    {
        public nint Seconds, Nanoseconds;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [DllImport("kernel32")]
    private static extern nint GetCurrentThread();

    [DllImport("kernel32")]
    private static extern bool GetThreadTimes(nint thread, out long created, out long exited, out long kernel, out long user);

    public static TimeSpan Now()
    {
        if (OperatingSystem.IsWindows())
        {
            if (!GetThreadTimes(GetCurrentThread(), out _, out _, out long kernel, out long user))
                throw new InvalidOperationException("the thread's times cannot be read");
            return TimeSpan.FromTicks(kernel + user); // both in units of 100 ns, as ticks are
        }
        if (clock_gettime(OperatingSystem.IsMacOS() ? MacThreadClock : LinuxThreadClock, out var time) != 0)
            throw new InvalidOperationException($"the thread's clock cannot be read (error {Marshal.GetLastPInvokeError()})");
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }
}
