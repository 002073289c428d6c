/*
 * Declares each piece as a ready Song value, so the strings are only stored here and are first
 * read when Song.Render runs. A miscounted melody, a misplaced bar line or a bad note name
 * therefore throws a FormatException at rendering, not when the piece is built. Only melody parts
 * are checked against the piece's full length; chord and drum patterns that run short simply leave
 * a gap. The pattern constants are shared, so changing one changes every piece that names it.
 */
namespace StarPaws.Game.Content.Sound;

/// <summary>
/// The game's music, written for it as note data: a calm menu piece, a bouncy selection piece,
/// three lively race pieces and the finish music (a short fanfare that hands over to its loop).
/// Melodies are written out; bass, chords and drums are patterns laid over each piece's chords.
/// </summary>
public static class SongBook
{
    // Over each chord: root and fifth (half notes), a walking line, an octave pump, a gallop, and a syncopated figure.
    private const string HalfNotes = "1:8 5:8";
    /// <summary>
    /// The number before the colon is a chord degree, the one after it a length in steps. A chord
    /// of 8 steps cuts the line off after its first two notes, root and third.
    /// </summary>
    private const string Walking = "1:4 3:4 5:4 3:4";
    /// <summary>
    /// The group is written out four times, 4 * (2 + 2) = 16 steps, which fills one default chord.
    /// </summary>
    private const string OctavePump = "(1:2 8:2)*4";
    /// <summary>
    /// The first note needs its own ":2": lengths carry over, so without it each repeat would start
    /// with the 1 left by the note before.
    /// </summary>
    private const string Gallop = "(1:2 1:1 1:1)*4";
    /// <summary>
    /// Notes start at steps 0, 3, 6, 8, 10, 12 and 14; the two threes push the accents off the
    /// beat.
    /// </summary>
    private const string Syncopated = "1:3 1:3 5:2 3:2 8:2 5:2 1:2";
    /// <summary>
    /// The rests make no events but move the time on, so the chords fall at steps 2, 6, 10 and 14,
    /// halfway between the beats.
    /// </summary>
    private const string OffBeats = "(r:2 x:2)*4";
    /// <summary>
    /// Cut to the chord's own length, so a chord of 8 steps is held for 8 and does not sound into
    /// the next.
    /// </summary>
    private const string Held = "x:16";

    /// <summary>
    /// The chords add up to 8 bars (six of 16 steps, two of 8, one of 16) and so run twice under
    /// the 16 bars of melody. Where the melody string is joined, the space before the closing quote
    /// matters: without it "r:4" and "a4:4" would merge into one token whose length cannot be
    /// parsed. The closing run of short notes leads back to the a4 at the loop's start.
    /// </summary>
    public static readonly Song Main = new("Main", 96f, 16, "F Dm Bb C F Am Bb:8 C:8 F", true,
        new SongPart(PartKind.Melody,
            "a4:4 c5 f5:6 e5:2 | d5:4 c5 a4:8 | bb4:4 d5 f5 d5 | c5:8 g4:4 r | a4 c5 f5 a5 | g5:6 f5:2 e5:8 | d5:4 f5 e5 g5 | f5:12 r:4 " +
            "a4:4 c5 f5:6 e5:2 | d5:4 c5 a4:8 | bb4:4 d5 f5 d5 | c5 e5 g5:8 | a5:4 g5 f5 c5 | d5:6 c5:2 a4:8 | bb4:4 d5 c5 e5 | f5:8 c5:2 a4 bb4 a4:1 g4:1",
            Instrument.Bell, Legato: 1f, Echo: 0.3f),
        new SongPart(PartKind.Comp, Held, Instrument.Pad, Volume: 0.9f, Legato: 0.97f),
        new SongPart(PartKind.Bass, HalfNotes, Instrument.Bass, Octave: 2, Volume: 0.8f),
        new SongPart(PartKind.Drums, "k:4 h:2 h:2 k:4 h:4", Volume: 0.5f, Fill: "k:4 h:2 h:2 k:4 s:2 s:1 s:1"));

