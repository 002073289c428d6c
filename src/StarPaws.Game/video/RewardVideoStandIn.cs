namespace StarPaws.Game;

/// <summary>How a stand-in reward video ends.</summary>
public enum RewardVideoOutcome
{
    /// <summary>Watched to the end: the reward is paid.</summary>
    Reward,
    /// <summary>Closed before the end: no reward.</summary>
    EarlyClose,
    /// <summary>The video could not be shown.</summary>
    Failure,
}

/// <summary>
/// The desktop has no reward-video service: this stand-in says whether a video is "ready" and,
/// when one is started, ends it at once with the outcome it is set to. With no video ready (the
/// default) the screens offer no video at all.
/// </summary>
public sealed class RewardVideoStandIn
{
    public bool Ready { get; set; }
    public RewardVideoOutcome Outcome { get; set; } = RewardVideoOutcome.Reward;
}
