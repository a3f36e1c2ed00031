/*
 * Builds the clips for world objects by layering filtered noise, tones and the shared Gestures on
 * a one-shot canvas, then normalising it with Finish. Each method is independent and uses fixed
 * seeds, so a clip comes out the same on each render at a given rate. Layers are tied together by
 * their start times in seconds, and a layer running past the canvas length is cut, so lengthening
 * a sound may mean lengthening its canvas too.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Boxes, teleporters, the wave gong, floor buttons and fireworks.</summary>
internal static class WorldSounds
{
    /// <summary>Partials of a gong relative to its lowest tone, with how long each rings.</summary>
    private static readonly (float Ratio, float Decay, float Gain)[] GongPartials =
    [
        (1f, 0.9f, 1f), (1.47f, 0.7f, 0.6f), (2.09f, 0.55f, 0.5f), (2.56f, 0.45f, 0.35f), (3.14f, 0.35f, 0.3f),
        (4.2f, 0.25f, 0.2f), (5.43f, 0.18f, 0.14f), (6.79f, 0.12f, 0.1f), (8.21f, 0.08f, 0.07f),
    ];

    public static float[] BoxBreak(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.5f, 71);
        canvas.Play(0f, 0.08f, Voice.WhiteNoise(Envelope.Percussive(0.05f), 0.8f).Band(200f, 2500f));
        // Noise with a frequency holds each random value for a cycle, here 800 new values a
        // second, which is coarser than the white noise above.
        canvas.Play(0f, 0.15f, Voice.Of(Waveform.Noise, 800f, Envelope.Percussive(0.08f), 0.5f).Band(300f, 3000f));
        // The gaps widen from 0.03 to 0.08 s, so the cracks sound scattered rather than like a
        // steady beat.
        foreach (float crack in (float[])[0.03f, 0.07f, 0.12f, 0.2f])
        {
            canvas.Play(crack, 0.015f, Voice.WhiteNoise(Envelope.Percussive(0.01f), 0.5f).Band(1000f, 6000f));
        }

        Gestures.Thud(canvas, 0f, 180f, 90f, 0.04f, 0.6f);
        return canvas.Finish();
    }

    /// <summary>
    /// One recipe serves both directions: opening glides from 70 up to 140 Hz while the low-pass
    /// opens, and closing glides from 140 down to 60 Hz while it shuts.
    /// </summary>
    public static float[] TeleporterHum(int sampleRate, bool opening)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 1.35f, opening ? 72 : 73);
        float low = opening ? 70f : 140f;
        float high = opening ? 140f : 60f;
        var motor = Voice.Of(Waveform.Saw, low, Envelope.Swell(0.2f, 0.2f), 0.6f).SweepTo(high, 1.1f) with
        {
            DetuneCents = 12f,
            LowPassHz = opening ? 400f : 1500f,
            LowPassEndHz = opening ? 1500f : 400f,
            VibratoHz = 12f,
            VibratoSemitones = 0.15f,
        };
        canvas.Play(0.02f, 1.1f, motor);
        // AtPitch replaces only the start frequency, so the sweep target has to be doubled as
        // well; otherwise this octave layer would glide into the pitch of the first. Its gain
        // becomes 0.6 * 0.35 = 0.21.
        canvas.Play(0.02f, 1.1f, motor.AtPitch(low * 2f).SweepTo(high * 2f, 1.1f).Louder(0.35f));
        // The thud marks the start of an opening but comes near the end of a closing, just before
        // the motor's gate ends at 1.12 s.
        Gestures.Thud(canvas, opening ? 0f : 1.1f, 200f, 100f, 0.03f, 0.5f);
        return canvas.Finish();
    }

    public static float[] Gong(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 2.1f, 74);
        const float Fundamental = 130f;
        foreach (var (ratio, decay, gain) in GongPartials)
        {
            // The 4 cent detune makes each partial beat slowly against its copy: about 0.3 times a
            // second at 130 Hz, and about 2.5 times for the highest at 8.21 * 130 = 1067 Hz.
            var partial = Voice.Of(Waveform.Sine, Fundamental * ratio, new Envelope(0.004f, decay, 0f, 0.15f), gain) with { DetuneCents = 4f };
            // By eight time constants a partial is inaudible, so the quick upper ones stop early.
            canvas.Play(0f, MathF.Min(1.9f, decay * 8f), partial);
        }

        canvas.Play(0f, 0.05f, Voice.WhiteNoise(Envelope.Percussive(0.03f), 0.4f).Band(0f, 1500f));
        return canvas.Finish();
    }

    public static float[] FloorButton(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.3f, 75);
        Gestures.Thud(canvas, 0f, 220f, 110f, 0.04f, 1f);
        canvas.Play(0f, 0.02f, Voice.WhiteNoise(Envelope.Percussive(0.015f), 0.4f).Band(0f, 1500f));
        // Begins together with the tick below, 0.08 s after the thud, so the two are heard as one
        // click; move them together.
        canvas.Play(0.08f, 0.015f, Voice.Of(Waveform.Triangle, 900f, Envelope.Percussive(0.01f), 0.3f));
        Gestures.Tick(canvas, 0.08f, 2000f, 0.3f);
        return canvas.Finish();
    }

    public static float[] Firework(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 1.5f, 76);
        // The whistle's gate and sweep both last 0.6 s, so it reaches 2600 Hz as it is released,
        // leaving a short gap before the burst at 0.65 s.
        canvas.Play(0f, 0.6f, Voice.Of(Waveform.Sine, 1200f, Envelope.Swell(0.05f, 0.05f), 0.35f).SweepTo(2600f, 0.6f) with { VibratoHz = 8f, VibratoSemitones = 0.3f });
        canvas.Play(0.65f, 0.2f, Voice.WhiteNoise(Envelope.Percussive(0.12f, 0.1f), 0.8f).Band(0f, 2500f));
        Gestures.Thud(canvas, 0.65f, 90f, 40f, 0.15f, 0.8f);
        // A separate generator keeps the spark pattern independent of how many random values the
        // canvas's noise voices draw, which varies with the sample rate.
        var sparks = new Random(77);
        for (int spark = 0; spark < 25; spark++)
        {
            // Spreads the sparks from 0.75 to 1.4 s, after the burst and inside the 1.5 s clip.
            // The time is drawn before the two values below, and changing that order would change
            // the pattern.
            float time = 0.75f + sparks.NextSingle() * 0.65f;
            Gestures.Tick(canvas, time, 2500f + sparks.NextSingle() * 3000f, 0.2f + sparks.NextSingle() * 0.3f);
        }

        return canvas.Finish();
    }
}
