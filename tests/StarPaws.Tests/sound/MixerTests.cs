/*
 * Checks AudioMixer frame by frame without a sound device. Ramp and Constant make clips whose
 * sample values are known, Render pulls stereo blocks from the mixer and returns the left side,
 * and the tests compare that output with values worked out by hand. The mixer's position moves on
 * only as it renders, so the order of Render calls and channel changes is the timeline of a test.
 * The last test instead renders on a second thread while channel settings change on the test's
 * own. RaceSoundTests uses Render too, to let effects play out.
 */
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Sound;

/// <summary>
/// The mixer as the audio thread drives it: rendering blocks of frames, with channels started,
/// scheduled, muted, paused and re-pitched in between, and its output read back sample by sample.
/// </summary>
public class MixerTests
{
    /// <summary>A clip whose every sample tells where it lies: sample i holds i + 1 (never 0, so silence stands out).</summary>
    internal static AudioClip Ramp(int frames)
    {
        var samples = new short[frames];
        // The cast bounds the length: up to 32767 frames the values stay positive and distinct,
        // beyond that they would wrap to negative ones and pass through 0.
        for (int i = 0; i < frames; i++) samples[i] = (short)(i + 1);
        return new AudioClip("ramp", samples);
    }

    internal static AudioClip Constant(string name, int frames, short value)
    {
        var samples = new short[frames];
        Array.Fill(samples, value);
        return new AudioClip(name, samples);
    }

    /// <summary>Renders <paramref name="frames"/> frames in blocks of <paramref name="block"/> and returns the left channel.</summary>
    internal static short[] Render(AudioMixer mixer, int frames, int block = 441)
    {
        var left = new short[frames];
        var buffer = new short[block * 2];
        for (int done = 0; done < frames; done += block)
        {
            // The last block may be shorter: 4000 frames in blocks of 300 are 13 full blocks and
            // one of 100.
            int n = Math.Min(block, frames - done);
            mixer.Render(buffer.AsSpan(0, n * 2));
            for (int i = 0; i < n; i++)
            {
                // Samples are interleaved left, right. Both sides must agree on each frame, so
                // returning only the left one loses nothing.
                Assert.Equal(buffer[2 * i], buffer[2 * i + 1]);
                left[done + i] = buffer[2 * i];
            }
        }
        return left;
    }

    /// <summary>
    /// Gives -1 when the output is silent throughout, which then fails the comparison with a start
    /// frame.
    /// </summary>
    private static int FirstSound(short[] samples) => Array.FindIndex(samples, s => s != 0);

    [Theory]
    [InlineData(100, 441)]      // inside the first block
    [InlineData(441, 441)]      // on a block boundary
    [InlineData(1000, 300)]     // deep in a later block, odd block size
    [InlineData(5000, 4096)]    // a request bigger than the mixer's own block
    public void A_scheduled_clip_starts_on_its_exact_frame(int startFrame, int block)
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(2000);
        // The start is given in seconds on the mixer's clock, so the frame number goes through a
        // division and must come back as the same whole frame.
        channel.PlayScheduled(startFrame / (double)AudioMixer.SampleRate);

        var output = Render(mixer, startFrame + 3000, block);

        // The ramp's values pin both ends: 1 on the start frame, 2000 on the clip's last frame,
        // then silence. With start 1000 and blocks of 300 the clip begins 100 frames into the
        // fourth block.
        Assert.Equal(startFrame, FirstSound(output));
        Assert.Equal(1, output[startFrame]);
        Assert.Equal(2000, output[startFrame + 1999]);
        Assert.Equal(0, output[startFrame + 2000]);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_start_that_is_already_past_begins_partway_in_and_keeps_its_timing()
    {
        var mixer = new AudioMixer();
        Render(mixer, 1000);
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(3000);
        // Scheduled for frame 400, but the mixer is at frame 1000 when it hears of it.
        channel.PlayScheduled(400.0 / AudioMixer.SampleRate);

        var output = Render(mixer, 200);

        // The start is 600 frames late, so the clip enters at sample 600, whose value is 601, as
        // if it had been playing since frame 400.
        Assert.Equal(601, output[0]);
        Assert.Equal(800, output[199]);
    }

