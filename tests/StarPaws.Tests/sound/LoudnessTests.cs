using Xunit;
using StarPaws.Game.Content.Sound;

namespace StarPaws.Tests.Sound;

/// <summary>Levelling effects by how loud they sound: a spiky sound and a smooth one end up equally loud, neither clipped.</summary>
public class LoudnessTests
{
    private const float Target = 0.178f, Ceiling = 0.9f;

    [Fact]
    public void A_sparse_crackle_and_a_steady_tone_are_brought_to_one_loudness_below_the_ceiling()
    {
        // Fading 1 ms clicks every 10 ms (their peaks 15 dB above their RMS: brought to the target they would pass the ceiling), and a steady sine.
        var crackle = new float[Synth.Frames(0.5)];
        int click = Synth.Frames(0.001);
        for (int i = 0; i < crackle.Length; i += Synth.Frames(0.01))
            for (int j = 0; j < click && i + j < crackle.Length; j++) crackle[i + j] = 0.3f * (1f - j / (float)click) * (j % 2 == 0 ? 1f : -1f);
        var tone = new float[Synth.Frames(0.5)];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.05f * MathF.Sin(2f * MathF.PI * 440f * i / Synth.Rate);

        Loudness.Level(crackle, Target, Ceiling);
        Loudness.Level(tone, Target, Ceiling);

        Assert.Equal(Target, Loudness.SoundingRms(tone), 3);
        Assert.InRange(Loudness.SoundingRms(crackle), Target * 0.95f, Target * 1.01f);
        Assert.True(Synth.Peak(crackle) < Ceiling, "the crackle's clicks reach the ceiling");
        // The tone needed no limiting: it is the same sine, only louder.
        Assert.Equal(Target * MathF.Sqrt(2f), Synth.Peak(tone), 2);
    }

    [Fact]
    public void Silence_between_sounds_does_not_count_as_quietness()
    {
        var burst = new float[Synth.Frames(1.0)];
        for (int i = 0; i < Synth.Frames(0.1); i++) burst[i] = 0.2f * MathF.Sin(2f * MathF.PI * 440f * i / Synth.Rate);

        Assert.Equal(0.2f / MathF.Sqrt(2f), Loudness.SoundingRms(burst), 2);
        Assert.Equal(0f, Loudness.SoundingRms(new float[Synth.Frames(0.1)]));
    }
}
