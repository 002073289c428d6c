using System.Text;

namespace StarPaws.Game.Content.Sound;

/// <summary>One note or hit of a part: when it starts and how long it lasts, in sixteenth-note steps.</summary>
public readonly record struct ScoreEvent(int Step, int Length, int Midi, char Drum);

/// <summary>
/// Reads our note notation. Tokens are separated by spaces; a token's length in sixteenth-note
/// steps follows a colon and carries over to the next token when left out:
/// <c>a4:4</c> (A in octave 4 for a quarter note), <c>f#5:2</c>, <c>bb3</c>, <c>r:8</c> (a rest),
/// <c>c4+e4+g4:16</c> (a chord), <c>(e5:2 g5:2)*4</c> (a group played four times), <c>|</c> (a bar line).
/// Drum parts use single letters for the drums instead of note names.
/// </summary>
public static class Score
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // a b c d e f g

    /// <summary>Writes out every group's repeats, so what is left is a flat list of tokens.</summary>
    public static string[] Expand(string text)
    {
        var expanded = new StringBuilder();
        int i = 0;
        ExpandInto(text, ref i, expanded, topLevel: true);
        return expanded.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    private static void ExpandInto(string text, ref int i, StringBuilder output, bool topLevel)
    {
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '(')
            {
                i++;
                var inner = new StringBuilder();
                ExpandInto(text, ref i, inner, topLevel: false);
                int times = 1;
                if (i < text.Length && text[i] == '*')
                {
                    int from = ++i;
                    while (i < text.Length && char.IsDigit(text[i])) i++;
                    times = int.Parse(text.AsSpan(from, i - from));
                }
                for (int t = 0; t < times; t++) output.Append(' ').Append(inner);
            }
            else if (c == ')')
            {
                if (topLevel) throw new FormatException("a ')' without its '('");
                i++;
                return;
            }
            else
            {
                output.Append(c);
                i++;
            }
        }
        if (!topLevel) throw new FormatException("a '(' without its ')'");
    }

    /// <summary>The tokens of a part with their start and length in steps; rests are left out.</summary>
    public static List<(int Step, int Length, string Symbol)> Symbols(string text)
    {
        var events = new List<(int, int, string)>();
        int step = 0, length = 4;
        foreach (var token in Expand(text))
        {
            if (IsBarLine(token, step)) continue;
            string symbol = SplitLength(token, ref length);
            if (symbol != "r") events.Add((step, length, symbol));
            step += length;
        }
        return events;
    }

    /// <summary>The notes of a pitched part; chords give one event per note.</summary>
    public static List<ScoreEvent> Notes(string text)
    {
        var events = new List<ScoreEvent>();
        foreach (var (step, length, symbol) in Symbols(text))
            foreach (var note in symbol.Split('+')) events.Add(new ScoreEvent(step, length, Midi(note), '\0'));
        return events;
    }

    /// <summary>The hits of a drum part (several drums at once joined by '+').</summary>
    public static List<ScoreEvent> Hits(string text)
    {
        var events = new List<ScoreEvent>();
        foreach (var (step, length, symbol) in Symbols(text))
            foreach (var d in symbol.Split('+'))
                events.Add(new ScoreEvent(step, length, 0, d.Length == 1 ? d[0] : throw new FormatException($"\"{d}\" is not one drum letter")));
        return events;
    }

    /// <summary>Steps the text covers from start to end, rests included.</summary>
    public static int LengthInSteps(string text)
    {
        int step = 0, length = 4;
        foreach (var token in Expand(text))
        {
            if (IsBarLine(token, step)) continue;
            SplitLength(token, ref length);
            step += length;
        }
        return step;
    }

    /// <summary>A bar line "|" adds nothing but must stand where a bar ends, which catches a miscounted bar.</summary>
    private static bool IsBarLine(string token, int step)
    {
        if (token != "|") return false;
        if (step % Song.StepsPerBar != 0) throw new FormatException($"a bar line at step {step}, inside a bar");
        return true;
    }

    private static string SplitLength(string token, ref int length)
    {
        int colon = token.IndexOf(':');
        if (colon < 0) return token;
        length = int.Parse(token.AsSpan(colon + 1));
        if (length <= 0) throw new FormatException($"\"{token}\" lasts no time");
        return token[..colon];
    }

    /// <summary>MIDI number of a note name such as "c4" (60), "f#5" or "bb2".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2 || name[0] < 'a' || name[0] > 'g') throw new FormatException($"\"{name}\" is not a note");
        int semitone = LetterSemitones[name[0] - 'a'];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b' && name.Length > 2) { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"\"{name}\" has no octave");
        return 12 * (octave + 1) + semitone;
    }
}
