/*
 * Maps each AudioSource to a SourceVoice, created on demand from ClipLibrary and kept in a
 * dictionary until the source changes clip or is released. Play and PlayOneShot fetch a voice, set
 * its volume and pitch, and start it; Stop, Apply and IsPlaying act on voices that already exist.
 * One-shots of a foreign clip go through a second dictionary keyed by clip name. Update has to run
 * regularly, because streams are fed there and looping effects are restarted there.
 */
using Cogblade.Desktop.Hosting;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Audio;

/// <summary>
/// Plays the sound sources through the machine's audio device. Each source gets its own voice
/// the first time it plays; without an audio device everything is silent.
/// Call <see cref="Update"/> once a frame to feed music and restart looping effects.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ILog log;
    /// <summary>
    /// Null when no audio device opened. VoiceFor and BorrowedVoice then return null, which turns
    /// playing into a no-op.
    /// </summary>
    private readonly ClipLibrary? clips;
    private readonly Dictionary<AudioSource, SourceVoice> voices = [];
    // Voices for clips played once through a source that has another clip of its own.
    private readonly Dictionary<string, SourceVoice> borrowed = new(StringComparer.Ordinal);
    /// <summary>
    /// Unknown clips already logged, so a source that keeps asking for one adds a single line to
    /// the log.
    /// </summary>
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public RaylibAudioBackend(ILog log)
    {
        this.log = log;
        // The sound library reports a missing device in dozens of lines of its own; the game says it in one.
        NativeErrorOutput.Muted(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Line("No audio device: the game runs silent.");
            return;
        }
        clips = new ClipLibrary(log);
    }

    public bool IsAvailable => clips is not null;

    public int VoiceCount => voices.Count;

    /// <summary>The player's music and effects volumes, 0 .. 1, over every source's own volume.</summary>
    public float MusicVolume { get; private set; } = 1f;
    public float EffectsVolume { get; private set; } = 1f;

    public void SetVolumes(float music, float effects)
    {
        MusicVolume = Math.Clamp(music, 0f, 1f);
        EffectsVolume = Math.Clamp(effects, 0f, 1f);
        // Borrowed voices are left out because PlayOneShot sets the volume of a shot each time it
        // starts one.
        foreach (var (source, voice) in voices)
        {
            ApplyTo(voice, source);
        }
    }

    public void Play(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice is null)
        {
            return;
        }
        voice.Looping = source.loop;
        ApplyTo(voice, source);
        if (voice.IsMusic)
        {
            // Stream is a field, not a property, so this changes the stored struct itself.
            // UpdateMusicStream later reads the flag to choose between wrapping round and
            // stopping.
            voice.Stream.Looping = source.loop;
            // Stopping rewinds the stream, so playing a source again starts it from the beginning.
            Raylib.StopMusicStream(voice.Stream);
            Raylib.PlayMusicStream(voice.Stream);
            voice.StreamPlaying = true;
            return;
        }
        Raylib.StopSound(voice.Main);
        Raylib.PlaySound(voice.Main);
    }

    public void PlayOneShot(AudioSource source, string clip)
    {
        // Shots of the source's own clip use its own voice, so Stop, IsPlaying and Apply reach
        // them. A borrowed voice is shared by clip name, and those methods do not look at it.
        var voice = clip == source.clip ? VoiceFor(source) : BorrowedVoice(clip);
        if (voice is null)
        {
            return;
        }
        if (voice.IsMusic)
        {
            Play(source);
            return;
        }
        var shot = NextOneShot(voice);
        // Slots are reused, so a shot may still carry the volume and pitch of an earlier one.
        Raylib.SetSoundVolume(shot, source.Volume * EffectsVolume);
        Raylib.SetSoundPitch(shot, source.Pitch);
        Raylib.PlaySound(shot);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            StopVoice(voice);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return false;
        }
        if (voice.IsMusic)
        {
            return voice.StreamPlaying && Raylib.IsMusicStreamPlaying(voice.Stream);
        }
        if (Raylib.IsSoundPlaying(voice.Main))
        {
            return true;
        }
        // Slots from OneShotCount upwards hold no loaded alias yet and must not be passed to
        // raylib.
        for (var i = 0; i < voice.OneShotCount; i++)
        {
            if (Raylib.IsSoundPlaying(voice.OneShots[i]))
            {
                return true;
            }
        }
        return false;
    }

    public void Apply(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            ApplyTo(voice, source);
        }
    }

    public void Release(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Unload(voice);
        }
    }

    public void Update()
    {
        foreach (var voice in voices.Values)
        {
            if (voice.IsMusic)
            {
                UpdateStream(voice);
            }
            else if (voice.Looping && !Raylib.IsSoundPlaying(voice.Main))
            {
                // A raylib sound has no loop of its own, so it is started again at the first
                // Update after it ends. StopVoice clears Looping, which keeps a stopped effect
                // from coming back here.
                Raylib.PlaySound(voice.Main);
            }
        }
    }

    /// <summary>Stops and frees every voice: the world that owned them is being replaced.</summary>
    public void ReleaseAll()
    {
        // Borrowed voices belong to no source; they stay loaded for reuse until Dispose.
        foreach (var voice in voices.Values)
        {
            Unload(voice);
        }
        voices.Clear();
    }

    public void Dispose()
    {
        // The order matters: aliases and streams read memory owned by the clip library, so they go
        // first, then the library, and the device last.
        foreach (var voice in voices.Values.Concat(borrowed.Values))
        {
            Unload(voice);
        }
        voices.Clear();
        borrowed.Clear();
        clips?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static void UpdateStream(SourceVoice voice)
    {
        if (!voice.StreamPlaying)
        {
            return;
        }
        Raylib.UpdateMusicStream(voice.Stream);
        // A stream that does not loop stops itself when it reaches its end; clearing the flag ends
        // the feeding until the next Play.
        if (!Raylib.IsMusicStreamPlaying(voice.Stream))
        {
            voice.StreamPlaying = false;
        }
    }

    private SourceVoice? BorrowedVoice(string clip)
    {
        if (clips is null)
        {
            return null;
        }
        // On a miss voice is null, and it stays null if no voice can be created, so an unknown
        // clip is not stored.
        if (!borrowed.TryGetValue(clip, out var voice) && CreateVoice(clips, clip) is { } created)
        {
            borrowed[clip] = voice = created;
        }
        return voice;
    }

    private SourceVoice? VoiceFor(AudioSource source)
    {
        if (clips is null)
        {
            return null;
        }
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == source.clip)
            {
                return voice;
            }
            // The source was given another clip since it last played.
            voices.Remove(source);
            // The old voice is tied to the old clip and would leak its alias or stream once it
            // left the dictionary.
            Unload(voice);
        }
        voice = CreateVoice(clips, source.clip);
        if (voice is not null)
        {
            voices[source] = voice;
        }
        return voice;
    }

    private SourceVoice? CreateVoice(ClipLibrary library, string clip)
    {
        if (library.TryGetEffect(clip, out var sound))
        {
            return new SourceVoice(clip) { Main = Raylib.LoadSoundAlias(sound) };
        }
        if (library.TryOpenMusic(clip, out var stream))
        {
            return new SourceVoice(clip) { IsMusic = true, Stream = stream };
        }
        if (reportedUnknown.Add(clip))
        {
            log.Line($"Unknown sound clip '{clip}': it plays nothing.");
        }
        return null;
    }

    private Sound NextOneShot(SourceVoice voice)
    {
        // Shots take the slots in turn: 0, 1, 2, 3, then 0 again. Each slot gets its alias on
        // first use, so loaded slots are contiguous from 0 and OneShotCount marks their end. The
        // fifth shot reuses slot 0 and restarts it even if the first is still sounding.
        var index = voice.NextOneShot;
        voice.NextOneShot = (index + 1) % SourceVoice.OneShotVoices;
        if (index >= voice.OneShotCount && clips!.TryGetEffect(voice.Clip, out var sound))
        {
            voice.OneShots[index] = Raylib.LoadSoundAlias(sound);
            voice.OneShotCount = index + 1;
        }
        return voice.OneShots[index];
    }

    private void ApplyTo(SourceVoice voice, AudioSource source)
    {
        if (voice.IsMusic)
        {
            // The source's volume and the player's multiply: 0.5 at a music volume of 0.4 plays at
            // 0.2.
            Raylib.SetMusicVolume(voice.Stream, source.Volume * MusicVolume);
            Raylib.SetMusicPitch(voice.Stream, source.Pitch);
            return;
        }
        Raylib.SetSoundVolume(voice.Main, source.Volume * EffectsVolume);
        Raylib.SetSoundPitch(voice.Main, source.Pitch);
        for (var i = 0; i < voice.OneShotCount; i++)
        {
            Raylib.SetSoundVolume(voice.OneShots[i], source.Volume * EffectsVolume);
            Raylib.SetSoundPitch(voice.OneShots[i], source.Pitch);
        }
    }

    private static void StopVoice(SourceVoice voice)
    {
        voice.Looping = false;
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Stream);
            voice.StreamPlaying = false;
            return;
        }
        Raylib.StopSound(voice.Main);
        for (var i = 0; i < voice.OneShotCount; i++)
        {
            Raylib.StopSound(voice.OneShots[i]);
        }
    }

    private static void Unload(SourceVoice voice)
    {
        // Stopping first makes sure nothing is still playing from the alias or stream about to be
        // freed.
        StopVoice(voice);
        if (voice.IsMusic)
        {
            Raylib.UnloadMusicStream(voice.Stream);
            return;
        }
        Raylib.UnloadSoundAlias(voice.Main);
        for (var i = 0; i < voice.OneShotCount; i++)
        {
            Raylib.UnloadSoundAlias(voice.OneShots[i]);
        }
    }
}
