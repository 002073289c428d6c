using System.Text.Json;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Shell;

/// <summary>Outcomes the stand-in video services can be made to give, for trying every path the screens handle.</summary>
[Flags]
public enum ForcedVideoOutcome
{
    None = 0,
    /// <summary>The first service never fills a load request: it has no video to show.</summary>
    FirstHasNoVideo = 1,
    /// <summary>The first service reports a video, but it fails to load at the moment it is shown.</summary>
    FirstFailsToLoad = 2,
    /// <summary>The first service's video closes by itself before its end, as a player closing it early.</summary>
    ClosedEarly = 4,
    /// <summary>The second service never becomes initialised.</summary>
    SecondNotInitialised = 8,
    /// <summary>The second service's video is skipped before its end.</summary>
    SecondSkipped = 16,
    /// <summary>The network counts as unreachable.</summary>
    NoNetwork = 32,
}

/// <summary>
/// The reward-video services' ids and the forced outcomes, read from the "RewardVideo" section of the
/// settings file (<see cref="GameSettingsFile"/>). A missing file or section gives the built-in ids and
/// no forced outcome; an unknown outcome name is logged and ignored.
/// </summary>
public sealed class RewardVideoSettings
{
    public const string SectionName = "RewardVideo";

    /// <summary>The names of the forced outcomes, as the settings file and the command line write them.</summary>
    public static readonly IReadOnlyDictionary<string, ForcedVideoOutcome> OutcomeNames = new Dictionary<string, ForcedVideoOutcome>(StringComparer.OrdinalIgnoreCase)
    {
        ["first-no-video"] = ForcedVideoOutcome.FirstHasNoVideo,
        ["first-fails-to-load"] = ForcedVideoOutcome.FirstFailsToLoad,
        ["closed-early"] = ForcedVideoOutcome.ClosedEarly,
        ["second-not-initialised"] = ForcedVideoOutcome.SecondNotInitialised,
        ["second-skipped"] = ForcedVideoOutcome.SecondSkipped,
        ["no-network"] = ForcedVideoOutcome.NoNetwork,
    };

    /// <summary>The first service's application id.</summary>
    public string FirstAppId { get; init; } = "starpaws-desktop";
    /// <summary>The first service's reward-video unit id.</summary>
    public string RewardUnitId { get; init; } = "starpaws-reward-video";
    /// <summary>The second service's game id.</summary>
    public string SecondGameId { get; init; } = "starpaws-game";
    public IReadOnlyList<string> TestDeviceIds { get; init; } = Array.Empty<string>();
    public ForcedVideoOutcome Forced { get; init; }

    public bool Forces(ForcedVideoOutcome outcome) => (Forced & outcome) != 0;

    public RewardVideoSettings WithForced(ForcedVideoOutcome more) => new()
    {
        FirstAppId = FirstAppId, RewardUnitId = RewardUnitId, SecondGameId = SecondGameId,
        TestDeviceIds = TestDeviceIds, Forced = Forced | more,
    };

    /// <summary>Reads the flags of a comma-separated list of outcome names; false with the first unknown name.</summary>
    public static bool TryParseOutcomes(string list, out ForcedVideoOutcome outcomes, out string? unknown)
    {
        outcomes = ForcedVideoOutcome.None;
        unknown = null;
        foreach (var word in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!OutcomeNames.TryGetValue(word, out var one))
            {
                unknown = word;
                return false;
            }
            outcomes |= one;
        }
        return true;
    }

    /// <summary>Takes the section from a settings file; every problem is logged and answered with the built-in value.</summary>
    public static RewardVideoSettings From(GameSettingsFile file)
    {
        var defaults = new RewardVideoSettings();
        if (!file.TryGetSection(SectionName, "the reward videos use their built-in settings", out var section)) return defaults;
        var forced = ForcedVideoOutcome.None;
        foreach (var name in Strings(section, "Force"))
        {
            if (OutcomeNames.TryGetValue(name, out var one)) forced |= one;
            else file.Report($"{SectionName}.Force names an unknown outcome \"{EchoedValue.OneLine(name)}\"; it is ignored.");
        }
        return new RewardVideoSettings
        {
            FirstAppId = Text(section, nameof(FirstAppId), defaults.FirstAppId),
            RewardUnitId = Text(section, nameof(RewardUnitId), defaults.RewardUnitId),
            SecondGameId = Text(section, nameof(SecondGameId), defaults.SecondGameId),
            TestDeviceIds = Strings(section, nameof(TestDeviceIds)),
            Forced = forced,
        };
    }

    private static string Text(JsonElement section, string name, string fallback) =>
        section.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : fallback;

    private static List<string> Strings(JsonElement section, string name)
    {
        var list = new List<string>();
        if (!section.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array) return list;
        foreach (var item in v.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } s) list.Add(s);
        return list;
    }
}