    /// <summary>
    /// The hats are a drum part of their own, with their own volume and no fill, so they keep
    /// ticking through bars 8 and 16 while the other part plays its fill. In the bar of F:8 G:8
    /// each chord gets two stabs and two bass notes, as the patterns start again with every chord.
    /// </summary>
    public static readonly Song Select = new("Select", 116f, 16, "C Am F G C Am F:8 G:8 C", true,
        new SongPart(PartKind.Melody,
            "e5:2 g5 r g5 a5 g5 e5:4 | c5:2 e5 r e5 a5:4 g5 | f5:2 a5 r a5 c6:4 a5 | g5 d5 b4 g4 | e5:2 g5 r g5 c6:4 b5 | a5:2 g5 e5 c5 e5:4 a5 | f5 a5 g5 b4 | c5:8 r " +
            "e5:2 g5 r g5 a5 g5 e5:4 | c5:2 e5 r e5 a5:4 g5 | f5:2 a5 r a5 c6:4 a5 | g5 d5 b4 g4 | c6:2 b5 a5 g5 e5:4 g5 | a5 c6 e5:8 | f5:2 e5 d5 f5 g5 b4 d5:4 | c5:8 e5:2 d5 c5:3 d5:1",
            Instrument.Pluck, Echo: 0.25f),
        new SongPart(PartKind.Comp, OffBeats, Instrument.Stab, Legato: 0.8f),
        new SongPart(PartKind.Bass, Walking, Instrument.Bass, Octave: 2, Volume: 0.85f),
        new SongPart(PartKind.Drums, "k:4 s:4 k:2 k:2 s:4", Volume: 0.7f, Fill: "k:4 s:4 k:2 s:2 s:1 s:1 s:1 s:1"),
        new SongPart(PartKind.Drums, "(h:2)*8", Volume: 0.6f));

    /// <summary>
    /// One chord per bar, 32 in all, so the progression passes just once and each melody bar can be
    /// matched to the chord at the same place. Adding or removing a bar means changing the bar
    /// count, the melody and the chords together. The fill replaces the beat in bars 8, 16, 24 and
    /// 32.
    /// </summary>
    public static readonly Song Battle1 = new("Battle1", 160f, 32, "G Em C D G Em C D G Em C D G Em C D C D Bm Em C D G G Am Bm C D Em C D D", true,
        new SongPart(PartKind.Melody,
            "g5:2 g5 b5 d6:4 b5:2 a5 g5 | e5:4 g5:2 b5:4 a5:2 g5 e5 | c5:2 e5 g5 c6:4 b5:2 a5 g5 | a5:4 f#5 d5 r | " +
            "g5:2 g5 b5 d6:4 e6:2 d6 b5 | g5:4 e5:2 g5 b5:4 e6 | e6:2 d6 c6 b5 a5 g5 e5:4 | f#5:2 g5 a5 d6 r d6 f#6:4 | " +
            "d6:2 r d6 b5 r g5 b5:4 | e6:2 r e6 b5 r g5 e5:4 | c6:2 r c6 g5 r e5 g5:4 | a5:2 b5 c6 d6 e6 f#6 d6:4 | " +
            "g6:4 d6:2 b5 g5:4 b5 | e6:4 b5:2 g5 e5:4 g5 | c6:2 b5 a5 g5 a5 b5 c6:4 | d6:4 a5 f#5 d5 | " +
            "e5:4 g5:2 c6 e6:4 c6:2 g5 | f#5:4 a5:2 d6 f#6:4 e6:2 d6 | b5:2 d6 f#6 d6 b5:4 f#5 | g5:2 a5 b5 e6 d6:4 b5 | " +
            "c6:2 r c6 e6 r c6 g5:4 | d6:2 r d6 f#6 r d6 a5:4 | b5:2 d6 g6:4 f#6:2 e6 d6:4 | g5:8 d5:4 g5 | " +
            "a5:2 c6 e6 c6 a5:4 e5 | b5:2 d6 f#6 d6 b5:4 f#5 | c6:2 e6 g6:4 e6:2 c6 g5:4 | a5:2 b5 c6 d6 e6 f#6 a6:4 | " +
            "g6:4 e6:2 b5 g5:4 b5 | e6:4 c6:2 g5 e5:4 g5 | f#5:2 a5 d6 f#6 e6 d6 c6 a5 | d6:4 c6 b5 a5:2 b5",
            Instrument.Lead, Echo: 0.2f),
        new SongPart(PartKind.Comp, OffBeats, Instrument.Stab, Legato: 0.7f),
        new SongPart(PartKind.Bass, OctavePump, Instrument.Bass, Octave: 2, Legato: 0.8f),
        new SongPart(PartKind.Drums, "k:2 h:2 s:2 h:2 k:2 k:2 s:2 h:2", Fill: "k:2 s:2 s:2 s:1 s:1 k:2 s:2 s:2 s:2"));

