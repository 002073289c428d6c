/*
 * Checks how SaveSettings.Load treats the shipped file, a missing file, odd contents and valid
 * custom values. xUnit makes a new instance for each test case, so each has its own settings path
 * and log recorder, and Dispose clears both away. The log counts as part of the result: good files
 * must leave no errors, and a fallback must leave one that names the file.
 */
using StarPaws.Game;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Progress;

public class SaveSettingsTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"settings-{Guid.NewGuid():N}.json");
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        // File.Delete does nothing when the file is absent, so tests that write no file can share
        // this clean-up.
        File.Delete(_path);
    }

    [Fact]
    public void TheShippedFileHoldsTheBuiltInValues()
    {
        var read = SaveSettings.Load(SaveSettings.DefaultPath);
        Assert.Empty(_log.Errors);
        Assert.Equal(SaveSettings.Shipped.SaveCipherKey, read.SaveCipherKey);
        Assert.Equal(SaveSettings.Shipped.SaveCipherIV, read.SaveCipherIV);
        Assert.Equal(SaveSettings.Shipped.CoinShadowOffset, read.CoinShadowOffset);
    }

    [Fact]
    public void AMissingFileFallsBackToTheBuiltInValuesWithAnError()
    {
        var read = SaveSettings.Load(_path);
        Assert.Same(SaveSettings.Shipped, read);
        Assert.Contains(_log.Errors, e => e.Contains(_path));
    }

    /// <summary>
    /// The first row fails on length. The second has a value of 32 characters, as long as the valid
    /// ones, but three of them are outside ASCII. The third offset is negative and the fourth is
    /// absent; the last two rows fail before any single value can be looked at.
    /// </summary>
    [Theory]
    [InlineData("{\"SaveCipherKey\": \"short\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\", \"CoinShadowOffset\": 181238175}", "SaveCipherKey")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"äöüg8WtRt1QVVnwWQvpfeDqFduUaqHjd\", \"CoinShadowOffset\": 181238175}", "SaveCipherIV")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\", \"CoinShadowOffset\": -4}", "CoinShadowOffset")]
    [InlineData("{\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\"}", "CoinShadowOffset")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ not json", "could not be read")]
    public void AnOddValueIsReportedAndTheBuiltInOneUsed(string json, string named)
    {
        File.WriteAllText(_path, json);
        var read = SaveSettings.Load(_path);

        Assert.Contains(_log.Errors, e => e.Contains(named) && e.Contains(_path));
        Assert.Equal(SaveSettings.Shipped.SaveCipherKey, read.SaveCipherKey);
        Assert.Equal(SaveSettings.Shipped.SaveCipherIV, read.SaveCipherIV);
        Assert.Equal(SaveSettings.Shipped.CoinShadowOffset, read.CoinShadowOffset);
    }

    [Fact]
    public void OtherValidValuesAreTaken()
    {
        // The unknown member "Other" must be passed over without an error, as the empty error list
        // below requires.
        File.WriteAllText(_path, "{\"SaveCipherKey\": \"0123456789abcdef0123456789abcdef\", \"SaveCipherIV\": \"fedcba9876543210fedcba9876543210\", \"CoinShadowOffset\": 77, \"Other\": true}");
        var read = SaveSettings.Load(_path);
        Assert.Empty(_log.Errors);
        Assert.Equal(("0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210", 77L), (read.SaveCipherKey, read.SaveCipherIV, read.CoinShadowOffset));
    }
}
