using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;

namespace StarPaws.Tests.Shell;

/// <summary>
/// The address settings (the menus' outside pages and the web page panel's page) take an absolute
/// http or https address and nothing else; anything else is reported and the built-in address kept.
/// </summary>
public sealed class WebAddressSettingsTests : IDisposable
{
    private readonly SettingsFileBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// One address setting: how a value is written into a file, its built-in address, what the file
    /// gives back as a whole (all the addresses of its section), and that whole with this setting at a
    /// given address and everything else built in.
    /// </summary>
    public sealed record AddressSetting(string Name, Func<string, string> FileWith, string BuiltIn,
        Func<GameSettingsFile, object> Read, Func<string, object> WholeWith)
    {
        public override string ToString() => Name;
    }

    private static readonly AddressSetting[] Settings =
    {
        new("OutsideAddresses.SocialPage", value => $"{{\"OutsideAddresses\": {{\"SocialPage\": {value}}}}}", OutsideAddresses.Shipped.SocialPage,
            OutsideAddresses.From, address => OutsideAddresses.Shipped with { SocialPage = address }),
        new("WebPageAddress", value => $"{{\"WebPageAddress\": {value}}}", WebPageSettings.BuiltInAddress,
            WebPageSettings.From, address => address),
    };

    private static readonly (string Json, bool Taken)[] Values =
    {
        ("\"https://friends.example/paws\"", true),
        ("\"http://friends.example/\"", true),
        ("\"https://friends.example/page?a=1&b=two words\"", true),
        ("\"file:///etc/passwd\"", false),
        ("\"--help\"", false),
        ("\"javascript:alert(1)\"", false),
        ("\"ftp://friends.example/\"", false),
        ("\"friends.example/paws\"", false),
        ("\"\"", false),
        ("7", false),
        ("null", false),
    };

    public static TheoryData<AddressSetting, string, bool> Cases
    {
        get
        {
            var data = new TheoryData<AddressSetting, string, bool>();
            foreach (var setting in Settings)
                foreach (var (json, taken) in Values)
                    data.Add(setting, json, taken);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_address_setting_takes_a_web_address_and_refuses_anything_else_with_a_message(AddressSetting setting, string json, bool taken)
    {
        var read = setting.Read(_bed.Read(setting.FileWith(json)));

        string expected = taken ? System.Text.Json.JsonSerializer.Deserialize<string>(json)! : setting.BuiltIn;
        Assert.Equal(setting.WholeWith(expected), read);
        if (taken) Assert.Empty(_bed.Errors);
        else Assert.Contains(setting.Name + " is not an http or https address", Assert.Single(_bed.Errors));
    }

    [Fact]
    public void An_outside_address_given_alone_leaves_the_others_built_in()
    {
        var read = OutsideAddresses.From(_bed.Read("{\"OutsideAddresses\": {\"SocialPage\": \"https://friends.example/paws\"}}"));
        Assert.Equal(OutsideAddresses.Shipped with { SocialPage = "https://friends.example/paws" }, read);
    }

    [Fact]
    public void A_file_without_address_settings_gives_the_built_in_addresses_quietly()
    {
        var file = _bed.Read("{}");
        Assert.Equal(OutsideAddresses.Shipped, OutsideAddresses.From(file));
        Assert.Equal(WebPageSettings.BuiltInAddress, WebPageSettings.From(file));
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void An_outside_address_section_that_is_not_an_object_is_reported_and_the_built_in_addresses_kept()
    {
        var read = OutsideAddresses.From(_bed.Read("{\"OutsideAddresses\": \"https://friends.example/\"}"));
        Assert.Equal(OutsideAddresses.Shipped, read);
        Assert.Contains("OutsideAddresses is not an object", Assert.Single(_bed.Errors));
    }
}
