/*
 * Builds combat clips as mono sample arrays, one method a clip. Each method opens a SampleCanvas,
 * layers ready-made Gestures and its own Voice settings over each other at chosen start times, and
 * returns what Finish gives. The methods share no state; all but Slash use a fixed seed.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Swings, shots, hits and the sound of a robot being destroyed.</summary>
internal static class CombatSounds
{
    public static float[] Slash(int sampleRate, float brightness, int seed)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.3f, seed);
        // Brightness scales the frequencies here and in the sine below, so the proportions hold:
        // 1.2 turns 1800 to 9000 into 2160 to 10800.
        Gestures.Whoosh(canvas, 0f, 0.22f, 1800f * brightness, 9000f * brightness, 1f);
        canvas.Play(0.02f, 0.08f, Voice.Of(Waveform.Sine, 3200f * brightness, new Envelope(0.03f, 0.04f, 0f, 0.04f), 0.08f).SweepTo(1600f * brightness, 0.1f));
        return canvas.Finish();
    }

    public static float[] Impact(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.4f, 41);
        Gestures.Thud(canvas, 0f, 160f, 70f, 0.08f, 1f);
        Gestures.Metal(canvas, 0f, 480f, 0.09f, 0.35f);
        canvas.Play(0f, 0.015f, Voice.WhiteNoise(Envelope.Percussive(0.01f), 0.5f).Band(500f, 3000f));
        return canvas.Finish();
    }

    public static float[] ShieldImpact(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.9f, 42);
        Gestures.Metal(canvas, 0f, 1150f, 0.3f, 0.6f);
        // Pitched just 13 above the layer before it, close enough to beat against it rather than
        // sound as a second note.
        Gestures.Metal(canvas, 0f, 1163f, 0.22f, 0.3f);
        Gestures.Tick(canvas, 0f, 3000f, 0.5f);
        return canvas.Finish();
    }

    public static float[] LightBlaster(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.18f, 43);
        Gestures.Pew(canvas, 0f, Waveform.Square, 1400f, 300f, 0.12f, 0.5f);
        // An octave above the square layer at both ends: 2800 over 1400, falling to 600 over 300.
        Gestures.Pew(canvas, 0f, Waveform.Sine, 2800f, 600f, 0.1f, 0.3f);
        return canvas.Finish();
    }

    public static float[] HeavyBlaster(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.3f, 44);
        Gestures.Pew(canvas, 0f, Waveform.Saw, 900f, 180f, 0.16f, 0.5f);
        Gestures.Thud(canvas, 0f, 150f, 50f, 0.1f, 0.9f);
        canvas.Play(0f, 0.03f, Voice.WhiteNoise(Envelope.Percussive(0.02f), 0.4f).Band(300f, 2000f));
        return canvas.Finish();
    }

    public static float[] Punch(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.35f, 45);
        Gestures.Whoosh(canvas, 0f, 0.1f, 1000f, 5000f, 0.5f);
        // Starts at 0.06, before the 0.1 whoosh is over, so the blow lands inside the swing.
        Gestures.Thud(canvas, 0.06f, 140f, 55f, 0.07f, 1f);
        return canvas.Finish();
    }

    public static float[] RobotDestroyed(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.7f, 46);
        canvas.Play(0f, 0.03f, Voice.Of(Waveform.Sine, 200f, Envelope.Percussive(0.03f), 0.7f).SweepTo(800f, 0.025f));
        // This and the next layer start at 0.02, while the rising sine is still held until 0.03,
        // so no gap opens between them.
        canvas.Play(0.02f, 0.45f, Voice.Of(Waveform.Noise, 3000f, Envelope.Percussive(0.2f, 0.1f), 0.45f).SweepTo(200f, 0.5f));
        // The with expression copies the voice after SweepTo, so the fall from 700 to 60 is kept
        // and the low-pass limit is added.
        canvas.Play(0.02f, 0.4f, Voice.Of(Waveform.Square, 700f, Envelope.Percussive(0.15f, 0.1f), 0.4f).SweepTo(60f, 0.45f) with { LowPassHz = 3000f });
        return canvas.Finish();
    }
}
