/*
 * Checks what a sound backend does with calls made before its device exists: a looping source
 * still playing is started on Attach, while stopped loops and single sounds are dropped. A
 * recording backend plays the device, and its list of calls is the result.
 */
using Cogblade.Desktop.Audio;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class LateAudioBackendTests
{
    [Fact]
    public void MusicAskedForBeforeTheSoundDeviceOpenedStartsWhenItDoesAndNothingElseDoes()
    {
        var late = new LateAudioBackend();
        var world = new World(new EngineServices { Audio = late, Log = new MemoryLog() });
        AudioSource Source(string clip, bool loop) => (AudioSource)world.CreateObject(clip).AddComponent(new AudioSource { clip = clip, loop = loop });
        var music = Source("titleMusic", loop: true);
        var stopped = Source("windLoop", loop: true);
        var click = Source("clickSound", loop: false);
        world.Step(1f / 60f);

        music.Play();
        stopped.Play();
        stopped.Stop();
        // A click heard seconds late would be wrong, so both ways of playing it are expected to
        // vanish.
        click.Play();
        click.PlayOneShot();
        Assert.False(late.IsAvailable);
        var device = new HeardAudio();
        late.Attach(device);
        click.PlayOneShot();

        // The whole list is compared, so a stray stop for windLoop or a second start of the music
        // would fail too.
        Assert.Equal(["play titleMusic", "one-shot clickSound"], device.Heard);
    }

    /// <summary>
    /// Writes down plays, one-shots and stops in the order they arrive; Apply and Release leave no
    /// entry, so the test does not depend on them.
    /// </summary>
    private sealed class HeardAudio : IAudioBackend
    {
        public List<string> Heard { get; } = [];
        public bool IsAvailable => true;
        public void Play(AudioSource source) => Heard.Add("play " + source.clip);
        public void PlayOneShot(AudioSource source, string clip) => Heard.Add("one-shot " + clip);
        public void Stop(AudioSource source) => Heard.Add("stop " + source.clip);
        public bool IsPlaying(AudioSource source) => false;
        public void Apply(AudioSource source) { }
        public void Release(AudioSource source) { }
    }
}
