using System.Runtime.InteropServices;

namespace StarPaws.Game.Progress;

/// <summary>
/// The few file-system calls the save needs beyond what .NET offers. On Linux the save file is
/// opened as <see cref="RegularFile"/> opens every file (a FIFO named like the save must not hang the
/// start-up); a missing save is told apart from a folder that cannot be searched; a file is set
/// aside by renaming whatever it is, never over another name; the new backup is a hard link to the
/// current file; the folder is flushed after a rename so the new name survives a power cut.
/// Elsewhere the plain .NET calls stand in.
/// </summary>
internal static class SaveFileSystem
{
    private const int O_RDONLY = 0;
    private const int O_CLOEXEC = 0x80000;
    private const uint STATX_TYPE = 1;
    private const int ENOENT = 2;
    private const int EINVAL = 22;
    private const int ENOSYS = 38;
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint RENAME_NOREPLACE = 1;

    /// <summary>
    /// What is at <paramref name="path"/>, following links: something (a file, a directory, a FIFO,
    /// or an entry that cannot be followed, which opening it will explain), nothing (also a link to
    /// nothing: the save is then written where the link points), or no answer because the way there
    /// cannot be taken (a folder without permission, a file where a folder should be, a loop of
    /// links). Without an answer the save must not be taken for missing; <paramref name="problem"/>
    /// says why there was none.
    /// </summary>
    public static SavePathState Probe(string path, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return Path.Exists(path) ? SavePathState.Present : SavePathState.Missing;
        var buffer = new byte[256];
        if (statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) == 0) return SavePathState.Present;
        int errno = Marshal.GetLastPInvokeError();
        if (errno == ENOENT) return SavePathState.Missing;
        if (statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) == 0) return SavePathState.Present;
        problem = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
        return SavePathState.Unreachable;
    }

    /// <summary>
    /// Gives the entry at <paramref name="path"/>, whatever it is (a file, a directory, a FIFO, a
    /// link), the new name <paramref name="newPath"/>, which must be free: an entry already there is
    /// never replaced. Throws an input/output error when the entry cannot be renamed.
    /// </summary>
    public static void Rename(string path, string newPath)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, newPath);
            else File.Move(path, newPath, overwrite: false);
            return;
        }
        if (renameat2(AT_FDCWD, path, AT_FDCWD, newPath, RENAME_NOREPLACE) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        // A file system without the no-replace flag: the caller chose a name nothing had, so a plain rename serves.
        if (errno is EINVAL or ENOSYS)
        {
            if (Path.Exists(newPath)) throw new IOException($"'{newPath}' already exists.");
            if (rename(path, newPath) == 0) return;
            errno = Marshal.GetLastPInvokeError();
        }
        throw RegularFile.ErrorFor(errno, path);
    }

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

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

    [DllImport("libc", SetLastError = true)]
    private static extern int renameat2(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int newDirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath, uint flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

/// <summary>What the start-up finds at the save's path.</summary>
public enum SavePathState
{
    Present,
    Missing,
    /// <summary>The folder on the way cannot be searched: whether a save is there cannot be told.</summary>
    Unreachable,
}
