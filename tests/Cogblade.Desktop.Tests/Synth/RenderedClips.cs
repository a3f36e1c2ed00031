using System.Collections.Concurrent;
using Cogblade.Desktop.Audio.Synth;

namespace Cogblade.Tests.Desktop.Synth;

/// <summary>Each clip rendered once at the rate the game uses, shared by the checks that only read it.</summary>
internal static class RenderedClips
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    private static readonly ConcurrentDictionary<string, float[]> Cache = new(StringComparer.Ordinal);

    public static int GameRate(string clip) => SoundBank.IsMusic(clip) ? MusicRate : EffectRate;

    public static float[] AtGameRate(string clip) => Cache.GetOrAdd(clip, name => SoundBank.Render(name, GameRate(name)));
}
