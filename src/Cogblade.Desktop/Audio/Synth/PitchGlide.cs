namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Phase increment per sample for a voice: an exponential pitch glide plus a vibrato that fades in.</summary>
internal struct PitchGlide
{
    private const float VibratoDelaySeconds = 0.12f;

    // ln(2) / 12: turns semitones into a frequency factor near 1 without a pow per sample.
    private const float SemitoneFactor = 0.0578f;

    private readonly float _sweepStep;
    private readonly int _sweepSamples;
    private readonly float _vibratoPhaseStep;
    private readonly float _vibratoDepth;
    private readonly float _vibratoRampSamples;
    private float _increment;

    public PitchGlide(Voice voice, int sampleRate, float pitchFactor)
    {
        _increment = voice.Frequency * pitchFactor / sampleRate;
        _sweepSamples = voice.EndFrequency > 0f ? Math.Max(1, (int)(voice.SweepSeconds * sampleRate)) : 0;
        _sweepStep = _sweepSamples > 0 ? MathF.Pow(voice.EndFrequency / MathF.Max(voice.Frequency, 1f), 1f / _sweepSamples) : 1f;
        bool vibrato = voice.VibratoHz > 0f && voice.VibratoSemitones > 0f;
        _vibratoPhaseStep = vibrato ? voice.VibratoHz / sampleRate : 0f;
        _vibratoDepth = vibrato ? SemitoneFactor * voice.VibratoSemitones : 0f;
        _vibratoRampSamples = VibratoDelaySeconds * sampleRate;
    }

    /// <summary>Increment for sample <paramref name="sample"/>; called once per sample, in order.</summary>
    public float Next(int sample)
    {
        float increment = _increment;
        if (sample < _sweepSamples)
        {
            _increment *= _sweepStep;
        }

        if (_vibratoDepth == 0f)
        {
            return increment;
        }

        float depth = _vibratoDepth * MathF.Min(sample / _vibratoRampSamples, 1f);
        float vibratoPhase = _vibratoPhaseStep * sample;
        return increment * (1f + depth * Oscillator.Sample(Waveform.Sine, vibratoPhase - MathF.Floor(vibratoPhase), 0f));
    }
}
