namespace StarPaws.Game;

/// <summary>
/// The save file on disk and its two companions. A save writes "PDATA.bin.tmp" in the same folder,
/// flushes it to the disk, then swaps it in for "PDATA.bin" in one step, the replaced file staying
/// behind as "PDATA.bin.bak"; an interrupted save therefore leaves the previous file whole.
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

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    /// <summary>Writes the record safely; throws the input/output error when the disk refuses, leaving the old file in place.</summary>
    public void Write(GameDataClass data)
    {
        byte[] bytes = _codec.Encode(data);
        string? folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>Reads and deciphers the record at <paramref name="path"/>; throws an input/output error or a format error.</summary>
    public GameDataClass Read(string path, GameDataClass fresh)
    {
        byte[] bytes;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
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
        for (int n = 2; File.Exists(target); n++) target = $"{path}.unreadable-{now:yyyyMMdd-HHmmss}-{n}";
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
