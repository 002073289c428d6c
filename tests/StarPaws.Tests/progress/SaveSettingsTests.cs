/*
 * Checks how SaveSettings.From turns a settings file into a cipher key, an IV and a coin shadow
 * offset. Each test hands JSON text to the bed, passes what it read to From, then looks at the
 * returned values and at the errors the bed collected. A refused value shows up twice: as a logged
 * error and as the shipped value in the result. xUnit makes a new instance for each case, so no
 * errors carry over from one case to the next.
 */
using StarPaws.Tests.Shell;
using Xunit;
using StarPaws.Game.Progress;

namespace StarPaws.Tests.Progress;

public class SaveSettingsTests : IDisposable
{
    private readonly SettingsFileBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// One setting is wrong per row: a short key, an IV of 32 characters that takes 35 bytes in
    /// UTF-8, a negative offset, and no offset at all. The result must hold the shipped value for
    /// all three settings.
    /// </summary>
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

    /// <summary>
    /// A valid key and IV, so that in the offset tests only the offset can raise an error.
    /// </summary>
    private const string Key = "\"SaveCipherKey\": \"g8WtRt1QVVnwWQvpfeDqFduUaqHjdYkY\", \"SaveCipherIV\": \"FhzD7vs2K2M0wdYQPpWopIiSvuqZPL3z\"";

    /// <summary>
    /// The value goes into the JSON unquoted, so rows can also try a string, a fraction or null.
    /// The upper limit is long.MaxValue less the largest balance: 9223372036854775807 -
    /// 99999999999999 = 9223272036854775808.
    /// </summary>
    [Theory]
    [InlineData("1", 1L)]
    [InlineData("9223272036854775808", SaveSettings.MaxCoinShadowOffset)] // the copy of the largest balance is long.MaxValue exactly
    [InlineData("9223272036854775809", null)]                             // one more and that copy would wrap negative
    [InlineData("9223372036854775807", null)]                             // 2^63-1
    [InlineData("9223372036854775808", null)]                             // beyond 64 bits
    [InlineData("0", null)]
    [InlineData("-4", null)]
    [InlineData("1.5", null)]
    [InlineData("1e30", null)]
    [InlineData("\"181238175\"", null)]
    [InlineData("null", null)]
    public void AnOffsetIsTakenOnlyWhenEveryBalanceFitsBesideIt(string value, long? taken)
    {
        var read = SaveSettings.From(_bed.Read($"{{{Key}, \"CoinShadowOffset\": {value}}}"));

        Assert.Equal(taken ?? SaveSettings.Shipped.CoinShadowOffset, read.CoinShadowOffset);
        if (taken != null)
        {
            Assert.Empty(_bed.Errors);
            return;
        }
        // Exactly one line, which repeats the value as it was written in the file, quotes
        // included.
        string error = Assert.Single(_bed.Errors);
        Assert.Contains($"CoinShadowOffset {value} is not a whole number from 1 to 9223272036854775808", error);
        Assert.EndsWith("using the built-in value.", error);
    }

    [Fact]
    public void AnEndlessOffsetIsShownCutOnOneLine()
    {
        // Long enough to be cut, short enough that the settings file stays under its size limit.
        string digits = new('7', 10_000);

        SaveSettings.From(_bed.Read($"{{{Key}, \"CoinShadowOffset\": {digits}}}"));

        string error = Assert.Single(_bed.Errors);
        Assert.Contains("...(cut, 10000 characters)", error);
        // The bound covers the whole line, message and path included, not just the cut digits.
        Assert.True(error.Length < 600, $"the line is {error.Length} characters long");
    }

    [Fact]
    public void OtherValidValuesAreTaken()
    {
        // The unknown member "Other" must be passed over without an error.
        var read = SaveSettings.From(_bed.Read("{\"SaveCipherKey\": \"0123456789abcdef0123456789abcdef\", \"SaveCipherIV\": \"fedcba9876543210fedcba9876543210\", \"CoinShadowOffset\": 77, \"Other\": true}"));
        Assert.Empty(_bed.Errors);
        Assert.Equal(("0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210", 77L), (read.SaveCipherKey, read.SaveCipherIV, read.CoinShadowOffset));
    }
}
