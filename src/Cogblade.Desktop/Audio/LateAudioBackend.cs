using Cogblade.Engine;

namespace Cogblade.Desktop.Audio;

/// <summary>
/// The sound of a world built while the sound device still opens and the clips are synthesised, so
/// the title shows without waiting for them. Until <see cref="Attach"/> it plays nothing, as a
/// machine without sound does, but keeps the looping sources asked to play (the music); once the
/// device is there those start from their beginning and everything goes straight through.
/// </summary>
internal sealed class LateAudioBackend : IAudioBackend
{
    private readonly List<AudioSource> waiting = [];
    private IAudioBackend? device;

    public bool IsAvailable => device?.IsAvailable ?? false;

    /// <summary>Hands over to the opened device and starts the looping sources still waiting.</summary>
    public void Attach(IAudioBackend opened)
    {
        device = opened;
        foreach (var source in waiting)
        {
            if (source.loop && source.IsActiveAndEnabled)
            {
                opened.Play(source);
            }
        }
        waiting.Clear();
    }

    public void Play(AudioSource source)
    {
        if (device is null)
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }
            return;
        }
        device.Play(source);
    }

    public void PlayOneShot(AudioSource source, string clip) => device?.PlayOneShot(source, clip);

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        device?.Stop(source);
    }

    public bool IsPlaying(AudioSource source) => device?.IsPlaying(source) ?? false;

    public void Apply(AudioSource source) => device?.Apply(source);

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        device?.Release(source);
    }
}