    /// <summary>
    /// The stabs here fall on the beats, at steps 0, 4, 8 and 12, instead of between them. In "e6:1
    /// r e6 r" the rests take over the length 1, which gives clipped repeated notes; the ":2" after
    /// them is needed to return to eighth notes.
    /// </summary>
    public static readonly Song Battle2 = new("Battle2", 168f, 32, "Am F G E Am F G E Am F G E Am F G E F G Em Am Dm G C E F G Em Am Dm E Am E", true,
        new SongPart(PartKind.Melody,
            "a4:2 c5 e5 a5:4 g5:2 e5 c5 | f5:2 e5 f5 a5:4 f5:2 c5 a4 | g4:2 b4 d5 g5:4 f5:2 d5 b4 | g#4:4 b4 e5 r | " +
            "a5:2 a5 g5 a5 c6:4 b5:2 a5 | a5:2 g5 f5 g5 a5:4 c6 | b5:2 a5 g5 d5 g5 a5 b5:4 | g#5:4 e5 b5 g#5 | " +
            "e6:1 r e6 r c6:2 a5 e6 d6 c6:4 | c6:1 r c6 r a5:2 f5 c6 b5 a5:4 | b5:1 r b5 r g5:2 d5 b5 c6 d6:4 | e6:4 d6:2 b5 g#5:4 e5 | " +
            "a5:2 c6 e6:4 d6:2 c6 b5:4 | a5:2 c6 f6:4 e6:2 d6 c6:4 | d6:2 c6 b5 a5 g5 a5 b5 d6 | e6:8 b5:4 g#5 | " +
            "c6:2 a5 f5 a5 c6:4 a5 | b5:2 g5 d5 g5 b5:4 d6 | e6:2 d6 b5 g5 e5:4 g5 | a5:8 e5:4 a5 | " +
            "f5:2 a5 d6 f6 e6:4 d6 | d6:2 b5 g5 b5 d6:4 g5 | e5:2 g5 c6 e6 d6 c6 g5:4 | g#5:4 b5 e6 d6 | " +
            "c6:1 r c6 r a5:2 f5 c6 d6 c6:4 | b5:1 r b5 r g5:2 d5 b5 c6 b5:4 | g5:2 b5 e6:4 d6:2 b5 g5:4 | a5:4 c6 e6 a6 | " +
            "f6:2 e6 d6 a5 d6:4 f5 | e5:2 g#5 b5 e6 d6:4 b5 | c6:2 b5 a5 e5 a5 b5 c6 e6 | e6:4 b5 g#5 e5:2 g#5",
            Instrument.Lead, Echo: 0.2f),
        new SongPart(PartKind.Comp, "x:2 r:2 x:2 r:2 x:2 r:2 x:4", Instrument.Stab, Legato: 0.6f),
        new SongPart(PartKind.Bass, Gallop, Instrument.Bass, Octave: 2, Legato: 0.7f),
        new SongPart(PartKind.Drums, "k:2 h:2 s:2 h:2 k:2 h:2 s:2 k:2", Fill: "k:2 s:1 s:1 s:2 s:2 k:2 s:1 s:1 c:1 c:1 c:1 c:1"));

