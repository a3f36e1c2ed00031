/*
 * Turns one voice into samples and adds them to a clip. Mix runs the stages in place on a scratch
 * span: Oscillate writes the raw signal, Filter shapes it, the envelope sets its level over time,
 * and Accumulate adds the result to the buffer. No state is kept here between notes, but noise
 * advances the caller's Random, so the order in which notes are mixed affects the samples of later
 * noisy ones.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Renders one <see cref="Voice"/> note in stages (oscillator, filters, envelope) and mixes it into a buffer.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Adds the note starting at <paramref name="startSample"/>, held for <paramref name="gateSeconds"/>
    /// and then released. With <paramref name="wrap"/> the part past the end continues at the start
    /// (seamless loops); otherwise it is cut. <paramref name="scratch"/> must hold the whole note.
    /// </summary>
    public static void Mix(float[] buffer, Span<float> scratch, int startSample, float gateSeconds, Voice voice, int sampleRate, Random random, bool wrap)
    {
        // SampleCanvas.Play sizes its scratch array with this same length call; a shorter span
        // would make the slice throw.
        var note = scratch[..voice.Envelope.LengthInSamples(gateSeconds, sampleRate)];
        Oscillate(note, voice, sampleRate, random);
        Filter(note, voice, gateSeconds, sampleRate);
        voice.Envelope.Apply(note, gateSeconds, sampleRate, voice.Gain);
        Accumulate(buffer, note, startSample, wrap);
    }

    private static void Oscillate(Span<float> note, Voice voice, int sampleRate, Random random)
    {
        if (voice.Wave == Waveform.Noise)
        {
            HeldNoise(note, voice, sampleRate, random);
        }
        else
        {
            Oscillator.Fill(note, voice.Wave, new PitchGlide(voice, sampleRate, 1f), 1f);
            if (voice.DetuneCents != 0f)
            {
                // Cents become a pitch factor: 12 cents give 2^(12/1200), about 1.007. A new
                // PitchGlide is needed because Next changes the struct's increment as it runs.
                Oscillator.Fill(note, voice.Wave, new PitchGlide(voice, sampleRate, MathF.Pow(2f, voice.DetuneCents / 1200f)), 0.5f);
            }
        }

        if (voice.NoiseMix > 0f)
        {
            for (int i = 0; i < note.Length; i++)
            {
                // A crossfade, not a plain addition: a NoiseMix of 0.25 keeps 75% of the tone and
                // adds 25% noise, so the level stays bounded.
                note[i] += voice.NoiseMix * (random.NextSingle() * 2f - 1f - note[i]);
            }
        }
    }

    private static void HeldNoise(Span<float> note, Voice voice, int sampleRate, Random random)
    {
        var pitch = new PitchGlide(voice, sampleRate, 1f);
        // Starting at a full cycle makes the first sample draw a value instead of holding the
        // initial 0.
        float phase = 1f;
        float held = 0f;
        for (int i = 0; i < note.Length; i++)
        {
            float increment = pitch.Next(i);
            // With a frequency of 0 the increment is 0 and each sample draws anew, giving white
            // noise. At 800 Hz and 48000 samples per second the increment is 1/60, so a value is
            // held for about 60 samples.
            if (increment <= 0f || phase >= 1f)
            {
                // Keeps the fraction past the cycle's end, so rounding to whole samples does not
                // shift the average pitch.
                phase -= MathF.Floor(phase);
                held = random.NextSingle() * 2f - 1f;
            }

            // Assigns rather than adds, because the scratch memory still holds samples of earlier
            // notes.
            note[i] = held;
            phase += increment;
        }
    }

    private static void Filter(Span<float> note, Voice voice, float gateSeconds, int sampleRate)
    {
        if (voice.HighPassHz > 0f)
        {
            var highPass = new OnePoleFilter(voice.HighPassHz, sampleRate);
            for (int i = 0; i < note.Length; i++)
            {
                note[i] = highPass.HighPass(note[i]);
            }
        }

        if (voice.LowPassHz > 0f)
        {
            LowPass(note, voice, gateSeconds, sampleRate);
            if (voice.SteepLowPass)
            {
                // The second pass builds its own filter and restarts the cutoff sweep, so both
                // passes follow the same curve.
                LowPass(note, voice, gateSeconds, sampleRate);
            }
        }
    }

    private static void LowPass(Span<float> note, Voice voice, float gateSeconds, int sampleRate)
    {
        var lowPass = new OnePoleFilter(voice.LowPassHz, sampleRate);
        // At least one sample, so that a tiny gate cannot cause a division by zero in the step
        // below.
        int sweepSamples = voice.LowPassEndHz > 0f ? Math.Max(1, (int)(gateSeconds * sampleRate)) : 0;
        // Equal ratios per sample make the sweep exponential: from 400 to 1500 Hz it passes about
        // 775 Hz halfway. After the gate the cutoff stays at its end value for the release.
        float cutoffStep = sweepSamples > 0 ? MathF.Pow(voice.LowPassEndHz / voice.LowPassHz, 1f / sweepSamples) : 1f;
        float cutoff = voice.LowPassHz;
        for (int i = 0; i < note.Length; i++)
        {
            if (i < sweepSamples)
            {
                cutoff *= cutoffStep;
                lowPass.SetCutoff(cutoff, sampleRate);
            }

            note[i] = lowPass.LowPass(note[i]);
        }
    }

    private static void Accumulate(float[] buffer, ReadOnlySpan<float> note, int startSample, bool wrap)
    {
        int length = buffer.Length;
        // The double remainder also brings negative starts into range: -100 in a buffer of 1000
        // becomes 900. The buffer must not be empty, which SampleCanvas ensures.
        int index = wrap ? ((startSample % length) + length) % length : startSample;
        int offset = 0;
        // Reached only without wrapping: a note starting at -30 loses its first 30 samples and the
        // rest lands at index 0.
        if (index < 0)
        {
            offset = -index;
            index = 0;
        }

        while (offset < note.Length && index < length)
        {
            int run = Math.Min(note.Length - offset, length - index);
            var target = buffer.AsSpan(index, run);
            var source = note.Slice(offset, run);
            for (int i = 0; i < run; i++)
            {
                target[i] += source[i];
            }

            offset += run;
            // Wrapping may go round more than once: 2500 samples from index 900 of 1000 are added
            // in runs of 100, 1000, 1000 and 400. Without wrapping, setting the index to the
            // length ends the loop.
            index = wrap ? 0 : length;
        }
    }
}
