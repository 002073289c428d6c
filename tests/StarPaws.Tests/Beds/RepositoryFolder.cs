namespace StarPaws.Tests.Beds;

/// <summary>The repository the tests were built from, for tests that read its source files.</summary>
internal static class RepositoryFolder
{
    /// <summary>The folder holding StarPaws.slnx, found upwards from the test program.</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StarPaws.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("StarPaws.slnx not found above the test folder");
        }
    }
}
