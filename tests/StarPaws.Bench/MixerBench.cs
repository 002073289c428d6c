using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Bench;

/// <summary>
/// The audio mixer's cost with all nine of the sound manager's channels sounding the game's own
/// clips (race music, the finish intro, a looping whirlwind and six effects kept going by looping
/// them, some re-pitched): the share of one core that mixing takes at 44.1 kHz stereo, and the bytes
/// allocated per mixed buffer.
/// </summary>
internal static class MixerBench
{
    /// <summary>A buffer as the desktop's stream asks for it.</summary>
    private const int BufferFrames = 1024;
    private const int Seconds = 120;

    public static int Run()
    {
        var took = SoundLibrary.WaitForAll();
        var mixer = new AudioMixer();
        Start(mixer, SoundLibrary.Music[(int)EN_BGM_KIND.BGM_BATTLE_2], 1f);
        Start(mixer, SoundLibrary.Music[(int)EN_BGM_KIND.BGM_START_RESULT], 1f);
        Start(mixer, SoundLibrary.Effects[(int)EN_SE_SYSTEM.SE_TATUMAKI], 1f);
        var effects = new[] { EN_SE_SYSTEM.SE_JUMP, EN_SE_SYSTEM.SE_COINGET, EN_SE_SYSTEM.SE_DASH, EN_SE_SYSTEM.SE_THUNDER, EN_SE_SYSTEM.SE_HAKUSHU, EN_SE_SYSTEM.SE_USI };
        for (int i = 0; i < effects.Length; i++) Start(mixer, SoundLibrary.Effects[(int)effects[i]], i % 2 == 0 ? 1f : 1.25f);

        var buffer = new short[BufferFrames * 2];
        int buffers = Seconds * AudioMixer.SampleRate / BufferFrames;
        for (int i = 0; i < buffers / 10; i++) mixer.Render(buffer);

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < buffers; i++) mixer.Render(buffer);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double audioSeconds = buffers * BufferFrames / (double)AudioMixer.SampleRate;
        Console.WriteLine($"mixer, 9 channels: {audioSeconds:F0} s of 44.1 kHz stereo mixed in {watch.Elapsed.TotalMilliseconds:F0} ms: "
            + $"{100 * watch.Elapsed.TotalSeconds / audioSeconds:F3} % of one core; {allocated / (double)buffers:F1} bytes allocated per {BufferFrames}-frame buffer");
        Console.WriteLine($"clips rendered in {took.TotalMilliseconds:F0} ms");
        return 0;
    }

    private static void Start(AudioMixer mixer, AudioClip clip, float pitch)
    {
        var channel = mixer.CreateChannel();
        channel.Clip = clip;
        channel.Loop = true;
        channel.Volume = 0.5f;
        channel.Pitch = pitch;
        channel.Play();
    }
}
