namespace Cogblade.Desktop.Audio.Synth;

internal enum ClipKind
{
    /// <summary>Plays once; starts and ends in silence.</summary>
    Effect,

    /// <summary>Effect meant to be repeated back to back (footsteps, rumble).</summary>
    LoopingEffect,

    /// <summary>Music track: loops seamlessly over whole bars.</summary>
    Music,
}