    [Fact]
    public void A_looping_clip_wraps_round_without_a_gap_and_a_one_shot_ends()
    {
        var mixer = new AudioMixer();
        var loop = mixer.CreateChannel();
        loop.Clip = Ramp(700);
        loop.Loop = true;
        loop.Play();
        var once = mixer.CreateChannel();
        once.Clip = Constant("once", 500, 10000);
        once.Play();
        Assert.True(once.IsPlaying);

        var output = Render(mixer, 2100);

        // Frame 499 gives 500 + 10000, frame 500 gives 501 alone, and frame 700 gives 1 again.
        // 2100 frames are exactly three turns of the loop.
        for (int i = 0; i < output.Length; i++) Assert.Equal(i % 700 + 1 + (i < 500 ? 10000 : 0), output[i]);
        Assert.True(loop.IsPlaying);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void A_released_channel_falls_silent_and_comes_back_fresh_so_the_mixer_never_runs_out()
    {
        var mixer = new AudioMixer();
        var first = mixer.CreateChannel();
        first.Clip = Constant("held", 400, 10000);
        first.Loop = true;
        first.Volume = 0.25f;
        first.Mute = true;
        first.Play();
        mixer.ReleaseChannel(first);
        Assert.All(Render(mixer, 200), sample => Assert.Equal(0, sample));

        // Three times as many channels as the mixer can hold are made and given back one by one,
        // so a release that kept its slot taken would run out here.
        for (int made = 0; made < 3 * AudioMixer.MaxChannels; made++) mixer.ReleaseChannel(mixer.CreateChannel());
        var again = mixer.CreateChannel();
        Assert.Null(again.Clip);
        Assert.False(again.Loop);
        Assert.False(again.Mute);
        Assert.Equal(1f, again.Volume);
        // Released channels are not counted, only the one now held.
        Assert.Equal(1, mixer.ChannelCount);
        again.Clip = Constant("fresh", 100, 7000);
        again.Play();
        // The first sample is already at full level, so neither the old quarter volume nor the old
        // mute carries over into a glide.
        Assert.Equal(7000, Render(mixer, 100)[0]);
    }

    [Fact]
    public void Muting_silences_a_channel_that_plays_on_unheard_and_keeps_its_volume()
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(10000);
        channel.Volume = 0.5f;
        channel.Play();
        Render(mixer, 1000);
        channel.Mute = true;

        // Volume changes glide over one rendered block (441 frames here), so muting makes no click.
        Assert.All(Render(mixer, 1000)[441..], s => Assert.Equal(0, s));
        channel.Mute = false;
        // Sample 600 lies past the 441-frame glide. The clip ran on while muted, so it stands at
        // frame 2600, whose ramp value 2601 is halved to 1300.5; the tolerance of 1 covers
        // rounding.
        var after = Render(mixer, 1000);

        Assert.Equal(0.5f, channel.Volume);
        Assert.True(channel.IsPlaying);
        // After the glide the clip sounds where it has got to, at half volume.
        Assert.Equal((2000 + 600 + 1) / 2f, after[600], 1f);
    }

    [Fact]
    public void Pausing_holds_the_place_and_resuming_goes_on_from_it()
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(10000);
        channel.Play();
        Render(mixer, 1000);
        channel.Pause();

        Assert.False(channel.IsPlaying);
        Assert.All(Render(mixer, 500), s => Assert.Equal(0, s));
        channel.UnPause();
        var after = Render(mixer, 10);

