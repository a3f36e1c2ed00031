using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade;

public static class ObjectPaths
{
    /// <summary>The object at a path of child indices under <paramref name="parent"/>, or null where the path breaks.</summary>
    public static GameObject? Child(this GameObject? parent, params ReadOnlySpan<int> path)
    {
        var node = parent?.Transform;
        foreach (var index in path)
        {
            if (node is null || index < 0 || index >= node.ChildCount)
            {
                return null;
            }
            node = node.GetChild(index);
        }
        return node?.GameObject;
    }

    /// <summary>
    /// The sound source at a child index of the audio holder; null only when the scene has no
    /// holder. A holder whose child there is missing, named for another sound or silent stops the
    /// scene at the place the holder was written.
    /// </summary>
    public static AudioSource? SoundAt(this GameObject? holder, int child) =>
        holder?.Part<AudioSource>(SoundTable.Parts[child]);

    public static AudioSource? SoundAt(this GameObject? holder, SoundName sound) => holder.SoundAt(sound.Child);
}
