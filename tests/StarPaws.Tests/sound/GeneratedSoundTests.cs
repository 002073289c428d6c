using StarPaws.Engine;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Sound;

/// <summary>
/// Listen-free checks of the music and effects we generate: each is rendered as the game renders
/// it and checked for being audible, never reaching full scale, and (for loops) joining its end
/// to its start without a click.
/// </summary>
public class GeneratedSoundTests
{
    /// <summary>Below this share of full scale a sound is as good as silent.</summary>
    private const double AudibleRms = 0.02;
    /// <summary>The loudest sample must stay below full scale: at full scale it would have been clipped.</summary>
    private const int BelowFullScale = short.MaxValue - 300;

    public static TheoryData<EN_SE_SYSTEM> Effects => new(Enum.GetValues<EN_SE_SYSTEM>());
    public static TheoryData<EN_BGM_KIND> Music => new(Enum.GetValues<EN_BGM_KIND>());
    /// <summary>
    /// The finish intro is left out because it plays once and then hands over to its loop, so its
    /// end never meets its own start; a fact below checks it instead.
    /// </summary>
    public static TheoryData<EN_BGM_KIND> Loops => new(Enum.GetValues<EN_BGM_KIND>().Where(k => k != EN_BGM_KIND.BGM_START_RESULT));


    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_unclipped_and_starts_and_ends_in_silence(EN_SE_SYSTEM kind)
    {
        var clip = SoundLibrary.Effects[(int)kind];

        // The name ties the clip to its enum value, so a clip sitting in another one's place fails
        // here even if it sounds fine.
        Assert.Equal(kind.ToString(), clip.Name);
        Assert.InRange(clip.LengthSeconds, 0.05, 4.0);
        Assert.True(Rms(clip.Samples) > AudibleRms, $"{kind} is nearly silent (rms {Rms(clip.Samples):0.000})");
        Assert.True(Peak(clip.Samples) < BelowFullScale, $"{kind} reaches full scale");
        // The start may be up to 500 off zero, about 1.5 % of full scale, but the end only 50,
        // about 0.15 %.
        Assert.InRange(clip.Samples[0], (short)-500, (short)500);
        Assert.InRange(clip.Samples[^1], (short)-50, (short)50);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Every_piece_is_audible_and_unclipped(EN_BGM_KIND kind)
    {
        var clip = SoundLibrary.Music[(int)kind];

        Assert.Equal(kind.ToString(), clip.Name);
        Assert.True(Rms(clip.Samples) > 2 * AudibleRms, $"{kind} is too quiet (rms {Rms(clip.Samples):0.000})");
        Assert.True(Peak(clip.Samples) < BelowFullScale, $"{kind} reaches full scale");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_joins_its_end_to_its_start_without_a_click(EN_BGM_KIND kind)
    {
        var s = SoundLibrary.Music[(int)kind].Samples;
        // The piece's normal step here: the largest between neighbouring samples within 10 ms either side of the seam.
        int around = Synth.Frames(0.01);
        // The jump from the last sample to the first is not among the steps measured, so a bad
        // seam can't raise its own limit. The clip needs more samples than the 10 ms looked at on
        // each side.
        int normalStep = 0;
        for (int i = 0; i < around; i++)
        {
            normalStep = Math.Max(normalStep, Math.Abs(s[i + 1] - s[i]));
            normalStep = Math.Max(normalStep, Math.Abs(s[^(i + 1)] - s[^(i + 2)]));
        }

        int seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= normalStep, $"{kind}: the seam jumps by {seam}, while steps near it are at most {normalStep}");
    }

    /// <summary>Widest an effect may stray from the median effect's loudness, in dB: beyond it a cry or a chime is lost under the others.</summary>
    private const double EffectBandDb = 4.0;
    /// <summary>Largest change of level across a loop's seam, in dB: more is heard as a dip or a jump each time round.</summary>
    private const double LoopJoinDb = 3.0;
    /// <summary>Stretch either side of the seam whose loudness is compared.</summary>
    private const double JoinSeconds = 0.2;

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_sounds_within_four_dB_of_the_median_effect(EN_SE_SYSTEM kind)
    {
        var levels = Enum.GetValues<EN_SE_SYSTEM>().Select(k => SoundingDb(SoundLibrary.Effects[(int)k].Samples)).OrderBy(v => v).ToList();
        double median = (levels[(levels.Count - 1) / 2] + levels[levels.Count / 2]) / 2;

        double level = SoundingDb(SoundLibrary.Effects[(int)kind].Samples);

        Assert.True(Math.Abs(level - median) <= EffectBandDb, $"{kind} sounds at {level:0.0} dB, the median effect at {median:0.0} dB");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_keeps_its_level_across_the_seam(EN_BGM_KIND kind)
    {
        var s = SoundLibrary.Music[(int)kind].Samples;
        int span = Synth.Frames(JoinSeconds);

        double end = Db(Rms(s.AsSpan(s.Length - span))), start = Db(Rms(s.AsSpan(0, span)));

        Assert.True(Math.Abs(end - start) <= LoopJoinDb, $"{kind}: its last {JoinSeconds} s sound at {end:0.0} dB, its first at {start:0.0} dB");
    }

    [Theory]
    [InlineData(EN_BGM_KIND.BGM_BATTLE_1)]
    [InlineData(EN_BGM_KIND.BGM_BATTLE_2)]
    [InlineData(EN_BGM_KIND.BGM_BATTLE_3)]
    public void Each_race_piece_runs_32_bars_before_it_repeats(EN_BGM_KIND kind)
    {
        var clip = SoundLibrary.Music[(int)kind];
        double barSeconds = 4 * 60.0 / SoundLibrary.Pieces[(int)kind].Bpm;

        Assert.True(clip.LengthSeconds >= 32 * barSeconds - 1.0 / AudioClip.SampleRate,
            $"{kind} repeats after {clip.LengthSeconds / barSeconds:0.0} bars");
    }

    [Fact]
    public void A_note_still_ringing_at_the_end_of_a_loop_rings_on_at_its_start()
    {
        // The rest takes 12 of the bar's 16 steps and the chord the last 4, so nothing is struck
        // at the start. Sound in the first sample can then only be the chord's ringing, carried
        // round from the end.
        var ringing = new Song("Ringing", 120f, 1, "C", true, new SongPart(PartKind.Melody, "r:12 c4+e4+g4:4", Instrument.Pad, Legato: 1f));

        var s = ringing.Render();

        Assert.True(Math.Abs(s[0]) > 0.01f, "the loop starts in silence although its last chord was still sounding");
        Assert.True(Math.Abs(s[0] - s[^1]) < 0.01f, "the loop's start does not carry on from its end");
    }

    [Fact]
    public void The_finish_intro_starts_and_ends_in_silence_and_its_loop_lands_on_the_beat()
    {
        var intro = SoundLibrary.Music[(int)EN_BGM_KIND.BGM_START_RESULT];
        double twoBars = 8 * 60.0 / SongBook.FinishLoop.Bpm;

        Assert.Equal(twoBars, intro.LengthSeconds - Song.IntroOverlapSeconds, 1.0 / AudioClip.SampleRate);
        Assert.Equal(SongBook.FinishIntro.Bpm, SongBook.FinishLoop.Bpm);
        // It replaces the race music at once, so its first sample must not jump.
        Assert.InRange(intro.Samples[0], (short)-50, (short)50);
        Assert.Equal(0, intro.Samples[^1]);
        var overlap = intro.Samples.AsSpan(intro.Frames - Synth.Frames(Song.IntroOverlapSeconds));
        Assert.True(Rms(overlap) < AudibleRms, "the intro is still loud where the loop comes in");
    }

    [Fact]
    public void The_countdown_beeps_each_second_and_sounds_the_start_at_three_seconds()
    {
        var s = SoundLibrary.Effects[(int)EN_SE_SYSTEM.SE_BATTLE_START].Samples;
        double Loudness(double from, double to) => Rms(s.AsSpan(Synth.Frames(from), Synth.Frames(to - from)));

        // The quiet stretch before the start signal is the yardstick for the beeps. It stops at
        // 2.95 s so that the signal at three seconds can't leak into it.
        double gap = Loudness(2.5, 2.95);
        foreach (double second in new[] { 0.0, 1.0, 2.0, EffectBook.BattleStartGoSeconds })
            Assert.True(Loudness(second, second + 0.1) > 10 * gap, $"no beep at {second} s");
        Assert.True(Loudness(3.3, 3.5) > 10 * gap, "the start signal is not the long one");
        // Both windows open 0.3 s after their sound began: by then the first beep has to have died
        // away while the start signal still rings.
        Assert.True(Loudness(0.3, 0.5) < Loudness(3.3, 3.5) / 10, "a countdown beep lasts as long as the start signal");
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        // Starting b after a compares each pair once and no clip with itself; clips of different
        // lengths count as different.
        var all = SoundLibrary.Effects.Concat(SoundLibrary.Music).ToList();
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
                Assert.False(all[a].Samples.AsSpan().SequenceEqual(all[b].Samples), $"{all[a].Name} and {all[b].Name} are the same sound");
    }

    /// <summary>
    /// Root mean square as a share of full scale: samples all at 32767 give 1. An empty span gives
    /// 0 / 0, which is NaN, and since comparisons with NaN are false the asserts built on it fail.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short v in samples) sum += (double)v * v;
        return Math.Sqrt(sum / samples.Length) / short.MaxValue;
    }

    private static double Db(double rms) => 20 * Math.Log10(rms);

    /// <summary>Loudness of what sounds: the RMS in dB of the 10 ms blocks above -50 dBFS, so gaps and fading tails do not count.</summary>
    private static double SoundingDb(short[] samples)
    {
        int block = Synth.Frames(0.01);
        double total = 0;
        long counted = 0;
        for (int from = 0; from + block <= samples.Length; from += block)
        {
            double rms = Rms(samples.AsSpan(from, block));
            if (Db(rms) <= -50) continue;
            total += rms * rms * block;
            counted += block;
        }
        return Db(Math.Sqrt(total / counted));
    }

    /// <summary>
    /// Widening to int matters for -32768, which has no positive counterpart in a short and would
    /// make Math.Abs throw.
    /// </summary>
    private static int Peak(short[] samples) => samples.Max(v => Math.Abs((int)v));
}
