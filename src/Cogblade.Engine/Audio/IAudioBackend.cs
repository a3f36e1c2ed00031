namespace Cogblade.Engine;

/// <summary>The sound output behind the sound sources. A machine without sound gets the silent one.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Starts the source's clip from the beginning (looping if the source loops).</summary>
    void Play(AudioSource source);

    /// <summary>Plays a clip once through the source (usually its own), over whatever it is already playing.</summary>
    void PlayOneShot(AudioSource source, string clip);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>The source's volume or pitch changed.</summary>
    void Apply(AudioSource source);

    /// <summary>The source is gone; free what it holds.</summary>
    void Release(AudioSource source);
}
