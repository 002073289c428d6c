/*
 * Writes small settings files to the temp folder, loads them through OutsideAddresses.Load and
 * checks which addresses come back. LoadFrom does the file work for the theory, while the last
 * test reads the shipped file from SaveSettings.DefaultPath instead.
 */
using StarPaws.Game;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The outside addresses read from the settings file: only web addresses are taken, anything else keeps the built-in one.</summary>
public class OutsideAddressesTests
{
    /// <summary>
    /// With null no file is written, so Load meets a path that does not exist. File.Delete accepts
    /// that too, which lets the finally block serve both cases.
    /// </summary>
    private static OutsideAddresses LoadFrom(string? json)
    {
        string path = Path.Combine(Path.GetTempPath(), $"starpaws-addresses-{Guid.NewGuid():N}.json");
        try
        {
            if (json != null) File.WriteAllText(path, json);
            return OutsideAddresses.Load(path);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(null, "https://starpaws.example/social")]
    [InlineData("{}", "https://starpaws.example/social")]
    [InlineData("not json", "https://starpaws.example/social")]
    [InlineData("{\"OutsideAddresses\": {\"SocialPage\": \"https://friends.example/paws\"}}", "https://friends.example/paws")]
    [InlineData("{\"OutsideAddresses\": {\"SocialPage\": \"http://friends.example/\"}}", "http://friends.example/")]
    [InlineData("{\"OutsideAddresses\": {\"SocialPage\": \"file:///etc/passwd\"}}", "https://starpaws.example/social")]
    [InlineData("{\"OutsideAddresses\": {\"SocialPage\": \"--help\"}}", "https://starpaws.example/social")]
    [InlineData("{\"OutsideAddresses\": {\"SocialPage\": 7}}", "https://starpaws.example/social")]
    [InlineData("{\"OutsideAddresses\": \"https://friends.example/\"}", "https://starpaws.example/social")]
    public void A_settings_file_may_give_a_web_address_and_nothing_else(string? json, string social)
    {
        var read = LoadFrom(json);
        Assert.Equal(social, read.SocialPage);
        // No case gives a privacy address, so it must equal the shipped one even where the social
        // address was taken: each address falls back by itself.
        Assert.Equal(OutsideAddresses.Shipped.PrivacyPolicy, read.PrivacyPolicy);
    }

    [Fact]
    public void The_shipped_settings_file_gives_four_web_addresses()
    {
        var read = OutsideAddresses.Load(SaveSettings.DefaultPath);
        // The address is also the failure message, so a failing run shows which one was refused.
        Assert.All(new[] { read.MakerApps, read.StorePage, read.SocialPage, read.PrivacyPolicy }, a => Assert.True(OutsideAddresses.IsWebAddress(a), a));
    }
}
