/*
 * Renders the clips named by SoundBank while the constructor runs and keeps the results in two
 * dictionaries; which of the two holds a name decides whether it plays as an effect or as music.
 * Samples pass through PcmEncoding on their way into native memory. RaylibAudioBackend then makes
 * aliases of the effects and opens streams over the music buffers, so those voices have to be
 * unloaded before Dispose releases what they read.
 */
using System.Runtime.InteropServices;
using Cogblade.Desktop.Audio.Synth;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Audio;

/// <summary>
/// Every clip of the sound bank, rendered once at start-up: effects as raylib sounds at 44.1 kHz,
/// music as WAV files in native memory at 22.05 kHz that music streams read while they play.
/// </summary>
internal sealed unsafe class ClipLibrary : IDisposable
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    private readonly Dictionary<string, Sound> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Bytes)> music = new(StringComparer.Ordinal);

    public ClipLibrary(ILog log)
    {
        var names = SoundBank.ClipNames;
        var rendered = new float[names.Count][];
        // Each index writes its own slot, so the parallel renders need no lock. The raylib calls
        // wait for the loop below, which runs on the calling thread.
        Parallel.For(0, names.Count, i => rendered[i] = SoundBank.Render(names[i], SoundBank.IsMusic(names[i]) ? MusicRate : EffectRate));
        for (var i = 0; i < names.Count; i++)
        {
            try
            {
                if (SoundBank.IsMusic(names[i]))
                {
                    music[names[i]] = StoreWav(rendered[i]);
                }
                else
                {
                    effects[names[i]] = LoadEffect(rendered[i]);
                }
            }
            catch (ArgumentException error)
            {
                // A clip that fails here ends up in neither dictionary, so later lookups return
                // false and the remaining clips still load.
                log.Line($"Sound clip '{names[i]}' could not be prepared: {error.Message}");
            }
        }
    }

    public int Count => effects.Count + music.Count;

    public bool IsMusic(string clip) => music.ContainsKey(clip);

    public bool TryGetEffect(string clip, out Sound sound) => effects.TryGetValue(clip, out sound);

    /// <summary>A new stream over the shared WAV buffer of a music clip; the caller unloads it.</summary>
    public bool TryOpenMusic(string clip, out Music stream)
    {
        stream = default;
        if (!music.TryGetValue(clip, out var wav))
        {
            return false;
        }
        fixed (byte* type = ".wav"u8)
        {
            // The u8 literal is followed by a zero byte, which ends the native string. The stream
            // reads wav.Data while it plays, so the buffer must outlive it.
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Bytes);
        }
        return Raylib.IsMusicValid(stream);
    }

    public void Dispose()
    {
        foreach (var sound in effects.Values)
        {
            Raylib.UnloadSound(sound);
        }
        effects.Clear();
        foreach (var wav in music.Values)
        {
            NativeMemory.Free((void*)wav.Data);
        }
        music.Clear();
    }

    private static Sound LoadEffect(float[] samples)
    {
        if (samples.Length == 0)
        {
            throw new ArgumentException("The clip has no samples.");
        }
        var bytes = samples.Length * 2;
        var data = NativeMemory.Alloc((nuint)bytes);
        try
        {
            PcmEncoding.WritePcm16(samples, new Span<byte>(data, bytes));
            // With one channel, the frame count raylib expects equals the number of samples.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = EffectRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound gets its own converted copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private static (IntPtr, int) StoreWav(float[] samples)
    {
        // One second at 22050 Hz takes 44 + 22050 * 2 = 44144 bytes. The buffer stays allocated
        // until Dispose frees it.
        var bytes = PcmEncoding.WavBytes(samples.Length);
        var data = NativeMemory.Alloc((nuint)bytes);
        PcmEncoding.WriteWav(samples, MusicRate, new Span<byte>(data, bytes));
        return ((IntPtr)data, bytes);
    }
}
