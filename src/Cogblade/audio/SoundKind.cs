namespace Cogblade.Audio;

/// <summary>What a sound of the audio holder is, which sets how it is made and when it is heard.</summary>
public enum SoundKind
{
    /// <summary>Plays once; silenced while the game is paused.</summary>
    Effect,

    /// <summary>Repeated back to back while it lasts (footsteps, the rumble); silenced while paused.</summary>
    LoopingEffect,

    /// <summary>An effect of the menus and the level-end panel, still heard while the game is paused.</summary>
    PauseEffect,

    /// <summary>A music track, looping; the audio manager picks one per scene.</summary>
    Music,
}