        // 1000 frames were heard before the pause and the 500 silent ones do not count, so the
        // next value is 1001. PlayedFrames has reached 1010 after the last ten.
        Assert.Equal(1001, after[0]);
        Assert.Equal(1000, channel.PlayedFrames - 10);
    }

    [Theory]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void Pitch_changes_the_speed_a_clip_plays_at(float pitch, int expectedFrames)
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(1000);
        channel.Pitch = pitch;
        channel.Play();

        var output = Render(mixer, 3000);

        // The last sounding index plus one is the length heard: 1000 frames last 500 at double
        // speed and 2000 at half speed.
        Assert.Equal(expectedFrames, Array.FindLastIndex(output, s => s != 0) + 1);
        // Output frame 100 reads the clip at 100 times the pitch, so about 201 at pitch 2 and 51
        // at pitch 0.5.
        Assert.Equal(1 + 100 * pitch, output[100], 1f);
    }

    [Fact]
    public void Channels_add_up_and_the_sum_saturates_at_full_scale_instead_of_wrapping()
    {
        var mixer = new AudioMixer();
        foreach (short value in new short[] { 30000, 30000, -5000 })
        {
            var channel = mixer.CreateChannel();
            channel.Clip = Constant("c", 100, value);
            channel.Play();
        }

        var output = Render(mixer, 100);

        // The sum is 55000, which would wrap to -10536 in 16 bits. The negative channel comes last
        // on purpose: limiting after each channel instead of after the whole sum would give 32767
        // - 5000 = 27767.
        Assert.All(output, s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void Stopping_or_giving_another_clip_silences_the_channel_at_once()
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Clip = Ramp(5000);
        channel.Play();
        Render(mixer, 100);
        channel.Stop();
        Assert.False(channel.IsPlaying);
        Assert.All(Render(mixer, 100), s => Assert.Equal(0, s));

        channel.Play();
        Render(mixer, 100);
        // Assigning a different clip stops the channel, so a new Play is needed before the clip is
        // heard.
        channel.Clip = Constant("other", 100, 5);
        Assert.False(channel.IsPlaying);
        Assert.All(Render(mixer, 100), s => Assert.Equal(0, s));
    }

    [Fact]
    public void Rendering_with_every_channel_busy_allocates_nothing()
    {
        var mixer = new AudioMixer();
        // Looping keeps all nine channels busy for the whole measurement, and the pitches run from
        // 1.0 to 1.8, so clips are also read at fractional positions.
        for (int i = 0; i < 9; i++)
        {
            var channel = mixer.CreateChannel();
            channel.Clip = Ramp(20000);
            channel.Loop = true;
            channel.Pitch = 1f + i * 0.1f;
            channel.Play();
        }
        var buffer = new short[1024 * 2];
        // One render before the count starts keeps any first-call allocation out of the
        // measurement.
        mixer.Render(buffer);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) mixer.Render(buffer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Settings_changed_on_one_thread_reach_a_mixer_rendering_on_another_whole()
    {
        var mixer = new AudioMixer();
        var channel = mixer.CreateChannel();
        channel.Loop = true;
        // The two clips have different constant levels, so each output sample shows which clip it
        // came from.
        var clips = new[] { Constant("a", 5000, 1000), Constant("b", 5000, 2000) };
        var stop = false;
        Exception? failure = null;
        int rendered = 0;
        var audio = new Thread(() =>
        {
            var buffer = new short[256 * 2];
            try
            {
                while (!Volatile.Read(ref stop))
                {
                    mixer.Render(buffer);
                    // Each clip is played at full volume or not at all, so only these values can appear.
                    foreach (short s in buffer)
                        if (s != 0 && s != 1000 && s != 2000) throw new InvalidOperationException($"a torn setting gave {s}");
                    Interlocked.Increment(ref rendered);
                }
            }
            catch (Exception e)
            {
                // An exception leaving the thread would end the whole test process, so it is kept
                // and asserted after the join. The waits also watch IsAlive so that they end if
                // the thread has stopped.
                failure = e;
            }
        });
        audio.Start();
        // The changes below meet a mixer that is rendering, however late the thread gets going.
        Eventually.Until(() => Volatile.Read(ref rendered) > 0 || !audio.IsAlive, "the audio thread to render");
        // Each pass swaps the clip, which stops the channel, and starts it again, so the audio
        // thread may meet the channel in either state.
        for (int i = 0; i < 200_000; i++)
        {
            channel.Clip = clips[i % 2];
            channel.Play();
        }
        channel.Clip = clips[1];
        channel.Play();
        // A buffer begun after the last change, so the audio thread renders the final setting too.
        int renderedBefore = Volatile.Read(ref rendered);
        // Two more buffers must finish: the first may have begun before the last change, but the
        // second began after it.
        Eventually.Until(() => Volatile.Read(ref rendered) > renderedBefore + 1 || !audio.IsAlive, "the audio thread to render the last setting");
        Volatile.Write(ref stop, true);
        // The join comes before the render below, so two threads never render this mixer at once
        // and the failure is read after its last write.
        audio.Join();

        Assert.Null(failure);
        var output = Render(mixer, 100);
        Assert.All(output, s => Assert.Equal(2000, s));
    }
}
