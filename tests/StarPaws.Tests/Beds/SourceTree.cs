namespace StarPaws.Tests.Beds;

/// <summary>The repository the tests were built from, for tests that read its source and packaging files.</summary>
internal static class SourceTree
{
    public static string Root { get; } = Find();

    /// <summary>The path of <paramref name="parts"/> below the repository's root.</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StarPaws.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("StarPaws.slnx not found above " + AppContext.BaseDirectory);
    }
}
