/*
 * Smooths a signal one sample at a time by moving a remembered output part of the way towards each
 * input. It is a mutable struct, so a copy carries its own state and stops following the one it
 * was taken from. Use one instance per signal and feed it samples in order.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>One-pole low-pass; its complement (input minus output) is the matching high-pass.</summary>
internal struct OnePoleFilter
{
    private float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoffHz, int sampleRate)
    {
        _coefficient = Coefficient(cutoffHz, sampleRate);
        _state = 0f;
    }

    /// <summary>
    /// Gives the share of the remaining distance covered per sample: 1000 Hz at 44100 samples per
    /// second gives about 0.133. A cutoff of zero gives 0, so the low-pass output stays where it
    /// is.
    /// </summary>
    public static float Coefficient(float cutoffHz, int sampleRate)
    {
        // Caps the cutoff just under half the sample rate, which limits the coefficient to about
        // 0.954.
        float nyquistSafe = MathF.Min(cutoffHz, sampleRate * 0.49f);
        return 1f - MathF.Exp(-2f * MathF.PI * nyquistSafe / sampleRate);
    }

    /// <summary>
    /// Leaves the running state alone, so the cutoff can be swept in mid-note without the output
    /// jumping.
    /// </summary>
    public void SetCutoff(float cutoffHz, int sampleRate) => _coefficient = Coefficient(cutoffHz, sampleRate);

    public float LowPass(float input)
    {
        // With a coefficient of 0.133 and a constant input of 1, the output goes from 0 to 0.133,
        // then to about 0.248, and keeps closing in on 1.
        _state += _coefficient * (input - _state);
        return _state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call just one of the two per sample; calling both
    /// would step the filter twice.
    /// </summary>
    public float HighPass(float input) => input - LowPass(input);
}
