/*
 * Checks the parts that synthesised sound is built from: the one-pole filter, the envelope, the
 * oscillators with their pitch sweep, and seeded noise. The filter and envelope are driven
 * directly, while the others play a voice onto a SampleCanvas and inspect what Finish returns.
 * Pitch is measured by counting upward zero crossings, a count that equals the frequency when the
 * canvas is one second long.
 */
using Cogblade.Desktop.Audio.Synth;

namespace Cogblade.Tests.Desktop.Synth;

public class SynthBlockTests
{
    private const int Rate = 44100;

    /// <summary>
    /// An ideal 500 Hz one-pole low pass keeps about 0.995 of a 50 Hz tone and 0.06 of an 8000 Hz
    /// one; the high pass mirrors this, with about 0.0995 at 50 Hz, close under the 0.1 limit.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 0.9f, 1.01f)]
    [InlineData(8000f, true, 0f, 0.1f)]
    [InlineData(50f, false, 0f, 0.1f)]
    [InlineData(8000f, false, 0.9f, 1.01f)]
    public void OnePoleAt500HzPassesOrStopsATone(float toneHz, bool lowPass, float minGain, float maxGain)
    {
        var filter = new OnePoleFilter(500f, Rate);
        float peak = 0f;
        for (int i = 0; i < Rate / 2; i++)
        {
            float input = MathF.Sin(2f * MathF.PI * toneHz * i / Rate);
            float output = lowPass ? filter.LowPass(input) : filter.HighPass(input);
            // The first quarter second is left out so that the filter's settling does not count as
            // its gain.
            if (i > Rate / 4)
            {
                peak = MathF.Max(peak, MathF.Abs(output));
            }
        }

        Assert.InRange(peak, minGain, maxGain);
    }

    /// <summary>
    /// In each row attack plus decay fits within the gate, so the sustain level is reached before
    /// release begins. The last row has neither attack nor decay and must still start at exactly
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 0f, 0.02f, 0.2f)]
    [InlineData(0.05f, 0.1f, 0.5f, 0.2f, 0.6f)]
    [InlineData(0.1f, 0f, 1f, 0.3f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0.01f, 0.1f)]
    public void EnvelopeRisesFromSilenceSettlesOnSustainAndReleasesToSilence(float attack, float decay, float sustain, float release, float gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        var level = new float[envelope.LengthInSamples(gate, Rate)];
        // Apply scales what is in the buffer, so a buffer of ones turns into the envelope curve
        // itself, here with a peak of 0.5.
        Array.Fill(level, 1f);

        envelope.Apply(level, gate, Rate, 0.5f);

        Assert.Equal(0f, level[0]);
        Assert.All(level, value => Assert.InRange(value, 0f, 0.5f));
        // The last sample before release: with sustain 0.5 and peak 0.5 it should be near 0.25.
        Assert.Equal(0.5f * sustain, level[(int)(gate * Rate) - 1], 0.01f);
        Assert.InRange(level[^1], 0f, 0.01f);
    }

    [Theory]
    [InlineData(nameof(Waveform.Sine))]
    [InlineData(nameof(Waveform.Square))]
    [InlineData(nameof(Waveform.Saw))]
    [InlineData(nameof(Waveform.Triangle))]
    public void OscillatorsHoldTheirPitch(string waveName)
    {
        var wave = Enum.Parse<Waveform>(waveName);
        var canvas = new SampleCanvas(Rate, Rate, seed: 1, loops: false);
        canvas.Play(0f, 1f, Voice.Of(wave, 441f, Envelope.Swell(0f, 0f)));
        float[] samples = canvas.Finish();

        Assert.InRange(UpwardZeroCrossings(samples), 439, 443);
    }

    [Fact]
    public void APitchSweepEndsOnItsTarget()
    {
        var canvas = new SampleCanvas(Rate, Rate, seed: 1, loops: false);
        canvas.Play(0f, 1f, Voice.Of(Waveform.Sine, 200f, Envelope.Swell(0f, 0f)).SweepTo(800f, 0.5f));
        float[] samples = canvas.Finish();

        // Only the second half is counted, after the sweep is over: half a second at 800 Hz holds
        // 400 cycles.
        Assert.InRange(UpwardZeroCrossings(samples.AsSpan(Rate / 2)), 397, 403);
    }

    /// <summary>
    /// Each call renders on a new canvas, so equal output can come only from the seed and not from
    /// a generator carried over.
    /// </summary>
    [Fact]
    public void NoiseRepeatsForASeedAndDiffersBetweenSeeds()
    {
        float[] Render(int seed)
        {
            var canvas = new SampleCanvas(Rate, 1000, seed, loops: false);
            canvas.Play(0f, 1f, Voice.WhiteNoise(Envelope.Swell(0f, 0f)));
            return canvas.Finish();
        }

        Assert.Equal(Render(5), Render(5));
        Assert.NotEqual(Render(5), Render(6));
    }

    /// <summary>
    /// Counts a step from below zero to zero or above, so -1, 0, 0, 1 is one crossing. Spans of
    /// fewer than two samples give zero. StepSequencerTests uses it too.
    /// </summary>
    internal static int UpwardZeroCrossings(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings;
    }
}
