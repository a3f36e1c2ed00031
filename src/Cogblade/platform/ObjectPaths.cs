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

    /// <summary>The sound source at a child index of the audio holder, or null.</summary>
    public static AudioSource? SoundAt(this GameObject? holder, int child) =>
        holder.Child(child)?.GetComponent<AudioSource>();
}
