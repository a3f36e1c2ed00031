using Raylib_cs;

namespace Cogblade.Desktop.Audio;

/// <summary>
/// What one sound source plays through: an alias of its effect (so volume and pitch are its own)
/// with a few more aliases for one-shots over it, or a music stream of its own.
/// </summary>
internal sealed class SourceVoice
{
    public const int OneShotVoices = 4;

    public SourceVoice(string clip) => Clip = clip;

    public string Clip { get; }
    public bool IsMusic { get; init; }
    public Sound Main { get; init; }
    public Music Stream;
    public Sound[] OneShots { get; } = new Sound[OneShotVoices];
    public int OneShotCount { get; set; }
    public int NextOneShot { get; set; }

    /// <summary>The source loops: an effect restarts when it ends, a stream wraps round.</summary>
    public bool Looping { get; set; }

    public bool StreamPlaying { get; set; }
}
