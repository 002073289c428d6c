using StarPaws.Game;
using StarPaws.Tests.Shell;
using Xunit;

namespace StarPaws.Tests.Progress;

public class SaveSettingsTests : IDisposable
{
    private readonly SettingsFileBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("{\"SaveCipherKey\": \"short\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\", \"CoinShadowOffset\": 181238175}", "SaveCipherKey")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"äöüg8WtRt1QVVnwWQvpfeDqFduUaqHjd\", \"CoinShadowOffset\": 181238175}", "SaveCipherIV")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\", \"CoinShadowOffset\": -4}", "CoinShadowOffset")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\"}", "CoinShadowOffset")]
    public void AnOddValueIsReportedAndTheBuiltInOneUsed(string json, string named)
    {
        var read = SaveSettings.From(_bed.Read(json));

        Assert.Contains(_bed.Errors, e => e.Contains(named) && e.Contains(_bed.Path));
        Assert.Equal(SaveSettings.Shipped.SaveCipherKey, read.SaveCipherKey);
        Assert.Equal(SaveSettings.Shipped.SaveCipherIV, read.SaveCipherIV);
        Assert.Equal(SaveSettings.Shipped.CoinShadowOffset, read.CoinShadowOffset);
    }

    [Fact]
    public void OtherValidValuesAreTaken()
    {
        var read = SaveSettings.From(_bed.Read("{\"SaveCipherKey\": \"0123456789abcdef0123456789abcdef\", \"SaveCipherIV\": \"fedcba9876543210fedcba9876543210\", \"CoinShadowOffset\": 77, \"Other\": true}"));
        Assert.Empty(_bed.Errors);
        Assert.Equal(("0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210", 77L), (read.SaveCipherKey, read.SaveCipherIV, read.CoinShadowOffset));
    }
}
