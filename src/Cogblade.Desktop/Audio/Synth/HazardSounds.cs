/*
 * Builds each hazard effect by layering a few synthesised voices on a canvas of its own and
 * returning what Finish gives back as samples. The usual path is to open a canvas with a length
 * and a fixed seed, play the layers at start times in seconds, and call Finish last. Most effects
 * are one-shots, while Rumble uses a loop canvas and must therefore join its own start without a
 * seam. A played note lasts its hold time plus its envelope's release, so both count against the
 * canvas length. The methods share no mutable state.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Turrets, drone lasers, explosions and quakes.</summary>
internal static class HazardSounds
{
    /// <summary>
    /// Has to hold a whole number of cycles of both Rumble sines: 40 Hz gives 60 and 62 Hz gives
    /// 93. At 1.25 seconds the 62 Hz sine would stop after 77.5 cycles and jump at the seam.
    /// </summary>
    private const float QuakeLoopSeconds = 1.5f;

    public static float[] FlameBurst(int sampleRate)
    {
        // The longest layers are held 0.5 s and release for 0.25 s, so they end at 0.75 s, inside
        // the 0.8 s canvas.
        var canvas = SampleCanvas.OneShot(sampleRate, 0.8f, 51);
        var envelope = new Envelope(0.04f, 0.25f, 0.4f, 0.25f);
        canvas.Play(0f, 0.5f, Voice.WhiteNoise(envelope, 1f).Band(150f, 1800f) with { SteepLowPass = true });
        // Slow random steps give the roar its flicker.
        canvas.Play(0f, 0.5f, Voice.Of(Waveform.Noise, 110f, envelope, 0.6f) with { LowPassHz = 500f });
        // Short bright noise above 2000 Hz marks the ignition; the main layers take 0.04 s to fade
        // in and have no sharp onset of their own.
        canvas.Play(0f, 0.04f, Voice.WhiteNoise(Envelope.Percussive(0.03f), 0.4f).Band(2000f, 0f));
        return canvas.Finish();
    }

    public static float[] TurretShot(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.2f, 52);
        // Both shots fall by the same ratio of 4.5 and start an octave apart. The square's dive
        // takes 0.12 s against 0.1 s, so the two drift out of step on the way down.
        Gestures.Pew(canvas, 0f, Waveform.Triangle, 1800f, 400f, 0.1f, 0.6f);
        Gestures.Pew(canvas, 0f, Waveform.Square, 900f, 200f, 0.12f, 0.3f);
        return canvas.Finish();
    }

    public static float[] Laser(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 0.5f, 53);
        var envelope = new Envelope(0.005f, 0.15f, 0.4f, 0.1f);
        // Both layers fall to a twelfth of their starting pitch with the same sweep setting, which
        // keeps them an octave apart. Change the two sweeps together or that interval is lost.
        canvas.Play(0f, 0.32f, Voice.Of(Waveform.Saw, 2400f, envelope, 0.45f).SweepTo(200f, 0.35f) with { DetuneCents = 30f, LowPassHz = 6000f });
        canvas.Play(0f, 0.32f, Voice.Of(Waveform.Square, 1200f, envelope, 0.25f).SweepTo(100f, 0.35f) with { VibratoHz = 30f, VibratoSemitones = 1f, LowPassHz = 4000f });
        return canvas.Finish();
    }

    public static float[] Explosion(int sampleRate)
    {
        var canvas = SampleCanvas.OneShot(sampleRate, 1.4f, 54);
        // The falling cutoff, 3500 Hz down to 250 Hz, turns the bright blast into a dull roar
        // while the level decays.
        canvas.Play(0f, 1f, Voice.WhiteNoise(new Envelope(0.002f, 0.3f, 0f, 0.3f), 1f) with { LowPassHz = 3500f, LowPassEndHz = 250f });
        // The sine supplies the low boom under the noise. Held 0.9 s plus a 0.3 s release, it ends
        // at 1.2 s, before the noise layer ends at 1.3 s.
        canvas.Play(0f, 0.9f, Voice.Of(Waveform.Sine, 85f, new Envelope(0.002f, 0.35f, 0f, 0.3f), 1f).SweepTo(30f, 0.5f));
        canvas.Play(0.02f, 0.6f, Voice.Of(Waveform.Noise, 400f, Envelope.Percussive(0.18f, 0.2f), 0.3f));
        return canvas.Finish();
    }

    public static float[] Rumble(int sampleRate)
    {
        var canvas = SampleCanvas.Loop(sampleRate, QuakeLoopSeconds, 55);
        // Noise is cross-faded with its own wrapped tail; the sines complete whole cycles per loop.
        var bed = Envelope.Swell(0.4f, 0.4f);
        // Held for the full loop, the noise releases from 1.5 s to 1.9 s, and that tail lands on
        // the first 0.4 s. Attack and release are equal linear ramps, so they add up to full
        // level: 0.1 s into the loop the new noise is at 0.25 and the tail at 0.75. Unequal times
        // would make the level dip or bulge at the seam.
        canvas.Play(0f, QuakeLoopSeconds, Voice.WhiteNoise(bed, 1f) with { HighPassHz = 25f, LowPassHz = 130f, SteepLowPass = true });
        canvas.Play(0f, QuakeLoopSeconds, Voice.Of(Waveform.Noise, 18f, bed, 0.5f) with { HighPassHz = 25f, LowPassHz = 90f, SteepLowPass = true });
        // A zero release leaves no tail to overlap the loop start; the sines rely on whole cycles
        // instead of a cross-fade. The envelope still applies its minimum 1 ms attack.
        canvas.Play(0f, QuakeLoopSeconds, Voice.Of(Waveform.Sine, 40f, Envelope.Swell(0f, 0f), 0.25f));
        canvas.Play(0f, QuakeLoopSeconds, Voice.Of(Waveform.Sine, 62f, Envelope.Swell(0f, 0f), 0.12f));
        return canvas.Finish();
    }
}
