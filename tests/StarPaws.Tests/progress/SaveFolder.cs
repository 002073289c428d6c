using System.Runtime.InteropServices;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

/// <summary>What a save folder holds, entry by entry, so a test can see that nothing was lost, changed or added.</summary>
internal static class SaveFolder
{
    /// <summary>Every entry under <paramref name="folder"/> by its relative path, with what it is: a file's hash, "directory", a link's target, a FIFO.</summary>
    public static Dictionary<string, string> Entries(string folder) => Directory
        .EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(p => Path.GetRelativePath(folder, p), What);

    /// <summary>The entries as "path: what" lines, in order.</summary>
    public static List<string> Listing(string folder) =>
        Entries(folder).Select(e => e.Key + ": " + e.Value).Order().ToList();

    /// <summary>
    /// Where the entry <paramref name="path"/> of an earlier listing is now: at the same path, or
    /// under the dated name its top folder entry was set aside as, with the same content; null when
    /// it is nowhere.
    /// </summary>
    public static string? FindKept(Dictionary<string, string> now, string path, string what)
    {
        string[] parts = path.Split(Path.DirectorySeparatorChar, 2);
        string aside = parts[0] + ".unreadable-";
        foreach (var (candidate, content) in now)
        {
            if (content != what) continue;
            string[] own = candidate.Split(Path.DirectorySeparatorChar, 2);
            bool sameRest = own.Length == parts.Length && (own.Length == 1 || own[1] == parts[1]);
            if (sameRest && (own[0] == parts[0] || own[0].StartsWith(aside))) return candidate;
        }
        return null;
    }

    /// <summary>Makes a FIFO at <paramref name="path"/> (Linux).</summary>
    public static void MakeFifo(string path) => Assert.Equal(0, mkfifo(path, Convert.ToUInt32("644", 8)));

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private static string What(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "directory";
        try
        {
            // Opened the game's way, so that a FIFO does not block the test.
            using var stream = RegularFile.OpenForReading(path);
            return "file " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stream));
        }
        catch (NotARegularFileException e) { return e.Kind; }
        catch (UnauthorizedAccessException) { return "file (no permission to read)"; }
    }
}
