/*
 * Runs the trial on the bed's host and checks its log line, the muting of the music and the state
 * left behind. Each forced outcome is paired with the one line it must log. The trial waits before
 * asking, so the test steps past that delay, samples the mute while a video would be up, and then
 * steps past the longest possible ending.
 */
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Video;

namespace StarPaws.Tests.Video;

/// <summary>The command line's reward-video trial: it asks for a video as a screen does and logs how it ended.</summary>
public sealed class RewardVideoTrialTests
{
    private const float AskAfter = 0.5f;

    public static TheoryData<ForcedVideoOutcome, string> Endings => new()
    {
        { ForcedVideoOutcome.None, "Reward video trial: watched to the end, the reward is paid" },
        { ForcedVideoOutcome.ClosedEarly, "Reward video trial: the video ended without reward" },
        { ForcedVideoOutcome.NoNetwork, "Reward video trial: no video is ready (a screen shows its communication-error dialog here)" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_trial_logs_how_the_video_ended_once_and_leaves_the_sound_and_the_hand_over_flags_as_they_were(ForcedVideoOutcome forced, string line)
    {
        using var bed = new VideoTestBed(forced);
        // Without network no video ever becomes ready, and waiting for one would fail the test at
        // its time limit.
        if (forced != ForcedVideoOutcome.NoNetwork) bed.UntilReady();
        var sound = SoundManager.Of(bed.Host)!;
        bool mutedDuringVideo = false;
        var log = LogRecorder.LinesOf(bed.Host.Log, () =>
        {
            RewardVideoTrial.Add(bed.Host, AskAfter);
            bed.Seconds(AskAfter + 0.5f);
            // Half a second after the request the video is still running, so the music must be
            // muted, except without network, where no video started.
            mutedDuringVideo = sound.BGMLoopsource.Mute;
            bed.Seconds(VideoPlaceholder.VideoSeconds + VideoPlaceholder.LingerSeconds + 1f);
        });

        // Exactly one line may mention the trial, so a repeated or additional report fails too.
        Assert.Single(log, l => l.Contains("Reward video trial"));
        Assert.Contains(log, l => l.Contains(line));
        Assert.Equal(forced != ForcedVideoOutcome.NoNetwork, mutedDuringVideo);
        Assert.False(sound.BGMLoopsource.Mute);
        Assert.False(bed.Video.IsPlaying);
        Assert.False(bed.PData.DougaOK || bed.PData.DougaClose || bed.Ads.EndVideoFlg);
    }
}
