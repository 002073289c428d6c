/*
 * Checks how the settings file is read and how each section gets its values from the result.
 * `GameSettingsFile.Read` opens the file and logs any problem; the `From` methods of the save,
 * video, web page and address settings then work on the object it returned. The bed supplies a
 * path for a file of the test's own, the log and the list of errors. The tests cover a good file,
 * files that cannot be used, the file the game ships with and one that begins with a byte-order
 * mark.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;

namespace StarPaws.Tests.Shell;

/// <summary>The settings file is read once and serves every section; a file that cannot be used is reported once and every setting keeps its built-in value.</summary>
public sealed class GameSettingsFileTests : IDisposable
{
    private readonly SettingsFileBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Every_section_comes_from_the_one_read_of_the_file()
    {
        // The values checked below are chosen to differ from the built-in ones, so a section that
        // fell back would show. Only `StorePage` is given among the outside addresses; the others
        // must keep their shipped values.
        var file = _bed.Read("""
            { "SaveCipherKey": "0123456789abcdef0123456789abcdef", "SaveCipherIV": "fedcba9876543210fedcba9876543210", "CoinShadowOffset": 77,
              "OutsideAddresses": { "StorePage": "https://shop.example/paws" },
              "RewardVideo": { "FirstAppId": "app", "Force": ["no-network"] },
              "WebPageAddress": "https://news.example/today" }
            """);
        // Anything that went back to the file now would find none and fall back to the built-in values.
        File.Delete(_bed.Path);

        var save = SaveSettings.From(file);
        var video = RewardVideoSettings.From(file);
        Assert.Equal(("0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210", 77L), (save.SaveCipherKey, save.SaveCipherIV, save.CoinShadowOffset));
        Assert.Equal(("app", ForcedVideoOutcome.NoNetwork), (video.FirstAppId, video.Forced));
        Assert.Equal("https://news.example/today", WebPageSettings.From(file));
        Assert.Equal(OutsideAddresses.Shipped with { StorePage = "https://shop.example/paws" }, OutsideAddresses.From(file));
        Assert.Empty(_bed.Errors);
    }

    /// <summary>How each unusable file is made at the settings path, and the phrase its message holds.</summary>
    private static readonly Dictionary<string, (Action<string> Make, string Phrase)> UnusableFiles = new()
    {
        ["there is no file"] = (_ => { }, "could not be read"),
        ["a folder has the file's name"] = (path => Directory.CreateDirectory(path), "could not be read"),
        ["the file is empty"] = (path => File.WriteAllText(path, ""), "could not be read"),
        ["the file is not JSON"] = (path => File.WriteAllText(path, "{ not json"), "could not be read"),
        ["the file is cut short"] = (path => File.WriteAllText(path, "{ \"SaveCipherKey\": \"g8WtRt1Q"), "could not be read"),
        ["the root is a list"] = (path => File.WriteAllText(path, "[1, 2]"), "is not a JSON object"),
        ["the root is a text"] = (path => File.WriteAllText(path, "\"https://news.example/\""), "is not a JSON object"),
        // Nobody writes to it: a plain open would wait for good.
        ["a FIFO has the file's name"] = (NonRegularFiles.MakeFifo, "is a FIFO"),
        ["the file is far too large"] = (path => File.WriteAllText(path, "{ \"WebPageAddress\": \"https://news.example/\" }" + new string(' ', 100_000)), "bytes long"),
    };

    /// <summary>
    /// Hands over the names alone and lets the test look up the rest, because xUnit cannot
    /// serialize a delegate as test data. The name also tells the cases apart in the test results.
    /// </summary>
    public static TheoryData<string> UnusableFileCases() => new(UnusableFiles.Keys);

    [Theory]
    [MemberData(nameof(UnusableFileCases))]
    public void A_file_that_cannot_be_used_is_reported_once_and_every_section_keeps_its_built_in_values(string situation)
    {
        var (make, phrase) = UnusableFiles[situation];
        // Puts the unusable thing at the path before the one read. For the missing file this does
        // nothing, as the bed has written no file at that point.
        make(_bed.Path);
        var file = GameSettingsFile.Read(_bed.Path, _bed.Log);

        var save = SaveSettings.From(file);
        var video = RewardVideoSettings.From(file);
        var builtInVideo = new RewardVideoSettings();
        Assert.Equal((SaveSettings.Shipped.SaveCipherKey, SaveSettings.Shipped.SaveCipherIV, SaveSettings.Shipped.CoinShadowOffset),
            (save.SaveCipherKey, save.SaveCipherIV, save.CoinShadowOffset));
        Assert.Equal((builtInVideo.FirstAppId, builtInVideo.RewardUnitId, builtInVideo.SecondGameId, ForcedVideoOutcome.None),
            (video.FirstAppId, video.RewardUnitId, video.SecondGameId, video.Forced));
        // Checked apart from the tuple above, where a list would be compared by reference and not
        // by its contents.
        Assert.Empty(video.TestDeviceIds);
        Assert.Equal(WebPageSettings.BuiltInAddress, WebPageSettings.From(file));
        Assert.Equal(OutsideAddresses.Shipped, OutsideAddresses.From(file));
        // Four sections have been taken from the file by now, yet one error is expected: the read
        // reports the problem and the sections stay silent about it.
        var error = Assert.Single(_bed.Errors);
        Assert.True(error.Contains(phrase) && error.Contains(_bed.Path) && error.Contains("built-in"), $"{situation}: {error}");
    }

    [Fact]
    public void The_shipped_file_gives_every_section_without_a_complaint()
    {
        var file = GameSettingsFile.Read(GameSettingsFile.DefaultPath, _bed.Log);

        var save = SaveSettings.From(file);
        Assert.Equal((SaveSettings.Shipped.SaveCipherKey, SaveSettings.Shipped.SaveCipherIV, SaveSettings.Shipped.CoinShadowOffset),
            (save.SaveCipherKey, save.SaveCipherIV, save.CoinShadowOffset));
        Assert.Equal(ForcedVideoOutcome.None, RewardVideoSettings.From(file).Forced);
        var outside = OutsideAddresses.From(file);
        // The address itself is passed as the failure message, so a failing run names the one that
        // is not a web address.
        Assert.All(new[] { WebPageSettings.From(file), outside.MakerApps, outside.StorePage, outside.SocialPage, outside.PrivacyPolicy },
            a => Assert.True(WebAddress.IsWeb(a), a));
        Assert.Empty(_bed.Errors);
    }

    /// <summary>Editors on some systems begin a UTF-8 file with a byte-order mark; the file reads as without one.</summary>
    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_whole()
    {
        File.WriteAllText(_bed.Path, File.ReadAllText(GameSettingsFile.DefaultPath), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Proves that the mark is really on disk. Without it the test would still pass, but on an
        // ordinary file.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(_bed.Path)[..3]);

        var file = GameSettingsFile.Read(_bed.Path, _bed.Log);

        // Needed beside the value checks: a file that failed to read would fall back to the
        // shipped values, and the comparison of `CoinShadowOffset` below could not tell the
        // difference.
        Assert.True(file.WasRead);
        Assert.Equal(SaveSettings.Shipped.CoinShadowOffset, SaveSettings.From(file).CoinShadowOffset);
        Assert.Equal(OutsideAddresses.From(GameSettingsFile.Read(GameSettingsFile.DefaultPath, _bed.Log)), OutsideAddresses.From(file));
        Assert.Empty(_bed.Errors);
    }
}
