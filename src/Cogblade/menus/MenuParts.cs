using System.Text;
using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The parts the menu flows take when a scene starts. A part the scene lacks is written to the log
/// once, naming the scene, the flow and the object it was looked for under; the flow's buttons
/// that need it then do nothing.
/// </summary>
public sealed class MenuParts(World world)
{
    private readonly HashSet<string> reported = [];

    public string SceneName { get; } = NameOf(world);

    /// <summary>The child at a fixed path under a holder; null, reported, when the holder lacks it. An absent holder is not reported here.</summary>
    public GameObject? Child(string owner, GameObject? holder, string part, params int[] path)
    {
        if (holder is null)
        {
            return null;
        }
        var child = holder.Child(path);
        if (child is null)
        {
            Missing(owner, $"{part} (child {PathText(path)} of '{holder.Name}')");
        }
        return child;
    }

    /// <summary>A part looked for by tag or set in the scene; null is reported.</summary>
    public T? Require<T>(string owner, T? found, string part) where T : class
    {
        if (found is null)
        {
            Missing(owner, part);
        }
        return found;
    }

    /// <summary>Writes that <paramref name="owner"/> (as in "the pause flow") lacks a part.</summary>
    public void Missing(string owner, string part)
    {
        var line = $"{SceneName}: the {owner} has no {part}; its buttons that need it do nothing here.";
        if (reported.Add(line))
        {
            world.Log.Line(line);
        }
    }

    private static string PathText(int[] path)
    {
        var text = new StringBuilder();
        foreach (var index in path)
        {
            text.Append(text.Length == 0 ? "" : "/").Append(index);
        }
        return text.ToString();
    }

    private static string NameOf(World world)
    {
        var index = world.SceneIndex;
        return world.Services.Scenes is SceneCatalog catalog && index >= 0 && index < catalog.SceneCount
            ? catalog.ScenePath(index)
            : $"scene {index}";
    }
}
