using System.Globalization;
using StarPaws.Desktop.Platform;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class DesktopDeviceTests
{
    private const string Home = "/home/kim";

    [Theory]
    [InlineData("/data/given", "/xdg", "/data/given")]
    [InlineData(null, "/xdg/share", "/xdg/share/StarPaws")]
    [InlineData(null, "", "/home/kim/.local/share/StarPaws")]
    [InlineData(null, null, "/home/kim/.local/share/StarPaws")]
    [InlineData(null, "relative/share", "/home/kim/.local/share/StarPaws")]
    [InlineData("  ", "/xdg", "/xdg/StarPaws")]
    public void Data_folder_prefers_the_option_then_xdg_then_home(string? given, string? xdg, string expected)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        Assert.Equal(expected, DesktopDevice.DataFolder(given, Env, Home));
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        string folder = DesktopDevice.DataFolder("saves", _ => null, Home);
        Assert.True(Path.IsPathRooted(folder));
        Assert.EndsWith("saves", folder);
    }

    [Theory]
    [InlineData("ja-JP", "ja")]
    [InlineData("ja", "ja")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("", "en")]
    public void Language_is_japanese_only_for_a_japanese_culture(string culture, string expected) =>
        Assert.Equal(expected, DesktopDevice.LanguageOf(CultureInfo.GetCultureInfo(culture)));
}
