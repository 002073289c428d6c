/*
 * Checks where the desktop program keeps its data and which language it picks from the culture.
 * The environment lookup, home folder and folder-exists test are all passed into DataFolder, so
 * the order of choice is tested without touching the real machine.
 */
using System.Globalization;
using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class DesktopDeviceTests
{
    private const string Home = "/home/kim";

    /// <summary>
    /// A blank option counts as not given, and an empty or relative XDG value falls through to the
    /// home folder. Home is used only if it is absolute and exists; the XDG folder needs no such
    /// home.
    /// </summary>
    [Theory]
    [InlineData("/data/given", "/xdg", Home, true, "/data/given")]
    [InlineData(null, "/xdg/share", Home, true, "/xdg/share/StarPaws")]
    [InlineData(null, "/xdg/share", "/nowhere", false, "/xdg/share/StarPaws")]
    [InlineData(null, "", Home, true, "/home/kim/.local/share/StarPaws")]
    [InlineData(null, null, Home, true, "/home/kim/.local/share/StarPaws")]
    [InlineData(null, "relative/share", Home, true, "/home/kim/.local/share/StarPaws")]
    [InlineData("  ", "/xdg", Home, true, "/xdg/StarPaws")]
    [InlineData(null, null, "/nowhere", false, null)]
    [InlineData(null, "relative/share", "/nowhere", false, null)]
    [InlineData(null, null, "", false, null)]
    [InlineData(null, null, "relative/home", true, null)]
    public void Data_folder_is_the_option_then_xdg_then_an_existing_home_and_always_absolute(
        string? given, string? xdg, string home, bool homeExists, string? expected)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        string? folder = DesktopDevice.DataFolder(given, Env, home, path => homeExists && path == home, out string? problem);
        Assert.Equal(expected, folder);
        if (expected == null)
        {
            // With no usable folder the result is null, and the problem text must tell the user
            // which option solves it.
            Assert.NotNull(problem);
            Assert.Contains("--data-dir DIR", problem);
        }
        else Assert.Null(problem);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        string folder = DesktopDevice.DataFolder("saves", _ => null, Home, _ => true, out _)!;
        Assert.True(Path.IsPathRooted(folder));
        Assert.EndsWith("saves", folder);
    }

    /// <summary>
    /// Any culture other than Japanese gives English, including the invariant culture, whose name
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", "ja")]
    [InlineData("ja", "ja")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void Language_is_japanese_only_for_a_japanese_culture(string culture, string expected) =>
        Assert.Equal(expected, DesktopDevice.LanguageOf(CultureInfo.GetCultureInfo(culture)));
}
