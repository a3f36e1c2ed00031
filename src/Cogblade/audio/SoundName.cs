using Cogblade.Engine;

namespace Cogblade.Audio;

/// <summary>
/// One of the holder's sounds, written in scene files by its clip name ("coinSound"); a name the
/// sound table does not know stops the file from loading.
/// </summary>
public readonly record struct SoundName : ISceneText<SoundName>
{
    public SoundName(int child)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(child);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(child, SoundTable.Clips.Count);
        Child = child;
    }

    /// <summary>The child index under the audio holder.</summary>
    public int Child { get; }

    public string Name => SoundTable.Clips[Child];

    public static bool TryRead(string text, out SoundName value, out string problem)
    {
        for (var i = 0; i < SoundTable.Clips.Count; i++)
        {
            if (SoundTable.Clips[i] == text)
            {
                value = new SoundName(i);
                problem = "";
                return true;
            }
        }
        value = default;
        problem = $"unknown sound '{text}' (the sounds are {string.Join(", ", SoundTable.Clips)})";
        return false;
    }

    public override string ToString() => Name;
}
