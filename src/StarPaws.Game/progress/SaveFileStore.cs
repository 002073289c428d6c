namespace StarPaws.Game.Progress;

/// <summary>
/// The save file on disk and its companions.
///
/// The one rule all of the save code keeps: the last good record always exists in a file, and no
/// write replaces a file that holds a record the game has not read successfully in this run. A
/// save replaces "PDATA.bin" only after reading it (or finding nothing there), and the old backup
/// only with a second name of that file, which is newer than the backup and was read or written
/// in this run. A file that cannot be read or opened is never written over: it is renamed aside
/// under a dated name, or, where even that fails, nothing is saved in the run.
///
/// A save writes "PDATA.bin.tmp" beside the file, flushes it to the disk, makes the current file
/// the new "PDATA.bin.bak" (a second name for it, moved over the old backup in one step), then
/// renames the temporary file over "PDATA.bin" and flushes the folder: a process killed at any
/// point leaves a whole "PDATA.bin" and a backup, or, during the start-up's recovery, no
/// "PDATA.bin" and the good backup, which the next start takes up. When "PDATA.bin" is a symbolic
/// link, all of this happens beside the file it points to, and the link stays.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>Anything larger cannot be a save record; it is refused before it is read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly SaveCodec _codec;

    /// <summary>
    /// Told the name of each change made to the disk (a flushed file, a new name, a flushed folder)
    /// right after it is made, so the save stress helper can stop the process exactly there and show
    /// that every step leaves a save the next start can load. Null in the game.
    /// </summary>
    private readonly Action<string>? _stepDone;

    public SaveFileStore(string filePath, SaveCodec codec, Action<string>? stepDone = null)
    {
        FilePath = filePath;
        _codec = codec;
        _stepDone = stepDone;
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
            _stepDone?.Invoke("temporary file written");
            if (File.Exists(target)) backupProblem = RefreshBackup(target);
            File.Move(temp, target, overwrite: true);
            _stepDone?.Invoke("temporary file renamed");
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SaveFileSystem.FlushFolder(folder);
        _stepDone?.Invoke("folder flushed");
    }

    /// <summary>The current file becomes the backup; the old backup is replaced only once the new one is in place.</summary>
    private string? RefreshBackup(string target)
    {
        string backupTemp = target + ".bak.tmp";
        try
        {
            TryDelete(backupTemp);
            SaveFileSystem.LinkOrCopy(target, backupTemp);
            _stepDone?.Invoke("backup linked");
            File.Move(backupTemp, target + ".bak", overwrite: true);
            _stepDone?.Invoke("backup replaced");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(backupTemp);
            return e.Message;
        }
    }

    /// <summary>Reads and deciphers the record at <paramref name="path"/>; throws an input/output error or a format error.</summary>
    public GameDataClass Read(string path, GameDataClass fresh) => Decode(ReadBytes(path), fresh);

    /// <summary>
    /// The whole content of the file at <paramref name="path"/>. Throws an input/output error when it
    /// cannot be opened or read (no permission, not a regular file), and a
    /// <see cref="SaveTooLargeException"/> (damage, not an input/output error) when it is longer than any save.
    /// </summary>
    public static byte[] ReadBytes(string path)
    {
        using var stream = RegularFile.OpenForReading(path);
        if (stream.Length > MaxFileBytes) throw new SaveTooLargeException(stream.Length);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Deciphers and parses the bytes of a file; throws whatever the cipher or the decoder throws on bytes that are not a record.</summary>
    public GameDataClass Decode(byte[] bytes, GameDataClass fresh) => _codec.Decode(bytes, fresh);

    /// <summary>
    /// Renames whatever is at <paramref name="path"/> (a file, a directory, a FIFO, a link) to
    /// "&lt;name&gt;.unreadable-YYYYMMDD-HHMMSS", with "-2", "-3" ... when that name is taken, and
    /// returns the new path. Nothing is copied or replaced, so the entry is kept exactly as it was.
    /// </summary>
    public string MoveAside(string path, DateTime now)
    {
        string target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}";
        for (int n = 2; Path.Exists(target); n++) target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}-{n}";
        SaveFileSystem.Rename(path, target);
        _stepDone?.Invoke("moved aside");
        return target;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A file longer than any save: damage, not an input/output problem.</summary>
public sealed class SaveTooLargeException(long length)
    : Exception($"the file is {length} bytes long, more than a save can be ({SaveFileStore.MaxFileBytes} bytes)");
