/*
 * Turns a track's text patterns into sound. Render walks the bars in order, parses the bar's
 * chord, then lets PlayNotes and PlayDrums split each pattern into equal steps and place the notes
 * on one shared canvas. Both convert beats to seconds through BeatTime, so melody and drums swing
 * together. The canvas is circular, so a note still ringing after the last bar continues over the
 * first.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Plays a <see cref="MusicTrack"/> bar by bar onto a circular canvas, giving a seamless loop of whole bars.</summary>
internal static class StepSequencer
{
    public static float[] Render(MusicTrack track, int sampleRate)
    {
        var canvas = new SampleCanvas(sampleRate, track.LengthInSamples(sampleRate), track.Seed, loops: true);
        for (int bar = 0; bar < track.Bars; bar++)
        {
            var chord = Chord.Parse(Cycle(track.Chords, bar));
            foreach (var part in track.Parts)
            {
                PlayNotes(canvas, track, bar, chord, part);
            }

            foreach (var drums in track.Drums)
            {
                PlayDrums(canvas, track, bar, drums);
            }
        }

        return canvas.Finish();
    }

    private static void PlayNotes(SampleCanvas canvas, MusicTrack track, int bar, Chord chord, NotePart part)
    {
        // Spaces separate the steps, and the step count sets their length: four tokens in a bar of
        // four beats last one beat each, eight last half a beat.
        string[] steps = Cycle(part.Bars, bar).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float stepBeats = (float)track.BeatsPerBar / steps.Length;
        for (int step = 0; step < steps.Length; step++)
        {
            string token = steps[step];
            // A "." is a rest. A "-" was already counted into the note before it, so it starts
            // nothing itself.
            if (token is "." or "-")
            {
                continue;
            }

            int held = 1;
            // Looks only within this bar, so a hold cannot cross the bar line, and a "-" that
            // opens a bar is silent.
            while (step + held < steps.Length && steps[step + held] == "-")
            {
                held++;
            }

            float startBeat = bar * track.BeatsPerBar + step * stepBeats;
            float start = BeatTime(track, startBeat);
            // Measures the gate between two swung times, not from the step length, so that a note
            // ends where the next step really begins before Legato scales it.
            float gate = (BeatTime(track, startBeat + held * stepBeats) - start) * part.Legato;
            PlayToken(canvas, token, chord, part, start, gate);
        }
    }

    private static void PlayToken(SampleCanvas canvas, string token, Chord chord, NotePart part, float start, float gate)
    {
        // A "*" plays the whole chord, one voice per chord tone, all with the same start and gate.
        if (token == "*")
        {
            for (int tone = 0; tone < chord.ToneCount; tone++)
            {
                canvas.Play(start, gate, part.Voice.AtPitch(Pitch.Hz(chord.CloseTone(tone, part.Octave))));
            }

            return;
        }

        // A leading digit means a numbered tone of the current chord, so it follows the harmony;
        // anything else must be a fixed note name such as "F#3", or Pitch.Midi throws.
        int midi = char.IsAsciiDigit(token[0]) ? chord.Tone(int.Parse(token, System.Globalization.CultureInfo.InvariantCulture), part.Octave) : Pitch.Midi(token);
        canvas.Play(start, gate, part.Voice.AtPitch(Pitch.Hz(midi)));
    }

    private static void PlayDrums(SampleCanvas canvas, MusicTrack track, int bar, DrumPart part)
    {
        // Unlike in note patterns, spaces here are only visual grouping: each remaining character
        // is one step.
        string pattern = Cycle(part.Bars, bar).Replace(" ", string.Empty, StringComparison.Ordinal);
        float stepBeats = (float)track.BeatsPerBar / pattern.Length;
        for (int step = 0; step < pattern.Length; step++)
        {
            float velocity = DrumPart.Velocity(pattern[step]);
            if (velocity > 0f)
            {
                float beat = bar * track.BeatsPerBar + step * stepBeats;
                DrumKit.Hit(canvas, part.Drum, BeatTime(track, beat), velocity * part.Gain);
            }
        }
    }

    /// <summary>Seconds at which a beat position sounds, with swing pushing the second eighth of each beat late.</summary>
    private static float BeatTime(MusicTrack track, float beat)
    {
        float whole = MathF.Floor(beat);
        float within = beat - whole;
        // With Swing 0.1 the first half of a beat takes 0.6 of its time: beat 2.5 sounds at 2.6,
        // and 2.75 at 2 + 0.6 + 0.5 * 0.4 = 2.8. Whole beats do not move.
        float half = 0.5f + track.Swing;
        float swung = within < 0.5f
            ? within / 0.5f * half
            : half + (within - 0.5f) / 0.5f * (1f - half);
        return (whole + swung) * track.BeatSeconds;
    }

    /// <summary>
    /// Repeats a short list over a longer track: with four entries, bar 5 uses entry 1. The list
    /// must not be empty, as the remainder would divide by zero.
    /// </summary>
    private static string Cycle(IReadOnlyList<string> bars, int bar) => bars[bar % bars.Count];
}
