namespace StarPaws.Game.Content.Sound;

/// <summary>One chord of a progression: its root, major or minor, and how many steps it lasts.</summary>
public readonly record struct Chord(int RootSemitone, bool Minor, int Length)
{
    /// <summary>The lowest note of a chord voicing in octave 4; the three notes lie within the octave above.</summary>
    private const int VoicingFloor = 55;

    private int Third => Minor ? 3 : 4;
    private const int Fifth = 7;

    /// <summary>A chord degree as a note: "1" root, "3" third, "5" fifth, "8" root an octave up, the root in <paramref name="octave"/>.</summary>
    public int Degree(string degree, int octave)
    {
        int root = 12 * (octave + 1) + RootSemitone;
        return degree switch
        {
            "1" => root,
            "3" => root + Third,
            "5" => root + Fifth,
            "8" => root + 12,
            _ => throw new FormatException($"\"{degree}\" is not a chord degree (1, 3, 5 or 8)"),
        };
    }

    /// <summary>The three notes close together near the middle of octave <paramref name="octave"/>, so chord changes move little.</summary>
    public int[] Voicing(int octave)
    {
        int floor = VoicingFloor + 12 * (octave - 4);
        var notes = new[] { RootSemitone, RootSemitone + Third, RootSemitone + Fifth };
        for (int i = 0; i < notes.Length; i++)
        {
            int n = notes[i] % 12;
            while (n < floor) n += 12;
            notes[i] = n;
        }
        return notes;
    }
}

/// <summary>Reads a progression such as "C Am F:8 G:8" (length in steps after a colon, a bar of 16 by default).</summary>
public static class ChordProgression
{
    public static List<Chord> Parse(string text)
    {
        var chords = new List<Chord>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int length = Song.StepsPerBar;
            string name = token;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = int.Parse(token.AsSpan(colon + 1));
                name = token[..colon];
            }
            bool minor = name.EndsWith('m');
            if (minor) name = name[..^1];
            int root = Score.Midi(name.ToLowerInvariant() + "0") % 12;
            chords.Add(new Chord(root, minor, length));
        }
        return chords;
    }
}