    /// <summary>
    /// Many melody bars open with lengths 3, 3, 2, the same grouping as the bass figure and the
    /// drums (kicks at 0 and 3, snare at 6). Change the rhythm of one and the accents no longer
    /// meet.
    /// </summary>
    public static readonly Song Battle3 = new("Battle3", 152f, 32, "D Bm G A D Bm G A D Bm G A D Bm G A G A F#m Bm G A D D Em F#m G A Bm G A A", true,
        new SongPart(PartKind.Melody,
            "f#5:3 a5 d6:2 r c#6 d6 a5 | b5:3 f#5 d5:2 r e5 f#5 d5 | g5:3 b5 d6:2 r e6 d6 b5 | a5:6 e5:2 c#5:4 e5 | " +
            "f#5:3 a5 d6:2 r f#6 e6 d6 | d6:3 b5 f#5:2 r b5 c#6 d6 | e6:2 d6 b5 g5 a5 b5 d6:4 | e6:4 c#6 a5 r | " +
            "a5:2 a5 r a5 b5 a5 f#5:4 | f#5:2 f#5 r f#5 g5 f#5 d5:4 | g5:2 g5 r g5 a5 b5 d6:4 | c#6:2 b5 a5 g5 f#5 e5 c#5:4 | " +
            "d5:2 f#5 a5 d6 f#6:4 e6 | d6:2 c#6 b5 f#5 d6:4 b5 | g5:2 b5 d6 g6 f#6 e6 d6 b5 | a5:4 c#6 e6 r | " +
            "d6:3 b5 g5:2 r b5 d6 g6 | e6:3 c#6 a5:2 r c#6 e6 a6 | f#6:2 e6 c#6 a5 f#5:4 a5 | b5:6 f#5:2 d5:4 f#5 | " +
            "g5:3 b5 d6:2 r e6 d6 b5 | a5:3 c#6 e6:2 r f#6 e6 c#6 | d6:2 f#6 a6:4 f#6:2 d6 a5:4 | d6:8 a5:4 f#5 | " +
            "e5:2 g5 b5 e6 d6 b5 g5:4 | f#5:2 a5 c#6 f#6 e6 c#6 a5:4 | b5:3 d6 g6:2 r f#6 e6 d6 | c#6:3 e6 a6:2 r g6 f#6 e6 | " +
            "f#6:4 d6:2 b5 f#5:4 b5 | g5:2 b5 d6 g6 f#6 e6 d6 b5 | c#6:2 d6 e6 c#6 a5 b5 c#6 e6 | a5:4 c#6 e6 c#6",
            Instrument.Lead, Echo: 0.2f),
        new SongPart(PartKind.Comp, OffBeats, Instrument.Stab, Legato: 0.7f),
        new SongPart(PartKind.Bass, Syncopated, Instrument.Bass, Octave: 2, Legato: 0.85f),
        new SongPart(PartKind.Drums, "k:3 k:3 s:2 r:2 k:2 s:4", Fill: "k:3 k:3 s:2 s:2 s:2 s:1 s:1 s:2"),
        new SongPart(PartKind.Drums, "(h:2)*8", Volume: 0.8f));

    /// <summary>The finish fanfare: two bars that end just as the finish loop begins.</summary>
    public static readonly Song FinishIntro = new("FinishIntro", 132f, 2, "C F:8 G:8", false,
        new SongPart(PartKind.Melody, "g4:2 g4 g4 c5:10 | e5:2 f5 f#5 g5:6 r:4", Instrument.Brass, Echo: 0.15f),
        new SongPart(PartKind.Melody, "e4+g4:6 r:2 e4+g4:8 | f4+a4:8 g4+b4:6 r:2", Instrument.Pad, Volume: 1.5f),
        new SongPart(PartKind.Bass, "1:6 r:2 1:6 r:2", Instrument.Bass, Octave: 2),
        new SongPart(PartKind.Drums, "s:4 s:4 s:4 s:4", Volume: 0.8f, Fill: "(s:1)*8 s:2 s:2 k+c:4"));

    /// <summary>
    /// Keeps the tempo of FinishIntro, so the beat carries on across the handover; change both
    /// together. With 8 bars, the fill comes once, in the last bar, just before the loop starts
    /// again.
    /// </summary>
    public static readonly Song FinishLoop = new("FinishLoop", 132f, 8, "C F G C Am F G C", true,
        new SongPart(PartKind.Melody,
            "e5:4 g5 c6:6 b5:2 | a5:4 c6 f5:8 | g5:2 a5 b5 d6 g5:4 b5 | c6:8 g5:4 e5 | e5:4 a5 c6:6 b5:2 | a5:4 f5 c6:8 | b5:2 c6 d6 b5 g5:4 d6 | c6:8 g5:2 e5 f5:3 d5:1",
            Instrument.Lead, Echo: 0.2f),
        new SongPart(PartKind.Comp, OffBeats, Instrument.Stab, Legato: 0.7f),
        new SongPart(PartKind.Bass, Walking, Instrument.Bass, Octave: 2),
        new SongPart(PartKind.Drums, "k:4 s:4 k:4 s:4", Volume: 0.8f, Fill: "k:4 s:4 k:2 s:2 s:1 s:1 s:1 s:1"),
        new SongPart(PartKind.Drums, "(h:2)*8", Volume: 0.6f));
}
