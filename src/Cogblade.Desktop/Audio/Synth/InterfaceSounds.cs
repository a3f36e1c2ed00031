/*
 * Builds the menu, panel and reward effects. Each method opens a one-shot canvas with its own
 * length and seed, lays tones and noise on it at start times in seconds, and returns the result of
 * Finish, which has to come after the last layer. Shared shapes such as ticks, dings and whooshes
 * come from Gestures, and the reward fanfare also borrows the music's pad voice. StarPop alone
 * takes its pitch, chime and seed from the caller, so one recipe can serve several variants.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Menu, panel and reward sounds.</summary>
internal static class InterfaceSounds
{
    public static float[] Click(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.07f, 11);
        // Held 0.02 s with the default 0.02 s release, the tone ends at 0.04 s, well inside the
        // 0.07 s canvas.
        canvas.Play(0f, 0.02f, Voice.Of(Waveform.Sine, 1900f, Envelope.Percussive(0.012f), 0.8f).SweepTo(1200f, 0.02f));
        Gestures.Tick(canvas, 0f, 3000f, 0.25f);
        return canvas.Finish();
    }

    public static float[] PanelSlide(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.45f, 12);
        // The whoosh splits its length into 65 percent hold and 35 percent release, so it ends at
        // 0.32 s.
        Gestures.Whoosh(canvas, 0f, 0.32f, 500f, 3500f, 1.6f);
        // The latch starts at 0.3 s, while the whoosh is in its last 0.02 s, so the slide runs
        // into the click without a gap. Move this start, and the one below, if the whoosh length
        // changes.
        canvas.Play(0.3f, 0.02f, Voice.Of(Waveform.Sine, 1500f, Envelope.Percussive(0.012f), 0.5f));
        canvas.Play(0.3f, 0.02f, Voice.Of(Waveform.Triangle, 700f, Envelope.Percussive(0.015f), 0.35f));
        return canvas.Finish();
    }

    public static float[] WarningTick(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.08f, 13);
        canvas.Play(0f, 0.03f, Voice.Of(Waveform.Sine, 2600f, Envelope.Percussive(0.008f), 0.6f));
        canvas.Play(0f, 0.03f, Voice.Of(Waveform.Square, 1300f, Envelope.Percussive(0.01f), 0.25f) with { LowPassHz = 4000f });
        Gestures.Tick(canvas, 0f, 4000f, 0.4f);
        return canvas.Finish();
    }

    public static float[] Purchase(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.75f, 14);
        canvas.Play(0f, 0.02f, Voice.WhiteNoise(Envelope.Percussive(0.01f), 0.5f).Band(200f, 2500f));
        Gestures.Ding(canvas, 0.04f, Pitch.Hz("G6"), 0.18f, 0.6f);
        // The second chime is a fourth above the first and starts 0.12 s later, while the first
        // still rings, which gives a rising two-note figure.
        Gestures.Ding(canvas, 0.16f, Pitch.Hz("C7"), 0.25f, 0.6f);
        return canvas.Finish();
    }

    public static float[] Deny(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.45f, 15);
        var buzz = Voice.Of(Waveform.Square, 150f, new Envelope(0.005f, 0.05f, 0.3f, 0.04f), 0.6f) with { LowPassHz = 900f, DetuneCents = 25f };
        canvas.Play(0f, 0.12f, buzz);
        // The first buzz, release included, ends at 0.16 s, leaving 0.04 s of silence before this
        // one. The drop from 150 Hz to 120 Hz is about a major third and makes the pair sound like
        // a refusal.
        canvas.Play(0.2f, 0.16f, buzz.AtPitch(120f));
        return canvas.Finish();
    }

    public static float[] WrongButton(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.5f, 16);
        var envelope = new Envelope(0.005f, 0.15f, 0.7f, 0.1f);
        // The clash is deliberate in the numbers: 233 Hz is about a semitone above 220 Hz and 311
        // Hz about a tritone above it.
        foreach (float frequency in (float[])[220f, 233f, 311f])
        {
            canvas.Play(0f, 0.34f, Voice.Of(Waveform.Saw, frequency, envelope, 0.4f) with { LowPassHz = 2000f });
        }

        return canvas.Finish();
    }

    /// <summary>
    /// The caller picks the pop's starting pitch in hertz, the chime as a note name that Pitch.Hz
    /// can read, and the canvas seed.
    /// </summary>
    public static float[] StarPop(int sampleRate, float popHz, string chime, int seed)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.6f, seed);
        // The pop climbs two octaves, for example from 300 Hz to 1200 Hz, before the chime takes
        // over.
        canvas.Play(0f, 0.04f, Voice.Of(Waveform.Sine, popHz, Envelope.Percussive(0.03f), 0.8f).SweepTo(popHz * 4f, 0.03f));
        Gestures.Tick(canvas, 0f, 2000f, 0.3f);
        Gestures.Ding(canvas, 0.03f, Pitch.Hz(chime), 0.18f, 0.55f);
        // A quieter ding a fifth above the chime, at 1.5 times its frequency, follows 0.03 s later
        // as a sparkle.
        Gestures.Ding(canvas, 0.06f, Pitch.Hz(chime) * 1.5f, 0.12f, 0.25f);
        return canvas.Finish();
    }

    public static float[] CoinStreak(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.45f, 19);
        string[] notes = ["C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.07f;
            // The last note gets a longer decay so the run ends on a ring; the others are cut
            // short to make room for the next note, 0.07 s later.
            float decay = i == notes.Length - 1 ? 0.14f : 0.06f;
            canvas.Play(start, decay * 2f, Voice.Of(Waveform.Square, Pitch.Hz(notes[i]), Envelope.Percussive(decay), 0.35f) with { LowPassHz = 5000f });
            // Doubling the frequency puts the ding an octave above the square-wave note.
            Gestures.Ding(canvas, start, Pitch.Hz(notes[i]) * 2f, decay, 0.3f);
        }

        return canvas.Finish();
    }

    public static float[] StreakReward(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 1.25f, 20);
        var horn = new Voice
        {
            Wave = Waveform.Saw,
            Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.08f),
            DetuneCents = 8f,
            LowPassHz = 4000f,
            Gain = 0.4f,
        };
        (string Note, float Start, float Length)[] tune =
            [("G5", 0f, 0.08f), ("C6", 0.09f, 0.08f), ("E6", 0.18f, 0.08f), ("G6", 0.27f, 0.14f), ("E6", 0.42f, 0.08f), ("G6", 0.51f, 0.45f)];
        // Short notes are held 0.08 s but start 0.09 s apart, so each one's 0.08 s release runs
        // under the next note and the line sounds joined.
        foreach (var (note, start, length) in tune)
        {
            // Only the final G6, held 0.45 s, passes the 0.3 s test and gets vibrato; the other
            // notes are too short for it to be heard as more than a wobble in pitch.
            canvas.Play(start, length, horn.AtPitch(Pitch.Hz(note)) with { VibratoHz = length > 0.3f ? 6f : 0f, VibratoSemitones = 0.2f });
        }

        foreach (string note in (string[])["C5", "E5", "G5"])
        {
            // The C major chord enters at 0.51 s with the final horn note and is held just as
            // long. Move that note and these starts, and the ding's, must move too.
            canvas.Play(0.51f, 0.45f, Instruments.Pad.AtPitch(Pitch.Hz(note)).Louder(2f));
        }

        Gestures.Ding(canvas, 0.51f, Pitch.Hz("C7"), 0.3f, 0.25f);
        return canvas.Finish();
    }
}
