/*
 * Renders one-bar tracks through StepSequencer.Render and judges the score only by its sound:
 * where the first audible sample falls, how loud a stretch is, or how often the wave crosses zero.
 * Track builds the usual fixture with one note part over a C chord; tests that need another chord,
 * octave or drums build their own MusicTrack. The Render helper fixes the sample rate, so the
 * sample positions in the asserts depend on Rate and the 120 bpm tempo staying in step.
 */
using Cogblade.Desktop.Audio.Synth;

namespace Cogblade.Tests.Desktop.Synth;

public class StepSequencerTests
{
    // 120 bpm: a beat is half a second, the one bar of the fixture two seconds.
    private const int Rate = 8000;
    private const int BeatSamples = Rate / 2;

    private static readonly Voice ShortSine = Voice.Of(Waveform.Sine, 0f, Envelope.Percussive(0.05f, 0.01f));

    /// <summary>
    /// Eight tokens split the 16000-sample bar into steps of 2000, so a note at index 4 starts at
    /// 8000. Swing 0.1 moves index 1 from 2000 to 2400, a tenth of a beat later, while index 2 lies
    /// on a beat and stays at 4000.
    /// </summary>
    [Theory]
    [InlineData(". . . . C4 . . .", 0f, 2 * BeatSamples)]
    [InlineData("C4 . . . . . . .", 0f, 0)]
    [InlineData(". C4 . . . . . .", 0f, BeatSamples / 2)]
    [InlineData(". C4 . . . . . .", 0.1f, BeatSamples * 6 / 10)]
    [InlineData(". . C4 . . . . .", 0.1f, BeatSamples)]
    public void NotesStartOnTheirStepAndSwingDelaysOnlyOffBeats(string bar, float swing, int expectedOnset)
    {
        float[] samples = Render(Track([bar], swing));

        // The two samples of slack are needed because a sine under a rising envelope starts at or
        // near zero.
        Assert.InRange(FirstSound(samples), expectedOnset, expectedOnset + 2);
    }

    [Fact]
    public void ANoteRingingPastTheLoopEndContinuesAtTheStart()
    {
        // The half-second release is 4000 samples, so a note from the last step fades out within
        // the first beat of the loop.
        var ringing = Voice.Of(Waveform.Sine, 0f, new Envelope(0.001f, 0f, 1f, 0.5f));
        var track = Track([". . . . . . . C4"], 0f, ringing);

        float[] samples = Render(track);

        Assert.True(Peak(samples.AsSpan(0, BeatSamples / 2)) > 0.05f, "the tail of the last note should sound at the start");
        // The span takes a start and a length: samples 4000 to 12000, after the wrapped tail and
        // before the note at 14000.
        Assert.Equal(0f, Peak(samples.AsSpan(BeatSamples, 2 * BeatSamples)));
        // A click at the seam would show as a jump from the last sample to the first that is much
        // larger than the steps beside it.
        float neighbourStep = MathF.Max(MathF.Abs(samples[^1] - samples[^2]), MathF.Abs(samples[1] - samples[0]));
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, 1.5f * neighbourStep);
    }

    /// <summary>
    /// Digits count upwards through the chord from octave 3 and carry on into the next: in Am, 0 is
    /// A3, 1 is C4 and 3 is A4, an octave above the root.
    /// </summary>
    [Theory]
    [InlineData("Am", "0", 220f)]
    [InlineData("Am", "1", 261.63f)]
    [InlineData("Am", "3", 440f)]
    [InlineData("G", "2", 293.66f)]
    [InlineData("Am", "E4", 329.63f)]
    public void DigitsPickTonesOfTheBarChordAndNamesPlayAsWritten(string chord, string token, float expectedHz)
    {
        var held = Voice.Of(Waveform.Sine, 0f, Envelope.Swell(0.01f, 0.01f));
        var track = new MusicTrack("fixture", 120f, 1, 1)
        {
            Chords = [chord],
            Parts = [new NotePart(held, 3, [$"{token} - - - - - - -"]) { Legato = 1f }],
        };

        float[] samples = Render(track);

        float seconds = (float)samples.Length / Rate;
        // Two percent is well below the six percent between semitones, so a neighbouring note
        // fails.
        Assert.Equal(expectedHz, SynthBlockTests.UpwardZeroCrossings(samples) / seconds, expectedHz * 0.02f);
    }

    [Fact]
    public void HeldStepsLengthenTheNoteInsteadOfRetriggeringIt()
    {
        var held = Voice.Of(Waveform.Sine, 0f, Envelope.Swell(0.001f, 0.01f));

        float[] tied = Render(Track(["C4 - - - . . . ."], 0f, held));
        float[] single = Render(Track(["C4 . . . . . . ."], 0f, held));

        // Samples 6000 to 7000 lie in the fourth step, which the tied note still covers but a
        // single step, over by about 2000, does not.
        Assert.True(Peak(tied.AsSpan(BeatSamples * 3 / 2, BeatSamples / 4)) > 0.5f);
        Assert.Equal(0f, Peak(single.AsSpan(BeatSamples * 3 / 2, BeatSamples / 4)));
    }

    /// <summary>
    /// Sixteen steps of 1000 samples: the x at index 2 sounds at 2000, and counting the spaces
    /// would shift only later groups.
    /// </summary>
    [Fact]
    public void DrumStepsLandOnTheSixteenthGridAndSpacesOnlyGroup()
    {
        var track = new MusicTrack("fixture", 120f, 1, 1)
        {
            Chords = ["C"],
            Drums = [new DrumPart(DrumSound.Woodblock, ["..x. .... .... ...."])],
        };

        float[] samples = Render(track);

        Assert.InRange(FirstSound(samples), BeatSamples / 2, BeatSamples / 2 + 2);
    }

    /// <summary>
    /// Each row spoils one thing: the chord, a note name, a later token, then a drum mark.
    /// </summary>
    [Theory]
    [InlineData("Hm", "C4 . . .", "x...")]
    [InlineData("C", "Q4 . . .", "x...")]
    [InlineData("C", "C4 . 9x .", "x...")]
    [InlineData("C", "C4 . . .", "x..y")]
    public void MalformedScoresAreReportedNotPlayedAsSilence(string chord, string notes, string drums)
    {
        var track = new MusicTrack("fixture", 120f, 1, 1)
        {
            Chords = [chord],
            Parts = [new NotePart(ShortSine, 4, [notes])],
            Drums = [new DrumPart(DrumSound.Kick, [drums])],
        };

        Assert.Throws<FormatException>(() => StepSequencer.Render(track, Rate));
    }

    private static MusicTrack Track(IReadOnlyList<string> bars, float swing, Voice? voice = null) => new("fixture", 120f, 1, 1)
    {
        Swing = swing,
        Chords = ["C"],
        Parts = [new NotePart(voice ?? ShortSine, 4, bars)],
    };

    private static float[] Render(MusicTrack track) => StepSequencer.Render(track, Rate);

    /// <summary>
    /// Returns -1 for silence, which falls below the expected ranges and so fails the test.
    /// </summary>
    private static int FirstSound(float[] samples) => Array.FindIndex(samples, sample => MathF.Abs(sample) > 1e-6f);

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }
}
