/*
 * Defines the voices that the music tracks hand to their note parts, each built once when the
 * class is first used and then shared. Code that needs a variation derives it, as the desert and
 * bamboo tracks do when they lower the pad's gain using "with". The pad also sounds in the streak
 * reward effect, so retuning it changes more than music. Gain applies to each note, so presets
 * that play whole chords are set lower than the leads and basses.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Voice presets shared by the music tracks; the sequencer sets each note's pitch.</summary>
internal static class Instruments
{
    /// <summary>
    /// The cutoff closes from 900 Hz to 350 Hz, so each note starts with a bite and turns darker.
    /// The level settles at 0.45 of its peak; after 0.18 s it is still near 0.65, because decay is
    /// a time constant and not the full fall time.
    /// </summary>
    public static Voice SynthBass { get; } = new Voice
    {
        Wave = Waveform.Saw,
        Envelope = new Envelope(0.004f, 0.18f, 0.45f, 0.05f),
        LowPassHz = 900f,
        LowPassEndHz = 350f,
        SteepLowPass = true,
        Gain = 0.55f,
    };

    /// <summary>
    /// A triangle has far weaker upper harmonics than a saw, so this bass needs no closing filter
    /// and carries a higher gain than SynthBass.
    /// </summary>
    public static Voice RoundBass { get; } = new Voice
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.004f, 0.25f, 0.6f, 0.05f),
        LowPassHz = 1200f,
        Gain = 0.75f,
    };

    /// <summary>
    /// Sustain is zero, so a long step doesn't keep the note ringing: 0.12 s after the attack the
    /// level is down to about 37 percent.
    /// </summary>
    public static Voice Pluck { get; } = new Voice
    {
        Wave = Waveform.Saw,
        Envelope = Envelope.Percussive(0.12f, 0.06f),
        LowPassHz = 3200f,
        LowPassEndHz = 700f,
        Gain = 0.22f,
    };

    /// <summary>
    /// Its 0.35 s release outlasts the 0.12 s attack, so with full legato the old chord is still
    /// fading as the next one rises. Three chord tones at 0.13 can add up to 0.39.
    /// </summary>
    public static Voice Pad { get; } = new Voice
    {
        Wave = Waveform.Saw,
        Envelope = new Envelope(0.12f, 0.6f, 0.7f, 0.35f),
        DetuneCents = 9f,
        LowPassHz = 1400f,
        SteepLowPass = true,
        Gain = 0.13f,
    };

    /// <summary>
    /// Played as whole chords on the off-beats, so the quick fall to a sustain of 0.2 keeps it
    /// clear of the melody.
    /// </summary>
    public static Voice Stab { get; } = new Voice
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.003f, 0.09f, 0.2f, 0.05f),
        LowPassHz = 2400f,
        Gain = 0.12f,
    };

    public static Voice BrassLead { get; } = new Voice
    {
        Wave = Waveform.Saw,
        Envelope = new Envelope(0.03f, 0.3f, 0.75f, 0.12f),
        DetuneCents = 6f,
        LowPassHz = 2600f,
        VibratoHz = 5.5f,
        VibratoSemitones = 0.15f,
        Gain = 0.3f,
    };

    public static Voice ChipLead { get; } = new Voice
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.005f, 0.2f, 0.55f, 0.06f),
        LowPassHz = 3800f,
        VibratoHz = 6f,
        VibratoSemitones = 0.12f,
        Gain = 0.22f,
    };

    /// <summary>
    /// A trace of noise roughens the otherwise pure sine. Sustain is zero, so held steps die away
    /// just as they do for Pluck.
    /// </summary>
    public static Voice Marimba { get; } = new Voice
    {
        Wave = Waveform.Sine,
        Envelope = Envelope.Percussive(0.16f, 0.05f),
        NoiseMix = 0.02f,
        Gain = 0.45f,
    };

    public static Voice ReedLead { get; } = new Voice
    {
        Wave = Waveform.Square,
        Envelope = new Envelope(0.04f, 0.4f, 0.7f, 0.1f),
        LowPassHz = 1800f,
        SteepLowPass = true,
        VibratoHz = 5f,
        VibratoSemitones = 0.25f,
        Gain = 0.32f,
    };

    /// <summary>
    /// The noise mix supplies the breath, and the 0.06 s attack is the slowest of the lead voices
    /// here.
    /// </summary>
    public static Voice Flute { get; } = new Voice
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.06f, 0.5f, 0.8f, 0.12f),
        LowPassHz = 2600f,
        NoiseMix = 0.06f,
        VibratoHz = 5f,
        VibratoSemitones = 0.2f,
        Gain = 0.4f,
    };
}
