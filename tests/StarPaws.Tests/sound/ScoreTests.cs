/*
 * Checks the text notation for notes, drums and chords by parsing short strings and comparing the
 * resulting steps, lengths and MIDI pitches, where 60 is middle C. Malformed notes must raise a
 * FormatException, and so must a song whose melody is too short, though only once it is rendered.
 */
using Xunit;
using StarPaws.Game.Content.Sound;

namespace StarPaws.Tests.Sound;

/// <summary>The note notation our music is written in, and the chords its bass and chord parts follow.</summary>
public class ScoreTests
{
    /// <summary>
    /// Expected values read step/length/pitch. A note without a length takes the one before it: in
    /// the first case e4 also lasts 4, so g4 starts at step 8. A rest only moves the step on: in
    /// the second, r fills steps 4 and 5 and a0 starts at 6.
    /// </summary>
    [Theory]
    [InlineData("c4:4 e4 g4:8", "0/4/60 4/4/64 8/8/67")]
    [InlineData("f#5:2 bb3 r a0:1", "0/2/78 2/2/58 6/1/21")]
    [InlineData("c4+e4+g4:16 | c5:16", "0/16/60 0/16/64 0/16/67 16/16/72")]
    [InlineData("(a4:2 r)*2 b4:4", "0/2/69 4/2/69 8/4/71")]
    [InlineData("((c4:1)*2 d4:2)*2", "0/1/60 1/1/60 2/2/62 4/1/60 5/1/60 6/2/62")]
    public void Notes_are_read_with_their_steps_lengths_and_pitches(string text, string expected)
    {
        var notes = Score.Notes(text).Select(n => $"{n.Step}/{n.Length}/{n.Midi}");
        Assert.Equal(expected, string.Join(" ", notes));
    }

    /// <summary>
    /// A bar holds 16 steps, so the first case, with its bar line after 12, is refused.
    /// </summary>
    [Theory]
    [InlineData("c4:4 e4 g4 | c5:4")]    // a bar line after three quarters
    [InlineData("h4:4")]                 // no such note
    [InlineData("c:4")]                  // no octave
    [InlineData("(c4:4 e4")]             // a group left open
    [InlineData("c4:4)")]                // a group never opened
    [InlineData("c4:0")]                 // a note that lasts no time
    public void Mistakes_in_the_notation_are_refused(string text) =>
        Assert.Throws<FormatException>(() => Score.Notes(text));

    [Fact]
    public void A_drum_part_reads_letters_and_struck_together_drums()
    {
        var hits = Score.Hits("k:2 h k+c:4").Select(h => $"{h.Step}{h.Drum}");
        // h inherits length 2 from k, which puts the next stroke at step 4, and drums joined by +
        // share that step.
        Assert.Equal("0k 2h 4k 4c", string.Join(" ", hits));
    }

    [Theory]
    [InlineData("Am", "1", 2, 45)]
    [InlineData("Am", "3", 2, 48)]    // minor third: C
    [InlineData("A", "3", 2, 49)]     // major third: C sharp
    [InlineData("F#m", "5", 2, 49)]
    [InlineData("Bb", "8", 1, 46)]
    public void Chord_degrees_give_the_notes_of_the_chord(string chord, string degree, int octave, int midi) =>
        Assert.Equal(midi, ChordProgression.Parse(chord)[0].Degree(degree, octave));

    [Theory]
    [InlineData("C")]
    [InlineData("Am")]
    [InlineData("Bb")]
    [InlineData("F#m")]
    public void Chord_voicings_stay_within_one_octave_of_the_middle(string name)
    {
        var notes = ChordProgression.Parse(name)[0].Voicing(4);
        // 55 to 66 spans twelve semitones, so each note of a chord fits in just one place: C major
        // becomes 55, 60 and 64.
        Assert.All(notes, n => Assert.InRange(n, 55, 66));
        Assert.Equal(3, notes.Distinct().Count());
    }

    [Fact]
    public void A_melody_that_does_not_fill_its_piece_is_refused_by_name()
    {
        // The melody fills 16 of the 32 steps in two bars. Building the song must succeed, as the
        // constructor call stands outside the Throws check.
        var song = new Song("Short", 120f, 2, "C", true, new SongPart(PartKind.Melody, "c4:16", Instrument.Bell));
        var e = Assert.Throws<FormatException>(() => song.Render());
        Assert.Contains("Short", e.Message);
    }
}
