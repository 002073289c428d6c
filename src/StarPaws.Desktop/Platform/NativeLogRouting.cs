using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using StarPaws.Engine;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Keeps the native libraries' chatter off the terminal: the window library's messages from
/// warning level up go to the game's log, and the Linux sound library's own error printing (dozens
/// of lines on a machine without a sound card) is switched off; the window reports the missing
/// device in one line of its own.
/// </summary>
internal static unsafe class NativeLogRouting
{
    private const int MessageBufferSize = 512;

    /// <summary>The run's log. The window library calls back with no place for our own state, so it is kept here.</summary>
    private static Log? _log;
    /// <summary>Set on a thread whose warnings are held back (the sound device probe's).</summary>
    [ThreadStatic] private static bool _quietThread;

    public static void Install(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OperatingSystem.IsLinux()) return;
        // The window library hands each message as a printf format and its arguments; libc formats it.
        Raylib.SetTraceLogCallback(&OnWindowLibraryMessage);
        SilenceSoundLibrary();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnWindowLibraryMessage(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning || (_quietThread && level < (int)TraceLogLevel.Error)) return;
        byte* buffer = stackalloc byte[MessageBufferSize];
        int written = FormatVarArgs(buffer, MessageBufferSize, format, args);
        if (written < 0) return;
        string line = Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(written, MessageBufferSize - 1));
        var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
        _log?.Write(ours, line);
    }

    /// <summary>
    /// Runs <paramref name="work"/> with the window library's warnings from this thread held back
    /// (errors still reach the log); the other threads' warnings keep coming. Where messages do
    /// not come through our handler, the level is raised for the whole library meanwhile.
    /// </summary>
    public static void WithoutWarnings(Action work)
    {
        if (!OperatingSystem.IsLinux())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { work(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            return;
        }
        _quietThread = true;
        try { work(); }
        finally { _quietThread = false; }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatVarArgs(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>The sound library prints its errors itself unless given a handler; ours drops them.</summary>
    private static void SilenceSoundLibrary()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreSoundLibraryError);
        // The library stays loaded: the window library's sound back end opens the same one.
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
