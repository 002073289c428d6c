namespace StarPaws.Tests.Desktop;

/// <summary>
/// The built program in a temporary folder of its own, whose installed files a test may damage. The
/// program, its settings and its content are copied; the libraries beside it are linked, because
/// only the program's own location decides where it looks for its files.
/// </summary>
internal sealed class InstallCopy : IDisposable
{
    private static readonly string[] CopiedFiles = ["StarPaws.dll", "StarPaws.deps.json", "StarPaws.runtimeconfig.json", "StarPaws.settings.json"];
    private const string ContentFolder = "content";

    public InstallCopy()
    {
        Folder = Directory.CreateTempSubdirectory("starpaws-install-").FullName;
        string built = Path.GetDirectoryName(GameProcess.ProgramPath)!;
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry), copy = Path.Combine(Folder, name);
            if (name == ContentFolder) CopyFolder(entry, copy);
            else if (CopiedFiles.Contains(name)) File.Copy(entry, copy);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(copy, entry);
            else File.CreateSymbolicLink(copy, entry);
        }
        DataFolder = Path.Combine(Folder, "data");
    }

    public string Folder { get; }

    /// <summary>A data folder for the run, inside the copy, that does not exist yet.</summary>
    public string DataFolder { get; }

    /// <summary>The installed file at <paramref name="relative"/> (for example "content/data/AnimalData.json").</summary>
    public string PathOf(string relative) => Path.Combine(Folder, relative);

    public GameProcess.Outcome Run(IEnumerable<string> args, TimeSpan timeout, string? wrapper = null, IEnumerable<string>? wrapperArgs = null) =>
        GameProcess.Run(args, timeout, wrapper, wrapperArgs, programFolder: Folder);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    // Links are removed, never followed: the built program stays as it is.
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
