namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// Attack/decay/sustain/release amplitude shape. The attack and release are linear ramps;
/// <see cref="Decay"/> is the time constant of an exponential fall from full level to <see cref="Sustain"/>.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Onsets faster than this click, so every attack is at least this long.</summary>
    public const float ShortestAttack = 0.001f;

    /// <summary>Instant hit that dies away exponentially (plucks, drums, impacts).</summary>
    public static Envelope Percussive(float decay, float release = 0.02f) => new(ShortestAttack, decay, 0f, release);

    /// <summary>Fades in, holds full level, fades out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Samples a note held <paramref name="gate"/> seconds lasts, release included.</summary>
    public int LengthInSamples(float gate, int sampleRate) => (int)MathF.Ceiling((gate + MathF.Max(Release, 0f)) * sampleRate);

    /// <summary>Multiplies a note's samples by this envelope (and <paramref name="gain"/>) for a note held <paramref name="gate"/> seconds.</summary>
    public void Apply(Span<float> samples, float gate, int sampleRate, float gain)
    {
        int attackEnd = Math.Min(samples.Length, Math.Max(1, (int)(MathF.Max(Attack, ShortestAttack) * sampleRate)));
        int gateEnd = Math.Clamp((int)(gate * sampleRate), attackEnd, samples.Length);
        Ramp(samples[..attackEnd], 0f, gain);
        float heldLevel = Hold(samples[attackEnd..gateEnd], sampleRate, gain);
        Ramp(samples[gateEnd..], heldLevel, 0f);
    }

    // Exponential approach to the sustain level, stepped by one multiply per sample.
    private float Hold(Span<float> samples, int sampleRate, float gain)
    {
        float fall = Decay > 0f ? MathF.Exp(-1f / (Decay * sampleRate)) : 0f;
        float excess = 1f - Sustain;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain * (Sustain + excess);
            excess *= fall;
        }

        return gain * (Sustain + excess);
    }

    private static void Ramp(Span<float> samples, float from, float to)
    {
        float step = (to - from) / Math.Max(1, samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= from + step * i;
        }
    }
}
