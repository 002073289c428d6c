using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace StarPaws.Game.Progress;

/// <summary>
/// Opens the files the game reads and writes (the save, the log, the settings, the animal table, the
/// font) only when they are regular files. On Linux every open is non-blocking, so a FIFO, a device
/// or a directory at one of those names (or a link to one) is refused at once instead of hanging the
/// game; elsewhere the plain .NET calls stand in.
/// </summary>
public static class RegularFile
{
    private const int O_RDONLY = 0;
    private const int O_WRONLY = 1;
    private const int O_CREAT = 0x40;
    private const int O_NOCTTY = 0x100;
    private const int O_APPEND = 0x400;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;
    /// <summary>rw-rw-rw-, narrowed by the user's umask, as .NET creates files.</summary>
    private const int NewFileMode = 0x1B6;
    private const int AT_FDCWD = -100;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int StatxModeOffset = 28;
    private const int EPERM = 1;
    private const int ENOENT = 2;
    private const int ENXIO = 6;
    private const int EACCES = 13;
    private const int EISDIR = 21;
    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>Opens <paramref name="path"/> (following links) for reading; throws an input/output error when it cannot be opened or is not a regular file.</summary>
    public static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Checked(path, open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY), FileAccess.Read);
    }

    /// <summary>Opens <paramref name="path"/> (following links) for adding to its end, creating it when missing; throws as <see cref="OpenForReading"/> does.</summary>
    public static FileStream OpenForAppending(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var stream = Checked(path, open(path, O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK | O_CLOEXEC | O_NOCTTY, NewFileMode), FileAccess.Write);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>The whole of a file that may be at most <paramref name="maxBytes"/> long; a longer one is an input/output error, refused before it is read.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenForReading(path);
        if (stream.Length > maxBytes)
            throw new IOException($"'{path}' is {stream.Length} bytes long, more than the {maxBytes} bytes it may be.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A JSON file of at most <paramref name="maxBytes"/>, with or without the byte-order mark some editors put at its start.</summary>
    public static JsonDocument ReadJson(string path, long maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        int start = bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;
        return JsonDocument.Parse(bytes.AsMemory(start));
    }

    private static FileStream Checked(string path, int fd, FileAccess access)
    {
        if (fd < 0) throw ErrorFor(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? kind = NonRegularKind(fd);
            if (kind != null) throw new NotARegularFileException(path, kind);
            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>What an open file is when it is not a regular file ("a directory", "a FIFO", ...); null for a regular file.</summary>
    private static string? NonRegularKind(int fd)
    {
        var buffer = new byte[256];
        return KindOf(statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer), buffer);
    }

    /// <summary>The same for a path, following links.</summary>
    private static string? NonRegularKindAt(string path)
    {
        var buffer = new byte[256];
        return KindOf(statx(AT_FDCWD, path, 0, STATX_TYPE, buffer), buffer);
    }

    private static string? KindOf(int statxResult, byte[] buffer)
    {
        // Without the call (a very old kernel) the file is taken as regular, as .NET itself would.
        if (statxResult != 0) return null;
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a directory",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    internal static Exception ErrorFor(int errno, string path) => errno switch
    {
        EACCES or EPERM => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
        // Opening a FIFO that nobody reads for writing, without waiting, fails with ENXIO.
        EISDIR or ENXIO => new NotARegularFileException(path, NonRegularKindAt(path) ?? "not a regular file"),
        _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'"),
    };

    [DllImport("libc", SetLastError = true)]
    internal static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

/// <summary>A path names a directory, a FIFO, a device or a socket: an input/output problem, not a damaged file.</summary>
public sealed class NotARegularFileException(string path, string kind)
    : IOException($"'{path}' is {kind}, not a regular file.")
{
    /// <summary>What the path names instead: "a directory", "a FIFO", ...</summary>
    public string Kind { get; } = kind;
}
