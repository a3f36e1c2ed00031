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
    public GameObject? Child(MenuFlow flow, GameObject? holder, string part, params int[] path)
    {
        if (holder is null)
        {
            return null;
        }
        var child = holder.Child(path);
        if (child is null)
        {
            Missing(flow, $"{part} (child {PathText(path)} of '{holder.Name}')");
        }
        return child;
    }

    /// <summary>A part looked for by tag or set in the scene; null is reported.</summary>
    public T? Require<T>(MenuFlow flow, T? found, string part) where T : class
    {
        if (found is null)
        {
            Missing(flow, part);
        }
        return found;
    }

    public void Missing(MenuFlow flow, string part)
    {
        ArgumentNullException.ThrowIfNull(flow);
        var line = $"{SceneName}: the {flow.Name} has no {part}; its buttons that need it do nothing here.";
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
