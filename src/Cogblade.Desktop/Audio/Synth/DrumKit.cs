/*
 * Draws one drum stroke onto a SampleCanvas that the caller supplies. Hit picks the layers for the
 * drum, Tone and Noise build their voices, and Layer places them at the stroke's time. Velocity
 * multiplies the gain of every layer, so a softer stroke keeps the balance between body and noise.
 * No state is kept between strokes.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Drums built from sine sweeps (bodies) and filtered noise (skins, wires, cymbals).</summary>
internal static class DrumKit
{
    public static void Hit(SampleCanvas canvas, DrumSound drum, float time, float velocity)
    {
        switch (drum)
        {
            case DrumSound.Kick:
                // The pitch drops from 170 to 46 within 0.07 while the level decays over 0.16, so
                // the low end rings on after the drop.
                Layer(canvas, time, 0.3f, Tone(Waveform.Sine, 170f, 46f, 0.07f, 0.16f, velocity));
                // A very short noise burst marks the attack; at velocity 0.5 its gain is 0.175.
                Layer(canvas, time, 0.01f, Noise(0.005f, 0.35f * velocity).Band(0f, 3500f));
                break;
            case DrumSound.Snare:
                Layer(canvas, time, 0.16f, Noise(0.06f, 0.75f * velocity).Band(1200f, 9000f));
                Layer(canvas, time, 0.1f, Tone(Waveform.Triangle, 230f, 170f, 0.04f, 0.05f, 0.7f * velocity));
                break;
            case DrumSound.Hat:
                Layer(canvas, time, 0.04f, Noise(0.016f, 0.35f * velocity).Band(7000f, 0f));
                break;
            case DrumSound.OpenHat:
                Layer(canvas, time, 0.2f, Noise(0.09f, 0.3f * velocity).Band(6500f, 0f));
                break;
            case DrumSound.Clap:
                Clap(canvas, time, velocity);
                break;
            case DrumSound.HandLow:
                Layer(canvas, time, 0.3f, Tone(Waveform.Sine, 125f, 88f, 0.06f, 0.2f, velocity));
                Layer(canvas, time, 0.02f, Noise(0.01f, 0.25f * velocity).Band(200f, 1500f));
                break;
            case DrumSound.HandHigh:
                Layer(canvas, time, 0.06f, Tone(Waveform.Sine, 560f, 500f, 0.02f, 0.035f, 0.6f * velocity));
                Layer(canvas, time, 0.03f, Noise(0.012f, 0.45f * velocity).Band(2500f, 9000f));
                break;
            case DrumSound.Shaker:
                // Builds its envelope directly because Noise offers just a percussive one.
                Layer(canvas, time, 0.05f, Voice.WhiteNoise(new Envelope(0.012f, 0.03f, 0f, 0.03f), 0.22f * velocity).Band(5000f, 12000f));
                break;
            case DrumSound.Tom:
                Layer(canvas, time, 0.4f, Tone(Waveform.Sine, 105f, 62f, 0.12f, 0.25f, velocity));
                Layer(canvas, time, 0.03f, Noise(0.015f, 0.3f * velocity).Band(100f, 900f));
                break;
            case DrumSound.Woodblock:
                Layer(canvas, time, 0.05f, Tone(Waveform.Sine, 1250f, 1150f, 0.02f, 0.025f, 0.5f * velocity));
                // Lies about an octave below the sine, 620 against 1250, and is quieter.
                Layer(canvas, time, 0.05f, Tone(Waveform.Triangle, 620f, 600f, 0.02f, 0.02f, 0.3f * velocity));
                break;
            default:
                // A value without a case fails loudly instead of leaving a silent gap in the
                // rhythm.
                throw new ArgumentOutOfRangeException(nameof(drum), drum, null);
        }
    }

    private static void Clap(SampleCanvas canvas, float time, float velocity)
    {
        // A clap is a few hands a hair apart: three quick bursts, then a longer tail.
        for (int burst = 0; burst < 3; burst++)
        {
            // For a clap at time 1 the bursts start at 1.000, 1.011 and 1.022; the tail follows
            // one step later, at 1.033.
            Layer(canvas, time + burst * 0.011f, 0.01f, Noise(0.006f, 0.5f * velocity).Band(900f, 5000f));
        }

        Layer(canvas, time + 0.033f, 0.12f, Noise(0.05f, 0.55f * velocity).Band(900f, 5000f));
    }

    private static void Layer(SampleCanvas canvas, float time, float gate, Voice voice) => canvas.Play(time, gate, voice);

    /// <summary>
    /// Sweep and decay are separate times: the first sets how fast the pitch reaches its end, the
    /// second how fast the sound fades.
    /// </summary>
    private static Voice Tone(Waveform wave, float from, float to, float sweep, float decay, float gain) =>
        Voice.Of(wave, from, Envelope.Percussive(decay, 0.03f), gain).SweepTo(to, sweep);

    /// <summary>
    /// Returns unfiltered noise; the callers narrow it with Band to give each drum its colour.
    /// </summary>
    private static Voice Noise(float decay, float gain) => Voice.WhiteNoise(Envelope.Percussive(decay, 0.02f), gain);
}
