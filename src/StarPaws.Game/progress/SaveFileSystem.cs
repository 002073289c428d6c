using System.Runtime.InteropServices;

namespace StarPaws.Game;

/// <summary>
/// The few file-system calls the save needs beyond what .NET offers. On Linux the save file is
/// opened as <see cref="RegularFile"/> opens every file (a FIFO named like the save must not hang the
/// start-up); the new backup is a hard link to the current file; the folder is flushed after a
/// rename so the new name survives a power cut. Elsewhere the plain .NET calls stand in.
/// </summary>
internal static class SaveFileSystem
{
    private const int O_RDONLY = 0;
    private const int O_CLOEXEC = 0x80000;

    /// <summary>Opens <paramref name="path"/> (following links) for reading; throws an input/output error when it cannot be opened or is not a regular file.</summary>
    public static FileStream OpenRegularFileForReading(string path) => RegularFile.OpenForReading(path);

    /// <summary>Makes <paramref name="newPath"/> a second name of <paramref name="existing"/>; copies (and flushes) where the file system has no hard links.</summary>
    public static void LinkOrCopy(string existing, string newPath)
    {
        if (OperatingSystem.IsLinux() && link(existing, newPath) == 0) return;
        File.Copy(existing, newPath, overwrite: false);
        using var copy = new FileStream(newPath, FileMode.Open, FileAccess.ReadWrite);
        copy.Flush(flushToDisk: true);
    }

    /// <summary>Flushes a folder's entries to the disk, so a rename inside it is kept after a crash.</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = RegularFile.open(folder, O_RDONLY | O_CLOEXEC);
        if (fd < 0) throw RegularFile.ErrorFor(Marshal.GetLastPInvokeError(), folder);
        try
        {
            if (fsync(fd) != 0) throw RegularFile.ErrorFor(Marshal.GetLastPInvokeError(), folder);
        }
        finally { close(fd); }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);
}
