/*
 * Builds the player-movement effects from short noise bursts and gliding tones. The two footstep
 * sounds are half-second loops that place two steps through a helper for soft or hard ground,
 * while the jump, landing and spin are one-shots. Each public method opens its own canvas, adds
 * its layers and returns the result of Finish. The helpers only draw on the canvas they are given
 * and leave finishing it to the caller.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Footsteps, jumps, landings and spins.</summary>
internal static class MovementSounds
{
    /// <summary>
    /// Tied to the step starts: 0.02 s and 0.27 s are half a loop apart, so the gap across the seam
    /// is also 0.25 s and the walk stays even. Changing this value means moving the second step
    /// too.
    /// </summary>
    private const float StepLoopSeconds = 0.5f;

    public static float[] StepsOnGround(int sampleRate)
    {
        var canvas = SampleCanvas.Loop(sampleRate, StepLoopSeconds, 31);
        SoftStep(canvas, 0.02f, 1f, 1f);
        // The second step is quieter and slightly lower, so the two feet differ and the loop
        // sounds less mechanical. It ends at 0.35 s, before the seam.
        SoftStep(canvas, 0.27f, 0.85f, 0.9f);
        return canvas.Finish();
    }

    public static float[] StepsOnRock(int sampleRate)
    {
        var canvas = SampleCanvas.Loop(sampleRate, StepLoopSeconds, 32);
        HardStep(canvas, 0.02f, 1f, 1f);
        HardStep(canvas, 0.27f, 0.85f, 1.1f);
        return canvas.Finish();
    }

    public static float[] Jump(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.22f, 33);
        var envelope = new Envelope(0.005f, 0.08f, 0.2f, 0.05f);
        // The pitch roughly triples over 0.12 s, just short of the 0.14 s hold, and the sine below
        // follows an octave higher.
        canvas.Play(0f, 0.14f, Voice.Of(Waveform.Square, 320f, envelope, 0.45f).SweepTo(950f, 0.12f) with { LowPassHz = 3000f });
        canvas.Play(0f, 0.14f, Voice.Of(Waveform.Sine, 640f, envelope, 0.4f).SweepTo(1900f, 0.12f));
        return canvas.Finish();
    }

    public static float[] Landing(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.35f, 34);
        Gestures.Thud(canvas, 0f, 110f, 45f, 0.08f, 1f);
        // Adds a longer scuff to the thud, whose own noise knock is held for only 0.02 s.
        canvas.Play(0f, 0.05f, Voice.WhiteNoise(Envelope.Percussive(0.04f), 0.35f).Band(80f, 500f));
        return canvas.Finish();
    }

    public static float[] AirSpin(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.35f, 35);
        // The cutoff opens from 700 Hz to 5000 Hz while the level swells for 0.12 s; hold and
        // release together fill exactly the 0.3 s given.
        Gestures.Whoosh(canvas, 0f, 0.3f, 700f, 5000f, 0.8f);
        return canvas.Finish();
    }

    /// <summary>
    /// Gain scales both layers alike, so their balance holds. Pitch moves the tone and the noise's
    /// upper edge, but the lower edge stays at 60 Hz.
    /// </summary>
    private static void SoftStep(SampleCanvas canvas, float start, float gain, float pitch)
    {
        canvas.Play(start, 0.05f, Voice.WhiteNoise(Envelope.Percussive(0.025f), 0.6f * gain).Band(60f, 700f * pitch));
        canvas.Play(start, 0.06f, Voice.Of(Waveform.Sine, 95f * pitch, Envelope.Percussive(0.03f), 0.6f * gain).SweepTo(60f * pitch, 0.04f));
    }

    /// <summary>
    /// Higher noise, shorter decays and a third, clicking layer set this apart from SoftStep. Pitch
    /// scales the tones and the noise's lower edge, so 1.1 raises that edge from 1500 Hz to 1650 Hz
    /// while the upper one stays at 6000 Hz.
    /// </summary>
    private static void HardStep(SampleCanvas canvas, float start, float gain, float pitch)
    {
        canvas.Play(start, 0.03f, Voice.WhiteNoise(Envelope.Percussive(0.012f), 0.6f * gain).Band(1500f * pitch, 6000f));
        canvas.Play(start, 0.04f, Voice.Of(Waveform.Sine, 190f * pitch, Envelope.Percussive(0.02f), 0.6f * gain).SweepTo(120f * pitch, 0.02f));
        canvas.Play(start, 0.01f, Voice.Of(Waveform.Triangle, 1300f * pitch, Envelope.Percussive(0.005f), 0.35f * gain));
    }
}
