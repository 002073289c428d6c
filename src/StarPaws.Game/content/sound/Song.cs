using System.Runtime.CompilerServices;

namespace StarPaws.Game.Content.Sound;

/// <summary>How a part's pattern is read.</summary>
public enum PartKind
{
    /// <summary>Notes written out for the whole piece.</summary>
    Melody,
    /// <summary>A pattern of chord degrees (1 root, 3 third, 5 fifth, 8 root an octave up) played over each chord.</summary>
    Bass,
    /// <summary>A rhythm of whole chords ("x") played over each chord.</summary>
    Comp,
    /// <summary>A one-bar drum pattern repeated every bar, with an optional fill in each eighth bar.</summary>
    Drums,
}

/// <summary>
/// One part of a piece. <paramref name="Legato"/> is the share of each note's length it is held;
/// <paramref name="Echo"/> the loudness of the first repeat of an echo three steps behind, each
/// further repeat as much softer again (0 = none).
/// </summary>
public sealed record SongPart(PartKind Kind, string Pattern, Instrument? Voice = null, float Volume = 1f, int Octave = 4,
    float Legato = 0.9f, string? Fill = null, float Echo = 0f);

/// <summary>
/// A piece of our music: tempo, length in bars of four beats, the chord progression (chord names
/// with an optional length in steps, 16 by default, repeated to the end) and its parts. A loop is
/// rendered so that the notes ringing over its end sound again at its start: played round and
/// round, it joins without a seam. A piece that is not a loop (an intro) ends with the overlap its
/// loop starts in, fading to silence there.
/// </summary>
public sealed record Song(string Name, float Bpm, int Bars, string Chords, bool Loops, params SongPart[] Parts)
{
    public const int StepsPerBar = 16;
    /// <summary>Peak of a rendered piece: quieter than the effects, so they stand out.</summary>
    public const float MusicPeak = 0.7f;
    /// <summary>A loop starts this long before its intro ends: the intro's last moment overlaps it, so no gap opens.</summary>
    public const double IntroOverlapSeconds = 0.007;
    /// <summary>Room after the last bar for what is still ringing: releases and decays end well within it, echoes have faded below a hundredth.</summary>
    private const double TailSeconds = 2.0;
    /// <summary>Bars of a phrase; the drum fill closes each.</summary>
    private const int PhraseBars = 8;

    public double StepSeconds => 60.0 / Bpm / 4.0;
    public int TotalSteps => Bars * StepsPerBar;

    /// <summary>Frames of the rendered piece before a loop's ringing notes are folded back to its start.</summary>
    private int LengthFrames => Synth.Frames(TotalSteps * StepSeconds);

    /// <summary>Steps between a note and its echo: a dotted eighth, which falls between the beats.</summary>
    private const int EchoSteps = 3;

    public float[] Render()
    {
        var sum = new float[LengthFrames + Synth.Frames(TailSeconds)];
        float[]? echoed = null;
        for (int p = 0; p < Parts.Length; p++)
        {
            if (Parts[p].Echo <= 0f)
            {
                RenderPart(p, sum);
                continue;
            }
            echoed ??= new float[sum.Length];
            Array.Clear(echoed);
            RenderPart(p, echoed);
            AddWithEcho(sum, echoed, Synth.Frames(EchoSteps * StepSeconds), Parts[p].Echo);
        }
        return Finish(sum);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWithEcho(float[] sum, float[] part, int delay, float feedback)
    {
        // Each sample takes on the echo of the one a delay earlier, which already holds its own echoes.
        for (int i = delay; i < part.Length; i++) part[i] += feedback * part[i - delay];
        for (int i = 0; i < part.Length; i++) sum[i] += part[i];
    }

    private void RenderPart(int index, float[] buffer)
    {
        var part = Parts[index];
        var events = Events(part);
        uint seed = 0x9E3779B9u * (uint)(index + 1);
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            int start = Synth.Frames(ev.Step * StepSeconds);
            uint noteSeed = seed ^ (uint)(e * 2654435761u);
            if (part.Kind == PartKind.Drums) Drums.Render(ev.Drum, buffer, start, part.Volume, noteSeed);
            else part.Voice!.Render(buffer, start, Synth.NoteFrequency(ev.Midi), (float)(ev.Length * StepSeconds * HeldShare(part, ev)), part.Volume);
        }
    }

    /// <summary>
    /// Share of a note's length it is held. A loop's closing notes are held right up to its end, so
    /// their release rings over the seam into the start instead of leaving a gap before it.
    /// </summary>
    private float HeldShare(SongPart part, ScoreEvent ev) => Loops && ev.Step + ev.Length == TotalSteps ? 1f : part.Legato;

    /// <summary>Gives the added-up parts their loop or their ending, at the music's peak level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Finish(float[] sum)
    {
        int length = LengthFrames;
        float[] result;
        if (Loops)
        {
            result = sum[..length];
            for (int i = length; i < sum.Length; i++) result[i - length] += sum[i];
        }
        else
        {
            int overlap = Synth.Frames(IntroOverlapSeconds);
            result = sum[..(length + overlap)];
            for (int i = 0; i < overlap; i++) result[length + i] *= 1f - (i + 1) / (float)overlap;
        }
        Synth.Normalize(result, MusicPeak);
        return result;
    }

    private List<ScoreEvent> Events(SongPart part) => part.Kind switch
    {
        PartKind.Melody => Checked(part, Score.Notes(part.Pattern), Score.LengthInSteps(part.Pattern)),
        PartKind.Drums => DrumEvents(part),
        _ => ChordEvents(part),
    };

    private List<ScoreEvent> Checked(SongPart part, List<ScoreEvent> events, int steps) =>
        steps == TotalSteps ? events : throw new FormatException($"{Name}: a {part.Kind} part lasts {steps} steps, the piece {TotalSteps}");

    private List<ScoreEvent> DrumEvents(SongPart part)
    {
        var bar = Score.Hits(part.Pattern);
        var fill = part.Fill != null ? Score.Hits(part.Fill) : bar;
        var events = new List<ScoreEvent>();
        for (int b = 0; b < Bars; b++)
            foreach (var hit in (b + 1) % PhraseBars == 0 || b == Bars - 1 ? fill : bar)
                if (hit.Step < StepsPerBar) events.Add(hit with { Step = b * StepsPerBar + hit.Step });
        return events;
    }

    /// <summary>The part's pattern laid over every chord of the progression, repeated to the end of the piece.</summary>
    private List<ScoreEvent> ChordEvents(SongPart part)
    {
        var pattern = Score.Symbols(part.Pattern);
        var chords = ChordProgression.Parse(Chords);
        var events = new List<ScoreEvent>();
        int step = 0;
        while (step < TotalSteps)
        {
            foreach (var chord in chords)
            {
                foreach (var (at, length, symbol) in pattern)
                {
                    if (at >= chord.Length) break;
                    int held = Math.Min(length, chord.Length - at);
                    if (part.Kind == PartKind.Comp)
                        foreach (int midi in chord.Voicing(part.Octave)) events.Add(new ScoreEvent(step + at, held, midi, '\0'));
                    else events.Add(new ScoreEvent(step + at, held, chord.Degree(symbol, part.Octave), '\0'));
                }
                step += chord.Length;
                if (step >= TotalSteps) break;
            }
        }
        return events;
    }
}
