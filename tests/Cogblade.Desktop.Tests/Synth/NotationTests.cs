/*
 * Checks the parsing of note names and chord symbols into MIDI numbers and frequencies. Pitch
 * handles single notes; Chord.Parse yields a chord whose Tone climbs without limit in these cases,
 * while CloseTone stays within one octave. Both parsers throw FormatException on bad text.
 */
using Cogblade.Desktop.Audio.Synth;

namespace Cogblade.Tests.Desktop.Synth;

public class NotationTests
{
    /// <summary>
    /// The octave belongs to the letter and the accidental is applied afterwards, so Cb4 is 60 - 1
    /// = 59 and B#3 is 59 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    [InlineData("C-1", 0)]
    public void NoteNamesMapToMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Fact]
    public void A4IsConcertPitchAndOctavesDouble()
    {
        Assert.Equal(440f, Pitch.Hz("A4"), 0.01f);
        Assert.Equal(880f, Pitch.Hz("A5"), 0.01f);
        Assert.Equal(261.63f, Pitch.Hz("C4"), 0.01f);
    }

    /// <summary>
    /// The rows cover empty text, an unknown letter, a missing octave, an unknown accidental, lower
    /// case and a missing letter.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx4")]
    [InlineData("c4")]
    [InlineData(" 4")]
    public void MalformedNoteNamesAreRefused(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Midi(name));
    }

    /// <summary>
    /// An index past the last tone wraps to the root, 12 higher: Am has three tones, so index 3
    /// gives 57 + 12 = 69. The 5 in E5 marks a root and fifth, not an octave.
    /// </summary>
    [Theory]
    [InlineData("Am", 3, new[] { 57, 60, 64, 69, 72 })]
    [InlineData("G7", 2, new[] { 43, 47, 50, 53, 55 })]
    [InlineData("Bb", 3, new[] { 58, 62, 65, 70 })]
    [InlineData("E5", 2, new[] { 40, 47, 52 })]
    public void ChordTonesClimbFromTheRootAndRepeatAnOctaveUp(string symbol, int octave, int[] expected)
    {
        var chord = Chord.Parse(symbol);

        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(index => chord.Tone(index, octave)));
    }

    /// <summary>
    /// Octave 4 spans 60 to 71. The fifth of G would be 74, so it drops to 62, and the tones keep
    /// chord order rather than being sorted.
    /// </summary>
    [Theory]
    [InlineData("G", new[] { 67, 71, 62 })]
    [InlineData("F", new[] { 65, 69, 60 })]
    [InlineData("C#m", new[] { 61, 64, 68 })]
    public void CloseVoicingFoldsEveryToneIntoOneOctave(string symbol, int[] expected)
    {
        var chord = Chord.Parse(symbol);

        Assert.Equal(expected, Enumerable.Range(0, chord.ToneCount).Select(index => chord.CloseTone(index, 4)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hm")]
    [InlineData("Cmaj9")]
    [InlineData("am")]
    public void UnknownChordSymbolsAreRefused(string symbol)
    {
        Assert.Throws<FormatException>(() => Chord.Parse(symbol));
    }
}
