/*
 * Checks that the packaging files in the source tree agree with the constants and the program they
 * describe. The version test compares Directory.Build.props with what the running program prints,
 * and the two Linux files are parsed and matched against PackageIdentity, GameWindow and the
 * program's file name. The icon tests call IconExport directly, writing into a temporary folder
 * and comparing the result with WindowIcon. A renamed program, id or window title therefore fails
 * here until the packaging files follow.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using StarPaws.Desktop;
using StarPaws.Desktop.Platform;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// What the release archives are made from: the one version, the Linux menu entry and catalogue
/// metadata (which must name the program and the icon the archive holds), and the exported icons.
/// </summary>
public class ReleasePackageTests
{
    /// <summary>
    /// Taken from the path the tests launch, so the Exec and binary checks follow a renamed
    /// program.
    /// </summary>
    private static readonly string Program = Path.GetFileNameWithoutExtension(GameProcess.ProgramPath);
    /// <summary>
    /// Both Linux files are named after the application id, so LinuxFile(".desktop") gives
    /// packaging/linux, then the id with .desktop added.
    /// </summary>
    private static string LinuxFile(string extension) => SourceTree.PathOf("packaging", "linux", PackageIdentity.AppId + extension);

    [Fact]
    public void The_version_is_set_once_and_printed_by_the_program()
    {
        var props = XDocument.Load(SourceTree.PathOf("Directory.Build.props"));
        // Single fails on a second Version element as well as on a missing one.
        string version = Assert.Single(props.Descendants("Version")).Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        // A project file with any of these elements could override the shared version, so that its
        // assembly would no longer carry the number from the props file.
        var settingVersion = new Regex("<(Version|VersionPrefix|VersionSuffix|AssemblyVersion|FileVersion|InformationalVersion)>");
        foreach (var project in Directory.EnumerateFiles(SourceTree.Root, "*.csproj", SearchOption.AllDirectories))
            Assert.False(settingVersion.IsMatch(File.ReadAllText(project)), $"{project} sets a version of its own");

        var run = GameProcess.Run(new[] { "--version" }, TimeSpan.FromSeconds(60));
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"StarPaws {version}\n", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void The_desktop_entry_is_well_formed_and_starts_the_program_with_its_icon()
    {
        // Blank lines and comments are dropped first, so the group header must be the first line
        // that counts.
        var lines = File.ReadAllLines(LinuxFile(".desktop")).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        Assert.Equal("[Desktop Entry]", lines[0]);
        var keys = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            // Group 1 is the key with its optional locale and group 3 the value: "Name[de]=X"
            // gives "Name[de]" and "X". A translated key thus counts as different from the plain
            // one.
            var match = Regex.Match(line, @"^([A-Za-z0-9-]+(\[[A-Za-z_@.]+\])?)=(.*)$");
            Assert.True(match.Success, $"not a key=value line: \"{line}\"");
            // TryAdd returns false for a key already present, which turns a repeated key into a
            // failure instead of a silent overwrite.
            Assert.True(keys.TryAdd(match.Groups[1].Value, match.Groups[3].Value), $"{match.Groups[1].Value} is given twice");
        }

        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("StarPaws", keys["Name"]);
        // Exec may carry arguments after the program, so only its first word is compared.
        Assert.Equal(Program, keys["Exec"].Split(' ')[0]);
        Assert.Equal(PackageIdentity.AppId, keys["Icon"]);
        // Desktops use StartupWMClass to match an open window to its menu entry, so it has to
        // follow the window's title constant.
        Assert.Equal(GameWindow.Title, keys["StartupWMClass"]);
        Assert.Equal("false", keys["Terminal"]);
        // Categories is a list whose entries each end in a semicolon, the last included.
        Assert.EndsWith(";", keys["Categories"]);
        Assert.Contains("Game", keys["Categories"].Split(';'));
    }

    [Fact]
    public void The_metainfo_is_well_formed_and_names_the_entry_the_program_and_the_build_version()
    {
        var component = XDocument.Load(LinuxFile(".metainfo.xml")).Root!;
        Assert.Equal("component", component.Name.LocalName);
        Assert.Equal("desktop-application", (string?)component.Attribute("type"));
        Assert.Equal(PackageIdentity.AppId, component.Element("id")?.Value);
        var launchable = component.Element("launchable");
        Assert.Equal("desktop-id", (string?)launchable?.Attribute("type"));
        // The launchable id is the desktop entry's file name with its extension, not the bare
        // application id.
        Assert.Equal(Path.GetFileName(LinuxFile(".desktop")), launchable?.Value);
        Assert.Equal(Program, component.Element("provides")?.Element("binary")?.Value);
        foreach (var required in new[] { "name", "summary", "description", "metadata_license", "project_license" })
            Assert.False(string.IsNullOrWhiteSpace(component.Element(required)?.Value), $"no {required}");
        // The release is filled in when the archive is made, from the one version of the build.
        var release = Assert.Single(component.Element("releases")!.Elements("release"));
        // The source file must keep this placeholder; a real number written here would be a second
        // place to update for each version.
        Assert.Equal("@VERSION@", (string?)release.Attribute("version"));
    }

    [Fact]
    public void The_exported_icons_are_the_window_icon_in_the_icon_themes_layout()
    {
        string folder = Directory.CreateTempSubdirectory("starpaws-icons").FullName;
        try
        {
            // Write returns an exit code, 0 for success, and takes the writer for its error
            // messages.
            Assert.Equal(0, IconExport.Write(folder, TextWriter.Null));
            Assert.Contains(16, IconExport.Sizes);
            Assert.Contains(512, IconExport.Sizes);
            foreach (int size in IconExport.Sizes)
            {
                // Icon themes look a picture up by this path, for example 16x16/apps and then the
                // id with .png.
                string file = Path.Combine(folder, $"{size}x{size}", "apps", PackageIdentity.AppId + ".png");
                // PNG keeps straight alpha, so read back that way it gives the window icon's bytes exactly.
                using var decoded = SKBitmap.Decode(file, new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                Assert.NotNull(decoded);
                // Equality is byte for byte, so a resized or recoloured export fails even if it
                // looks the same.
                Assert.True(decoded.GetPixelSpan().SequenceEqual(WindowIcon.Pixels(size)), $"the {size}x{size} icon differs from the window's");
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void An_icon_folder_that_cannot_be_made_is_refused_in_one_line()
    {
        // A folder cannot be created inside a plain file.
        string file = Path.GetTempFileName();
        try
        {
            var errors = new StringWriter();
            Assert.Equal(1, IconExport.Write(Path.Combine(file, "icons"), errors));
            var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"StarPaws: --export-icon: cannot write into \"{Path.Combine(file, "icons")}\":", line);
        }
        finally { File.Delete(file); }
    }
}
