/*
 * Drives one sound manager through its public calls and checks channel state, rendered samples or
 * both. The constructor builds the manager with clips of constant level, so a sample value tells
 * which clips are sounding. Two clocks matter: rendering the mixer moves playback on, while
 * stepping the host's frames moves fades and the looping effect's stop. Tests that count played
 * frames therefore render, and tests of volume changes step frames. xUnit makes a new instance for
 * each test, so no test sees another's channels.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;
using static StarPaws.Tests.Sound.MixerTests;

namespace StarPaws.Tests.Sound;

/// <summary>
/// The sound manager on a headless host with small test clips; the test renders the mixer by hand,
/// as the audio thread would, to see what is heard and when.
/// </summary>
public class SoundManagerTests
{
    private const float Frame = 1f / 60f;
    private const int EffectFrames = 1000;
    /// <summary>The finish intro of these tests: 4.0 s, in which the loop must start 3.993 s in.</summary>
    private const int IntroFrames = 4 * AudioMixer.SampleRate;

    private readonly GameHost _host = new();
    private readonly SoundManager _sound;
    private readonly AudioClip[] _music = new AudioClip[7];
    private readonly AudioClip[] _effects = new AudioClip[23];

    /// <summary>
    /// The clip lists are filled before the manager joins the host, and one frame then runs so that
    /// its channels exist when a test begins. Music clip i has level 100 * (i + 1), for example 100
    /// for index 0, except for the finish intro at 1000 and its loop at 3000. These two differ so
    /// that their sum, 4000, can be told from either alone.
    /// </summary>
    public SoundManagerTests()
    {
        _host.Scenes.Register("T", _ => { });
        _host.LoadScene("T");
        for (int i = 0; i < _music.Length; i++) _music[i] = Constant(((EN_BGM_KIND)i).ToString(), 100_000, (short)(100 * (i + 1)));
        _music[(int)EN_BGM_KIND.BGM_START_RESULT] = Constant("intro", IntroFrames, 1000);
        _music[(int)EN_BGM_KIND.BGM_RESULT] = Constant("loop", 50_000, 3000);
        for (int i = 0; i < _effects.Length; i++) _effects[i] = Constant(((EN_SE_SYSTEM)i).ToString(), EffectFrames, 7);
        var obj = new SceneObject("Sound");
        _sound = obj.AddComponent<SoundManager>();
        _sound.BGM = _music;
        _sound.SE_System = _effects;
        _host.Persistent.Add(obj);
        _host.Frame(Frame);
    }

    private AudioMixer Mixer => _host.Audio;

    /// <summary>
    /// Reads the manager's channels at each call, in the order loop, intro, looping effect, then
    /// the effect channels.
    /// </summary>
    private AudioChannel[] AllNine => new[] { _sound.BGMLoopsource, _sound.BGMIntrosource, _sound.SELoopsource }.Concat(_sound.SEsources).ToArray();

    [Fact]
    public void Nine_channels_are_made_once_and_a_later_copy_of_the_manager_makes_none()
    {
        Assert.Equal(9, Mixer.ChannelCount);
        Assert.Equal(9, AllNine.Distinct().Count());
        Assert.True(_sound.BGMLoopsource.Loop);
        Assert.False(_sound.BGMIntrosource.Loop);
        Assert.True(_sound.SELoopsource.Loop);
        Assert.All(_sound.SEsources, c => Assert.False(c.Loop));
        Assert.All(AllNine, c => Assert.Equal(0.5f, c.Volume));

        // The copy sits in the active scene while the first manager is persistent. One frame is
        // enough for the copy to destroy itself, leaving the channel count and the registered
        // manager as they were.
        var copy = new SceneObject("Sound copy");
        copy.AddComponent<SoundManager>();
        _host.ActiveScene.Add(copy);
        _host.Frame(Frame);

        Assert.True(copy.IsDestroyed);
        Assert.Equal(9, Mixer.ChannelCount);
        Assert.Same(_sound, SoundManager.Of(_host));
    }

    /// <summary>
    /// Effects 0 to 5 take channels 0 to 5 in order, and effect 6 finds none free, so its clip is
    /// assigned nowhere. The alternating flag makes no difference here, since all seven effects are
    /// different.
    /// </summary>
    [Fact]
    public void A_seventh_effect_while_six_sound_is_dropped_and_the_next_free_channel_takes_a_later_one()
    {
        for (int kind = 0; kind < 7; kind++) _sound.PlaySE((EN_SE_SYSTEM)kind, douji_non_flg: kind % 2 == 0);

        for (int i = 0; i < 6; i++)
        {
            Assert.Same(_effects[i], _sound.SEsources[i].Clip);
            Assert.True(_sound.SEsources[i].IsPlaying);
        }
        Assert.DoesNotContain(_sound.SEsources, c => c.Clip == _effects[6]);

        // Renders exactly the length of an effect, so all six channels run out together and the
        // search for a free one begins again at channel 0.
        Render(Mixer, EffectFrames);
        _sound.PlaySE(EN_SE_SYSTEM.SE_SAI);

        Assert.Same(_effects[(int)EN_SE_SYSTEM.SE_SAI], _sound.SEsources[0].Clip);
        Assert.True(_sound.SEsources[0].IsPlaying);
        Assert.All(_sound.SEsources.Skip(1), c => Assert.False(c.IsPlaying));
    }

    [Fact]
    public void Music_that_is_already_on_is_not_restarted_but_other_music_starts_from_its_beginning()
    {
        _sound.PlayBGM(EN_BGM_KIND.BGM_MAIN);
        Render(Mixer, 3000);
        _sound.PlayBGM(EN_BGM_KIND.BGM_MAIN);
        Render(Mixer, 2000);

        // The second request came after 3000 frames; had it restarted the clip, the count would be
        // 2000 instead of 3000 + 2000.
        Assert.Equal(5000, _sound.BGMLoopsource.PlayedFrames);

        _sound.PlayBGM(EN_BGM_KIND.BGM_SELECT);
        Render(Mixer, 500);

        Assert.Same(_music[(int)EN_BGM_KIND.BGM_SELECT], _sound.BGMLoopsource.Clip);
        Assert.Equal(500, _sound.BGMLoopsource.PlayedFrames);
        Assert.Equal(EN_BGM_KIND.BGM_SELECT, _sound.GetPlayBGM());
    }

    [Fact]
    public void The_finish_loop_starts_on_the_sample_3_993_s_after_its_4_s_intro_began()
    {
        const int Before = 12_345;
        // 3.993 s at 44 100 frames a second is 176 091.3 frames: the nearest frame.
        const int LoopOffset = 176_091;
        // Moves the mixer's clock off zero first, so that a start frame counted from the request
        // instead of from the mixer's beginning would show. The loop is expected at 12 345 + 176
        // 091 = 188 436.
        Render(Mixer, Before);
        // At full volume the samples come out at the clips' own levels; at the default of 0.5 the
        // numbers below would not hold.
        _sound.BGMVolumeChange(1f);

        _sound.PlayBGMIntroLoop(EN_BGM_KIND.BGM_START_RESULT, EN_BGM_KIND.BGM_RESULT);
        // Blocks of 512 frames put the loop's start inside a block: 343 blocks end at frame 175
        // 616, and the loop enters 475 frames later. The test thus fails if starts are rounded to
        // a block edge. Intro and loop overlap for 176 400 - 176 091 = 309 frames.
        var output = Render(Mixer, IntroFrames + 2000, block: 512);

        // The intro alone sounds 1000, both together 4000, the loop alone 3000.
        Assert.Equal(1000, output[0]);
        Assert.Equal(1000, output[LoopOffset - 1]);
        Assert.Equal(4000, output[LoopOffset]);
        Assert.Equal(4000, output[IntroFrames - 1]);
        Assert.Equal(3000, output[IntroFrames]);
        Assert.Equal(Before + LoopOffset, _sound.BGMLoopsource.ScheduledStartFrame);
    }

    /// <summary>
    /// Compares the scheduled start frames as well as the played count, because a second request
    /// could move the loop's start without touching the intro. The intro has played 10 000 + 1000
    /// frames without a break.
    /// </summary>
    [Fact]
    public void Asking_for_the_same_intro_and_loop_again_changes_nothing()
    {
        _sound.PlayBGMIntroLoop(EN_BGM_KIND.BGM_START_RESULT, EN_BGM_KIND.BGM_RESULT);
        long? introStart = _sound.BGMIntrosource.ScheduledStartFrame, loopStart = _sound.BGMLoopsource.ScheduledStartFrame;
        Render(Mixer, 10_000);

        _sound.PlayBGMIntroLoop(EN_BGM_KIND.BGM_START_RESULT, EN_BGM_KIND.BGM_RESULT);
        Render(Mixer, 1000);

        Assert.Equal(introStart, _sound.BGMIntrosource.ScheduledStartFrame);
        Assert.Equal(loopStart, _sound.BGMLoopsource.ScheduledStartFrame);
        Assert.Equal(11_000, _sound.BGMIntrosource.PlayedFrames);
    }

    /// <summary>
    /// Muting silences the output but leaves clips, playback and volumes alone: each channel keeps
    /// its 0.5 behind the mute. That is why unmuting needs no new play call.
    /// </summary>
    [Fact]
    public void While_muted_music_and_effects_still_get_their_clips_and_are_heard_as_soon_as_unmuted()
    {
        _sound.SoundMute(true);
        _sound.PlayBGM(EN_BGM_KIND.BGM_MAIN);
        _sound.PlaySE(EN_SE_SYSTEM.SE_JUMP);

        Assert.All(Render(Mixer, 500), s => Assert.Equal(0, s));
        Assert.Same(_music[0], _sound.BGMLoopsource.Clip);
        Assert.Same(_effects[(int)EN_SE_SYSTEM.SE_JUMP], _sound.SEsources[0].Clip);
        Assert.All(AllNine, c => Assert.True(c.Mute));
        Assert.All(AllNine, c => Assert.Equal(0.5f, c.Volume));

        _sound.SoundMute(false);
        var heard = Render(Mixer, 500, block: 500);

        // Only the last sample of the block is checked, so the test does not fix how quickly the
        // sound returns within those 500 frames.
        Assert.True(heard[^1] > 0);
        Assert.False(_sound.volume.Mute);
    }

    /// <summary>
    /// The volume of 0.8 set beforehand is not remembered by the fades: fading in ends at the fixed
    /// 0.5, and the stored music volume follows the loop channel. The intro channel still has 0.8
    /// at the end, because the fades act on the loop channel only.
    /// </summary>
    [Fact]
    public void Fading_in_after_a_fade_out_brings_the_loop_back_to_half_volume_not_to_where_it_was()
    {
        _sound.BGMVolumeChange(0.8f);
        _sound.PlayBGM(EN_BGM_KIND.BGM_MAIN);

        _sound.BGMFadeOut(1f);
        // Steps 0.2 s past the fade's length, so that rounding of frame times cannot leave it
        // unfinished.
        Seconds(1.2f);
        Assert.Equal(0f, _sound.BGMLoopsource.Volume);
        Assert.Equal(0f, _sound.volume.BGM);

        _sound.BGMFadeIn(0.5f);
        Seconds(0.25f);
        // Halfway through a fade from 0 to 0.5 the volume is near 0.25; the wide range only proves
        // that it is gradual.
        Assert.InRange(_sound.BGMLoopsource.Volume, 0.1f, 0.4f);
        Seconds(0.4f);

        Assert.Equal(0.5f, _sound.BGMLoopsource.Volume);
        Assert.Equal(0.5f, _sound.volume.BGM);
        Assert.Equal(0.8f, _sound.BGMIntrosource.Volume);
    }

    /// <summary>
    /// The stop request only begins a fade, which the manager carries on frame by frame from 0.5.
    /// The values are powers of two, so they can be compared exactly. The stop flag is down again
    /// once the channel is silent, and the next looping effect starts at 0.5, not at the faded
    /// volume.
    /// </summary>
    [Fact]
    public void The_looping_effect_halves_on_four_frames_and_stops_on_the_fifth()
    {
        _sound.PlaySE_Loop(EN_SE_SYSTEM.SE_TATUMAKI);
        Assert.True(_sound.SELoopsource.IsPlaying);
        _sound.StopSE_Loop();

        foreach (float expected in new[] { 0.25f, 0.125f, 0.0625f, 0.03125f })
        {
            _host.Frame(Frame);
            Assert.Equal(expected, _sound.SELoopsource.Volume);
            Assert.True(_sound.SELoopsource.IsPlaying);
        }
        _host.Frame(Frame);

        Assert.False(_sound.SELoopsource.IsPlaying);
        Assert.False(_sound.LoopAudioStopFlg);
        _sound.PlaySE_Loop(EN_SE_SYSTEM.SE_KAZE);
        Assert.Equal(0.5f, _sound.SELoopsource.Volume);
    }

    /// <summary>
    /// Tests the index just below and just above each list: music has 0 to 6 and effects 0 to 22.
    /// Music is started first, so that a bad index which stopped or replaced it would be noticed.
    /// </summary>
    [Theory]
    [InlineData("PlayBGM", -1)]
    [InlineData("PlayBGM", 7)]
    [InlineData("PlayBGM_NON_LOOP", -1)]
    [InlineData("PlayBGM_NON_LOOP", 7)]
    [InlineData("AudioSEPlay", -1)]
    [InlineData("AudioSEPlay", 23)]
    public void Indexes_outside_the_clip_lists_are_ignored(string operation, int index)
    {
        _sound.PlayBGM(EN_BGM_KIND.BGM_SELECT);
        switch (operation)
        {
            case "PlayBGM": _sound.PlayBGM(index); break;
            case "PlayBGM_NON_LOOP": _sound.PlayBGM_NON_LOOP(index); break;
            default: _sound.AudioSEPlay(index, false); break;
        }

        Assert.Same(_music[(int)EN_BGM_KIND.BGM_SELECT], _sound.BGMLoopsource.Clip);
        Assert.True(_sound.BGMLoopsource.IsPlaying);
        Assert.Null(_sound.BGMIntrosource.Clip);
        Assert.All(_sound.SEsources, c => Assert.Null(c.Clip));
    }

    /// <summary>
    /// The one-shot plays on the intro channel and clears the loop channel's clip, yet the manager
    /// still reports the earlier looping music as its current piece. The 1000 frames rendered
    /// during the pause do not count, so the position is 1000 + 500.
    /// </summary>
    [Fact]
    public void A_one_shot_piece_replaces_the_music_and_pause_and_resume_hold_its_place()
    {
        _sound.PlayBGM(EN_BGM_KIND.BGM_MAIN);
        _sound.PlayBGM_NON_LOOP(EN_BGM_KIND.BGM_START_RESULT);
        Render(Mixer, 1000);

        Assert.Null(_sound.BGMLoopsource.Clip);
        Assert.Equal(EN_BGM_KIND.BGM_MAIN, _sound.GetPlayBGM());
        _sound.PauseBGM();
        Assert.All(Render(Mixer, 1000), s => Assert.Equal(0, s));
        _sound.UnPauseBGM();
        Render(Mixer, 500);

        Assert.Equal(1500, _sound.BGMIntrosource.PlayedFrames);
    }

    private void Seconds(float seconds) => new FrameStepper(_host, Frame).Seconds(seconds);
}
