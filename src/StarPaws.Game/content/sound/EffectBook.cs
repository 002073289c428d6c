using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Sound;

/// <summary>
/// The game's 23 sound effects, each drawn from tones, noise and voiced cries so that it says what
/// happened: a soft pop for a button, a rising blip for a jump, a coin chime for a star, a thud
/// for a hit, whooshes for throws and dashes, a crackle for thunder, animal cries for the beams.
/// </summary>
public static class EffectBook
{
    /// <summary>
    /// Every effect sounds equally loud (sounding RMS -15 dBFS, see <see cref="Loudness"/>), so a
    /// beam's cry is heard as well as a jump; the button's pop and the applause sit 2 dB lower, as
    /// they come with the menus and the result rather than the race.
    /// </summary>
    private const float Loud = 0.178f, Gentle = 0.141f;
    /// <summary>No effect's peak goes past this, leaving the mixer room above it for music underneath.</summary>
    private const float Ceiling = 0.9f;

    public static float[] Render(EN_SE_SYSTEM kind)
    {
        uint seed = 0x2545F491u * ((uint)kind + 1);
        return kind switch
        {
            // Button confirm (piko = a beep).
            EN_SE_SYSTEM.SE_PIKO_OK => new EffectCanvas(0.12, seed)
                .Tone(0, 0.1, 1150f, 1550f, Wave.Sine, 0.8f, 0.002f, 0.03f)
                .Tone(0, 0.06, 580f, 700f, Wave.Triangle, 0.3f, 0.002f, 0.02f).Finish(Gentle, Ceiling),
            // Food given (piron = a bright ding).
            EN_SE_SYSTEM.SE_PIRON => new EffectCanvas(0.5, seed)
                .Tone(0, 0.12, 1319f, 1319f, Wave.Triangle, 0.6f, 0.003f, 0.06f)
                .Tone(0.1, 0.38, 1760f, 1760f, Wave.Triangle, 0.7f, 0.003f, 0.12f)
                .Tone(0.1, 0.38, 3520f, 3520f, Wave.Sine, 0.15f, 0.003f, 0.06f).Finish(Loud, Ceiling),
            // Star collected.
            EN_SE_SYSTEM.SE_COINGET => new EffectCanvas(0.45, seed)
                .Tone(0, 0.075, 988f, 988f, Wave.Pulse25, 0.4f, 0.002f, 0.1f)
                .Tone(0.075, 0.37, 1319f, 1319f, Wave.Pulse25, 0.4f, 0.002f, 0.11f)
                .Tone(0.075, 0.37, 2637f, 2637f, Wave.Sine, 0.18f, 0.002f, 0.08f).Finish(Loud, Ceiling),
            // Race start.
            EN_SE_SYSTEM.SE_BATTLE_START => Countdown(seed),
            // Jump.
            EN_SE_SYSTEM.SE_JUMP => new EffectCanvas(0.18, seed)
                .Tone(0, 0.17, 320f, 920f, Wave.Pulse25, 0.5f, 0.003f, 0.08f).Finish(Loud, Ceiling),
            // Hit taken.
            EN_SE_SYSTEM.SE_DAMAGE => new EffectCanvas(0.4, seed)
                .Noise(0, 0.2, 700f, 200f, 1.2f, 1.6f, 0.001f, 0.05f)
                .Tone(0, 0.38, 230f, 55f, Wave.Sine, 0.9f, 0.002f, 0.12f)
                .Tone(0.02, 0.3, 420f, 110f, Wave.Square, 0.22f, 0.002f, 0.08f).Finish(Loud, Ceiling),
            // Ground pad (jimen = ground): a springy boing.
            EN_SE_SYSTEM.SE_JIMEN_SPEED_UP => new EffectCanvas(0.5, seed)
                .Tone(0, 0.48, 180f, 760f, Wave.Triangle, 0.7f, 0.004f, 0.25f, vibratoHz: 18f, vibratoSemitones: 0.8f)
                .Tone(0, 0.48, 360f, 1520f, Wave.Sine, 0.2f, 0.004f, 0.2f, vibratoHz: 18f, vibratoSemitones: 0.8f).Finish(Loud, Ceiling),
            // Applause (hakushu).
            EN_SE_SYSTEM.SE_HAKUSHU => Applause(seed),
            // Block thrown: a wooden knock.
            EN_SE_SYSTEM.SE_BLOCK => new EffectCanvas(0.25, seed)
                .Tone(0, 0.22, 170f, 105f, Wave.Sine, 0.9f, 0.001f, 0.05f)
                .Noise(0, 0.09, 950f, 700f, 3f, 1.2f, 0.001f, 0.015f)
                .Tone(0, 0.1, 520f, 470f, Wave.Triangle, 0.3f, 0.001f, 0.02f).Finish(Loud, Ceiling),
            // Barrier: a shimmering bubble.
            EN_SE_SYSTEM.SE_BARIA => new EffectCanvas(0.9, seed)
                .Tone(0, 0.4, 400f, 1600f, Wave.Triangle, 0.2f, 0.01f, 0.2f)
                .Tone(0, 0.85, 1047f, 1047f, Wave.Sine, 0.35f, 0.05f, 0.4f, vibratoHz: 8f, vibratoSemitones: 0.3f)
                .Tone(0.06, 0.79, 1319f, 1319f, Wave.Sine, 0.3f, 0.05f, 0.4f, vibratoHz: 8f, vibratoSemitones: 0.3f)
                .Tone(0.12, 0.73, 1568f, 1568f, Wave.Sine, 0.3f, 0.05f, 0.4f, vibratoHz: 8f, vibratoSemitones: 0.3f).Finish(Loud, Ceiling),
            // Throw (nageru): a short whoosh.
            EN_SE_SYSTEM.SE_NAGERU => new EffectCanvas(0.22, seed)
                .Noise(0, 0.21, 800f, 3200f, 2f, 1.4f, 0.03f, 0.07f)
                .Tone(0, 0.12, 500f, 900f, Wave.Triangle, 0.2f, 0.01f, 0.05f).Finish(Loud, Ceiling),
            // Wind (kaze): homing shots.
            EN_SE_SYSTEM.SE_KAZE => new EffectCanvas(0.65, seed)
                .Noise(0, 0.38, 500f, 1700f, 3f, 1.4f, 0.12f, 0.25f)
                .Noise(0.25, 0.4, 1700f, 650f, 3f, 1.2f, 0.05f, 0.2f).Finish(Loud, Ceiling),
            // Dash: a rising whoosh.
            EN_SE_SYSTEM.SE_DASH => new EffectCanvas(0.5, seed)
                .Noise(0, 0.48, 400f, 4200f, 1.5f, 1.2f, 0.02f, 0.2f)
                .Tone(0, 0.42, 200f, 820f, Wave.Saw, 0.22f, 0.01f, 0.2f).Finish(Loud, Ceiling),
            // Body attack: a swelling hum.
            EN_SE_SYSTEM.SE_AURA => new EffectCanvas(0.75, seed)
                .Tone(0, 0.72, 110f, 220f, Wave.Saw, 0.45f, 0.05f, 0.4f, vibratoHz: 12f, vibratoSemitones: 0.5f)
                .Tone(0, 0.72, 220f, 440f, Wave.Square, 0.15f, 0.05f, 0.4f, vibratoHz: 12f, vibratoSemitones: 0.5f)
                .Noise(0, 0.72, 300f, 900f, 4f, 0.8f, 0.1f, 0.4f).Finish(Loud, Ceiling),
            // Water spray.
            EN_SE_SYSTEM.SE_WATERSPRY => WaterSpray(seed),
            // Thunder.
            EN_SE_SYSTEM.SE_THUNDER => Thunder(seed),
            // Whirlwind (tatumaki): noise swirling up and down.
            EN_SE_SYSTEM.SE_TATUMAKI => new EffectCanvas(1.5, seed)
                .Noise(0, 1.5, 700f, 900f, 4f, 1.6f, 0.25f, 0.7f, swirlHz: 3f, swirlOctaves: 0.9f)
                .Noise(0, 1.5, 250f, 300f, 2f, 0.8f, 0.3f, 0.8f, swirlHz: 1.5f, swirlOctaves: 0.5f).Finish(Loud, Ceiling),
            // Water shot (tama = ball): a bloop.
            EN_SE_SYSTEM.SE_WATER_TAMA => new EffectCanvas(0.3, seed)
                .Tone(0, 0.18, 300f, 1250f, Wave.Sine, 0.8f, 0.003f, 0.08f)
                .Tone(0.11, 0.14, 520f, 1500f, Wave.Sine, 0.45f, 0.003f, 0.04f)
                .Noise(0, 0.1, 2500f, 3500f, 2f, 0.4f, 0.005f, 0.03f).Finish(Loud, Ceiling),
            // Chime (chirin): item box, coins, presents.
            EN_SE_SYSTEM.SE_CHIRIN => Chime(seed),
            // Music-note jingle (onpu = note): an attack got through.
            EN_SE_SYSTEM.SE_ONPU => NoteJingle(seed),
            // Goat (yagi): a bleat.
            EN_SE_SYSTEM.SE_YAGI => new EffectCanvas(0.8, seed)
                .Voice(0, 0.78, 560f, 470f, Vowel.E, Vowel.EH, 1f, 0.04f, 0.5f, vibratoHz: 9f, vibratoSemitones: 0.9f, tremolo: 0.6f).Finish(Loud, Ceiling),
            // Cow (usi): a moo.
            EN_SE_SYSTEM.SE_USI => new EffectCanvas(1.15, seed)
                .Voice(0, 1.12, 126f, 108f, Vowel.M, Vowel.O, 1f, 0.18f, 0.8f, vibratoHz: 4f, vibratoSemitones: 0.25f).Finish(Loud, Ceiling),
            // Rhinoceros (sai): a snort and a grunt.
            EN_SE_SYSTEM.SE_SAI => new EffectCanvas(0.8, seed)
                .Noise(0, 0.18, 1100f, 600f, 1f, 1.6f, 0.005f, 0.06f)
                .Voice(0.16, 0.62, 82f, 68f, Vowel.A, Vowel.U, 1.3f, 0.03f, 0.35f, tremolo: 0.3f, vibratoHz: 25f, roughness: 0.7f).Finish(Loud, Ceiling),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>Three beeps a second apart, then the higher, longer start signal at 3 s, when the race begins.</summary>
    private static float[] Countdown(uint seed)
    {
        var canvas = new EffectCanvas(3.9, seed);
        for (int beep = 0; beep < 3; beep++)
            canvas.Tone(beep, 0.22, 880f, 880f, Wave.Square, 0.35f, 0.003f, 0.12f);
        return canvas
            .Tone(BattleStartGoSeconds, 0.85, 1760f, 1760f, Wave.Square, 0.35f, 0.003f, 0.35f)
            .Tone(BattleStartGoSeconds, 0.85, 880f, 880f, Wave.Sine, 0.35f, 0.003f, 0.35f).Finish(Loud, Ceiling);
    }

    /// <summary>When the start signal sounds in the countdown effect: the countdown's three seconds.</summary>
    public const double BattleStartGoSeconds = 3.0;

    /// <summary>A crowd clapping: many short claps scattered over time, thickening quickly and thinning out.</summary>
    private static float[] Applause(uint seed)
    {
        const double Seconds = 2.6;
        const int Claps = 260;
        var canvas = new EffectCanvas(Seconds, seed);
        for (int i = 0; i < Claps; i++)
        {
            // More claps early on: the square of a uniform number leans towards 0.
            float r = canvas.Random();
            double at = 0.02 + r * r * (Seconds - 0.1);
            float centre = 900f + 1300f * canvas.Random();
            canvas.Noise(at, 0.05, centre, centre * 0.9f, 2.2f, 0.6f + 0.6f * canvas.Random(), 0.001f, 0.012f);
        }
        return canvas.Finish(Gentle, Ceiling);
    }

    /// <summary>A spray of hiss with water drops rising through it.</summary>
    private static float[] WaterSpray(uint seed)
    {
        var canvas = new EffectCanvas(0.75, seed).Noise(0, 0.72, 3200f, 2000f, 0.8f, 1f, 0.02f, 0.3f);
        for (int drop = 0; drop < 10; drop++)
        {
            double at = 0.03 + 0.055 * drop;
            float f = 600f + 800f * canvas.Random();
            canvas.Tone(at, 0.05, f, f * 1.8f, Wave.Sine, 0.35f, 0.002f, 0.015f);
        }
        return canvas.Finish(Loud, Ceiling);
    }

    /// <summary>A sharp crack, a crackle of bright bursts, then the long low rumble.</summary>
    private static float[] Thunder(uint seed)
    {
        var canvas = new EffectCanvas(1.7, seed).Noise(0, 0.12, 3000f, 1500f, 0.7f, 2f, 0.001f, 0.03f);
        for (int burst = 0; burst < 14; burst++)
        {
            double at = 0.02 + 0.4 * canvas.Random();
            canvas.Noise(at, 0.03, 2500f, 2000f, 0.8f, 0.8f + canvas.Random(), 0.001f, 0.008f);
        }
        return canvas
            .Noise(0.05, 1.6, 160f, 70f, 0.8f, 3f, 0.06f, 0.5f)
            .Tone(0.05, 1.0, 55f, 40f, Wave.Sine, 0.4f, 0.05f, 0.35f).Finish(Loud, Ceiling);
    }

    /// <summary>A little bell struck twice, the second a fourth higher: its partials lie apart as a bell's do.</summary>
    private static float[] Chime(uint seed)
    {
        var canvas = new EffectCanvas(0.9, seed);
        Strike(canvas, 0, 1568f);
        Strike(canvas, 0.09, 2093f);
        return canvas.Finish(Loud, Ceiling);
    }

    private static void Strike(EffectCanvas canvas, double at, float f)
    {
        double seconds = 0.8 - at;
        canvas.Tone(at, seconds, f, f, Wave.Sine, 0.6f, 0.002f, 0.3f)
            .Tone(at, seconds, f * 2.76f, f * 2.76f, Wave.Sine, 0.25f, 0.002f, 0.12f)
            .Tone(at, seconds, f * 5.4f, f * 5.4f, Wave.Sine, 0.1f, 0.002f, 0.05f);
    }

    /// <summary>A quick rising arpeggio, C E G C, the last note held: a merry "got you".</summary>
    private static float[] NoteJingle(uint seed)
    {
        var canvas = new EffectCanvas(0.6, seed);
        float[] notes = { 1047f, 1319f, 1568f, 2093f };
        for (int n = 0; n < notes.Length; n++)
        {
            double at = 0.07 * n;
            double seconds = n == notes.Length - 1 ? 0.6 - at : 0.09;
            canvas.Tone(at, seconds, notes[n], notes[n], Wave.Pulse25, 0.35f, 0.002f, n == notes.Length - 1 ? 0.15f : 0.05f)
                .Tone(at, seconds, notes[n] * 2f, notes[n] * 2f, Wave.Sine, 0.12f, 0.002f, 0.05f);
        }
        return canvas.Finish(Loud, Ceiling);
    }
}
