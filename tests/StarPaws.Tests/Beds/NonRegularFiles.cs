using System.Runtime.InteropServices;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Beds;

/// <summary>Makes the things other than a regular file that can stand at a path the game reads or writes.</summary>
internal static class NonRegularFiles
{
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Kinds of thing by name, each made at the path given; every one would block or fail a plain open.</summary>
    public static readonly Dictionary<string, Action<string>> Makers = new()
    {
        ["a FIFO"] = MakeFifo,
        ["a directory"] = path =>
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "notes.txt"), "a player's own file");
        },
        ["a link to a directory"] = path =>
        {
            string elsewhere = path + ".elsewhere";
            Directory.CreateDirectory(elsewhere);
            File.CreateSymbolicLink(path, elsewhere);
        },
        ["a link to a device"] = path => File.CreateSymbolicLink(path, "/dev/null"),
    };

    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0x1A4 /* rw-r--r-- */) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>What is at <paramref name="path"/> now, to show a test left it as it was.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "directory holding " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        try
        {
            using var stream = RegularFile.OpenForReading(path);
            return $"file of {stream.Length} bytes";
        }
        catch (NotARegularFileException e) { return e.Message; }
        catch (FileNotFoundException) { return "nothing"; }
    }
}
