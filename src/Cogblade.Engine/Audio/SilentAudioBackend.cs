namespace Cogblade.Engine;

/// <summary>Plays nothing; sources still count their plays so headless runs can check them.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public void Play(AudioSource source) { }
    public void PlayOneShot(AudioSource source, string clip) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void Apply(AudioSource source) { }
    public void Release(AudioSource source) { }
}
