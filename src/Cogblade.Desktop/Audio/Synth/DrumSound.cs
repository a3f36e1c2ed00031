namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Pieces of the synthesised drum kit.</summary>
internal enum DrumSound
{
    Kick,
    Snare,
    Hat,
    OpenHat,
    Clap,

    /// <summary>Deep open stroke of a hand drum.</summary>
    HandLow,

    /// <summary>Sharp rim stroke of a hand drum.</summary>
    HandHigh,
    Shaker,

    /// <summary>Big low drum for driving grooves.</summary>
    Tom,

    /// <summary>Hollow wooden knock.</summary>
    Woodblock,
}
