namespace StarPaws.Game;

/// <summary>
/// The save file on disk and its companions. A save writes "PDATA.bin.tmp" beside the file, flushes
/// it to the disk, makes the current file the new "PDATA.bin.bak" (a second name for it, moved over
/// the old backup in one step), then renames the temporary file over "PDATA.bin" and flushes the
/// folder: a process killed at any point leaves a whole "PDATA.bin" and a backup. When "PDATA.bin"
/// is a symbolic link, all of this happens beside the file it points to, and the link stays.
/// A file that cannot be read is never overwritten: it is moved aside under a dated name.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>Anything larger cannot be a save record; it is refused before it is read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly SaveCodec _codec;

    public SaveFileStore(string filePath, SaveCodec codec)
    {
        FilePath = filePath;
        _codec = codec;
    }

    /// <summary>The save's path as the game names it.</summary>
    public string FilePath { get; }

    /// <summary>The file actually written: the final target when <see cref="FilePath"/> is a symbolic link, else the path itself.</summary>
    public string TargetPath
    {
        get
        {
            try { return File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath; }
            catch (IOException) { return FilePath; } // a link loop: opening it fails later with its own error
        }
    }

    public string BackupPath => TargetPath + ".bak";

    /// <summary>True when anything (a file, a directory, a FIFO, a link to one of those) is at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => Path.Exists(path);

    /// <summary>
    /// Writes the record safely; throws the input/output error when the disk refuses, leaving the old
    /// file in place. Failing to refresh the backup does not stop the save: the reason comes back in
    /// <paramref name="backupProblem"/>.
    /// </summary>
    public void Write(GameDataClass data, out string? backupProblem)
    {
        lock (WriteGate) WriteHeld(data, out backupProblem);
    }

    /// <summary>
    /// Held for the whole of a save, so whatever ends the process at once (a termination signal)
    /// can wait for the save in progress and keep a new one from starting.
    /// </summary>
    public static readonly object WriteGate = new();

    private void WriteHeld(GameDataClass data, out string? backupProblem)
    {
        backupProblem = null;
        byte[] bytes = _codec.Encode(data);
        string target = TargetPath;
        string folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        Directory.CreateDirectory(folder);
        string temp = target + ".tmp";
        try
        {
            // A stale temporary name is removed first, and the new one is created exclusively, so a
            // leftover link or FIFO of that name is never followed or opened.
            TryDelete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(target)) backupProblem = RefreshBackup(target);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SaveFileSystem.FlushFolder(folder);
    }

    /// <summary>The current file becomes the backup; the old backup is replaced only once the new one is in place.</summary>
    private static string? RefreshBackup(string target)
    {
        string backupTemp = target + ".bak.tmp";
        try
        {
            TryDelete(backupTemp);
            SaveFileSystem.LinkOrCopy(target, backupTemp);
            File.Move(backupTemp, target + ".bak", overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(backupTemp);
            return e.Message;
        }
    }

    /// <summary>Reads and deciphers the record at <paramref name="path"/>; throws an input/output error or a format error.</summary>
    public GameDataClass Read(string path, GameDataClass fresh)
    {
        byte[] bytes;
        using (var stream = SaveFileSystem.OpenRegularFileForReading(path))
        {
            if (stream.Length > MaxFileBytes)
                throw new InvalidDataException($"the file is {stream.Length} bytes long, more than a save can be ({MaxFileBytes} bytes)");
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        return _codec.Decode(bytes, fresh);
    }

    /// <summary>Moves an unreadable file out of the way as "&lt;name&gt;.unreadable-YYYYMMDD-HHMMSS" and returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        for (int n = 2; Path.Exists(target); n++) target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}-{n}";
        File.Move(path, target);
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
