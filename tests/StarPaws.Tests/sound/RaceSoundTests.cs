/*
 * Runs races in a RaceSceneBed and checks which clips the sound manager has put on its channels,
 * comparing them with its own BGM and SE_System tables. Game frames alone do not move the mixer
 * on, so a started effect stays on its channel where a test can find it. Tests that look for one
 * new effect therefore first render the mixer for five seconds, which ends the earlier effects.
 * The last test covers how the mute option and the saved setting combine at launch.
 */
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Sound;

/// <summary>What a race plays, heard through the sound manager's channels (the mixer is not rendered, so effects stay on them).</summary>
public class RaceSoundTests
{
    [Fact]
    public void A_race_plays_one_of_the_race_pieces_and_the_countdown_and_at_the_goal_the_finish_music()
    {
        using var bed = new RaceSceneBed();
        var sound = SoundManager.Of(bed.Host)!;
        // Any of the three pieces is accepted, so the test does not depend on which one the seed
        // leads to.
        var race = new[] { EN_BGM_KIND.BGM_BATTLE_1, EN_BGM_KIND.BGM_BATTLE_2, EN_BGM_KIND.BGM_BATTLE_3 }.Select(k => sound.BGM[(int)k]);

        var bm = bed.Open(players: 1, seed: 5);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);

        Assert.Contains(sound.BGMLoopsource.Clip, race);
        Assert.True(sound.BGMLoopsource.IsPlaying);
        // Only the clip is compared, because the countdown began before the RUN status was
        // reached.
        Assert.Contains(sound.SEsources, c => c.Clip == sound.SE_System[(int)EN_SE_SYSTEM.SE_BATTLE_START]);

        // The player is carried over the line: left to run on its own it may come in behind the
        // three computer runners, which decides the race before any human finishes.
        bed.Run(1f);
        bed.Cross(bm, 0);
        bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_WAIT, limit: 5f);

        Assert.Same(sound.BGM[(int)EN_BGM_KIND.BGM_START_RESULT], sound.BGMIntrosource.Clip);
        Assert.Same(sound.BGM[(int)EN_BGM_KIND.BGM_RESULT], sound.BGMLoopsource.Clip);
        // The result loop is queued to follow the intro, so it must carry a scheduled start frame.
        Assert.NotNull(sound.BGMLoopsource.ScheduledStartFrame);
    }

    [Fact]
    public void A_players_jump_is_heard()
    {
        using var bed = new RaceSceneBed();
        var sound = SoundManager.Of(bed.Host)!;
        var bm = bed.Open(players: 1, seed: 5);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        bed.Run(1f);
        // Let the audio thread's part play out, so the effects so far have finished and freed their channels.
        MixerTests.Render(bed.Host.Audio, 5 * AudioMixer.SampleRate, block: 4096);
        // Without this check an earlier jump sound could satisfy the final assertion. Five seconds
        // are enough because GeneratedSoundTests holds each effect to at most four.
        Assert.All(sound.SEsources, c => Assert.False(c.IsPlaying));

        // The button is held for one frame and released for the next, so the race sees a single
        // short press.
        bed.Host.Input.SetJump(0, true);
        bed.Host.Frame(RaceSceneBed.Frame);
        bed.Host.Input.SetJump(0, false);
        bed.Host.Frame(RaceSceneBed.Frame);

        Assert.Contains(sound.SEsources, c => c.IsPlaying && c.Clip == sound.SE_System[(int)EN_SE_SYSTEM.SE_JUMP]);
    }

    public static TheoryData<EN_ITEM_KIND> ItemsWithASound()
    {
        // The cases come from the attack table itself: kinds whose Sound is null are left out, and
        // MAX_NUM only bounds the loop. A kind that gains a sound is tested without a change here.
        var kinds = new TheoryData<EN_ITEM_KIND>();
        for (int k = 0; k < (int)EN_ITEM_KIND.MAX_NUM; k++)
            if (RunnerItemAttacks.Of((EN_ITEM_KIND)k).Sound != null) kinds.Add((EN_ITEM_KIND)k);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(ItemsWithASound))]
    public void Each_item_a_player_fires_is_heard_with_the_sound_its_attack_line_gives(EN_ITEM_KIND kind)
    {
        using var bed = new RaceSceneBed();
        var sound = SoundManager.Of(bed.Host)!;
        var bm = bed.Open(players: 1, seed: 5);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        MixerTests.Render(bed.Host.Audio, 5 * AudioMixer.SampleRate, block: 4096);
        Assert.All(sound.SEsources, c => Assert.False(c.IsPlaying));

        var runner = bm.RunPlayerSc[0]!;
        // The item is placed straight into slot 0 and AtkNo pointed at it, so no item has to be
        // picked up in the race before UseItem fires it.
        runner.MyAnimalDataSc!.AtkData[0] = new ST_ATK_DATA(kind, 1);
        runner.AtkNo = 0;
        runner.UseItem();

        // Sound cannot be null here, since ItemsWithASound passes only kinds that have one.
        var expected = sound.SE_System[(int)RunnerItemAttacks.Of(kind).Sound!.Value];
        Assert.Contains(sound.SEsources, c => c.IsPlaying && c.Clip == expected);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_sound_starts_muted_by_the_command_line_or_by_the_saved_setting(bool muteOption, bool savedMute, bool muted)
    {
        using var bed = new RaceSceneBed();
        PlayerDataManagerScript.Of(bed.Host)!.GameData.SoundMute = savedMute;

        GameLaunch.ApplySound(bed.Host, new LaunchOptions { Mute = muteOption });

        var sound = SoundManager.Of(bed.Host)!;
        Assert.Equal(muted, sound.volume.Mute);
        Assert.Equal(muted, sound.SEsources[5].Mute);
        // Muting by the command line must not leak into the saved data: in the second case the
        // sound is muted while the saved setting stays false.
        Assert.Equal(savedMute, PlayerDataManagerScript.Of(bed.Host)!.GameData.SoundMute);
    }
}
