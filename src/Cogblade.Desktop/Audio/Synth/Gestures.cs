namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Recurring sound shapes that several effect recipes are built from.</summary>
internal static class Gestures
{
    /// <summary>Ratios of a struck metal bar; they never line up as harmonics, which is what makes it ring like metal.</summary>
    private static readonly float[] MetalRatios = [1f, 2.76f, 5.4f, 8.93f];

    /// <summary>Band of noise whose brightness opens up from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling in and out.</summary>
    public static void Whoosh(SampleCanvas canvas, float start, float length, float fromHz, float toHz, float gain)
    {
        var voice = Voice.WhiteNoise(new Envelope(length * 0.4f, length * 0.3f, 0.3f, length * 0.35f), gain) with
        {
            HighPassHz = fromHz * 0.5f,
            LowPassHz = fromHz,
            LowPassEndHz = toHz,
            SteepLowPass = true,
        };
        canvas.Play(start, length * 0.65f, voice);
    }

    /// <summary>Low body hit: a sine dropping in pitch, plus a short dull knock of noise.</summary>
    public static void Thud(SampleCanvas canvas, float start, float fromHz, float toHz, float decay, float gain)
    {
        canvas.Play(start, decay * 4f, Voice.Of(Waveform.Sine, fromHz, Envelope.Percussive(decay, 0.05f), gain).SweepTo(toHz, decay));
        canvas.Play(start, 0.02f, Voice.WhiteNoise(Envelope.Percussive(0.012f), 0.45f * gain).Band(0f, fromHz * 6f));
    }

    /// <summary>Sharp, bright transient: a few milliseconds of high noise.</summary>
    public static void Tick(SampleCanvas canvas, float start, float highPassHz, float gain) =>
        canvas.Play(start, 0.008f, Voice.WhiteNoise(Envelope.Percussive(0.004f, 0.01f), gain).Band(highPassHz, 0f));

    /// <summary>Clean chime: a sine with faint second and third harmonics.</summary>
    public static void Ding(SampleCanvas canvas, float start, float frequency, float decay, float gain)
    {
        var envelope = Envelope.Percussive(decay, 0.05f);
        canvas.Play(start, decay * 3f, Voice.Of(Waveform.Sine, frequency, envelope, gain));
        if (frequency * 3f < canvas.Nyquist)
        {
            canvas.Play(start, decay * 2f, Voice.Of(Waveform.Sine, frequency * 2f, Envelope.Percussive(decay * 0.5f, 0.05f), 0.3f * gain));
            canvas.Play(start, decay, Voice.Of(Waveform.Sine, frequency * 3f, Envelope.Percussive(decay * 0.3f, 0.05f), 0.12f * gain));
        }
    }

    /// <summary>Struck metal: inharmonic partials, the higher ones dying faster.</summary>
    public static void Metal(SampleCanvas canvas, float start, float frequency, float decay, float gain)
    {
        for (int partial = 0; partial < MetalRatios.Length && frequency * MetalRatios[partial] < canvas.Nyquist; partial++)
        {
            float partialDecay = decay / (1f + partial);
            float partialGain = gain / (1f + 0.8f * partial);
            canvas.Play(start, partialDecay * 3f, Voice.Of(Waveform.Sine, frequency * MetalRatios[partial], Envelope.Percussive(partialDecay, 0.05f), partialGain));
        }
    }

    /// <summary>Electronic blaster shot: a bright tone diving in pitch.</summary>
    public static void Pew(SampleCanvas canvas, float start, Waveform wave, float fromHz, float toHz, float length, float gain)
    {
        var voice = Voice.Of(wave, fromHz, Envelope.Percussive(length * 0.4f, 0.03f), gain).SweepTo(toHz, length) with { LowPassHz = 6000f };
        canvas.Play(start, length, voice);
    }
}
