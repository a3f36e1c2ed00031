namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Basic oscillator shapes a <see cref="Voice"/> can play.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values held for one oscillator cycle; a frequency of 0 gives white noise.</summary>
    Noise,
}
