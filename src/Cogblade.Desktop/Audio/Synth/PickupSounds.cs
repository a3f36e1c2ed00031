/*
 * Synthesises the pickup clips that SoundBank registers as recipes and renders on request. Each
 * method opens a one-shot canvas with its own fixed seed, layers notes on it at times in seconds
 * and ends with Finish, which scales the peak to 0.9. The gains therefore set the balance between
 * layers, not the loudness of the clip.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Coins, gear coins and potions.</summary>
internal static class PickupSounds
{
    public static float[] Coin(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.5f, 61);
        var tone = Voice.Of(Waveform.Square, Pitch.Hz("B5"), Envelope.Percussive(0.05f), 0.3f) with { LowPassHz = 6000f };
        canvas.Play(0f, 0.07f, tone);
        // AtPitch copies the voice, so the second note keeps the square wave, the gain and the
        // 6000 Hz low-pass and changes only pitch and envelope.
        canvas.Play(0.07f, 0.3f, tone.AtPitch(Pitch.Hz("E6")) with { Envelope = Envelope.Percussive(0.14f, 0.05f) });
        Gestures.Ding(canvas, 0f, Pitch.Hz("B5"), 0.06f, 0.4f);
        Gestures.Ding(canvas, 0.07f, Pitch.Hz("E6"), 0.2f, 0.5f);
        return canvas.Finish();
    }

    public static float[] GearCoin(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 1f, 62);
        string[] notes = ["E6", "G#6", "B6"];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.08f;
            float frequency = Pitch.Hz(notes[i]);
            Gestures.Ding(canvas, start, frequency, 0.3f, 0.5f);
            canvas.Play(start, 0.5f, Voice.Of(Waveform.Sine, frequency * 2.76f, Envelope.Percussive(0.12f), 0.12f));
        }

        // Enters together with the last of the three notes, at 2 * 0.08 = 0.16 s, so it has to
        // move if the spacing above changes.
        canvas.Play(0.16f, 0.35f, Voice.Of(Waveform.Triangle, Pitch.Hz("E7"), Envelope.Swell(0.05f, 0.4f), 0.08f) with { DetuneCents = 12f });
        return canvas.Finish();
    }

    public static float[] Potion(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.8f, 63);
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.05f;
            canvas.Play(start, 0.2f, Voice.Of(Waveform.Triangle, Pitch.Hz(notes[i]), Envelope.Percussive(0.12f, 0.08f), 0.45f));
            canvas.Play(start, 0.2f, Voice.Of(Waveform.Sine, Pitch.Hz(notes[i]) * 2f, Envelope.Percussive(0.08f, 0.08f), 0.15f));
        }

        // A zero low-pass cutoff leaves that filter open, so only the noise below 7000 Hz is
        // reduced.
        canvas.Play(0f, 0.4f, Voice.WhiteNoise(Envelope.Swell(0.15f, 0.3f), 0.1f).Band(7000f, 0f));
        return canvas.Finish();
    }
}
