namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// One sound source: an oscillator with an optional pitch sweep, vibrato, noise blend,
/// low-pass/high-pass filtering and an amplitude envelope. A zero cutoff leaves that filter open.
/// </summary>
internal sealed record Voice
{
    public Waveform Wave { get; init; }

    public float Frequency { get; init; }

    /// <summary>Pitch reached after <see cref="SweepSeconds"/> (exponential glide); 0 keeps the pitch steady.</summary>
    public float EndFrequency { get; init; }

    public float SweepSeconds { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Percussive(0.1f);

    public float Gain { get; init; } = 1f;

    public float LowPassHz { get; init; }

    /// <summary>Low-pass cutoff reached at the end of the gate; 0 keeps the cutoff steady.</summary>
    public float LowPassEndHz { get; init; }

    /// <summary>Runs the low-pass twice for a steeper slope.</summary>
    public bool SteepLowPass { get; init; }

    public float HighPassHz { get; init; }

    /// <summary>Adds a second oscillator this many cents sharp, for a wider, chorused tone.</summary>
    public float DetuneCents { get; init; }

    public float VibratoHz { get; init; }

    public float VibratoSemitones { get; init; }

    /// <summary>Share of white noise blended into the oscillator (breath, grit).</summary>
    public float NoiseMix { get; init; }

    public static Voice Of(Waveform wave, float frequency, Envelope envelope, float gain = 1f) =>
        new() { Wave = wave, Frequency = frequency, Envelope = envelope, Gain = gain };

    public static Voice WhiteNoise(Envelope envelope, float gain = 1f) => Of(Waveform.Noise, 0f, envelope, gain);

    public Voice SweepTo(float endFrequency, float seconds) => this with { EndFrequency = endFrequency, SweepSeconds = seconds };

    public Voice Band(float highPassHz, float lowPassHz) => this with { HighPassHz = highPassHz, LowPassHz = lowPassHz };

    public Voice AtPitch(float frequency) => this with { Frequency = frequency };

    public Voice Louder(float factor) => this with { Gain = Gain * factor };
}
