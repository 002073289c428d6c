/*
 * Feeds small JSON texts through a settings file bed and checks the reward-video settings made
 * from them. Each test goes through one helper, which reads the text, builds the settings and
 * hands back the errors logged on the way. Unusable values must never stop the reading: they fall
 * back to the defaults of a newly made settings object.
 */
using StarPaws.Tests.Shell;
using Xunit;
using StarPaws.Game.Shell;

namespace StarPaws.Tests.Video;

/// <summary>The reward-video section of the settings file: ids, test devices and forced outcomes, with built-in values for anything missing.</summary>
public sealed class RewardVideoSettingsTests
{
    /// <summary>
    /// The second forced name is in capitals, so names are matched without regard to case, and
    /// several names combine into one flags value.
    /// </summary>
    [Fact]
    public void The_section_gives_the_ids_the_test_devices_and_the_forced_outcomes()
    {
        var s = Read("""
            { "SaveCipherKey": "x", "RewardVideo": { "FirstAppId": "app", "RewardUnitId": "unit", "SecondGameId": "game",
              "TestDeviceIds": ["a", "b"], "Force": ["first-no-video", "SECOND-SKIPPED"] } }
            """, out _);
        Assert.Equal("app", s.FirstAppId);
        Assert.Equal("unit", s.RewardUnitId);
        Assert.Equal("game", s.SecondGameId);
        Assert.Equal(new[] { "a", "b" }, s.TestDeviceIds);
        Assert.Equal(ForcedVideoOutcome.FirstHasNoVideo | ForcedVideoOutcome.SecondSkipped, s.Forced);
    }

    /// <summary>
    /// Only a section that is not an object is logged; a missing section or values of the wrong
    /// type fall back silently. In the last row a valid outcome name stands outside an array, so it
    /// forces nothing.
    /// </summary>
    [Theory]
    [InlineData("there is no section", """{ "CoinShadowOffset": 5 }""", false)]
    [InlineData("the section is not an object", """{ "RewardVideo": 3 }""", true)]
    [InlineData("the values have the wrong types", """{ "RewardVideo": { "FirstAppId": 4, "TestDeviceIds": "a", "Force": "closed-early" } }""", false)]
    public void Anything_unusable_gives_the_built_in_ids_and_no_forced_outcome(string situation, string json, bool logged)
    {
        var s = Read(json, out var errors);
        var defaults = new RewardVideoSettings();
        Assert.Equal(defaults.FirstAppId, s.FirstAppId);
        Assert.Equal(defaults.RewardUnitId, s.RewardUnitId);
        Assert.Empty(s.TestDeviceIds);
        Assert.Equal(ForcedVideoOutcome.None, s.Forced);
        Assert.True(logged == (errors.Count > 0), situation);
    }

    [Fact]
    public void An_unknown_outcome_name_is_logged_and_the_known_ones_still_count()
    {
        var s = Read("""{ "RewardVideo": { "Force": ["closed-late", "no-network"] } }""", out var errors);
        Assert.Equal(ForcedVideoOutcome.NoNetwork, s.Forced);
        Assert.Contains(errors, e => e.Contains("\"closed-late\""));
    }

    /// <summary>
    /// The raw string leaves the backslash and n for the JSON reader, which turns them into a real
    /// line break. The log must show it escaped again, so that one bad name cannot spread over two
    /// lines.
    /// </summary>
    [Fact]
    public void An_unknown_outcome_name_with_a_line_break_is_logged_on_one_line()
    {
        Read("""{ "RewardVideo": { "Force": ["closed\nlate"] } }""", out var errors);
        Assert.Contains(errors, e => e.Contains("\"closed\\nlate\"") && !e.Contains('\n'));
    }

    private static RewardVideoSettings Read(string json, out List<string> errors)
    {
        using var bed = new SettingsFileBed();
        var settings = RewardVideoSettings.From(bed.Read(json));
        errors = bed.Errors;
        return settings;
    }
}
